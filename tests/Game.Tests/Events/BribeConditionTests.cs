/*
 * Pins MissionGameLevel.ShouldOfferBribe without a scene: a table of cases gives the answer, and a
 * counting delegate shows when chance is consulted. The first two rows pass; each later row breaks
 * one condition, so a failing row points at its rule. The draw's threshold lies above 0.66 and at
 * or below 0.67.
 */
using Game.Levels;
using Xunit;

namespace Game.Tests.Events;

public sealed class BribeConditionTests
{
    // markers, global level, pet, wheel armed, bribed, bad dossier, draw, offered
    [Theory]
    [InlineData(1, 4, false, false, false, true, 0.67f, true)]
    [InlineData(4, 30, false, false, false, true, 1f, true)]
    [InlineData(0, 4, false, false, false, true, 0.9f, false)]
    [InlineData(1, 3, false, false, false, true, 0.9f, false)]
    [InlineData(1, 4, true, false, false, true, 0.9f, false)]
    [InlineData(1, 4, false, true, false, true, 0.9f, false)]
    [InlineData(1, 4, false, false, true, true, 0.9f, false)]
    [InlineData(1, 4, false, false, false, false, 0.9f, false)]
    [InlineData(1, 4, false, false, false, true, 0.66f, false)]
    [InlineData(1, 4, false, false, false, true, 0f, false)]
    public void A_bribe_is_offered_only_when_every_condition_holds(int markers, int level, bool pet, bool wheel, bool bribed, bool bad, float draw, bool offered) =>
        Assert.Equal(offered, MissionGameLevel.ShouldOfferBribe(markers, level, pet, wheel, bribed, bad, () => draw));

    /// <summary>
    /// The draw is a delegate so that it can be left uncalled. A good dossier leaves the counter at
    /// 0; the same call with a bad one raises it to 1.
    /// </summary>
    [Fact]
    public void The_draw_is_taken_only_when_the_other_conditions_hold()
    {
        var draws = 0;
        MissionGameLevel.ShouldOfferBribe(1, 4, false, false, false, dossierIsBad: false, () => { draws++; return 1f; });
        Assert.Equal(0, draws);
        MissionGameLevel.ShouldOfferBribe(1, 4, false, false, false, dossierIsBad: true, () => { draws++; return 1f; });
        Assert.Equal(1, draws);
    }
}
