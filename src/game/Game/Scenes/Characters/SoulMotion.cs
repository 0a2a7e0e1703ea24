namespace Game.Scenes.Characters;

/// <summary>How much of each body state shows this frame and how far into it, after cross-fades.</summary>
public struct SoulMotion
{
    public float Idle;
    public float IdleTime;
    public float Walk;
    public float WalkTime;
    public float Bless;
    public float BlessTime;
    public float Cry;
    public float CryTime;
    public float Rotate;
    public float RotateTime;
    public float Sad;
    public float CarryBottle;
    public float CarryBook;
    public float CarryPaper;

    /// <summary>How much of any carry pose shows.</summary>
    public readonly float Carry => Math.Clamp(CarryBottle + CarryBook + CarryPaper, 0f, 1f);

    /// <summary>0 to 1 and back over a state of <paramref name="length"/> seconds, easing over <paramref name="edge"/> at both ends.</summary>
    public static float Envelope(float time, float length, float edge)
    {
        var rise = Math.Clamp(time / edge, 0f, 1f);
        var fall = Math.Clamp((length - time) / edge, 0f, 1f);
        return Smooth(MathF.Min(rise, fall));
    }

    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
