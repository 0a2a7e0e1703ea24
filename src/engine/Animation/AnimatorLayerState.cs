namespace Engine.Animation;

/// <summary>One animator's progress through one layer.</summary>
internal struct AnimatorLayerState
{
    public int Current;
    public float CurrentTime;

    /// <summary>The state being faded to, or -1.</summary>
    public int Next;
    public float NextTime;
    public float FadeElapsed;
    public float FadeDuration;
    public float Weight;
}
