namespace Platform.Ads;

/// <summary>The reward a rewarded ad reports: a label and an amount, as configured on the ad network.</summary>
public readonly record struct AdReward(string Label, int Amount);
