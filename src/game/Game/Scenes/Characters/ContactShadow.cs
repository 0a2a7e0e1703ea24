using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Scenes.Characters;

/// <summary>
/// A soft dark patch on the ground under a soul, so it stands on the stairs and the judging spot instead of
/// floating. The ground is the soul root's height (its feet); the patch follows the held head sideways and fades
/// and shrinks as the head is lifted above where it rests.
/// </summary>
public sealed class ContactShadow : Component
{
    private const float FadeHeight = 1.4f;
    private const float Lift = 0.03f;

    public SpriteRenderer Sprite { get; set; } = null!;

    /// <summary>The ragdoll's head, which moves when the soul is held.</summary>
    public Rigidbody? Head { get; set; }

    /// <summary>How high the head sits above the feet when standing.</summary>
    public float HeadHeight { get; set; }

    public float Darkness { get; set; } = 0.45f;

    public Vector2 Size { get; set; } = Vector2.One;

    protected override void OnLateUpdate()
    {
        var ground = Transform.Parent;
        // Without its picture the patch would be a dark square; better none at all.
        if (Sprite?.Picture == null || ground == null) return;
        var feet = ground.Position;
        var head = Head != null ? Head.Transform.Position : feet + new Vector3(0, HeadHeight, 0);
        var lifted = MathF.Max(0f, head.Y - feet.Y - HeadHeight);
        var k = MathF.Max(0f, 1f - lifted / FadeHeight);
        Transform.Position = new Vector3(head.X, feet.Y + Lift, head.Z);
        Sprite.Size = Size * (0.6f + 0.4f * k);
        Sprite.Color = new Color(0.08f, 0.04f, 0.12f, Darkness * k);
    }
}
