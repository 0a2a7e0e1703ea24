/*
 * Looks up OnUpdate and OnLateUpdate on a component type by reflection and keeps the pair of
 * answers in a cache that several threads may use.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>Which frame callbacks a component class overrides, worked out once per class.</summary>
internal static class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> cache = new();

    public static (bool Update, bool Late) Of([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        if (cache.TryGetValue(type, out var traits)) return traits;
        traits = (Overrides(type, nameof(Component.OnUpdate)), Overrides(type, nameof(Component.OnLateUpdate)));
        // Threads racing on a new type work out equal results, so it does not matter whose is
        // stored.
        cache.TryAdd(type, traits);
        return traits;
    }

    private static bool Overrides([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The lookup finds the most derived version, so an override inherited from an intermediate
        // class counts too; only the empty default is declared by Component itself.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
