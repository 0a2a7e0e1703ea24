namespace Game.Services;

/// <summary>The back-off of failed ad loads: 2, 4, 8, 16, 32, then 64 s for every further failure.</summary>
internal static class AdRetry
{
    public const int MaxExponent = 6;

    public static float DelayFor(int retryAttempt) => MathF.Pow(2f, Math.Min(MaxExponent, retryAttempt));
}
