using Engine.Scenes;
using Framework.UI;
using Game.Flow;

namespace App;

/// <summary>
/// Opens a page for <c>--open</c> (the collection page or the settings) once the first level has started and the curtain has had
/// its time to open: the page pauses the game, and opened earlier it would hold the curtain shut.
/// </summary>
public sealed class OpenPageAtStart : Component
{
    /// <summary>Game seconds after the first level's start: the curtain's opening and a little more.</summary>
    public const float AfterLevelStart = 1.6f;

    private float openAt = float.PositiveInfinity;

    public GameRoot? Root { get; set; }

    public UIView? Page { get; set; }

    protected override void OnUpdate()
    {
        if (float.IsPositiveInfinity(openAt) && Root?.CurrentLevel != null) openAt = Scene.Clock.Time + AfterLevelStart;
        if (Scene.Clock.Time < openAt) return;
        Page?.Show(true);
        Scene.Destroy(SceneObject);
    }
}
