namespace Engine.Diagnostics;

public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLine line = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        line.WriteTo(writer, level, message, stamp: false);
    }
}
