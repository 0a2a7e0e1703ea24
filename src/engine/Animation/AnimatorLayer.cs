/*
 * Builds one layer's graph of states and transitions on behalf of its controller. States come
 * first, since a transition or a default state must refer to states this layer already made; Check
 * enforces that. Transitions are stored where they start: on the source state, or in the layer's
 * own list when any state may be the source. Edits go through the controller's EnsureEditable, so
 * locking the controller freezes its layers too.
 */
namespace Engine.Animation;

/// <summary>One state machine of a controller, with the weight its poses are blended at.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly AnimatorController controller;
    private AnimatorState? defaultState;

    internal AnimatorLayer(AnimatorController controller, string name, float defaultWeight, int index)
    {
        this.controller = controller;
        Name = name;
        DefaultWeight = defaultWeight;
        Index = index;
    }

    public string Name { get; }

    public float DefaultWeight { get; }

    public int Index { get; }

    /// <summary>Where every animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        // Null is refused, so once a state exists the default can be replaced but not cleared.
        set
        {
            controller.EnsureEditable();
            ArgumentNullException.ThrowIfNull(value);
            Check(value);
            defaultState = value;
        }
    }

    internal List<AnimatorState> StateList => states;

    internal List<AnimatorTransition> AnyStateList => anyStateTransitions;

    public AnimatorState AddState(string name, float length, bool loop = false)
    {
        controller.EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        // The negated comparison also rejects NaN, which fails every ordering test. Zero is
        // accepted.
        if (!(length >= 0) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A state's length is a finite number of seconds.");
        if (GetState(name) != null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        // The count before the append becomes the state's index, matching its position in the
        // list.
        var state = new AnimatorState(this, name, length, loop, states.Count);
        states.Add(state);
        // Only the first state lands here as the default; later ones leave it, or a value set by
        // hand, alone.
        defaultState ??= state;
        return state;
    }

    /// <summary>
    /// Linear scan with an exact, case-sensitive match; null when there is none.
    /// </summary>
    public AnimatorState? GetState(string name)
    {
        foreach (var s in states)
        {
            if (s.Name == name) return s;
        }
        return null;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(from);
        // Create checks only the target, so the source is checked here before its list is touched.
        Check(from);
        var t = Create(from, to);
        from.OutgoingList.Add(t);
        return t;
    }

    /// <summary>A transition tried before the current state's own, whatever the current state is.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        // A null source marks the transition as leaving from any state.
        var t = Create(null, to);
        anyStateTransitions.Add(t);
        return t;
    }

    private AnimatorTransition Create(AnimatorState? from, AnimatorState to)
    {
        controller.EnsureEditable();
        ArgumentNullException.ThrowIfNull(to);
        Check(to);
        return new AnimatorTransition(controller, from, to);
    }

    private void Check(AnimatorState state)
    {
        // Compares by reference, so a state from another layer fails even if the layer names
        // match.
        if (state.Layer != this) throw new ArgumentException($"State '{state.Name}' belongs to layer '{state.Layer.Name}', not '{Name}'.", nameof(state));
    }

    public override string ToString() => Name;
}
