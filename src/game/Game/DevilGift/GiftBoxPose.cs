using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.DevilGift;

/// <summary>Poses the gift box from its animator: closed, or opening (the box jumps, the lid springs off).</summary>
public sealed class GiftBoxPose : Component
{
    public const string Closed = "Closed";
    public const string Open = "Open";
    public const float OpenLength = 0.5f;

    private static readonly int openHash = Animator.StringToHash(Open);

    public Animator Animator { get; set; } = null!;

    public Transform Body { get; set; } = null!;

    public Transform Lid { get; set; } = null!;

    /// <summary>The lid's place when closed.</summary>
    public Vector3 LidRest { get; set; }

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("GiftBox").AddTrigger(GiftBox.PlayName).AddTrigger(GiftBox.ResetName);
        var layer = c.AddLayer("Base");
        var closed = layer.AddState(Closed, 1f, loop: true);
        var open = layer.AddState(Open, OpenLength);
        layer.AddAnyStateTransition(open).WhenTrigger(GiftBox.PlayName);
        layer.AddAnyStateTransition(closed).WhenTrigger(GiftBox.ResetName);
        return c;
    }

    protected override void OnLateUpdate()
    {
        if (Animator == null || Lid == null) return;
        var state = Animator.GetCurrentState(0);
        var t = state.NameHash == openHash ? SoulMotion.Smooth(state.Phase) : 0f;
        // The lid springs up and off to the side, so the face behind the box stays in view.
        Lid.LocalPosition = LidRest + new Vector3(0.3f * t, 0.28f * t, 0.05f * t);
        Lid.LocalRotation = Parts.Euler(10f * t, 0, -75f * t);
        if (Body != null)
        {
            var jump = MathF.Sin(MathF.PI * t);
            Body.LocalScale = new Vector3(1f + 0.12f * jump, 1f - 0.1f * jump, 1f + 0.12f * jump);
        }
    }
}
