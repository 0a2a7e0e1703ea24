namespace Engine.Scenes;

/// <summary>The scene's time: scaled game time, unscaled time and the frame count. Only the frame loop advances it.</summary>
public sealed class SceneClock
{
    private float timeScale = 1f;

    public float Time { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Fixed physics step, in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
