namespace Engine.Tweens;

public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Odd loops play backwards, mirroring the forward pass in time.</summary>
    Yoyo,

    /// <summary>Every loop starts where the previous one ended and moves by the same change again.</summary>
    Incremental,
}
