using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Turns the raw pointer into pointer events. Each frame it raycasts the UI first (top-most graphic) and then the
/// world colliders (nearest), and sends enter, exit, down, up, click, begin-drag, drag, drop and end-drag, in that
/// order of precedence. On release after a drag the drop reaches the object under the pointer before the dragged
/// object gets its end-drag; the dragged object itself is skipped by the raycast while it is dragged.
/// Presses and releases arrive as edges, in order, so a press and a release within one frame still make a click.
/// While a window is open only the top one (<see cref="WindowManager"/>) is hit: nothing under it, UI or world, reacts.
/// A click on an <see cref="IClickCarry"/> that allows it begins a drag that goes on with the button up (carried); the
/// next release ends it as any drag's release does. A window that opens, a lost focus or a carrier that no longer
/// allows it ends a carry with no drop.
/// After the pointer, the frame's key and gamepad actions go to that window too.
/// </summary>
public sealed class EventSystem
{
    private readonly Scene scene;
    private readonly List<Collider> colliders = [];
    private readonly List<Canvas> canvases = [];
    private readonly PointerEventData data = new();
    private readonly bool[] edges = new bool[MaxEdgesPerFrame];
    private int edgeCount;
    private Vector2 rawPosition;
    private bool rawPressed;
    private bool wasPressed;
    private bool hasPointer;
    private bool driverPressed;
    private Vector2 lastPosition;
    private SceneObject? hovered;
    private SceneObject? dragCandidate;
    private SceneObject? pressClick;
    private bool eligibleForClick;
    private bool carrying;

    internal EventSystem(Scene scene)
    {
        this.scene = scene;
        Windows = new WindowManager(scene);
        Actions = new ActionInput(scene);
    }

    /// <summary>Presses and releases kept for one frame; a burst beyond this is dropped (nobody clicks that fast).</summary>
    public const int MaxEdgesPerFrame = 8;

    /// <summary>Canvas units the pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    public bool Enabled { get; set; } = true;

    public PointerEventData Pointer => data;

    /// <summary>While set, the host's pointer is ignored and this one is used.</summary>
    public IPointerDriver? Driver { get; set; }

    public bool IsPressed => rawPressed;

    /// <summary>Keys and gamepad buttons pressed for this frame.</summary>
    public ActionInput Actions { get; }

    /// <summary>True while the pointer is over a button or something else that can be taken hold of.</summary>
    public bool WantsHandCursor { get; private set; }

    /// <summary>The open windows; the top one takes every pointer and key event.</summary>
    public WindowManager Windows { get; }

    /// <summary>A click picked something up: it is dragged with the button up until the next click.</summary>
    public bool Carrying => carrying;

    /// <summary>Ends a carry where it is, with no drop: the carried object gets its end-drag.</summary>
    public void CancelCarry()
    {
        if (!carrying) return;
        carrying = false;
        if (dragCandidate is { IsDestroyed: false }) Dispatch.Find<IEndDragHandler>(dragCandidate)?.OnEndDrag(data);
        data.Dragging = false;
        data.PointerDrag = null;
        data.PressEventCamera = null;
        dragCandidate = null;
    }

    /// <summary>The open window that gets the pointer and the keys now, if any.</summary>
    public Dialog? TopDialog => Windows.Top;

    /// <summary>The host reports the pointer as a level: window pixel position and whether it is held now.</summary>
    public void SetPointer(Vector2 windowPosition, bool pressed)
    {
        PointerMoved(windowPosition);
        if (pressed != rawPressed) QueueEdge(pressed);
    }

    /// <summary>The pointer is at a window pixel (origin top-left).</summary>
    public void PointerMoved(Vector2 windowPosition)
    {
        if (scene.Recorder is { } recorder && !scene.InFrame) recorder.PointerMoved(windowPosition);
        rawPosition = windowPosition;
        hasPointer = true;
    }

    /// <summary>The pointer went down; kept in order with releases until the next frame.</summary>
    public void PointerPressed() => QueueEdge(true);

    /// <summary>The pointer came up; kept in order with presses until the next frame.</summary>
    public void PointerReleased() => QueueEdge(false);

