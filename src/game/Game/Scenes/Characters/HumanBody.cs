using System.Numerics;

namespace Game.Scenes.Characters;

/// <summary>The proportions of one human soul, in the soul's own space with the feet at the origin, facing +z.</summary>
public sealed class HumanBody
{
    public HumanBody(HumanLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var h = look.Height;
        var g = look.Girth;
        Look = look;
        LegSegment = 0.4f * h;
        HipY = 0.06f + 2 * LegSegment;
        TorsoLength = 0.56f * h;
        TorsoWidth = 0.46f * g;
        TorsoDepth = 0.3f * g;
        // Small souls keep big heads; that reads as young.
        HeadRadius = 0.21f * (0.55f + 0.45f * h);
        ArmSegment = 0.3f * h;
        ArmRadius = 0.065f * MathF.Sqrt(g);
        LegRadius = 0.085f * MathF.Sqrt(g);
        HipHalfWidth = 0.11f * g;
    }

    public HumanLook Look { get; }

    public float LegSegment { get; }

    public float HipY { get; }

    public float TorsoLength { get; }

    public float TorsoWidth { get; }

    public float TorsoDepth { get; }

    public float HeadRadius { get; }

    public float ArmSegment { get; }

    public float ArmRadius { get; }

    public float LegRadius { get; }

    public float HipHalfWidth { get; }

    public float ShoulderY => HipY + TorsoLength - 0.07f;

    public float ShoulderX => TorsoWidth * 0.5f + ArmRadius * 0.8f;

    public float NeckY => HipY + TorsoLength;

    public Vector3 HeadCentre => new(0, NeckY + HeadHalfSize.Y * 0.9f, 0);

    /// <summary>Half the head's size along x, y and z, after its shape.</summary>
    public Vector3 HeadHalfSize => Look.Head switch
    {
        HeadShape.Tall => new Vector3(0.88f, 1.18f, 0.93f) * HeadRadius,
        HeadShape.Square => new Vector3(0.88f, 0.93f, 0.88f) * HeadRadius,
        HeadShape.Wide => new Vector3(1.18f, 0.9f, 1f) * HeadRadius,
        _ => new Vector3(HeadRadius),
    };

    public float TotalHeight => HeadCentre.Y + HeadHalfSize.Y;

    /// <summary>The shoulder of the soul's right arm (on the viewer's left, −x) or left arm.</summary>
    public Vector3 Shoulder(bool right) => new(right ? -ShoulderX : ShoulderX, ShoulderY, 0);

    public Vector3 Hip(bool right) => new(right ? -HipHalfWidth : HipHalfWidth, HipY, 0);
}
