using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Diagnostics;
using Engine.Scenes;

namespace njector;

/// <summary>
/// A process-wide map from a type to the one instance that stands for it, and the pass that hands every component
/// of a scene its dependencies through its public "Inject" operations.
/// </summary>
public static class Injector
{
    public const string InjectorMethodName = "Inject";

    private static readonly Dictionary<Type, object> dependencyMap = [];
    private static readonly ConcurrentDictionary<Type, MethodInfo[]> injectMethods = new();

    /// <summary>The scene whose setups are running; what the setups' look-ups search.</summary>
    internal static Scene? CurrentScene { get; private set; }

    /// <summary>The scene being set up, for a setup that builds objects from its clock, random source or resources.</summary>
    public static Scene CurrentSceneForSetup => CurrentScene ?? throw new InvalidOperationException("No setup is running.");

    /// <summary>Binds <paramref name="instance"/> under exactly <typeparamref name="T"/>, replacing an earlier binding.</summary>
    public static void Bind<T>(T instance)
        where T : class => dependencyMap[typeof(T)] = instance;

    public static object Resolve(Type type) =>
        dependencyMap.TryGetValue(type, out var v) ? v : throw new KeyNotFoundException($"No type {type.FullName} in dependency map!");

    public static T Resolve<T>()
        where T : class => (T)Resolve(typeof(T));

    public static bool IsBound(Type type) => dependencyMap.ContainsKey(type);

    /// <summary>Forgets every binding, so a new game never receives an object of the game before it.</summary>
    public static void Reset() => dependencyMap.Clear();

    /// <summary>Runs the scene's setups, then calls every Inject of every component of the scene.</summary>
    public static void InjectAll(Scene scene)
    {
        Log.Info("[njector] Starting injection for " + scene.Name);
        var roots = scene.Roots.ToArray();
        var setups = new List<BaseInjectorSetup>();
        foreach (var root in roots) root.CollectInChildren(setups, includeInactive: false);
        CurrentScene = scene;
        try
        {
            foreach (var setup in setups) setup.Setup();
        }
        finally
        {
            CurrentScene = null;
        }

        var components = new List<Component>();
        foreach (var root in roots) root.CollectInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            foreach (var method in InjectMethodsOf(component.GetType()))
            {
                var parameters = method.GetParameters();
                var args = new object[parameters.Length];
                for (var i = 0; i < parameters.Length; i++) args[i] = Resolve(parameters[i].ParameterType);
                try
                {
                    method.Invoke(component, args);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            }
        }
    }

    /// <summary>The public Inject operations that a class and its bases declare, base first; worked out once per class.</summary>
    internal static MethodInfo[] InjectMethodsOf([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        if (injectMethods.TryGetValue(type, out var cached)) return cached;
        cached = FindInjectMethods(type);
        injectMethods.TryAdd(type, cached);
        return cached;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentMembers.BasesKept)]
    private static MethodInfo[] FindInjectMethods([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        var found = new List<MethodInfo>();
        for (var c = type; c != null && c != typeof(Component); c = c.BaseType)
        {
            var at = 0;
            foreach (var m in c.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                // Bases first: a base's operations go in front of those of the classes below it.
                if (m.Name == InjectorMethodName && !m.IsGenericMethodDefinition) found.Insert(at++, m);
            }
        }
        return found.ToArray();
    }
}
