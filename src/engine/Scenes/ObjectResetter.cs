using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Scenes;

/// <summary>
/// Puts a used copy of a template back into the state of a fresh copy, in place: the same objects, transforms and
/// components get the template's names, poses and field values again, references into the template mapped onto the
/// copy as <see cref="ObjectCloner"/> maps them. Only a copy whose tree still has the template's shape can be reset.
/// </summary>
internal static class ObjectResetter
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> copiers = new();

    /// <summary>
    /// True when <paramref name="copy"/> has <paramref name="template"/>'s objects and component types, perhaps with
    /// parts added after them in its last life (an item a soul carried, say). Those are cut off, so the copy has the
    /// template's shape again; a copy that lost or swapped a part is left as it is.
    /// </summary>
    public static bool TrimToShape(SceneObject template, SceneObject copy)
    {
        if (!StartsWithShape(template, copy)) return false;
        Trim(template, copy);
        return true;
    }

    /// <summary>Lets go of what every component under <paramref name="root"/> kept for reuse.</summary>
    public static void DropKeptTree(SceneObject root) => root.Walk(DropKept);

    private static void DropKept(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++) components[i].DropKept();
    }

    private static bool StartsWithShape(SceneObject template, SceneObject copy)
    {
        var a = template.Components;
        var b = copy.Components;
        if (b.Count < a.Count || copy.Transform.ChildCount < template.Transform.ChildCount) return false;
        if ((template.RectTransform == null) != (copy.RectTransform == null)) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i].GetType() != b[i].GetType()) return false;
        }
        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            if (!StartsWithShape(template.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject)) return false;
        }
        return true;
    }

    private static void Trim(SceneObject template, SceneObject copy)
    {
        var components = copy.Components;
        for (var i = components.Count - 1; i >= template.Components.Count; i--)
        {
            var extra = components[i];
            extra.DropKept();
            copy.RemoveComponentRaw(extra);
        }
        for (var i = copy.Transform.ChildCount - 1; i >= template.Transform.ChildCount; i--)
        {
            var extra = copy.Transform.GetChild(i);
            DropKeptTree(extra.SceneObject);
            // The part died with the copy: cut it off raw and out of the scene, or it would come back as a root
            // that nothing ever releases (one per carried item, for good).
            extra.DetachFromParentRaw();
            extra.SceneObject.SetSceneRecursive(null);
        }
        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            Trim(template.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>Resets a detached copy of the same shape; <paramref name="copyOf"/> is the copy of <paramref name="find"/>.</summary>
    /// <summary>
    /// Makes, ahead, what resetting a copy of <paramref name="template"/> needs once per component type, so the first
    /// reuse in play costs no more than any other.
    /// </summary>
    /// <returns>How many entries a reset of the tree puts in its map.</returns>
    public static int Prepare(SceneObject template)
    {
        preparedEntries = 0;
        template.Walk(prepareOne);
        return preparedEntries;
    }

    private static readonly Action<SceneObject> prepareOne = PrepareOne;
    private static int preparedEntries;

    private static void PrepareOne(SceneObject o)
    {
        var components = o.Components;
        preparedEntries += 2 + components.Count;
        for (var i = 0; i < components.Count; i++)
        {
            CopierOf(components[i].GetType());
            ObjectCloner.PrepareReuse(components[i]);
        }
    }

    /// <param name="map">An empty map the caller keeps for resets; left empty again.</param>
    /// <param name="copies">An empty list the caller keeps for resets; left empty again.</param>
    public static void Reset(SceneObject template, SceneObject copy, Component? find, out Component? copyOf,
        Dictionary<object, object> map, List<(Component Original, Component Copy)> copies)
    {
        try
        {
            ResetTree(template, copy, map, copies);
            for (var i = 0; i < copies.Count; i++) ObjectCloner.RemapFields(copies[i].Copy, map, forReuse: true);
            copyOf = find != null && map.TryGetValue(find, out var found) ? (Component)found : null;
            for (var i = 0; i < copies.Count; i++) copies[i].Copy.OnReused(copies[i].Original);
        }
        finally
        {
            map.Clear();
            copies.Clear();
        }
    }

    private static void ResetTree(SceneObject template, SceneObject copy, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        copy.Name = template.Name;
        copy.Tag = template.Tag;
        copy.SetActiveRaw(template.ActiveSelf);
        copy.IsDestroyed = false;
        copy.DestroyQueued = false;
        copy.IsRecycling = false;
        copy.Transform.CopyLocalFrom(template.Transform);
        map[template] = copy;
        map[template.Transform] = copy.Transform;
        var originals = template.Components;
        var components = copy.Components;
        for (var i = 0; i < originals.Count; i++)
        {
            var c = originals[i];
            var cc = components[i];
            CopierOf(c.GetType())(c, cc);
            cc.ResetLifecycle(c.Enabled);
            map[c] = cc;
            copies.Add((c, cc));
        }
        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            ResetTree(template.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject, map, copies);
        }
    }

    private static Action<object, object> CopierOf([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        if (copiers.TryGetValue(type, out var copier)) return copier;
        copier = MakeCopier(type);
        copiers.TryAdd(type, copier);
        return copier;
    }

    // Copies every field the type declares below Component, value fields included, without boxing them.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentMembers.BasesKept)]
    private static Action<object, object> MakeCopier([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        var method = new DynamicMethod("Reset" + type.Name, null, [typeof(object), typeof(object)], typeof(ObjectResetter).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var ty = type; ty != null && ty != typeof(Component); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(KeptOnReuseAttribute))) continue;
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
