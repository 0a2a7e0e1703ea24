namespace Frameworks.UI.GameEndScreens.WinScreen.Model;

/// <summary>A gift is a picture plus what opening it does.</summary>
public abstract class Gift
{
    protected Gift(GiftData data, IGiftUnlockHandler unlockHandler)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(unlockHandler);
        Data = data;
        UnlockHandler = unlockHandler;
    }

    public GiftData Data { get; }

    public IGiftUnlockHandler UnlockHandler { get; }
}
