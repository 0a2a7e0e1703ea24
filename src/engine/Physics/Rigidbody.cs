using System.Numerics;
using Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Engine.Physics;

/// <summary>
/// Puts the object under the 2D solver (the x–y plane; z is kept from the transform, rotation is about z only).
/// The body is built from the colliders on this object when the component is enabled, at the transform's world
/// pose. Disabled, it leaves the simulation but keeps its solver body and fixtures switched off, so enabling it again
/// (a ragdoll on every grab) rebuilds nothing; destroyed, it leaves the world for good. After each fixed step moving bodies write their pose
/// back to the transform; a transform moved by anyone else is followed (the body is placed there before the next
/// step). Changes requested while the world is stepping are applied right after the step.
/// </summary>
public sealed partial class Rigidbody : Component, IDeferredPhysics
{
    [KeptOnReuse]
    private readonly List<Fixture> fixtures = [];
    private PhysicsWorld? world;
    private Body? body;
    // The body kept switched off while the component is disabled; `body` is null then, as for no body at all.
    [KeptOnReuse]
    private Body? spare;
    // A body with its fixtures made before the copy went into play, in no world yet, and what it was made for.
    [KeptOnReuse]
    private Body? ahead;
    [KeptOnReuse]
    private Vector3 aheadScale;
    [KeptOnReuse]
    private float aheadArea;
    [KeptOnReuse]
    private float aheadMass;
    private AetherJoint? constraintJoint;
    [KeptOnReuse]
    private Action<Collider>? triggerHandler;
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private RigidbodyConstraints constraints;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private int collisionGroup;
    private Vector2 velocity;
    private float angularVelocity;
    private Vector3 placePosition;
    private Quaternion placeRotation = Quaternion.Identity;
    private bool wantsBody;
    private Pending pending;

    [Flags]
    private enum Pending
    {
        None = 0,
        Type = 1,
        Gravity = 2,
        Damping = 4,
        Shapes = 8,
        Constraints = 16,
        Velocity = 32,
        AngularVelocity = 64,
        Position = 128,
        Rotation = 256,
        Wake = 512,
        Mass = 1024,
    }

    /// <summary>Kinematic bodies move only when told (<see cref="MovePosition"/>, <see cref="Velocity"/>) and push dynamic ones.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Request(Pending.Type);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value) return;
            useGravity = value;
            Request(Pending.Gravity);
        }
    }

    /// <summary>Total mass, spread over the colliders by area.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            if (mass == value) return;
            mass = value;
            Request(Pending.Mass);
        }
    }

    /// <summary>Frozen axes of a dynamic body; kinematic bodies go exactly where they are moved.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value) return;
            constraints = value;
            Request(Pending.Constraints);
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = MathF.Max(0, value);
            Request(Pending.Damping);
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = MathF.Max(0, value);
            Request(Pending.Damping);
        }
    }

    /// <summary>Fixtures sharing a negative group never collide with each other; a positive shared group always collides.</summary>
    public int CollisionGroup
    {
        get => collisionGroup;
        set
        {
            if (value is < short.MinValue or > short.MaxValue) throw new ArgumentOutOfRangeException(nameof(value), value, "Collision groups fit in 16 bits.");
            if (collisionGroup == value) return;
            collisionGroup = value;
            foreach (var f in fixtures) f.CollisionGroup = (short)value;
        }
    }

    /// <summary>Linear velocity in world units per second; z is always 0.</summary>
    public Vector3 Velocity
    {
        get
        {
            if (body == null || (pending & Pending.Velocity) != 0) return new Vector3(velocity, 0);
            var v = body.LinearVelocity;
            return new Vector3(v.X, v.Y, 0);
        }
        set
        {
            velocity = new Vector2(value.X, value.Y);
            Request(Pending.Velocity);
        }
    }

    /// <summary>Angular velocity about z in radians per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => body == null || (pending & Pending.AngularVelocity) != 0 ? angularVelocity : body.AngularVelocity;
        set
        {
            angularVelocity = value;
            Request(Pending.AngularVelocity);
        }
    }

    /// <summary>World position: the body's while simulated (with the transform's z), else the transform's. Setting it teleports.</summary>
    public Vector3 Position
    {
        get
        {
            if ((pending & Pending.Position) != 0) return placePosition;
            if (body == null) return Transform.Position;
            var p = body.Position;
            return new Vector3(p.X, p.Y, Transform.Position.Z);
        }
        set
        {
            if (body == null)
            {
                Transform.Position = value;
                return;
            }
            placePosition = value;
            Request(Pending.Position);
        }
    }

    /// <summary>World rotation: the body's turn about z applied to the transform's out-of-plane tilt. Setting it teleports.</summary>
    public Quaternion Rotation
    {
        get
        {
            if ((pending & Pending.Rotation) != 0) return placeRotation;
            return body == null ? Transform.Rotation : WorldRotation(body.Rotation);
        }
        set
        {
            if (body == null)
            {
                Transform.Rotation = value;
                return;
            }
            placeRotation = Quaternion.Normalize(value);
            Request(Pending.Rotation);
        }
    }

    /// <summary>True while the body is in the world.</summary>
    public bool IsSimulated => body != null;

    internal Body? NativeBody => body;

    /// <summary>
    /// Moves the body to <paramref name="position"/> (x, y) by the next step. A kinematic body is driven there by
    /// velocity, so joints and contacts feel the motion, and stops after arriving; a move longer than
    /// <see cref="PhysicsWorld.MaxTranslationPerStep"/> takes several steps. A dynamic body is placed there.
    /// This is the seam tweens drive rigid bodies through.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (body == null)
        {
            Transform.Position = position;
            return;
        }
        targetPosition = new Vector2(position.X, position.Y);
        hasTargetPosition = true;
    }

    /// <summary>Like <see cref="MovePosition"/> for the turn about z, along the shortest arc.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (body == null)
        {
            Transform.Rotation = rotation;
            return;
        }
        targetRotation = Quaternion.Normalize(rotation);
        hasTargetRotation = true;
    }

    protected internal override void OnEnable()
    {
        wantsBody = true;
        world = Scene.Physics;
        if (world.IsStepping) world.Defer(this);
        else CreateBody();
    }

    protected internal override void OnDisable()
    {
        wantsBody = false;
        if (world == null) return;
        if (world.IsStepping) world.Defer(this);
        else SuspendBody();
    }

    protected internal override void OnDestroy()
    {
        wantsBody = false;
        if (world == null) return;
        if (world.IsStepping)
        {
            world.Defer(this);
            return;
        }
        DestroyBody();
        // A copy going back to its pool keeps its body for the next life.
        if (SceneObject.IsRecycling) return;
        DropSpare();
    }

    protected internal override void OnReused(Component original)
    {
        world = null;
        body = null;
        constraintJoint = null;
        wantsBody = false;
        pending = Pending.None;
        ClearDrive();
    }

    internal override void DropKept() => DropSpare();

    protected internal override void OnCloned(Component original)
    {
        fixtures.Clear();
        world = null;
        body = null;
        spare = null;
        ahead = null;
        constraintJoint = null;
        triggerHandler = null;
        wantsBody = false;
        pending = Pending.None;
        ClearDrive();
    }
}
