namespace PlayerData.Tests;

public sealed class GetHolderTests
{
    [Fact]
    public void FindsTheFirstHolderOfExactlyTheClass()
    {
        var first = new CurrencyHolder();
        var progress = new BaseProgressHolder(0, 10);
        var player = new Player(RecordingKeyValueStore.With(null));
        player.AddHolders(first, progress, new CurrencyHolder());

        Assert.Same(first, player.GetHolder<CurrencyHolder>());
        Assert.Same(progress, player.GetHolder<BaseProgressHolder>());
        Assert.Null(player.GetHolder<MeterHolder>());
    }

    [Fact]
    public void BaseClassesDoNotMatchDerivedHolders()
    {
        var derived = new DerivedProgressHolder();
        var player = new Player(RecordingKeyValueStore.With(null));
        player.AddHolders(new CurrencyHolder(), derived);

        Assert.Null(player.GetHolder<BaseProgressHolder>());
        Assert.Null(player.GetHolder<PlayerDataHolder>());
        Assert.Same(derived, player.GetHolder<DerivedProgressHolder>());
    }
}
