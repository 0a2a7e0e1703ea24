using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>Which frame callbacks a component class overrides, worked out once per class.</summary>
internal static class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> cache = new();

    public static (bool Update, bool Late) Of(Type type) => cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.OnUpdate)), Overrides(t, nameof(Component.OnLateUpdate))));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
