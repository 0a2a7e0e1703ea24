using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Gives the frame's actions to the top open window. While a window is open it takes every action, so nothing
/// behind it reacts: Enter presses the focused or main button, Esc and B its close choice, Tab and the arrows move
/// the focus ring, and the arrows change a focused slider or star.
/// </summary>
internal static class DialogKeys
{
    public static void Handle(Dialog? top, ActionInput actions)
    {
        if (top == null || !actions.Any) return;
        if (actions.Consume(InputAction.FocusNext)) top.MoveFocus(1);
        if (actions.Consume(InputAction.FocusPrevious)) top.MoveFocus(-1);
        // ← and → change a focused slider or star; elsewhere they move the ring, as on a gamepad's d-pad.
        if (actions.Consume(InputAction.Right) && !top.Adjust(1)) top.MoveFocus(1);
        if (actions.Consume(InputAction.Left) && !top.Adjust(-1)) top.MoveFocus(-1);
        if (actions.Consume(InputAction.Submit)) top.Submit();
        var back = actions.Consume(InputAction.Back) | actions.Consume(InputAction.Cancel);
        var menu = actions.Consume(InputAction.Menu);
        if (back || (menu && top.ClosesOnMenu)) top.Cancel();
    }
}
