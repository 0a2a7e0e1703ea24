namespace Engine.Animation;

/// <summary>Where a layer is: the state, and how far into it.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Time, bool Loop)
{
    /// <summary>
    /// Progress through the current pass in [0, 1]: the fraction of the loop for looping states, otherwise the
    /// normalized time held at 1 once the state has played through. <see cref="NormalizedTime"/> keeps counting.
    /// </summary>
    public float Phase => Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : MathF.Min(NormalizedTime, 1f);
}
