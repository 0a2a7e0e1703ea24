/*
 * Checks how Injector fills the components of a scene: which Inject methods it calls, in what
 * order, and what a missing or repeated binding does. The small components at the top record what
 * reached them; a test builds a scene, runs InjectAll directly or through an InjectionRunner at
 * scene start, and then reads those records. Bindings go into a process-wide map that no test here
 * clears, so the class joins the non-parallel collection and a test binds the instances it relies
 * on.
 */
using Engine.Scenes;
using Xunit;

namespace njector.Tests;

public interface IService
{
}

public sealed class Service : IService
{
    public string Label { get; init; } = "";
}

public sealed class Other
{
}

public class BaseConsumer : Component
{
    public List<string> Calls { get; } = [];

    public Service? BaseService { get; private set; }

    public bool CreatedAfterInjection { get; private set; }

    public void Inject(Service service)
    {
        BaseService = service;
        Calls.Add("base");
    }

    /// <summary>
    /// Compares at the moment the creation handler fires, so it stays false if injection comes
    /// later.
    /// </summary>
    protected override void OnCreate() => CreatedAfterInjection = BaseService != null;
}

public sealed class DerivedConsumer : BaseConsumer
{
    public Other? Other { get; private set; }

    /// <summary>
    /// An overload, not an override: a DerivedConsumer has both Inject methods, and Calls shows
    /// which ran first.
    /// </summary>
    public void Inject(Other other)
    {
        Other = other;
        Calls.Add("derived");
    }
}

public sealed class NoArgs : Component
{
    public int Count { get; private set; }

    public void Inject() => Count++;
}

public sealed class NeedsInterface : Component
{
    public IService? Service { get; private set; }

    public void Inject(IService service) => Service = service;
}

public sealed class CountingSetup : BaseInjectorSetup
{
    public int Builds { get; private set; }

    /// <summary>
    /// Left null, a build is only counted; a test sets it to run code while the setup builds.
    /// </summary>
    public Action? Build { get; set; }

    protected override void BuildSetup()
    {
        Builds++;
        Build?.Invoke();
    }
}

[Collection(InjectorCollection.Name)]
public sealed class InjectorTests
{
    private static Scene SceneWith(params Type[] components)
    {
        var scene = new Scene("test");
        foreach (var t in components) scene.CreateObject(t.Name).AddComponent(t);
        return scene;
    }

    [Fact]
    public void Every_inject_of_the_lineage_is_called_before_any_creation_handler()
    {
        Injector.Bind(new Service());
        Injector.Bind(new Other());
        var scene = SceneWith(typeof(DerivedConsumer));
        // The runner is added after the consumer, so the expected order cannot come from the
        // runner being first in the scene.
        scene.CreateObject("runner").AddComponent<InjectionRunner>();

        scene.Start();

        var c = scene.Find<DerivedConsumer>()!;
        Assert.Equal(["base", "derived"], c.Calls);
        Assert.NotNull(c.Other);
        Assert.True(c.CreatedAfterInjection);
    }

    [Fact]
    public void Rebinding_replaces_the_instance()
    {
        Injector.Bind(new Service { Label = "old" });
        Injector.Bind(new Service { Label = "new" });
        var scene = SceneWith(typeof(BaseConsumer));
        Injector.InjectAll(scene);
        Assert.Equal("new", scene.Find<BaseConsumer>()!.BaseService!.Label);
    }

    [Fact]
    public void Inactive_components_are_injected_but_inactive_setups_do_not_run()
    {
        Injector.Bind(new Service());
        var scene = new Scene("test");
        var hidden = scene.CreateObject("hidden");
        hidden.AddComponent<BaseConsumer>();
        hidden.SetActive(false);
        var setupObj = scene.CreateObject("setup");
        var setup = setupObj.AddComponent<CountingSetup>();
        setupObj.SetActive(false);

        Injector.InjectAll(scene);

        Assert.NotNull(scene.Find<BaseConsumer>()!.BaseService);
        Assert.Equal(0, setup.Builds);
    }

    /// <summary>
    /// With the flag off, the second InjectAll leaves the count at 1; with it on, two passes give
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_setup_builds_again_only_with_multi_injection(bool multi, int builds)
    {
        var scene = new Scene("test");
        var setup = scene.CreateObject("setup").AddComponent<CountingSetup>();
        setup.AllowMultiInjection = multi;
        Injector.InjectAll(scene);
        Injector.InjectAll(scene);
        Assert.Equal(builds, setup.Builds);
        Assert.True(setup.Injected);
    }

    [Fact]
    public void A_parameterless_inject_is_called()
    {
        var scene = SceneWith(typeof(NoArgs));
        Injector.InjectAll(scene);
        Assert.Equal(1, scene.Find<NoArgs>()!.Count);
    }

    [Fact]
    public void An_interface_parameter_needs_its_own_binding_and_the_error_names_the_type()
    {
        // This binds under Service only, not under the interface it implements, so the first
        // InjectAll must throw. No other test may bind IService, or its entry in the shared map
        // would stop the exception.
        Injector.Bind(new Service());
        var scene = SceneWith(typeof(NeedsInterface));
        var e = Assert.ThrowsAny<Exception>(() => Injector.InjectAll(scene));
        Assert.Equal("No type njector.Tests.IService in dependency map!", e.Message);

        // The explicit type argument makes IService the key, and the same scene can then be
        // injected.
        Injector.Bind<IService>(new Service());
        Injector.InjectAll(scene);
        Assert.NotNull(scene.Find<NeedsInterface>()!.Service);
    }

    [Fact]
    public void Setups_bind_before_injection_and_find_scene_components_but_not_templates()
    {
        var scene = new Scene("test");
        var setup = scene.CreateObject("setup").AddComponent<CountingSetup>();
        var inactive = scene.CreateObject("inactive");
        inactive.Tag = "t";
        inactive.AddComponent<NoArgs>();
        inactive.SetActive(false);
        // Made without the scene, so it must not be found; the expected 1 is the component on the
        // inactive object.
        new SceneObject("template").AddComponent<NoArgs>();
        // Starting at -1 tells a callback that never ran from a search that found nothing.
        var found = -1;
        var tagged = -1;
        setup.Build = () =>
        {
            found = BaseInjectorSetup.GetInstancedComponents<NoArgs>().Count;
            tagged = BaseInjectorSetup.GetInstancedComponentsWithTag<NoArgs>("t").Count;
            Injector.Bind(new Other());
        };
        Injector.InjectAll(scene);
        Assert.Equal(1, found);
        Assert.Equal(1, tagged);
    }
}
