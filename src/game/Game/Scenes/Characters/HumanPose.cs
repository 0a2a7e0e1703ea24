using System.Numerics;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>
/// Moves a human figure: a bobbing walk with swinging legs and arms, idle breathing, arms raised to bless, hands to
/// the face to cry, the head hung while sad, and one of five ways of standing while idle.
/// </summary>
public sealed class HumanPose : SoulPose
{
    // Per stance, in degrees: body lean, head tilt, head nod, both arms' swing (negative is forwards), spread,
    // elbow bend, the right arm's extra swing and bend, the legs apart, the left knee.
    private static readonly Stance[] stances =
    [
        default,
        new(Lean: 5f, Tilt: -8f, Nod: 0f, Swing: 0f, Spread: 0f, Elbow: 0f, SwingR: 0f, ElbowR: 0f, Legs: 4f, KneeL: 14f),
        new(Lean: 0f, Tilt: 0f, Nod: 4f, Swing: -30f, Spread: -6f, Elbow: -72f, SwingR: 0f, ElbowR: 0f, Legs: 0f, KneeL: 0f),
        new(Lean: 0f, Tilt: 0f, Nod: -5f, Swing: 30f, Spread: -3f, Elbow: -45f, SwingR: 0f, ElbowR: 0f, Legs: 6f, KneeL: 0f),
        new(Lean: -3f, Tilt: 14f, Nod: -6f, Swing: 0f, Spread: 0f, Elbow: 0f, SwingR: -48f, ElbowR: -118f, Legs: 0f, KneeL: 0f),
    ];

    public Transform Body { get; set; } = null!;

    public Transform Neck { get; set; } = null!;

    public Transform ShoulderR { get; set; } = null!;

    public Transform ShoulderL { get; set; } = null!;

    public Transform ElbowR { get; set; } = null!;

    public Transform ElbowL { get; set; } = null!;

    public Transform HipR { get; set; } = null!;

    public Transform HipL { get; set; } = null!;

    public Transform KneeR { get; set; } = null!;

    public Transform KneeL { get; set; } = null!;

    /// <summary>Height of the body pivot at rest.</summary>
    public float BodyHeight { get; set; }

    protected override void Apply(in SoulMotion m)
    {
        if (Body == null || Neck == null || ShoulderR == null || ShoulderL == null || ElbowR == null || ElbowL == null
            || HipR == null || HipL == null || KneeR == null || KneeL == null)
        {
            return;
        }
        const float tau = MathF.PI * 2;
        var walk = MathF.Sin(m.WalkTime / SoulAnimation.WalkLength * tau);
        var step = walk * m.Walk;
        var breathe = MathF.Sin(m.IdleTime / SoulAnimation.IdleLength * tau) * m.Idle;
        var bless = SoulMotion.Envelope(m.BlessTime, SoulAnimation.BlessLength, 0.35f) * m.Bless;
        var cry = SoulMotion.Envelope(m.CryTime, SoulAnimation.CryLength, 0.3f) * m.Cry;
        var sob = MathF.Sin(m.CryTime * tau * 5f) * cry;
        var sad = m.Sad * (1f - bless);
        ref readonly var st = ref stances[Math.Clamp(m.Stance, 0, stances.Length - 1)];
        // The stance shows only while standing; blessing, crying and carrying take the arms from it.
        var stand = m.Idle * (1f - bless) * (1f - cry);

        var bob = 0.045f * MathF.Abs(walk) * m.Walk + 0.012f * breathe + 0.05f * bless * MathF.Abs(MathF.Sin(m.BlessTime * tau * 1.5f)) - 0.025f * sad;
        Body.LocalPosition = new Vector3(0, BodyHeight + bob, 0);
        Body.LocalRotation = Parts.Euler(4f * MathF.Abs(walk) * m.Walk + 12f * cry + 8f * sad, 0, 3f * sob + st.Lean * stand);
        Neck.LocalRotation = Parts.Euler(26f * sad - 14f * bless + 10f * cry + 2f * breathe + st.Nod * stand, 0, 7f * sob + st.Tilt * stand);

        // Arms: spread about z (outwards), swing about x (negative is forwards), elbows bend forwards.
        var spread = 7f + 2f * breathe + 142f * bless - 4f * sad - 4f * cry;
        var swing = 24f * step;
        var reach = -78f * cry - 12f * bless;
        // Carrying: the right arm holds the item out in front (bottle), against the chest (book) or up (paper) and
        // stops swinging; blessing and crying still win over it.
        var carry = m.Carry * (1f - bless) * (1f - cry);
        var arms = stand * (1f - carry);
        spread += st.Spread * stand;
        var carrySwing = -38f * m.CarryBottle - 24f * m.CarryBook - 72f * m.CarryPaper;
        var carryElbow = -62f * m.CarryBottle - 100f * m.CarryBook - 38f * m.CarryPaper;
        var swingR = swing * (1f - carry) + carrySwing * (1f - bless) * (1f - cry);
        ShoulderR.LocalRotation = Parts.Euler(swingR + reach + (st.Swing + st.SwingR) * arms, 0, -spread * (1f - 0.6f * carry));
        ShoulderL.LocalRotation = Parts.Euler(-swing + reach + st.Swing * stand, 0, spread);
        var elbow = -8f - 12f * m.Walk - 105f * cry - 18f * bless;
        ElbowR.LocalRotation = Parts.Euler(elbow * (1f - carry) + carryElbow * (1f - bless) * (1f - cry) + (st.Elbow + st.ElbowR) * arms, 0, 0);
        ElbowL.LocalRotation = Parts.Euler(elbow + st.Elbow * stand, 0, 0);

        var legSwing = 28f * step;
        var legs = st.Legs * stand;
        HipR.LocalRotation = Parts.Euler(-legSwing, 0, -legs);
        HipL.LocalRotation = Parts.Euler(legSwing, 0, legs);
        KneeR.LocalRotation = Parts.Euler(30f * MathF.Max(0f, walk) * m.Walk, 0, 0);
        KneeL.LocalRotation = Parts.Euler(30f * MathF.Max(0f, -walk) * m.Walk + st.KneeL * stand, 0, 0);
    }

    private readonly record struct Stance(
        float Lean, float Tilt, float Nod, float Swing, float Spread, float Elbow, float SwingR, float ElbowR, float Legs, float KneeL);
}
