/*
 * Checks that Player.GetHolder matches the exact class of a registered holder, not its base
 * classes. Holders go in through AddHolders over a store with no document, and the look-up must
 * return the same instance or null.
 */
namespace PlayerData.Tests;

public sealed class GetHolderTests
{
    [Fact]
    public void GetHolder_finds_the_first_holder_of_exactly_the_class()
    {
        var first = new CurrencyHolder();
        var progress = new BaseProgressHolder(0, 10);
        var player = new Player(RecordingKeyValueStore.With(null));
        // The second CurrencyHolder shows that the first one registered wins.
        player.AddHolders(first, progress, new CurrencyHolder());

        Assert.Same(first, player.GetHolder<CurrencyHolder>());
        Assert.Same(progress, player.GetHolder<BaseProgressHolder>());
        Assert.Null(player.GetHolder<MeterHolder>());
    }

    [Fact]
    public void A_base_class_does_not_match_a_derived_holder()
    {
        var derived = new DerivedProgressHolder();
        var player = new Player(RecordingKeyValueStore.With(null));
        player.AddHolders(new CurrencyHolder(), derived);

        // The derived holder is registered, yet asking for its direct base or for PlayerDataHolder
        // gives null.
        Assert.Null(player.GetHolder<BaseProgressHolder>());
        Assert.Null(player.GetHolder<PlayerDataHolder>());
        Assert.Same(derived, player.GetHolder<DerivedProgressHolder>());
    }
}
