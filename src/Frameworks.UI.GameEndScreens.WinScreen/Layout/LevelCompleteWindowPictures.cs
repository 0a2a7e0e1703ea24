using Engine.Assets;

namespace Frameworks.UI.GameEndScreens.WinScreen.Layout;

/// <summary>
/// The pictures of the level-complete window's decoration; any of them may be missing. The circle mask (opaque
/// outside a circle, clear inside) and the ring clip and edge the gift meter's portrait.
/// </summary>
public sealed record LevelCompleteWindowPictures(Picture? Coin, Picture? GiftBox, Picture? Tv, Picture? Sparkles, Picture? CircleMask = null, Picture? Ring = null)
{
    /// <summary>
    /// Loads coin.png, gift.png, tv.png and sparkles.png from the folder of UI emoji, and circle-mask.png and ring.png
    /// from the effects folder beside the emoji (content/fx).
    /// </summary>
    public static LevelCompleteWindowPictures FromFolder(string uiEmojiFolder)
    {
        var fx = Path.GetFullPath(Path.Combine(uiEmojiFolder, "..", "..", "fx"));
        return new(
            Picture.FromPng("ui/coin", Path.Combine(uiEmojiFolder, "coin.png")),
            Picture.FromPng("ui/gift", Path.Combine(uiEmojiFolder, "gift.png")),
            Picture.FromPng("ui/tv", Path.Combine(uiEmojiFolder, "tv.png")),
            Picture.FromPng("ui/sparkles", Path.Combine(uiEmojiFolder, "sparkles.png")),
            Picture.FromPng("fx/circle-mask", Path.Combine(fx, "circle-mask.png")),
            Picture.FromPng("fx/ring", Path.Combine(fx, "ring.png")));
    }
}
