using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Frameworks.UI.GameEndScreens.WinScreen.Layout;

/// <summary>Small builders for UI objects: rectangles placed by their centre, panels, pictures, labels and buttons.</summary>
internal static class UiKit
{
    /// <summary>A UI object centred at <paramref name="position"/> from its parent's centre.</summary>
    public static SceneObject Box(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent, ui: true);
        var rect = obj.RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    public static SceneObject Stretched(Scene scene, SceneObject parent, string name)
    {
        var obj = scene.CreateObject(name, parent, ui: true);
        obj.RectTransform!.Stretch();
        return obj;
    }

    public static Image Panel(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius)
    {
        var image = Box(scene, parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Image Picture(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Picture? picture)
    {
        var image = Box(scene, parent, name, position, size).AddComponent<Image>();
        image.Picture = picture;
        // Decorations must not swallow clicks meant for the button under them.
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var label = Box(scene, parent, name, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// A raised, rounded button: the button itself sits on the outer object so its press shrink and a pulse on the
    /// face (the returned <c>face</c>) never fight over one scale.
    /// </summary>
    public static Button RaisedButton(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Color fill, Color shade, out SceneObject face)
    {
        var root = Box(scene, parent, name, position, size);
        var button = root.AddComponent<Button>();
        face = Stretched(scene, root, "Face");
        var radius = size.Y * 0.5f;
        var shadow = Panel(scene, face, "Shade", new Vector2(0, -12), size, shade, radius);
        shadow.RaycastTarget = true;
        var top = Panel(scene, face, "Top", Vector2.Zero, size, fill, radius);
        top.RaycastTarget = true;
        Panel(scene, face, "Shine", new Vector2(0, size.Y * 0.22f), new Vector2(size.X - radius, size.Y * 0.22f), Color.White.WithAlpha(0.22f), size.Y * 0.11f)
            .RaycastTarget = false;
        return button;
    }

    /// <summary>A quiet text button for declining, with a soft pill behind it as its hit area.</summary>
    public static Button QuietButton(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, string text)
    {
        var root = Box(scene, parent, name, position, size);
        var button = root.AddComponent<Button>();
        var pill = Stretched(scene, root, "Pill").AddComponent<Image>();
        pill.Color = WindowStyle.DeclineFill;
        pill.CornerRadius = size.Y * 0.5f;
        var label = Stretched(scene, root, "Label").AddComponent<Label>();
        label.Text = text;
        label.FontSize = size.Y * 0.5f;
        label.Color = WindowStyle.Decline;
        return button;
    }
}
