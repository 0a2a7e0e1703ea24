using Engine.Scenes;

namespace Engine.UI;

/// <summary>The root of a UI tree, laid out at the reference size (1080×1920) and letterboxed into the window.</summary>
public sealed class Canvas : Component
{
    /// <summary>Higher canvases draw on top and receive the pointer first.</summary>
    public int SortOrder { get; set; }

    protected internal override void OnCreate()
    {
        RectTransform.RootRect = new Rect(System.Numerics.Vector2.Zero, ScreenInfo.ReferenceSize);
    }

    protected internal override void OnEnable() => Scene.Input.Register(this);

    protected internal override void OnDisable() => Scene.Input.Unregister(this);

    /// <summary>Makes a UI object the root of a canvas before the scene starts, so layout works at once.</summary>
    public static Canvas Create(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name, ui: true);
        obj.RectTransform!.RootRect = new Rect(System.Numerics.Vector2.Zero, ScreenInfo.ReferenceSize);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
