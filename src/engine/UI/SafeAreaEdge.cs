namespace Engine.UI;

/// <summary>Which part of the safe area a <see cref="SafeAreaAnchor"/> takes.</summary>
public enum SafeAreaEdge
{
    /// <summary>The whole safe area.</summary>
    Fill,

    /// <summary>A band along the top edge, <see cref="SafeAreaAnchor.Depth"/> high.</summary>
    Top,

    Bottom,

    /// <summary>A band along the left edge, <see cref="SafeAreaAnchor.Depth"/> wide.</summary>
    Left,

    Right,
}
