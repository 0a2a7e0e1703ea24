using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// Put on the root of a ragdoll: gives every rigid body under it one fresh negative collision group, so the parts
/// never collide with each other but still collide with everything else. Each copy of a template gets its own group.
/// </summary>
public sealed class RagdollGroup : Component
{
    /// <summary>The group, 0 until the component has been created in a scene.</summary>
    public int Group { get; private set; }

    // Before the bodies, so they are built in the group.
    [ThreadStatic]
    private static List<Rigidbody>? spare;

    public override int CreationOrder => int.MinValue;

    /// <summary>Assigns the group to every rigid body under this object, inactive ones included.</summary>
    public void Apply()
    {
        var group = EnsureGroup();
        // One list for every ragdoll: each new soul applies its group once.
        var bodies = spare ?? [];
        spare = null;
        SceneObject.CollectInChildren(bodies, includeInactive: true);
        for (var i = 0; i < bodies.Count; i++) bodies[i].CollisionGroup = group;
        bodies.Clear();
        spare = bodies;
    }

    /// <summary>Bodies built later under the root adopt the group themselves, through this.</summary>
    internal int EnsureGroup()
    {
        if (Group == 0) Group = Scene.Physics.NewCollisionGroup();
        return Group;
    }

    protected internal override void OnCreate() => Apply();

    protected internal override void OnCloned(Component original) => Group = 0;
}
