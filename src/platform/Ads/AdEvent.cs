namespace Platform.Ads;

/// <summary>One queued SDK event; a value so queuing one allocates nothing.</summary>
internal readonly record struct AdEvent(AdEventKind Kind, string AdUnitId = "", int ErrorCode = 0, ConsentDialogState ConsentState = ConsentDialogState.Unknown, AdReward Reward = default);
