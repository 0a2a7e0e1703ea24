/*
 * Checks how consent texts follow the device language, at three levels: one localized label, the
 * string table, and the built consent window. The label and window tests build a scene, run one
 * headless frame and read the resulting label text; the string table is queried directly.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Localization;
using TestSupport;
using KV = Frameworks.PrivacyPolicy.LocalizedLabel.LocalizationKV;

namespace Frameworks.PrivacyPolicy.Tests;

public sealed class LocalizedLabelTests
{
    /// <summary>
    /// A null language leaves the label without a device, a different case from a device that
    /// reports an empty language.
    /// </summary>
    private static Label LabelIn(string? language, string configured, params KV[] values)
    {
        var scene = new Scene("labels");
        var obj = scene.CreateObject("label", ui: true);
        var label = obj.AddComponent<Label>();
        label.Text = configured;
        var localized = obj.AddComponent<LocalizedLabel>();
        localized.Device = language == null ? null : new RecordingDevice(language);
        foreach (var v in values) localized.Values.Add(v);
        // Device and values must be set before this frame, because the text is read straight after
        // it.
        new HeadlessHost(scene).Frame();
        return label;
    }

    [Theory]
    [InlineData("de", "Akzeptieren")]
    [InlineData("DE", "Akzeptieren")]
    [InlineData("ru", "Принять")]
    [InlineData("ja", "Accept")]
    [InlineData("", "Accept")]
    [InlineData(null, "Accept")]
    public void The_device_language_picks_the_entry_else_the_configured_text_stays(string? language, string shown)
    {
        // "de" is listed twice with different texts, so the expected "Akzeptieren" also proves
        // that the first match wins. "DE" must find the same entry, so case is ignored.
        var label = LabelIn(language, "Accept", new KV("de", "Akzeptieren"), new KV("ru", "Принять"), new KV("de", "Annehmen"));

        Assert.Equal(shown, label.Text);
    }

    [Theory]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("ru")]
    public void Every_window_text_has_its_own_translation_in_the_main_languages(string language)
    {
        foreach (var key in new[] { TextKey.ConsentTitle, TextKey.ConsentBody, TextKey.ConsentTerms, TextKey.ConsentPrivacy, TextKey.ConsentAccept })
        {
            var translated = StringTable.In(language, key);
            Assert.False(string.IsNullOrWhiteSpace(translated));
            // An untranslated language can show English, as "pl" does for the window title, so a
            // non-blank text alone would not prove a translation exists.
            Assert.NotEqual(StringTable.In(Languages.English, key), translated);
        }
    }

    [Theory]
    [InlineData("en", "Your privacy")]
    [InlineData("fr", "Votre vie privée")]
    [InlineData("pl", "Your privacy")]
    public void The_built_window_shows_the_device_language(string language, string title)
    {
        var scene = new Scene("consent");
        ConsentWindowBuilder.Build(scene, new ConsentWindowSetup(new RecordingDevice(language), "https://soulsorter.example/privacy"));
        new HeadlessHost(scene).Frame();

        Assert.Equal(title, scene.FindObject("Title")!.GetComponent<Label>()!.Text);
    }
}
