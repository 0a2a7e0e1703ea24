namespace Engine.Raylib;

/// <summary>
/// Orders see-through draws so the farthest is drawn first. Sorting a span with this cached delegate allocates
/// nothing, whereas List.Sort with an IComparer wraps it in a new delegate on every call.
/// </summary>
internal static class FarToNear
{
    public static readonly Comparison<TransparentItem> Compare = static (x, y) => y.Depth.CompareTo(x.Depth);
}
