using Engine.Scenes;

namespace Game.Judging;

/// <summary>The root of a soul: its drag handle, its walk animator and its right-hand attachment point.</summary>
public class Character : Component
{
    public DragTarget? DragTarget { get; set; }

    public Transform? RightHand { get; set; }

    public StairsWalkAnimator? StairsWalkAnimator { get; set; }

    public bool IsSpecial { get; set; }

    public virtual void SetBubble(Transform bubble) => bubble.SetParent(Transform, keepWorld: true);
}
