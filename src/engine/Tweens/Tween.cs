using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>
/// A time-based animation that starts by itself and is advanced once per frame by its scene's
/// <see cref="TweenManager"/>, on scaled game time unless set unscaled. Settings are fluent extension methods
/// (<see cref="TweenSetters"/>) so that they return the concrete tween type.
/// <para>
/// Start values are read when the tween really starts, after its delay, so a move queued behind another move
/// starts where the first one ended. A tween placed in a <see cref="Sequence"/> is driven only by it.
/// A tween dies when it is killed, when it completes (unless auto-kill is off) or when its owner is destroyed;
/// a dead tween ignores every control call.
/// </para>
/// </summary>
public abstract partial class Tween
{
    /// <summary>The ease of every new value tween. Sequences and delayed calls are linear: their time is a timeline.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private float durationArgument;
    private float duration;
    private float delay;
    private int loops = 1;
    private LoopType loopType;
    private Ease ease;
    private AnimationCurve? curve;
    private bool speedBased;
    private bool relative;
    private bool autoKill = true;
    private Action? onStart;
    private Action? onComplete;
    private Action? onKill;

    private protected Tween(TweenManager manager, SceneObject? owner, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration (or speed) must be zero or more.");
        }
        manager.CheckOwner(owner);
        Manager = manager;
        Owner = owner;
        durationArgument = duration;
        this.duration = duration;
        this.ease = ease;
    }

    /// <summary>The scene object this tween dies with; none for free-standing tweens.</summary>
    public SceneObject? Owner { get; }

    /// <summary>Neither killed nor complete.</summary>
    public bool IsActive => !IsKilled && !complete;

    public bool IsPlaying => IsActive && !paused;

    public bool IsComplete => complete;

    /// <summary>Seconds played after the delay, across loops.</summary>
    public float Elapsed => position + loopOffset * duration;

    /// <summary>Seconds of one loop; for a speed-based tween it is known only once the tween has started.</summary>
    public float Duration => duration;

    /// <summary>Number of loops; -1 is endless.</summary>
    public int Loops => loops;

    internal TweenManager Manager { get; }

    internal Sequence? Parent { get; set; }

    /// <summary>Killed tweens never run again.</summary>
    public bool IsKilled { get; private set; }

    internal bool IsUnscaled { get; private set; }

    /// <summary>The frame in which the tween was created or restarted: it is first advanced in the next one.</summary>
    internal long HoldFrame { get; set; }

    /// <summary>Time the tween takes inside a sequence: its delay and all its loops.</summary>
    internal float Span => delay + duration * loops;

    internal bool HasRun => started || time > 0f;

    internal bool IsSpeedBasedTween => speedBased;

    private protected bool IsRelative => relative;

    private protected LoopType LoopKind => loopType;

    /// <summary>Stops the tween where it is; OnComplete is not called, OnKill is.</summary>
    public void Kill()
    {
        if (!IsKilled) KillCore();
    }

    /// <summary>
    /// Jumps to the end value (the end of the current loop for endless loops), calls OnComplete, then ends.
    /// A sequence brings every child to its end and fires its remaining callbacks in order.
    /// </summary>
    public void Complete()
    {
        if (!IsActive) return;
        ThrowIfControlledElsewhere(nameof(Complete));
        if (!started)
        {
            time = delay;
            Begin();
            if (IsKilled) return;
        }
        var end = loops < 0 ? EndOfCurrentLoop() : duration * loops;
        time = delay + end;
        RenderAt(end);
        if (IsKilled || complete) return;
        Finish();
    }

    public void Pause()
    {
        if (!IsActive) return;
        ThrowIfControlledElsewhere(nameof(Pause));
        paused = true;
    }

    public void Play()
    {
        if (!IsActive) return;
        ThrowIfControlledElsewhere(nameof(Play));
        paused = false;
    }

    /// <summary>
    /// Forgets how far it got and plays from the beginning again, reading its start afresh, from this very frame on
    /// or, like a tween made now, from the next. For a tween kept after completion by <c>SetAutoKill(false)</c>.
    /// </summary>
    private protected void StartOver(bool fromNextFrame)
    {
        if (IsKilled) return;
        ThrowIfControlledElsewhere(nameof(StartOver));
        complete = false;
        paused = false;
        started = false;
        time = 0f;
        position = 0f;
        loopOffset = 0;
        HoldFrame = fromNextFrame ? Manager.Clock.FrameCount : Manager.Clock.FrameCount - 1;
    }

    /// <summary>Plays again from the start values captured the first time, delay included. Works on a tween kept after completion by <c>SetAutoKill(false)</c>.</summary>
    public void Restart()
    {
        if (IsKilled) return;
        ThrowIfControlledElsewhere(nameof(Restart));
        complete = false;
        paused = false;
        time = 0f;
        loopOffset = 0;
        HoldFrame = Manager.Clock.FrameCount;
        if (!started) return;
        position = 0f;
        rendering = true;
        try
        {
            Rewind();
        }
        finally
        {
            rendering = false;
        }
    }

    internal void ConfigureEase(Ease value)
    {
        ease = value;
        curve = null;
    }

    internal void ConfigureCurve(AnimationCurve value)
    {
        ArgumentNullException.ThrowIfNull(value);
        curve = value;
    }

    internal void ConfigureDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more.");
        ThrowIfTimingFrozen(nameof(TweenSetters.SetDelay));
        delay = seconds;
    }

    internal void ConfigureLoops(int count, LoopType type)
    {
        ThrowIfTimingFrozen(nameof(TweenSetters.SetLoops));
        CheckLoopType(type);
        loops = count < 0 ? -1 : Math.Max(count, 1);
        loopType = type;
    }

    internal void ConfigureSpeedBased(bool value)
    {
        ThrowIfTimingFrozen(nameof(TweenSetters.SetSpeedBased));
        if (value && !SupportsSpeed) throw new NotSupportedException($"{GetType().Name} has no distance to derive a duration from.");
        speedBased = value;
        duration = value ? 0f : durationArgument;
    }

    internal void ConfigureRelative(bool value)
    {
        ThrowIfTimingFrozen(nameof(TweenSetters.SetRelative));
        if (value && !SupportsRelative) throw new NotSupportedException($"{GetType().Name} has no end value to make relative.");
        relative = value;
    }

    internal void ConfigureUnscaled(bool value) => IsUnscaled = value;

    internal void ConfigureAutoKill(bool value) => autoKill = value;

    internal void ConfigureOnStart(Action? action) => onStart = action;

    internal void ConfigureOnComplete(Action? action) => onComplete = action;

    internal void ConfigureOnKill(Action? action) => onKill = action;

    internal void KillCore()
    {
        if (IsKilled) return;
        IsKilled = true;
        OnKilled();
        onKill?.Invoke();
    }

    /// <summary>Reads the start values; returns the distance to the end, from which a speed-based tween takes its duration.</summary>
    private protected abstract float CaptureStart();

    /// <summary>Shows the tween at <paramref name="position"/> seconds after its delay (across loops).</summary>
    private protected abstract void Render(float position);

    private protected virtual void Rewind() => Render(0f);

    private protected virtual void OnKilled()
    {
    }

    private protected virtual bool SupportsSpeed => true;

    private protected virtual bool SupportsRelative => true;

    private protected virtual void CheckLoopType(LoopType type)
    {
    }

    private protected void SetTimelineDuration(float seconds) => duration = seconds;

    /// <summary>A new length for a tween that is about to start over; not for speed-based or sequenced tweens.</summary>
    private protected void ChangeDuration(float seconds)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A duration must be zero or more.");
        if (speedBased) throw new InvalidOperationException("A speed-based tween takes its duration from its distance.");
        if (Parent != null) throw new InvalidOperationException("A tween's timing is fixed once it is in a sequence.");
        durationArgument = seconds;
        duration = seconds;
    }

    private void ThrowIfTimingFrozen(string setting)
    {
        if (Parent != null) throw new InvalidOperationException($"{setting}: a tween's timing is fixed once it is in a sequence; set it before adding it.");
        if (HasRun) throw new InvalidOperationException($"{setting}: the tween has already started; set it right after creating the tween.");
    }

    private void ThrowIfControlledElsewhere(string operation)
    {
        if (Parent != null) throw new InvalidOperationException($"{operation}: this tween is driven by its sequence; control the sequence instead.");
        if (rendering) throw new InvalidOperationException($"{operation} cannot be called from the tween's own callbacks while it plays.");
    }
}
