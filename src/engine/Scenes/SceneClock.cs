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

    /// <summary>
    /// While set, game time stands still as at a time scale of 0 (the game's own scale is kept for when it resumes),
    /// and the unscaled tweens and waits of everything but the UI hold where they are. The UI keeps moving, so a
    /// window shown over the paused game still animates and answers.
    /// </summary>
    public bool Paused { get; set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = Paused ? 0f : unscaledDelta * timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
