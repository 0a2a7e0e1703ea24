namespace Engine.UI;

/// <summary>Where a child sits along one axis of its slot. Start is the left or the top edge, in reading order.</summary>
public enum LayoutAlign
{
    Start,
    Center,
    End,

    /// <summary>Takes the whole slot along that axis.</summary>
    Stretch,
}
