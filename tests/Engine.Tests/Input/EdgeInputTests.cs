/*
 * Checks that presses and releases are handled as separate events in their order, even when
 * several fall into one frame. Panel builds a UI scene with a recorder that logs each handler
 * call, and the tests send input through the headless host or straight to the scene's input. The
 * last two tests do the same with real buttons: one for a quick tap, one for hover growth and the
 * cursor.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Input;

/// <summary>Presses and releases as edges: nothing the player did inside one frame is lost.</summary>
public sealed class EdgeInputTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; } = [];

        public void OnPointerDown(PointerEventData e) => Log.Add("down");

        public void OnPointerUp(PointerEventData e) => Log.Add("up");

        public void OnPointerClick(PointerEventData e) => Log.Add("click");
    }

    /// <summary>
    /// Builds a hit-testable panel and runs one frame before asking for its window point, so the
    /// point comes from a scene that has already been updated.
    /// </summary>
    private static (Scene Scene, HeadlessHost Host, Recorder Recorder, Vector2 At) Panel()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var canvas = Canvas.Create(scene, "ui");
        var panel = scene.CreateObject("panel", canvas.SceneObject);
        panel.RectTransform!.SizeDelta = new Vector2(300, 200);
        panel.AddComponent<Image>();
        var recorder = panel.AddComponent<Recorder>();
        host.Frame();
        return (scene, host, recorder, host.WindowPointOf(panel.RectTransform));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_clicks_in_order_down_up_click()
    {
        var (_, host, recorder, at) = Panel();
        // Press and release arrive before the same frame, so code that merely compared the
        // button's state between frames would see no change.
        host.Tap(at);
        Assert.Equal(["down", "up", "click"], recorder.Log);
        // The next frame holds nothing over.
        host.Frame();
        // The count stays at three: the edges were used up by the frame that handled them.
        Assert.Equal(3, recorder.Log.Count);
    }

    [Fact]
    public void Two_taps_in_two_frames_are_two_clicks()
    {
        var (_, host, recorder, at) = Panel();
        host.Tap(at);
        host.Tap(at);
        // The second tap must not be merged with the first although no idle frame lies between
        // them.
        Assert.Equal(2, recorder.Log.Count(e => e == "click"));
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_end_the_old_click_and_start_the_next()
    {
        var (scene, host, recorder, at) = Panel();
        host.PointerDown(at);
        // These two calls go straight to the input and run no frame, so both edges wait for the
        // single Frame below. Calling the host's own pointer methods would handle them one by one.
        scene.Input.PointerReleased();
        scene.Input.PointerPressed();
        host.Frame();
        // The release completes the first click before the new press begins, which is why "click"
        // stands between "up" and the second "down".
        Assert.Equal(["down", "up", "click", "down"], recorder.Log);
        // The last edge was a press, so the button counts as held until the release below.
        Assert.True(scene.Input.IsPressed);
        host.PointerUp(at);
        Assert.Equal(["down", "up", "click", "down", "up", "click"], recorder.Log);
    }

    [Fact]
    public void A_quick_tap_on_a_button_runs_its_listener()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var canvas = Canvas.Create(scene, "ui");
        var obj = scene.CreateObject("button", canvas.SceneObject);
        obj.RectTransform!.SizeDelta = new Vector2(200, 100);
        obj.AddComponent<Image>();
        var clicks = 0;
        obj.AddComponent<Button>().AddListener(() => clicks++);
        host.Frame();
        // Checks the path through Button and its listener, where the tests above use bare
        // handlers.
        host.Tap(host.WindowPointOf(obj.RectTransform));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_grows_while_hovered_and_asks_for_the_hand_cursor()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var canvas = Canvas.Create(scene, "ui");
        var obj = scene.CreateObject("button", canvas.SceneObject);
        obj.RectTransform!.SizeDelta = new Vector2(200, 100);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var plain = scene.CreateObject("plain", canvas.SceneObject);
        // The second image sits 400 units from the button's position, well past its half height of
        // 50, so moving there leaves the button.
        plain.RectTransform!.AnchoredPosition = new Vector2(0, 400);
        plain.AddComponent<Image>();
        host.Frame();

        host.MovePointer(host.WindowPointOf(obj.RectTransform));
        Assert.True(button.Hovered);
        Assert.True(scene.Input.WantsHandCursor);
        // Hovering scales the object itself, so the transform shows the effect.
        Assert.Equal(Button.HoverScale, obj.Transform.LocalScale.X, 4);

        host.MovePointer(host.WindowPointOf(plain.RectTransform));
        Assert.False(button.Hovered);
        // An image without a button takes the pointer but does not ask for the hand.
        Assert.False(scene.Input.WantsHandCursor);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 4);

        // The button is disabled while the pointer is elsewhere, so the next move tests a fresh
        // entry and not the end of a hover.
        button.Interactable = false;
        host.MovePointer(host.WindowPointOf(obj.RectTransform));
        Assert.False(scene.Input.WantsHandCursor);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 4);
    }
}
