using Engine.Assets;
using Engine.Scenes;
using Game.Levels;

namespace CoreGameProgressableFeatures;

/// <summary>The levels map's icons of the level kinds the map marks; set on the scene object.</summary>
public sealed class SpecialLevelSpritesHolder : Component
{
    private readonly Dictionary<LevelType, Picture> icons = [];

    public Picture? MatchingLevel
    {
        get => IconOf(LevelType.Matching);
        set => SetIcon(LevelType.Matching, value);
    }

    public Picture? BossLevel
    {
        get => IconOf(LevelType.Boss);
        set => SetIcon(LevelType.Boss, value);
    }

    public Picture? IconOf(LevelType kind) => icons.GetValueOrDefault(kind);

    public void SetIcon(LevelType kind, Picture? icon)
    {
        if (icon == null) icons.Remove(kind);
        else icons[kind] = icon;
    }
}
