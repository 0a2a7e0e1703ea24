using Bribe;
using Engine.Hosting;
using Engine.Scenes;
using Framework.UI;
using Frameworks.PrivacyPolicy;
using Frameworks.RatePopup;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Game.Collection;
using Game.Credits;
using Game.DevilGift;
using Game.Feedback;
using Game.Flow;
using Game.Hint;
using Game.Levels;
using Game.Matching;
using Game.Scenes;
using Game.Screens;
using Game.Wheel;
using LevelsMap;
using Upgrades;

namespace Game.Composition;

/// <summary>The built game scene and the objects that hosts, tests and the autoplay reach for.</summary>
public sealed record GameWorld(
    Scene Scene,
    GameRoot Root,
    GameLevelInjector Composition,
    JudgingScene Judging,
    IReadOnlyList<BaseGameLevel> Levels,
    LevelCompleteWindow LevelComplete,
    LevelFailedWindow LevelFailed,
    SettingsWindow Settings,
    ConsentWindow Consent,
    RatePopup RatePopup)
{
    public MissionGameLevel Mission => Level<MissionGameLevel>();

    public ItemsMatchingGameLevel Matching => Level<ItemsMatchingGameLevel>();

    public BossLevel Boss => Level<BossLevel>();

    public T Level<T>()
        where T : BaseGameLevel
    {
        foreach (var level in Levels)
        {
            if (level is T found) return found;
        }
        throw new InvalidOperationException($"The game has no {typeof(T).Name}.");
    }

    public AudioSettings? AudioSettings { get; init; }

    /// <summary>The player's comfort choices, as the host handed them in.</summary>
    public required ComfortSettings Comfort { get; init; }

    /// <summary>The sound-and-motion layer, or null when the game was built without it.</summary>
    public FeedbackLayer? Feedback { get; init; }

    /// <summary>Short messages over everything; the host decides what it tells the player.</summary>
    public Toast? Toast { get; init; }

    public required LoadScreen Curtain { get; init; }

    public required MatchingScreen MatchingScreen { get; init; }

    public required LevelsMapView LevelsMap { get; init; }

    public required HelpScreen Hint { get; init; }

    public required BribeController Bribe { get; init; }

    public required WheelOfFortune Wheel { get; init; }

    public required DevilGiftController DevilGift { get; init; }

    public required UpgradePopup UpgradePopup { get; init; }

    public required CollectionPage Collection { get; init; }

    public required CreditsWindow Credits { get; init; }

    /// <summary>The accessibility window, opened from the settings.</summary>
    public required ComfortWindow Accessibility { get; init; }

    /// <summary>Set by the settings' Quit button; the host ends the loop on it.</summary>
    public required QuitRequest Quit { get; init; }
}
