using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AetherVector3 = nkast.Aether.Physics2D.Common.Vector3;

namespace Engine.Physics;

/// <summary>
/// Clears the impulses a solver joint remembers from its last steps (the solver starts each step from them), so a
/// joint linked again behaves exactly as a newly made one. The solver keeps them in private fields and offers no
/// public way to clear them; the accessors below reach them by name without reflection, so the trimmer keeps them
/// and a library that renames one fails loudly at the first relink. A test compares a relinked ragdoll with a fresh one.
/// </summary>
internal static class WarmStart
{
    public static void Clear(AetherJoint joint)
    {
        switch (joint)
        {
            case WeldJoint weld:
                WeldImpulse(weld) = default;
                break;
            case RevoluteJoint hinge:
                HingeImpulse(hinge) = default;
                HingeMotorImpulse(hinge) = 0;
                break;
            default:
                throw new NotSupportedException($"No warm start to clear on a {joint.GetType().Name}");
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_impulse")]
    private static extern ref AetherVector3 WeldImpulse(WeldJoint joint);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_impulse")]
    private static extern ref AetherVector3 HingeImpulse(RevoluteJoint joint);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_motorImpulse")]
    private static extern ref float HingeMotorImpulse(RevoluteJoint joint);
}
