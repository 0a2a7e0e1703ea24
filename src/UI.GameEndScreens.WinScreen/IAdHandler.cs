namespace Frameworks.UI.GameEndScreens.WinScreen.Model;

/// <summary>Shows a rewarded ad for the player's choice.</summary>
public interface IAdHandler
{
    /// <summary>
    /// Shows a rewarded ad, then calls <paramref name="success"/> when the reward was earned or <paramref name="fail"/>
    /// when the ad failed or was closed early; at most one of them, once. When no ad is ready it calls neither.
    /// </summary>
    void Show(Action success, Action fail);
}
