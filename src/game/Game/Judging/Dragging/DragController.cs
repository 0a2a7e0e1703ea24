using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Game.Screens;

namespace Game.Judging.Dragging;

/// <summary>Turns begin-drag, drag and end-drag on the current soul into positions on a plane through it.</summary>
public sealed class DragController
{
    private DragTarget? currentTarget;
    private bool isActive;
    private Vector3 originalPosition;
    private Vector3 currentDragOffset;
    private ComfortSettings? comfort;

    // Made once: a soul per judgement subscribes and unsubscribes them.
    private readonly Action<PointerEventData> onDrag;
    private readonly Action<PointerEventData> onBeginDrag;
    private readonly Action<PointerEventData> onEndDrag;
    private readonly Action onComfortChanged;

    public DragController()
    {
        onDrag = OnDrag;
        onBeginDrag = OnBeginDrag;
        onEndDrag = OnEndDrag;
        onComfortChanged = ShowPickable;
    }

    /// <summary>The player's comfort choices: with click to judge a click picks the soul up. The composition hands them over.</summary>
    public ComfortSettings? Comfort
    {
        get => comfort;
        set
        {
            if (comfort != null) comfort.Changed -= onComfortChanged;
            comfort = value;
            if (comfort != null) comfort.Changed += onComfortChanged;
            ShowPickable();
        }
    }

    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            ShowPickable();
        }
    }

    public DragTarget? CurrentTarget => currentTarget;

    public event Action? DragStarted;

    public event Action? DragEnded;

    public void SetTarget(DragTarget? target)
    {
        if (currentTarget != null)
        {
            currentTarget.Drag -= onDrag;
            currentTarget.BeginDrag -= onBeginDrag;
            currentTarget.EndDrag -= onEndDrag;
        }
        if (currentTarget != null) currentTarget.Pickable = false;
        currentTarget = target;
        ShowPickable();
        if (target == null) return;
        target.Drag += onDrag;
        target.BeginDrag += onBeginDrag;
        target.EndDrag += onEndDrag;
    }

    /// <summary>
    /// Picks the current soul up and drops it on <paramref name="zone"/> at once, as a drag that ends over the zone
    /// would: the same begin, drop and end reach the same handlers. False when no soul may be picked up now.
    /// </summary>
    public bool DropOn(SelectionZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        if (!IsActive || currentTarget == null) return false;
        currentTarget.ProcessBeginDrag(null);
        originalPosition = currentTarget.Position;
        DragStarted?.Invoke();
        if (!IsActive || currentTarget == null) return false;
        zone.Drop();
        // A drop that judged switched the controller off, so this end changes nothing, as with the pointer.
        if (IsActive)
        {
            currentTarget?.ResetState();
            DragEnded?.Invoke();
        }
        return true;
    }

    private void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive || currentTarget == null) return;
        currentTarget.ProcessBeginDrag(eventData);
        originalPosition = currentTarget.Position;
        DragStarted?.Invoke();
        // The handler above may have dropped the target.
        if (currentTarget == null) return;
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
        currentTarget?.ResetState();
        DragEnded?.Invoke();
    }

    private void ShowPickable()
    {
        if (currentTarget == null) return;
        currentTarget.Pickable = isActive;
        currentTarget.ClickToPickUp = comfort?.ClickToJudge == true;
    }

    private static Vector3 PointerPoint(DragTarget target, PointerEventData eventData)
    {
        var t = target.Transform;
        var ray = eventData.Ray;
        if (!ray.IntersectPlane(t.Forward, t.Position, out var distance)) Log.Warning("warning!");
        return ray.GetPoint(distance);
    }
}
