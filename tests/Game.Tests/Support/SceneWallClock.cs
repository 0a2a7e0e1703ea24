namespace Game.Tests.Support;

/// <summary>A wall clock that runs with the scene's unscaled time, and can be pushed ahead.</summary>
internal sealed class SceneWallClock(Func<float> sceneSeconds) : TimeProvider
{
    private static readonly DateTimeOffset start = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);
    private TimeSpan pushed;

    public override DateTimeOffset GetUtcNow() => start + pushed + TimeSpan.FromSeconds(sceneSeconds());

    public void AdvanceMinutes(double minutes) => pushed += TimeSpan.FromMinutes(minutes);
}
