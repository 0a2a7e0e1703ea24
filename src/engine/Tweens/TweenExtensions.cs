/*
 * Builds tweens for transforms, rects, graphics, images and canvas groups by pairing a getter with
 * a setter for one property. Each call finds the TweenManager of the target's scene through
 * ManagerOf and registers the tween there, through To or, for paths and punches, through Add. The
 * target's SceneObject goes along as owner, which is how the manager finds the tween to kill. The
 * getter is not read here but when the tween starts, so after a delay the motion begins from
 * wherever the target is by then.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>
/// Tweens on their targets. Each starts by itself in the scene of the target's object, is owned by that object
/// (so it dies with it) and keeps running while the object is inactive.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tween<Vector3> MoveTo(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return ManagerOf(transform).To(TransformAccessors.Of(transform).GetPosition, TransformAccessors.Of(transform).SetPosition, end, duration, transform.SceneObject);
    }

    // The single-axis moves write only their axis, so moves on different axes run side by side.

    public static Tween<float> MoveX(this Transform transform, float end, float duration) =>
        Axis(transform, end, duration, world: true, 0);

    public static Tween<float> MoveY(this Transform transform, float end, float duration) =>
        Axis(transform, end, duration, world: true, 1);

    public static Tween<float> LocalMoveY(this Transform transform, float end, float duration) =>
        Axis(transform, end, duration, world: false, 1);

    public static Tween<float> LocalMoveZ(this Transform transform, float end, float duration) =>
        Axis(transform, end, duration, world: false, 2);

    /// <summary>
    /// Moves the world position from where it is at the start through <paramref name="waypoints"/> on straight
    /// segments at constant speed, without turning. Speed-based, the duration is the path length / speed.
    /// </summary>
    public static Tween MoveAlongPath(this Transform transform, Vector3[] waypoints, float duration)
    {
        // A null array would convert to an empty span, so without this check it would be reported
        // as a path without waypoints.
        ArgumentNullException.ThrowIfNull(waypoints);
        // The cast selects the span overload; without it this method would call itself without
        // end.
        return transform.MoveAlongPath((ReadOnlySpan<Vector3>)waypoints, duration);
    }

    /// <inheritdoc cref="MoveAlongPath(Transform, Vector3[], float)"/>
    /// <remarks>The tween copies the points; the caller may reuse its buffer at once.</remarks>
    public static Tween MoveAlongPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Rejected before the manager is looked up, so a failed call registers nothing.
        if (waypoints.Length == 0) throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        var manager = ManagerOf(transform);
        // A path is not a getter and setter pair, so the tween is built here and goes straight to
        // Add, which also holds it back for the current frame.
        return manager.Add(new PathTween(manager, transform, waypoints, duration));
    }

    /// <summary>Scales the local scale.</summary>
    public static Tween<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return ManagerOf(transform).To(TransformAccessors.Of(transform).GetLocalScale, TransformAccessors.Of(transform).SetLocalScale, end, duration, transform.SceneObject);
    }

    /// <summary>
    /// Uniform scale: an end of 2 becomes (2, 2, 2). The null check is left to the overload it
    /// calls.
    /// </summary>
    public static Tween<Vector3> ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Rotates the world rotation to Euler angles in degrees (see <see cref="EulerAngles"/> for the order).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Fast takes the shortest arc, so from 0 to 350 degrees it turns 10 degrees backwards. Any
        // other mode blends the three angles as plain numbers, so the same call turns 350 degrees
        // forwards. The start angles are worked out from the quaternion, which keeps no count of
        // full turns made earlier.
        return mode == RotateMode.Fast
            ? transform.RotateQuaternion(EulerAngles.ToQuaternion(eulerDegrees), duration)
            : ManagerOf(transform).To(
                () => EulerAngles.FromQuaternion(transform.Rotation),
                v => transform.Rotation = EulerAngles.ToQuaternion(v),
                eulerDegrees,
                duration,
                transform.SceneObject);
    }

    /// <summary>
    /// Same choice of modes as RotateTo, on the rotation relative to the parent. The two branches
    /// give Tween&lt;Quaternion&gt; and Tween&lt;Vector3&gt;, hence the plain Tween as return type.
    /// </summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var manager = ManagerOf(transform);
        return mode == RotateMode.Fast
            ? manager.To(() => transform.LocalRotation, v => transform.LocalRotation = v, EulerAngles.ToQuaternion(eulerDegrees), duration, transform.SceneObject)
            : manager.To(
                () => EulerAngles.FromQuaternion(transform.LocalRotation),
                v => transform.LocalRotation = EulerAngles.ToQuaternion(v),
                eulerDegrees,
                duration,
                transform.SceneObject);
    }

    /// <summary>Rotates the world rotation along the shortest arc.</summary>
    public static Tween<Quaternion> RotateQuaternion(this Transform transform, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return ManagerOf(transform).To(TransformAccessors.Of(transform).GetRotation, TransformAccessors.Of(transform).SetRotation, end, duration, transform.SceneObject);
    }

    /// <summary>Shakes the local scale towards start + <paramref name="punch"/> and back, ending where it started.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var manager = ManagerOf(transform);
        return manager.Add(new PunchTween(manager, transform, punch, duration, vibrato, elasticity));
    }

    /// <summary>
    /// The accessors are nullable and the ! only quiets the compiler; if one were missing, To would
    /// throw ArgumentNullException here rather than the tween failing later.
    /// </summary>
    public static Tween<Vector2> AnchoredMoveTo(this RectTransform rect, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return ManagerOf(rect).To(TransformAccessors.Of(rect).GetAnchored!, TransformAccessors.Of(rect).SetAnchored!, end, duration, rect.SceneObject);
    }

    public static Tween<float> AnchoredMoveX(this RectTransform rect, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // The setter reads the anchored position afresh on each call and replaces only X, so a Y
        // set meanwhile by AnchoredMoveY or by layout code survives.
        return ManagerOf(rect).To(
            () => rect.AnchoredPosition.X,
            v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v },
            end,
            duration,
            rect.SceneObject);
    }

    public static Tween<float> AnchoredMoveY(this RectTransform rect, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return ManagerOf(rect).To(
            TransformAccessors.Of(rect).GetAnchoredY!,
            TransformAccessors.Of(rect).SetAnchoredY!,
            end,
            duration,
            rect.SceneObject);
    }

    /// <summary>
    /// Fades this graphic's own Alpha; the CanvasGroup overload fades a whole subtree.
    /// </summary>
    public static Tween<float> FadeTo(this Graphic graphic, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return ManagerOf(graphic.SceneObject).To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration, graphic.SceneObject);
    }

    public static Tween<float> FillTo(this Image image, float amount, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return ManagerOf(image.SceneObject).To(() => image.FillAmount, v => image.FillAmount = v, amount, duration, image.SceneObject);
    }

    /// <summary>
    /// CanvasGroup.Alpha stores what it is given, so an ease that overshoots can take it outside 0
    /// to 1 for a while.
    /// </summary>
    public static Tween<float> FadeTo(this CanvasGroup group, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return ManagerOf(group.SceneObject).To(() => group.Alpha, v => group.Alpha = v, alpha, duration, group.SceneObject);
    }

    /// <summary>
    /// Shared by the single-axis moves: axis is the vector index, 0 for X, 1 for Y and 2 for Z, and
    /// world chooses between Position and LocalPosition.
    /// </summary>
    private static Tween<float> Axis(Transform transform, float end, float duration, bool world, int axis)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Func<float> getter = world ? () => transform.Position[axis] : () => transform.LocalPosition[axis];
        // The whole vector is read again at each write instead of being captured once; a captured
        // copy would undo what other code does to the other two axes.
        Action<float> setter = world
            ? v => transform.Position = WithAxis(transform.Position, axis, v)
            : v => transform.LocalPosition = WithAxis(transform.LocalPosition, axis, v);
        return ManagerOf(transform).To(getter, setter, end, duration, transform.SceneObject);
    }

    /// <summary>
    /// Works on its own copy, since Vector3 is passed by value: (1, 2, 3) with axis 1 and value 5
    /// returns (1, 5, 3). An axis outside 0 to 2 throws.
    /// </summary>
    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    private static TweenManager ManagerOf(Transform transform) => ManagerOf(transform.SceneObject);

    /// <summary>
    /// Fails when the tween is requested, not when it would first run. Taking the manager from the
    /// owner's own scene also satisfies the rule in TweenManager.CheckOwner that both belong
    /// together.
    /// </summary>
    private static TweenManager ManagerOf(SceneObject obj) =>
        obj.Scene?.Tweens ?? throw new InvalidOperationException($"'{obj.Name}' is a template; tweens run only on objects in a scene.");
}
