using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads raylib's input once per frame into the scene's event system: the mouse as press and release edges (so a
/// click shorter than a frame still counts), the first touch, the keys and every connected gamepad (one plugged in
/// mid-game is picked up on the next frame). It also shows the hand cursor when the event system asks for it.
/// Where it can, it takes the mouse button straight from the window's events (<see cref="MouseButtonHook"/>).
/// </summary>
internal sealed class WindowInput
{
    public const int MaxGamepads = 4;

    // The stick counts as a press when it crosses this far out, and is armed again once back inside the lower mark.
    private const float StickPress = 0.6f;
    private const float StickRelease = 0.35f;

    private readonly int[] stickSide = new int[MaxGamepads];
    private readonly bool[] hookedEdges = new bool[EventSystemEdges];
    private bool handShown;

    private const int EventSystemEdges = EventSystem.MaxEdgesPerFrame;

    public WindowInput()
    {
        Hooked = MouseButtonHook.TryInstall();
        Log.Info(Hooked ? "Mouse buttons come from the window's events" : "Mouse buttons are read once per frame");
    }

    /// <summary>Every press and release comes from the window's own callback, not from raylib's per-frame state.</summary>
    public bool Hooked { get; }

    /// <summary>F11 was pressed this frame (the host's own key).</summary>
    public bool FullscreenPressed { get; private set; }

    /// <summary>Reads this frame's input; pointer positions go to the scene in framebuffer pixels.</summary>
    public void Read(EventSystem input, WindowPixels pixels)
    {
        ReadPointer(input, pixels);
        FullscreenPressed = ReadKeys(input.Actions);
        for (var pad = 0; pad < MaxGamepads; pad++) ReadGamepad(pad, input.Actions);
        ShowCursor(input.WantsHandCursor);
    }

    private void ReadPointer(EventSystem input, WindowPixels pixels)
    {
        if (Rl.GetTouchPointCount() > 0)
        {
            input.SetPointer(pixels.ToFramebuffer(Rl.GetTouchPosition(0)), true);
            return;
        }
        var position = pixels.ToFramebuffer(Rl.GetMousePosition());
        input.PointerMoved(position);
        var down = Rl.IsMouseButtonDown(MouseButton.Left);
        if (Hooked)
        {
            var n = MouseButtonHook.Drain(hookedEdges);
            for (var i = 0; i < n; i++)
            {
                if (hookedEdges[i]) input.PointerPressed();
                else input.PointerReleased();
            }
            if (input.IsPressed != down) input.SetPointer(position, down);
            return;
        }
        var pressed = Rl.IsMouseButtonPressed(MouseButton.Left);
        var released = Rl.IsMouseButtonReleased(MouseButton.Left);
        if (pressed && released)
        {
            // Both edges in one frame: the button's state now tells which came last.
            if (down)
            {
                input.PointerReleased();
                input.PointerPressed();
            }
            else
            {
                input.PointerPressed();
                input.PointerReleased();
            }
        }
        else if (pressed)
        {
            input.PointerPressed();
        }
        else if (released)
        {
            input.PointerReleased();
        }
        // A touch lifted or an edge the platform never reported: follow the button's real state.
        if (input.IsPressed != down) input.SetPointer(position, down);
    }

    // raylib's queue of pressed keys keeps a press even when its release came in the same event poll.
    private static bool ReadKeys(ActionInput actions)
    {
        var fullscreen = false;
        for (var key = (KeyboardKey)Rl.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Rl.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Left or KeyboardKey.A:
                    actions.Press(InputAction.Left);
                    break;
                case KeyboardKey.Right or KeyboardKey.D:
                    actions.Press(InputAction.Right);
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space:
                    actions.Press(InputAction.Submit);
                    break;
                // Up and down walk a window's controls too, so a focused slider's ← and → never trap the ring.
                case KeyboardKey.Up:
                    actions.Press(InputAction.FocusPrevious);
                    break;
                case KeyboardKey.Down:
                    actions.Press(InputAction.FocusNext);
                    break;
                case KeyboardKey.Escape:
                    actions.Press(InputAction.Back);
                    break;
                case KeyboardKey.Tab:
                    var shift = Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift);
                    actions.Press(shift ? InputAction.FocusPrevious : InputAction.FocusNext);
                    break;
                case KeyboardKey.C:
                    actions.Press(InputAction.Collection);
                    break;
                case KeyboardKey.F11:
                    fullscreen = true;
                    break;
            }
        }
        return fullscreen;
    }

    private void ReadGamepad(int pad, ActionInput actions)
    {
        if (!Rl.IsGamepadAvailable(pad))
        {
            stickSide[pad] = 0;
            return;
        }
        if (Rl.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceLeft)) actions.Press(InputAction.Left);
        if (Rl.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceRight)) actions.Press(InputAction.Right);
        if (Rl.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceUp)) actions.Press(InputAction.FocusPrevious);
        if (Rl.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceDown)) actions.Press(InputAction.FocusNext);
        if (Rl.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown)) actions.Press(InputAction.Submit);
        if (Rl.IsGamepadButtonPressed(pad, GamepadButton.RightFaceRight)) actions.Press(InputAction.Cancel);
        if (Rl.IsGamepadButtonPressed(pad, GamepadButton.MiddleRight)) actions.Press(InputAction.Menu);

        var x = Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var side = stickSide[pad];
        if (side == 0 && x <= -StickPress)
        {
            stickSide[pad] = -1;
            actions.Press(InputAction.Left);
        }
        else if (side == 0 && x >= StickPress)
        {
            stickSide[pad] = 1;
            actions.Press(InputAction.Right);
        }
        else if (side != 0 && MathF.Abs(x) < StickRelease)
        {
            stickSide[pad] = 0;
        }
    }

    private void ShowCursor(bool hand)
    {
        if (hand == handShown) return;
        handShown = hand;
        Rl.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
