using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Framework.UI;

/// <summary>Builds the toast on a canvas of its own above every window, so nothing covers it.</summary>
public static class ToastBuilder
{
    /// <summary>Above the windows and the load curtain.</summary>
    public const int SortOrder = 100;

    public static Toast Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Canvas.Create(scene, "Toast Canvas", SortOrder).SceneObject;
        var root = scene.CreateObject("Toast", canvas, ui: true);
        root.RectTransform!.Stretch();
        var toast = root.AddComponent<Toast>();

        var panel = scene.CreateObject("Panel", root, ui: true);
        var rect = panel.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(980, 230);
        toast.RestPosition = new Vector2(0, -170);
        rect.AnchoredPosition = toast.RestPosition;
        var group = panel.AddComponent<CanvasGroup>();
        // A message, not a wall: clicks go through to the game under it.
        group.BlocksRaycasts = false;

        var shadow = scene.CreateObject("Shadow", panel, ui: true);
        shadow.RectTransform!.Stretch();
        shadow.RectTransform.AnchoredPosition = new Vector2(0, -10);
        var shadowImage = shadow.AddComponent<Image>();
        shadowImage.Color = Color.Hex("#1B1426").WithAlpha(0.45f);
        shadowImage.CornerRadius = 48;
        shadowImage.RaycastTarget = false;

        var face = scene.CreateObject("Face", panel, ui: true);
        face.RectTransform!.Stretch();
        var faceImage = face.AddComponent<Image>();
        faceImage.Color = Color.Hex("#3B2F4A");
        faceImage.CornerRadius = 48;
        faceImage.RaycastTarget = false;

        var text = scene.CreateObject("Text", face, ui: true);
        text.RectTransform!.Stretch();
        text.RectTransform.SizeDelta = new Vector2(-80, -40);
        var label = text.AddComponent<Label>();
        label.FontSize = 46;
        label.Color = Color.Hex("#FFF6E8");

        toast.Panel = rect;
        toast.Group = group;
        toast.Text = label;
        return toast;
    }
}
