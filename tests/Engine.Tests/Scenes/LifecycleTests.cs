/*
 * Checks when a scene calls the lifecycle hooks of its components, and how activation, enabling
 * and deferred destruction change that order. Recorder logs each hook as "name:hook", and tests
 * that compare several objects give their recorders one shared list. Frames are run through
 * HeadlessHost, except where Scene.Start is called directly. Most comparisons are against the
 * whole log, so an extra or missing call fails too; some tests clear it after a first frame to
 * leave out the start-up entries.
 */
using Engine.Hosting;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Can be replaced to share one list between recorders. This must happen before the hooks
        /// run, or the early entries stay in the recorder's own list.
        /// </summary>
        public List<string> Events { get; set; } = [];

        public int Order { get; set; }

        /// <summary>
        /// The first test sets Order after AddComponent and still expects it to count, so the scene
        /// must not fix the order when a component is added.
        /// </summary>
        public override int CreationOrder => Order;

        public Action? OnUpdateAction { get; set; }

        protected internal override void OnCreate() => Events.Add($"{Name}:create");

        protected internal override void OnEnable() => Events.Add($"{Name}:enable");

        protected internal override void OnDisable() => Events.Add($"{Name}:disable");

        protected internal override void OnStart() => Events.Add($"{Name}:start");

        protected internal override void OnUpdate()
        {
            Events.Add($"{Name}:update");
            // Runs after the update entry is logged, so whatever the action triggers appears
            // behind it.
            OnUpdateAction?.Invoke();
        }

        protected internal override void OnDestroy() => Events.Add($"{Name}:destroy");
    }

    [Fact]
    public void Nothing_runs_while_the_scene_is_built_and_the_first_creation_order_runs_first()
    {
        var scene = new Scene();
        var log = new List<string>();
        scene.CreateObject("a").AddComponent<Recorder>().Events = log;
        var first = scene.CreateObject("runner").AddComponent<Recorder>();
        first.Events = log;
        first.Order = int.MinValue;
        Assert.Empty(log);

        scene.Start();

        // The runner was added second but int.MinValue sorts before the default 0. Create and
        // enable come as a pair per component: the runner is enabled before "a" is created.
        Assert.Equal(["runner:create", "runner:enable", "a:create", "a:enable"], log);
    }

    [Fact]
    public void Start_runs_on_the_first_frame_before_the_first_update()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var r = scene.CreateObject("a").AddComponent<Recorder>();
        host.Frame();
        host.Frame();
        Assert.Equal(["a:create", "a:enable", "a:start", "a:update", "a:update"], r.Events);
    }

    [Fact]
    public void Inactive_objects_are_not_created_until_activated()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var obj = scene.CreateObject("a");
        var child = scene.CreateObject("child", obj);
        var r = child.AddComponent<Recorder>();
        // Only the parent is switched off, before the first frame; the child's component must stay
        // uncreated because of its parent.
        obj.SetActive(false);
        host.Frame();
        Assert.Empty(r.Events);

        obj.SetActive(true);
        // No frame has run since SetActive, so create and enable happen inside that call, and
        // start is not yet in the log.
        Assert.Equal(["child:create", "child:enable"], r.Events);
        obj.SetActive(false);
        Assert.Equal("child:disable", r.Events[^1]);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_recurses()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var parent = scene.CreateObject("p");
        var child = scene.CreateObject("c", parent);
        var pr = parent.AddComponent<Recorder>();
        var cr = child.AddComponent<Recorder>();
        cr.Events = pr.Events;
        host.Frame();
        var destroyedDuringFrame = false;
        pr.OnUpdateAction = () =>
        {
            scene.Destroy(parent);
            // Read right after Destroy, still inside the update, to show that the call only marks
            // the object for later.
            destroyedDuringFrame = parent.IsDestroyed;
        };
        pr.Events.Clear();

        host.Frame();

        Assert.False(destroyedDuringFrame);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // Both update this frame, then both are disabled and destroyed after it.
        Assert.Equal(["p:update", "c:update", "p:disable", "c:disable", "p:destroy", "c:destroy"], pr.Events);
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_on_the_next_frame()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var a = scene.CreateObject("a").AddComponent<Recorder>();
        Recorder? added = null;
        host.Frame();
        a.OnUpdateAction = () =>
        {
            // The action runs again in the second frame; without this guard it would add another
            // object.
            if (added != null) return;
            var b = scene.CreateObject("b");
            // Keeps the hooks from running until the shared list is assigned; otherwise b's create
            // and enable could land in its own list.
            b.SetActive(false);
            added = b.AddComponent<Recorder>();
            added.Events = a.Events;
            b.SetActive(true);
        };
        a.Events.Clear();

        host.Frame();
        host.Frame();

        // The first frame ends with "b:enable". In the second, b starts before a updates, so
        // pending starts run ahead of the updates.
        Assert.Equal(["a:update", "b:create", "b:enable", "b:start", "a:update", "b:update"], a.Events);
    }

    [Fact]
    public void Disabled_components_get_no_updates()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var r = scene.CreateObject("a").AddComponent<Recorder>();
        host.Frame();
        r.Events.Clear();
        r.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(["a:disable"], r.Events);
        r.Events.Clear();
        r.Enabled = true;
        host.Frame();
        // Enabling again brings no second create or start.
        Assert.Equal(["a:enable", "a:update"], r.Events);
    }
}
