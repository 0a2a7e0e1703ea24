/*
 * Plays the devil's visit as a chain of callbacks. MoveByPath stores the caller's callback and
 * starts the walk tween, whose completion runs Arrived; that passes the callback to the box, which
 * calls it once opened. Hiding the view breaks the chain, and the callback is then dropped
 * uncalled.
 */
using Engine.Animation;
using Engine.Scenes;
using Engine.Tweens;
using Framework.UI;

namespace Game.DevilGift;

/// <summary>The devil who brings the upgrades: walks its path carrying the gift box, stops and opens it.</summary>
public sealed class DevilCharacter : UIView
{
    public const string IdleName = "Idle";

    private static readonly int idle = Animator.StringToHash(IdleName);

    private Tween? walk;
    private Action? callback;
    private Action? arrived;

    public Animator Animator { get; set; } = null!;

    public GiftBox Box { get; set; } = null!;

    /// <summary>Seconds for the whole walk.</summary>
    public float WalkTime { get; set; } = 2.2f;

    /// <summary>Turns the figure to where it walks and, on arrival, to the camera; optional.</summary>
    public DevilFacing Facing { get; set; } = null!;

    public void MoveByPath(IReadOnlyList<System.Numerics.Vector3> path, Action callback)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(callback);
        walk?.Kill();
        this.callback = callback;
        if (path.Count == 0)
        {
            Arrived();
            return;
        }
        Transform.Position = path[0];
        Animator?.SetBool(idle, false);
        // The figure already stands on path[0], so the tween gets the rest: four waypoints leave
        // three, and a single one leaves none, which skips the tween and arrives at once.
        var points = new System.Numerics.Vector3[path.Count - 1];
        for (var i = 1; i < path.Count; i++) points[i - 1] = path[i];
        Facing?.Walk(path[0], path[^1]);
        arrived ??= Arrived;
        walk = points.Length == 0 ? null : Transform.MoveAlongPath(points, WalkTime).SetEase(Ease.Linear).OnComplete(arrived);
        if (walk == null) Arrived();
    }

    public override void Show(bool show)
    {
        if (!show)
        {
            walk?.Kill();
            walk = null;
            callback = null;
            Box?.Hide();
        }
        base.Show(show);
    }

    private void Arrived()
    {
        walk = null;
        Animator?.SetBool(idle, true);
        Facing?.Stop();
        // Cleared before it is handed on, so a callback that starts a new walk does not lose the
        // one it just stored.
        var done = callback;
        callback = null;
        if (done == null) return;
        if (Box != null) Box.Unbox(done);
        else done();
    }
}
