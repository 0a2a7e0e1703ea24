using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Framework.UI;

namespace Game.Judging.Pointers;

/// <summary>A pointer at the side of the screen that slides to its anchor when shown and back when hidden; it stays on.</summary>
public sealed class Arrow : UIView
{
    public const float SlideTime = 0.5f;

    private Vector3 inactivePosition;
    private Tween<Vector3>? showTween;

    /// <summary>Where the arrow stands while shown.</summary>
    public Transform ActiveAnchor { get; set; } = null!;

    /// <summary>The drawn arrow, which its zone scales as its highlight.</summary>
    public Transform Graphic { get; set; } = null!;

    protected override void OnCreate() => inactivePosition = Transform.Position;

    public override void Show(bool show)
    {
        var end = show && ActiveAnchor != null ? ActiveAnchor.Position : inactivePosition;
        // Shown and hidden every judgement: one kept slide, aimed afresh, instead of a new one each time.
        if (showTween is { IsKilled: false } slide)
        {
            slide.Retarget(end, fromNextFrame: true);
            return;
        }
        showTween = Transform.MoveTo(end, SlideTime).SetAutoKill(false);
    }
}
