/*
 * Holds one character's run through a shared state graph. Bind sizes the parameter arrays and
 * layer states from the controller and fills in its defaults, once per assignment; later calls
 * find it done. Parameter setters only store values: states react in Advance, where each layer
 * runs its clocks, finishes a fade and then tries transitions through Passes and Fire. Fire marks
 * the triggers it used, and Advance clears them after the last layer. Without a controller,
 * parameter calls warn and do nothing, while calls that go through LayerAt throw.
 */
using Engine.Diagnostics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Runs a shared <see cref="AnimatorController"/> for one character: its own parameter values and, per layer, the
/// current state, its clock and any cross-fade. Advances once per frame by the scene's scaled time times
/// <see cref="Speed"/>; switched off it holds still. A parameter that the controller lacks (or has with another
/// kind) is reported once per controller and otherwise ignored.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Report categories, passed to the controller's FirstReport together with the id.
    /// </summary>
    private const int MissingParameter = 1;
    private const int MissingState = 2;

    // Plus the kind asked for, so each wrong use is reported once.
    private const int WrongKind = 16;

    private AnimatorController? controller;
    /// <summary>
    /// True while the arrays below match the controller. Clearing it makes the next Bind build them
    /// anew.
    /// </summary>
    private bool bound;
    /// <summary>
    /// Holds both Bool and Trigger values. The parameter arrays all have one slot per parameter,
    /// whatever its kind, so a parameter's Index fits each of them.
    /// </summary>
    private bool[] bools = [];
    /// <summary>
    /// Triggers used by a transition during the current Advance; their values stay set until it
    /// ends.
    /// </summary>
    private bool[] consumed = [];
    private int consumedCount;
    private int[] ints = [];
    private float[] floats = [];
    private AnimatorLayerState[] layers = [];
    private float speed = 1f;
    private bool warnedNoController;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning the same controller again keeps parameters and states as they are; a
            // different one starts over from its defaults.
            if (controller == value) return;
            controller = value;
            bound = false;
            // Binding at once locks the definition and reports an incomplete one here, not mid-game.
            Bind();
        }
    }

    /// <summary>Playback rate; 0 pauses.</summary>
    public float Speed
    {
        get => speed;
        // The comparison is false for NaN too, so NaN and negative rates both become 0.
        set => speed = value > 0 ? value : 0;
    }

    public int LayerCount => Bind() ? layers.Length : 0;

    /// <summary>A stable id for a parameter or state name (FNV-1a of its characters), the same in every process.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            // Mixes in whole UTF-16 characters, not bytes, and relies on wrap-around
            // multiplication. The top bit becomes the sign, so ids can be negative.
            var h = 2166136261u;
            foreach (var c in name)
            {
                h ^= c;
                h *= 16777619u;
            }
            return (int)h;
        }
    }

    /// <summary>
    /// The name travels with its hash only so that a warning can show it.
    /// </summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);

    public void SetTrigger(int id) => SetTrigger(id, null);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name), name);

    public void ResetTrigger(int id) => ResetTrigger(id, null);

    /// <summary>
    /// Stays true from SetTrigger until an Advance uses the trigger or ResetTrigger clears it;
    /// reading does not use it up.
    /// </summary>
    public bool GetTrigger(string name) => Find(StringToHash(name), name, AnimatorParameterKind.Trigger) is { } i && bools[i];

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    public bool GetBool(string name) => GetBool(StringToHash(name), name);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);

    public int GetInteger(int id) => GetInteger(id, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);

    public float GetFloat(int id) => GetFloat(id, null);

    public int GetLayerIndex(string name) => controller?.GetLayerIndex(name) ?? -1;

    public float GetLayerWeight(int layer) => LayerAt(layer).Weight;

    /// <summary>Sets how strongly the layer's poses apply, clamped to [0, 1].</summary>
    public void SetLayerWeight(int layer, float weight) => LayerAt(layer).Weight = Math.Clamp(weight, 0f, 1f);

    public AnimatorStateInfo GetCurrentState(int layer)
    {
        // During a cross-fade this is still the state being left; it becomes the new one when the
        // fade completes.
        ref var s = ref LayerAt(layer);
        return Info(controller!.LayerList[layer].StateList[s.Current], s.CurrentTime);
    }

    /// <summary>The state being faded to, if a transition is under way.</summary>
    public AnimatorStateInfo? GetNextState(int layer)
    {
        ref var s = ref LayerAt(layer);
        return s.Next < 0 ? null : Info(controller!.LayerList[layer].StateList[s.Next], s.NextTime);
    }

    public bool IsInTransition(int layer) => LayerAt(layer).Next >= 0;

    /// <summary>Weight of the next state in the cross-fade, from 0 to 1; 0 when not in transition.</summary>
    public float GetTransitionWeight(int layer)
    {
        ref var s = ref LayerAt(layer);
        // Fire starts a fade only after handling durations of 0 or less, so this does not divide
        // by zero. 0.1 s into a 0.4 s fade gives 0.25.
        return s.Next < 0 ? 0 : Math.Clamp(s.FadeElapsed / s.FadeDuration, 0f, 1f);
    }

    /// <summary>Jumps to a state at once, cancelling any cross-fade. An unknown state is reported once and ignored.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0)
    {
        ref var s = ref LayerAt(layer);
        var state = controller!.LayerList[layer].GetState(stateName);
        if (state == null)
        {
            if (controller.FirstReport(MissingState, StringToHash(stateName)))
            {
                Log.Warning($"Animator on '{SceneObject.Name}': layer '{controller.LayerList[layer].Name}' of controller '{controller.Name}' has no state '{stateName}'.");
            }
            return;
        }
        s.Current = state.Index;
        // Starting at 0.5 in a state of length 2 sets the clock to 1 second. A zero-length state
        // starts at 0.
        s.CurrentTime = normalizedTime * state.Length;
        s.Next = -1;
    }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (before <see cref="Speed"/>).</summary>
    internal void Advance(float deltaTime)
    {
        // Written as a negated comparison so that NaN is turned away along with zero and negative
        // times.
        if (!Bind() || !(deltaTime > 0)) return;
        var dt = deltaTime * speed;
        var defs = controller!.LayerList;
        for (var i = 0; i < layers.Length; i++) AdvanceLayer(defs[i], ref layers[i], dt);
        // Triggers are reset only after every layer has looked, so one trigger can move several layers.
        if (consumedCount == 0) return;
        // Reached only when a trigger was used, so ordinary frames skip the scan.
        for (var i = 0; i < consumed.Length; i++)
        {
            if (!consumed[i]) continue;
            consumed[i] = false;
            bools[i] = false;
        }
        consumedCount = 0;
    }

    protected internal override void OnUpdate() => Advance(Scene.Clock.DeltaTime);

    private void AdvanceLayer(AnimatorLayer def, ref AnimatorLayerState s, float dt)
    {
        // The state being left keeps running during a fade, so both poses go on moving.
        s.CurrentTime += dt;
        if (s.Next >= 0)
        {
            s.NextTime += dt;
            s.FadeElapsed += dt;
            // No transition is tried during a fade. On the call that completes it, the new state
            // keeps the time it ran meanwhile and its transitions are tried at once. With a 0.25 s
            // fade and steps of 0.1, the third step ends it with the clock at 0.3.
            if (s.FadeElapsed < s.FadeDuration) return;
            s.Current = s.Next;
            s.CurrentTime = s.NextTime;
            s.Next = -1;
        }
        var state = def.StateList[s.Current];
        var any = def.AnyStateList;
        // Any-state transitions come before the state's own, and within a list the first that
        // passes wins. A layer fires at most one per call.
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, a condition that stays true would restart the state again and again.
            if (t.To == state && !t.CanTransitionToSelf) continue;
            if (!Passes(t, state, s.CurrentTime)) continue;
            Fire(t, ref s);
            return;
        }
        var own = state.OutgoingList;
        for (var i = 0; i < own.Count; i++)
        {
            if (!Passes(own[i], state, s.CurrentTime)) continue;
            Fire(own[i], ref s);
            return;
        }
    }

    private bool Passes(AnimatorTransition t, AnimatorState from, float time)
    {
        // The time is not wrapped for loops: with length 2 and exit time 0.75, this passes from
        // 1.5 s onwards, not just once per round.
        if (t.HasExitTime && NormalizedTime(from, time) < t.ExitTime) return false;
        var conditions = t.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(bools, ints, floats)) return false;
        }
        // All conditions held; a transition without conditions passes as soon as its exit time
        // allows.
        return true;
    }

    private void Fire(AnimatorTransition t, ref AnimatorLayerState s)
    {
        var conditions = t.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = conditions[i].Parameter;
            // A trigger may already be marked by another layer or an earlier condition; skipping
            // it counts it once.
            if (p.Kind != AnimatorParameterKind.Trigger || consumed[p.Index]) continue;
            consumed[p.Index] = true;
            consumedCount++;
        }
        // No fade: the layer jumps at once and the new state starts at 0.
        if (t.Duration <= 0)
        {
            s.Current = t.To.Index;
            s.CurrentTime = 0;
            s.Next = -1;
            return;
        }
        // Current stays as it is until the fade ends; the new state's clock first moves on the
        // next Advance.
        s.Next = t.To.Index;
        s.NextTime = 0;
        s.FadeElapsed = 0;
        s.FadeDuration = t.Duration;
    }

    /// <summary>
    /// Grows past 1 as a state repeats: 3 seconds at length 2 gives 1.5. A state without length
    /// counts as finished.
    /// </summary>
    private static float NormalizedTime(AnimatorState state, float time) => state.Length > 0 ? time / state.Length : 1f;

    private static AnimatorStateInfo Info(AnimatorState state, float time) =>
        new(state.Name, state.NameHash, NormalizedTime(state, time), time, state.Loop);

    private ref AnimatorLayerState LayerAt(int layer)
    {
        if (!Bind()) throw new InvalidOperationException($"Animator on '{SceneObject.Name}' has no controller.");
        // The unsigned comparison also catches negative indexes, as -1 becomes a huge number.
        if ((uint)layer >= (uint)layers.Length) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Controller '{controller!.Name}' has {layers.Length} layers.");
        // A reference into the array, so callers' writes reach the stored layer. Don't keep it
        // across a change of controller, because Bind replaces the array.
        return ref layers[layer];
    }

    private bool Bind()
    {
        if (bound) return true;
        if (controller == null) return false;
        // Locked before anything is read, since the array sizes and indexes below depend on the
        // definition staying the same.
        controller.Lock();
        var ps = controller.Parameters;
        bools = new bool[ps.Count];
        consumed = new bool[ps.Count];
        consumedCount = 0;
        ints = new int[ps.Count];
        floats = new float[ps.Count];
        foreach (var p in ps)
        {
            bools[p.Index] = p.DefaultBool;
            ints[p.Index] = p.DefaultInt;
            floats[p.Index] = p.DefaultFloat;
        }
        var defs = controller.LayerList;
        layers = new AnimatorLayerState[defs.Count];
        for (var i = 0; i < defs.Count; i++)
        {
            // Next must be set to -1 explicitly: the default 0 would mean a fade to the first
            // state.
            layers[i] = new AnimatorLayerState { Current = defs[i].DefaultState!.Index, Next = -1, Weight = defs[i].DefaultWeight };
        }
        bound = true;
        return true;
    }

    private void SetTrigger(int id, string? name)
    {
        if (Find(id, name, AnimatorParameterKind.Trigger) is { } i) bools[i] = true;
    }

    private void ResetTrigger(int id, string? name)
    {
        if (Find(id, name, AnimatorParameterKind.Trigger) is { } i) bools[i] = false;
    }

    private void SetBool(int id, bool value, string? name)
    {
        if (Find(id, name, AnimatorParameterKind.Bool) is { } i) bools[i] = value;
    }

    private bool GetBool(int id, string? name) => Find(id, name, AnimatorParameterKind.Bool) is { } i && bools[i];

    private void SetInteger(int id, int value, string? name)
    {
        if (Find(id, name, AnimatorParameterKind.Int) is { } i) ints[i] = value;
    }

    private int GetInteger(int id, string? name) => Find(id, name, AnimatorParameterKind.Int) is { } i ? ints[i] : 0;

    private void SetFloat(int id, float value, string? name)
    {
        if (Find(id, name, AnimatorParameterKind.Float) is { } i) floats[i] = value;
    }

    private float GetFloat(int id, string? name) => Find(id, name, AnimatorParameterKind.Float) is { } i ? floats[i] : 0;

    /// <summary>The value slot of a parameter of the wanted kind, or null after reporting why not.</summary>
    private int? Find(int id, string? name, AnimatorParameterKind kind)
    {
        if (!Bind())
        {
            // With no controller to keep the record, this warning is counted per animator, and
            // only once in its lifetime.
            if (!warnedNoController)
            {
                warnedNoController = true;
                Log.Warning($"Animator on '{SceneObject.Name}' has no controller; parameter '{name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)}' ignored.");
            }
            return null;
        }
        var p = controller!.GetParameter(id);
        if (p == null)
        {
            // The record lives on the controller, so animators sharing it don't repeat each
            // other's warning.
            if (controller.FirstReport(MissingParameter, id))
            {
                var what = name != null ? $"'{name}'" : $"with id {id}";
                Log.Warning($"Animator on '{SceneObject.Name}': controller '{controller.Name}' has no parameter {what}.");
            }
            return null;
        }
        if (p.Kind != kind)
        {
            // Each kind asked for is its own category: reading an Int as Float and then as Bool
            // gives two warnings.
            if (controller.FirstReport(WrongKind + (int)kind, id))
            {
                Log.Warning($"Animator on '{SceneObject.Name}': parameter '{p.Name}' of controller '{controller.Name}' is a {p.Kind}, not a {kind}.");
            }
            return null;
        }
        return p.Index;
    }
}
