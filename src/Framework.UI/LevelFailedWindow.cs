using System.Numerics;
using Engine.Assets;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Localization;
using PlayerData;

namespace Framework.UI;

/// <summary>
/// The window of a lost level: "Level N" with the lost level, an optional lesson (the pictures that decided, each
/// marked good or bad, and one line) and a button that closes it. Whoever lost the level fills the lesson before
/// showing the window; the window knows nothing of what the pictures mean.
/// </summary>
public sealed class LevelFailedWindow : UIView
{
    private const float PopSeconds = 0.3f;
    private const float PopStartScale = 0.85f;

    private BaseProgressHolder? progressHolder;
    private Tween? pop;

    /// <summary>Raised once each time the player closes the window, after it is hidden.</summary>
    public event Action? WindowClosed;

    public Button? CloseButton { get; set; }

    public Label? Level { get; set; }

    /// <summary>The window's panel, popped in when the window is shown; optional.</summary>
    public RectTransform? Panel { get; set; }

    /// <summary>The lesson's block, hidden while there is no lesson.</summary>
    public SceneObject? Lesson { get; set; }

    /// <summary>One slot per picture the lesson can show, left to right; slots past the pictures given are hidden.</summary>
    public IReadOnlyList<LessonSlot> LessonSlots { get; set; } = [];

    public Label? LessonLine { get; set; }

    /// <summary>Whether the next showing carries a lesson.</summary>
    public bool HasLesson { get; private set; }

    /// <summary>How many of the lesson's pictures are marked bad, and how many good; for hosts that check the lesson.</summary>
    public int LessonBad { get; private set; }

    public int LessonGood { get; private set; }

    public void Inject(BaseProgressHolder progressHolder) => this.progressHolder = progressHolder;

    /// <summary>
    /// Fills the lesson: <paramref name="pictures"/> in order, each marked by <paramref name="bad"/> at the same index,
    /// and under them the text of <paramref name="lineKey"/>, given the bad and the good count. Pictures beyond the slots
    /// are left out of the row but still counted.
    /// </summary>
    public void SetLesson(IReadOnlyList<Picture?> pictures, IReadOnlyList<bool> bad, string lineKey)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(bad);
        if (pictures.Count != bad.Count) throw new ArgumentException("One flag per picture.", nameof(bad));
        HasLesson = true;
        LessonBad = 0;
        for (var i = 0; i < bad.Count; i++)
        {
            if (bad[i]) LessonBad++;
        }
        LessonGood = bad.Count - LessonBad;
        for (var i = 0; i < LessonSlots.Count; i++)
        {
            var slot = LessonSlots[i];
            var used = i < pictures.Count;
            slot.SceneObject.SetActive(used);
            if (used) slot.Set(pictures[i], bad[i]);
        }
        LessonLine?.SetText(lineKey, LessonBad, LessonGood);
        Lesson?.SetActive(true);
    }

    /// <summary>The next showing carries no lesson: the level was lost some other way than by a verdict.</summary>
    public void ClearLesson()
    {
        HasLesson = false;
        LessonBad = LessonGood = 0;
        Lesson?.SetActive(false);
    }

    protected override void OnCreate() => CloseButton?.AddListener(CloseButtonOnClick);

    protected override void OnDestroy() => CloseButton?.RemoveListener(CloseButtonOnClick);

    public override void Show(bool show)
    {
        base.Show(show);
        if (!show) return;
        var holder = progressHolder ?? throw new InvalidOperationException($"LevelFailedWindow on '{Name}' was shown before it got its BaseProgressHolder.");
        // A lost level is not counted, so the index is still the lost level's; by the map's count, as the HUD shows it.
        Level?.SetText(TextKey.LevelNumber, holder.CurrentlLevelIndexWithoutSpecials);
        PopIn();
    }

    private void PopIn()
    {
        if (Panel == null) return;
        pop?.Kill();
        var motion = Scene.Motion;
        Panel.LocalScale = new Vector3(motion.StartScale(PopStartScale));
        // Unscaled: the window must come up even if the game is paused behind it.
        pop = Panel.ScaleTo(1f, PopSeconds).SetEase(motion.Gentle(Ease.OutBack)).SetUnscaled();
    }

    private void CloseButtonOnClick()
    {
        // A second click landing before the window is gone must not start a second level.
        if (!SceneObject.ActiveSelf) return;
        Show(false);
        WindowClosed?.Invoke();
    }
}
