namespace Engine.Tweens;

/// <summary>
/// What a <see cref="Tween{T}"/> needs to know about its value type. Implement it to tween a type of your own
/// through <see cref="TweenManager.To{T}"/>; <see cref="TweenArithmetic"/> has the built-in ones.
/// </summary>
public interface ITweenArithmetic<T>
{
    /// <summary>Interpolates; <paramref name="t"/> may leave [0, 1] for overshooting eases.</summary>
    T Lerp(T from, T to, float t);

    /// <summary>Applies a change; used by relative tweens and incremental loops.</summary>
    T Add(T value, T change);

    /// <summary>The change from one value to another: <c>Add(from, Change(from, to))</c> is <c>to</c>.</summary>
    T Change(T from, T to);

    /// <summary>A change applied <paramref name="times"/> times over.</summary>
    T Repeat(T change, int times);

    /// <summary>The distance a speed-based tween divides by its speed.</summary>
    float Distance(T from, T to);
}
