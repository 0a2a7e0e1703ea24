using System.Numerics;
using Engine.Tweens;
using Framework.UI;
using Game.Judging.Dragging;

namespace Game.Judging.Pointers;

/// <summary>The two arrows, Hell on the left and Heaven on the right, and the pulse that hints at one of them.</summary>
public sealed class HellHeavenArrows : UIView
{
    public const float BlinkScale = 1.12f;
    public const float BlinkTime = 1f;

    private Sequence? blink;

    public Arrow Hell { get; set; } = null!;

    public Arrow Heaven { get; set; } = null!;

    public bool IsBlinking => blink is { IsActive: true };

    /// <summary>Slides both arrows; hiding also ends a pulse. The container stays on.</summary>
    public override void Show(bool show)
    {
        if (!show) StopBlink();
        Heaven?.Show(show);
        Hell?.Show(show);
    }

    /// <summary>Pulses the Hell arrow (<paramref name="left"/>) or the Heaven arrow without end.</summary>
    public void StartBlink(bool left)
    {
        ResetScales();
        TweenUtils.TryKill(blink);
        var arrow = left ? Hell : Heaven;
        if (arrow == null) return;
        var seq = Scene.Tweens.Sequence(SceneObject);
        seq.Append(arrow.Transform.ScaleTo(Vector3.One * BlinkScale, BlinkTime));
        seq.SetLoops(-1, LoopType.Restart);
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
