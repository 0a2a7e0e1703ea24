/*
 * Takes components through creation, enabling, disabling and destruction. Until the scene has
 * started, additions and activity changes do nothing here; Start later collects the active
 * components and hands them to CreateAll. CreateAll works in creation order, and Enable enters
 * each component in the update, late update and start lists that the frame loop walks. Disable
 * leaves those lists alone, as the loop skips inactive entries and drops them from the update
 * lists at the frame's end. Destroys wait in two queues that ProcessDestroys empties after
 * rendering.
 */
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
        var list = RentList();
        // Children switched off themselves are skipped with their subtrees, but obj is collected
        // whatever its own flag says, since it has just been switched off.
        CollectAll(obj, list, onlyActiveSelf: true);
        for (var i = 0; i < list.Count; i++) Disable(list[i]);
        ReturnList(list);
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
        var list = RentList();
        CollectActive(obj, list);
        CreateAll(list);
        ReturnList(list);
    }

    // Handlers can activate or destroy more while a list is in use, so lists are lent, not shared.
    private List<Component> RentList() => spareLists.Count > 0 ? spareLists.Pop() : new List<Component>(32);

    private void ReturnList(List<Component> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    private void CreateAll(List<Component> list)
    {
        var ordered = list;
        // A second list is rented only if creation orders differ: 0, 5, 0 becomes 0, 0, 5.
        for (var i = 1; i < list.Count; i++)
        {
            if (list[i].CreationOrder == list[0].CreationOrder) continue;
            // A stable insertion sort keeps hierarchy order among equal creation orders.
            ordered = RentList();
            for (var k = 0; k < list.Count; k++)
            {
                var c = list[k];
                var at = ordered.Count;
                while (at > 0 && ordered[at - 1].CreationOrder > c.CreationOrder) at--;
                ordered.Insert(at, c);
            }
            break;
        }
        for (var i = 0; i < ordered.Count; i++)
        {
            var c = ordered[i];
            // Asked again for each component, because a handler run earlier in this loop may have
            // deactivated its object.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
            if (!c.IsCreated)
            {
                // Set before the call, so an activation from inside OnCreate can't create the
                // component twice.
                c.IsCreated = true;
                c.OnCreate();
            }
            if (c.IsActiveAndEnabled) Enable(c);
        }
        if (ordered != list) ReturnList(ordered);
    }

    private void Enable(Component c)
    {
        if (c.EnableCalled || !c.IsActiveAndEnabled) return;
        c.EnableCalled = true;
        var traits = ComponentTraits.Of(c.GetType());
        // A component disabled and enabled again within one frame is still listed; the flag
        // prevents a second entry and a double update.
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
        // Pairs each OnDisable with an earlier OnEnable, so repeated calls are harmless.
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        c.OnDisable();
    }

    private static void CollectActive(SceneObject obj, List<Component> into)
    {
        if (!obj.ActiveSelf) return;
        into.AddRange(obj.Components);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectActive(children[i].SceneObject, into);
    }

    private static void CollectAll(SceneObject obj, List<Component> into, bool onlyActiveSelf)
    {
        into.AddRange(obj.Components);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (onlyActiveSelf && !child.ActiveSelf) continue;
            CollectAll(child, into, onlyActiveSelf);
        }
    }

    private void ProcessDestroys()
    {
        // Destroy handlers may destroy more; keep going until the queues are empty.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            // Count is read anew each round, so components queued by a handler meanwhile are
            // destroyed before the Clear.
            for (var i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Marked before the handlers run, so OnDisable and OnDestroy already see the flag.
        if (obj.Pool != null) obj.Walk(static o => o.IsRecycling = true);
        var list = RentList();
        CollectAll(obj, list, onlyActiveSelf: false);
        // The whole tree is disabled before the first OnDestroy runs.
        for (var i = 0; i < list.Count; i++) Disable(list[i]);
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            Routines.StopAll(c);
            // A component that was never created gets no OnDestroy, yet is still marked destroyed.
            if (c.IsCreated) c.OnDestroy();
        }
        ReturnList(list);
        obj.Walk(static o =>
        {
            o.IsDestroyed = true;
            o.Scene?.Tweens.KillOwnedBy(o);
        });
        if (obj.Parent == null) roots.Remove(obj);
        else obj.Transform.DetachFromParentRaw();
        // Comes last, so the pool receives a tree already torn down and detached.
        obj.Pool?.Take(obj);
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
