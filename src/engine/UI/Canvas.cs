using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, laid out at the screen's canvas size (the 1080×1920 reference, grown to the window's shape
/// when docked) and fitted into the window. The event system keeps the root's size in step with the window.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Higher canvases draw on top and receive the pointer first.</summary>
    public int SortOrder { get; set; }

    protected internal override void OnCreate() => FitToScreen();

    protected internal override void OnEnable() => Scene.Input.Register(this);

    protected internal override void OnDisable() => Scene.Input.Unregister(this);

    internal void FitToScreen()
    {
        var size = Scene.Screen.CanvasSize;
        if (RectTransform.RootRect is { } r && r.Size == size) return;
        RectTransform.RootRect = new Rect(System.Numerics.Vector2.Zero, size);
    }

    /// <summary>Makes a UI object the root of a canvas before the scene starts, so layout works at once.</summary>
    public static Canvas Create(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name, ui: true);
        obj.Rect.RootRect = new Rect(System.Numerics.Vector2.Zero, scene.Screen.CanvasSize);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
