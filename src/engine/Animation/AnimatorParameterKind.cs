namespace Engine.Animation;

public enum AnimatorParameterKind
{
    /// <summary>A bool that a transition using it resets when it fires.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
