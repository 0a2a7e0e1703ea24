using Game.Services;

namespace Game.Tests.Services;

/// <summary>Keeps the requested delays and runs the delayed actions only when the test says so.</summary>
internal sealed class RecordingDelayInvoker : IDelayInvoker
{
    private readonly List<Action?> waiting = [];

    public List<float> Delays { get; } = [];

    public void Invoke(Action? action, float seconds)
    {
        Delays.Add(seconds);
        waiting.Add(action);
    }

    public void RunAll()
    {
        var due = waiting.ToArray();
        waiting.Clear();
        foreach (var action in due) action?.Invoke();
    }
}
