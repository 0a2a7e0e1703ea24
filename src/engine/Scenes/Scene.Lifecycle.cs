namespace Engine.Scenes;

public sealed partial class Scene
{
    internal void OnComponentAdded(Component c)
    {
        if (!IsStarted || !c.SceneObject.ActiveInHierarchy) return;
        CreateAll([c]);
    }

    internal void OnActivityChanged(SceneObject obj, bool active)
    {
        if (!IsStarted) return;
        if (active)
        {
            ActivateTree(obj);
            return;
        }
        var list = new List<Component>();
        CollectAll(obj, list, onlyActiveSelf: true);
        foreach (var c in list) Disable(c);
    }

    internal void OnComponentEnabledChanged(Component c, bool nowEnabled)
    {
        if (!IsStarted) return;
        if (!nowEnabled)
        {
            Disable(c);
            return;
        }
        if (!c.IsCreated) CreateAll([c]);
        else Enable(c);
    }

    private void ActivateTree(SceneObject obj)
    {
        var list = new List<Component>();
        CollectActive(obj, list);
        CreateAll(list);
    }

    private void CreateAll(List<Component> list)
    {
        var ordered = list;
        for (var i = 1; i < list.Count; i++)
        {
            if (list[i].CreationOrder == list[0].CreationOrder) continue;
            // A stable sort keeps hierarchy order among equal creation orders.
            ordered = list.Select((c, index) => (c, index)).OrderBy(p => p.c.CreationOrder).ThenBy(p => p.index).Select(p => p.c).ToList();
            break;
        }
        foreach (var c in ordered)
        {
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
            if (!c.IsCreated)
            {
                c.IsCreated = true;
                c.OnCreate();
            }
            if (c.IsActiveAndEnabled) Enable(c);
        }
    }

    private void Enable(Component c)
    {
        if (c.EnableCalled || !c.IsActiveAndEnabled) return;
        c.EnableCalled = true;
        var traits = ComponentTraits.Of(c.GetType());
        if (traits.Update && !c.InUpdateList)
        {
            c.InUpdateList = true;
            updaters.Add(c);
        }
        if (traits.Late && !c.InLateUpdateList)
        {
            c.InLateUpdateList = true;
            lateUpdaters.Add(c);
        }
        if (!c.IsStarted && !c.InStartList)
        {
            c.InStartList = true;
            toStart.Add(c);
        }
        c.OnEnable();
    }

    private static void Disable(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        c.OnDisable();
    }

    private static void CollectActive(SceneObject obj, List<Component> into)
    {
        if (!obj.ActiveSelf) return;
        into.AddRange(obj.Components);
        foreach (var child in obj.Transform.Children) CollectActive(child.SceneObject, into);
    }

    private static void CollectAll(SceneObject obj, List<Component> into, bool onlyActiveSelf)
    {
        into.AddRange(obj.Components);
        foreach (var child in obj.Transform.Children)
        {
            if (onlyActiveSelf && !child.SceneObject.ActiveSelf) continue;
            CollectAll(child.SceneObject, into, onlyActiveSelf);
        }
    }

    private void ProcessDestroys()
    {
        // Destroy handlers may destroy more; keep going until the queues are empty.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var list = new List<Component>();
        CollectAll(obj, list, onlyActiveSelf: false);
        foreach (var c in list) Disable(c);
        foreach (var c in list)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            Routines.StopAll(c);
            if (c.IsCreated) c.OnDestroy();
        }
        obj.Walk(static o =>
        {
            o.IsDestroyed = true;
            o.Scene?.Tweens.KillOwnedBy(o);
        });
        if (obj.Parent == null) roots.Remove(obj);
        else obj.Transform.DetachFromParentRaw();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        c.IsDestroyed = true;
        Routines.StopAll(c);
        if (c.IsCreated) c.OnDestroy();
        c.SceneObject.RemoveComponentRaw(c);
    }
}
