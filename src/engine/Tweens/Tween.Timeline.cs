namespace Engine.Tweens;

public abstract partial class Tween
{
    // Endless tweens drop whole pairs of loops now and then so that their float time keeps its precision.
    private const int RebaseLoops = 64;

    private float time;
    private float position;
    private int loopOffset;
    private bool started;
    private bool complete;
    private bool paused;
    private bool rendering;

    internal bool IsWaiting => IsKilled || complete || paused || Parent != null;

    /// <summary>One frame of independent play, called by the manager.</summary>
    internal void Advance(float deltaTime)
    {
        if (loops < 0 && duration > 0f && position > RebaseLoops * duration) Rebase();
        GoTo(time + deltaTime);
        if (!IsKilled && !complete && started && loops >= 0 && position >= duration * loops) Finish();
    }

    /// <summary>
    /// Shows the tween <paramref name="t"/> seconds after it began, delay included. Sequences call it for their
    /// children with any time, also backwards.
    /// </summary>
    internal void GoTo(float t)
    {
        time = t;
        if (t < delay)
        {
            if (!started || position == 0f) return;
            RenderAt(0f);
            return;
        }
        if (!started)
        {
            Begin();
            if (IsKilled || complete) return;
        }
        var p = t - delay;
        RenderAt(loops < 0 ? p : Math.Min(p, duration * loops));
    }

    /// <summary>A child reached its end inside a sequence pass.</summary>
    internal void ReachEndInSequence()
    {
        complete = true;
        onComplete?.Invoke();
    }

    internal void LeaveEndInSequence() => complete = false;

    /// <summary>Loop index at a position (absolute, across rebasing) and the progress in it, mirrored on yoyo's backward loops.</summary>
    private protected int LoopAt(float at, out float progress)
    {
        int loop;
        if (duration <= 0f)
        {
            loop = loops < 0 ? 0 : loops - 1;
            progress = 1f;
        }
        else
        {
            loop = (int)MathF.Floor(at / duration);
            if (loops >= 0 && loop >= loops)
            {
                loop = loops - 1;
                progress = 1f;
            }
            else
            {
                progress = Math.Clamp((at - loop * duration) / duration, 0f, 1f);
            }
        }
        loop += loopOffset;
        if (IsBackwardLoop(loop)) progress = 1f - progress;
        return loop;
    }

    private protected bool IsBackwardLoop(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    private protected float EaseValue(float progress) => curve?.Evaluate(progress) ?? Easing.Evaluate(ease, progress);

    private void RenderAt(float at)
    {
        position = at;
        rendering = true;
        try
        {
            Render(at);
        }
        finally
        {
            rendering = false;
        }
    }

    private void Begin()
    {
        started = true;
        var distance = CaptureStart();
        if (speedBased) duration = durationArgument > 0f ? distance / durationArgument : 0f;
        onStart?.Invoke();
    }

    private void Finish()
    {
        complete = true;
        onComplete?.Invoke();
        if (autoKill && complete) KillCore();
    }

    private float EndOfCurrentLoop()
    {
        if (duration <= 0f) return position;
        return (MathF.Floor(position / duration) + 1f) * duration;
    }

    private void Rebase()
    {
        var pairs = MathF.Floor(position / (2f * duration));
        var shift = pairs * 2f * duration;
        if (pairs < 1f || shift > position) return;
        position -= shift;
        time -= shift;
        loopOffset += (int)pairs * 2;
    }
}
