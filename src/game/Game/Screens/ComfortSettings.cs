namespace Game.Screens;

/// <summary>
/// The player's comfort choices, kept outside the saved game (the host stores them in the settings file). With calm
/// motion a wrong drop neither shakes the camera nor flashes the screen; the gate alone tells it. With slower souls
/// the walk up the stairs and the wait after a verdict take longer. The text size scales every text. With click to
/// judge a click picks a soul up and a click on a gate drops it, beside dragging and the keys. No choice changes a rule.
/// </summary>
public sealed class ComfortSettings
{
    /// <summary>How much longer the walk and the wait after a verdict take with slower souls.</summary>
    public const float SlowerPace = 1.5f;

    /// <summary>The text sizes the player can pick, as factors on every text's usual size.</summary>
    public static readonly float[] TextScales = [1f, 1.25f, 1.5f, 2f];

    public bool CalmMotion { get; private set; }

    public bool SlowerSouls { get; private set; }

    public bool ClickToJudge { get; private set; }

    /// <summary>The factor on every text's size: one of <see cref="TextScales"/>.</summary>
    public float TextScale { get; private set; } = 1f;

    /// <summary>The text size in per cent, as the accessibility window shows it.</summary>
    public int TextPercent => (int)MathF.Round(TextScale * 100f);

    /// <summary>The factor on the walk's and the verdict wait's time: 1, or <see cref="SlowerPace"/>.</summary>
    public float Pace => SlowerSouls ? SlowerPace : 1f;

    /// <summary>Raised after a choice changed, for the host to store it.</summary>
    public event Action? Changed;

    /// <summary>Whether <paramref name="scale"/> is one of the sizes the player can pick.</summary>
    public static bool IsTextScale(float scale) => Array.IndexOf(TextScales, scale) >= 0;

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

    public void SetClickToJudge(bool click)
    {
        if (click == ClickToJudge) return;
        ClickToJudge = click;
        Changed?.Invoke();
    }

    /// <summary>Picks a text size; one that is not among <see cref="TextScales"/> is refused and changes nothing.</summary>
    public void SetTextScale(float scale)
    {
        if (scale == TextScale || !IsTextScale(scale)) return;
        TextScale = scale;
        Changed?.Invoke();
    }

    /// <summary>The next text size, round to the first after the largest.</summary>
    public void StepTextScale() => SetTextScale(TextScales[(Array.IndexOf(TextScales, TextScale) + 1) % TextScales.Length]);
}
