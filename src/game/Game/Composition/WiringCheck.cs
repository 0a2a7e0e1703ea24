using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Scenes;

namespace Game.Composition;

/// <summary>
/// Checks, once, before the built world starts, that every reference a builder must set on a component is set: each
/// public settable property declared not nullable on a game component. A missing one ends the build with its
/// component, property and scene object, the way a missing looked-up component does, instead of failing on first use.
/// </summary>
public static class WiringCheck
{
    // Worlds may be built on several threads at once (tests); each type is worked out once.
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> Required = new();
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    public static void Run(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var missing = new List<string>();
        foreach (var root in scene.Roots) Walk(root, missing);
        if (missing.Count > 0)
            throw new InvalidOperationException("Not wired: " + string.Join("; ", missing));
    }

    private static void Walk(SceneObject obj, List<string> missing)
    {
        foreach (var component in obj.Components)
        {
            foreach (var property in RequiredOf(component.GetType()))
            {
                if (property.GetValue(component) == null) missing.Add($"{property.DeclaringType!.Name}.{property.Name} on \"{obj.Name}\"");
            }
        }
        foreach (var child in obj.Transform.Children) Walk(child.SceneObject, missing);
    }

    private static PropertyInfo[] RequiredOf([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        if (Required.TryGetValue(type, out var found)) return found;
        found = Find(type);
        Required.TryAdd(type, found);
        return found;
    }

    private static PropertyInfo[] Find([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        var found = new List<PropertyInfo>();
        var nullability = new NullabilityInfoContext();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.DeclaringType?.Assembly == EngineAssembly) continue;
            if (property.PropertyType.IsValueType || property.GetIndexParameters().Length > 0) continue;
            if (property.GetMethod is not { IsPublic: true } || property.SetMethod is not { IsPublic: true }) continue;
            if (nullability.Create(property).WriteState == NullabilityState.NotNull) found.Add(property);
        }
        return [.. found];
    }
}
