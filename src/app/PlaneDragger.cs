using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace App;

/// <summary>
/// Drags its object across the plane through the object (facing the camera by default) under the pointer, keeping
/// the spot where it was pressed under the pointer: the drag only starts after the pointer has moved a little, so
/// the grab is measured at the press, not where the drag began. The object needs a collider for the pointer to find it.
/// </summary>
public sealed class PlaneDragger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector3 planePoint;
    private Vector3 grabOffset;
    private Vector3 restScale;

    public Vector3 PlaneNormal { get; set; } = Vector3.UnitZ;

    /// <summary>Grows the object a little while held, so the player sees what they picked up.</summary>
    public float LiftScale { get; set; } = 1.08f;

    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        planePoint = Transform.Position;
        var press = PressRay(eventData);
        grabOffset = press.IntersectPlane(PlaneNormal, planePoint, out var d) ? planePoint - press.GetPoint(d) : Vector3.Zero;
        restScale = Transform.LocalScale;
        Transform.LocalScale = restScale * LiftScale;
        IsDragging = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsDragging) return;
        if (eventData.Ray.IntersectPlane(PlaneNormal, planePoint, out var d)) Transform.Position = eventData.Ray.GetPoint(d) + grabOffset;
    }

    private Ray PressRay(PointerEventData eventData)
    {
        var camera = eventData.PressEventCamera ?? Scene.MainCamera;
        if (camera == null) return eventData.Ray;
        var screen = Scene.Screen;
        return camera.ScreenPointToRay(screen.CanvasToWindow(eventData.PressPosition), screen.WindowSize);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        Transform.LocalScale = restScale;
    }
}
