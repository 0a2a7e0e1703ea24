using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Localization;

namespace Game.Screens;

/// <summary>
/// The settings window: a gear badge, the title, a "Game paused" line, the music and effects volumes with their
/// bars, the mute button, the language row, the collection and credits, privacy-policy and
/// ad-choices buttons two by two, the accessibility and quit buttons and a round close button on the panel's corner, over a dimmed scene.
/// Left active: the window hides itself when the scene starts.
/// </summary>
public static class SettingsWindowBuilder
{
    private const float RowHeight = 130;
    private const float Gap = 25;

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 left = new(0f, 1f);

    public static SettingsWindow Build(Scene scene, UiPictures pictures, AudioSettings? audio = null, StringTable? texts = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var height = (audio == null ? 1010 : 1490) + (texts == null ? 0 : RowHeight + Gap);
        var root = Modal.Build(scene, "Settings", UiLayers.PopUps, new Vector2(0, 0), new Vector2(880, height), out var panel, out var face, out var dialog);
        dialog.PopIn = panel.Transform;

        // Under the badge: the heading, the sound rows and the mute button, and the privacy button at the bottom.
        // Rows that grow with larger text make the panel taller, as far as the screen allows.
        var column = UiKit.Column(face, new Padding(0, 0, 160, 80), Gap);
        // Its gaps close first; the badge on its top edge stays on the screen, so it grows downwards only.
        column.GrowTarget = panel.Rect;
        column.MinGap = 8;
        column.GrowsDown = true;
        column.MostGrowth = (ScreenInfo.ReferenceSize.Y - height) / 2 - 20;
        var badge = UiKit.Unlaid(UiKit.Box(scene, face, "Badge", top, new Vector2(0, 10), new Vector2(220, 220), middle));
        var badgeFace = UiKit.Raised(badge, Palette.Gold, 110, Palette.GoldDeep, new Vector2(0, -10));
        UiKit.Icon(badgeFace, "Gear", pictures.Gear, middle, Vector2.Zero, 150);

        var heading = UiKit.Centered(face, "Heading", Vector2.Zero, new Vector2(800, 140 + 70));
        UiKit.Column(heading, default, 0);
        UiKit.Text(heading, "Title", "", 120, Palette.Ink, top, Vector2.Zero, new Vector2(800, 140)).Keyed(TextKey.SettingsTitle);
        // The game behind stands still while the window is open; say so.
        var paused = UiKit.Text(heading, "Paused", "", 56, Palette.SoftInk, top, Vector2.Zero, new Vector2(800, 70)).Keyed(TextKey.SettingsPaused);
        TextRooms.GrowTaller(paused, 150, paused.RectTransform, heading.Rect);

        var sound = audio == null ? null : BuildSound(scene, face, pictures, audio);
        var language = texts == null ? null : BuildLanguage(scene, face, texts);

        UiKit.Spacer(face);
        var pages = UiKit.Row(face, "PagesRow", new Vector2(800, 150), 20).SceneObject;
        var collection = UiKit.PillButton(pages, "Collection", TextKey.CollectionButton, Palette.Gold, Palette.GoldDeep, middle, Vector2.Zero, new Vector2(390, 150));
        var credits = UiKit.PillButton(pages, "Credits", TextKey.Credits, Palette.Gold, Palette.GoldDeep, middle, Vector2.Zero, new Vector2(390, 150));
        var choices = UiKit.Row(face, "PrivacyRow", new Vector2(800, 150), 20).SceneObject;
        var privacy = UiKit.PillButton(choices, "Privacy", TextKey.PrivacyPolicy, Palette.Teal, Palette.TealDeep, middle, Vector2.Zero, new Vector2(390, 150));
        var adChoices = UiKit.PillButton(choices, "AdChoices", TextKey.AdChoices, Palette.Teal, Palette.TealDeep, middle, Vector2.Zero, new Vector2(390, 150));
        var leave = UiKit.Row(face, "QuitRow", new Vector2(800, 150), 20).SceneObject;
        var accessibility = UiKit.PillButton(leave, "Accessibility", TextKey.Accessibility, Palette.Gold, Palette.GoldDeep, middle, Vector2.Zero, new Vector2(390, 150));
        var quit = UiKit.PillButton(leave, "Quit", TextKey.Quit, Palette.Coral, Palette.OrangeDeep, middle, Vector2.Zero, new Vector2(390, 150));

        var closeButton = Modal.CornerClose(face, pictures.Cross);

        // Enter, Esc and the menu button all close it and resume play; Tab reaches the privacy button too.
        dialog.Rank = WindowOrder.Settings;
        dialog.MainButtons.Add(closeButton);
        dialog.CancelButtons.Add(closeButton);
        // In reading order: the volume rows (← and → change them), mute, the language (← and → too), the four page
        // buttons, accessibility, quit, close.
        if (sound != null)
        {
            dialog.AddAdjustable(sound.MusicRow, sound.Controls.StepMusic);
            dialog.AddAdjustable(sound.EffectsRow, sound.Controls.StepEffects);
            dialog.Buttons.Add(sound.Controls.Mute);
        }
        if (language != null) dialog.AddAdjustable(language.RowControl, language.Step);
        dialog.Buttons.AddRange([collection, credits, privacy, adChoices, accessibility, quit, closeButton]);
        // As built its rows reach a little into the bottom padding; the panel grows only for what larger text adds.
        column.KeepBuiltOverrun();
        dialog.ClosesOnMenu = true;
        var window = root.AddComponent<SettingsWindow>();
        window.Privacy = privacy;
        window.Collection = collection;
        window.Credits = credits;
        window.AdChoices = adChoices;
        window.Quit = quit;
        window.Accessibility = accessibility;
        window.Close = closeButton;
        return window;
    }

