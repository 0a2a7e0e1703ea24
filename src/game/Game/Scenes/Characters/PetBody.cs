/*
 * Works out an animal soul's measurements once from its look, for the figure, the ragdoll and the
 * root's collider to share. Every length scales with the look's size, so a pet of size 2 is the
 * same shape twice as big.
 */
using System.Numerics;

namespace Game.Scenes.Characters;

/// <summary>Proportions of an animal soul, feet at the origin, facing +z.</summary>
public sealed class PetBody
{
    public PetBody(PetLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var s = look.Size;
        Look = look;
        LegLength = 0.27f * s;
        LegRadius = 0.055f * s;
        BodyLength = 0.62f * s;
        BodyWidth = 0.3f * s;
        BodyHeight = 0.28f * s;
        // Set after the leg length and body height it uses, and before the head centre that uses
        // it. At size 1 this is 0.368, which puts the belly at 0.228, so the leg tops at 0.27
        // reach into the body.
        BodyY = LegLength + BodyHeight * 0.35f;
        HeadRadius = look.HeadRadius * s;
        HeadCentre = new Vector3(0, BodyY + BodyHeight * 0.55f + HeadRadius * 0.6f, BodyLength * 0.44f);
    }

    public PetLook Look { get; }

    public float LegLength { get; }

    public float LegRadius { get; }

    public float BodyLength { get; }

    public float BodyWidth { get; }

    public float BodyHeight { get; }

    public float BodyY { get; }

    public float HeadRadius { get; }

    public Vector3 HeadCentre { get; }

    public Vector3 BodyCentre => new(0, BodyY, 0);

    public float TotalHeight => HeadCentre.Y + HeadRadius * 1.6f;

    /// <summary>Top of a leg: front or back, right (−x) or left.</summary>
    public Vector3 LegTop(bool front, bool right) =>
        new(right ? -BodyWidth * 0.32f : BodyWidth * 0.32f, LegLength, front ? BodyLength * 0.3f : -BodyLength * 0.3f);

    public Vector3 TailBase => new(0, BodyY + BodyHeight * 0.2f, -BodyLength * 0.5f);
}
