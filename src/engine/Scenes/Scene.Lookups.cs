namespace Engine.Scenes;

public sealed partial class Scene
{
    /// <summary>Every component of type <typeparamref name="T"/> in the scene, inactive objects included, in hierarchy order.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var root in roots) root.CollectInChildren(list, includeInactive: true);
        return list;
    }

    public T? Find<T>()
        where T : class
    {
        foreach (var root in roots)
        {
            var c = root.GetComponentInChildren<T>(includeInactive: true);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every object with the given name, inactive objects included.</summary>
    public List<SceneObject> FindObjectsByName(string name) => Collect(o => o.Name == name);

    public SceneObject? FindObject(string name)
    {
        var list = FindObjectsByName(name);
        return list.Count > 0 ? list[0] : null;
    }

    private List<SceneObject> Collect(Func<SceneObject, bool> match)
    {
        var list = new List<SceneObject>();
        foreach (var root in roots)
        {
            root.Walk(o =>
            {
                if (!o.IsDestroyed && match(o)) list.Add(o);
            });
        }
        return list;
    }
}
