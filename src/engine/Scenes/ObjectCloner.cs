/*
 * Copies a tree in two passes, because a component may refer to an object that is copied later
 * than itself. CopyTree first builds the new objects and records each original with its copy in a
 * map. RemapFields then walks each copied component's fields and uses the map, through MapValue,
 * to turn references into the tree towards the copies. Only when the whole tree is consistent do
 * the OnCloned handlers run. Reflection results are cached per type, and the map and list are
 * reused per thread.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Deep-copies an object tree. Scene objects, transforms and components inside the tree are replaced by their
/// copies wherever a copied component refers to them (also inside arrays, lists and dictionaries); other objects
/// are shared, and event subscriptions are not copied.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Holds the result of FieldsOf, which covers just the fields that may need mapping.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> reuseFieldsByType = new();
    /// <summary>
    /// A delegate without a bound target, so the protected method can be called on any component
    /// without a reflection call for each copy.
    /// </summary>
    private static readonly Func<object, object> memberwiseClone = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    // One map and one list per thread, kept between copies: making them anew was most of a copy's garbage.
    [ThreadStatic]
    private static Dictionary<object, object>? spareMap;
    [ThreadStatic]
    private static List<(Component Original, Component Copy)>? spareCopies;

    public static SceneObject Clone(SceneObject original) => Clone(original, null, out _);

    /// <summary>A copy of the tree's objects without the copies' <see cref="Component.OnCloned"/>: for a pool, which resets it before use.</summary>
    public static SceneObject CloneBare(SceneObject original) => Clone(original, null, out _, notify: false);

    /// <summary>Copies the tree; <paramref name="copyOf"/> is the copy of <paramref name="find"/> (a component in it).</summary>
    public static SceneObject Clone(SceneObject original, Component? find, out Component? copyOf, bool notify = true)
    {
        // OnCloned handlers may copy other trees; a nested copy gets maps of its own.
        var map = spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = spareCopies ?? [];
        // Taking the spares out of their slots makes a nested Clone on this thread see null and
        // create its own, instead of mixing its entries with these.
        spareMap = null;
        spareCopies = null;
        try
        {
            var root = CopyTree(original, map, copies);
            for (var i = 0; i < copies.Count; i++) RemapFields(copies[i].Copy, map);
            // Must come before the map is cleared; the result is null when find is null or lies
            // outside the tree.
            copyOf = find != null && map.TryGetValue(find, out var found) ? (Component)found : null;
            if (notify)
            {
                // Handlers run after the remapping loop has finished, so each sees fields that
                // already point into the new tree, whatever the order of components.
                for (var i = 0; i < copies.Count; i++) copies[i].Copy.OnCloned(copies[i].Original);
            }
            return root;
        }
        finally
        {
            // Emptied even after an exception, so the next copy starts clean and the thread's
            // spares keep no trees alive.
            map.Clear();
            copies.Clear();
            spareMap = map;
            spareCopies = copies;
        }
    }

    private static SceneObject CopyTree(SceneObject original, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var copy = new SceneObject(original.Name, original.RectTransform != null) { Tag = original.Tag };
        copy.ReserveComponents(original.Components.Count);
        copy.Transform.ReserveChildren(original.Transform.ChildCount);
        if (!original.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(original.Transform);
        // The object and its transform are separate keys, since a field may hold either one.
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        var components = original.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A shallow copy that runs no constructor: reference fields still point at the
            // original's values until RemapFields has run.
            var cc = (Component)memberwiseClone(c);
            // The shallow copy also took over the original's lifecycle state. It is cleared so
            // that the copy goes through creation and joins the frame lists by itself; the enabled
            // flag is left as copied.
            cc.IsCreated = false;
            cc.IsStarted = false;
            cc.EnableCalled = false;
            cc.IsDestroyed = false;
            cc.InUpdateList = false;
            cc.InLateUpdateList = false;
            cc.InStartList = false;
            copy.AttachComponent(cc);
            map[c] = cc;
            copies.Add((c, cc));
        }
        var children = original.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // Recursion goes depth first in child order, so OnCloned reaches a parent's components
            // before those of its children.
            var childCopy = CopyTree(children[i].SceneObject, map, copies);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// With forReuse, fields marked KeptOnReuse are left untouched; otherwise they are handled like
    /// the rest.
    /// </summary>
    internal static void RemapFields(Component copy, Dictionary<object, object> map, bool forReuse = false)
    {
        var fields = forReuse ? ReuseFieldsOf(copy.GetType()) : FieldsOf(copy.GetType());
        for (var i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            var value = f.GetValue(copy);
            if (value == null) continue;
            // Any delegate field is cleared, not only events, so the copy does not call handlers
            // that were registered on the original. A component that needs one sets it again, for
            // example in OnCloned.
            if (value is Delegate)
            {
                f.SetValue(copy, null);
                continue;
            }
            var mapped = MapValue(value, map);
            // Values that are shared come back as the same reference and need no write.
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    /// <summary>
    /// Gives the value a copy's field should hold: the mapped copy for something in the tree, a new
    /// collection for arrays, lists and dictionaries, otherwise the value itself. New collections
    /// are not entered in the map, so two fields sharing one list end up with two separate lists.
    /// Mapping goes one level deep: a list inside a list stays shared.
    /// </summary>
    private static object? MapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var m)) return m;
        switch (value)
        {
            case string:
                return value;
            // In an array [a, x, null] with a inside the tree and x outside it, the result is
            // [copy of a, x, null].
            case Array array when IsEngineRef(array.GetType().GetElementType()!):
                {
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                    }
                    return copy;
                }
            // Elements of other types are taken over as they are, but the copy can write to its
            // array without changing the original's.
            case Array array:
                return array.Clone();
            // Only exactly List<T> matches; a class derived from it falls through to the default
            // and is shared.
            case IList list when IsGeneric(value, typeof(List<>)):
                {
                    var copy = (IList)NewOfSameType(value);
                    foreach (var e in list) copy.Add(e != null && map.TryGetValue(e, out var me) ? me : e);
                    return copy;
                }
            case IDictionary dict when IsGeneric(value, typeof(Dictionary<,>)):
                {
                    var copy = (IDictionary)NewOfSameType(value);
                    foreach (DictionaryEntry e in dict)
                    {
                        // Keys are mapped as well as values, so a lookup by a copied object works
                        // in the copied dictionary.
                        var k = map.TryGetValue(e.Key, out var mk) ? mk : e.Key;
                        var v = e.Value != null && map.TryGetValue(e.Value, out var mv) ? mv : e.Value;
                        copy[k] = v;
                    }
                    return copy;
                }
            default:
                return value;
        }
    }

    private static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification =
        "Only lists and dictionaries come here, and List<T>() and Dictionary<TKey, TValue>() are used all through the "
        + "game and the runtime, so the trimmer keeps those constructors for every instantiation.")]
    private static object NewOfSameType(object value) => Activator.CreateInstance(value.GetType())!;

    /// <summary>
    /// An object array is included because its elements may be engine objects even though its type
    /// does not say so.
    /// </summary>
    private static bool IsEngineRef(Type t) =>
        typeof(Component).IsAssignableFrom(t) || typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || t == typeof(object);

    /// <summary>Looks up, once per type, the fields a reuse of <paramref name="copy"/> maps.</summary>
    internal static void PrepareReuse(Component copy) => ReuseFieldsOf(copy.GetType());

    // A reused copy keeps its own values in fields marked to be kept; they are neither copied nor mapped.
    private static FieldInfo[] ReuseFieldsOf([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        if (reuseFieldsByType.TryGetValue(type, out var fields)) return fields;
        // Filtered from the full field list, so both kinds of copying follow the same rules apart
        // from the kept fields.
        fields = Array.FindAll(FieldsOf(type), static f => !f.IsDefined(typeof(KeptOnReuseAttribute)));
        reuseFieldsByType.TryAdd(type, fields);
        return fields;
    }

    /// <summary>
    /// Collects the instance fields that RemapFields has to look at, from the class itself up to,
    /// but not including, Component, whose own state is handled by CopyTree.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentMembers.BasesKept)]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        if (fieldsByType.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var ty = type; ty != null && ty != typeof(Component); ty = ty.BaseType)
        {
            // A type does not report the private fields of its base classes, so each level is
            // asked for its own; DeclaredOnly keeps inherited ones from being listed twice.
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Plain values such as float or Vector2 were already duplicated by the shallow
                // copy.
                if (f.FieldType.IsValueType && !f.FieldType.IsGenericType) continue;
                // Read-only fields of class type, which includes arrays and lists, stay in and are
                // written through reflection; those typed as an interface are left with the
                // original's reference.
                if (f.IsInitOnly && !f.FieldType.IsClass) continue;
                fields.Add(f);
            }
        }
        cached = fields.ToArray();
        fieldsByType.TryAdd(type, cached);
        return cached;
    }
}
