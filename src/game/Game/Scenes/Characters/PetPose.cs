using System.Numerics;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>
/// Moves an animal figure: trotting legs and a wagging tail, a slow idle wag, sitting up to beg when blessed,
/// a shaking head to cry, head and tail low while sad, and one of five ways of standing while idle.
/// </summary>
public sealed class PetPose : SoulPose
{
    // Per stance, in degrees: body pitch (negative sits up), head nod (positive is down), head tilt, the front legs,
    // the back legs, the right front paw's extra lift.
    private static readonly Stance[] stances =
    [
        default,
        new(Pitch: 0f, Nod: -6f, Tilt: 20f, Front: 0f, Back: 0f, PawR: 0f),
        new(Pitch: -16f, Nod: 8f, Tilt: 0f, Front: -6f, Back: 38f, PawR: 0f),
        new(Pitch: 6f, Nod: 30f, Tilt: -6f, Front: 8f, Back: 0f, PawR: 0f),
        new(Pitch: 0f, Nod: -4f, Tilt: -10f, Front: 0f, Back: 0f, PawR: -42f),
    ];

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
        var sad = m.Sad * (1f - beg);
        ref readonly var st = ref stances[Math.Clamp(m.Stance, 0, stances.Length - 1)];
        var stand = m.Idle * (1f - beg) * (1f - cry);

        var bob = 0.03f * MathF.Abs(trot) * m.Walk + 0.008f * breathe + 0.08f * beg - 0.02f * sad;
        Body.LocalPosition = BodyRest + new Vector3(0, bob, 0);
        Body.LocalRotation = Parts.Euler(-32f * beg + st.Pitch * stand, 0, 0);
        var shake = MathF.Sin(m.CryTime * tau * 4f) * cry;
        Neck.LocalRotation = Parts.Euler(24f * sad + 18f * cry + 22f * beg + st.Nod * stand, 0, 6f * breathe + 16f * shake + st.Tilt * stand);

        var swing = 30f * step;
        var front = st.Front * stand;
        var back = st.Back * stand;
        LegFrontR.LocalRotation = Parts.Euler(swing - 55f * beg + front + st.PawR * stand, 0, 0);
        LegFrontL.LocalRotation = Parts.Euler(-swing - 55f * beg + front, 0, 0);
        LegBackR.LocalRotation = Parts.Euler(-swing + 30f * beg + back, 0, 0);
        LegBackL.LocalRotation = Parts.Euler(swing + 30f * beg + back, 0, 0);

        var wagSpeed = 1f + 3f * m.Walk + 4f * beg;
        var wag = MathF.Sin((m.IdleTime + m.WalkTime + m.BlessTime) * tau * wagSpeed * 0.5f);
        Tail.LocalRotation = Parts.Euler(38f * sad + 20f * cry, (18f + 14f * beg) * wag * (1f - sad), 0);
    }

    private readonly record struct Stance(float Pitch, float Nod, float Tilt, float Front, float Back, float PawR);
}
