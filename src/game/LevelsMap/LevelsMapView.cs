using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Framework.UI;
using PlayerData;

namespace LevelsMap;

/// <summary>
/// The strip of ten level markers that slides in at the start of a level: done levels, the current one (it grows a
/// little) and the coming special levels with their kind's icon. A tap sends it away. With a group it fades as it
/// slides, so a short slide inside its zone reads as coming in.
/// </summary>
public sealed class LevelsMapView : UIView, IPointerClickHandler
{
    private const float SlideSeconds = 0.6f;
    private const float FadeSeconds = 0.3f;
    private const float CurrentDelay = 0.61f;
    private const float CurrentGrowSeconds = 0.2f;
    private const float CurrentScale = 1.1f;

    private LevelMapHolder levelMapHolder = null!;
    private BaseProgressHolder baseProgressHolder = null!;
    private bool disabled;
    private Dialog? window;
    private Tween? slide;
    private Tween? fade;
    private Tween? grow;

    public List<LevelItemView> Views { get; set; } = [];

    /// <summary>The tap hint shown while the map is in.</summary>
    public SceneObject Tutor { get; set; } = null!;

    /// <summary>The strip that slides.</summary>
    public RectTransform Root { get; set; } = null!;

    public RectTransform ShowAnchor { get; set; } = null!;

    public RectTransform HideAnchor { get; set; } = null!;

    /// <summary>The strip's window and full-screen tap catcher: up from a shown <see cref="Show"/> until the player sends it away.</summary>
    public Dialog? Window
    {
        get => window;
        set
        {
            if (window != null) window.CameUp -= WindowOnCameUp;
            window = value;
            if (window != null) window.CameUp += WindowOnCameUp;
        }
    }

    /// <summary>Fades the strip in and out with its slide.</summary>
    public CanvasGroup Group { get; set; } = null!;

    public bool Disabled => disabled;

    /// <summary>True from a shown <see cref="Show"/> until a hiding one.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The strip has finished sliding in.</summary>
    public bool IsSettled => IsShown && slide is not { IsActive: true };

    public event Action? Closed;

    public void Inject(LevelMapHolder levelMapHolder, BaseProgressHolder baseProgressHolder)
    {
        this.levelMapHolder = levelMapHolder;
        this.baseProgressHolder = baseProgressHolder;
    }

    public void Disable(bool disabled) => this.disabled = disabled;

    public override void Show(bool show)
    {
        if (disabled) return;
        IsShown = show;
        // Play takes the input back at once; the slide out is only a picture.
        Window?.SceneObject.SetActive(show);
        if (show)
        {
            SceneObject.SetActive(true);
            Fill();
        }
        else
        {
            Tutor?.SetActive(false);
        }
        var anchor = show ? ShowAnchor : HideAnchor;
        if (Root == null || anchor == null) return;
        slide?.Kill();
        slide = Root.AnchoredMoveY(anchor.AnchoredPosition.Y, SlideSeconds).SetEase(Scene.Motion.Gentle(show ? Ease.OutBack : Ease.InBack));
        slide.OnComplete(show ? ShowTutor : HideSelf);
        if (Group == null) return;
        fade?.Kill();
        fade = Group.FadeTo(show ? 1f : 0f, FadeSeconds);
        // Going, it fades over the end of its slide.
        if (!show) fade.SetDelay(SlideSeconds - FadeSeconds);
    }

    public void OnPointerClick(PointerEventData eventData) => Close();

    protected override void OnDestroy()
    {
        if (window != null) window.CameUp -= WindowOnCameUp;
    }

    // It waited out of sight behind another window: it slides in now, where the player sees it.
    private void WindowOnCameUp()
    {
        if (!IsShown || Root == null || HideAnchor == null) return;
        Tutor?.SetActive(false);
        Root.AnchoredPosition = new Vector2(Root.AnchoredPosition.X, HideAnchor.AnchoredPosition.Y);
        if (Group != null) Group.Alpha = 0f;
        Show(true);
    }

    /// <summary>The player sends the strip away: by a tap on it or anywhere, or by a key.</summary>
    public void Close()
    {
        // A tap during the slide out must not start a second one.
        if (!IsShown) return;
        Show(false);
        Closed?.Invoke();
    }

    private void Fill()
    {
        var current = baseProgressHolder.CurrentlLevelIndexWithoutSpecials;
        var map = levelMapHolder.GetLevelsMap();
        grow?.Kill();
        var count = Math.Min(Views.Count, map.Count);
        for (var i = 0; i < count; i++)
        {
            var (index, picture) = (map[i].Key, map[i].Value);
            var view = Views[i];
            view.Transform.LocalScale = Vector3.One;
            if (index == current) grow = view.Transform.ScaleTo(CurrentScale, CurrentGrowSeconds).SetDelay(CurrentDelay);
            view.Init(new LevelViewData(index < current, picture != null, picture));
            view.SetLevel(index, index == current);
        }
    }

    private void ShowTutor() => Tutor?.SetActive(true);

    private void HideSelf() => SceneObject.SetActive(false);
}
