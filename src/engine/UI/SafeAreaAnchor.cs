using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Places its own object on the screen's safe area, less the padding. It
/// follows the safe area and the canvas as the window changes, checking them once a frame and moving only then; a
/// container on the object then lays its children out in the new room in the same frame. Its parent should be
/// unrotated and unscaled (a canvas root or a filling object); containers leave an anchored child alone.
/// </summary>
public sealed class SafeAreaAnchor : Component
{
    private Padding padding;
    private bool dirty = true;
    private Rect safeArea;
    private Vector2 canvasSize;

    /// <summary>Before the containers, so they lay out in the room this gives.</summary>
    public override int CreationOrder => int.MinValue + 1;

    /// <summary>Space kept from the safe area's edges.</summary>
    public Padding Padding { get => padding; set { padding = value; dirty = true; } }

    /// <summary>Where this object lies now, in canvas units.</summary>
    public Rect Area { get; private set; }

    protected internal override void OnCreate() => Apply();

    // In the frame's update, so the containers' pass after the tweens already sees the new room.
    protected internal override void OnUpdate()
    {
        var screen = Scene.Screen;
        if (dirty || screen.SafeArea != safeArea || screen.CanvasSize != canvasSize) Apply();
    }

    /// <summary>Takes the safe area's place now.</summary>
    public void Apply()
    {
        var screen = Scene.Screen;
        safeArea = screen.SafeArea;
        canvasSize = screen.CanvasSize;
        dirty = false;
        var area = new Rect(safeArea.Min + new Vector2(padding.Left, padding.Bottom), padding.Shrink(safeArea.Size));
        Area = area;
        var rect = RectTransform;
        var parent = rect.ParentRect;
        // The parent's rectangle in canvas space gives the offset; an unscaled parent keeps canvas units.
        var origin = parent == null ? Vector2.Zero : Vector2.Transform(parent.Rect.Min, parent.CanvasMatrix);
        if (rect.AnchorMin != Vector2.Zero) rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.Zero) rect.AnchorMax = Vector2.Zero;
        if (rect.SizeDelta != area.Size) rect.SizeDelta = area.Size;
        var at = area.Min - origin + area.Size * rect.Pivot;
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
    }
}
