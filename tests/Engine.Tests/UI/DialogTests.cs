/*
 * Checks how open dialogs claim the keyboard actions Submit, Back and the focus moves. Make builds
 * a window with two buttons whose listeners write to that window's log, so a test reads from the
 * logs which window reacted and in what order. HeadlessHost sends the key actions and runs frames.
 * ActionWatcher stands on the game's side and shows whether an action got past the dialogs.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>Open windows take the keys: Enter, Esc and Tab, the top window first, nothing behind it.</summary>
public sealed class DialogTests
{
    private sealed class Window
    {
        public required Dialog Dialog { get; init; }

        public required Button Main { get; init; }

        public required Button Close { get; init; }

        public List<string> Log { get; } = [];
    }

    /// <summary>
    /// Builds a canvas with a stretched window in it. The sort order is also used as the dialog's
    /// rank, so the window drawn higher is the one that should get the keys. Without a close choice
    /// the Close button still exists and stays in the focus ring, but Back has nothing to press.
    /// </summary>
    private static Window Make(Scene scene, string name, int sortOrder, bool withClose = true)
    {
        var canvas = Canvas.Create(scene, name, sortOrder);
        var root = scene.CreateObject(name + "Window", canvas.SceneObject);
        root.RectTransform!.Stretch();
        var main = MakeButton(scene, root, "Main", new Vector2(0, -200));
        var close = MakeButton(scene, root, "Close", new Vector2(0, 200));
        var dialog = root.AddComponent<Dialog>();
        dialog.Rank = sortOrder;
        var window = new Window { Dialog = dialog, Main = main, Close = close };
        main.AddListener(() => window.Log.Add(name + ":main"));
        close.AddListener(() => window.Log.Add(name + ":close"));
        dialog.MainButtons.Add(main);
        if (withClose) dialog.CancelButtons.Add(close);
        // Tab follows the order of this list: Main first, then Close.
        dialog.Buttons.AddRange([main, close]);
        return window;
    }

    private static Button MakeButton(Scene scene, SceneObject parent, string name, Vector2 at)
    {
        var obj = scene.CreateObject(name, parent);
        obj.RectTransform!.SizeDelta = new Vector2(300, 120);
        obj.RectTransform.AnchoredPosition = at;
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    [Fact]
    public void Enter_presses_the_main_button_and_esc_the_close_choice_of_the_top_window_only()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var below = Make(scene, "below", 10);
        var top = Make(scene, "top", 20);
        host.Frame();
        Assert.Same(top.Dialog, scene.Input.TopDialog);

        host.Press(InputAction.Submit);
        host.Press(InputAction.Back);
        // The listeners only write to the log, so the top window stays open after its close button
        // is pressed and both actions go to it.
        Assert.Equal(["top:main", "top:close"], top.Log);
        Assert.Empty(below.Log);

        // Hiding the top window hands the keys to the one below after a frame.
        top.Dialog.SceneObject.SetActive(false);
        host.Frame();
        Assert.Same(below.Dialog, scene.Input.TopDialog);
        host.Press(InputAction.Submit);
        Assert.Equal(["below:main"], below.Log);
    }

    [Fact]
    public void A_window_without_a_close_choice_ignores_esc_but_still_keeps_it_from_the_game()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var window = Make(scene, "w", 10, withClose: false);
        var seenByGame = false;
        var watcher = scene.CreateObject("game").AddComponent<ActionWatcher>();
        // Or-assignment keeps an action once seen, so a press in any frame counts.
        watcher.OnFrame = a => seenByGame |= a.WasPressed(InputAction.Back) || a.WasPressed(InputAction.Left);
        host.Frame();

        host.Press(InputAction.Back);
        // The dialog has no use for Left here, yet the game must not see it either.
        host.Press(InputAction.Left);
        Assert.Empty(window.Log);
        Assert.False(seenByGame);

        // With the window hidden the same press gets through, which also proves that the watcher
        // can see actions at all.
        window.Dialog.SceneObject.SetActive(false);
        host.Press(InputAction.Back);
        Assert.True(seenByGame);
    }

    [Fact]
    public void Tab_walks_a_visible_ring_over_the_buttons_and_enter_presses_the_focused_one()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var window = Make(scene, "w", 10);
        host.Frame();
        // Nothing has focus until the first Tab, which then lands on the first button.
        Assert.Null(window.Dialog.Focused);

        host.Press(InputAction.FocusNext);
        Assert.Same(window.Main, window.Dialog.Focused);
        host.Press(InputAction.FocusNext);
        Assert.Same(window.Close, window.Dialog.Focused);
        // Single also fails if the button has more than one ring.
        var ring = window.Close.SceneObject.Transform.Children.Single(c => c.SceneObject.Name == "FocusRing").SceneObject;
        Assert.True(ring.ActiveInHierarchy);
        Assert.True(window.Close.Focused);
        Assert.False(window.Main.Focused);

        // The focused button takes Submit ahead of the main button.
        host.Press(InputAction.Submit);
        Assert.Equal(["w:close"], window.Log);

        // Round again, and back with Shift+Tab.
        host.Press(InputAction.FocusNext);
        Assert.Same(window.Main, window.Dialog.Focused);
        host.Press(InputAction.FocusPrevious);
        Assert.Same(window.Close, window.Dialog.Focused);

        // With Main hidden the walk skips it and comes round to Close again.
        window.Main.SceneObject.SetActive(false);
        host.Press(InputAction.FocusNext);
        Assert.Same(window.Close, window.Dialog.Focused);
    }

    /// <summary>
    /// Reads the actions from OnUpdate, as a game component would.
    /// </summary>
    private sealed class ActionWatcher : Component
    {
        public Action<ActionInput>? OnFrame { get; set; }

        protected internal override void OnUpdate() => OnFrame?.Invoke(Scene.Input.Actions);
    }
}
