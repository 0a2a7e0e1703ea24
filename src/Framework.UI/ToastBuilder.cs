using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Framework.UI;

/// <summary>Builds the toast from the UI kit on a canvas of the overlays layer, so nothing covers it.</summary>
public static class ToastBuilder
{
    private const float Radius = 48f;

    public static Toast Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Canvas.Create(scene, "Toast Canvas", UiLayers.Overlays).SceneObject;
        var root = UiKit.Fill(scene, canvas, "Toast");
        var toast = root.AddComponent<Toast>();

        // Below the HUD row (gear and coins), so the message never hides them.
        toast.RestPosition = new Vector2(0, -250);
        var panel = UiKit.Box(scene, root, "Panel", new Vector2(0.5f, 1f), toast.RestPosition, new Vector2(980, 230));
        var group = panel.AddComponent<CanvasGroup>();
        // A message, not a wall: clicks go through to the game under it.
        group.BlocksRaycasts = false;
        var face = UiKit.Raised(panel, Palette.AdInk, Radius, Palette.Shadow, Palette.ShadowOffset);
        face.GetComponent<Image>()!.RaycastTarget = false;
        var text = UiKit.FillText(face, "Text", "", 46, Palette.CardPaper);
        text.RectTransform.SizeDelta = new Vector2(-80, -40);

        toast.Panel = panel.RectTransform;
        toast.Group = group;
        toast.Text = text;
        // Hidden until a message comes; the scene may already be running, so do not wait for the creation handler.
        panel.SetActive(false);
        return toast;
    }
}
