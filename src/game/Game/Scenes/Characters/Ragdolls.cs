using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>Bodies and hinges of the ragdolls: damped so a dangling soul settles instead of swinging on.</summary>
public static class Ragdolls
{
    public const float LinearDamping = 1.5f;
    public const float AngularDamping = 4f;

    public static Rigidbody Body(SceneObject obj, float mass, bool kinematic = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.Mass = mass;
        rb.LinearDamping = LinearDamping;
        rb.AngularDamping = AngularDamping;
        return rb;
    }

    /// <summary>A hinge at <paramref name="anchor"/> (local to <paramref name="obj"/>) to <paramref name="to"/>, bending ±<paramref name="limit"/> degrees.</summary>
    public static HingeJoint Hinge(SceneObject obj, Rigidbody to, Vector3 anchor, float limit)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var hinge = obj.AddComponent<HingeJoint>();
        hinge.ConnectedBody = to;
        hinge.Anchor = anchor;
        hinge.LowerLimit = -limit;
        hinge.UpperLimit = limit;
        hinge.UseLimits = true;
        return hinge;
    }

    public static SceneObject Capsule(SceneObject parent, string name, Vector3 centre, float radius, float length)
    {
        var obj = Parts.Node(parent, name, centre);
        var col = obj.AddComponent<CapsuleCollider>();
        col.Radius = radius;
        col.Height = MathF.Max(length, radius * 2);
        return obj;
    }
}
