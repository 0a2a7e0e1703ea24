namespace Engine.Input;

/// <summary>What a key or a gamepad button means to the game; hosts map their devices onto these.</summary>
public enum InputAction
{
    /// <summary>← or A, the d-pad or stick left: send the waiting soul to Hell.</summary>
    Left,

    /// <summary>→ or D, the d-pad or stick right: send the waiting soul to Heaven.</summary>
    Right,

    /// <summary>Enter or Space, gamepad A: press the top window's focused or main button.</summary>
    Submit,

    /// <summary>Esc: close the top window when it can be closed, else (in play) open the menu.</summary>
    Back,

    /// <summary>Gamepad B: close the top window when it can be closed; nothing in play.</summary>
    Cancel,

    /// <summary>Gamepad Start: open the menu, or close it when it is the top window.</summary>
    Menu,

    /// <summary>Tab, ↓ or the d-pad down: move the focus ring to the window's next control.</summary>
    FocusNext,

    /// <summary>Shift+Tab, ↑ or the d-pad up: move the focus ring back.</summary>
    FocusPrevious,

    /// <summary>C: open the collection page in play or over the settings, or close it again.</summary>
    Collection,
}
