/*
 * Carries a body's pose between its transform and the solver around each step. PhysicsWorld runs
 * BeforeStep on its bodies, steps the solver, applies deferred requests, then runs AfterStep.
 * BeforeStep first adopts a transform changed since the last sync, then turns move targets into
 * velocities for a kinematic body or a direct placement for a dynamic one. AfterStep copies the
 * result back when the body may have moved. Place and WriteBack both record the transform's
 * version, which is how a change from elsewhere is told from the body's own.
 */
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>The rigid body's side of each fixed step: following the transform, velocity drive, writing the pose back.</summary>
public sealed partial class Rigidbody
{
    // Keep drives a hair under the solver's per-step caps so it never rescales them.
    private const float DriveMargin = 0.99f;

    // Whatever of the transform's rotation is not a turn about z; the solver never touches it.
    private Quaternion restTilt = Quaternion.Identity;
    private int syncedVersion;
    private Vector2 targetPosition;
    private Quaternion targetRotation = Quaternion.Identity;
    /// <summary>
    /// Stays set across steps until Drive can cover the remaining distance in one step, or
    /// ClearDrive drops it.
    /// </summary>
    private bool hasTargetPosition;
    private bool hasTargetRotation;
    private bool drivenLinear;
    private bool drivenAngular;
    private bool wasAwake;

    /// <summary>Hierarchy depth when the body was built; parents write back before their children.</summary>
    internal int Depth { get; set; }

    private bool FreezesRotation => (constraints & RigidbodyConstraints.FreezeRotationZ) != 0;

    internal void BeforeStep(float dt)
    {
        if (body == null) return;
        var t = Transform;
        if (t.Version != syncedVersion) Place(t.Position, t.Rotation);
        drivenLinear = false;
        drivenAngular = false;
        if (hasTargetPosition || hasTargetRotation)
        {
            if (isKinematic) Drive(dt);
            else PlaceAtTargets();
        }
        // Read after placing and driving, since both wake the body. A body that falls asleep
        // during the step still gets its last pose written back.
        wasAwake = body.Awake;
    }

    internal void AfterStep()
    {
        if (body == null) return;
        bool moved;
        if (isKinematic)
        {
            // Must be worked out before the drive velocities are zeroed below. A resting kinematic
            // body writes nothing, so a transform dragged by its parent is followed at the next
            // BeforeStep instead.
            moved = drivenLinear || drivenAngular || body.LinearVelocity != AVector2.Zero || body.AngularVelocity != 0;
            // Only a velocity set by Drive is cleared, so the body stops on arrival; one set
            // through Velocity keeps it moving.
            if (drivenLinear) body.LinearVelocity = AVector2.Zero;
            if (drivenAngular) body.AngularVelocity = 0;
            drivenLinear = false;
            drivenAngular = false;
        }
        else
        {
            // A parent writing its own pose drags this transform along; put it back where the solver has it.
            moved = wasAwake || body.Awake || Transform.Version != syncedVersion;
        }
        if (moved) WriteBack();
    }

    private void Drive(float dt)
    {
        if (body == null) return;
        if (hasTargetPosition)
        {
            var delta = targetPosition - PlaneMath.FromSolver(body.Position);
            var cap = Settings.MaxTranslation * DriveMargin;
            var length = delta.Length();
            // Too far for one step: go as far as the cap allows and keep the target for the next
            // step.
            if (length > cap) delta *= cap / length;
            else hasTargetPosition = false;
            body.LinearVelocity = PlaneMath.ToSolver(delta / dt);
            drivenLinear = true;
        }
        if (hasTargetRotation)
        {
            // World rotation is turn * restTilt, so multiplying by the tilt's conjugate leaves the
            // turn about z.
            var goal = PlaneMath.ZAngle(targetRotation * Quaternion.Conjugate(restTilt));
            // Wrapping picks the short way round: from 3.0 to -3.0 rad the raw difference is -6.0,
            // which becomes about 0.28.
            var delta = PlaneMath.WrapAngle(goal - body.Rotation);
            var cap = Settings.MaxRotation * DriveMargin;
            if (MathF.Abs(delta) > cap) delta = MathF.CopySign(cap, delta);
            else hasTargetRotation = false;
            body.AngularVelocity = delta / dt;
            drivenAngular = true;
        }
        body.Awake = true;
    }

