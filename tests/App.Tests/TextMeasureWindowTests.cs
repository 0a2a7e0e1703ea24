/*
 * Compares two sources of text widths: the atlas of an open window and the font files read without
 * one. The first test compares them character by character, the second through a label fitted with
 * each in turn. Both need a display, and both load the renderer's default fonts, so a difference
 * comes from the measuring and not from the font.
 */
using System.Globalization;
using Engine.Assets;
using Engine.Raylib;
using Engine.Scenes;
using Engine.UI;

namespace App.Tests;

/// <summary>
/// The window's font atlas and the headless font-file measure give every character the same width, so a label fits
/// (or does not) the same way in a test as on screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextMeasureWindowTests
{
    [DisplayFact]
    public void The_atlas_and_the_font_files_agree_on_every_advance_and_on_the_fallback()
    {
        var files = FontFileMeasure.Load(RaylibRenderer.DefaultFontPath, RaylibRenderer.DefaultFallbackFontPath, out var error);
        Assert.True(files != null, error);
        // Collected instead of asserted one by one, so a failure lists every character that
        // differs.
        var differences = new List<string>();
        using (var host = WindowHost.Open(new WindowOptions { Antialiasing = false }))
        {
            var atlas = host.Renderer.TextMeasure;
            var codepoints = GlyphSet.Codepoints.ToArray();
            foreach (var cp in codepoints)
            {
                foreach (var fallback in new[] { false, true })
                {
                    var a = atlas.Advance(cp, fallback);
                    var f = files.Advance(cp, fallback);
                    // Advances are fractions of the font size; times 96 they read as pixels at a
                    // 96 pixel font, where the tolerance is about 0.0001 pixel.
                    if (MathF.Abs(a - f) > 1e-6f) differences.Add(string.Create(CultureInfo.InvariantCulture, $"U+{cp:X4} fallback={fallback}: atlas {a * 96:0.##} px, files {f * 96:0.##} px"));
                }
            }
            // Latin, Cyrillic, a mix of both, and typographic signs: the two must agree on which
            // texts need the fallback font.
            foreach (var text in new[] { "Settings", "Настройки", "Einstellungen: Größe", "Соул Sorter", "“Hello” — 100 €" })
            {
                if (atlas.NeedsFallback(text) != files.NeedsFallback(text)) differences.Add($"fallback for \"{text}\"");
            }
        }
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    [DisplayFact]
    public void A_label_is_fitted_alike_in_the_window_and_headless()
    {
        var files = FontFileMeasure.Load(RaylibRenderer.DefaultFontPath, RaylibRenderer.DefaultFallbackFontPath, out _)!;
        var scene = new Scene("Fit");
        // The same size as the window opened below, so both fits start from the same screen.
        scene.Screen.SetWindowSize(new System.Numerics.Vector2(360, 640));
        var canvas = Canvas.Create(scene, "Canvas").SceneObject;
        var label = UiKit.Text(canvas, "Label", "That soul belonged on the other side of the stairway", 80, Engine.Rendering.Color.White, UiKit.Center, default, new System.Numerics.Vector2(600, 200));
        scene.TextMeasure = files;
        // Read into a tuple now, because the same label is measured again after the window has
        // run.
        var headless = (label.FittedFontSize, label.LineCount, label.Layout.Width);
        using (var host = WindowHost.Open(new WindowOptions { Width = 360, Height = 640, Antialiasing = false }))
        {
            host.Run(scene, maxFrames: 2);
        }
        // The window must have put its own measure in the scene; otherwise the headless result
        // would be compared with itself.
        Assert.NotSame(files, scene.TextMeasure);
        var window = (label.FittedFontSize, label.LineCount, label.Layout.Width);
        Assert.Equal(headless.LineCount, window.LineCount);
        Assert.Equal(headless.FittedFontSize, window.FittedFontSize, 0.01f);
        Assert.Equal(headless.Width, window.Width, 1f);
    }
}
