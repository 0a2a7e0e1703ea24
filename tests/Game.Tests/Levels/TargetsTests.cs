/*
 * Checks the targets of a matching level by running Targets directly on generated item data,
 * without a game scene. A Targets object draws its three items when built; after that GenerateNext
 * brings an item into play, CanMatch tells whether it is still an open target, and
 * TryCompleteCurrent judges the side it was sent to. The tests follow that order, and
 * TargetsBringing searches for a starting state with the wanted kind of item in play.
 */
using Game.Matching;
using Xunit;

namespace Game.Tests.Levels;

public sealed class TargetsTests
{
    [Theory]
    [InlineData(4, 4)]
    [InlineData(3, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void The_three_targets_of_every_level_are_distinct_items(int good, int bad)
    {
        // One data object serves many levels, so the pickers run out and start again between and within levels.
        for (var seed = 0; seed < 40; seed++)
        {
            // Built once per seed, outside the level loop, so that twelve levels draw from the
            // same object. With 1 good and 2 bad items there are just three to choose from, so
            // each level has to use them all.
            var data = MatchItems.Data(good, bad, seed);
            for (var level = 0; level < 12; level++)
            {
                var targets = new Targets(data).AllLevelTargets;
                Assert.Equal(Targets.Count, targets.Length);
                Assert.Equal(Targets.Count, targets.Distinct().Count());
            }
        }
    }

    [Fact]
    public void Too_few_items_for_three_distinct_targets_gives_fewer_and_says_so()
    {
        using var cap = Engine.Diagnostics.Log.Capture();
        var targets = new Targets(MatchItems.Data(1, 1));

        Assert.Equal(2, targets.AllLevelTargets.Length);
        Assert.Contains("Only 2 distinct matching items for 3 targets.", cap.Messages(Engine.Diagnostics.LogLevel.Error));
    }

    [Theory]
    // side the item belongs on, the side it was sent to, whether the verdict holds
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_remaining_target_must_go_to_its_own_side(bool good, bool toHell, bool correct)
    {
        var targets = TargetsBringing(good, out var item);

        Assert.True(targets.CanMatch());
        Assert.Equal(correct, targets.TryCompleteCurrent(toHell));
        // A good item sent to heaven is ticked off and leaves 2 of 3; the same item sent to hell
        // fails and stays open, so 3 remain.
        Assert.Equal(correct ? 2 : 3, targets.Remaining);
        Assert.Equal(correct, !targets.AllLevelTargets.Contains(item));
    }

    [Fact]
    public void A_ticked_target_brought_again_is_no_longer_a_target()
    {
        var targets = TargetsBringing(good: true, out _);
        Assert.True(targets.TryCompleteCurrent(swipedToHell: false));

        Assert.False(targets.CanMatch());
        // Not a target any more: either side passes here and the dossier decides.
        Assert.True(targets.TryCompleteCurrent(swipedToHell: true));
        // Still 2, so passing a former target does not tick off another one.
        Assert.Equal(2, targets.Remaining);
    }

    [Fact]
    public void Matching_all_three_completes_the_targets()
    {
        var data = MatchItems.Data(4, 4, seed: 3);
        var targets = new Targets(data);
        var guard = 0;
        // A draw may bring an item that is not an open target, so the loop is capped at 500 draws;
        // a stall then fails the check below instead of hanging.
        while (!targets.IsComplete() && guard++ < 500)
        {
            targets.GenerateNext();
            if (targets.CanMatch()) Assert.True(targets.TryCompleteCurrent(!targets.CurrentTarget!.IsGood));
        }

        Assert.True(targets.IsComplete());
        Assert.Empty(targets.AllLevelTargets);
    }

    /// <summary>
    /// Tries up to 200 seeds with 30 draws each, and returns with the found item still current, so
    /// the caller can judge it at once.
    /// </summary>
    private static Targets TargetsBringing(bool good, out MatchItemData item)
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var targets = new Targets(MatchItems.Data(4, 4, seed));
            for (var i = 0; i < 30; i++)
            {
                targets.GenerateNext();
                if (targets.CanMatch() && targets.CurrentTarget!.IsGood == good)
                {
                    item = targets.CurrentTarget;
                    return targets;
                }
            }
        }
        throw new InvalidOperationException("no soul brought such a target");
    }
}
