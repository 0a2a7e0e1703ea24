/*
 * Puts together a hidden-until-shown rating popup as a tree of UI objects and returns its
 * component with every reference filled in. Build creates the canvas, then the blocker and the
 * panel as siblings under it, so the blocker can fade apart from the panel. The star, pill and
 * close-button helpers each add one control, and all of them rest on Box for fixed-size objects or
 * Fill for stretched ones. The panel stays inactive from before the popup component is added until
 * the last reference is set. No state is kept between calls, so each Build makes a new canvas and
 * popup.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Frameworks.RatePopup;

/// <summary>
/// Builds the popup on a canvas of its own: a dimming blocker that holds the pointer, and a raised panel with a title,
/// a prompt, five stars, a close button and the apply button.
/// </summary>
public static class RatePopupBuilder
{
    public const int StarCount = 5;
    private const float StarSize = 150f;
    /// <summary>
    /// Distance between the centres of neighbouring stars; with stars 150 wide it leaves a gap of
    /// 18.
    /// </summary>
    private const float StarStep = 168f;

    public static RatePopup Build(Scene scene, RatePopupSetup setup)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(setup);
        var style = setup.Style;
        var canvas = Canvas.Create(scene, "RatePopupCanvas", setup.SortOrder);
        var root = canvas.SceneObject;

        var blockerObject = Fill(scene, root, "Blocker");
        blockerObject.AddComponent<Image>().Color = style.Backdrop;
        var blocker = blockerObject.AddComponent<CanvasGroup>();
        // Starts invisible and lets the pointer through, so nothing under the canvas is blocked
        // until the blocker is switched on.
        blocker.Alpha = 0f;
        blocker.BlocksRaycasts = false;

        var panel = Box(scene, root, "RatePopup", Vector2.Zero, new Vector2(940, 860));
        // Switched off while it is put together, so its creation handler sees every reference.
        panel.SetActive(false);
        var popup = panel.AddComponent<RatePopup>();
        popup.Services = setup.Services;
        popup.Conditions = setup.Conditions;
        popup.Blocker = blocker;

        var shadow = Fill(scene, panel, "Shadow");
        shadow.RectTransform!.AnchoredPosition = new Vector2(0, -22);
        // The shadow sticks out 22 units below the face and must not catch the pointer there.
        Paint(shadow, style.Shadow, 72).RaycastTarget = false;
        var face = Fill(scene, panel, "Face");
        Paint(face, style.Paper, 72);

        Text(scene, face, "Title", style.Title, 82, style.Ink, new Vector2(0, 300), new Vector2(820, 110));
        Text(scene, face, "Prompt", style.Prompt, 50, style.SoftInk, new Vector2(0, 190), new Vector2(820, 80));

        // The row is 5 × 168 = 840 wide, and the outermost stars end at 336 + 75 = 411 from its
        // middle, inside its half width of 420.
        var row = Box(scene, face, "Stars", new Vector2(0, 20), new Vector2(StarStep * StarCount, StarSize));
        for (var i = 0; i < StarCount; i++)
        {
            // Centres the row on 0: for five stars the offsets are -336, -168, 0, 168 and 336.
            // Dividing by 2f keeps the half step that an even count would need. Stars are added
            // from left to right, so the list index is the star's place in the row.
            var x = (i - (StarCount - 1) / 2f) * StarStep;
            popup.Stars.Add(Star(scene, row, i, x, style));
        }

        popup.Apply = Pill(scene, face, "Apply", style.ApplyCaption, style, new Vector2(0, -250), new Vector2(560, 160));
        popup.Close = CloseButton(scene, face, style);

        panel.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Stacks two images of the same shape: the empty star below and a transparent fill on top,
    /// which the RatingStar gets as its Fill. The object's name counts from 1 while index counts
    /// from 0.
    /// </summary>
    private static RatingStar Star(Scene scene, SceneObject row, int index, float x, RatePopupStyle style)
    {
        var obj = Box(scene, row, "Star" + (index + 1), new Vector2(x, 0), new Vector2(StarSize, StarSize));
        var empty = obj.AddComponent<Image>();
        empty.Picture = style.Star;
        empty.Color = style.EmptyStar;
        // Without a picture the square gets a radius of 75, half its side, and becomes a disc.
        if (style.Star == null) empty.CornerRadius = StarSize / 2;
        obj.AddComponent<Button>();
        var fillObject = Fill(scene, obj, "Fill");
        var fill = fillObject.AddComponent<Image>();
        fill.Picture = style.Star;
        // The fill covers the whole star, so it must leave the pointer to the button's own image
        // underneath.
        fill.RaycastTarget = false;
        fill.Alpha = 0f;
        if (style.Star == null)
        {
            // The colour carries its own alpha, so it is given 0 here to keep the fill hidden.
            fill.Color = style.Accent.WithAlpha(0f);
            fill.CornerRadius = StarSize / 2;
        }
        var star = obj.AddComponent<RatingStar>();
        star.Fill = fill;
        return star;
    }

    /// <summary>
    /// Radii and caption follow the height: a pill 160 high gets corners of 80 and a font size of
    /// 67.2.
    /// </summary>
    private static Button Pill(Scene scene, SceneObject parent, string name, string caption, RatePopupStyle style, Vector2 position, Vector2 size)
    {
        var obj = Box(scene, parent, name, position, size);
        var under = Fill(scene, obj, "Shadow");
        under.RectTransform!.AnchoredPosition = new Vector2(0, -12);
        Paint(under, style.AccentDeep, size.Y / 2).RaycastTarget = false;
        var top = Fill(scene, obj, "Face");
        Paint(top, style.Accent, size.Y / 2);
        var label = Text(scene, top, "Caption", caption, size.Y * 0.42f, Color.White, new Vector2(0, 4), size);
        label.OutlineWidth = 6;
        label.OutlineColor = style.AccentDeep;
        return obj.AddComponent<Button>();
    }

    private static Button CloseButton(Scene scene, SceneObject face, RatePopupStyle style)
    {
        var obj = Box(scene, face, "Close", new Vector2(-70, -70), new Vector2(110, 110));
        var rect = obj.RectTransform!;
        // Replaces the centred anchor from Box with the parent's (1, 1) corner. The button's
        // centre then lies 70 in from both edges, and with half its size at 55 a margin of 15
        // remains.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, 1);
        Paint(obj, style.AccentDeep, 55);
        var icon = Fill(scene, obj, "Icon");
        // A negative size on a stretched object is an inset: the icon is 110 - 40 = 70 units wide
        // and high.
        icon.RectTransform!.SizeDelta = new Vector2(-40, -40);
        var image = icon.AddComponent<Image>();
        image.Picture = style.CloseIcon;
        image.RaycastTarget = false;
        // An image without a picture paints a plain rectangle, as the panels here do, so a missing
        // icon is switched off and only the disc shows.
        if (style.CloseIcon == null) image.Enabled = false;
        return obj.AddComponent<Button>();
    }

    private static Label Text(Scene scene, SceneObject parent, string name, string text, float size, Color color, Vector2 position, Vector2 box)
    {
        var label = Box(scene, parent, name, position, box).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    private static Image Paint(SceneObject obj, Color color, float radius)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.PreserveAspect = false;
        return image;
    }

    /// <summary>A UI object centred on its parent's middle.</summary>
    private static SceneObject Box(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        // Must be created as a UI object, since the next lines use its RectTransform without a
        // null check.
        var obj = scene.CreateObject(name, parent, ui: true);
        var rect = obj.RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    private static SceneObject Fill(Scene scene, SceneObject parent, string name)
    {
        var obj = scene.CreateObject(name, parent, ui: true);
        obj.RectTransform!.Stretch();
        return obj;
    }
}
