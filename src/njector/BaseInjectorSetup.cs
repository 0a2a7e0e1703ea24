using Engine.Scenes;

namespace njector;

/// <summary>A component that creates, finds and binds the game's objects before anything is injected.</summary>
public abstract class BaseInjectorSetup : Component
{
    private bool allowMultiInjection;
    private bool injected;

    public bool AllowMultiInjection
    {
        get => allowMultiInjection;
        set => allowMultiInjection = value;
    }

    public bool Injected => injected;

    public void Setup()
    {
        if (injected && !allowMultiInjection) return;
        BuildSetup();
        injected = true;
    }

    protected abstract void BuildSetup();

    /// <summary>Every component of class <typeparamref name="T"/> (or derived) in the scene being set up, inactive objects included, templates not.</summary>
    public static List<T> GetInstancedComponents<T>()
        where T : class
    {
        var scene = Injector.CurrentScene ?? throw new InvalidOperationException("Scene look-ups are only available while a setup runs.");
        return scene.FindAll<T>();
    }

    public static List<T> GetInstancedComponentsWithName<T>(string name)
        where T : class => GetInstancedComponents<T>().Where(c => (c as Component)?.SceneObject.Name == name).ToList();

    public static List<T> GetInstancedComponentsWithTag<T>(string tag)
        where T : class => GetInstancedComponents<T>().Where(c => (c as Component)?.SceneObject.Tag == tag).ToList();
}
