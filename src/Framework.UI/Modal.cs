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

    /// <summary>The round close button on the panel's top right corner, over the edge, with the cross picture.</summary>
    public static Button CornerClose(SceneObject face, Engine.Assets.Picture? cross)
    {
        ArgumentNullException.ThrowIfNull(face);
        var scene = face.Scene ?? throw new InvalidOperationException($"'{face.Name}' is not in a scene.");
        var close = UiKit.Unlaid(UiKit.Box(scene, face, "Close", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(150, 150), UiKit.Center));
        var closeFace = UiKit.Raised(close, Color.White, 75, Palette.Shadow, new Vector2(0, -10));
        UiKit.Icon(closeFace, "Cross", cross, UiKit.Center, Vector2.Zero, 80);
        return close.AddComponent<Button>();
    }
}
