using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A canvas at the reference size with a container filling a box, run in the headless host.</summary>
internal sealed class LayoutRig
{
    public LayoutRig()
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Root = Canvas.Create(Scene, "Canvas").SceneObject;
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    /// <summary>A box of <paramref name="size"/> with its lower-left corner at <paramref name="at"/> on the canvas.</summary>
    public T Container<T>(Vector2 at, Vector2 size)
        where T : LayoutGroup, new()
    {
        var obj = UiKit.Box(Scene, Root, typeof(T).Name, Vector2.Zero, at, size, Vector2.Zero);
        return obj.AddComponent<T>();
    }

    public static RectTransform Child(SceneObject parent, string name, Vector2 size, Vector2? pivot = null)
    {
        var obj = parent.Scene!.CreateObject(name, parent, ui: true);
        var rect = obj.RectTransform!;
        rect.SizeDelta = size;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return rect;
    }

    /// <summary>The canvas rectangle, rounded to a hundredth so the tables read plainly.</summary>
    public static (float X, float Y, float W, float H) At(RectTransform rect)
    {
        var r = rect.CanvasRect;
        return (R(r.Min.X), R(r.Min.Y), R(r.Width), R(r.Height));
    }

    private static float R(float v) => MathF.Round(v, 2);
}
