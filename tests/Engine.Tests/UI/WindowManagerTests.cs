/*
 * Checks which window gets clicks and keys when several are open, and how waiting, dimming and
 * popping in follow from rank. NewScene gives a scene with its headless host, and Make puts each
 * window on its own canvas with a button that writes the window's name to its log. Open and Close
 * only switch the window's object, so a test runs a frame, a click or a key press before it looks
 * at the window manager, the dialogs or the logs. Some tests give the lower rank the higher
 * canvas, so that rank and not draw order must decide.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>The top window by rank owns the pointer and the keys; the others wait, sit under it or step aside.</summary>
public sealed class WindowManagerTests
{
    private sealed class Window
    {
        public required Dialog Dialog { get; init; }

        public required Button Main { get; init; }

        public List<string> Log { get; } = [];

        public void Open() => Dialog.SceneObject.SetActive(true);

        public void Close() => Dialog.SceneObject.SetActive(false);
    }

    // Each window covers the whole canvas with its main button in the middle, as a backdrop and a panel would.
    private static Window Make(Scene scene, string name, int rank, int sortOrder = 10, bool open = true)
    {
        var canvas = Canvas.Create(scene, name, sortOrder);
        var root = scene.CreateObject(name + "Window", canvas.SceneObject);
        root.RectTransform!.Stretch();
        var obj = scene.CreateObject("Main", root);
        obj.RectTransform!.SizeDelta = new Vector2(300, 120);
        obj.AddComponent<Image>();
        var main = obj.AddComponent<Button>();
        var dialog = root.AddComponent<Dialog>();
        dialog.Rank = rank;
        // Submit reaches this button even when no control has been focused, which lets a test send
        // the key without moving the focus first.
        dialog.MainButtons.Add(main);
        var window = new Window { Dialog = dialog, Main = main };
        main.AddListener(() => window.Log.Add(name));
        // Switched off only once it is fully built, but before the test runs its first frame, so a
        // closed window has never been up when Open is called.
        if (!open) root.SetActive(false);
        return window;
    }

    private static (Scene, HeadlessHost) NewScene()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        // Has to follow the host's construction, because the host starts the screen at the
        // reference size and would undo an earlier setting.
        scene.Screen.SetWindowSize(new Vector2(540, 960));
        return (scene, host);
    }

    /// <summary>
    /// Given in window pixels, as host.Click expects: (270, 480) at this window size, which is on
    /// the main button of any window from Make.
    /// </summary>
    private static Vector2 Middle(Scene scene) => scene.Screen.WindowSize / 2;

    [Theory]
    // ranks of the window up, of the one opening, whether the new one waits
    [InlineData(50, 30, true)]
    [InlineData(50, 50, true)]
    [InlineData(30, 50, false)]
    public void A_window_opening_under_one_of_the_same_or_a_higher_rank_waits_for_it(int upRank, int newRank, bool waits)
    {
        var (scene, host) = NewScene();
        var up = Make(scene, "up", upRank);
        var later = Make(scene, "later", newRank, sortOrder: 20, open: false);
        host.Frame();
        var cameUp = 0;
        // CameUp tells of a window that comes up after waiting. One that goes straight to the top
        // leaves the count at 0, as the 30 and 50 case expects.
        later.Dialog.CameUp += () => cameUp++;

        later.Open();
        host.Frame();
        Assert.Equal(waits, later.Dialog.IsWaiting);
        Assert.Same(waits ? up.Dialog : later.Dialog, scene.Input.Windows.Top);

        // The waiting one is out of reach even though its canvas is higher: the click goes to the top window.
        host.Click(Middle(scene));
        Assert.Equal(waits ? ["up"] : ["later"], up.Log.Concat(later.Log));

        (waits ? up : later).Close();
        host.Frame();
        Assert.Same(waits ? later.Dialog : up.Dialog, scene.Input.Windows.Top);
        Assert.False(later.Dialog.IsWaiting);
        Assert.Equal(waits ? 1 : 0, cameUp);
    }

    [Fact]
    public void Waiting_windows_come_up_highest_rank_first_and_first_come_among_equals()
    {
        var (scene, host) = NewScene();
        var top = Make(scene, "top", 90);
        var low = Make(scene, "low", 10, open: false);
        var highA = Make(scene, "highA", 40, open: false);
        var highB = Make(scene, "highB", 40, open: false);
        host.Frame();
        // low opens first yet has to come up last, so rank goes before arrival. highA and highB
        // share a rank, and there the order of these calls decides.
        low.Open();
        highA.Open();
        highB.Open();
        host.Frame();
        Assert.Equal(3, scene.Input.Windows.Waiting.Count);

        // Each close lets just one window up while the rest keep waiting, so the array is the
        // expected order.
        foreach (var w in new[] { top, highA, highB, low })
        {
            Assert.Same(w.Dialog, scene.Input.Windows.Top);
            w.Close();
            host.Frame();
        }
        Assert.Null(scene.Input.Windows.Top);
        Assert.Empty(scene.Input.Windows.Waiting);
    }

    [Fact]
    public void A_window_that_does_not_wait_shows_under_a_higher_one_and_takes_the_input_after_it()
    {
        var (scene, host) = NewScene();
        var over = Make(scene, "over", 60, sortOrder: 40);
        var under = Make(scene, "under", 50, sortOrder: 20, open: false);
        // With rank 50 against 60 it would otherwise have to wait. Being shown does not give it
        // the keys, though: the first Submit still goes to the window with the higher rank.
        under.Dialog.WaitsForOthers = false;
        host.Frame();
        under.Open();
        host.Press(InputAction.Submit);
        Assert.False(under.Dialog.IsWaiting);
        Assert.Equal(["over"], over.Log);
        Assert.Empty(under.Log);

        over.Close();
        host.Press(InputAction.Submit);
        Assert.Equal(["under"], under.Log);
    }

    [Fact]
    public void A_notice_that_steps_aside_hides_while_a_higher_window_is_up_and_comes_back_after()
    {
        var (scene, host) = NewScene();
        var notice = Make(scene, "notice", 10, sortOrder: 30);
        // Makes a window that is already up give way: it goes back to waiting when a higher rank
        // opens, and returns by itself once that one closes.
        notice.Dialog.StepsAside = true;
        var question = Make(scene, "question", 20, sortOrder: 10, open: false);
        host.Frame();
        Assert.Same(notice.Dialog, scene.Input.Windows.Top);

        question.Open();
        host.Frame();
        Assert.True(notice.Dialog.IsWaiting, "drawn over the question it would hide it");
        Assert.Same(question.Dialog, scene.Input.Windows.Top);

        question.Close();
        host.Frame();
        Assert.False(notice.Dialog.IsWaiting);
        Assert.Same(notice.Dialog, scene.Input.Windows.Top);
    }

    [Fact]
    public void Nothing_outside_the_top_window_takes_the_pointer_not_even_a_button_on_a_higher_canvas()
    {
        var (scene, host) = NewScene();
        // A HUD button on a higher canvas than the window, right where the window's main button is.
        var hudCanvas = Canvas.Create(scene, "Hud", 50);
        var hudObj = scene.CreateObject("HudButton", hudCanvas.SceneObject);
        hudObj.RectTransform!.SizeDelta = new Vector2(300, 120);
        hudObj.AddComponent<Image>();
        var hud = hudObj.AddComponent<Button>();
        var hudClicks = 0;
        hud.AddListener(() => hudClicks++);
        // The HUD button belongs to no dialog and its canvas is higher, 50 against 10, so by draw
        // order alone it would take the click. It gets one only after the window has closed.
        var window = Make(scene, "w", 10, sortOrder: 10);
        host.Frame();

        host.Click(Middle(scene));
        Assert.Equal(0, hudClicks);
        Assert.Equal(["w"], window.Log);

        window.Close();
        host.Click(Middle(scene));
        Assert.Equal(1, hudClicks);
    }

    [Fact]
    public void The_arrows_change_a_focused_control_that_adjusts_and_move_the_ring_elsewhere()
    {
        var (scene, host) = NewScene();
        var window = Make(scene, "w", 10);
        var sliderObj = scene.CreateObject("Slider", window.Dialog.SceneObject);
        sliderObj.RectTransform!.SizeDelta = new Vector2(300, 120);
        var slider = sliderObj.AddComponent<Button>();
        var value = 5;
        window.Dialog.Buttons.Add(window.Main);
        // This also puts the slider into Controls, after the main button. The handler receives +1
        // for Right and -1 for Left.
        window.Dialog.AddAdjustable(slider, step => value += step);
        host.Frame();
        Assert.Equal([window.Main, slider], window.Dialog.Controls);

        // The first press puts the ring on the main button. That one does not adjust, so Right
        // moves the ring on to the slider and the value stays 5.
        host.Press(InputAction.FocusNext);
        host.Press(InputAction.Right);
        Assert.Same(slider, window.Dialog.Focused);
        Assert.Equal(5, value);

        // On the slider the same keys change the value and leave the ring alone: 5 + 1 + 1 - 1 =
        // 6.
        host.Press(InputAction.Right);
        host.Press(InputAction.Right);
        host.Press(InputAction.Left);
        Assert.Equal(6, value);
        Assert.Same(slider, window.Dialog.Focused);

        // Left would only lower the value here, so the ring leaves the slider through
        // FocusPrevious, and Submit then presses the main button.
        host.Press(InputAction.FocusPrevious);
        host.Press(InputAction.Submit);
        Assert.Equal(["w"], window.Log);
    }

    [Fact]
    public void The_one_backdrop_lies_under_the_highest_window_that_dims_and_fades_in_each_time_it_moves()
    {
        var (scene, host) = NewScene();
        var dim = new Engine.Rendering.Color(0, 0, 0, 0.6f);
        var low = Make(scene, "low", 10);
        low.Dialog.Dim = dim;
        var notice = Make(scene, "notice", 20, open: false);
        var high = Make(scene, "high", 30, open: false);
        high.Dialog.Dim = dim.WithAlpha(0.3f);
        host.Frame();
        var windows = scene.Input.Windows;
        Assert.Same(low.Dialog, windows.Dimmed);
        // One backdrop object serves all windows: this reference is kept for the whole test and is
        // found first under low, later under high, as the window's first child.
        var backdrop = windows.Backdrop!;
        Assert.Same(low.Dialog.Transform, backdrop.Transform.Parent);
        Assert.Equal(0, backdrop.Transform.SiblingIndex);
        Assert.True(backdrop.Alpha < 0.1f, "it fades in");
        // The extra 0.05 seconds let the fade finish. It ends at the alpha of the window's own
        // Dim, 0.6 here and 0.3 for high.
        host.RunFor(WindowManager.DimSeconds + 0.05f);
        Assert.Equal(0.6f, backdrop.Alpha, 3);

        // A window that dims nothing leaves the dim where it is.
        notice.Open();
        host.Frame();
        Assert.Same(low.Dialog, windows.Dimmed);

        high.Open();
        host.RunFor(WindowManager.DimSeconds + 0.05f);
        Assert.Same(high.Dialog, windows.Dimmed);
        Assert.Same(high.Dialog.Transform, backdrop.Transform.Parent);
        Assert.Equal(0.3f, backdrop.Alpha, 3);

        // With both gone, low is again the highest open window that dims, so the backdrop returns
        // to it.
        high.Close();
        notice.Close();
        host.Frame();
        Assert.Same(low.Dialog, windows.Dimmed);
        low.Close();
        host.Frame();
        Assert.Null(windows.Dimmed);
        Assert.False(backdrop.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_window_with_a_panel_to_pop_gets_the_one_pop_in_each_time_it_comes_up_even_after_waiting()
    {
        var (scene, host) = NewScene();
        var top = Make(scene, "top", 50);
        var popping = Make(scene, "popping", 20, open: false);
        var panel = popping.Main.Transform;
        popping.Dialog.PopIn = panel;
        host.Frame();

        popping.Open();
        host.Frame();
        Assert.True(popping.Dialog.IsWaiting);
        // Longer than a whole pop: had it started on opening, it would be over by now and the
        // panel would be at full size in the check below.
        host.RunFor(WindowManager.PopSeconds + 0.1f);

        top.Close();
        host.Frame();
        Assert.True(panel.LocalScale.X < 0.95f, $"it pops in as it comes up, not while it waited: {panel.LocalScale.X}");
        host.RunFor(WindowManager.PopSeconds + 0.05f);
        Assert.Equal(1f, panel.LocalScale.X, 3);

        // Closed and opened again straight away, it starts over and still ends at full size.
        popping.Close();
        popping.Open();
        // One frame into the pop the panel is still small. Starting over must not take that scale
        // as the full one, or the panel would end below 1.
        host.Frame();
        popping.Close();
        popping.Open();
        host.RunFor(WindowManager.PopSeconds + 0.05f);
        Assert.Equal(1f, panel.LocalScale.X, 3);
    }
}
