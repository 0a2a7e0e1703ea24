using Engine.Scenes;

namespace Platform.Ads;

/// <summary>
/// Seconds of play as the game's clock counts them: paused time (settings open, window in the background) does not
/// count, and a headless run on a fixed step counts the same every time.
/// </summary>
internal sealed class PlayClock : Component
{
    public float Seconds { get; private set; }

    protected override void OnUpdate()
    {
        if (!Scene.Clock.Paused) Seconds += Scene.Clock.UnscaledDeltaTime;
    }
}
