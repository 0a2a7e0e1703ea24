using Engine.Rendering;
using Engine.Scenes;

namespace Game.Scenes.Characters;

/// <summary>What an animal soul looks like. Its ears, snout and tail are added to the head frame and the tail frame.</summary>
public sealed class PetLook
{
    public required string Name { get; init; }

    public Color Fur { get; init; } = Color.Hex("#F29B4B");

    /// <summary>Muzzle, chest and paws.</summary>
    public Color Light { get; init; } = Color.Hex("#FFF1E0");

    /// <summary>1 is a cat of about 0.75 units.</summary>
    public float Size { get; init; } = 1f;

    public float HeadRadius { get; init; } = 0.18f;

    /// <summary>Ears, snout, whiskers: under the head frame, origin at the head's centre, facing +z.</summary>
    public Action<SceneObject, PetLook>? HeadParts { get; init; }

    /// <summary>The tail: under the tail frame at the base of the tail, pointing backwards (−z) and up.</summary>
    public Action<SceneObject, PetLook>? Tail { get; init; }
}
