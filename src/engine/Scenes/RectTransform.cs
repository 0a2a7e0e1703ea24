using System.Numerics;

namespace Engine.Scenes;

/// <summary>
/// Layout of a UI object inside its parent's rectangle, in canvas units with y pointing up.
/// The anchored position places the pivot relative to the anchors, as UI designers expect.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 pivot = new(0.5f, 0.5f);

    internal RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    /// <summary>The canvas's own rectangle; set on the root of a canvas.</summary>
    internal Rect? RootRect { get; set; }

    /// <summary>The layout container on this object, if any: told when a child's size or presence changes.</summary>
    internal ILayoutDriver? Driver { get; set; }

    // A change of the anchors, size or pivot moves the slot a container gave this object; the anchored position is
    // left to animations and does not call the container back.
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; MarkDirty(); NotifyParentLayout(); } }

    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; MarkDirty(); NotifyParentLayout(); } }

    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; MarkDirty(); } }

    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; MarkDirty(); NotifyParentLayout(); } }

    public Vector2 Pivot { get => pivot; set { pivot = value; MarkDirty(); NotifyParentLayout(); } }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The rectangle in the parent's space (before this object's scale and rotation).</summary>
    public Rect Rect
    {
        get
        {
            if (RootRect is { } root) return root;
            var p = ParentRect?.Rect ?? new Rect(0, 0, 0, 0);
            var aMin = p.Min + anchorMin * p.Size;
            var aMax = p.Min + anchorMax * p.Size;
            var size = aMax - aMin + sizeDelta;
            var pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition;
            return new Rect(pivotPos - size * pivot, size);
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Maps this object's rectangle space to canvas space, with scale and rotation about the pivot.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var r = Rect;
            var pivotPos = r.Min + r.Size * pivot;
            var rot = LocalRotation;
            var angle = MathF.Atan2(2 * (rot.W * rot.Z + rot.X * rot.Y), 1 - 2 * (rot.Y * rot.Y + rot.Z * rot.Z));
            var local = Matrix3x2.CreateTranslation(-pivotPos)
                * Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                * Matrix3x2.CreateRotation(angle)
                * Matrix3x2.CreateTranslation(pivotPos);
            return ParentRect is { } parent && RootRect == null ? local * parent.CanvasMatrix : local;
        }
    }

    /// <summary>Corners in canvas space: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = CanvasMatrix;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m);
    }

    /// <summary>The pivot point in canvas space.</summary>
    public Vector2 CanvasPivot
    {
        get
        {
            var r = Rect;
            return Vector2.Transform(r.Min + r.Size * pivot, CanvasMatrix);
        }
    }

    /// <summary>
    /// The anchored position that puts this object's pivot on <paramref name="canvasPoint"/>, so something can fly
    /// to a point of another branch of the tree (its parents unrotated, as every UI of this game).
    /// </summary>
    public Vector2 AnchoredPositionFor(Vector2 canvasPoint)
    {
        var p = ParentRect;
        if (p == null || RootRect != null) return anchoredPosition;
        var local = Matrix3x2.Invert(p.CanvasMatrix, out var inv) ? Vector2.Transform(canvasPoint, inv) : canvasPoint;
        var r = p.Rect;
        var aMin = r.Min + anchorMin * r.Size;
        var aMax = r.Min + anchorMax * r.Size;
        return local - (aMin + (aMax - aMin) * pivot);
    }

    /// <summary>This object's rectangle in canvas space: the box around its corners, with scale and rotation.</summary>
    public Rect CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Rect(min, max - min);
        }
    }

    public bool ContainsCanvasPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out var inv)) return false;
        var local = Vector2.Transform(point, inv);
        return Rect.Contains(local);
    }

    /// <summary>Stretches to fill the parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        MarkDirty();
        NotifyParentLayout();
    }

    /// <summary>Tells the parent's layout container, if any, that this child's slot needs working out again.</summary>
    internal void NotifyParentLayout() => ParentRect?.Driver?.ChildChanged();

    private protected override void OnChildrenChanged() => Driver?.ChildChanged();

    private protected override void CopyExtraFrom(Transform other)
    {
        if (other is not RectTransform r) return;
        anchorMin = r.anchorMin;
        anchorMax = r.anchorMax;
        anchoredPosition = r.anchoredPosition;
        sizeDelta = r.sizeDelta;
        pivot = r.pivot;
        RootRect = r.RootRect;
    }
}
