using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>The scene's text scale sizes every label and its floor, and boxes that grow with their text follow it.</summary>
public sealed class TextScaleTests
{
    // The host starts at the reference size; the tests are at 540×960.
    private static HeadlessHost Host(LabelRig rig)
    {
        var host = new HeadlessHost(rig.Scene);
        rig.Scene.Screen.SetWindowSize(new Vector2(540, 960));
        return host;
    }

    // At 540×960 the floor is 24 canvas units; each character is half its size wide.
    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void A_label_is_drawn_at_the_scale_times_its_size_and_never_under_the_scaled_floor(float scale)
    {
        var rig = new LabelRig();
        rig.Scene.TextScale = scale;
        var roomy = rig.Add("AB", 40, 400, 300);
        var crowded = rig.Add("AAAA BBBB CCCC DDDD EEEE FFFF", 80, 300, 60);

        Assert.Equal(40f * scale, roomy.FittedFontSize, 0.01f);
        Assert.Equal(24f * scale, crowded.MinFontSize, 0.01f);
        Assert.True(crowded.FittedFontSize >= 24f * scale - 0.01f, $"{crowded.FittedFontSize}");
        // Three lines at the floor do not go into 60 from 150 %: the text is cut there, at the floor, and the check says so.
        Assert.Equal(scale >= 1.5f ? TextFit.Cut : TextFit.Fits, crowded.Fit);
        Assert.Equal(scale >= 1.5f, LabelFit.ProblemOf(crowded, rig.Scene.Screen.CanvasScale) != null);
    }

    // Twenty characters are 10 em: 240 wide at the floor of 24, 480 at the doubled floor in a 300 box.
    [Fact]
    public void A_word_that_needs_less_than_the_scaled_floor_is_reported_against_that_floor()
    {
        var rig = new LabelRig();
        var word = rig.Add("AAAAAAAAAAAAAAAAAAAA", 40, 300, 200);
        Assert.Null(LabelFit.ProblemOf(word, rig.Scene.Screen.CanvasScale));

        rig.Scene.TextScale = 2f;
        Assert.Equal(TextFit.BelowMinimum, word.Fit);
        Assert.Contains("under the 24 px minimum", LabelFit.ProblemOf(word, rig.Scene.Screen.CanvasScale), StringComparison.Ordinal);
    }

    [Fact]
    public void The_version_counts_changes_only_and_a_scale_must_be_above_zero()
    {
        var rig = new LabelRig();
        var version = rig.Scene.TextScaleVersion;
        rig.Scene.TextScale = 1f;
        Assert.Equal(version, rig.Scene.TextScaleVersion);
        rig.Scene.TextScale = 1.5f;
        rig.Scene.TextScale = 1.5f;
        Assert.Equal(version + 1, rig.Scene.TextScaleVersion);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Scene.TextScale = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Scene.TextScale = float.NaN);
    }

    // "AAAA BBBB CCCC" is 7 em wide: at the floor of 48 (24 × 2) it is 336 wide, so in a 250 box it wraps to two
    // lines of 48; at the usual size it fits the 250×40 box on one line at 24 or more. At 360×640 the floor is 72:
    // three lines, more than the 200 it may have.
    [Fact]
    public void A_growing_box_takes_the_room_its_text_needs_at_the_scale_with_its_frame_and_gives_it_back()
    {
        var rig = new LabelRig();
        var host = Host(rig);
        var frame = UiKit.Box(rig.Scene, rig.Canvas, "Frame", UiKit.Center, Vector2.Zero, new Vector2(300, 60));
        var label = UiKit.Text(frame, "Label", "AAAA BBBB CCCC", 40, Engine.Rendering.Color.White, UiKit.Center, Vector2.Zero, new Vector2(250, 40));
        var room = TextRooms.GrowTaller(label, 200, label.RectTransform, frame.Rect);
        host.Frame();
        Assert.Equal(Vector2.Zero, room.Growth);
        Assert.Equal(new Vector2(300, 60), frame.Rect.SizeDelta);

        rig.Scene.TextScale = 2f;
        host.Frame();
        Assert.Equal(new Vector2(0, 56), room.Growth);
        Assert.Equal(new Vector2(250, 96), label.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(300, 116), frame.Rect.SizeDelta);
        Assert.Null(LabelFit.ProblemOf(label, rig.Scene.Screen.CanvasScale));

        // No taller than allowed: the text is then cut, and the check says so.
        rig.Scene.Screen.SetWindowSize(new Vector2(360, 640));
        host.Frame();
        Assert.Equal(200f, label.RectTransform.SizeDelta.Y);
        Assert.NotNull(LabelFit.ProblemOf(label, rig.Scene.Screen.CanvasScale));

        rig.Scene.Screen.SetWindowSize(new Vector2(540, 960));
        rig.Scene.TextScale = 1f;
        host.Frame();
        Assert.Equal(Vector2.Zero, room.Growth);
        Assert.Equal(new Vector2(250, 40), label.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(300, 60), frame.Rect.SizeDelta);
    }

    [Fact]
    public void A_growing_box_widens_for_a_word_before_it_wraps_and_refits_when_its_words_change()
    {
        var rig = new LabelRig();
        var host = Host(rig);
        rig.Scene.TextScale = 2f;
        var label = rig.Add("AAAAAAAA", 40, 150, 60);
        TextRooms.Grow(label, new Vector2(600, 60));
        host.Frame();
        // Eight characters of 24 at the floor of 48.
        Assert.Equal(new Vector2(192, 60), label.RectTransform.SizeDelta);

        label.Text = "AAAA";
        host.Frame();
        Assert.Equal(new Vector2(150, 60), label.RectTransform.SizeDelta);
    }
}
