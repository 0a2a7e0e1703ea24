using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// The scaffold every window and pop-up starts from: a canvas on its layer, a root filling the screen with the window's
/// <see cref="Dialog"/> (the window manager lays its one backdrop under it), the safe area and a raised paper panel in
/// the middle.
/// </summary>
public static class Modal
{
    /// <summary>
    /// Returns the root (for the window component), the panel and its face (for the content) and the window's dialog
    /// (for its rank and controls). The backdrop dims with <paramref name="dim"/>, the palette's backdrop unless given.
    /// </summary>
    public static SceneObject Build(Scene scene, string name, int layer, Vector2 panelOffset, Vector2 panelSize, out SceneObject panel, out SceneObject face, out Dialog dialog, Color? dim = null)
    {
        var canvas = Canvas.Create(scene, name, layer);
        var root = UiKit.Fill(scene, canvas.SceneObject, name + "Window");
        dialog = root.AddComponent<Dialog>();
        dialog.Dim = dim ?? Palette.Backdrop;
        var safe = UiKit.Fill(scene, root, "SafeArea");
        safe.AddComponent<SafeAreaFitter>();
        panel = UiKit.Box(scene, safe, "Panel", UiKit.Center, panelOffset, panelSize);
        face = UiKit.Raised(panel, Palette.Paper, 72, Palette.Shadow, new Vector2(0, -22));
        return root;
    }
}
