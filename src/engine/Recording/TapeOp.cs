namespace Engine.Recording;

/// <summary>The one-byte codes of a recording's events. A frame code closes the events that reached that frame.</summary>
internal enum TapeOp : byte
{
    Frame = 1,
    FrameWithStep = 2,
    Move = 3,
    Press = 4,
    Release = 5,
    Action = 6,
    Window = 7,
    Focus = 8,
    Value = 9,
    End = 0xFF,
}
