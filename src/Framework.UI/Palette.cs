using System.Numerics;
using Engine.Rendering;
using Platform.Ads;

namespace Framework.UI;

/// <summary>
/// The game's one palette. The HUD and the game's windows are warm (cream paper, brown ink); the level-complete
/// card, the consent window and the house ad are violet and gold.
/// </summary>
public static class Palette
{
    // Warm windows and the HUD.
    public static readonly Color Paper = Color.Hex("#FFF7EA");
    public static readonly Color Ink = Color.Hex("#4A2E24");
    public static readonly Color SoftInk = Color.Hex("#7A5A4C");
    public static readonly Color Shadow = Color.Hex("#3A1E1259");
    public static readonly Color Backdrop = Color.Hex("#2A160EA6");
    public static readonly Color Orange = Color.Hex("#FF8A3D");
    public static readonly Color OrangeDeep = Color.Hex("#C9561C");
    public static readonly Color Teal = Color.Hex("#34B3A0");
    public static readonly Color TealDeep = Color.Hex("#1F7D70");
    public static readonly Color Coral = Color.Hex("#F2665E");
    public static readonly Color Gold = Color.Hex("#FFCB52");
    public static readonly Color GoldDeep = Color.Hex("#D8931F");

    // The violet card: level complete, consent, house ad.
    public static readonly Color CardPaper = Color.Hex("#FFFDF8");
    public static readonly Color VioletInk = Color.Hex("#3B2F5C");
    public static readonly Color VioletBackdrop = Color.Hex("#1E1633B8");
    public static readonly Color Frame = Color.Hex("#F2C94C");
    public static readonly Color Ribbon = Color.Hex("#7B5CD6");
    public static readonly Color RibbonShade = Color.Hex("#4E3A99");
    public static readonly Color Halo = Color.Hex("#EFE7FF");
    public static readonly Color MeterGrey = Color.Hex("#B4ADC88C");
    public static readonly Color BarTrack = Color.Hex("#E4DDF3");
    public static readonly Color BarFill = Color.Hex("#FFB627");
    public static readonly Color Coins = Color.Hex("#F5A623");
    public static readonly Color CoinsOutline = Color.Hex("#7A4A00");
    public static readonly Color Watch = Color.Hex("#3CC26B");
    public static readonly Color WatchShade = Color.Hex("#23864A");
    public static readonly Color OpenShade = Color.Hex("#C25A17");
    public static readonly Color Decline = Color.Hex("#8A7FA8");
    public static readonly Color DeclineFill = Color.Hex("#EDE9F5");

    // The consent window.
    public static readonly Color ConsentBackdrop = Color.Hex("#0F0A1EC7");
    public static readonly Color ConsentPaper = Color.Hex("#FFF8EE");
    public static readonly Color ConsentInk = Color.Hex("#2E2158");
    public static readonly Color ConsentBody = Color.Hex("#4A4060");
    public static readonly Color LinkFill = Color.Hex("#ECE5FF");
    public static readonly Color LinkInk = Color.Hex("#4B3A9C");
    public static readonly Color Accept = Color.Hex("#6C4CE0");

    // The house ad.
    public static readonly Color AdBackdrop = Color.Hex("#120C22F0");
    public static readonly Color AdPanel = Color.Hex("#2E2158");
    public static readonly Color AdGold = Color.Hex("#FFD166");
    public static readonly Color AdInk = Color.Hex("#1E1638");
    public static readonly Color AdSoft = Color.Hex("#E9E2FF");
    public static readonly Color AdTrack = Color.Hex("#4A3C80");
    public static readonly Color AdGlow = Color.Hex("#5B47A8");
    public static readonly Color AdFooter = Color.Hex("#9C8FD0");

    public static readonly HouseAdStyle HouseAd = new(AdBackdrop, AdPanel, AdGold, AdInk, AdSoft, AdTrack, AdGlow, AdFooter, UiLayers.Overlays) { WindowRank = WindowOrder.HouseAd };

    // The load curtain.
    public static readonly Color CurtainNight = Color.Hex("#3B1F4A");
    public static readonly Color CurtainDawn = Color.Hex("#F3E3B0");

    /// <summary>How far a panel's shadow sits below it, in canvas units.</summary>
    public static readonly Vector2 ShadowOffset = new(0, -14);

    /// <summary>Space between the HUD and the safe area's edges.</summary>
    public const float HudMargin = 40f;
}
