namespace Platform.Ads;

/// <summary>What a scripted ad does when it is shown.</summary>
public enum ScriptedShow
{
    /// <summary>Runs to the end and is closed: a rewarded ad pays, then hides.</summary>
    Watch,

    /// <summary>Closed before the end: only hidden.</summary>
    CloseEarly,

    /// <summary>Reports failed to display.</summary>
    FailToDisplay,

    /// <summary>The show call itself throws.</summary>
    Throw,
}
