using Platform.Analytics;

namespace Game.Tests.Services;

/// <summary>Keeps every report and every send, in the order they happened.</summary>
internal sealed class RecordingAnalyticsSdk : IAnalyticsSdk
{
    public List<(string Name, KeyValuePair<string, object?>[] Parameters)> Reports { get; } = [];

    /// <summary>"report NAME" and "send", in call order.</summary>
    public List<string> Calls { get; } = [];

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        Reports.Add((name, [.. parameters]));
        Calls.Add("report " + name);
    }

    public void SendBuffer() => Calls.Add("send");
}
