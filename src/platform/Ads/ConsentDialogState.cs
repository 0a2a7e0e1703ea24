namespace Platform.Ads;

/// <summary>Whether privacy consent rules apply to the player, as the ad SDK reports when it has started.</summary>
public enum ConsentDialogState
{
    Unknown,
    Applies,
    DoesNotApply,
}
