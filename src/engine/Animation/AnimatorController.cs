/*
 * Collects the parameters and layers that make up a controller, and guards them with a one-way
 * lock. The Add methods build it; AddLayer hands back a layer that keeps a reference to this
 * controller, so states and transitions added there obey the same lock. Lock checks that the
 * definition can run and sets IsLocked, after which EnsureEditable throws on further edits. An
 * entry's position in its list is also its index, so this class only appends.
 */
namespace Engine.Animation;

/// <summary>
/// The definition many characters share: parameters and layers of states and transitions. Build it fully before
/// an animator uses it; from then on it is read-only.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];
    /// <summary>
    /// Same parameters as the list, keyed by name hash; AddParameter must fill both together.
    /// </summary>
    private readonly Dictionary<int, AnimatorParameter> byId = [];
    private readonly HashSet<long> warned = [];

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>True once an animator has bound to it.</summary>
    public bool IsLocked { get; private set; }

    internal List<AnimatorLayer> LayerList => layers;

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, false, 0, 0);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue, 0, 0);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterKind.Int, false, defaultValue, 0);

    public AnimatorController AddFloat(string name, float defaultValue = 0) => AddParameter(name, AnimatorParameterKind.Float, false, 0, defaultValue);

    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Names must be unique because GetLayerIndex returns the first match.
        if (GetLayerIndex(name) >= 0) throw new ArgumentException($"Controller '{Name}' already has a layer '{name}'.", nameof(name));
        // The weight is clamped, so 1.5 is stored as 1. The count before the append becomes the
        // layer's index.
        var layer = new AnimatorLayer(this, name, Math.Clamp(defaultWeight, 0, 1), layers.Count);
        layers.Add(layer);
        return layer;
    }

    public AnimatorParameter? GetParameter(string name) => GetParameter(Animator.StringToHash(name));

    /// <summary>
    /// Null when no parameter has this id, since the dictionary's default for a class is null.
    /// </summary>
    public AnimatorParameter? GetParameter(int id) => byId.GetValueOrDefault(id);

    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Name == name) return i;
        }
        return -1;
    }

    internal void EnsureEditable()
    {
        if (IsLocked) throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
    }

    internal void Lock()
    {
        // Later calls return here, so the checks run only until one call succeeds. A failed check
        // throws before IsLocked is set, leaving the controller editable.
        if (IsLocked) return;
        if (layers.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no layers.");
        foreach (var layer in layers)
        {
            if (layer.DefaultState == null) throw new InvalidOperationException($"Layer '{layer.Name}' of controller '{Name}' has no states.");
        }
        IsLocked = true;
    }

    /// <summary>True the first time a given problem is reported, so each is logged once per controller.</summary>
    internal bool FirstReport(int category, int id) => warned.Add(((long)category << 32) | (uint)id);

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, bool b, int i, float f)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        var p = new AnimatorParameter(name, kind, parameters.Count, b, i, f);
        // Two different names can hash to the same id, and lookups use only the id, so both a
        // repeated name and a collision are refused before either collection changes.
        if (byId.TryGetValue(p.Id, out var clash))
        {
            throw new ArgumentException(clash.Name == name
                ? $"Controller '{Name}' already has a parameter '{name}'."
                : $"Parameter '{name}' has the same id as '{clash.Name}'; rename one.", nameof(name));
        }
        parameters.Add(p);
        byId.Add(p.Id, p);
        return this;
    }

    public override string ToString() => Name;
}
