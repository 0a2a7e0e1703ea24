/*
 * Checks which objects receive pointer events, and in what order, for 3D colliders and UI sharing
 * one scene. MakeWorld supplies the scene, a headless host, a camera and a log, and Ball adds a
 * collider with a probe that writes to that log. A test runs a frame, turns world or UI positions
 * into window points, sends input there and compares the log. The last test looks at the ray in
 * the pointer data and not at events.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Input;

public sealed class PointerEventTests
{
    private sealed class Probe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Must be set before the first event arrives: the handlers use it without a null check.
        /// </summary>
        public List<string>? Log { get; set; }

        public void OnPointerEnter(PointerEventData e) => Log!.Add($"{Name}:enter");

        public void OnPointerExit(PointerEventData e) => Log!.Add($"{Name}:exit");

        public void OnPointerClick(PointerEventData e) => Log!.Add($"{Name}:click");

        public void OnBeginDrag(PointerEventData e) => Log!.Add($"{Name}:begin");

        public void OnDrag(PointerEventData e)
        {
            // Repeated drag events in a row become one entry, so the number of moves does not
            // matter to the tests.
            if (Log!.Count == 0 || Log[^1] != $"{Name}:drag") Log.Add($"{Name}:drag");
        }

        public void OnEndDrag(PointerEventData e) => Log!.Add($"{Name}:end");

        public void OnDrop(PointerEventData e) => Log!.Add($"{Name}:drop");
    }

    /// <summary>
    /// The camera stands at z = 10 and the balls lie in the plane z = 0, so world points there can
    /// be turned into window points.
    /// </summary>
    private static (Scene Scene, HeadlessHost Host, List<string> Log) MakeWorld()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var cam = scene.CreateObject("camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, 10);
        scene.MainCamera = cam;
        return (scene, host, []);
    }

    private static Probe Ball(Scene scene, string name, Vector3 at, List<string> log)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        var p = obj.AddComponent<Probe>();
        p.Log = log;
        return p;
    }

    [Fact]
    public void A_drag_ends_with_drop_on_the_zone_before_end_drag_on_the_dragged_object()
    {
        var (scene, host, log) = MakeWorld();
        var soul = Ball(scene, "soul", Vector3.Zero, log);
        // The centres are 2 apart and each radius is 0.5, so the zone is clear of the ball when
        // the drag starts.
        Ball(scene, "zone", new Vector3(-2, 0, 0), log);
        host.Frame();
        var from = host.WindowPointOf(Vector3.Zero);
        var to = host.WindowPointOf(new Vector3(-2, 0, 0));

        host.PointerDown(from);
        for (var i = 1; i <= 10; i++)
        {
            // The dragged object follows the pointer and would otherwise hide the zone.
            var p = Vector2.Lerp(from, to, i / 10f);
            // Each step moves the ball by 0.2, which after ten steps puts it at -2, right on the
            // zone and under the pointer.
            soul.Transform.Position = new Vector3(-0.2f * i, 0, 0);
            host.MovePointer(p);
        }
        host.PointerUp(to);

        // The last two entries are enough here: the receiver is told first, so it can act while
        // the drag has not yet ended.
        Assert.Equal(["zone:drop", "soul:end"], log.TakeLast(2));
        Assert.True(log.IndexOf("soul:begin") < log.IndexOf("soul:drag"));
        Assert.Contains("zone:enter", log);
        // The ball stayed under the pointer all the way, so this exit shows that a dragged object
        // stops counting as the one hovered.
        Assert.Contains("soul:exit", log);
        Assert.DoesNotContain("soul:click", log);
    }

    [Fact]
    public void A_press_without_movement_is_a_click_and_not_a_drag()
    {
        var (scene, host, log) = MakeWorld();
        Ball(scene, "ball", Vector3.Zero, log);
        host.Frame();
        host.Click(host.WindowPointOf(Vector3.Zero));
        // The full list is compared, so a stray begin, drag or end would fail the test as well.
        Assert.Equal(["ball:enter", "ball:click"], log);
    }

    [Fact]
    public void Ui_in_front_blocks_the_world()
    {
        var (scene, host, log) = MakeWorld();
        Ball(scene, "ball", Vector3.Zero, log);
        var canvas = Canvas.Create(scene, "ui");
        var panel = scene.CreateObject("panel", canvas.SceneObject);
        // Stretched over the canvas, the panel covers the window point where the ball is seen.
        panel.RectTransform!.Stretch();
        panel.AddComponent<Image>();
        var probe = panel.AddComponent<Probe>();
        probe.Log = log;
        host.Frame();

        host.Click(host.WindowPointOf(Vector3.Zero));
        Assert.Equal(["panel:enter", "panel:click"], log);

        // An inactive panel no longer takes hits, so the same point now reaches the ball.
        panel.SetActive(false);
        log.Clear();
        host.Click(host.WindowPointOf(Vector3.Zero));
        // The log holds no exit for the panel, so switching an object off under the pointer does
        // not send it one.
        Assert.Equal(["ball:enter", "ball:click"], log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_buttons_click_only_when_interactable()
    {
        var (scene, host, log) = MakeWorld();
        var canvas = Canvas.Create(scene, "ui");
        var b = scene.CreateObject("button", canvas.SceneObject);
        b.RectTransform!.SizeDelta = new Vector2(200, 100);
        b.AddComponent<Image>();
        var button = b.AddComponent<Button>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        host.Frame();
        var center = host.WindowPointOf(b.RectTransform);

        host.Click(center);
        // This point lies to the side of the button, so the click must not reach the listener.
        host.Click(center + new Vector2(300, 0));
        button.Interactable = false;
        host.Click(center);

        Assert.Equal(1, clicks);
        // The pointer rests on the button, but a disabled one does not grow, and the growth from
        // the first click's hover has been undone.
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
    }

    [Fact]
    public void The_event_carries_the_pressing_cameras_ray_through_the_pointer()
    {
        var (scene, host, log) = MakeWorld();
        Ball(scene, "ball", Vector3.Zero, log);
        host.Frame();
        // The point (1, 1, 0) is about 1.41 from the ball's centre and misses its radius of 0.5,
        // so the ray has to be set even when the press hits nothing.
        host.PointerDown(host.WindowPointOf(new Vector3(1, 1, 0)));
        var ray = scene.Input.Pointer.Ray;
        // Meeting the plane z = 0 gives the distance along the ray. The point at that distance
        // must be the world point the press was computed from, which checks the way to the window
        // and back.
        Assert.True(ray.IntersectPlane(Vector3.UnitZ, Vector3.Zero, out var d));
        var hit = ray.GetPoint(d);
        Assert.Equal(1f, hit.X, 3);
        Assert.Equal(1f, hit.Y, 3);
    }
}
