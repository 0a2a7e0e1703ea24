using Engine.Scenes;
using Engine.UI;
using Localization;

namespace Game.Screens;

/// <summary>One of the comfort window's buttons: it flips a choice and its caption says which way it stands.</summary>
public sealed class ComfortToggle : Component
{
    public ComfortSettings Comfort { get; set; } = null!;

    public Button Button { get; set; } = null!;

    public Label Caption { get; set; } = null!;

    /// <summary>Which choice the button flips.</summary>
    public ComfortChoice Choice { get; set; }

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

    private void Toggle()
    {
        if (Choice == ComfortChoice.Motion) Comfort.SetCalmMotion(!Comfort.CalmMotion);
        else Comfort.SetSlowerSouls(!Comfort.SlowerSouls);
    }

    private void Refresh() => Caption.SetText(Choice == ComfortChoice.Motion
        ? Comfort.CalmMotion ? TextKey.MotionCalm : TextKey.MotionFull
        : Comfort.SlowerSouls ? TextKey.SoulsSlower : TextKey.SoulsUsual);
}
