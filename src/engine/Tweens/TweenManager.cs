using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>
/// Runs the scene's tweens once per frame, after routines. A tween is first advanced in the frame after the one it
/// was created in, so it gets exactly the time that passes after its creation. Tweens added or killed while tweens
/// run join or leave the list only when the pass is over; a pass over running tweens allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private static readonly Predicate<Tween> isDetached = t => t.IsKilled || t.Parent != null;
    private readonly SceneClock clock;
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> added = [];
    private int iterating;

    internal TweenManager(SceneClock clock)
    {
        this.clock = clock;
    }

    internal SceneClock Clock => clock;

    /// <summary>An empty sequence; with an owner it dies with that object.</summary>
    public Sequence Sequence(SceneObject? owner = null) => Add(new Sequence(this, owner));

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; kill the returned tween to cancel it.</summary>
    public Tween DelayedCall(float seconds, Action action, bool unscaled = false, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more seconds.");
        var call = Sequence(owner).AppendInterval(seconds).AppendCallback(action);
        call.SetUnscaled(unscaled);
        return call;
    }

    public Tween<float> To(Func<float> getter, Action<float> setter, float end, float duration, SceneObject? owner = null) =>
        To(getter, setter, end, duration, TweenArithmetic.Float, owner);

    public Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, SceneObject? owner = null) =>
        To(getter, setter, end, duration, TweenArithmetic.Vector2, owner);

    public Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, SceneObject? owner = null) =>
        To(getter, setter, end, duration, TweenArithmetic.Vector3, owner);

    /// <summary>Rotates along the shortest arc.</summary>
    public Tween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, SceneObject? owner = null) =>
        To(getter, setter, end, duration, TweenArithmetic.Quaternion, owner);

    /// <summary>Tweens any value type that has an arithmetic.</summary>
    public Tween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, ITweenArithmetic<T> arithmetic, SceneObject? owner = null)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(arithmetic);
        return Add(new Tween<T>(this, owner, getter, setter, end, duration, arithmetic));
    }

    /// <summary>
    /// Counts from one whole number to another: <paramref name="onValue"/> gets each new whole number once, never
    /// one beyond the range, and <paramref name="to"/> exactly at the end. The count is rounded towards its start.
    /// </summary>
    public Tween CountTo(int from, int to, float duration, Action<int> onValue, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var low = Math.Min(from, to);
        var high = Math.Max(from, to);
        int? shown = null;
        return To(() => from, v =>
        {
            var whole = Math.Clamp((int)(to >= from ? MathF.Floor(v) : MathF.Ceiling(v)), low, high);
            if (whole == shown) return;
            shown = whole;
            onValue(whole);
        }, to, duration, owner);
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        tween.HoldFrame = clock.FrameCount;
        if (iterating > 0) added.Add(tween);
        else tweens.Add(tween);
        return tween;
    }

    internal void CheckOwner(SceneObject? owner)
    {
        if (owner != null && owner.Scene?.Tweens != this)
        {
            throw new ArgumentException($"'{owner.Name}' is not an object of this tween manager's scene.", nameof(owner));
        }
    }

    internal void Update()
    {
        if (iterating == 0 && added.Count > 0) Settle();
        var frame = clock.FrameCount;
        iterating++;
        try
        {
            for (var i = 0; i < tweens.Count; i++)
            {
                var t = tweens[i];
                if (t.IsWaiting || t.HoldFrame == frame) continue;
                if (t.Owner is { IsDestroyed: true })
                {
                    t.KillCore();
                    continue;
                }
                if (clock.Paused && t.IsUnscaled && t.Owner?.RectTransform == null) continue;
                t.Advance(t.IsUnscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
        }
        finally
        {
            iterating--;
            if (iterating == 0) Settle();
        }
    }

    /// <summary>Kills, without completing, every tween owned by the object, also inside sequences.</summary>
    internal void KillOwnedBy(SceneObject owner)
    {
        iterating++;
        try
        {
            KillOwnedBy(tweens, owner);
            KillOwnedBy(added, owner);
        }
        finally
        {
            iterating--;
            if (iterating == 0) Settle();
        }
    }

    private static void KillOwnedBy(List<Tween> list, SceneObject owner)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsKilled) continue;
            if (t.Owner == owner) t.KillCore();
            else if (t is Sequence s) s.KillChildrenOwnedBy(owner);
        }
    }

    private void Settle()
    {
        tweens.RemoveAll(isDetached);
        if (added.Count == 0) return;
        tweens.AddRange(added);
        added.Clear();
    }
}
