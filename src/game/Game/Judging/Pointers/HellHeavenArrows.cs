using System.Numerics;
using Engine.Tweens;
using Framework.UI;
using Game.Judging.Dragging;

namespace Game.Judging.Pointers;

/// <summary>The two arrows, Hell on the left and Heaven on the right, and the pulse that hints at one of them.</summary>
public sealed class HellHeavenArrows : UIView
{
    /// <summary>Wide enough to read as the hint from across the screen, not as a jitter.</summary>
    public const float BlinkScale = 1.45f;

    /// <summary>One swell out (or back) of the pulse.</summary>
    public const float BlinkTime = 0.45f;

    private Sequence? blink;

    public Arrow Hell { get; set; } = null!;

    public Arrow Heaven { get; set; } = null!;

    public bool IsBlinking => blink is { IsActive: true };

    /// <summary>The pulsing arrow is Hell's; meaningful while <see cref="IsBlinking"/>.</summary>
    public bool BlinkingLeft { get; private set; }

    /// <summary>Slides both arrows; hiding also ends a pulse. The container stays on.</summary>
    public override void Show(bool show)
    {
        if (!show) StopBlink();
        Heaven?.Show(show);
        Hell?.Show(show);
    }

    /// <summary>Pulses the Hell arrow (<paramref name="left"/>) or the Heaven arrow, out and back, without end.</summary>
    public void StartBlink(bool left)
    {
        ResetScales();
        TweenUtils.TryKill(blink);
        var arrow = left ? Hell : Heaven;
        if (arrow == null) return;
        BlinkingLeft = left;
        var seq = Scene.Tweens.Sequence(SceneObject);
        seq.Append(arrow.Transform.ScaleTo(Vector3.One * BlinkScale, BlinkTime).SetEase(Ease.InOutSine));
        seq.SetLoops(-1, LoopType.Yoyo);
        seq.OnKill(ResetScales);
        blink = seq;
    }

    public void StopBlink()
    {
        TweenUtils.TryKill(blink);
        blink = null;
        ResetScales();
    }

    private void ResetScales()
    {
        if (Hell != null) Hell.Transform.LocalScale = Vector3.One;
        if (Heaven != null) Heaven.Transform.LocalScale = Vector3.One;
    }
}
