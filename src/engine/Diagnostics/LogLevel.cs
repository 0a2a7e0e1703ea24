namespace Engine.Diagnostics;

public enum LogLevel
{
    /// <summary>Documents and records, for a maintainer who asks for them (--verbose).</summary>
    Debug,
    Info,
    Warning,
    Error,
}
