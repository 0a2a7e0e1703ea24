using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Localization;

namespace Game.Screens;

/// <summary>
/// The settings window's sound rows: music and effects volume in steps of ten with a bar each, and a mute
/// button whose caption and icon say what is on. Every change is stored at once.
/// </summary>
public sealed class VolumeControls : Component
{
    public AudioSettings Settings { get; set; } = null!;

    public Button MusicDown { get; set; } = null!;

    public Button MusicUp { get; set; } = null!;

    public Button EffectsDown { get; set; } = null!;

    public Button EffectsUp { get; set; } = null!;

    public Button Mute { get; set; } = null!;

    public Image MusicBar { get; set; } = null!;

    public Image EffectsBar { get; set; } = null!;

    public Label MuteCaption { get; set; } = null!;

    public Image? MuteIcon { get; set; }

    public Picture? SoundOn { get; set; }

    public Picture? SoundOff { get; set; }

    protected override void OnCreate()
    {
        MusicDown?.AddListener(MusicDownOnClick);
        MusicUp?.AddListener(MusicUpOnClick);
        EffectsDown?.AddListener(EffectsDownOnClick);
        EffectsUp?.AddListener(EffectsUpOnClick);
        Mute?.AddListener(MuteOnClick);
        if (Settings != null) Settings.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (Settings != null) Settings.Changed -= Refresh;
    }

    /// <summary>One step of the music volume down (−1) or up (1), as the row's buttons do.</summary>
    public void StepMusic(int step) => Settings?.SetMusic(Settings.Music + step * AudioSettings.Step);

    public void StepEffects(int step) => Settings?.SetEffects(Settings.Effects + step * AudioSettings.Step);

    private void MusicDownOnClick() => Settings?.SetMusic(Settings.Music - AudioSettings.Step);

    private void MusicUpOnClick() => Settings?.SetMusic(Settings.Music + AudioSettings.Step);

    private void EffectsDownOnClick() => Settings?.SetEffects(Settings.Effects - AudioSettings.Step);

    private void EffectsUpOnClick() => Settings?.SetEffects(Settings.Effects + AudioSettings.Step);

    private void MuteOnClick() => Settings?.SetMuted(!Settings.Muted);

    private void Refresh()
    {
        if (Settings == null) return;
        if (MusicBar != null) MusicBar.FillAmount = Settings.Music / 100f;
        if (EffectsBar != null) EffectsBar.FillAmount = Settings.Effects / 100f;
        MuteCaption?.SetText(Settings.Muted ? TextKey.SoundOff : TextKey.SoundOn);
        if (MuteIcon != null) MuteIcon.Picture = Settings.Muted ? SoundOff : SoundOn;
    }
}
