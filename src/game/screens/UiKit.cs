using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;

namespace Game.Screens;

/// <summary>Small makers for UI objects on the 1080×1920 canvas (y up), so the builders read as layouts.</summary>
internal static class UiKit
{
    /// <summary>A UI object placed by one anchor point, with its pivot on that point unless given.</summary>
    public static SceneObject Box(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = scene.CreateObject(name, parent, ui: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A UI object that fills its parent.</summary>
    public static SceneObject Fill(Scene scene, SceneObject parent, string name)
    {
        var obj = scene.CreateObject(name, parent, ui: true);
        obj.RectTransform!.Stretch();
        return obj;
    }

    /// <summary>
    /// A rounded panel over a darker copy of itself a little lower: the root holds the shadow and the face; content
    /// goes under the returned face. The shadow never catches the pointer.
    /// </summary>
    public static SceneObject Raised(SceneObject root, Color face, float radius, Color? shadow = null, Vector2? shadowOffset = null)
    {
        var scene = root.Scene!;
        var under = Fill(scene, root, "Shadow");
        under.RectTransform!.AnchoredPosition = shadowOffset ?? UiStyle.ShadowOffset;
        var shadowImage = under.AddComponent<Image>();
        shadowImage.Color = shadow ?? UiStyle.Shadow;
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
        var obj = Box(parent.Scene!, parent, name, anchor, position, size, new Vector2(0.5f, 0.5f));
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    public static Image Icon(SceneObject parent, string name, Picture? picture, Vector2 anchor, Vector2 position, float size)
    {
        var obj = Box(parent.Scene!, parent, name, anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var image = obj.AddComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        // Without its picture the icon would be a plain square; leave the space empty instead.
        if (picture == null) image.Enabled = false;
        return image;
    }

    /// <summary>
    /// A large pill button with its caption in white with a darker outline; with an icon, the icon sits at the
    /// left end and the caption moves right to make room.
    /// </summary>
    public static Button PillButton(SceneObject parent, string name, string caption, Color face, Color deep, Vector2 anchor, Vector2 position, Vector2 size, Picture? icon = null)
    {
        var root = Box(parent.Scene!, parent, name, anchor, position, size, new Vector2(0.5f, 0.5f));
        var top = Raised(root, face, size.Y / 2, deep, new Vector2(0, -12));
        var iconSize = size.Y * 0.58f;
        var shift = icon == null ? 0f : iconSize * 0.45f;
        var label = Text(top, "Caption", caption, size.Y * 0.42f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(shift, 4), new Vector2(size.X - 40, size.Y));
        label.OutlineWidth = 6;
        label.OutlineColor = deep;
        if (icon != null) Icon(top, "Icon", icon, new Vector2(0, 0.5f), new Vector2(size.Y * 0.55f, 4), iconSize);
        return root.AddComponent<Button>();
    }

    /// <summary>A full-screen dim layer behind a window; it also keeps clicks from reaching what lies below.</summary>
    public static void Backdrop(SceneObject parent)
    {
        var dim = Fill(parent.Scene!, parent, "Backdrop").AddComponent<Image>();
        dim.Color = UiStyle.Backdrop;
    }

    /// <summary>
    /// A window's scaffold on a canvas of its own: a root filling the screen, the dimmed backdrop, the safe area and a
    /// raised paper panel in the middle. Returns the root (for the window component) and the panel and its face.
    /// </summary>
    public static SceneObject Modal(Scene scene, string name, int sortOrder, Vector2 panelOffset, Vector2 panelSize, out SceneObject panel, out SceneObject face)
    {
        var canvas = Canvas.Create(scene, name, sortOrder);
        var root = Fill(scene, canvas.SceneObject, name + "Window");
        Backdrop(root);
        var safe = Fill(scene, root, "SafeArea");
        safe.AddComponent<SafeAreaFitter>();
        var middle = new Vector2(0.5f, 0.5f);
        panel = Box(scene, safe, "Panel", middle, panelOffset, panelSize, middle);
        face = Raised(panel, UiStyle.Paper, 72, shadowOffset: new Vector2(0, -22));
        return root;
    }
}
