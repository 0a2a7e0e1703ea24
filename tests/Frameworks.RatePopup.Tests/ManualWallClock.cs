namespace Frameworks.RatePopup.Tests;

/// <summary>A wall clock that moves only when told to.</summary>
internal sealed class ManualWallClock : TimeProvider
{
    private DateTimeOffset now = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public long UnixSeconds => now.ToUnixTimeSeconds();

    public void Advance(TimeSpan by) => now += by;

    public void AdvanceMinutes(double minutes) => Advance(TimeSpan.FromMinutes(minutes));
}
