namespace Platform.Storage;

/// <summary>What a path names, as far as reading a save is concerned.</summary>
internal enum FileKind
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
