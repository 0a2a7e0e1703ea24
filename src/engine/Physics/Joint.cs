using System.Numerics;
using Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Links the rigid body on this object to <see cref="ConnectedBody"/> (or to the world when that is null). The link
/// exists while the component is enabled and both bodies are in the world; it is rebuilt when a body comes back,
/// with the relative frame recorded the first time, so a ragdoll switched off and on keeps its rest pose and limits.
/// </summary>
public abstract class Joint : Component, IDeferredPhysics
{
    private Rigidbody? connectedBody;
    private PhysicsWorld? world;
    private bool hasFrame;
    private AVector2 ownAnchor;
    private AVector2 otherAnchor;
    private float referenceAngle;
    // The solver joint last unlinked (its bodies switched off), kept to be fitted and linked again.
    [KeptOnReuse]
    private AetherJoint? spareNative;

    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            Relink();
        }
    }

    /// <summary>True while the solver holds the two bodies together.</summary>
    public bool IsConnected => Native != null;

    internal AetherJoint? Native { get; set; }

    /// <summary>The solver joint last unlinked, kept to be linked again.</summary>
    internal AetherJoint? SpareNative
    {
        get => spareNative;
        set => spareNative = value;
    }

    internal bool IsLinkWanted { get; private set; }

    /// <summary>Set when the frame changed and the solver joint must be rebuilt.</summary>
    internal bool NeedsRebuild { get; set; }

    internal Rigidbody? OwnBody => SceneObject.GetComponent<Rigidbody>();

    internal bool Involves(Rigidbody rb) => connectedBody == rb || OwnBody == rb;

    /// <summary>Builds the solver joint; <paramref name="own"/> is this object's body, <paramref name="other"/> the connected one or the ground.</summary>
    internal abstract AetherJoint CreateNative(Body own, Body other);

    /// <summary>
    /// The anchors in each body's frame and the reference angle (own minus other), measured at the first link from
    /// the transform and reused afterwards. The angle is re-based so the joint angle starts within half a turn.
    /// </summary>
    private protected (AVector2 Own, AVector2 Other, float ReferenceAngle) Frame(Body own, Body other, Vector3 localAnchor)
    {
        if (!hasFrame)
        {
            var anchor = PlaneMath.ToSolver(Transform.TransformPoint(localAnchor));
            ownAnchor = own.GetLocalPoint(anchor);
            otherAnchor = other.GetLocalPoint(anchor);
            referenceAngle = own.Rotation - other.Rotation;
            hasFrame = true;
        }
        var relative = own.Rotation - other.Rotation;
        return (ownAnchor, otherAnchor, relative - PlaneMath.WrapAngle(relative - referenceAngle));
    }

    /// <summary>Measures the frame afresh and rebuilds the link, if there is one.</summary>
    private protected void Relink()
    {
        hasFrame = false;
        NeedsRebuild = true;
        if (world != null && IsLinkWanted) world.Refresh(this, null);
    }

    protected internal override void OnEnable()
    {
        IsLinkWanted = true;
        world = Scene.Physics;
        world.AddJoint(this);
    }

    protected internal override void OnDisable()
    {
        IsLinkWanted = false;
        world?.RemoveJoint(this);
    }

    protected internal override void OnCloned(Component original)
    {
        spareNative = null;
        OnReused(original);
    }

    // A reset copy measures its frame afresh on its first link; its kept solver joint is refitted to it.
    protected internal override void OnReused(Component original)
    {
        Native = null;
        IsLinkWanted = false;
        NeedsRebuild = false;
        world = null;
    }

    void IDeferredPhysics.ApplyDeferred()
    {
        if (world == null) return;
        if (IsLinkWanted) world.AddJoint(this);
        else world.RemoveJoint(this);
    }
}
