namespace Game.Screens;

/// <summary>
/// The player's comfort choices, kept outside the saved game (the host stores them in the settings file). With calm
/// motion a wrong drop neither shakes the camera nor flashes the screen; the gate alone tells it. With slower souls
/// the walk up the stairs and the wait after a verdict take longer; no rule changes.
/// </summary>
public sealed class ComfortSettings
{
    /// <summary>How much longer the walk and the wait after a verdict take with slower souls.</summary>
    public const float SlowerPace = 1.5f;

    public bool CalmMotion { get; private set; }

    public bool SlowerSouls { get; private set; }

    /// <summary>The factor on the walk's and the verdict wait's time: 1, or <see cref="SlowerPace"/>.</summary>
    public float Pace => SlowerSouls ? SlowerPace : 1f;

    /// <summary>Raised after a choice changed, for the host to store it.</summary>
    public event Action? Changed;

    public void SetCalmMotion(bool calm)
    {
        if (calm == CalmMotion) return;
        CalmMotion = calm;
        Changed?.Invoke();
    }

    public void SetSlowerSouls(bool slower)
    {
        if (slower == SlowerSouls) return;
        SlowerSouls = slower;
        Changed?.Invoke();
    }
}
