/*
 * Turns the soul's motion weights and clocks into joint rotations for a four-legged figure. Each
 * effect is scaled by its weight, and the effects are added together, so walking, begging, crying
 * and sadness can blend. The template must set all the joints and the body's rest position first;
 * until the joints are there, nothing moves.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>
/// Moves an animal figure: trotting legs and a wagging tail, a slow idle wag, sitting up to beg when blessed,
/// a shaking head to cry, and head and tail low while sad.
/// </summary>
public sealed class PetPose : SoulPose
{
    public Transform? Body { get; set; }

    public Transform? Neck { get; set; }

    public Transform? LegFrontR { get; set; }

    public Transform? LegFrontL { get; set; }

    public Transform? LegBackR { get; set; }

    public Transform? LegBackL { get; set; }

    public Transform? Tail { get; set; }

    public Vector3 BodyRest { get; set; }

    protected override void Apply(in SoulMotion m)
    {
        if (Body == null || Neck == null || LegFrontR == null || LegFrontL == null || LegBackR == null || LegBackL == null || Tail == null) return;
        const float tau = MathF.PI * 2;
        var trot = MathF.Sin(m.WalkTime / SoulAnimation.WalkLength * tau);
        var step = trot * m.Walk;
        var breathe = MathF.Sin(m.IdleTime / SoulAnimation.IdleLength * tau) * m.Idle;
        var beg = SoulMotion.Envelope(m.BlessTime, SoulAnimation.BlessLength, 0.3f) * m.Bless;
        var cry = SoulMotion.Envelope(m.CryTime, SoulAnimation.CryLength, 0.3f) * m.Cry;
        // Begging pushes sadness out, so the head lifts while the pet is blessed.
        var sad = m.Sad * (1f - beg);

        // The absolute value gives two bounces for each full swing of the legs.
        var bob = 0.03f * MathF.Abs(trot) * m.Walk + 0.008f * breathe + 0.08f * beg - 0.02f * sad;
        Body.LocalPosition = BodyRest + new Vector3(0, bob, 0);
        Body.LocalRotation = Parts.Euler(-32f * beg, 0, 0);
        var shake = MathF.Sin(m.CryTime * tau * 4f) * cry;
        Neck.LocalRotation = Parts.Euler(24f * sad + 18f * cry + 22f * beg, 0, 6f * breathe + 16f * shake);

        // Diagonal legs swing together: front right with back left, front left with back right.
        // When begging, the body tips up by 32 degrees, so the back legs' 30 keeps them almost
        // upright while the front paws reach forwards.
        var swing = 30f * step;
        LegFrontR.LocalRotation = Parts.Euler(swing - 55f * beg, 0, 0);
        LegFrontL.LocalRotation = Parts.Euler(-swing - 55f * beg, 0, 0);
        LegBackR.LocalRotation = Parts.Euler(-swing + 30f * beg, 0, 0);
        LegBackL.LocalRotation = Parts.Euler(swing + 30f * beg, 0, 0);

        // The tail beats 0.5 times per unit of the summed clocks at rest, 2 at a full walk and 2.5
        // when begging.
        var wagSpeed = 1f + 3f * m.Walk + 4f * beg;
        var wag = MathF.Sin((m.IdleTime + m.WalkTime + m.BlessTime) * tau * wagSpeed * 0.5f);
        Tail.LocalRotation = Parts.Euler(38f * sad + 20f * cry, (18f + 14f * beg) * wag * (1f - sad), 0);
    }
}
