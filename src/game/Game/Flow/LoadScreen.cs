using Engine.Scenes;
using Engine.Tweens;
using Framework.UI;

namespace Game.Flow;

/// <summary>The two-part curtain that covers the scene while it loads.</summary>
public sealed class LoadScreen : UIView
{
    private Sequence? sequence;

    public RectTransform Left { get; set; } = null!;

    public RectTransform Right { get; set; } = null!;

    public float Time { get; set; } = 1.2f;

    public Ease Ease { get; set; } = Ease.OutBounce;

    /// <summary>True closes the curtain, false opens it; the object itself stays on.</summary>
    public override void Show(bool show)
    {
        // A sequence still running from an earlier call is left alone.
        sequence = Scene.Tweens.Sequence(SceneObject);
        var leftWidth = Left.Size.X;
        var rightWidth = Right.Size.X;
        sequence.Append(Left.AnchoredMoveX(show ? leftWidth / 2 : -leftWidth / 2, Time));
        sequence.Join(Right.AnchoredMoveX(show ? -rightWidth / 2 : rightWidth / 2, Time));
        sequence.SetEase(Scene.Motion.Gentle(Ease));
    }
}
