using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>
/// Moves a transform's world position from where it is when the tween starts through the waypoints in order, on
/// straight segments at constant speed: the eased progress is a share of the path's length. The object is not turned.
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Transform target;
    private readonly Vector3[] waypoints;
    private readonly Vector3[] points;
    private readonly float[] lengthTo;
    private float length;

    internal PathTween(TweenManager manager, Transform target, ReadOnlySpan<Vector3> waypoints, float duration)
        : base(manager, target.SceneObject, duration, DefaultEase)
    {
        this.target = target;
        this.waypoints = waypoints.ToArray();
        points = new Vector3[waypoints.Length + 1];
        lengthTo = new float[points.Length];
    }

    private protected override float CaptureStart()
    {
        var origin = target.Position;
        points[0] = origin;
        for (var i = 0; i < waypoints.Length; i++) points[i + 1] = IsRelative ? origin + waypoints[i] : waypoints[i];
        length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
            lengthTo[i] = length;
        }
        return length;
    }

    private protected override void Render(float position)
    {
        var loop = LoopAt(position, out var progress);
        var p = PointAt(EaseValue(progress) * length);
        if (LoopKind == LoopType.Incremental && loop > 0) p += (points[^1] - points[0]) * loop;
        target.Position = p;
    }

    // Overshooting eases run on past the ends along the first and last segments.
    private Vector3 PointAt(float distance)
    {
        var last = points.Length - 1;
        var segment = 1;
        while (segment < last && lengthTo[segment] < distance) segment++;
        var a = points[segment - 1];
        var b = points[segment];
        var segmentLength = lengthTo[segment] - lengthTo[segment - 1];
        if (segmentLength <= 0f) return distance <= 0f ? a : b;
        return a + (b - a) * ((distance - lengthTo[segment - 1]) / segmentLength);
    }
}
