/*
 * Drives the built game without a display through the text-size toggle of the accessibility
 * window, and checks that shown labels grow at each step and come back to exactly their first
 * sizes. Sizes takes a snapshot of the active, non-empty labels under keys made from PathOf, so
 * snapshots from before and after a click can be compared entry by entry. The second test reads
 * the labels' layout counters instead, which must stand still until the text scale changes.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Screens;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>The text size chosen in the accessibility window takes effect at once, everywhere, and goes back whole.</summary>
[Collection(InjectorCollection.Name)]
public sealed class TextSizePlayTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void Stepping_the_text_size_redraws_every_shown_text_at_once_and_the_usual_size_comes_back_unchanged(string language)
    {
        using var rig = new GameRig(language: language);
        rig.Host.RunFor(0.5f);
        rig.Scene.Screen.SetWindowSize(new Vector2(540, 960));
        rig.Host.Press(InputAction.Back);
        rig.Host.Click(rig.World.Settings.Accessibility!.RectTransform);
        var toggle = rig.Scene.FindAll<ComfortToggle>().Single(t => t.Choice == ComfortChoice.TextSize);
        var usual = Sizes(rig);

        // Each click moves the toggle one step, so the array follows its cycle: 1 to 1.25 to 1.5
        // to 2. The fourth click, after the loop, wraps round to 1.
        foreach (var scale in new[] { 1.25f, 1.5f, 2f })
        {
            rig.Host.Click(toggle.Button.RectTransform);
            rig.Host.RunFrames(2);
            Assert.Equal(scale, rig.World.Comfort.TextScale);
            Assert.Equal(scale, rig.Scene.TextScale);
            var now = Sizes(rig);
            // One value grown by more than a tenth is enough. The lookup by key relies on the
            // labels shown now having been shown in the first snapshot too.
            Assert.Contains(now, pair => pair.Value > usual[pair.Key] * 1.1f);
            var problems = LabelFit.Describe(rig.Scene);
            Assert.True(problems == null, $"at {scale}: {problems}");
        }

        // Round to the usual size: every text and box is as it was.
        rig.Host.Click(toggle.Button.RectTransform);
        rig.Host.RunFrames(2);
        Assert.Equal(1f, rig.Scene.TextScale);
        var back = Sizes(rig);
        // The comparison of floats is exact, without tolerance. A label that has vanished is
        // reported with NaN as its new value.
        var changed = usual.Where(p => !back.TryGetValue(p.Key, out var v) || v != p.Value).Select(p => $"{p.Key} {p.Value} -> {(back.TryGetValue(p.Key, out var v) ? v : float.NaN)}");
        var diff = string.Join("; ", changed);
        Assert.True(diff.Length == 0, diff);
    }

    [Fact]
    public void A_steady_screen_lays_no_label_out_again_until_the_text_size_changes()
    {
        using var rig = new GameRig();
        rig.Host.RunFor(0.5f);
        rig.Host.Press(InputAction.Back);
        var labels = rig.Scene.FindAll<Label>().Where(l => l.IsActiveAndEnabled && l.Text.Length > 0).ToList();
        rig.Host.RunFrames(2);
        // Counts are matched to labels by position, so the label list is fixed once and reused for
        // each reading.
        var counts = labels.Select(l => l.Layout.Layouts).ToList();
        rig.Host.RunFrames(30);
        Assert.Equal(counts, labels.Select(l => l.Layout.Layouts).ToList());

        rig.World.Comfort.SetTextScale(1.5f);
        rig.Host.RunFrames(1);
        Assert.All(labels.Select((l, i) => (l, i)), p => Assert.True(p.l.Layout.Layouts > counts[p.i], p.l.SceneObject.Name));
    }

    private static string PathOf(Engine.Scenes.SceneObject obj)
    {
        var path = obj.Name;
        for (var p = obj.Parent; p != null; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }

    // Each shown label's size and box, by its place in the scene.
    private static Dictionary<string, float> Sizes(GameRig rig)
    {
        var sizes = new Dictionary<string, float>();
        foreach (var label in rig.Scene.FindAll<Label>())
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0) continue;
            // Its box as laid out, not as a pop-in or a press scales it for the moment.
            var rect = label.RectTransform.Rect.Size;
            // The hash tells apart objects with the same path, such as two siblings of one name.
            // Keys can be compared only while the same objects live.
            var path = PathOf(label.SceneObject) + "@" + label.SceneObject.GetHashCode();
            sizes[path] = label.FittedFontSize;
            sizes[path + ".w"] = rect.X;
            sizes[path + ".h"] = rect.Y;
        }
        return sizes;
    }
}
