using System.Numerics;
using Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

// The solver body's life: built when enabled, switched off and kept when disabled, removed for good on destroy,
// and the requests made between steps applied after them.
public sealed partial class Rigidbody
{
    void IDeferredPhysics.ApplyDeferred()
    {
        if (wantsBody && body == null)
        {
            CreateBody();
            return;
        }
        if (!wantsBody)
        {
            if (IsDestroyed && !SceneObject.IsRecycling)
            {
                DestroyBody();
                DropSpare();
            }
            else
            {
                SuspendBody();
            }
            return;
        }
        var p = pending;
        pending = Pending.None;
        Apply(p);
    }

    private void Request(Pending what)
    {
        if (body == null || world == null)
        {
            // Without a body only the velocities need remembering, for when it is built.
            if ((what & (Pending.Velocity | Pending.AngularVelocity)) != 0) pending |= what & (Pending.Velocity | Pending.AngularVelocity);
            return;
        }
        if (world.IsStepping)
        {
            pending |= what;
            world.Defer(this);
            return;
        }
        Apply(what);
    }

    private void Apply(Pending what)
    {
        if (body == null || world == null) return;
        if ((what & Pending.Type) != 0)
        {
            // The solver keeps the old velocities across a type change; nobody wants them.
            body.BodyType = isKinematic ? BodyType.Kinematic : BodyType.Dynamic;
            body.LinearVelocity = default;
            body.AngularVelocity = 0;
            ClearDrive();
            if (!isKinematic) FitMass();
            ApplyConstraints();
        }
        if ((what & Pending.Gravity) != 0) body.IgnoreGravity = !useGravity;
        if ((what & Pending.Damping) != 0)
        {
            body.LinearDamping = linearDamping;
            body.AngularDamping = angularDamping;
        }
        if ((what & Pending.Shapes) != 0) RebuildShapes(null);
        else if ((what & Pending.Mass) != 0) RefitDensity();
        if ((what & Pending.Constraints) != 0) ApplyConstraints();
        if ((what & Pending.Velocity) != 0) body.LinearVelocity = PlaneMath.ToSolver(Project(velocity));
        if ((what & Pending.AngularVelocity) != 0) body.AngularVelocity = FreezesRotation && !isKinematic ? 0 : angularVelocity;
        if ((what & (Pending.Position | Pending.Rotation)) != 0)
        {
            var pos = (what & Pending.Position) != 0 ? placePosition : Position;
            var rot = (what & Pending.Rotation) != 0 ? placeRotation : WorldRotation(body.Rotation);
            Place(pos, rot);
            WriteBack();
        }
        if ((what & Pending.Wake) != 0) body.Awake = true;
    }

    private void CreateBody()
    {
        if (world == null || body != null) return;
        if (SceneObject.GetComponentInParent<RagdollGroup>() is { } ragdoll) collisionGroup = ragdoll.EnsureGroup();
        var t = Transform;
        var rot = t.Rotation;
        var angle = PlaneMath.ZAngle(rot);
        restTilt = Quaternion.Normalize(PlaneMath.FromZAngle(-angle) * rot);
        var reused = spare != null;
        var fromAhead = TakeAhead(isKinematic ? BodyType.Kinematic : BodyType.Dynamic, angle);
        if (!fromAhead && spare != null)
        {
            body = spare;
            spare = null;
            body.Enabled = true;
            body.BodyType = isKinematic ? BodyType.Kinematic : BodyType.Dynamic;
            body.SetTransform(PlaneMath.ToSolver(t.Position), angle);
            body.LinearVelocity = default;
            body.AngularVelocity = 0;
            body.Awake = true;
        }
        else if (!fromAhead)
        {
            body = world.Native.CreateBody(PlaneMath.ToSolver(t.Position), angle, isKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        }
        body!.Tag = this;
        body.IgnoreGravity = !useGravity;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        if (fromAhead)
        {
            for (var i = 0; i < fixtures.Count; i++)
            {
                fixtures[i].CollisionGroup = (short)collisionGroup;
                fixtures[i].IsSensor = ((Collider)fixtures[i].Tag).IsTrigger;
            }
            SubscribeTriggers(null);
            if (!isKinematic) FitMass();
        }
        else if (!reused || fixtures.Count == 0 || !ShapesMatchColliders())
        {
            RebuildShapes(null);
        }
        else
        {
            // The kept fixtures may come from a past life: this one has its own group and trigger listeners.
            for (var i = 0; i < fixtures.Count; i++) fixtures[i].CollisionGroup = (short)collisionGroup;
            SubscribeTriggers(null);
            // Its last life may have weighed something else.
            RefitDensity();
        }
        ApplyConstraints();
        var p = pending;
        pending = Pending.None;
        if ((p & Pending.Velocity) != 0) body.LinearVelocity = PlaneMath.ToSolver(Project(velocity));
        if ((p & Pending.AngularVelocity) != 0 && !(FreezesRotation && !isKinematic)) body.AngularVelocity = angularVelocity;
        syncedVersion = t.Version;
        world.OnBodyCreated(this);
    }

    /// <summary>
    /// Makes the solver body and its fixtures now, in no world, for a copy that goes into play later: a soul's ragdoll
    /// is made when it is first grabbed, and its first grab then costs no building.
    /// </summary>
    internal void BuildAhead()
    {
        if (body != null || spare != null || ahead != null || fixtures.Count > 0) return;
        var made = new Body();
        ShapeBuilder.Build(made, SceneObject, null, mass, 0, fixtures, ahead: true);
        if (fixtures.Count == 0) return;
        ahead = made;
        aheadScale = Transform.LossyScale;
        aheadArea = ShapeBuilder.TotalArea(SceneObject, ahead: true);
        aheadMass = mass;
    }

    // The body made ahead joins the world when it is still what a build now would make; else it is dropped.
    private bool TakeAhead(BodyType type, float angle)
    {
        if (ahead is not { } made) return false;
        ahead = null;
        var fits = spare == null && Transform.LossyScale == aheadScale && mass == aheadMass
            && ShapeBuilder.TotalArea(SceneObject) == aheadArea && ShapesMatchColliders();
        if (!fits)
        {
            if (spare == null) fixtures.Clear();
            return false;
        }
        body = made;
        world!.Native.Add(made);
        made.BodyType = type;
        made.SetTransform(PlaneMath.ToSolver(Transform.Position), angle);
        return true;
    }

    // Out of the simulation, joints unlinked as for a removed body, but the body and its fixtures are kept.
    private void SuspendBody()
    {
        if (world == null || body == null) return;
        world.OnBodyRemoving(this);
        RemoveConstraintJoint();
        body.Enabled = false;
        spare = body;
        body = null;
        pending = Pending.None;
        velocity = default;
        angularVelocity = 0;
        ClearDrive();
    }

    private void DropSpare()
    {
        if (world == null || spare == null) return;
        Unsubscribe();
        world.Native.Remove(spare);
        spare = null;
        fixtures.Clear();
    }

    private void DestroyBody()
    {
        if (world == null || body == null) return;
        world.OnBodyRemoving(this);
        RemoveConstraintJoint();
        Unsubscribe();
        world.Native.Remove(body);
        body = null;
        fixtures.Clear();
        pending = Pending.None;
        velocity = default;
        angularVelocity = 0;
        ClearDrive();
    }
}
