using Engine.Scenes;
using Game.Collection;
using Game.Flow;

namespace App;

/// <summary>
/// Opens the collection page for <c>--open collection</c> once the first level has started and the curtain has had
/// its time to open: the page pauses the game, and opened earlier it would hold the curtain shut.
/// </summary>
public sealed class OpenPageAtStart : Component
{
    /// <summary>Game seconds after the first level's start: the curtain's opening and a little more.</summary>
    public const float AfterLevelStart = 1.6f;

    private float openAt = float.PositiveInfinity;

    public GameRoot? Root { get; set; }

    public CollectionPage? Page { get; set; }

    protected override void OnUpdate()
    {
        if (float.IsPositiveInfinity(openAt) && Root?.CurrentLevel != null) openAt = Scene.Clock.Time + AfterLevelStart;
        if (Scene.Clock.Time < openAt) return;
        Page?.Show(true);
        Scene.Destroy(SceneObject);
    }
}
