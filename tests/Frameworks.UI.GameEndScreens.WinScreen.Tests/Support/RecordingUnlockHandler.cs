using Frameworks.UI.GameEndScreens.WinScreen.Model;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

/// <summary>Records its calls, and can look at the gift holder at the moment it is called.</summary>
internal sealed class RecordingUnlockHandler : IGiftUnlockHandler
{
    public int Unlocks { get; private set; }

    public int Activations { get; private set; }

    public Action? OnUnlock { get; set; }

    public void UnlockGift()
    {
        Unlocks++;
        OnUnlock?.Invoke();
    }

    public void ActivateAlreadyUnlocked() => Activations++;
}
