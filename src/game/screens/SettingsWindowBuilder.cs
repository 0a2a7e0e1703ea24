using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;

namespace Game.Screens;

/// <summary>
/// The settings window: a gear badge, the title, a "Game paused" line, a large privacy-policy button and a round
/// close button on the panel's corner, over a dimmed scene. Left active: the window hides itself when the scene starts.
/// </summary>
public static class SettingsWindowBuilder
{
    public const string Title = "Settings";
    public const string PrivacyCaption = "Privacy policy";
    public const string PausedCaption = "Game paused";

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);

    public static SettingsWindow Build(Scene scene, UiPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = Modal.Build(scene, "Settings", UiLayers.PopUps, new Vector2(0, 0), new Vector2(880, 680), out _, out var face);

        var badge = UiKit.Box(scene, face, "Badge", top, new Vector2(0, 10), new Vector2(220, 220), middle);
        var badgeFace = UiKit.Raised(badge, Palette.Gold, 110, Palette.GoldDeep, new Vector2(0, -10));
        UiKit.Icon(badgeFace, "Gear", pictures.Gear, middle, Vector2.Zero, 150);

        UiKit.Text(face, "Title", Title, 120, Palette.Ink, top, new Vector2(0, -235), new Vector2(800, 150));
        // The game behind stands still while the window is open; say so.
        UiKit.Text(face, "Paused", PausedCaption, 56, Palette.SoftInk, top, new Vector2(0, -330), new Vector2(800, 70));

        var privacy = UiKit.PillButton(face, "Privacy", PrivacyCaption, Palette.Teal, Palette.TealDeep, new Vector2(0.5f, 0), new Vector2(0, 175), new Vector2(700, 190), pictures.Lock);

        var close = UiKit.Box(scene, face, "Close", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(150, 150), middle);
        var closeFace = UiKit.Raised(close, Color.White, 75, Palette.Shadow, new Vector2(0, -10));
        UiKit.Icon(closeFace, "Cross", pictures.Cross, middle, Vector2.Zero, 80);
        var closeButton = close.AddComponent<Button>();

        // Enter, Esc and the menu button all close it and resume play; Tab reaches the privacy button too.
        var dialog = root.AddComponent<Dialog>();
        dialog.MainButtons.Add(closeButton);
        dialog.CancelButtons.Add(closeButton);
        dialog.Buttons.AddRange([privacy, closeButton]);
        dialog.ClosesOnMenu = true;
        var window = root.AddComponent<SettingsWindow>();
        window.Privacy = privacy;
        window.Close = closeButton;
        return window;
    }
}
