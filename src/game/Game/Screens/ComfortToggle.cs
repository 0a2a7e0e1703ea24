/*
 * Ties one button to one choice in ComfortSettings. A click calls the matching setter, the setter
 * raises Changed, and Refresh rewrites the caption from the settings, so the caption follows
 * changes made elsewhere too.
 */
using Engine.Scenes;
using Engine.UI;
using Localization;

namespace Game.Screens;

/// <summary>One of the comfort window's buttons: it flips a choice (or steps the text size) and its caption says how it stands.</summary>
public sealed class ComfortToggle : Component
{
    /// <summary>
    /// This, Button and Caption must be assigned before OnCreate runs, since it uses all three.
    /// </summary>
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
        // Both subscriptions are undone, or the settings' event would keep calling Refresh on a
        // destroyed component.
        Button.RemoveListener(Toggle);
        Comfort.Changed -= Refresh;
    }

    /// <summary>
    /// Leaves the caption alone: Refresh runs through Changed, and only if the value really
    /// changed.
    /// </summary>
    private void Toggle()
    {
        switch (Choice)
        {
            case ComfortChoice.Motion: Comfort.SetCalmMotion(!Comfort.CalmMotion); break;
            case ComfortChoice.Souls: Comfort.SetSlowerSouls(!Comfort.SlowerSouls); break;
            case ComfortChoice.TextSize: Comfort.StepTextScale(); break;
            // Click is handled by the default branch, here and in Refresh.
            default: Comfort.SetClickToJudge(!Comfort.ClickToJudge); break;
        }
    }

    private void Refresh()
    {
        switch (Choice)
        {
            case ComfortChoice.Motion: Caption.SetText(Comfort.CalmMotion ? TextKey.MotionCalm : TextKey.MotionFull); break;
            case ComfortChoice.Souls: Caption.SetText(Comfort.SlowerSouls ? TextKey.SoulsSlower : TextKey.SoulsUsual); break;
            case ComfortChoice.TextSize: Caption.SetText(TextKey.TextSize, Comfort.TextPercent); break;
            default: Caption.SetText(Comfort.ClickToJudge ? TextKey.ClickJudgeOn : TextKey.ClickJudgeOff); break;
        }
    }
}
