namespace Engine.Diagnostics;

/// <summary>
/// The game's log. Messages go to the process-wide sinks (console, log file) unless
/// the current async flow has captured logging, which is how tests read log lines
/// without seeing each other's.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = [];
    private static readonly object gate = new();
    private static readonly AsyncLocal<LogCapture?> capture = new();

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var local = capture.Value;
        if (local != null)
        {
            local.Write(level, message);
            if (!local.PassThrough) return;
        }
        lock (gate)
        {
            foreach (var sink in sinks) sink.Write(level, message);
        }
    }

    /// <summary>Routes this async flow's log lines into the returned capture until it is disposed.</summary>
    public static LogCapture Capture(bool passThrough = false)
    {
        var c = new LogCapture(capture.Value, passThrough);
        capture.Value = c;
        return c;
    }

    internal static void EndCapture(LogCapture c) => capture.Value = c.Previous;
}
