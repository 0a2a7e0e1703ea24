namespace Engine.Tweens;

public enum RotateMode
{
    /// <summary>The shortest arc to the target rotation (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Interpolates the Euler angles numerically, so a target of 1080 degrees really turns three times.</summary>
    FastBeyond360,
}
