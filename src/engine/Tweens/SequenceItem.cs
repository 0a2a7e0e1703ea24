namespace Engine.Tweens;

/// <summary>One step of a sequence: a child tween or a callback at a time on the timeline.</summary>
internal sealed class SequenceItem
{
    public SequenceItem(float start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
        Span = tween?.Span ?? 0f;
    }

    public float Start { get; set; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    public float Span { get; }

    /// <summary>The timeline has reached the child at least once, so its start values are captured.</summary>
    public bool Reached { get; set; }

    /// <summary>The child's time at its last drive.</summary>
    public float Local { get; set; }

    /// <summary>The callback fired, or the child reported its completion, in the current pass.</summary>
    public bool Done { get; set; }
}
