using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object.
/// <para>Lifecycle, for an object in a scene:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object is first active in a started scene. While a scene is being
/// built nothing runs; <see cref="Scene.Start"/> then creates every active component, lowest
/// <see cref="CreationOrder"/> first, so a component with <see cref="int.MinValue"/> runs before all others.</item>
/// <item><see cref="OnEnable"/> after creation and each time the component becomes active and enabled;
/// <see cref="OnDisable"/> when it stops being so.</item>
/// <item><see cref="OnStart"/> once, at the beginning of the first frame in which it is active and enabled.</item>
/// <item><see cref="OnUpdate"/> every frame, then <see cref="OnLateUpdate"/> after routines and tweens.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which the object or component was destroyed.</item>
/// </list>
/// Components created, enabled or destroyed during a frame join or leave the frame lists only at the next fixed
/// point, so no list changes while it is walked. Routines and tweens owned by the object stop when it is destroyed.
/// </summary>
/// <remarks>
/// The scene copies, resets and wires components by their fields, methods and properties; this annotation keeps
/// those members of every class derived from it in a trimmed build.
/// </remarks>
[DynamicallyAccessedMembers(ComponentMembers.Reflected)]
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => SceneObject.Transform;

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not a UI object.");

    /// <summary>The scene the component runs in; templates have none.</summary>
    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"'{SceneObject.Name}' is a template, not in a scene.");

    public string Name => SceneObject.Name;

    /// <summary>Lower values are created first when the scene starts.</summary>
    public virtual int CreationOrder => 0;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            var was = IsActiveAndEnabled;
            enabled = value;
            if (was != IsActiveAndEnabled) SceneObject.Scene?.OnComponentEnabledChanged(this, !was);
        }
    }

    public bool IsActiveAndEnabled => enabled && sceneObject != null && sceneObject.ActiveInHierarchy && !IsDestroyed;

    public bool IsCreated { get; internal set; }

    internal bool IsStarted { get; set; }

    internal bool EnableCalled { get; set; }

    public bool IsDestroyed { get; internal set; }

    internal bool InUpdateList { get; set; }

    internal bool InLateUpdateList { get; set; }

    internal bool InStartList { get; set; }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called on a fresh copy after <see cref="Scene.Instantiate"/> copied and remapped its fields.</summary>
    protected internal virtual void OnCloned(Component original)
    {
    }

    /// <summary>
    /// A pooled copy was reset from <paramref name="original"/> for a new life: like <see cref="OnCloned"/> (which
    /// it calls unless overridden), for a component that keeps something across lives.
    /// </summary>
    protected internal virtual void OnReused(Component original) => OnCloned(original);

    /// <summary>A pooled copy is given up for good: let go of what <see cref="KeptOnReuseAttribute"/> fields hold.</summary>
    internal virtual void DropKept()
    {
    }

    /// <summary>Back to the state of a fresh copy before it joins a scene.</summary>
    internal void ResetLifecycle(bool enabledAsTemplate)
    {
        enabled = enabledAsTemplate;
        IsCreated = false;
        IsStarted = false;
        EnableCalled = false;
        IsDestroyed = false;
        InUpdateList = false;
        InLateUpdateList = false;
        InStartList = false;
    }

    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on {sceneObject?.Name}";
}
