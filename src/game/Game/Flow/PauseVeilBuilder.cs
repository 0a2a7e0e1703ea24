using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Localization;

namespace Game.Flow;

/// <summary>
/// The veil over a game that stopped because its window lost the focus: the scene dimmed, "Paused" and how to go on.
/// It never takes a click; a click that brings the focus back is the window's own.
/// </summary>
public static class PauseVeilBuilder
{
    public static SceneObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Canvas.Create(scene, "Pause Canvas", UiLayers.Paused);
        var root = UiKit.Fill(scene, canvas.SceneObject, "PauseVeil");
        var dim = root.AddComponent<Image>();
        dim.Color = Palette.Shadow.WithAlpha(0.55f);
        dim.RaycastTarget = false;
        var title = UiKit.Text(root, "Title", "", 150, Color.White, UiKit.Center, new Vector2(0, 60), new Vector2(900, 180)).Keyed(TextKey.PausedTitle);
        title.OutlineWidth = 8;
        title.OutlineColor = Palette.Ink;
        var hint = UiKit.Text(root, "Hint", "", 60, Color.White, UiKit.Center, new Vector2(0, -70), new Vector2(900, 90)).Keyed(TextKey.PausedHint);
        hint.OutlineWidth = 5;
        hint.OutlineColor = Palette.Ink;
        // Hung from its top edge, so a hint that wraps at a larger text size grows away from the title.
        hint.RectTransform.Pivot = new Vector2(0.5f, 1f);
        hint.RectTransform.AnchoredPosition = new Vector2(0, -70 + 45);
        TextRooms.GrowTaller(hint, 180);
        root.SetActive(false);
        return root;
    }
}
