using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// The one description of where the HUD's pieces go, in canvas units inside the safe area. A column fills the safe
/// area less <see cref="Margin"/>: the top bar, the markers, the map strip, free room for the play field, the side
/// column at the right edge and the bottom band. Every canvas that holds a HUD piece builds the same frame, so its
/// zones fall on the same rectangles at any window size; a docked wide window stretches the bands, so the top bar's
/// ends and the side column go to the window's corners.
/// <para>Each zone is deep enough for what moves in it: the coin's punch, the marker row's pop and its rise, the
/// strip's slide.</para>
/// </summary>
public static class HudZones
{
    public const float Margin = Palette.HudMargin;

    /// <summary>Between neighbouring zones.</summary>
    public const float Gap = 20f;

    /// <summary>The coin counter's 136 coin punched by a quarter.</summary>
    public const float TopBarHeight = 172f;

    /// <summary>The 190 marker row popped to 1.13 and risen from 36 below its place.</summary>
    public const float MarkersHeight = 240f;

    /// <summary>24 for the strip's slide, the 190 strip, 10 and the 56 "Tap to close".</summary>
    public const float MapHeight = 280f;

    public const float BottomHeight = 200f;

    /// <summary>Between the two side buttons.</summary>
    public const float SideGap = 24f;

    /// <summary>The hint button: its disc over its caption.</summary>
    public static readonly Vector2 HintSlot = new(210, 230);

    /// <summary>The matching list's round reopen button.</summary>
    public static readonly Vector2 ListSlot = new(170, 170);

    public static float SideWidth => HintSlot.X;

    public static float SideHeight => HintSlot.Y + SideGap + ListSlot.Y;

    /// <summary>Builds the safe area and its zones under a canvas root.</summary>
    public static HudFrame Build(Scene scene, SceneObject canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var safe = UiKit.Fill(scene, canvasRoot, "SafeArea");
        safe.AddComponent<SafeAreaAnchor>().Padding = new Padding(Margin);
        var column = safe.AddComponent<LayoutColumn>();
        column.Gap = Gap;
        column.Align = LayoutAlign.Stretch;

        var top = Band(scene, safe, "TopBar", TopBarHeight);
        var markers = Band(scene, safe, "Markers", MarkersHeight);
        var map = Band(scene, safe, "Map", MapHeight);
        // The play field: whatever the bands leave. The side buttons sit low, clear of the gates a soul is dropped on.
        UiKit.Fill(scene, safe, "Field").AddComponent<LayoutElement>().Flexible = 1;
        var side = UiKit.Box(scene, safe, "Side", UiKit.Center, Vector2.Zero, new Vector2(SideWidth, SideHeight));
        side.AddComponent<LayoutElement>().AlignX = LayoutAlign.End;
        var sideColumn = side.AddComponent<LayoutColumn>();
        sideColumn.Gap = SideGap;
        var hint = UiKit.Box(scene, side, "HintSlot", UiKit.Center, Vector2.Zero, HintSlot);
        var list = UiKit.Box(scene, side, "ListSlot", UiKit.Center, Vector2.Zero, ListSlot);
        var bottom = Band(scene, safe, "Bottom", BottomHeight);
        return new HudFrame(top, markers, map, hint, list, bottom);
    }

    private static SceneObject Band(Scene scene, SceneObject safe, string name, float height) =>
        UiKit.Box(scene, safe, name, UiKit.Center, Vector2.Zero, new Vector2(0, height));
}
