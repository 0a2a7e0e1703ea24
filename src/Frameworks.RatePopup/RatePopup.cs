using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Frameworks.RatePopup;

/// <summary>
/// The five-star popup. It creates its service model beside itself, shows itself whenever the model's conditions
/// complete, fills the stars up to the one clicked, and rates on apply. The game talks to it only through the two
/// static members.
/// </summary>
public sealed class RatePopup : Component
{
    public const float BlockerFadeTime = 0.2f;
    public const float ShowTime = 0.3f;
    public const float HideTime = 0.15f;

    private static RatePopupServiceModel? serviceModel;

    private readonly List<RatingStar> stars = [];
    private RatePopupServiceModel? ownModel;
    private Tween? blockerFade;
    private Tween? scale;
    private int currentStars;

    /// <summary>True from the moment the popup is asked to show until its hide animation has ended.</summary>
    public static bool ShowingNow { get; private set; }

    /// <summary>The one service model of the running game, if a popup has been set up.</summary>
    public static RatePopupServiceModel? ServiceModel => serviceModel;

    public Conditions Conditions { get; set; } = new();

    /// <summary>Left to right.</summary>
    public List<RatingStar> Stars => stars;

    /// <summary>Full-screen layer behind the popup that catches touches while it is up.</summary>
    public CanvasGroup? Blocker { get; set; }

    public Button? Close { get; set; }

    public Button? Apply { get; set; }

    /// <summary>Set before the scene starts; without them the popup cannot keep its record.</summary>
    public RatePopupServices? Services { get; set; }

    public int CurrentStars => currentStars;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>The game's permission: false while a level plays, true after a win that allows asking.</summary>
    public static void SetConditionCompleted(bool canShow)
    {
        if (serviceModel == null)
        {
            Log.Warning("Rate popup: no popup in the game; the permission is ignored");
            return;
        }
        serviceModel.CompleteConditions(canShow);
    }

    protected override void OnCreate()
    {
        if (Services == null) throw new InvalidOperationException("The rate popup has no services to keep its record with.");
        var parent = SceneObject.Parent;
        var modelObject = Scene.CreateObject(Name + "ServiceModel", parent, ui: true);
        ownModel = modelObject.AddComponent<RatePopupServiceModel>();
        ownModel.SetUp(Services);
        serviceModel = ownModel;
        ShowingNow = false;
        ownModel.Init(Conditions);
        ownModel.Enabled = true;

        Close?.AddListener(Hide);
        Apply?.AddListener(OnApply);
        ownModel.ConditionsCompleted += ShowPopup;
        ForceHide();
        foreach (var star in stars) star.Click += OnStarClick;
    }

    protected override void OnDestroy()
    {
        Close?.RemoveListener(Hide);
        Apply?.RemoveListener(OnApply);
        foreach (var star in stars) star.Click -= OnStarClick;
        if (ownModel == null) return;
        ownModel.ConditionsCompleted -= ShowPopup;
        if (serviceModel != ownModel) return;
        serviceModel = null;
        ShowingNow = false;
    }

    /// <summary>Counts the showing, dims the game and pops the panel in.</summary>
    public void ShowPopup()
    {
        ShowingNow = true;
        ownModel!.Postpone();
        if (Blocker != null)
        {
            blockerFade?.Kill();
            Blocker.BlocksRaycasts = true;
            blockerFade = Blocker.FadeTo(1f, BlockerFadeTime).SetUnscaled();
        }
        SceneObject.SetActive(true);
        scale?.Kill();
        var motion = Scene.Motion;
        Transform.LocalScale = new Vector3(motion.StartScale(0f));
        scale = Transform.ScaleTo(Vector3.One, ShowTime).SetEase(motion.Gentle(Ease.OutBack));
    }

    public void Hide()
    {
        scale?.Kill();
        scale = Transform.ScaleTo(Vector3.Zero, HideTime).OnComplete(ForceHide);
    }

    private void ForceHide()
    {
        ShowingNow = false;
        blockerFade?.Kill();
        if (Blocker != null)
        {
            Blocker.Alpha = 0f;
            Blocker.BlocksRaycasts = false;
        }
        scale?.Kill();
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(false);
    }

    private void OnApply()
    {
        ownModel!.Rate(currentStars);
        Hide();
    }

    private void OnStarClick(RatingStar clicked)
    {
        var index = stars.IndexOf(clicked);
        if (index < 0) return;
        for (var j = 0; j < stars.Count; j++)
        {
            if (j <= index) stars[j].Show();
            else stars[j].Hide();
        }
        currentStars = index + 1;
    }
}
