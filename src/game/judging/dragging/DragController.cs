/*
 * Keeps the soul at the same distance from the pointer as when it was grabbed. SetTarget moves
 * three event subscriptions to the new target, begin-drag measures the offset, and later drag
 * events add it to the pointer's new point. IsActive gates the three handlers.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;

namespace Game.Judging.Dragging;

/// <summary>Turns begin-drag, drag and end-drag on the current soul into positions on a plane through it.</summary>
public sealed class DragController
{
    private DragTarget? currentTarget;
    private Vector3 originalPosition;
    private Vector3 currentDragOffset;

    public bool IsActive { get; set; }

    public DragTarget? CurrentTarget => currentTarget;

    public event Action? DragStarted;

    public event Action? DragEnded;

    public void SetTarget(DragTarget? target)
    {
        // Unsubscribing first also keeps a target that is set twice from having its events handled
        // twice.
        if (currentTarget != null)
        {
            currentTarget.Drag -= OnDrag;
            currentTarget.BeginDrag -= OnBeginDrag;
            currentTarget.EndDrag -= OnEndDrag;
        }
        currentTarget = target;
        if (target == null) return;
        target.Drag += OnDrag;
        target.BeginDrag += OnBeginDrag;
        target.EndDrag += OnEndDrag;
    }

    private void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive || currentTarget == null) return;
        currentTarget.ProcessBeginDrag(eventData);
        // Read after ProcessBeginDrag, which for a ragdoll switches on the bodies whose head
        // supplies the position.
        originalPosition = currentTarget.Position;
        DragStarted?.Invoke();
        // The handler above may have dropped the target.
        if (currentTarget == null) return;
        // With the soul at x = 2 and the pointer at 1.5 the offset is 0.5; moving the pointer to 3
        // asks for 3.5, so the grab causes no jump.
        currentDragOffset = originalPosition - PointerPoint(currentTarget, eventData);
    }

    private void OnDrag(PointerEventData eventData)
    {
        if (!IsActive || currentTarget == null) return;
        currentTarget.SetPosition(PointerPoint(currentTarget, eventData) + currentDragOffset);
    }

    private void OnEndDrag(PointerEventData eventData)
    {
        if (!IsActive) return;
        // The target is told to let go before listeners hear that the drag ended.
        currentTarget?.ResetState();
        DragEnded?.Invoke();
    }

    private static Vector3 PointerPoint(DragTarget target, PointerEventData eventData)
    {
        var t = target.Transform;
        var ray = eventData.Ray;
        if (!ray.IntersectPlane(t.Forward, t.Position, out var distance)) Log.Warning("warning!");
        return ray.GetPoint(distance);
    }
}
