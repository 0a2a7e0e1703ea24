using Engine.Rendering;
using Engine.Scenes;

namespace Game.Scenes.Characters;

/// <summary>
/// What one human soul looks like: colours, proportions, head shape and accessories. Accessories are added twice,
/// once to the animated figure and once to the ragdoll, to frames that match in both.
/// </summary>
public sealed class HumanLook
{
    public required string Name { get; init; }

    public Color Skin { get; init; } = Color.Hex("#F2C7A5");

    public Color Shirt { get; init; } = Color.Hex("#7FA7E0");

    public Color Pants { get; init; } = Color.Hex("#4B5675");

    public Color Shoes { get; init; } = Color.Hex("#3A2E2A");

    /// <summary>1 is a grown-up of about 1.8 units.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Width of body and limbs; 1 is average.</summary>
    public float Girth { get; init; } = 1f;

    public HeadShape Head { get; init; } = HeadShape.Round;

    public bool IsSpecial { get; init; }

    /// <summary>Walk time of its own, if any.</summary>
    public float? WalkDuration { get; init; }

    /// <summary>Hats, hair, beards: added under the head, whose origin is the head's centre.</summary>
    public Action<SceneObject, HumanBody>? HeadWear { get; init; }

    /// <summary>Skirts, robes, ties: added under the body frame, whose origin is the middle of the hips.</summary>
    public Action<SceneObject, HumanBody>? BodyWear { get; init; }

    /// <summary>Something held in the right hand: added under the right lower arm, origin at the elbow, arm along −y.</summary>
    public Action<SceneObject, HumanBody>? RightHandItem { get; init; }
}
