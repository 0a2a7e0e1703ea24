namespace Platform;

/// <summary>The desktop families whose conventions decide where the game keeps its files.</summary>
public enum DesktopSystem
{
    /// <summary>Linux and the other Unix systems: the XDG base directories.</summary>
    Linux,
    Windows,
    MacOS,
}
