namespace Engine.Animation;

/// <summary>A named input of a controller, with the value every animator starts from.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterKind kind, int index, bool defaultBool, int defaultInt, float defaultFloat)
    {
        Name = name;
        Id = Animator.StringToHash(name);
        Kind = kind;
        Index = index;
        DefaultBool = defaultBool;
        DefaultInt = defaultInt;
        DefaultFloat = defaultFloat;
    }

    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int Id { get; }

    public AnimatorParameterKind Kind { get; }

    public bool DefaultBool { get; }

    public int DefaultInt { get; }

    public float DefaultFloat { get; }

    internal int Index { get; }

    public override string ToString() => $"{Kind} {Name}";
}
