using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// A shape for pointer raycasts and, on an object with a rigid body, for physics. A trigger does not block bodies
/// but is still hit by the pointer.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            TriggerChanged?.Invoke(this);
        }
    }

    public Vector3 Center { get; set; }

    /// <summary>Physics listens to switch fixtures between solid and sensor.</summary>
    internal event Action<Collider>? TriggerChanged;

    /// <summary>Distance along the ray to the nearest hit, if any.</summary>
    public abstract bool Raycast(Ray ray, out float distance);

    protected internal override void OnEnable()
    {
        Scene.Input.Register(this);
        SceneObject.GetComponent<Rigidbody>()?.OnColliderChanged(this, removing: false);
    }

    protected internal override void OnDisable()
    {
        Scene.Input.Unregister(this);
        SceneObject.GetComponent<Rigidbody>()?.OnColliderChanged(this, removing: true);
    }

    protected Vector3 WorldCenter => Transform.TransformPoint(Center);

    protected float MaxScale
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    internal static bool RaySphere(Ray ray, Vector3 center, float radius, out float distance)
    {
        var oc = ray.Origin - center;
        var b = Vector3.Dot(oc, ray.Direction);
        var c = Vector3.Dot(oc, oc) - radius * radius;
        var disc = b * b - c;
        distance = 0;
        if (disc < 0) return false;
        var sq = MathF.Sqrt(disc);
        var t = -b - sq;
        if (t < 0) t = -b + sq;
        if (t < 0) return false;
        distance = t;
        return true;
    }
}
