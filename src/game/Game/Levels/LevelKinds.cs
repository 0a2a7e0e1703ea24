using Engine.Scenes;

namespace Game.Levels;

/// <summary>
/// Every level kind the game plays, in one place. The scene builder creates one object per entry, the composition
/// maps each by the <see cref="BaseGameLevel.Type"/> it declares, and the loop reads <see cref="BaseGameLevel.IsSpecial"/>.
/// A new kind is a new level class and one line here.
/// </summary>
public static class LevelKinds
{
    public static IReadOnlyList<BaseGameLevel> AddTo(Scene scene, SceneObject parent) =>
    [
        Add<MissionGameLevel>(scene, parent),
        Add<SpecialGameLevel>(scene, parent),
        Add<ItemsMatchingGameLevel>(scene, parent),
        Add<BossLevel>(scene, parent),
    ];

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

    private static T Add<T>(Scene scene, SceneObject parent)
        where T : BaseGameLevel, new() =>
        scene.CreateObject(typeof(T).Name, parent).AddComponent<T>();
}
