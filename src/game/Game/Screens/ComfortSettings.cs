namespace Game.Screens;

/// <summary>
/// The player's comfort choices, kept outside the saved game (the host stores them in the settings file): with calm
/// motion a wrong drop neither shakes the camera nor flashes the screen; the gate alone tells it.
/// </summary>
public sealed class ComfortSettings
{
    public bool CalmMotion { get; private set; }

    /// <summary>Raised after a choice changed, for the host to store it.</summary>
    public event Action? Changed;

    public void SetCalmMotion(bool calm)
    {
        if (calm == CalmMotion) return;
        CalmMotion = calm;
        Changed?.Invoke();
    }
}
