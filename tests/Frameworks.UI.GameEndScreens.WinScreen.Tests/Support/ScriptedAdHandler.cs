/*
 * Plays the part of a rewarded ad by holding the callbacks of the latest Show until the test runs
 * one through Watched or FailedOrClosedEarly.
 */
using Frameworks.UI.GameEndScreens.WinScreen.Model;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

/// <summary>A rewarded ad that stays "on screen" until the test finishes it.</summary>
internal sealed class ScriptedAdHandler : IAdHandler
{
    private Action? success;
    private Action? fail;

    public int Requests { get; private set; }

    public void Show(Action success, Action fail)
    {
        Requests++;
        this.success = success;
        this.fail = fail;
    }

    public void Watched() => Take().Success();

    public void FailedOrClosedEarly() => Take().Fail();

    private (Action Success, Action Fail) Take()
    {
        // Both fields are emptied before the caller runs the callback, so a request can end once;
        // a second try throws.
        var pending = (success ?? throw new InvalidOperationException("No ad is showing."), fail!);
        success = null;
        fail = null;
        return pending;
    }
}
