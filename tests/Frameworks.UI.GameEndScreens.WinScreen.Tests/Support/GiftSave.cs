using Frameworks.UI.GameEndScreens.WinScreen.Model;
using TestSupport;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

/// <summary>The shared save game with the gift holder as its module.</summary>
internal static class GiftSave
{
    /// <summary>A save game over <paramref name="gifts"/> (four in the game's order by default); a restart keeps the same gifts.</summary>
    public static SaveGame New(string? document = null, TestGift[]? gifts = null)
    {
        var list = gifts ?? TestGift.FourGifts();
        return new SaveGame(document, module: () => new GiftHolder(new GiftsProvider(list)));
    }

    extension(SaveGame game)
    {
        public GiftHolder GiftHolder => (GiftHolder)game.Module!;
    }
}
