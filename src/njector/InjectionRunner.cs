using Engine.Scenes;

namespace njector;

/// <summary>Injects the scene when it comes up, before any other component's creation handler runs.</summary>
public sealed class InjectionRunner : Component
{
    public override int CreationOrder => int.MinValue;

    protected override void OnCreate() => Injector.InjectAll(Scene);
}
