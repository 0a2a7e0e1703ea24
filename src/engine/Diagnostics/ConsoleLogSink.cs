namespace Engine.Diagnostics;

public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLine line = new();

    /// <summary>The console is for what needs a look; the log file has the ordinary events.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Warning;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        line.WriteTo(writer, level, message, stamp: false);
    }
}
