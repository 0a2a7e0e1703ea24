namespace Platform.Social;

/// <summary>The social-network SDK; the game only initialises it, once at start-up.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    void Init();
}
