using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Engine.Physics;

/// <summary>
/// A pin about z at <see cref="Anchor"/>. Angles are this body's turn relative to the connected body, counter-clockwise
/// positive, measured from the pose at the first link.
/// </summary>
public sealed class HingeJoint : Joint
{
    private Vector3 anchor;
    private bool useLimits;
    private float lowerLimit;
    private float upperLimit;

    /// <summary>The pivot, in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            if (anchor == value) return;
            anchor = value;
            Relink();
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            ApplyLimits();
        }
    }

    /// <summary>Degrees.</summary>
    public float LowerLimit
    {
        get => lowerLimit;
        set
        {
            lowerLimit = value;
            ApplyLimits();
        }
    }

    /// <summary>Degrees.</summary>
    public float UpperLimit
    {
        get => upperLimit;
        set
        {
            upperLimit = value;
            ApplyLimits();
        }
    }

    /// <summary>Current angle in degrees; 0 while not connected.</summary>
    public float Angle => Native is RevoluteJoint r ? r.JointAngle * (180f / MathF.PI) : 0;

    internal override AetherJoint CreateNative(Body own, Body other)
    {
        var (ownAnchor, otherAnchor, reference) = Frame(own, other, anchor);
        var joint = new RevoluteJoint(other, own, otherAnchor, ownAnchor, false) { ReferenceAngle = reference };
        Configure(joint);
        return joint;
    }

    private void ApplyLimits()
    {
        if (Native is RevoluteJoint r) Configure(r);
    }

    private void Configure(RevoluteJoint joint)
    {
        const float toRadians = MathF.PI / 180f;
        joint.SetLimits(MathF.Min(lowerLimit, upperLimit) * toRadians, MathF.Max(lowerLimit, upperLimit) * toRadians);
        joint.LimitEnabled = useLimits;
    }
}
