namespace Frameworks.UI.GameEndScreens.WinScreen.Model;

/// <summary>What a gift does when it is opened, and how that effect comes back at the next start.</summary>
public interface IGiftUnlockHandler
{
    /// <summary>The gift has just been opened: carry out its effect now.</summary>
    void UnlockGift();

    /// <summary>The gift was opened in an earlier run: restore its effect at start-up.</summary>
    void ActivateAlreadyUnlocked();
}
