using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Deep-copies an object tree. Scene objects, transforms and components inside the tree are replaced by their
/// copies wherever a copied component refers to them (also inside arrays, lists and dictionaries); other objects
/// are shared, and event subscriptions are not copied.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();
    private static readonly Func<object, object> memberwiseClone = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    public static SceneObject Clone(SceneObject original) => Clone(original, out _);

    public static SceneObject Clone(SceneObject original, out Dictionary<object, object> map)
    {
        // Sized up front: growing the map while copying a soul was most of the copy's garbage.
        var (objects, components) = Count(original);
        map = new Dictionary<object, object>(2 * objects + components, ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>(components);
        var root = CopyTree(original, map, copies);
        foreach (var (orig, copy) in copies) RemapFields(copy, map);
        foreach (var (orig, copy) in copies) copy.OnCloned(orig);
        return root;
    }

    private static SceneObject CopyTree(SceneObject original, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var copy = new SceneObject(original.Name, original.RectTransform != null) { Tag = original.Tag };
        if (!original.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(original.Transform);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var c in original.Components)
        {
            var cc = (Component)memberwiseClone(c);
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
        foreach (var child in original.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, map, copies);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }
        return copy;
    }

    private static (int Objects, int Components) Count(SceneObject root)
    {
        var objects = 1;
        var components = root.Components.Count;
        foreach (var child in root.Transform.Children)
        {
            var (o, c) = Count(child.SceneObject);
            objects += o;
            components += c;
        }
        return (objects, components);
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            if (value is Delegate)
            {
                f.SetValue(copy, null);
                continue;
            }
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    private static object? MapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var m)) return m;
        switch (value)
        {
            case string:
                return value;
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
            case Array array:
                return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var e in list) copy.Add(e != null && map.TryGetValue(e, out var me) ? me : e);
                    return copy;
                }
            case IDictionary dict when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
                {
                    var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                    foreach (DictionaryEntry e in dict)
                    {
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

    private static bool IsEngineRef(Type t) =>
        typeof(Component).IsAssignableFrom(t) || typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || t == typeof(object);

    private static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var ty = t; ty != null && ty != typeof(Component); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType && !f.FieldType.IsGenericType) continue;
                if (f.IsInitOnly && !f.FieldType.IsClass) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
