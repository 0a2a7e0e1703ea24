using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>Runs the scene's tweens once per frame.</summary>
public sealed class TweenManager
{
    private readonly SceneClock clock;

    internal TweenManager(SceneClock clock)
    {
        this.clock = clock;
    }

    internal SceneClock Clock => clock;

    internal void Update()
    {
    }

    internal void KillOwnedBy(SceneObject owner)
    {
    }
}
