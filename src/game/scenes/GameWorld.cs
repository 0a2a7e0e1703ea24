using Engine.Scenes;
using Framework.UI;
using Frameworks.PrivacyPolicy;
using Frameworks.RatePopup;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Game.Feedback;
using Game.Flow;
using Game.Levels;

namespace Game.Scenes;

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

    /// <summary>The sound-and-motion layer, or null when the game was built without it.</summary>
    public FeedbackLayer? Feedback { get; init; }

    /// <summary>Short messages over everything; the host decides what it tells the player.</summary>
    public Toast? Toast { get; init; }
}
