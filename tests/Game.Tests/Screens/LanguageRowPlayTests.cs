/*
 * Plays the settings window's language row on a full GameRig with key presses and reads the labels
 * back. The first test takes hold of its HUD and title labels before the language changes, so it
 * proves that existing labels are rewritten, not that new ones are built. The second starts a rig
 * in Russian and presses nothing.
 */
using Engine.Input;
using Engine.UI;
using Game.Flow;
using Game.Screens;
using Game.Tests.Support;
using Localization;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>The settings window's language row, played by the keys on the real scene.</summary>
[Collection(InjectorCollection.Name)]
public sealed class LanguageRowPlayTests
{
    [Fact]
    public void Stepping_the_row_redraws_the_hud_the_open_window_and_the_toast_at_once()
    {
        using var rig = new GameRig(seed: 21);
        Assert.True(rig.WaitForSoul());
        var hudLevel = rig.Scene.Find<LevelLabel>()!.Label;
        Assert.Equal("Level 1", hudLevel.Text);
        // Shown before any language change, with an argument, so the later check covers a message
        // that must be formatted again around the same "disk full".
        rig.World.Toast!.Show(TextKey.SaveFailed, "disk full");

        rig.Host.Press(InputAction.Back);
        var window = rig.Scene.Input.Windows.Top!;
        while (window.Focused?.SceneObject.Name != "LanguageRow") rig.Host.Press(InputAction.FocusNext);
        // Looked up by text key, since the key stays the same while the text changes with the
        // language.
        var title = rig.World.Settings.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.TextKey == TextKey.SettingsTitle);
        Assert.Equal("Settings", title.Text);

        // English, then German, then French: one press each, nothing else needed for the words to change.
        rig.Host.Press(InputAction.Right);
        rig.Host.Press(InputAction.Right);

        Assert.Equal("fr", rig.Texts.Language);
        Assert.Equal("Niveau 1", hudLevel.Text);
        Assert.Equal("Paramètres", title.Text);
        // The French wording has a no-break space before the colon; an ordinary space there would
        // fail the comparison.
        Assert.Equal("Progression non sauvegardée\u00A0: disk full", rig.World.Toast.Message);
        Assert.Equal("Français", rig.Scene.Find<LanguageRow>()!.LanguageName.Text);

        rig.Host.Press(InputAction.Left);
        Assert.Equal("de", rig.Texts.Language);
        Assert.Equal("Einstellungen", title.Text);
        // Words set as they are stay as they are.
        Assert.Equal("Deutsch", rig.Scene.Find<LanguageRow>()!.LanguageName.Text);
    }

    [Fact]
    public void A_rig_made_in_russian_speaks_russian_from_the_first_frame()
    {
        using var rig = new GameRig(seed: 22, language: "ru");
        Assert.True(rig.WaitForSoul());
        Assert.Equal("Уровень 1", rig.Scene.Find<LevelLabel>()!.Label.Text);
        Assert.Equal("Настройки", rig.World.Settings.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.TextKey == TextKey.SettingsTitle).Text);
    }
}
