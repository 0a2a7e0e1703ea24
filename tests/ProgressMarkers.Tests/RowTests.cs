/*
 * Checks where the marker row sits and how it moves, by stepping the headless scene and reading
 * positions, alpha and canvas boxes. Show only starts a rise or a sink; the movement advances as
 * frames run, so the tests step the host between calling Show and looking at the result. A frame
 * is 1/64 s and Seconds rounds up, so 0.3 s is 19.2 frames and runs as 20. Box and AssertInside do
 * the geometry for the tests that compare the row with the canvas or its zone.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace ProgressMarkers.Tests;

public sealed class RowTests
{
    [Fact]
    public void The_row_rises_into_place_and_parks_at_the_hide_anchor_in_0_3_s()
    {
        var row = new MarkerRow();
        var rect = row.Controller.RectTransform;
        var shown = row.Controller.ShowAnchor!.AnchoredPosition.Y;
        var hidden = row.Controller.HideAnchor!.AnchoredPosition.Y;
        Assert.Equal(hidden, rect.AnchoredPosition.Y);

        row.Controller.Show(true);
        row.Frames(10);
        // Ten frames are about 0.16 s, roughly half the move, so the row must be more than a unit
        // away from both ends.
        Assert.InRange(rect.AnchoredPosition.Y, shown - ProgressController.EnterDrop + 1f, shown - 1f);
        row.Frames(10);
        Assert.Equal(shown, rect.AnchoredPosition.Y, 1e-3f);

        // The direction is reversed twice in mid-move. The last call must win and still bring the
        // row to the hide anchor within 0.3 s of that call.
        row.Controller.Show(false);
        row.Frames(5);
        row.Controller.Show(true);
        row.Frames(3);
        row.Controller.Show(false);
        row.Seconds(0.3f);
        Assert.Equal(hidden, rect.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void Shown_the_row_is_five_large_separate_markers_along_the_top_of_the_canvas()
    {
        var row = new MarkerRow();
        row.Controller.Init(2, 3);
        row.Controller.Show(true);
        row.Seconds(0.3f);
        var canvas = ScreenInfo.ReferenceSize;

        var boxes = row.Full.Select(m => Box(m.RectTransform)).ToArray();

        Assert.Equal(5, boxes.Length);
        for (var i = 0; i < boxes.Length; i++)
        {
            var (min, max) = boxes[i];
            Assert.True(max.X - min.X >= 120f && max.Y - min.Y >= 120f);
            Assert.True(min.X >= 0f && max.X <= canvas.X && max.Y <= canvas.Y);
            // Canvas y grows upwards, so testing the lower edge keeps the whole marker in the top
            // fifth.
            Assert.True(min.Y >= canvas.Y * 0.8f);
            // The left edge must lie beyond the right edge of the marker before, which proves both
            // the order and a gap.
            if (i > 0) Assert.True(min.X > boxes[i - 1].Item2.X);
        }
        foreach (var m in row.Full)
        {
            var check = m.CompleteMarker!.RectTransform!;
            Assert.Same(row.Check, m.MarkerIcon!.Picture);
            // The check mark sits low on its marker: its lower edge is less than 60 units above
            // the marker's own.
            Assert.True(Box(check).Item1.Y < Box(m.RectTransform).Item1.Y + 60f);
        }
    }

    [Fact]
    public void Coming_and_going_the_visible_row_never_reaches_the_hud_band_along_the_top()
    {
        var row = new MarkerRow();
        var group = row.Controller.GetComponent<CanvasGroup>()!;
        // The gear and the coin counter take the top 190 canvas units (margin, button, shadow).
        var hudBottom = ScreenInfo.ReferenceSize.Y - 190f;
        // Looks after each single frame, so a brief overshoot is caught too. Frames with an alpha
        // of 0.01 or less are skipped, because the row cannot be seen then.
        void Watch(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                row.Host.Frame();
                if (group.Alpha > 0.01f) Assert.True(Box(row.Controller.RectTransform).Item2.Y <= hudBottom + 1f, $"the row's top at {Box(row.Controller.RectTransform).Item2.Y} crosses the HUD");
            }
        }

        Assert.Equal(0f, group.Alpha);
        row.Controller.Show(true);
        Watch(40);
        Assert.Equal(1f, group.Alpha);
        // Showing a row that is already up must not replay the entrance; a restarted fade would
        // still be below 1 after five frames.
        row.Controller.Show(true);
        Watch(5);
        Assert.Equal(1f, group.Alpha);
        row.Controller.Show(false);
        Watch(40);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Hidden_the_row_is_transparent_and_parked_in_its_zone_where_it_rises_from()
    {
        var row = new MarkerRow();
        row.Controller.Show(true);
        row.Seconds(0.4f);
        row.Controller.Show(false);
        row.Seconds(0.4f);

        var rect = row.Controller.RectTransform;
        Assert.Equal(0f, row.Controller.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(row.Controller.ShowAnchor!.AnchoredPosition.Y - ProgressController.EnterDrop, rect.AnchoredPosition.Y, 1e-3f);
        AssertInside(rect, rect.ParentRect!);
    }

    [Fact]
    public void Rising_popping_and_sinking_the_row_stays_inside_its_zone()
    {
        var row = new MarkerRow();
        var rect = row.Controller.RectTransform;
        var zone = rect.ParentRect!;
        Assert.Equal(ProgressRowBuilder.ZoneHeight, zone.Rect.Height, 1e-3f);
        row.Controller.Init(2, 3);
        row.Controller.Show(true);
        // Thirty frames are about 0.47 s, which covers the whole 0.3 s rise and some rest after
        // it.
        for (var i = 0; i < 30; i++)
        {
            row.Host.Frame();
            AssertInside(rect, zone);
        }
        row.Controller.Complete(isBad: false);
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            row.Host.Frame();
            peak = MathF.Max(peak, rect.LocalScale.X);
            AssertInside(rect, zone);
        }
        // Compared to two decimals, because the peak is sampled once per frame and the true top
        // may fall between two samples.
        Assert.Equal(ProgressController.PopScale, peak, 2);
        row.Controller.Show(false);
        for (var i = 0; i < 30; i++)
        {
            row.Host.Frame();
            AssertInside(rect, zone);
        }
    }

    /// <summary>
    /// Touching the zone's edge is allowed, and 0.01 units of slack absorb float rounding.
    /// </summary>
    private static void AssertInside(RectTransform rect, RectTransform zone)
    {
        var (min, max) = Box(rect);
        var (zMin, zMax) = Box(zone);
        Assert.True(min.X >= zMin.X - 0.01f && min.Y >= zMin.Y - 0.01f && max.X <= zMax.X + 0.01f && max.Y <= zMax.Y + 0.01f,
            $"the row {min}..{max} leaves its zone {zMin}..{zMax}");
    }

    /// <summary>
    /// Returns the lower left and upper right corners. Corners 0 and 2 are diagonal opposites, so
    /// their minimum and maximum span the box as long as the rect is not rotated.
    /// </summary>
    private static (Vector2, Vector2) Box(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetCanvasCorners(c);
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }
}
