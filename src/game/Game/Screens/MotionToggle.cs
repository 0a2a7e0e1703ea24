using Engine.Scenes;
using Engine.UI;
using Localization;

namespace Game.Screens;

/// <summary>The settings window's motion button: full motion or calm motion, its caption saying which is on.</summary>
public sealed class MotionToggle : Component
{
    public ComfortSettings Comfort { get; set; } = null!;

    public Button Button { get; set; } = null!;

    public Label Caption { get; set; } = null!;

    protected override void OnCreate()
    {
        Button.AddListener(Toggle);
        Comfort.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        Button.RemoveListener(Toggle);
        Comfort.Changed -= Refresh;
    }

    private void Toggle() => Comfort.SetCalmMotion(!Comfort.CalmMotion);

    private void Refresh() => Caption.SetText(Comfort.CalmMotion ? TextKey.MotionCalm : TextKey.MotionFull);
}
