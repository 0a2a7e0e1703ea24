using Engine.Scenes;

namespace Framework.UI;

/// <summary>
/// Keeps a UI rectangle inside the screen's safe area: when created it sets its own anchors to the safe area's
/// share of the canvas. It fits once; later changes of the safe area are not followed.
/// </summary>
public sealed class SafeAreaFitter : Component
{
    private RectTransform? root;
    private Rect safeArea;

    protected override void OnCreate()
    {
        root = RectTransform;
        var screen = Scene.Screen;
        // The safe area is given in canvas units, so it is divided by the canvas size, not the window's.
        safeArea = screen.SafeArea;
        var size = screen.CanvasSize;
        root.AnchorMin = safeArea.Min / size;
        root.AnchorMax = safeArea.Max / size;
    }
}
