using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Framework.UI;

namespace Game.Teaching;

/// <summary>
/// The tutorial's hand: it fades in at the middle of the screen, slides towards the side the soul belongs to, rests,
/// fades out, and starts over until the next swipe replaces it. With click to judge it taps the soul before it
/// slides and taps the gate after, as the player will.
/// </summary>
public sealed class SwipeTutor : UIView
{
    public const float FadeTime = 0.4f;

    /// <summary>How far a tap presses the hand in, and how long each half of the press takes.</summary>
    public const float TapScale = 0.8f;

    public const float TapHalf = 0.12f;

    private Image? im1;
    private Sequence? s;

    /// <summary>Anchored x the hand swipes to for Hell.</summary>
    public float Left { get; set; } = -330f;

    /// <summary>Anchored x the hand swipes to for Heaven.</summary>
    public float Right { get; set; } = 330f;

    /// <summary>Pace of the swipe: the slide takes twice this, the rest once.</summary>
    public float Time { get; set; } = 0.55f;

    public RectTransform Hand { get; set; } = null!;

    /// <summary>The player's choices: with click to judge the hand taps instead of dragging.</summary>
    public Game.Screens.ComfortSettings? Comfort { get; set; }

    public bool IsPlaying => s is { IsActive: true };

    /// <summary>Where the running loop swipes to, if one runs.</summary>
    public bool? SwipesLeft { get; private set; }

    protected override void OnCreate() => im1 ??= Hand?.SceneObject.GetComponent<Image>();

    public void PlayToTarget(bool isLeft)
    {
        if (s is { IsActive: true }) s.Kill();
        var hand = Hand;
        im1 ??= hand?.SceneObject.GetComponent<Image>();
        if (hand == null || im1 == null) return;
        var target = isLeft ? Left : Right;
        // Each pass starts from here: the tweens read their start values when the loop first reaches them.
        hand.AnchoredPosition = hand.AnchoredPosition with { X = 0 };
        hand.LocalScale = Vector3.One;
        im1.Alpha = 0f;
        var taps = Comfort?.ClickToJudge == true;
        var seq = Scene.Tweens.Sequence(SceneObject);
        seq.AppendCallback(() => hand.AnchoredPosition = hand.AnchoredPosition with { X = 0 });
        seq.Append(im1.FadeTo(1f, FadeTime));
        if (taps) Tap(seq, hand);
        seq.Append(hand.AnchoredMoveX(target, 2 * Time).SetEase(Ease.InOutQuad));
        if (taps) Tap(seq, hand);
        seq.AppendInterval(taps ? Time - 4 * TapHalf : Time);
        seq.Append(im1.FadeTo(0f, FadeTime));
        seq.SetLoops(-1, LoopType.Restart);
        s = seq;
        SwipesLeft = isLeft;
    }

    private static void Tap(Sequence seq, RectTransform hand)
    {
        seq.Append(hand.ScaleTo(TapScale, TapHalf).SetEase(Ease.OutQuad));
        seq.Append(hand.ScaleTo(1f, TapHalf).SetEase(Ease.OutQuad));
    }
}
