namespace Platform.Ads;

/// <summary>What the ad SDK reports once it has started.</summary>
public sealed record SdkConfiguration(ConsentDialogState ConsentDialogState);
