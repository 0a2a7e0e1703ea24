using CoreGameProgressableFeatures;
using Engine.Scenes;
using Frameworks.LevelFeatures;
using Game.Levels;

namespace Game.Composition;

/// <summary>
/// One level kind: how to add its level object, the map icon that marks its levels (none for kinds the map does not
/// mark) and its rows in the level plan, which ask for the kind through its <see cref="SpecialLevelFeature"/>.
/// </summary>
public sealed record LevelKind(
    Type LevelClass,
    LevelType Type,
    Func<Scene, SceneObject, BaseGameLevel> AddTo,
    string? MapIcon = null,
    Func<SpecialLevelFeature, IConditionalFeaturesHolder[]>? PlanRows = null)
{
    public static LevelKind Of<T>(LevelType type, string? mapIcon = null, Func<SpecialLevelFeature, IConditionalFeaturesHolder[]>? planRows = null)
        where T : BaseGameLevel, new()
    {
        if ((mapIcon == null) != (planRows == null))
            throw new ArgumentException($"{typeof(T).Name}: a kind the plan asks for has a map icon, and only such a kind.");
        return new LevelKind(typeof(T), type, (scene, parent) => Add<T>(scene, parent, type), mapIcon, planRows);
    }

    private static T Add<T>(Scene scene, SceneObject parent, LevelType type)
        where T : BaseGameLevel, new()
    {
        var level = scene.CreateObject(typeof(T).Name, parent).AddComponent<T>();
        if (level.Type != type) throw new InvalidOperationException($"{typeof(T).Name} plays {level.Type}, but the list of level kinds says {type}.");
        return level;
    }
}
