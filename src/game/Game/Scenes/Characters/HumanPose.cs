using System.Numerics;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>
/// Moves a human figure: a bobbing walk with swinging legs and arms, idle breathing, arms raised to bless, hands to
/// the face to cry, and the head hung while sad.
/// </summary>
public sealed class HumanPose : SoulPose
{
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

        var bob = 0.045f * MathF.Abs(walk) * m.Walk + 0.012f * breathe + 0.05f * bless * MathF.Abs(MathF.Sin(m.BlessTime * tau * 1.5f)) - 0.025f * sad;
        Body.LocalPosition = new Vector3(0, BodyHeight + bob, 0);
        Body.LocalRotation = Parts.Euler(4f * MathF.Abs(walk) * m.Walk + 12f * cry + 8f * sad, 0, 3f * sob);
        Neck.LocalRotation = Parts.Euler(26f * sad - 14f * bless + 10f * cry + 2f * breathe, 0, 7f * sob);

        // Arms: spread about z (outwards), swing about x (negative is forwards), elbows bend forwards.
        var spread = 7f + 2f * breathe + 142f * bless - 4f * sad - 4f * cry;
        var swing = 24f * step;
        var reach = -78f * cry - 12f * bless;
        // Carrying: the right arm holds the item out in front (bottle), against the chest (book) or up (paper) and
        // stops swinging; blessing and crying still win over it.
        var carry = m.Carry * (1f - bless) * (1f - cry);
        var carrySwing = -38f * m.CarryBottle - 24f * m.CarryBook - 72f * m.CarryPaper;
        var carryElbow = -62f * m.CarryBottle - 100f * m.CarryBook - 38f * m.CarryPaper;
        var swingR = swing * (1f - carry) + carrySwing * (1f - bless) * (1f - cry);
        ShoulderR.LocalRotation = Parts.Euler(swingR + reach, 0, -spread * (1f - 0.6f * carry));
        ShoulderL.LocalRotation = Parts.Euler(-swing + reach, 0, spread);
        var elbow = -8f - 12f * m.Walk - 105f * cry - 18f * bless;
        ElbowR.LocalRotation = Parts.Euler(elbow * (1f - carry) + carryElbow * (1f - bless) * (1f - cry), 0, 0);
        ElbowL.LocalRotation = Parts.Euler(elbow, 0, 0);

        var legSwing = 28f * step;
        HipR.LocalRotation = Parts.Euler(-legSwing, 0, 0);
        HipL.LocalRotation = Parts.Euler(legSwing, 0, 0);
        KneeR.LocalRotation = Parts.Euler(30f * MathF.Max(0f, walk) * m.Walk, 0, 0);
        KneeL.LocalRotation = Parts.Euler(30f * MathF.Max(0f, -walk) * m.Walk, 0, 0);
    }
}
