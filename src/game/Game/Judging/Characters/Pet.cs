using System.Numerics;
using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>An animal soul: always good, never bribing, skippable by the factory.</summary>
public sealed class Pet : Character
{
    public Transform? BubbleRoot { get; set; }

    public bool IsInnocent { get; set; }

    public override void SetBubble(Transform bubble)
    {
        bubble.SetParent(BubbleRoot ?? Transform, keepWorld: true);
        var p = bubble.LocalPosition;
        bubble.LocalPosition = new Vector3(p.X, 0, p.Z);
    }
}
