using Engine.Scenes;
using Framework.UI;
using Game.Flow;

namespace App;

/// <summary>
/// Opens a page for <c>--open</c> (the collection, the settings or the credits over the settings) once the first
/// level has started and the curtain has had its time to open: the page pauses the game, and opened earlier it would
/// hold the curtain shut.
/// </summary>
public sealed class OpenPageAtStart : Component
{
    /// <summary>Game seconds after the first level's start: the curtain's opening and a little more.</summary>
    public const float AfterLevelStart = 1.6f;

    /// <summary>Frames the window under the page has to itself before the page opens over it.</summary>
    private const int UnderFirstFrames = 30;

    private float openAt = float.PositiveInfinity;
    private long pageFrame;

    public GameRoot? Root { get; set; }

    public UIView? Page { get; set; }

    /// <summary>Opened first, under the page.</summary>
    public UIView? Under { get; set; }

    protected override void OnUpdate()
    {
        if (float.IsPositiveInfinity(openAt) && Root?.CurrentLevel != null) openAt = Scene.Clock.Time + AfterLevelStart;
        if (Scene.Clock.Time < openAt) return;
        if (Under != null)
        {
            // The page comes over the window under it once that one is up, as a click on its button would open it.
            // The window pauses the game, so the wait counts frames, not game time.
            Under.Show(true);
            Under = null;
            pageFrame = Scene.Clock.FrameCount + UnderFirstFrames;
            return;
        }
        if (Scene.Clock.FrameCount < pageFrame) return;
        Page?.Show(true);
        Scene.Destroy(SceneObject);
    }
}
