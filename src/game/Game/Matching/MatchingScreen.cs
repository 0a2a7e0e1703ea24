using Engine.Scenes;

namespace Game.Matching;

/// <summary>
/// What the matching level shows on top of the play field: the target pop-up, the blocker behind it and the
/// button that brings it back.
/// </summary>
public sealed class MatchingScreen : Component
{
    public SceneObject Blocker { get; set; } = null!;

    public MatchingPopUp PopUp { get; set; } = null!;

    public MatchingButton Button { get; set; } = null!;

    public bool IsShowing { get; private set; }

    /// <summary>Targets ticked off in this level.</summary>
    public int FoundCount { get; private set; }

    /// <summary>Raised when a target has been ticked off.</summary>
    public event Action<MatchItemData>? Matched;

    protected override void OnCreate()
    {
        if (Button != null) Button.Clicked += ButtonOnClicked;
        if (PopUp != null) PopUp.CloseButtonClicked += PopUpOnCloseButtonClicked;
    }

    protected override void OnDestroy()
    {
        if (Button != null) Button.Clicked -= ButtonOnClicked;
        if (PopUp != null) PopUp.CloseButtonClicked -= PopUpOnCloseButtonClicked;
    }

    public void Enable(bool enable)
    {
        PopUp?.ForceHide();
        Button?.ForceShow();
        // A closed pop-up must not leave its close handler behind for the next level.
        if (!enable) PopUp?.HideButton?.RemoveAllListeners();
        IsShowing = false;
        Blocker?.SetActive(false);
        SceneObject.SetActive(enable);
        FoundCount = 0;
        Button?.ShowFound(0);
        if (enable) Show(true);
    }

    public void Show(bool show)
    {
        IsShowing = show;
        Blocker?.SetActive(show);
        Button?.Show(!show);
        PopUp?.Show(show);
    }

    public void SetItems(IReadOnlyList<MatchItemData> items) => PopUp?.SetView(items);

    public void Complete(MatchItemData item)
    {
        PopUp?.Complete(item);
        Button?.Complete(item);
        FoundCount++;
        Button?.ShowFound(FoundCount);
        Matched?.Invoke(item);
    }

    private void ButtonOnClicked()
    {
        // Already open: a second handler on the close button would close it twice.
        if (!IsShowing) Show(true);
    }

    private void PopUpOnCloseButtonClicked() => Show(false);
}
