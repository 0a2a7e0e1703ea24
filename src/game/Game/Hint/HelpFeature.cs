using Engine.Diagnostics;
using Engine.Tweens;
using Frameworks.LevelFeatures;
using Game.Judging.Dragging;
using Game.Judging.Pointers;
using PlayerData;

namespace Game.Hint;

/// <summary>
/// Paid hints: once a soul has waited <see cref="Delay"/> seconds the hint button fades in; a taken hint pulses the
/// correct side's arrow and costs <see cref="Price"/> coins or one ad. At most one hint per played level.
/// </summary>
public sealed class HelpFeature : IFeatureProvider
{
    public const int Price = 250;
    public const float Delay = 5f;

    private readonly HellHeavenArrows arrows;
    private readonly HelpScreen helpScreen;
    private readonly IReadOnlyList<IHelpableLevel> levels;
    private IHelpableLevel? currentLevelToHelp;
    private Tween? delayedShow;
    private readonly Action<IHelpableLevel, bool> onHelpAllowed;
    private readonly CurrencyHolder currencyHolder;
    private readonly BaseProgressHolder progressHolder;
    private int lastUsedLevel;
    private bool acceptSubscribed;

    public HelpFeature(IReadOnlyList<IHelpableLevel> levels, HellHeavenArrows arrows, HelpScreen helpScreen, CurrencyHolder currencyHolder, BaseProgressHolder progressHolder)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(arrows);
        ArgumentNullException.ThrowIfNull(helpScreen);
        ArgumentNullException.ThrowIfNull(currencyHolder);
        ArgumentNullException.ThrowIfNull(progressHolder);
        this.levels = levels;
        // Made once: the feature hooks the levels again at every level start.
        onHelpAllowed = OnHelpAllowed;
        this.arrows = arrows;
        this.helpScreen = helpScreen;
        this.currencyHolder = currencyHolder;
        this.progressHolder = progressHolder;
    }

    public void Activate()
    {
        for (var i = 0; i < levels.Count; i++)
        {
            // Unhook first: the same feature is activated again at every level start.
            levels[i].HelpAllowed -= onHelpAllowed;
            levels[i].HelpAllowed += onHelpAllowed;
        }
    }

    public void Deactivate()
    {
        for (var i = 0; i < levels.Count; i++) levels[i].HelpAllowed -= onHelpAllowed;
    }

    private void OnHelpAllowed(IHelpableLevel level, bool allowed)
    {
        TweenUtils.TryKill(delayedShow);
        delayedShow = null;
        helpScreen.Disable();
        if (allowed)
        {
            if (currentLevelToHelp != null) Log.Error("Error! Previous level is not disposed!");
            else if (lastUsedLevel == progressHolder.CurrentGlobalLevelIndex) return;
            currentLevelToHelp = level;
            delayedShow = helpScreen.Scene.Tweens.DelayedCall(Delay, ShowHelp, owner: helpScreen.SceneObject);
            return;
        }
        arrows.StopBlink();
        SubscribeAccepted(false);
        if (currentLevelToHelp != null && currentLevelToHelp != level)
        {
            Log.Error("Error! Levels mismatch!");
            return;
        }
        currentLevelToHelp = null;
    }

    private void ShowHelp()
    {
        delayedShow = null;
        helpScreen.Enable(currencyHolder.Currency < Price);
        SubscribeAccepted(true);
    }

    private void HelpScreenOnHelpAccepted(bool ads)
    {
        lastUsedLevel = progressHolder.CurrentGlobalLevelIndex;
        if (currentLevelToHelp != null) arrows.StartBlink(currentLevelToHelp.ShouldPassToHell());
        helpScreen.Disable();
        SubscribeAccepted(false);
        if (!ads) currencyHolder.AddCurrency(-Price);
    }

    // Subscribed at most once at any time, so one taken hint is paid once.
    private void SubscribeAccepted(bool subscribe)
    {
        if (subscribe == acceptSubscribed) return;
        acceptSubscribed = subscribe;
        if (subscribe) helpScreen.HelpAccepted += HelpScreenOnHelpAccepted;
        else helpScreen.HelpAccepted -= HelpScreenOnHelpAccepted;
    }
}
