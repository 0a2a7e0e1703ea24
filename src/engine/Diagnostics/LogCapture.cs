/*
 * Gathers one async flow's log lines in memory, from Log.Capture until disposal.
 */
namespace Engine.Diagnostics;

public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    internal LogCapture(LogCapture? previous, bool passThrough)
    {
        Previous = previous;
        PassThrough = passThrough;
    }

    internal LogCapture? Previous { get; }

    /// <summary>
    /// An outer capture gets nothing either way; true only adds the sinks.
    /// </summary>
    internal bool PassThrough { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public IEnumerable<string> Messages(LogLevel level) =>
        lines.Where(l => l.Level == level).Select(l => l.Message);

    public bool Contains(LogLevel level, string message) =>
        lines.Any(l => l.Level == level && l.Message == message);

    public void Write(LogLevel level, string message)
    {
        // Tasks started inside the flow inherit this capture and may write at once.
        lock (lines) lines.Add((level, message));
    }

    /// <summary>
    /// Makes Previous current again, so nested captures must end innermost first.
    /// </summary>
    public void Dispose() => Log.EndCapture(this);
}
