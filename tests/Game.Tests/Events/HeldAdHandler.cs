using Frameworks.UI.GameEndScreens.WinScreen.Model;

namespace Game.Tests.Events;

/// <summary>A rewarded ad that keeps its callbacks, so a test can call them late or more than once, as a faulty SDK might.</summary>
internal sealed class HeldAdHandler : IAdHandler
{
    public int Requests { get; private set; }

    public Action? Success { get; private set; }

    public Action? Fail { get; private set; }

    public void Show(Action success, Action fail)
    {
        Requests++;
        Success = success;
        Fail = fail;
    }
}
