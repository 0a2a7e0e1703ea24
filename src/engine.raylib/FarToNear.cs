namespace Engine.Raylib;

/// <summary>Orders see-through draws so the farthest is drawn first. A shared instance keeps sorting allocation-free.</summary>
internal sealed class FarToNear : IComparer<TransparentItem>
{
    public static readonly FarToNear Instance = new();

    public int Compare(TransparentItem x, TransparentItem y) => y.Depth.CompareTo(x.Depth);
}
