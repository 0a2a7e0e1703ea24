namespace Frameworks.RatePopup;

/// <summary>When the popup may ask: its configuration, with the defaults the game ships with.</summary>
public sealed class Conditions
{
    /// <summary>Ask only while the device reports a network.</summary>
    public bool RequireInternet { get; set; } = true;

    /// <summary>A rating of at least this many stars opens the store page.</summary>
    public int MinStarsToRedirect { get; set; } = 5;

    /// <summary>No further showing once the popup has been postponed more often than this.</summary>
    public int MaxPostpones { get; set; } = 2;

    public float FirstShowMinutes { get; set; } = 5f;

    public float PostponeShowMinutes { get; set; } = 1440f;
}
