using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;

namespace Game.Screens;

/// <summary>
/// The window after a wrong judgement: a grinning devil on a badge, "Level N", a friendly line and a large
/// "Try again" button, over a dimmed scene. Made hidden; the level loop shows it.
/// </summary>
public static class LevelFailedWindowBuilder
{
    public const string Headline = "Wrong judgement!";
    public const string Comfort = "That soul belonged\non the other side.";
    public const string TryAgain = "Try again";

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);

    public static LevelFailedWindow Build(Scene scene, UiPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = Modal.Build(scene, "LevelFailed", UiLayers.Windows, new Vector2(0, -20), new Vector2(900, 1040), out var panel, out var face, out var dialog);

        // A column under the badge, which rides the panel's top edge; the button keeps to the bottom.
        UiKit.Column(face, new Padding(0, 0, 205, 70), 20);
        var badge = UiKit.Unlaid(UiKit.Box(scene, face, "Badge", top, new Vector2(0, 20), new Vector2(250, 250), middle));
        var badgeFace = UiKit.Raised(badge, Palette.Gold, 125, Palette.GoldDeep, new Vector2(0, -10));
        UiKit.Icon(badgeFace, "Devil", pictures.Devil, middle, new Vector2(0, 4), 180);

        var title = UiKit.Text(face, "Title", "Level 1", 150, Palette.Ink, top, Vector2.Zero, new Vector2(820, 170));
        var headline = UiKit.Text(face, "Headline", Headline, 80, Palette.Coral, top, Vector2.Zero, new Vector2(820, 100));
        headline.OutlineWidth = 3;
        headline.OutlineColor = Palette.Paper;
        UiKit.Text(face, "Comfort", Comfort, 56, Palette.SoftInk, top, Vector2.Zero, new Vector2(820, 140));
        UiKit.Spacer(face);

        var retry = UiKit.PillButton(face, "TryAgain", TryAgain, Palette.Orange, Palette.OrangeDeep, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(680, 200));

        // "Try again" is the window's one choice: Enter presses it, Esc has nothing to close.
        dialog.Rank = WindowOrder.LevelEnd;
        dialog.WaitsForOthers = false;
        dialog.MainButtons.Add(retry);
        var window = root.AddComponent<LevelFailedWindow>();
        window.Level = title;
        window.CloseButton = retry;
        window.Panel = panel.RectTransform;
        // Hidden until a level is lost; showing it creates it and wires its button.
        root.SetActive(false);
        return window;
    }
}
