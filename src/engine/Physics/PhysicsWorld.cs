using Engine.Scenes;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// The scene's 2D physics world (Aether.Physics2D underneath), stepped at the fixed rate by the frame loop.
/// Bodies and joints join and leave it through their components; nothing else touches the solver.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Joint> joints = [];
    private readonly List<IDeferredPhysics> deferred = [];
    private readonly List<IDeferredPhysics> applying = [];
    private int lastGroup;

    public PhysicsWorld()
    {
        world = new World(PlaneMath.ToSolver(DefaultGravity));
        WarmContacts();
        Ground = world.CreateBody(default, 0, BodyType.Static);
    }

    // The solver sizes its contact and island buffers at the first touch; two throw-away boxes touch once now,
    // with the world, so the first soul to land costs no more than the next.
    private void WarmContacts()
    {
        var a = world.CreateBody(default, 0, BodyType.Dynamic);
        a.CreateRectangle(1, 1, 1, default);
        var b = world.CreateBody(new AVector2(0, 0.5f), 0, BodyType.Dynamic);
        b.CreateRectangle(1, 1, 1, default);
        world.Step(1f / 60f);
        world.Remove(a);
        world.Remove(b);
        world.Step(1f / 60f);
    }

    public static Vector2 DefaultGravity { get; } = new(0, -9.81f);

    /// <summary>The solver never moves a body further than this in one step, kinematic bodies included.</summary>
    public static float MaxTranslationPerStep => Settings.MaxTranslation;

    public Vector2 Gravity
    {
        get => PlaneMath.FromSolver(world.Gravity);
        set => world.Gravity = PlaneMath.ToSolver(value);
    }

    /// <summary>Rigid bodies currently in the world.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Joint components currently linking two bodies (or a body and the world).</summary>
    public int JointCount
    {
        get
        {
            var n = 0;
            foreach (var j in joints)
            {
                if (j.Native != null) n++;
            }
            return n;
        }
    }

    public bool IsStepping { get; private set; }

    /// <summary>Solver passes over velocities each step; more make stiff chains (ragdolls) hold better.</summary>
    public int VelocityIterations { get; set; } = Settings.VelocityIterations;

    /// <summary>Solver passes that push joints and contacts back into place each step.</summary>
    public int PositionIterations { get; set; } = Settings.PositionIterations;

    internal World Native => world;

    /// <summary>A static body at the origin: the other end of joints to the world and of frozen axes.</summary>
    internal Body Ground { get; }

    /// <summary>A fresh negative collision group; bodies sharing it never collide with each other. Cycles after 32768.</summary>
    public int NewCollisionGroup()
    {
        lastGroup = lastGroup <= short.MinValue ? -1 : lastGroup - 1;
        return lastGroup;
    }

    internal void Step(float dt)
    {
        if (!(dt > 0)) return;
        for (var i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(dt);
        IsStepping = true;
        try
        {
            var iterations = new SolverIterations
            {
                VelocityIterations = Math.Max(1, VelocityIterations),
                PositionIterations = Math.Max(1, PositionIterations),
                TOIVelocityIterations = Settings.TOIVelocityIterations,
                TOIPositionIterations = Settings.TOIPositionIterations,
            };
            world.Step(dt, ref iterations);
        }
        finally
        {
            IsStepping = false;
        }
        ApplyDeferred();
        for (var i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
    }

    internal void Defer(IDeferredPhysics item)
    {
        if (!deferred.Contains(item)) deferred.Add(item);
    }

    internal void OnBodyCreated(Rigidbody rb)
    {
        var depth = DepthOf(rb.Transform);
        rb.Depth = depth;
        // Stable by depth: parents first, equal depths in the order they joined.
        var at = bodies.Count;
        while (at > 0 && bodies[at - 1].Depth > depth) at--;
        bodies.Insert(at, rb);
        for (var i = 0; i < joints.Count; i++)
        {
            if (joints[i].Involves(rb)) Refresh(joints[i], null);
        }
    }

    internal void OnBodyRemoving(Rigidbody rb)
    {
        for (var i = 0; i < joints.Count; i++)
        {
            if (joints[i].Involves(rb)) Refresh(joints[i], rb);
        }
        bodies.Remove(rb);
    }

    internal void AddJoint(Joint joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
        Refresh(joint, null);
    }

    internal void RemoveJoint(Joint joint)
    {
        if (IsStepping)
        {
            Defer(joint);
            return;
        }
        Unlink(joint);
        joints.Remove(joint);
    }

    /// <summary>Links or unlinks the joint to match whether both of its bodies exist; <paramref name="leaving"/> counts as gone.</summary>
    internal void Refresh(Joint joint, Rigidbody? leaving)
    {
        if (IsStepping)
        {
            Defer(joint);
            return;
        }
        var own = joint.OwnBody;
        var other = joint.ConnectedBody;
        var ownBody = own == leaving ? null : own?.NativeBody;
        var otherBody = other == null ? Ground : other == leaving ? null : other.NativeBody;
        var wanted = joint.IsLinkWanted && ownBody != null && otherBody != null && ownBody != otherBody;
        if (!wanted)
        {
            Unlink(joint);
            return;
        }
        if (joint.Native != null && !joint.NeedsRebuild && joint.Native.BodyA == otherBody && joint.Native.BodyB == ownBody) return;
        var rebuild = joint.NeedsRebuild;
        Unlink(joint);
        joint.NeedsRebuild = false;
        var native = joint.SpareNative;
        joint.SpareNative = null;
        if (rebuild || native == null || native.BodyA != otherBody || native.BodyB != ownBody)
        {
            native = joint.CreateNative(ownBody!, otherBody!);
        }
        else
        {
            // Linked again as a new joint would be: nothing carried over from its last pull.
            WarmStart.Clear(native);
        }
        world.Add(native);
        joint.Native = native;
    }

    private void Unlink(Joint joint)
    {
        if (joint.Native == null) return;
        if (joint.Native.World != null) world.Remove(joint.Native);
        joint.SpareNative = joint.Native;
        joint.Native = null;
    }

    private void ApplyDeferred()
    {
        // Applying may defer nothing more (the step is over), but keep the loop honest.
        while (deferred.Count > 0)
        {
            applying.AddRange(deferred);
            deferred.Clear();
            foreach (var item in applying) item.ApplyDeferred();
            applying.Clear();
        }
    }

    private static int DepthOf(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
