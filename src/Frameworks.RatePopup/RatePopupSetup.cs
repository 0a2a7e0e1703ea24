namespace Frameworks.RatePopup;

/// <summary>What the popup is built with.</summary>
public sealed record RatePopupSetup(RatePopupServices Services, RatePopupStyle Style, int SortOrder)
{
    public Conditions Conditions { get; init; } = new();

    /// <summary>Its place in the game's window table.</summary>
    public int WindowRank { get; init; }
}
