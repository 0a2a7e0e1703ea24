using Engine.Recording;

namespace App.Recording;

/// <summary>
/// The wall clock a recorded or replayed game sees. It moves only between frames and only when the real clock has
/// reached a new second, so the recording keeps about one value a second and a replay sees every value the
/// recorded game saw (the rate popup's waits and its saved start time among them).
/// </summary>
internal sealed class RecordedClock(long startMs, TimeProvider? real = null) : TimeProvider, IRecordedSource
{
    private long nowMs = startMs;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds(Volatile.Read(ref nowMs));

    public bool Poll(out long value)
    {
        value = (real ?? System).GetUtcNow().ToUnixTimeMilliseconds();
        return value / 1000 != Volatile.Read(ref nowMs) / 1000;
    }

    public void Apply(long value) => Volatile.Write(ref nowMs, value);
}
