using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Children one after another along an axis with <see cref="LayoutGroup.Gap"/> between them: fixed children keep
/// their size, flexible ones share what is left. Across the axis each child is aligned (or stretched) in the
/// content. With no flexible child, <see cref="Justify"/> says where the run of children sits.
/// </summary>
public abstract class LayoutLine : LayoutGroup
{
    // Lengths that add up to the room may miss it by a rounding error.
    private const float Slack = 0.01f;

    private LayoutAlign align = LayoutAlign.Center;
    private LayoutAlign justify = LayoutAlign.Start;
    private bool stackWhenFull;
    private RectTransform? growTarget;
    private float mostGrowth = float.PositiveInfinity;
    private float grownBy;
    private float builtOverrun;
    private float minGap = float.PositiveInfinity;
    private bool growsDown;

    /// <summary>Across the axis: where each child sits unless its <see cref="LayoutElement"/> says otherwise.</summary>
    public LayoutAlign Align { get => align; set { align = value; MarkDirty(); } }

    /// <summary>Along the axis, where the children sit when they leave room over (Stretch reads as Start).</summary>
    public LayoutAlign Justify { get => justify; set { justify = value; MarkDirty(); } }

    /// <summary>
    /// A row whose children no longer fit side by side (their texts grew) stacks them top to bottom instead, centred,
    /// and grows its own height to hold them.
    /// </summary>
    public bool StackWhenFull { get => stackWhenFull; set { stackWhenFull = value; MarkDirty(); } }

    /// <summary>
    /// The rectangle that grows taller, up to <see cref="MostGrowth"/>, when the children need more height than the
    /// content has (its own, or the panel it fills); null keeps the size as built.
    /// </summary>
    public RectTransform? GrowTarget { get => growTarget; set { growTarget = value; MarkDirty(); } }

    public float MostGrowth { get => mostGrowth; set { mostGrowth = Math.Max(0f, value); MarkDirty(); } }

    /// <summary>The least gap a column closes its gaps to before <see cref="GrowTarget"/> grows; the gap itself unless set lower.</summary>
    public float MinGap { get => minGap; set { minGap = Math.Max(0f, value); MarkDirty(); } }

    /// <summary>The target grows from its top edge down, for a window whose top carries a badge near the screen's edge.</summary>
    public bool GrowsDown { get => growsDown; set { growsDown = value; MarkDirty(); } }

