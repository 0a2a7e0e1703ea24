namespace Engine.Tweens;

/// <summary>
/// Fluent settings for every tween; each returns the tween with its own type, so a sequence stays a sequence.
/// Timing settings (delay, loops, speed-based, relative) must be made before the tween starts and before it is
/// placed in a sequence. Each callback setter replaces the previous callback of that kind.
/// </summary>
public static class TweenSetters
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureEase(ease);
        return tween;
    }

    /// <summary>A custom ease, evaluated at the normalised time in [0, 1] and giving the progress.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureCurve(curve);
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops; -1 loops without end. The delay runs only once, before the first.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureLoops(count, type);
        return tween;
    }

    /// <summary>Runs on unscaled time, so it plays on while the time scale is 0. Ignored inside a sequence.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureUnscaled(unscaled);
        return tween;
    }

    /// <summary>
    /// Reads the duration argument as a speed in units per second (degrees for rotations); the duration becomes
    /// distance / speed when the tween starts, after its delay. A speed of zero jumps to the end.
    /// </summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureSpeedBased(speedBased);
        return tween;
    }

    /// <summary>With false the tween stays alive after completing, so it can be restarted; kill it when done.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureAutoKill(autoKill);
        return tween;
    }

    /// <summary>Reads the end value as a change added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureRelative(relative);
        return tween;
    }

    /// <summary>Called once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureOnStart(action);
        return tween;
    }

    /// <summary>Called when the tween reaches its end (also by <see cref="Tween.Complete"/>); never by <see cref="Tween.Kill"/>.</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureOnComplete(action);
        return tween;
    }

    /// <summary>Called when the tween dies: killed, killed with its owner or sequence, or auto-killed after completing.</summary>
    public static T OnKill<T>(this T tween, Action? action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureOnKill(action);
        return tween;
    }
}
