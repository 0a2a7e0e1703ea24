namespace Engine.Animation;

/// <summary>
/// A way from one state (or any state) to another. It fires when all conditions hold and, with an exit time, once
/// the source state's normalized time has reached it; the triggers it tests are then reset. A positive
/// <see cref="Duration"/> cross-fades over that many seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];
    private readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the source state from which the transition may fire.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; private set; }

    /// <summary>Whether a transition from any state may fire while its target is already the current state.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal List<AnimatorCondition> ConditionList => conditions;

    public AnimatorTransition WhenTrigger(string trigger) =>
        Add(trigger, AnimatorParameterKind.Trigger, AnimatorConditionMode.If, 0, 0);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(parameter, AnimatorParameterKind.Bool, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0, 0);

    /// <summary>Compares an int parameter: <see cref="AnimatorConditionMode.Equal"/>, NotEqual, Greater or Less.</summary>
    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int threshold)
    {
        if (mode is not (AnimatorConditionMode.Equal or AnimatorConditionMode.NotEqual or AnimatorConditionMode.Greater or AnimatorConditionMode.Less))
        {
            throw new ArgumentException($"An int condition compares with Equal, NotEqual, Greater or Less, not {mode}.", nameof(mode));
        }
        return Add(parameter, AnimatorParameterKind.Int, mode, threshold, threshold);
    }

    /// <summary>Compares a float parameter: <see cref="AnimatorConditionMode.Greater"/> or Less.</summary>
    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float threshold)
    {
        if (mode is not (AnimatorConditionMode.Greater or AnimatorConditionMode.Less))
        {
            throw new ArgumentException($"A float condition compares with Greater or Less, not {mode}.", nameof(mode));
        }
        return Add(parameter, AnimatorParameterKind.Float, mode, threshold, 0);
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        controller.EnsureEditable();
        if (!(normalizedTime >= 0)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time cannot be negative.");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        controller.EnsureEditable();
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Duration cannot be negative.");
        Duration = seconds;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        controller.EnsureEditable();
        CanTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition Add(string name, AnimatorParameterKind kind, AnimatorConditionMode mode, float threshold, int intThreshold)
    {
        controller.EnsureEditable();
        var p = controller.GetParameter(name) ?? throw new ArgumentException($"Controller '{controller.Name}' has no parameter '{name}'.", nameof(name));
        if (p.Kind != kind) throw new ArgumentException($"Parameter '{name}' is a {p.Kind}, not a {kind}.", nameof(name));
        conditions.Add(new AnimatorCondition(p, mode, threshold, intThreshold));
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}
