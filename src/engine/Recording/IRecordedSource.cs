namespace Engine.Recording;

/// <summary>
/// Something outside the game's inputs that still changes what it decides (the wall clock, the network). The
/// recorder polls it before every frame and keeps each new value; a replay hands the kept values back at their frames.
/// </summary>
public interface IRecordedSource
{
    /// <summary>Reads the outside world; true with the value when it differs from the one the game sees now.</summary>
    bool Poll(out long value);

    /// <summary>From now on the game sees <paramref name="value"/>.</summary>
    void Apply(long value);
}
