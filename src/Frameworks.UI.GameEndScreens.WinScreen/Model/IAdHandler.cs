namespace Frameworks.UI.GameEndScreens.WinScreen.Model;

/// <summary>
/// Shows a rewarded ad: <c>success</c> when the reward was earned, <c>fail</c> when the ad failed or was closed early,
/// and neither when no ad is ready.
/// </summary>
public interface IAdHandler
{
    void Show(Action success, Action fail);
}