    private sealed record SoundRows(VolumeControls Controls, Button MusicRow, Button EffectsRow);

    private static SoundRows BuildSound(Scene scene, SceneObject face, UiPictures pictures, AudioSettings audio)
    {
        var controls = face.AddComponent<VolumeControls>();
        controls.Settings = audio;
        controls.SoundOn = pictures.SoundOn;
        controls.SoundOff = pictures.SoundOff;
        controls.MusicBar = VolumeRow(scene, face, "MusicRow", TextKey.Music, out var musicRow, out var musicDown, out var musicUp);
        controls.MusicDown = musicDown;
        controls.MusicUp = musicUp;
        controls.EffectsBar = VolumeRow(scene, face, "EffectsRow", TextKey.Effects, out var effectsRow, out var effectsDown, out var effectsUp);
        controls.EffectsDown = effectsDown;
        controls.EffectsUp = effectsUp;

        var mute = UiKit.PillButton(face, "Mute", TextKey.SoundOn, Palette.Orange, Palette.OrangeDeep, top, Vector2.Zero, new Vector2(560, 160), pictures.SoundOn, out var muteCaption, out var muteIcon);
        controls.Mute = mute;
        controls.MuteCaption = muteCaption;
        controls.MuteIcon = muteIcon;
        return new SoundRows(controls, musicRow, effectsRow);
    }

    private static LanguageRow BuildLanguage(Scene scene, SceneObject face, StringTable texts)
    {
        var row = Row(face, "LanguageRow", TextKey.Language, out var rowControl);
        var previous = RoundButton(scene, row, "Previous", "<");
        var name = UiKit.Text(row, "Name", "", 64, Palette.Ink, middle, Vector2.Zero, new Vector2(250, 110));
        var next = RoundButton(scene, row, "Next", ">");
        var language = row.AddComponent<LanguageRow>();
        language.Texts = texts;
        language.LanguageName = name;
        language.Previous = previous;
        language.Next = next;
        language.RowControl = rowControl;
        return language;
    }

    /// <summary>
    /// A caption on the left and the row's controls at the right end. The row itself is a control for the keys: the
    /// focus ring goes round it and ← and → step its value.
    /// </summary>
    private static SceneObject Row(SceneObject face, string name, string captionKey, out Button rowControl)
    {
        var row = UiKit.Row(face, name, new Vector2(800, RowHeight), 0);
        rowControl = row.SceneObject.AddComponent<Button>();
        row.Padding = new Padding(0, 5, 0, 0);
        var label = UiKit.Text(row.SceneObject, "Caption", "", 76, Palette.Ink, left, Vector2.Zero, new Vector2(260, 120)).Keyed(captionKey);
        label.Align = TextAlign.Left;
        TextRooms.Grow(label, new Vector2(330, 120));
        UiKit.Spacer(row.SceneObject);
        return row.SceneObject;
    }

    /// <summary>A volume row: minus, a bar showing the volume, and plus; ← and → turn the volume down and up.</summary>
    private static Image VolumeRow(Scene scene, SceneObject face, string name, string captionKey, out Button rowControl, out Button down, out Button up)
    {
        var row = Row(face, name, captionKey, out rowControl);
        down = RoundButton(scene, row, "Down", "-");

        var bar = UiKit.Box(scene, row, "Bar", middle, Vector2.Zero, new Vector2(250, 46), middle);
        var track = UiKit.Fill(scene, bar, "Track").AddComponent<Image>();
        track.Color = Palette.Shadow;
        track.CornerRadius = 23;
        track.RaycastTarget = false;
        var fill = UiKit.Fill(scene, bar, "Fill").AddComponent<Image>();
        fill.Color = Palette.Teal;
        fill.CornerRadius = 23;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        up = RoundButton(scene, row, "Up", "+");
        return fill;
    }

    private static Button RoundButton(Scene scene, SceneObject row, string name, string sign)
    {
        var obj = UiKit.Box(scene, row, name, middle, Vector2.Zero, new Vector2(110, 110), middle);
        var face = UiKit.Raised(obj, Palette.Teal, 55, Palette.TealDeep, new Vector2(0, -8));
        var label = UiKit.Text(face, "Sign", sign, 96, Color.White, middle, new Vector2(0, 6), new Vector2(110, 110));
        label.OutlineWidth = 5;
        label.OutlineColor = Palette.TealDeep;
        return obj.AddComponent<Button>();
    }
}
