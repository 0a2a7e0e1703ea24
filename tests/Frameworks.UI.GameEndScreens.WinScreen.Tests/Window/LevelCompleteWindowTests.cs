using Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Window;

public sealed class LevelCompleteWindowTests
{
    [Theory]
    [InlineData(null, "Level 2")]
    [InlineData("""{"gl": 3}""", "Level 4")]
    public void TheTitleNamesTheLevelThatComesNext(string? document, string title)
    {
        var rig = new WindowRig(document);

        rig.Win();

        Assert.True(rig.IsOpen);
        Assert.Equal(title, rig.Window.Level!.Text);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(100)]
    public void SkippingTheAdPaysTheBaseAndClosesAtOnce(int levelReward)
    {
        var rig = new WindowRig();
        rig.Win(levelReward);
        Assert.Equal("+" + levelReward, rig.Window.CoinsWin!.Text);

        rig.Click(rig.CoinChoice.Skip);

        Assert.Equal(25 + levelReward, rig.Coins);
        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.Closed);
        Assert.Equal(0, rig.Ads.Requests);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AWatchedAdPaysTheAdAmountInsteadAndClosesInRealTime(float timeScale)
    {
        var rig = new WindowRig();
        rig.Win(20);
        rig.Scene.Clock.TimeScale = timeScale;

        rig.Click(rig.CoinChoice.Watch);
        rig.Ads.Watched();

        Assert.Equal("+40", rig.Window.CoinsWin!.Text);
        Assert.Equal(65, rig.Coins);
        Assert.False(rig.IsShown(rig.CoinChoice.Watch));
        rig.Host.RunFor(1.15f);
        Assert.True(rig.IsOpen);
        Assert.Equal(0, rig.Closed);
        rig.Host.RunFor(0.1f);
        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.Closed);
        Assert.Equal(65, rig.Coins);
    }

    [Fact]
    public void AFailedOrClosedAdPaysNothingAndLeavesBothChoices()
    {
        var rig = new WindowRig();
        rig.Win(20);

        rig.Click(rig.CoinChoice.Watch);
        rig.Ads.FailedOrClosedEarly();
        rig.Host.RunFor(2f);

        Assert.Equal(25, rig.Coins);
        Assert.True(rig.IsOpen);
        Assert.Equal("+20", rig.Window.CoinsWin!.Text);
        Assert.True(rig.IsShown(rig.CoinChoice.Watch));
        Assert.True(rig.IsShown(rig.CoinChoice.Skip));

        rig.Click(rig.CoinChoice.Skip);
        Assert.Equal(45, rig.Coins);
        Assert.Equal(1, rig.Closed);
    }

    [Fact]
    public void NoAdReadyChangesNothing()
    {
        var rig = new WindowRig();
        rig.Win(20);

        rig.Click(rig.CoinChoice.Watch);
        rig.Host.RunFor(2f);

        Assert.Equal(1, rig.Ads.Requests);
        Assert.Equal(25, rig.Coins);
        Assert.True(rig.IsOpen);
        Assert.Equal(0, rig.Closed);
    }

    [Fact]
    public void AnAdResultAfterTheWindowClosedPaysNothing()
    {
        var rig = new WindowRig();
        rig.Win(20);
        rig.Click(rig.CoinChoice.Watch);
        rig.Click(rig.CoinChoice.Skip);

        rig.Ads.Watched();
        rig.Host.RunFor(2f);

        Assert.Equal(45, rig.Coins);
        Assert.Equal(1, rig.Closed);
    }

    [Fact]
    public void EveryShowingStartsFresh()
    {
        var rig = new WindowRig();
        rig.Win(20);
        rig.Click(rig.CoinChoice.Watch);
        rig.Ads.Watched();
        rig.Host.RunFor(1.3f);

        rig.Win(50);

        Assert.True(rig.IsOpen);
        Assert.Equal("+50", rig.Window.CoinsWin!.Text);
        Assert.Equal("Level 3", rig.Window.Level!.Text);
        Assert.False(rig.IsShown(rig.CoinChoice.Skip));
        rig.Click(rig.CoinChoice.Skip);
        Assert.Equal(25 + 40 + 50, rig.Coins);
        Assert.Equal(2, rig.Closed);
    }
}
