/*
 * Holds GetUtcNow at one given instant, while timestamps and timers still run on system time.
 */
namespace Platform.Tests;

public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