    private void QueueEdge(bool press)
    {
        if (scene.Recorder is { } recorder && !scene.InFrame) recorder.Edge(press);
        hasPointer = true;
        rawPressed = press;
        if (edgeCount < edges.Length) edges[edgeCount++] = press;
    }

    internal void Register(Collider c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Unregister(Collider c) => colliders.Remove(c);

    internal void Register(Canvas c)
    {
        c.FitToScreen();
        if (canvases.Contains(c)) return;
        canvases.Add(c);
        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Canvases in draw order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Process()
    {
        Actions.BeginFrame();
        Windows.PlaceBackdrop();
        for (var i = 0; i < canvases.Count; i++) canvases[i].FitToScreen();
        if (Driver != null)
        {
            // The driver speaks in levels; its own edges replace the host's.
            Driver.GetPointer(out var position, out var pressed);
            edgeCount = 0;
            rawPressed = driverPressed;
            SetPointer(position, pressed);
            driverPressed = pressed;
        }
        if (!Enabled)
        {
            edgeCount = 0;
            return;
        }
        ProcessPointer();
        edgeCount = 0;
        DialogKeys.Handle(TopDialog, Actions);
    }

    private void ProcessPointer()
    {
        if (!hasPointer) return;
        // A carry is the stage's: it ends before a window or another program takes the pointer.
        if (carrying && (Windows.Top != null || !scene.Screen.HasFocus || Dispatch.Find<IClickCarry>(dragCandidate) is not { CarriesOnClick: true })) CancelCarry();
        var window = rawPosition;
        var canvasPos = scene.Screen.WindowToCanvas(window);
        data.Delta = canvasPos - lastPosition;
        data.Position = canvasPos;
        data.WindowPosition = window;
        var camera = data.PressEventCamera ?? scene.MainCamera;
        if (camera != null && camera.IsActiveAndEnabled) data.Ray = camera.ScreenPointToRay(window, scene.Screen.WindowSize);

        var hit = Raycast(canvasPos, data.Dragging ? data.PointerDrag : null);
        data.CurrentRaycastObject = hit;
        UpdateHover(hit);

        if (edgeCount == 0 && (wasPressed || carrying)) Hold();
        for (var i = 0; i < edgeCount; i++)
        {
            var press = edges[i];
            if (press == wasPressed) continue;
            if (press)
            {
                Press(hit);
            }
            else
            {
                Release(hit);
            }
            wasPressed = press;
        }
        WantsHandCursor = data.Dragging || (!wasPressed && Dispatch.Find<IHandCursor>(hit) is { ShowsHand: true });
        lastPosition = canvasPos;
    }

    private void Press(SceneObject? hit)
    {
        data.PressPosition = data.Position;
        data.PressEventCamera = scene.MainCamera;
        if (scene.MainCamera != null) data.Ray = scene.MainCamera.ScreenPointToRay(data.WindowPosition, scene.Screen.WindowSize);
        data.Delta = Vector2.Zero;
        var down = Dispatch.Find<IPointerDownHandler>(hit);
        down?.OnPointerDown(data);
        pressClick = Dispatch.FindObject<IPointerClickHandler>(hit);
        data.PointerPress = down != null ? ((Component)down).SceneObject : pressClick;
        eligibleForClick = true;
        // The carried object stays the drag's; this press only chooses where its release lands.
        if (carrying) return;
        dragCandidate = Dispatch.FindObject<IBeginDragHandler>(hit) ?? Dispatch.FindObject<IDragHandler>(hit);
        data.PointerDrag = dragCandidate;
        data.Dragging = false;
    }

    private void Hold()
    {
        if (dragCandidate != null && !data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            if (dragCandidate.IsDestroyed) { dragCandidate = null; return; }
            data.Dragging = true;
            eligibleForClick = false;
            Dispatch.Find<IBeginDragHandler>(dragCandidate)?.OnBeginDrag(data);
        }
        if (data.Dragging && data.Delta != Vector2.Zero && dragCandidate is { IsDestroyed: false })
        {
            Dispatch.Find<IDragHandler>(dragCandidate)?.OnDrag(data);
        }
    }

    private void Release(SceneObject? hit)
    {
        Dispatch.Find<IPointerUpHandler>(data.PointerPress)?.OnPointerUp(data);
        if (!data.Dragging && eligibleForClick && TryCarry(hit)) return;
        var clickable = !data.Dragging;
        if (data.Dragging)
        {
            var drop = Dispatch.Find<IDropHandler>(hit);
            drop?.OnDrop(data);
            // A click that ends a carry off a drop target still presses what it was on: a button there is not missed.
            clickable = carrying && drop == null;
            carrying = false;
            if (dragCandidate is { IsDestroyed: false }) Dispatch.Find<IEndDragHandler>(dragCandidate)?.OnEndDrag(data);
        }
        if (clickable && eligibleForClick && pressClick != null && Dispatch.FindObject<IPointerClickHandler>(hit) == pressClick)
        {
            Dispatch.Find<IPointerClickHandler>(pressClick)?.OnPointerClick(data);
        }
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.PressEventCamera = null;
        dragCandidate = null;
        pressClick = null;
        eligibleForClick = false;
    }

    // A click on what may be carried begins its drag; the drag goes on with the button up.
    private bool TryCarry(SceneObject? hit)
    {
        if (dragCandidate is not { IsDestroyed: false } candidate || Dispatch.Find<IClickCarry>(candidate) is not { CarriesOnClick: true }) return false;
        if (Dispatch.FindObject<IBeginDragHandler>(hit) != candidate && Dispatch.FindObject<IDragHandler>(hit) != candidate) return false;
        carrying = true;
        data.Dragging = true;
        data.PointerPress = null;
        pressClick = null;
        eligibleForClick = false;
        Dispatch.Find<IBeginDragHandler>(candidate)?.OnBeginDrag(data);
        return true;
    }

    private void UpdateHover(SceneObject? hit)
    {
        var enterTarget = Dispatch.FindObject<IPointerEnterHandler>(hit) ?? Dispatch.FindObject<IPointerExitHandler>(hit);
        if (enterTarget == hovered) return;
        var old = hovered;
        hovered = enterTarget;
        data.PointerEnter = enterTarget;
        if (old is { IsDestroyed: false }) Dispatch.Find<IPointerExitHandler>(old)?.OnPointerExit(data);
        if (enterTarget != null) Dispatch.Find<IPointerEnterHandler>(enterTarget)?.OnPointerEnter(data);
    }

    /// <summary>What lies under a canvas point: the top-most UI graphic, else the nearest world collider.</summary>
    public SceneObject? Raycast(Vector2 canvasPos, SceneObject? ignore = null)
    {
        // An open window owns the pointer: what lies outside it is not there for the pointer.
        if (Windows.Top is { } top) return UiRaycast(top.InputRoot ?? top.SceneObject, canvasPos, 1f);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var ui = UiRaycast(c.SceneObject, canvasPos, 1f);
            if (ui != null) return ui;
        }
        var cam = scene.MainCamera;
        if (cam == null || !cam.IsActiveAndEnabled) return null;
        var ray = cam.ScreenPointToRay(scene.Screen.CanvasToWindow(canvasPos), scene.Screen.WindowSize);
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < colliders.Count; i++)
        {
            var col = colliders[i];
            if (!col.IsActiveAndEnabled) continue;
            if (ignore != null && IsUnder(col.SceneObject, ignore)) continue;
            if (col.Raycast(ray, out var d) && d < bestDistance)
            {
                bestDistance = d;
                best = col.SceneObject;
            }
        }
        if (best != null) data.WorldHitPoint = ray.GetPoint(bestDistance);
        return best;
    }

    private static SceneObject? UiRaycast(SceneObject obj, Vector2 p, float alpha)
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group:
                    if (!group.BlocksRaycasts) return null;
                    alpha *= group.Alpha;
                    break;
                case WindowVeil { Hidden: true }:
                    return null;
            }
        }
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = UiRaycast(children[i].SceneObject, p, alpha);
            if (hit != null) return hit;
        }
        var g = obj.GetComponent<Graphic>();
        if (g != null && g.IsActiveAndEnabled && g.RaycastTarget && obj.RectTransform != null && obj.RectTransform.ContainsCanvasPoint(p)) return obj;
        return null;
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == root) return true;
        }
        return false;
    }
}
