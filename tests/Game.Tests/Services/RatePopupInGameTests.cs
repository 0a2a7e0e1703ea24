using Frameworks.RatePopup;
using Game.Tests.Support;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The rate popup as the level loop drives it: allowed after late wins, never under an interstitial.</summary>
[Collection(InjectorCollection.Name)]
public sealed class RatePopupInGameTests
{
    private static MemoryKeyValueStore AtLevel(int index)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("p", $"{{\"cl\": {index}, \"gl\": {index}, \"glwc\": {index}}}");
        return store;
    }

    [Theory]
    [InlineData(2, 6, false, false)]
    [InlineData(3, 6, true, false)]
    [InlineData(4, 6, true, false)]
    [InlineData(4, 0, false, true)]
    public void A_win_allows_the_popup_above_index_two_and_no_interstitial_covers_it(int index, double minutesAhead, bool popup, bool interstitial)
    {
        using var rig = new GameRig(seed: 21, store: AtLevel(index));
        // The record is read when the scene starts; the wait counts from then.
        rig.Host.Frame();
        rig.WallClock.AdvanceMinutes(minutesAhead);
        var won = false;
        rig.World.Mission.LevelComplete += () => won = true;
        var judged = 0;
        while (!won && judged < 12)
        {
            Assert.True(rig.WaitForSoul());
            rig.DropSoul(rig.CorrectSideIsHell);
            judged++;
            rig.Host.RunFor(1.6f);
        }

        Assert.True(won);
        Assert.Equal(popup, RatePopup.ShowingNow);
        Assert.Equal(popup, rig.World.RatePopup.IsShown);
        Assert.Equal(interstitial ? 1 : 0, rig.Ads.CountOf("ShowInterstitial"));
    }
}
