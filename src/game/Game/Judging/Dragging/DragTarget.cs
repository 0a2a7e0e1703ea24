using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;

namespace Game.Judging.Dragging;

/// <summary>The handle by which a soul is dragged; it re-raises the pointer's drag events for the drag controller.</summary>
public class DragTarget : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IHandCursor, IClickCarry
{
    private Vector3 position;
    private Rigidbody? rb;
    private Collider? col;

    public event Action<PointerEventData>? BeginDrag;

    public event Action<PointerEventData>? Drag;

    public event Action<PointerEventData>? EndDrag;

    /// <summary>The drag controller holds this soul ready to be picked up; the pointer shows a hand over it.</summary>
    public bool Pickable { get; set; }

    public bool ShowsHand => Pickable;

    /// <summary>The player judges by clicks: a click picks the soul up, as a drag's grab does, and the next click lets go.</summary>
    public bool ClickToPickUp { get; set; }

    public bool CarriesOnClick => Pickable && ClickToPickUp;

    /// <summary>The value last passed to <see cref="SetPosition"/>.</summary>
    public virtual Vector3 Position => position;

    /// <summary>What something is hung from.</summary>
    public virtual Transform MountRoot => Transform;

    public virtual void SetPosition(Vector3 position)
    {
        Transform.Position = position;
        this.position = position;
    }

    protected override void OnCreate()
    {
        col = GetComponent<Collider>();
        rb = GetComponent<Rigidbody>();
        if (col != null) col.Enabled = true;
        ResetState();
        if (rb != null)
        {
            rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
            rb.Mass = 60;
        }
    }

    public virtual void ProcessBeginDrag(PointerEventData? eventData)
    {
        if (col != null) col.IsTrigger = true;
        if (rb != null) rb.IsKinematic = true;
    }

    public virtual void ResetState()
    {
        if (col != null) col.IsTrigger = false;
    }

    public virtual void OnBeginDrag(PointerEventData eventData) => BeginDrag?.Invoke(eventData);

    public virtual void OnDrag(PointerEventData eventData) => Drag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => EndDrag?.Invoke(eventData);
}