    /// <summary>
    /// Takes how far the children run past the content now, as built, as the line's own: it grows only for what
    /// they need beyond that. For a window whose rows already reach into its padding at the usual text size.
    /// </summary>
    public void KeepBuiltOverrun()
    {
        var vertical = Vertical;
        var axis = vertical ? 1 : 0;
        var children = RectTransform.Children;
        var count = 0;
        var fixedLength = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out var child, out var element)) continue;
            count++;
            fixedLength += Least(child, element, axis);
        }
        var content = Padding.Shrink(RectTransform.Rect.Size);
        builtOverrun = Math.Max(0f, fixedLength + Gap * Math.Max(0, count - 1) - Main(content, axis) + grownBy);
        MarkDirty();
    }

    /// <summary>True for a column: the main axis runs from the top down.</summary>
    private protected abstract bool Vertical { get; }

    private protected sealed override void Arrange(Rect content)
    {
        var vertical = Vertical;
        var axis = vertical ? 1 : 0;
        var children = RectTransform.Children;
        var count = 0;
        var fixedLength = 0f;
        var weights = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out var child, out var element)) continue;
            count++;
            fixedLength += Least(child, element, axis);
            weights += element?.Flexible ?? 0f;
        }
        if (count == 0) return;

        var length = Main(content.Size, axis);
        if (!vertical && stackWhenFull && fixedLength + Gap * (count - 1) > length + Slack)
        {
            Stack(content, count);
            return;
        }
        // A column grows for its children; a row that stood them side by side again gives its growth back.
        var gap = vertical ? Squeezed(fixedLength, count, length) : Gap;
        var change = Regrow(vertical ? fixedLength + gap * (count - 1) - (length - grownBy) : 0f);
        content = new Rect(content.Min.X, content.Min.Y, content.Size.X, content.Size.Y + change);
        if (vertical) length += change;
        var free = length - fixedLength - gap * (count - 1);
        var lead = weights > 0 || free <= 0 ? 0f : justify switch
        {
            LayoutAlign.Center => free * 0.5f,
            LayoutAlign.End => free,
            _ => 0f,
        };
        var share = weights > 0 ? Math.Max(0f, free) / weights : 0f;

        // The cursor runs along the main axis in reading order: left to right, or top to bottom.
        var cursor = lead;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out var child, out var element)) continue;
            var wanted = WantedSize(child, element);
            var main = Least(child, element, axis) + share * (element?.Flexible ?? 0f);
            var crossAlign = (vertical ? element?.AlignX : element?.AlignY) ?? align;
            Rect slot;
            if (vertical)
            {
                var (x, w) = AlignIn(crossAlign, content.Min.X, content.Max.X, wanted.X, vertical: false);
                slot = new Rect(x, content.Max.Y - cursor - main, w, main);
            }
            else
            {
                var (y, h) = AlignIn(crossAlign, content.Min.Y, content.Max.Y, wanted.Y, vertical: true);
                slot = new Rect(content.Min.X + cursor, y, main, h);
            }
            Place(child, slot);
            cursor += main + gap;
        }
    }

    // The children one under another, centred in the content grown to hold them.
    private void Stack(Rect content, int count)
    {
        var children = RectTransform.Children;
        var total = Gap * (count - 1);
        for (var i = 0; i < children.Count; i++)
        {
            if (Takes(children[i], out var child, out var element)) total += WantedSize(child, element).Y;
        }
        var height = content.Size.Y + Regrow(total - (content.Size.Y - grownBy));
        var cursor = content.Min.Y + height - MathF.Max(0f, height - total) * 0.5f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out var child, out var element)) continue;
            var wanted = WantedSize(child, element);
            var (x, w) = AlignIn(element?.AlignX ?? LayoutAlign.Center, content.Min.X, content.Max.X, wanted.X, vertical: false);
            Place(child, new Rect(x, cursor - wanted.Y, w, wanted.Y));
            cursor -= wanted.Y + Gap;
        }
    }

    // A column whose children need more than it had as built first closes its gaps, as far as the least gap.
    private float Squeezed(float fixedLength, int count, float length)
    {
        if (count < 2 || minGap >= Gap) return Gap;
        var over = fixedLength + Gap * (count - 1) - (length - grownBy) - builtOverrun;
        if (over <= 0f) return Gap;
        return Gap - MathF.Min(over / (count - 1), Gap - minGap);
    }

    /// <summary>Makes <see cref="GrowTarget"/> taller than built by <paramref name="shortfall"/> (within the limit); the change in height.</summary>
    private float Regrow(float shortfall)
    {
        var target = growTarget;
        if (target == null) return 0f;
        var grow = Math.Clamp(shortfall - builtOverrun, 0f, mostGrowth);
        if (MathF.Abs(grow - grownBy) <= Slack) return 0f;
        var change = grow - grownBy;
        var size = target.SizeDelta;
        target.SizeDelta = new Vector2(size.X, size.Y + change);
        // Its top edge stays where it was: the whole growth goes downwards.
        if (growsDown) target.AnchoredPosition -= new Vector2(0f, change * (1f - target.Pivot.Y));
        grownBy = grow;
        return change;
    }

    private static float Main(Vector2 size, int axis) => axis == 0 ? size.X : size.Y;

    // A flexible child's own size is what the last layout gave it, so only its element's size counts as its least.
    private static float Least(RectTransform child, LayoutElement? element, int axis) =>
        element is { Flexible: > 0 } ? (element.Size is { } least ? Main(least, axis) : 0f) : Main(WantedSize(child, element), axis);
}
