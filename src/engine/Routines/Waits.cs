namespace Engine.Routines;

/// <summary>Yield one of these from a routine to pause it. Yielding null waits for the next frame.</summary>
public abstract class RoutineWait
{
}

/// <summary>Waits a number of game (scaled) seconds.</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsUnscaled(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the current frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}
