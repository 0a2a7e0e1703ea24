using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>
/// Tweens one value through a getter and a setter. The getter is read once, when the tween starts; the setter is
/// called every frame. Make one with <see cref="TweenManager.To{T}"/> or the target extensions.
/// </summary>
public sealed class Tween<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly ITweenArithmetic<T> arithmetic;
    private T endArgument;
    private T start;
    private T end;
    private T change;

    internal Tween(TweenManager manager, SceneObject? owner, Func<T> getter, Action<T> setter, T end, float duration, ITweenArithmetic<T> arithmetic)
        : base(manager, owner, duration, DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(arithmetic);
        this.getter = getter;
        this.setter = setter;
        this.arithmetic = arithmetic;
        endArgument = end;
        this.end = end;
    }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue => start;

    /// <summary>
    /// Heads for a new end from the value the getter gives now, as a new tween would, but without making one: for a
    /// target that changes every frame. It runs from this frame on, or with <paramref name="fromNextFrame"/> from the
    /// next, as a new tween does. The tween must be kept with <c>SetAutoKill(false)</c> to outlive its end.
    /// </summary>
    public void Retarget(T newEnd, bool fromNextFrame = false)
    {
        if (IsKilled) return;
        endArgument = newEnd;
        end = newEnd;
        StartOver(fromNextFrame);
    }

    /// <summary>As <see cref="Retarget(T, bool)"/>, taking <paramref name="duration"/> seconds from now on.</summary>
    public void Retarget(T newEnd, float duration, bool fromNextFrame = false)
    {
        if (IsKilled) return;
        ChangeDuration(duration);
        Retarget(newEnd, fromNextFrame);
    }

    private protected override float CaptureStart()
    {
        start = getter();
        end = IsRelative ? arithmetic.Add(start, endArgument) : endArgument;
        change = arithmetic.Change(start, end);
        return arithmetic.Distance(start, end);
    }

    private protected override void Render(float position)
    {
        var loop = LoopAt(position, out var progress);
        var eased = EaseValue(progress);
        if (LoopKind == LoopType.Incremental && loop > 0)
        {
            var from = arithmetic.Add(start, arithmetic.Repeat(change, loop));
            setter(arithmetic.Lerp(from, arithmetic.Add(from, change), eased));
            return;
        }
        setter(arithmetic.Lerp(start, end, eased));
    }
}
