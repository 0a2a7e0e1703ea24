/*
 * Plays out carrying by click in a small 3D world driven through a headless host. World sets up a
 * camera, a soul that can be carried and a zone that can receive it; both balls write handler
 * calls to one shared log, so the order across objects can be compared. A test clicks the soul,
 * moves ball and pointer together with Carry, and ends the carry by a click or by some outside
 * change. The input state is checked beside the log, because a carry is a drag with the button up.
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

/// <summary>A click picks up what allows it, it follows the pointer with the button up, and the next click lets it go.</summary>
public sealed class ClickCarryTests
{
    private sealed class Probe : Component, IClickCarry, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// World replaces this list with its own, so that all its probes write to the same one.
        /// </summary>
        public List<string> Log { get; set; } = [];

        public bool Carries { get; set; }

        /// <summary>
        /// Read from a settable property so that a test can withdraw permission in the middle of a
        /// carry.
        /// </summary>
        public bool CarriesOnClick => Carries;

        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");

        public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}:begin");

        public void OnDrag(PointerEventData e)
        {
            // A run of drag events is logged once, which keeps the expected lists independent of
            // how many moves were made.
            if (Log.Count == 0 || Log[^1] != $"{Name}:drag") Log.Add($"{Name}:drag");
        }

        public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}:end");

        public void OnDrop(PointerEventData e) => Log.Add($"{Name}:drop");
    }

    /// <summary>
    /// The camera looks from z = 10 at two balls of radius 0.5 whose centres are 3 apart, so they
    /// do not overlap until the soul is carried over.
    /// </summary>
    private sealed class World
    {
        public World()
        {
            Scene = new Scene();
            Host = new HeadlessHost(Scene);
            var cam = Scene.CreateObject("camera").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, 10);
            Scene.MainCamera = cam;
            Soul = Ball("soul", Vector3.Zero, carries: true);
            Zone = Ball("zone", new Vector3(-3, 0, 0), carries: false);
            Host.Frame();
        }

        public Scene Scene { get; }

        public HeadlessHost Host { get; }

        public List<string> Log { get; } = [];

        public Probe Soul { get; }

        public Probe Zone { get; }

        public Vector2 At(Vector3 world) => Host.WindowPointOf(world);

        public Probe Ball(string name, Vector3 at, bool carries)
        {
            var obj = Scene.CreateObject(name);
            obj.Transform.Position = at;
            obj.AddComponent<SphereCollider>().Radius = 0.5f;
            var p = obj.AddComponent<Probe>();
            p.Log = Log;
            p.Carries = carries;
            return p;
        }

        // The carried ball keeps over the pointer, as a soul does, so only the skip lets the zone be hit beneath it.
        public void Carry(Vector3 to, int steps = 6)
        {
            // The start is taken once, before the ball moves; otherwise each step would be
            // measured from a shifted origin. From 0 to -3 in six steps the ball advances 0.5 at a
            // time and ends exactly on the target.
            var from = Soul.Transform.Position;
            for (var i = 1; i <= steps; i++)
            {
                var p = Vector3.Lerp(from, to, i / (float)steps);
                // The ball moves before the pointer, so it already lies under the pointer when the
                // move is handled.
                Soul.Transform.Position = p;
                Host.MovePointer(At(p));
            }
        }
    }

    [Fact]
    public void A_click_picks_up_the_pointer_carries_it_unpressed_and_a_click_on_the_zone_drops_it_there()
    {
        var w = new World();
        w.Host.Click(w.At(Vector3.Zero));
        // The click that picks up is reported as the start of a drag and not as a click.
        Assert.Equal(["soul:begin"], w.Log);
        Assert.True(w.Scene.Input.Carrying);
        Assert.True(w.Scene.Input.Pointer.Dragging);
        // Dragging with the button up is what tells a carry from an ordinary drag.
        Assert.False(w.Scene.Input.IsPressed);

        w.Carry(new Vector3(-3, 0, 0));
        Assert.Equal(["soul:begin", "soul:drag"], w.Log);
        w.Host.Click(w.At(new Vector3(-3, 0, 0)));

        // The zone hears of the drop before the soul hears of the end, and the click that drops is
        // not reported as a click on either.
        Assert.Equal(["soul:begin", "soul:drag", "zone:drop", "soul:end"], w.Log);
        Assert.False(w.Scene.Input.Carrying);
        Assert.False(w.Scene.Input.Pointer.Dragging);
    }

    [Fact]
    public void A_press_and_drag_on_a_carrier_is_still_a_plain_drag_that_ends_at_the_release()
    {
        var w = new World();
        // The button stays down during the moves, so the release ends this drag and no second
        // click is needed.
        w.Host.PointerDown(w.At(Vector3.Zero));
        w.Carry(new Vector3(-3, 0, 0));
        w.Host.PointerUp(w.At(new Vector3(-3, 0, 0)));
        Assert.Equal(["soul:begin", "soul:drag", "zone:drop", "soul:end"], w.Log);
        Assert.False(w.Scene.Input.Carrying);
    }

    [Fact]
    public void Without_leave_a_click_stays_a_click_and_picks_nothing_up()
    {
        var w = new World();
        // Permission is withdrawn before the click, so the same gesture takes the ordinary click
        // path.
        w.Soul.Carries = false;
        w.Host.Click(w.At(Vector3.Zero));
        w.Host.MovePointer(w.At(new Vector3(-3, 0, 0)));
        Assert.Equal(["soul:click"], w.Log);
        Assert.False(w.Scene.Input.Carrying);
        Assert.False(w.Scene.Input.Pointer.Dragging);
    }

    public static TheoryData<string> Endings => ["window", "focus", "leave", "cancel"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_carry_ends_with_no_drop_when_a_window_opens_the_focus_goes_or_the_carrier_withdraws(string ending)
    {
        var w = new World();
        w.Host.Click(w.At(Vector3.Zero));
        // The soul is brought over the zone first, so that a drop would be possible and its
        // absence means something.
        w.Carry(new Vector3(-3, 0, 0));
        switch (ending)
        {
            case "window":
                var canvas = Canvas.Create(w.Scene, "windows");
                var window = w.Scene.CreateObject("window", canvas.SceneObject);
                // The dialog is stretched over its whole parent canvas, so it also lies over the
                // zone.
                window.RectTransform!.Stretch();
                window.AddComponent<Dialog>();
                break;
            case "focus": w.Scene.Screen.HasFocus = false; break;
            case "leave": w.Soul.Carries = false; break;
            default: w.Scene.Input.CancelCarry(); break;
        }
        // Losing focus or withdrawing permission merely sets a property here, so a frame is run
        // for the input to notice it.
        w.Host.Frame();
        // Focus is given back so that the click below tests for a leftover carry and not for input
        // ignored without focus.
        w.Scene.Screen.HasFocus = true;

        Assert.Equal(["soul:begin", "soul:drag", "soul:end"], w.Log);
        Assert.False(w.Scene.Input.Carrying);
        // The next click over the zone is a bare click there, not a late drop.
        w.Host.Click(w.At(new Vector3(-3, 0, 0)));
        Assert.DoesNotContain("zone:drop", w.Log);
    }

    [Fact]
    public void A_click_on_a_button_ends_the_carry_with_no_drop_and_still_presses_the_button()
    {
        var w = new World();
        var canvas = Canvas.Create(w.Scene, "ui");
        var b = w.Scene.CreateObject("button", canvas.SceneObject);
        b.RectTransform!.SizeDelta = new Vector2(120, 80);
        b.AddComponent<Image>();
        var button = b.AddComponent<Button>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        w.Host.Frame();

        // The point is 0.3 above the ball's centre, inside its radius of 0.5. It must hit the ball
        // and not the button, or the count below would be 2.
        w.Host.Click(w.At(new Vector3(0, 0.3f, 0)));
        w.Host.Click(w.Host.WindowPointOf(b.RectTransform));

        // The click that ends the carry is not used up by it: the button's listener still runs.
        Assert.Equal(1, clicks);
        Assert.Equal(["soul:begin", "soul:end"], w.Log);
        Assert.False(w.Scene.Input.Carrying);
    }
}
