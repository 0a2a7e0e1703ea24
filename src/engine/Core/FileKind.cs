namespace Engine.Core;

/// <summary>What a path names, as far as reading a save is concerned.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Fifo,
    Device,
    Socket,
    Denied,
    Unknown,
}
