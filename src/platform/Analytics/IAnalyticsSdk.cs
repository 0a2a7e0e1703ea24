namespace Platform.Analytics;

/// <summary>The analytics SDK: events are buffered when reported and transmitted when the buffer is sent.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Buffers an event; <paramref name="parameters"/> keep their order. Values are numbers, strings, bools or null.</summary>
    void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters);

    /// <summary>Transmits the buffered events now. Never throws.</summary>
    void SendBuffer();
}