    private void PlaceAtTargets()
    {
        if (body == null) return;
        var pos = hasTargetPosition ? new Vector3(targetPosition, Transform.Position.Z) : Position;
        var rot = hasTargetRotation ? targetRotation : WorldRotation(body.Rotation);
        // Cleared only after both targets have been read into pos and rot.
        ClearDrive();
        Place(pos, rot);
    }

    /// <summary>Teleports the body, keeping its angle continuous so hinge limits stay meaningful.</summary>
    private void Place(Vector3 position, Quaternion rotation)
    {
        if (body == null) return;
        var angle = PlaneMath.ZAngle(rotation);
        restTilt = Quaternion.Normalize(PlaneMath.FromZAngle(-angle) * rotation);
        var pos = PlaneMath.ToSolver(position);
        // The solver angle may lie outside one turn: at 6.2 rad, a requested 0.1 becomes about
        // 6.38 rather than a jump back by a full turn.
        body.SetTransform(ref pos, PlaneMath.Nearest(body.Rotation, angle));
        body.Awake = true;
        // The constraint joint is anchored where the body was, and would pull it back there unless
        // rebuilt at the new place.
        if (constraintJoint != null) ApplyConstraints();
        syncedVersion = Transform.Version;
    }

    private void WriteBack()
    {
        if (body == null) return;
        var t = Transform;
        var p = body.Position;
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        t.Rotation = WorldRotation(body.Rotation);
        // Taken after both writes; otherwise the next BeforeStep would take them for an outside
        // move and place the body again.
        syncedVersion = t.Version;
    }

    private Quaternion WorldRotation(float angle) => Quaternion.Normalize(PlaneMath.FromZAngle(angle) * restTilt);

    /// <summary>
    /// Drops the velocity along frozen axes; kinematic bodies ignore the constraints.
    /// </summary>
    private Vector2 Project(Vector2 v)
    {
        if (isKinematic) return v;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        return v;
    }

    /// <summary>Frozen rotation is the solver's own flag; a frozen axis is a joint to the ground along the free one.</summary>
    private void ApplyConstraints()
    {
        if (body == null || world == null) return;
        body.FixedRotation = FreezesRotation && !isKinematic;
        // Removed before the early return, so unfreezing the axes or turning kinematic also
        // releases the old joint.
        RemoveConstraintJoint();
        var fx = (constraints & RigidbodyConstraints.FreezePositionX) != 0;
        var fy = (constraints & RigidbodyConstraints.FreezePositionY) != 0;
        if (isKinematic || (!fx && !fy)) return;
        var anchor = body.Position;
        // Both axes frozen pins the point but leaves turning free. With only x frozen the wheel
        // joint slides along (0, 1), so y stays free; zero frequency leaves that slide without a
        // spring.
        constraintJoint = fx && fy
            ? new RevoluteJoint(world.Ground, body, anchor, true)
            : new WheelJoint(world.Ground, body, anchor, fx ? new AVector2(0, 1) : new AVector2(1, 0), true) { Frequency = 0 };
        world.Native.Add(constraintJoint);
        body.LinearVelocity = PlaneMath.ToSolver(Project(PlaneMath.FromSolver(body.LinearVelocity)));
    }

    private void RemoveConstraintJoint()
    {
        if (constraintJoint == null || world == null) return;
        if (constraintJoint.World != null) world.Native.Remove(constraintJoint);
        constraintJoint = null;
    }

    /// <summary>
    /// Also called on type changes and when the body is suspended or destroyed, so an old target
    /// can't drive it later.
    /// </summary>
    private void ClearDrive()
    {
        hasTargetPosition = false;
        hasTargetRotation = false;
        drivenLinear = false;
        drivenAngular = false;
    }
}
