/*
 * Holds the window's palette as shared read-only colours, parsed once when the class is first
 * used; UiKit's quiet button takes its pill and text colours from here.
 */
using Engine.Rendering;

namespace Frameworks.UI.GameEndScreens.WinScreen.Layout;

/// <summary>The colours of the level-complete window.</summary>
internal static class WindowStyle
{
    /// <summary>
    /// The last two of eight hex digits are the alpha: B8 is 184 of 255, about 72% opaque.
    /// Six-digit colours give none.
    /// </summary>
    public static readonly Color Backdrop = Color.Hex("#1E1633B8");
    public static readonly Color Frame = Color.Hex("#F2C94C");
    public static readonly Color Paper = Color.Hex("#FFFDF8");
    public static readonly Color Ink = Color.Hex("#3B2F5C");
    public static readonly Color Ribbon = Color.Hex("#7B5CD6");
    public static readonly Color RibbonShade = Color.Hex("#4E3A99");
    public static readonly Color Halo = Color.Hex("#EFE7FF");
    /// <summary>
    /// The ribbon's colour at alpha 4D, 77 of 255 or about 30%; change both together to keep them
    /// matched.
    /// </summary>
    public static readonly Color Silhouette = Color.Hex("#7B5CD64D");
    public static readonly Color BarTrack = Color.Hex("#E4DDF3");
    public static readonly Color BarFill = Color.Hex("#FFB627");
    public static readonly Color Coins = Color.Hex("#F5A623");
    public static readonly Color CoinsOutline = Color.Hex("#7A4A00");
    public static readonly Color Watch = Color.Hex("#3CC26B");
    public static readonly Color WatchShade = Color.Hex("#23864A");
    public static readonly Color Open = Color.Hex("#FF8A3D");
    public static readonly Color OpenShade = Color.Hex("#C25A17");
    public static readonly Color Decline = Color.Hex("#8A7FA8");
    public static readonly Color DeclineFill = Color.Hex("#EDE9F5");
}
