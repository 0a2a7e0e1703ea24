using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Engine.Physics;

/// <summary>Welds this body to the connected one in the relative pose they had at the first link.</summary>
public sealed class FixedJoint : Joint
{
    internal override AetherJoint CreateNative(Body own, Body other)
    {
        var (ownAnchor, otherAnchor, reference) = Frame(own, other, Vector3.Zero);
        return new WeldJoint(other, own, otherAnchor, ownAnchor, false) { ReferenceAngle = reference };
    }
}
