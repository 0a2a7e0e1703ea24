using Engine.Assets;
using Engine.Scenes;

namespace CoreGameProgressableFeatures;

/// <summary>The levels map's icons of the two special level kinds; set on the scene object.</summary>
public sealed class SpecialLevelSpritesHolder : Component
{
    public Picture? MatchingLevel { get; set; }

    public Picture? BossLevel { get; set; }
}
