using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>Gives one character template a walk of its own length.</summary>
public sealed class CharacterDriverOverrideParams : Component
{
    public float Duration { get; set; } = 2f;
}
