using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scenes;
using Framework.UI;
using Frameworks.LevelFeatures;
using Frameworks.RatePopup;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Game.Levels;
using Game.Screens;
using Game.Services;
using Game.Teaching;
using LevelsMap;
using PlayerData;
using Upgrades;

namespace Game.Flow;

/// <summary>Starts the game behind the curtain and runs the endless level loop.</summary>
public sealed class GameRoot : Component
{
    private LoadScreen loadScreen = null!;
    private Player player = null!;
    private Tutorial tutor = null!;
    private LevelsQueue levelsQueue = null!;
    private FeaturesService featuresService = null!;
    private LevelFailedWindow levelFailedWindow = null!;
    private LevelCompleteWindow levelCompleteWindow = null!;
    private Ads ads = null!;
    private BaseGameLevel? currentLevel;
    private LevelsMapView levelsMapView = null!;
    private GameServices services = null!;

    /// <summary>Objects that only serve the loading phase; destroyed one per frame after start-up.</summary>
    public SceneObject[]? ObjectsToUnload { get; set; }

    public BaseGameLevel? CurrentLevel => currentLevel;

    /// <summary>Raised after each level start, for hosts that watch the loop (autoplay, tests).</summary>
    public event Action<BaseGameLevel>? LevelStarted;

    public void Inject(LoadScreen loadScreen, LevelCompleteWindow levelCompleteWindow, LevelFailedWindow levelFailedWindow, Player player,
        Tutorial tutor, Ads ads, FeaturesService featuresService, LevelsQueue levelsQueue, LevelsMapView levelsMapView, GameServices services)
    {
        this.services = services;
        this.tutor = tutor;
        this.loadScreen = loadScreen;
        this.levelCompleteWindow = levelCompleteWindow;
        this.levelFailedWindow = levelFailedWindow;
        this.ads = ads;
        // Unhook first: a second Inject with the same arguments must change nothing.
        levelCompleteWindow.WindowClosed -= StartNextLevel;
        levelCompleteWindow.WindowClosed += StartNextLevel;
        levelFailedWindow.WindowClosed -= StartNextLevel;
        levelFailedWindow.WindowClosed += StartNextLevel;
        this.player = player;
        this.featuresService = featuresService;
        this.levelsQueue = levelsQueue;
        this.levelsMapView = levelsMapView;
    }

    protected override void OnCreate() => loadScreen.Show(true);

    protected override void OnStart() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        services.SocialSdk.Init();
        yield return WaitForEndOfFrame.Instance;
        ActivateUpgrades();
        yield return new WaitForSeconds(0.5f);
        StartGame();
        yield return WaitForEndOfFrame.Instance;
        loadScreen.Show(false);
        yield return new WaitForSeconds(5f);
        if (ObjectsToUnload != null)
        {
            foreach (var obj in ObjectsToUnload)
            {
                Scene.Destroy(obj);
                // A frame apart: an end-of-frame wait right after a timed wait would still be this frame.
                yield return null;
            }
        }
        ObjectsToUnload = null;
    }

    /// <summary>
    /// The number the player sees for the level being played (the HUD, the win card, the banner and the map's current
    /// marker all show it); it stays the won level's until the next level starts. Analytics keep the global index.
    /// </summary>
    public int LevelNumber { get; private set; }

    public void StartGame()
    {
        RatePopup.SetConditionCompleted(false);
        featuresService.ActivateCurrentFeatures();
        tutor.InitTutor();
        var progress = player.RequireHolder<BaseProgressHolder>();
        var lvl = progress.CurrentGlobalLevelIndex;
        // The map's count: a free-play level is not on it, so it keeps the number of the level the player is at.
        LevelNumber = progress.CurrentlLevelIndexWithoutSpecials;
        Analytics.StartLevel(lvl);
        levelsMapView.Disable(lvl == 1);
        var next = levelsQueue.GetNextLevel();
        if (next == null)
        {
            Log.Error("Error! No next level found!");
            next = currentLevel;
        }
        if (next == null)
        {
            // Nothing to fall back to on the very first start: the loop stops here.
            Log.Error("No level to start; the level loop stops.");
            return;
        }
        if (currentLevel != null)
        {
            currentLevel.Dispose();
            currentLevel.LevelComplete -= CharactersControllerOnLevelComplete;
            currentLevel.LevelFailed -= CharactersControllerOnLevelFailed;
        }
        currentLevel = next;
        currentLevel.LevelComplete += CharactersControllerOnLevelComplete;
        currentLevel.LevelFailed += CharactersControllerOnLevelFailed;
        currentLevel.Init();
        currentLevel.StartLevel();
        LevelStarted?.Invoke(currentLevel);
    }

    public void StartNextLevel() => StartGame();

    public void CharactersControllerOnLevelComplete()
    {
        // The level count, the map and the gift meter all change here: one save for them all.
        using var hold = player.HoldSaves();
        var progress = player.RequireHolder<BaseProgressHolder>();
        var lvl = progress.CurrentGlobalLevelIndex;
        Analytics.EndLevel(lvl, true, 1);
        progress.IncrementLevelProgress(currentLevel!.IsSpecial);
        RatePopup.SetConditionCompleted(lvl > 2);
        if (lvl > 3 && !RatePopup.ShowingNow) ads.ShowInterstitial();
        levelCompleteWindow.Show(BuildReward(currentLevel.Reward, lvl), LevelNumber);
    }

    public void CharactersControllerOnLevelFailed()
    {
        Analytics.EndLevel(player.RequireHolder<BaseProgressHolder>().CurrentGlobalLevelIndex, false, 0);
        FailedLesson.Fill(levelFailedWindow, currentLevel);
        levelFailedWindow.Show(true);
    }

    /// <summary>Re-applies what the player earned before: every upgrade taken, in table order, then every opened gift.</summary>
    public void ActivateUpgrades()
    {
        foreach (var upgrade in player.RequireHolder<UpgradeHolder>().GetActiveUpgrades()) upgrade.Apply();
        foreach (var gift in player.RequireHolder<GiftHolder>().GetUnlockedGifts()) gift.UnlockHandler.ActivateAlreadyUnlocked();
    }

    internal static Reward BuildReward(int levelReward, int lvl) =>
        new(levelReward, levelReward * 2, GiftShare(lvl));

    /// <summary>The won level's share of the gift meter, by its global index.</summary>
    public static float GiftShare(long globalIndex) => globalIndex < 4 ? 0.34f : 0.251f;
}
