using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The one set of UI makers every window, pop-up and HUD piece is built from, so builders read as layouts.
/// Positions are canvas units (1080×1920, y up). Colours are always handed in: the game's palette lives above the engine.
/// A text maker takes the words to show (give it a key with <see cref="Label.Keyed"/>); a button's caption is always a key
/// of the scene's text table, since every caption is a word to translate.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>The widest a pill button grows to for its caption: a window's content width.</summary>
    public const float PillMostWidth = 800f;

    /// <summary>A UI object placed by one anchor point, with its pivot on that point unless given.</summary>
    public static SceneObject Box(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject(name, parent, ui: true);
        var rect = obj.Rect;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A UI object centred at <paramref name="position"/> from its parent's centre.</summary>
    public static SceneObject Centered(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Box(SceneOf(parent), parent, name, Center, position, size);

    /// <summary>A UI object that fills its parent.</summary>
    public static SceneObject Fill(Scene scene, SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject(name, parent, ui: true);
        obj.Rect.Stretch();
        return obj;
    }

    /// <summary>A flat rounded rectangle centred at <paramref name="position"/>.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius = 0)
    {
        var image = Centered(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.PreserveAspect = false;
        return image;
    }

    /// <summary>
    /// A rounded panel over a darker copy of itself a little lower: the root holds the shadow and the face; content
    /// goes under the returned face. The shadow never catches the pointer.
    /// </summary>
    public static SceneObject Raised(SceneObject root, Color face, float radius, Color shadow, Vector2 shadowOffset)
    {
        var scene = SceneOf(root);
        var under = Fill(scene, root, "Shadow");
        under.Rect.AnchoredPosition = shadowOffset;
        var shadowImage = under.AddComponent<Image>();
        shadowImage.Color = shadow;
        shadowImage.CornerRadius = radius;
        shadowImage.RaycastTarget = false;
        var top = Fill(scene, root, "Face");
        var faceImage = top.AddComponent<Image>();
        faceImage.Color = face;
        faceImage.CornerRadius = radius;
        return top;
    }

    public static Label Text(SceneObject parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Box(SceneOf(parent), parent, name, anchor, position, size, Center);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Label FillText(SceneObject parent, string name, string text, float fontSize, Color color)
    {
        var label = Fill(SceneOf(parent), parent, name).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>A fixed decoration: without its picture the space stays empty rather than showing a plain square.</summary>
    public static Image Icon(SceneObject parent, string name, Picture? picture, Vector2 anchor, Vector2 position, float size)
    {
        var image = Picture(parent, name, picture, anchor, position, new Vector2(size, size));
        if (picture == null) image.Enabled = false;
        return image;
    }

    /// <summary>A picture slot whose picture may be set later (a gift, a portrait); it never swallows clicks.</summary>
    public static Image Picture(SceneObject parent, string name, Picture? picture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Box(SceneOf(parent), parent, name, anchor, position, size, Center);
        var image = obj.AddComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-screen layer that dims what lies below and keeps clicks from reaching it.</summary>
    public static Image Blocker(SceneObject parent, Color dim)
    {
        var image = Fill(SceneOf(parent), parent, "Backdrop").AddComponent<Image>();
        image.Color = dim;
        return image;
    }

    /// <summary>
    /// A large pill button with its caption in white with a darker outline; with an icon, the icon sits at the
    /// left end and the caption moves right to make room.
    /// </summary>
    public static Button PillButton(SceneObject parent, string name, string caption, Color face, Color deep, Vector2 anchor, Vector2 position, Vector2 size, Picture? icon = null) =>
        PillButton(parent, name, caption, face, deep, anchor, position, size, icon, out _, out _);

    /// <summary>The pill button, handing back its caption and icon for a button whose face changes (mute).</summary>
    public static Button PillButton(SceneObject parent, string name, string caption, Color face, Color deep, Vector2 anchor, Vector2 position, Vector2 size, Picture? icon, out Label captionLabel, out Image? iconImage)
    {
        var root = Box(SceneOf(parent), parent, name, anchor, position, size, Center);
        var top = Raised(root, face, size.Y / 2, deep, new Vector2(0, -12));
        var iconSize = size.Y * 0.58f;
        var iconX = size.Y * 0.55f;
        // With an icon the caption takes the room right of it, so a long word shrinks rather than runs under it.
        var captionLeft = icon == null ? 20f : iconX + iconSize / 2 + 10f;
        var captionWidth = size.X - 20f - captionLeft;
        var shift = captionLeft + captionWidth / 2 - size.X / 2;
        var label = Text(top, "Caption", "", size.Y * 0.42f, Color.White, Center, new Vector2(shift, 4), new Vector2(captionWidth, size.Y)).Keyed(caption);
        label.OutlineWidth = 6;
        label.OutlineColor = deep;
        // A caption that outgrows the pill at a larger text size widens it, as far as a window's width.
        TextRooms.Grow(label, new Vector2(captionWidth + MathF.Max(0f, PillMostWidth - size.X), size.Y), root.Rect, label.RectTransform);
        captionLabel = label;
        iconImage = icon == null ? null : Icon(top, "Icon", icon, new Vector2(0, 0.5f), new Vector2(iconX, 4), iconSize);
        return root.AddComponent<Button>();
    }

    /// <summary>A pill button that pays with coins: the coin at its left end and the price as its caption.</summary>
    public static Button PriceButton(SceneObject parent, string name, int price, Picture? coin, Color face, Color deep, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = PillButton(parent, name, "", face, deep, anchor, position, size, coin, out var caption, out _);
        caption.Text = price.ToString(CultureInfo.InvariantCulture);
        return button;
    }

    /// <summary>A pill button that plays a rewarded ad: the ad marker at its left end.</summary>
    public static Button AdButton(SceneObject parent, string name, string caption, Picture? adMarker, Color face, Color deep, Vector2 anchor, Vector2 position, Vector2 size) =>
        PillButton(parent, name, caption, face, deep, anchor, position, size, adMarker);

    /// <summary>
    /// A raised, rounded button with a shine: the button sits on the outer object so its press shrink and a pulse on
    /// the face (the returned <paramref name="face"/>) never fight over one scale.
    /// </summary>
    public static Button RaisedButton(SceneObject parent, string name, Vector2 position, Vector2 size, Color fill, Color shade, out SceneObject face)
    {
        var root = Centered(parent, name, position, size);
        var button = root.AddComponent<Button>();
        face = Fill(SceneOf(root), root, "Face");
        var radius = size.Y * 0.5f;
        Panel(face, "Shade", new Vector2(0, -12), size, shade, radius);
        Panel(face, "Top", Vector2.Zero, size, fill, radius);
        Panel(face, "Shine", new Vector2(0, size.Y * 0.22f), new Vector2(size.X - radius, size.Y * 0.22f), Color.White.WithAlpha(0.22f), size.Y * 0.11f)
            .RaycastTarget = false;
        return button;
    }

    /// <summary>A quiet text button for declining, with a soft pill behind it as its hit area.</summary>
    public static Button QuietButton(SceneObject parent, string name, Vector2 position, Vector2 size, string caption, Color fill, Color ink)
    {
        var root = Centered(parent, name, position, size);
        var button = root.AddComponent<Button>();
        var pill = Fill(SceneOf(root), root, "Pill").AddComponent<Image>();
        pill.Color = fill;
        pill.CornerRadius = size.Y * 0.5f;
        FillText(root, "Label", "", size.Y * 0.5f, ink).Keyed(caption);
        return button;
    }

    /// <summary>Lays <paramref name="obj"/>'s children out top to bottom, centred across, with the given padding and gap.</summary>
    public static LayoutColumn Column(SceneObject obj, Padding padding, float gap)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var column = obj.AddComponent<LayoutColumn>();
        column.Padding = padding;
        column.Gap = gap;
        return column;
    }

    /// <summary>
    /// A row of <paramref name="size"/> under <paramref name="parent"/> whose children stand side by side, centred;
    /// when grown captions no longer let them, they stack and the row grows taller.
    /// </summary>
    public static LayoutRow Row(SceneObject parent, string name, Vector2 size, float gap)
    {
        var obj = Centered(parent, name, Vector2.Zero, size);
        var row = obj.AddComponent<LayoutRow>();
        row.Gap = gap;
        row.Justify = LayoutAlign.Center;
        row.StackWhenFull = true;
        row.GrowTarget = obj.Rect;
        return row;
    }

    /// <summary>Room in a row or column that takes a share of what the others leave.</summary>
    public static SceneObject Spacer(SceneObject parent, float weight = 1f)
    {
        var obj = Centered(parent, "Spacer", Vector2.Zero, Vector2.Zero);
        obj.AddComponent<LayoutElement>().Flexible = weight;
        return obj;
    }

    /// <summary>Keeps <paramref name="obj"/> out of its parent's layout: a badge over an edge, a decoration placed by hand.</summary>
    public static SceneObject Unlaid(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.AddComponent<LayoutElement>().IgnoreLayout = true;
        return obj;
    }

    private static Scene SceneOf(SceneObject obj) =>
        obj.Scene ?? throw new InvalidOperationException($"{obj.Name} is not in a scene.");
}
