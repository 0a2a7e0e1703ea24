/*
 * Checks the right and wrong sounds on levels whose rules differ from the plain ones, each started
 * from a save with a fitting level number. The boss test makes one drop; the matching test
 * searches seeds and souls until a target arrives whose dossier points to the other side.
 */
using Game.Feedback;
using Game.Levels;
using Game.Matching;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Feedback;

/// <summary>The matching and boss levels' drops sound right or wrong by their own rules, and a match sounds.</summary>
[Collection(InjectorCollection.Name)]
public sealed class LevelKindsFeedbackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_boss_drop_sounds_right_or_wrong(bool correct)
    {
        using var rig = new GameRig(seed: 121, store: GameRig.SaveWith("""{"gl": 10}"""));
        Assert.True(rig.WaitForSoul());
        Assert.IsType<BossLevel>(rig.World.Root.CurrentLevel);
        rig.Audio.Clear();

        // The equality picks the side: a right drop goes to hell when hell is correct, and a wrong
        // one goes there when it is not.
        rig.DropSoul(correct == rig.CorrectSideIsHell);

        Assert.Equal(correct ? 1 : 0, rig.Audio.CountOf(SoundNames.Correct));
        Assert.Equal(correct ? 0 : 1, rig.Audio.CountOf(SoundNames.Wrong));
    }

    [Fact]
    public void A_target_sent_its_way_against_its_dossier_sounds_right_and_its_tick_sounds_like_a_marker()
    {
        for (var seed = 130; seed < 140; seed++)
        {
            using var rig = new GameRig(seed: seed, store: GameRig.SaveWith("""{"gl": 6}"""));
            var level = rig.World.Matching;
            // Keeping only the good items means a target belongs in heaven, so a bad dossier gives
            // the contradiction the test needs.
            level.Data = new MatchItemsData(rig.Scene.Random, level.Data!.Items.Where(i => i.IsGood));
            rig.Host.RunFor(1f);
            rig.CloseMatchingPopUp();
            for (var soul = 0; soul < 12 && rig.WaitForSoul(6f); soul++)
            {
                if (!level.Targets!.CanMatch() || !level.CurrentDossier!.IsBad)
                {
                    // Any other soul is judged correctly, which keeps the level going until the
                    // wanted one comes.
                    rig.DropSoul(rig.CorrectSideIsHell);
                    rig.Host.RunFor(0.7f);
                    continue;
                }
                rig.Audio.Clear();
                // Heaven is against the bad dossier but right for the target, so it must sound
                // correct.
                rig.DropSoul(toHell: false);

                Assert.Equal(1, rig.Audio.CountOf(SoundNames.Correct));
                Assert.Equal(0, rig.Audio.CountOf(SoundNames.Wrong));
                Assert.Equal(1, rig.Audio.CountOf(SoundNames.Marker));
                return;
            }
        }
        Assert.Fail("no seed brought a target on a bad dossier");
    }
}
