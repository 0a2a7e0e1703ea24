using Engine.Assets;

namespace Frameworks.UI.GameEndScreens.WinScreen.Layout;

/// <summary>The pictures of the level-complete window's decoration; any of them may be missing.</summary>
public sealed record LevelCompleteWindowPictures(Picture? Coin, Picture? GiftBox, Picture? Tv, Picture? Sparkles)
{
    /// <summary>Loads coin.png, gift.png, tv.png and sparkles.png from the folder of UI emoji.</summary>
    public static LevelCompleteWindowPictures FromFolder(string uiEmojiFolder) => new(
        Picture.FromPng("ui/coin", Path.Combine(uiEmojiFolder, "coin.png")),
        Picture.FromPng("ui/gift", Path.Combine(uiEmojiFolder, "gift.png")),
        Picture.FromPng("ui/tv", Path.Combine(uiEmojiFolder, "tv.png")),
        Picture.FromPng("ui/sparkles", Path.Combine(uiEmojiFolder, "sparkles.png")));
}
