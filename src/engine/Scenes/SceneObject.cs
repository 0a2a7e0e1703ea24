using System.Diagnostics.CodeAnalysis;
namespace Engine.Scenes;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, one transform and its components.
/// An object that belongs to no scene is a template: it never runs, and copies of it are made with
/// <see cref="Scene.Instantiate"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates a template (an object outside every scene).</summary>
    public SceneObject(string name, bool isUi = false)
    {
        Name = name;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The rect of an object made on a canvas; asking a plain object for one is a build error with its name.</summary>
    public RectTransform Rect => Transform as RectTransform ?? throw new InvalidOperationException($"\"{Name}\" is not on a canvas and has no rect.");

    public Scene? Scene { get; private set; }

    public bool IsTemplate => Scene == null;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Being taken apart for a pool, which keeps it for reuse; components may keep what they built.</summary>
    public bool IsRecycling { get; internal set; }

    /// <summary>The pool that gets this copy back when it is destroyed, if any.</summary>
    internal ScenePool? Pool { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException($"Cannot create {type}"));
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        Scene?.OnComponentAdded(c);
    }

    internal void RemoveComponentRaw(Component c) => components.Remove(c);

    /// <summary>Room for <paramref name="count"/> components, so a copy does not grow the list step by step.</summary>
    internal void ReserveComponents(int count)
    {
        if (components.Capacity < count) components.Capacity = count;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void SetActiveRaw(bool active) => activeSelf = active;

    /// <summary>Switches the object on or off; enable and disable callbacks run at once.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (Scene != null && wasActive != isActive) Scene.OnActivityChanged(this, isActive);
        // A container gives space to active children only.
        RectTransform?.NotifyParentLayout();
    }

    /// <summary>Depth-first walk of this object and its descendants.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        visit(this);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.Walk(visit);
    }

    internal void Reparent(SceneObject? newParent)
    {
        if (newParent != null && newParent.Scene != Scene)
        {
            throw new InvalidOperationException($"Cannot move '{Name}' between a scene and a template.");
        }
        if (Scene != null)
        {
            if (Parent == null && newParent != null) Scene.RemoveRoot(this);
            else if (Parent != null && newParent == null) Scene.AddRoot(this);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;
}
