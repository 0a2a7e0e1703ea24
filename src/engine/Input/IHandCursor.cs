namespace Engine.Input;

/// <summary>Something that shows the hand cursor while the pointer is over it (a button, a soul that can be picked up).</summary>
public interface IHandCursor
{
    bool ShowsHand { get; }
}
