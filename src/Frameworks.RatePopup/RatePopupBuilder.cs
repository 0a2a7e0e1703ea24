using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Frameworks.RatePopup;

/// <summary>
/// Builds the popup from the UI kit on a canvas of its own: a dimming blocker that holds the pointer, and a raised
/// panel with a title, a prompt, five stars, a close button and the apply button. The look comes from the game.
/// </summary>
public static class RatePopupBuilder
{
    public const int StarCount = 5;
    private const float StarSize = 150f;
    private const float StarStep = 168f;

    public static RatePopup Build(Scene scene, RatePopupSetup setup)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(setup);
        var style = setup.Style;
        var root = Canvas.Create(scene, "RatePopupCanvas", setup.SortOrder).SceneObject;

        var blocker = UiKit.Blocker(root, style.Backdrop).SceneObject.AddComponent<CanvasGroup>();
        blocker.Alpha = 0f;
        blocker.BlocksRaycasts = false;

        var panel = UiKit.Centered(root, "RatePopup", Vector2.Zero, new Vector2(940, 860));
        // Switched off while it is put together, so its creation handler sees every reference.
        panel.SetActive(false);
        var popup = panel.AddComponent<RatePopup>();
        popup.Services = setup.Services;
        popup.Conditions = setup.Conditions;
        popup.Blocker = blocker;

        var face = UiKit.Raised(panel, style.Paper, 72, style.Shadow, new Vector2(0, -22));
        // The title and the prompt, the stars a little below, and the apply button further down.
        UiKit.Column(face, new Padding(0, 0, 75, 100), 15);
        UiKit.Text(face, "Title", "", 82, style.Ink, UiKit.Center, Vector2.Zero, new Vector2(820, 110)).SetText(style.Title);
        UiKit.Text(face, "Prompt", "", 50, style.SoftInk, UiKit.Center, Vector2.Zero, new Vector2(820, 80)).SetText(style.Prompt);
        UiKit.Spacer(face);

        var row = UiKit.Row(face, "Stars", new Vector2(StarStep * StarCount, StarSize), StarStep - StarSize).SceneObject;
        for (var i = 0; i < StarCount; i++) popup.Stars.Add(Star(row, i, style));
        UiKit.Spacer(face, 2);

        popup.Apply = UiKit.PillButton(face, "Apply", style.ApplyCaption, style.Accent, style.AccentDeep, UiKit.Center, Vector2.Zero, new Vector2(560, 160));
        popup.Close = CloseButton(face, style);

        // Its own window: the keys and the pointer are the popup's alone while it is up, over the window behind it.
        // Tab walks the stars, then "Rate" and the close button; ← and → move the rating along the stars.
        var dialog = panel.AddComponent<Dialog>();
        dialog.Rank = setup.WindowRank;
        dialog.InputRoot = root;
        dialog.MainButtons.Add(popup.Apply);
        dialog.CancelButtons.Add(popup.Close);
        for (var i = 0; i < popup.Stars.Count; i++)
        {
            var at = i;
            dialog.AddAdjustable(popup.Stars[i].GetComponent<Button>()!, step => StepRating(dialog, popup, at + step));
        }
        dialog.Buttons.AddRange([popup.Apply, popup.Close]);

        panel.SetActive(true);
        return popup;
    }

    private static void StepRating(Dialog dialog, RatePopup popup, int index)
    {
        if (index < 0 || index >= popup.Stars.Count) return;
        var star = popup.Stars[index].GetComponent<Button>()!;
        star.Click();
        dialog.FocusOn(star);
    }

    /// <summary>A star: the dim outline catches the click, the fill over it shows it chosen.</summary>
    private static RatingStar Star(SceneObject row, int index, RatePopupStyle style)
    {
        var slot = UiKit.Centered(row, "Star" + (index + 1), Vector2.Zero, new Vector2(StarSize, StarSize));
        var empty = slot.AddComponent<Image>();
        empty.Picture = style.Star;
        empty.Color = style.EmptyStar;
        slot.AddComponent<Button>();
        var fill = UiKit.Picture(slot, "Fill", style.Star, UiKit.Center, Vector2.Zero, new Vector2(StarSize, StarSize));
        if (style.Star == null)
        {
            // Without the picture, round tokens still read as a rating.
            empty.CornerRadius = fill.CornerRadius = StarSize / 2;
            fill.Color = style.Accent;
        }
        fill.Alpha = 0f;
        var star = slot.AddComponent<RatingStar>();
        star.Fill = fill;
        return star;
    }

    private static Button CloseButton(SceneObject face, RatePopupStyle style)
    {
        // In the panel's corner, out of the column.
        var close = UiKit.Unlaid(UiKit.Box(face.Scene!, face, "Close", new Vector2(1, 1), new Vector2(-85, -85), new Vector2(110, 110), UiKit.Center));
        var disc = UiKit.Raised(close, style.CloseFace, 55, style.Shadow, new Vector2(0, -8));
        UiKit.Icon(disc, "Icon", style.CloseIcon, UiKit.Center, Vector2.Zero, 64);
        return close.AddComponent<Button>();
    }
}
