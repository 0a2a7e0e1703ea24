using System.Numerics;
using Engine.Rendering;

namespace Game.Screens;

/// <summary>The warm look shared by the HUD and the windows: cream panels, brown ink, soft drop shadows.</summary>
internal static class UiStyle
{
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

    /// <summary>How far a panel's shadow sits below it, in canvas units.</summary>
    public static readonly Vector2 ShadowOffset = new(0, -14);

    /// <summary>Space between the HUD and the safe area's edges.</summary>
    public const float HudMargin = 40f;
}
