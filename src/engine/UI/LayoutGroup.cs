using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A layout container: places the rectangles of its object's active children inside its own, less the padding.
/// It lays out when it is created and then only after something changed: its own size, a child's size, anchors or
/// pivot, a child joining, leaving or being switched on or off, a <see cref="LayoutElement"/> setting or one of its
/// own. The work is done once, after the frame's tweens and before drawing; nested containers are laid out in the
/// same pass, outer first. A child keeps its pivot, so its presses, pulses and pops still centre on it.
/// <para>Children are placed by their anchored position: an animation that moves a laid-out child is undone by the
/// next layout, so animate something inside the child, or a child that ignores the layout.</para>
/// </summary>
public abstract class LayoutGroup : Component, ILayoutDriver
{
    private Padding padding;
    private float gap;
    private bool dirty = true;
    private bool placing;
    private Vector2 laidOutSize = new(float.NaN);

    /// <summary>Created right after the safe-area anchors, before the components that read where things are.</summary>
    public override int CreationOrder => int.MinValue + 2;

    public Padding Padding { get => padding; set { padding = value; MarkDirty(); } }

    /// <summary>Space between neighbouring children of a row or column.</summary>
    public float Gap { get => gap; set { gap = value; MarkDirty(); } }

    /// <summary>How many times the children were placed; a frame with no change adds nothing.</summary>
    public int LayoutCount { get; private set; }

    public void MarkDirty() => dirty = true;

    void ILayoutDriver.ChildChanged()
    {
        if (!placing) dirty = true;
    }

    protected internal override void OnCreate()
    {
        RectTransform.Driver = this;
        LayoutNow();
    }

    protected internal override void OnEnable() => dirty = true;

    protected internal override void OnLateUpdate() => LayoutIfNeeded();

    protected internal override void OnDestroy()
    {
        if (RectTransform.Driver == this) RectTransform.Driver = null;
    }

    /// <summary>Lays out now if anything changed since the last time.</summary>
    public void LayoutIfNeeded()
    {
        if (dirty || RectTransform.Rect.Size != laidOutSize) LayoutNow();
    }

    /// <summary>Places every child now, then lays out the containers among them.</summary>
    public void LayoutNow()
    {
        var rect = RectTransform;
        var size = rect.Rect.Size;
        placing = true;
        try
        {
            Arrange(new Rect(new Vector2(padding.Left, padding.Bottom), padding.Shrink(size)));
        }
        finally
        {
            placing = false;
        }
        dirty = false;
        laidOutSize = size;
        LayoutCount++;
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && child.GetComponent<LayoutGroup>() is { IsCreated: true } inner) inner.LayoutIfNeeded();
        }
    }

    /// <summary>Places the children inside <paramref name="content"/>, given from this object's lower-left corner.</summary>
    private protected abstract void Arrange(Rect content);

    /// <summary>The children this container places, in order: active, UI, not opted out, not anchored by themselves.</summary>
    private protected static bool Takes(Transform child, out RectTransform rect, out LayoutElement? element)
    {
        rect = (child as RectTransform)!;
        element = null;
        if (rect == null || !child.SceneObject.ActiveSelf) return false;
        element = child.SceneObject.GetComponent<LayoutElement>();
        if (element is { IgnoreLayout: true }) return false;
        return child.SceneObject.GetComponent<SafeAreaAnchor>() == null;
    }

    /// <summary>The size a child asks for: its element's, else its own.</summary>
    private protected static Vector2 WantedSize(RectTransform child, LayoutElement? element) => element?.Size ?? child.SizeDelta;

    /// <summary>
    /// Where a child of <paramref name="size"/> goes along one axis of a slot from <paramref name="start"/> to
    /// <paramref name="end"/> (canvas y up: for the vertical axis Start is the top, so the slot is read from its end).
    /// </summary>
    private protected static (float Min, float Size) AlignIn(LayoutAlign align, float start, float end, float size, bool vertical)
    {
        var room = end - start;
        if (vertical && align is LayoutAlign.Start or LayoutAlign.End) align = align == LayoutAlign.Start ? LayoutAlign.End : LayoutAlign.Start;
        return align switch
        {
            LayoutAlign.Stretch => (start, room),
            LayoutAlign.Center => (start + (room - size) * 0.5f, size),
            LayoutAlign.End => (end - size, size),
            _ => (start, size),
        };
    }

    /// <summary>Gives a child the rectangle <paramref name="slot"/> (from this object's lower-left corner), keeping its pivot.</summary>
    private protected static void Place(RectTransform child, Rect slot)
    {
        if (child.AnchorMin != Vector2.Zero) child.AnchorMin = Vector2.Zero;
        if (child.AnchorMax != Vector2.Zero) child.AnchorMax = Vector2.Zero;
        if (child.SizeDelta != slot.Size) child.SizeDelta = slot.Size;
        var at = slot.Min + slot.Size * child.Pivot;
        if (child.AnchoredPosition != at) child.AnchoredPosition = at;
    }
}
