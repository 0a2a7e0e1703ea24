using Engine.Physics;
using Engine.Scenes;
using Game.Judging.Dragging;

namespace Game.Judging.Characters;

/// <summary>The root of a soul: its drag handle, its walk animator and its right-hand attachment point.</summary>
public class Character : Component
{
    public DragTarget? DragTarget { get; set; }

    public Transform? RightHand { get; set; }

    public StairsWalkAnimator? StairsWalkAnimator { get; set; }

    public bool IsSpecial { get; set; }

    /// <summary>Hangs a copy of the halo on the body that the fixed joint on the drag handle's mount holds.</summary>
    public virtual void CreateNimbus(PositionReplicator nimbusTemplate)
    {
        var nimbus = Scene.Instantiate(nimbusTemplate, SceneObject);
        var joint = DragTarget?.MountRoot.SceneObject.GetComponent<FixedJoint>();
        if (joint?.ConnectedBody != null) nimbus.SetTarget(joint.ConnectedBody.Transform);
    }

    public virtual void SetBubble(Transform bubble) => bubble.SetParent(Transform, keepWorld: true);
}
