using Engine.Scenes;
using Engine.UI;
using Game.Levels;
using Localization;

namespace Game.Flow;

/// <summary>The HUD's "Level N" for the level being played, set as each level starts (so a win does not move it early).</summary>
public sealed class LevelLabel : Component
{
    public Label Label { get; set; } = null!;

    public GameRoot Root { get; set; } = null!;

    protected override void OnCreate()
    {
        if (Root != null) Root.LevelStarted += RootOnLevelStarted;
        if (Label != null) Label.Text = "";
    }

    protected override void OnDestroy()
    {
        if (Root != null) Root.LevelStarted -= RootOnLevelStarted;
    }

    private void RootOnLevelStarted(BaseGameLevel level)
    {
        if (Label == null) return;
        Label.SetText(TextKey.LevelNumber, Root.LevelNumber);
    }
}
