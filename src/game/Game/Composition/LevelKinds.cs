using CoreGameProgressableFeatures;
using Engine.Assets;
using Engine.Scenes;
using Frameworks.LevelFeatures;
using Game.Levels;
using Range = Frameworks.LevelFeatures.Range;

namespace Game.Composition;

/// <summary>
/// Every level kind the game plays, in one list: its class, its map icon and its plan rule. The scene builder adds
/// one object per entry, the composition maps each by the <see cref="BaseGameLevel.Type"/> it declares and adds the
/// plan rows in list order, and the loop reads <see cref="BaseGameLevel.IsSpecial"/>. A new kind is its class and
/// one line here.
/// </summary>
public static class LevelKinds
{
    public static readonly IReadOnlyList<LevelKind> All =
    [
        LevelKind.Of<MissionGameLevel>(LevelType.Mission),
        LevelKind.Of<SpecialGameLevel>(LevelType.FreePlaySingleCharacter),
        // Matching at index 8 and on every multiple of 6, one feature object for both rows.
        LevelKind.Of<ItemsMatchingGameLevel>(LevelType.Matching, "magnifier", f => [new RangeFeatureHolder(new Range(8), f), new SpecialLevelFeatureHolder(0, 6, f)]),
        // Boss on every multiple of 5 from 10.
        LevelKind.Of<BossLevel>(LevelType.Boss, "crown", f => [new SpecialLevelFeatureHolder(10, 5, f)]),
    ];

    public static IReadOnlyList<BaseGameLevel> AddTo(Scene scene, SceneObject parent)
    {
        var levels = new BaseGameLevel[All.Count];
        for (var i = 0; i < levels.Length; i++) levels[i] = All[i].AddTo(scene, parent);
        return levels;
    }

    /// <summary>The one level object per kind; two objects declaring the same kind is a build error.</summary>
    public static Dictionary<LevelType, BaseGameLevel> MapByType(IEnumerable<BaseGameLevel> levels)
    {
        var map = new Dictionary<LevelType, BaseGameLevel>();
        foreach (var level in levels)
        {
            if (!map.TryAdd(level.Type, level))
                throw new InvalidOperationException($"Two level objects play {level.Type}: {map[level.Type].SceneObject.Name} and {level.SceneObject.Name}.");
        }
        return map;
    }

    /// <summary>
    /// The plan's rows of every kind the plan asks for, in list order, each with its map icon from
    /// <paramref name="iconOf"/> (a kind whose icon is missing ends the build with its name).
    /// </summary>
    public static IConditionalFeaturesHolder[] PlanRows(LevelsQueue queue, Func<LevelType, Picture?> iconOf)
    {
        ArgumentNullException.ThrowIfNull(queue);
        ArgumentNullException.ThrowIfNull(iconOf);
        var rows = new List<IConditionalFeaturesHolder>();
        foreach (var kind in All)
        {
            if (kind.PlanRows == null) continue;
            var icon = iconOf(kind.Type) ?? throw new InvalidOperationException($"The map icon of {kind.LevelClass.Name} (\"{kind.MapIcon}\") is not set.");
            rows.AddRange(kind.PlanRows(new SpecialLevelFeature(queue, kind.Type, icon)));
        }
        return [.. rows];
    }
}
