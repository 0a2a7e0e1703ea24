using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>
/// A timeline of child tweens and callbacks, itself a tween: it has a delay, loops (restart or yoyo), an ease over
/// the whole timeline (the eased time drives the children; linear by default) and can be killed or completed.
/// <para>
/// Children leave independent play when added and are driven only by the sequence; a child reads its start values
/// when the timeline first reaches it. Callbacks fire once per pass when the timeline crosses their time,
/// also at time 0 and at the very end. A sequence is built right after it is created; it cannot change once it has
/// started playing or been placed in another sequence.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = [];
    private float lastStart;
    private float timeline;
    private int pass;

    internal Sequence(TweenManager manager, SceneObject? owner)
        : base(manager, owner, 0f, Ease.Linear)
    {
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        var at = Duration;
        Place(at, tween);
        lastStart = at;
        return this;
    }

    /// <summary>Adds a tween that starts with the last appended tween, interval or callback.</summary>
    public Sequence Join(Tween tween)
    {
        Place(lastStart, tween);
        return this;
    }

    public Sequence Insert(float atTime, Tween tween)
    {
        CheckTime(atTime, nameof(atTime));
        Place(atTime, tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        EnsureEditable();
        lastStart = Duration;
        SetTimelineDuration(Duration + seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        lastStart = Duration;
        AddItem(new SequenceItem(Duration, null, callback));
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        CheckTime(atTime, nameof(atTime));
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        AddItem(new SequenceItem(atTime, null, callback));
        SetTimelineDuration(Math.Max(Duration, atTime));
        return this;
    }

    internal void KillChildrenOwnedBy(SceneObject owner)
    {
        foreach (var item in items)
        {
            if (item.Tween is not { IsKilled: false } child) continue;
            if (child.Owner == owner) child.KillCore();
            else if (child is Sequence inner) inner.KillChildrenOwnedBy(owner);
        }
    }

    private protected override bool SupportsSpeed => false;

    private protected override bool SupportsRelative => false;

    private protected override void CheckLoopType(LoopType type)
    {
        if (type == LoopType.Incremental) throw new ArgumentException("Sequences loop by Restart or Yoyo.", nameof(type));
    }

    private protected override float CaptureStart() => 0f;

    private protected override void Render(float position)
    {
        var target = LoopAt(position, out var progress);
        if (target < pass) BeginPass(target);
        while (pass < target)
        {
            DriveTo(IsBackwardLoop(pass) ? 0f : Duration);
            if (IsKilled) return;
            BeginPass(pass + 1);
            if (IsKilled) return;
        }
        DriveTo(Duration * Math.Clamp(EaseValue(progress), 0f, 1f));
    }

    private protected override void Rewind()
    {
        pass = 0;
        foreach (var item in items) item.Done = false;
        DriveTo(0f);
    }

    private protected override void OnKilled()
    {
        foreach (var item in items) item.Tween?.KillCore();
    }

    private void BeginPass(int next)
    {
        pass = next;
        foreach (var item in items) item.Done = false;
        // Restart loops rewind every child to its start; yoyo continues from where the last pass ended.
        if (LoopKind != LoopType.Yoyo) DriveTo(0f);
    }

    private void DriveTo(float at)
    {
        var forwardPass = !IsBackwardLoop(pass);
        if (at >= timeline)
        {
            for (var i = 0; i < items.Count && items[i].Start <= at; i++)
            {
                Drive(items[i], at, ascending: true, forwardPass);
                if (IsKilled) return;
            }
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                Drive(items[i], at, ascending: false, forwardPass);
                if (IsKilled) return;
            }
        }
        timeline = at;
    }

    private static void Drive(SequenceItem item, float at, bool ascending, bool forwardPass)
    {
        if (item.Callback is { } callback)
        {
            // Forward passes fire callbacks on the way up, yoyo's backward passes on the way down.
            if (item.Done || ascending != forwardPass) return;
            if (ascending ? item.Start > at : item.Start < at) return;
            item.Done = true;
            callback();
            return;
        }
        var child = item.Tween!;
        if (child.IsKilled) return;
        if (child.Owner is { IsDestroyed: true })
        {
            child.KillCore();
            return;
        }
        if (!ascending && !item.Reached) return;
        var local = Math.Clamp(at - item.Start, 0f, item.Span);
        if (!item.Reached || local != item.Local)
        {
            item.Reached = true;
            item.Local = local;
            child.GoTo(local);
            if (child.IsKilled) return;
        }
        if (local < item.Span)
        {
            child.LeaveEndInSequence();
        }
        else if (forwardPass && ascending && !item.Done)
        {
            item.Done = true;
            child.ReachEndInSequence();
        }
    }

    private void Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Manager != Manager) throw new ArgumentException("The tween belongs to another scene.", nameof(tween));
        if (tween.Parent != null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (!tween.IsActive || tween.HasRun) throw new ArgumentException("Only a tween that has not started yet can join a sequence; add it right after creating it.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween with endless loops cannot be placed in a sequence.", nameof(tween));
        if (tween.IsSpeedBasedTween) throw new ArgumentException("A speed-based tween has no duration until it starts, so it cannot be placed in a sequence.", nameof(tween));
        tween.Parent = this;
        var item = new SequenceItem(at, tween, null);
        AddItem(item);
        SetTimelineDuration(Math.Max(Duration, at + item.Span));
    }

    // Items stay ordered by start time; equal starts keep the order they were added in.
    private void AddItem(SequenceItem item)
    {
        var index = items.Count;
        while (index > 0 && items[index - 1].Start > item.Start) index--;
        items.Insert(index, item);
    }

    private void EnsureEditable()
    {
        if (Parent != null) throw new InvalidOperationException("A sequence cannot change once it is inside another sequence.");
        if (!IsActive || HasRun) throw new InvalidOperationException("A sequence cannot change once it has started playing or ended.");
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds)) throw new ArgumentOutOfRangeException(name, seconds, "Times on a sequence are zero or more seconds.");
    }
}
