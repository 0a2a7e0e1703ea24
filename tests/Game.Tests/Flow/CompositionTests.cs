/*
 * Builds the whole game scene without starting it, spoils one thing, and checks which error ends
 * the build. UnstartedGame does the assembly and adds an InjectProbe, whose flag tells whether the
 * injector got as far as the components. The tests then call Scene.Start, or WiringCheck directly,
 * and read the exception, the probe and the composition's own Injected flag. The injector and the
 * attached Analytics are static, so the class shares a test collection and each game is disposed
 * before the next is built.
 */
using CharactersUnlock;
using Engine.Scenes;
using Game.Composition;
using Game.Levels;
using Game.Services;
using Game.Tests.Services;
using Platform.Ads;
using Platform.Settings;
using Platform.Social;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The composition on a scene that lacks a piece: the build ends with that error and nobody is injected.</summary>
[Collection(InjectorCollection.Name)]
public sealed class CompositionTests
{
    [Fact]
    public void A_scene_without_any_one_looked_up_component_ends_the_build_with_that_error_and_injects_nothing()
    {
        IReadOnlyList<Type> lookedUp;
        using (var whole = new UnstartedGame())
        {
            whole.Scene.Start();
            // Copied into a list of its own, because the loop below needs the types after this
            // game is disposed.
            lookedUp = [.. whole.World.Composition.LookedUp];
        }
        // Guards the loop below: an empty or partial list would let it pass while checking too
        // little.
        Assert.Contains(typeof(MissionGameLevel), lookedUp);
        Assert.Contains(typeof(SpecialCharactersUnlocker), lookedUp);

        foreach (var missing in lookedUp)
        {
            // Each missing type gets a fresh game, so one removal can't affect the next case.
            using var game = new UnstartedGame();
            var removed = 0;
            foreach (var component in game.ComponentsOf(missing))
            {
                game.Scene.Destroy(component);
                removed++;
            }
            // Without a removal the start would succeed, and the failure below would point at the
            // wrong cause.
            Assert.True(removed > 0, $"the scene had a {missing.Name}");

            var error = Assert.Throws<InvalidOperationException>(game.Scene.Start);

            Assert.Equal($"The scene has no {missing.Name}.", error.Message);
            Assert.False(game.Probe.Injected, $"nothing is injected without {missing.Name}");
            Assert.False(game.World.Composition.Injected);
        }
    }

    [Fact]
    public void A_reference_a_builder_left_unset_ends_the_build_with_its_name()
    {
        using var game = new UnstartedGame();
        // Two references on different components are cleared, and both names must appear in the
        // one error, so the check has to collect its findings instead of stopping at the first.
        game.World.Bribe.PopUp = null!;
        game.World.Judging.Selection.Left = null!;

        var error = Assert.Throws<InvalidOperationException>(() => WiringCheck.Run(game.Scene));

        Assert.Contains("BribeController.PopUp on \"", error.Message, StringComparison.Ordinal);
        Assert.Contains("SelectionController.Left on \"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_level_playing_a_kind_already_played_ends_the_build()
    {
        using var game = new UnstartedGame();
        // The test level counts as a Mission level, which the built scene already has, so the
        // start must refuse the pair before anything is injected.
        game.Scene.CreateObject("Impostor").AddComponent<Support.TestLevel>();

        var error = Assert.Throws<InvalidOperationException>(game.Scene.Start);

        Assert.Contains("Two level objects play Mission", error.Message, StringComparison.Ordinal);
        Assert.False(game.Probe.Injected);
    }

    [Fact]
    public void The_whole_scene_builds_and_every_component_is_injected()
    {
        using var game = new UnstartedGame();

        game.Scene.Start();

        Assert.True(game.Probe.Injected);
        Assert.True(game.World.Composition.Injected);
    }

    /// <summary>A component that only records that the injector reached it.</summary>
    public sealed class InjectProbe : Component
    {
        public bool Injected { get; private set; }

        public void Inject() => Injected = true;
    }

    /// <summary>The game scene as the composition root builds it, stopped just before it starts.</summary>
    private sealed class UnstartedGame : IDisposable
    {
        private readonly IDisposable installation;

        public UnstartedGame()
        {
            var store = new MemoryKeyValueStore();
            var settings = new GameSettings(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), null);
            var context = new GameContext(store, settings, new TestSupport.RecordingDevice(), Path.Combine(AppContext.BaseDirectory, "content"), 1);
            // The scene comes first because the ad SDK and the clock callback below both use it,
            // and Build needs the services made from it.
            Scene = GameSceneBuilder.NewScene(context);
            var services = new GameServices(new ScriptedAdSdk(Scene), new RecordingAnalyticsSdk(), new DesktopSocialSdk(), store,
                AdsSettings.Create(AdsRig.Key, AdsRig.InterId, AdsRig.RewardedId), () => Scene.Clock.Time);
            // Kept so that Dispose can end the static attachment before another game attaches its
            // own services.
            installation = Analytics.Attach(services);
            World = GameSceneBuilder.Build(Scene, context, services);
            // Added after Build but before Start, so the probe is in the scene when injection
            // walks it.
            Probe = Scene.CreateObject("Probe").AddComponent<InjectProbe>();
        }

        public Scene Scene { get; }

        public GameWorld World { get; }

        public InjectProbe Probe { get; }

        public List<Component> ComponentsOf(Type type)
        {
            var found = new List<Component>();
            // IsInstanceOfType also matches derived components, so a lookup by base type loses
            // every candidate. The matches go into a separate list, which lets the caller destroy
            // them while iterating.
            foreach (var root in Scene.Roots) root.Walk(o => found.AddRange(o.Components.Where(type.IsInstanceOfType)));
            return found;
        }

        public void Dispose() => installation.Dispose();
    }
}
