namespace Engine.Animation;

/// <summary>A named stretch of a character's pose code, with its own clock.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(AnimatorLayer layer, string name, float length, bool loop, int index)
    {
        Layer = layer;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
        Index = index;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>Seconds for one pass; normalized time 1 is the end of the first pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    internal int Index { get; }

    internal List<AnimatorTransition> OutgoingList => transitions;

    public override string ToString() => Name;
}
