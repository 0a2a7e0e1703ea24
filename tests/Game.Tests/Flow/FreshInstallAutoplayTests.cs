/*
 * Runs one seeded autoplay game for sixty levels and counts the events of each feature along the
 * way. The handlers are attached before the host runs, so nothing from the first level on is
 * missed, and the assertions read the counters afterwards. The counts are lower bounds, because
 * the test asks only that each feature turns up, not how often. A change that shifts the seeded
 * random sequence can therefore alter the run without breaking the test.
 */
using Bribe;
using Frameworks.RatePopup;
using Game.DevilGift;
using Game.Judging.Dossiers;
using Game.Levels;
using Game.Tests.Support;
using Game.Wheel;
using njector;
using Upgrades;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>
/// A fresh install left to the autoplay for sixty levels meets every part of the game on the way: the tutorial, a
/// gift's free-play level, matching and boss levels, the wheel, a bribe, an upgrade and the rate popup.
/// </summary>
[Collection(InjectorCollection.Name)]
public sealed class FreshInstallAutoplayTests
{
    private const int Levels = 60;

    [Fact]
    public void Sixty_levels_from_a_fresh_install_pass_through_every_part_of_the_game()
    {
        using var rig = new GameRig(seed: 60);
        // A 3 percent mistake rate keeps the run mostly winning; more than 30 of the 60 levels
        // must be won below.
        var player = rig.AttachAutoplay(mistakes: 0.03f, seed: 61);
        var tutorialDossiers = 0;
        Injector.Resolve<DossierGenerator>().TutorialDossierGenerated += _ => tutorialDossiers++;
        // A set, since only the kinds met matter and the same kind starts many times.
        var kinds = new HashSet<LevelType>();
        rig.World.Root.LevelStarted += level => kinds.Add(level.Type);
        var upgradeOffers = 0;
        rig.Scene.Find<DevilGiftController>()!.OfferShown += () => upgradeOffers++;
        var wheels = 0;
        rig.Scene.Find<WheelOfFortune>()!.WheelStopped += _ => wheels++;
        var bribes = 0;
        rig.Scene.Find<BribeController>()!.BribeAccepted += _ => bribes++;
        var rateShown = 0;
        var wasShowing = false;

        var done = rig.Host.RunUntil(() =>
        {
            // The popup is polled, not subscribed to, so only the change from hidden to shown
            // counts. Showing for 100 checks in a row still adds one.
            if (RatePopup.ShowingNow && !wasShowing) rateShown++;
            wasShowing = RatePopup.ShowingNow;
            return player.LevelsFinished >= Levels;
        }, maxSeconds: 60 * 60);

        // Checked first, so a run that hit the 3600 second limit reports its progress and not a
        // missing feature.
        Assert.True(done, $"finished {player.LevelsFinished} of {Levels} levels");
        Assert.True(player.LevelsWon > Levels / 2, $"won {player.LevelsWon}");
        Assert.True(tutorialDossiers >= 3, $"tutorial dossiers: {tutorialDossiers}");
        Assert.Contains(LevelType.FreePlaySingleCharacter, kinds);
        Assert.Contains(LevelType.Matching, kinds);
        Assert.Contains(LevelType.Boss, kinds);
        Assert.True(rateShown >= 1, "the rate popup asked");
        Assert.True(wheels >= 1, "a wheel of fortune turned");
        Assert.True(bribes >= 1, "a bribe was offered and answered");
        Assert.True(upgradeOffers >= 1, "the devil brought an upgrade");
        Assert.NotEmpty(Injector.Resolve<UpgradeHolder>().GetActiveUpgrades());
    }
}
