/*
 * Checks how the row of progress markers slides in and out and where it lies on the canvas.
 * MarkerRow supplies the controller and runs the frames, and Box turns a rectangle into its lowest
 * and highest corner, with y growing upwards.
 */
using System.Numerics;
using Engine.Scenes;
using Xunit;

namespace ProgressMarkers.Tests;

public sealed class RowTests
{
    [Fact]
    public void The_row_slides_between_its_anchors_in_0_3_s()
    {
        var row = new MarkerRow();
        var rect = row.Controller.RectTransform;
        var shown = row.Controller.ShowAnchor!.AnchoredPosition.Y;
        var hidden = row.Controller.HideAnchor!.AnchoredPosition.Y;
        Assert.Equal(hidden, rect.AnchoredPosition.Y);

        row.Controller.Show(true);
        row.Frames(10);
        // After 10 frames the row must be at least one unit away from both ends, which rules out a
        // jump; 20 frames bring it home.
        Assert.InRange(rect.AnchoredPosition.Y, shown + 1f, hidden - 1f);
        row.Frames(10);
        Assert.Equal(shown, rect.AnchoredPosition.Y, 1e-3f);

        // Turns the slide round twice before it can finish. The last call wins, and 0.3 s are
        // enough from wherever the row then is.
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
            // The lower edge lies in the top fifth of the canvas, so the markers stay clear of the
            // field below.
            Assert.True(min.Y >= canvas.Y * 0.8f);
            // Comparing with the right edge of the marker before demands a gap and also proves
            // left-to-right order.
            if (i > 0) Assert.True(min.X > boxes[i - 1].Item2.X);
        }
        foreach (var m in row.Full)
        {
            var check = m.CompleteMarker!.RectTransform!;
            Assert.Same(row.Check, m.MarkerIcon!.Picture);
            // The check mark starts less than 60 above the marker's lower edge, which is the lower
            // half of a marker at least 120 high.
            Assert.True(Box(check).Item1.Y < Box(m.RectTransform).Item1.Y + 60f);
        }
    }

    [Fact]
    public void Hidden_the_row_is_above_the_canvas()
    {
        var row = new MarkerRow();
        row.Controller.Show(false);
        row.Seconds(0.3f);

        // Even the lowest edge is at or above the top of the canvas, so nothing of the row peeks
        // in.
        Assert.True(Box(row.Controller.RectTransform).Item1.Y >= ScreenInfo.ReferenceSize.Y);
    }

    private static (Vector2, Vector2) Box(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetCanvasCorners(c);
        // Corners 0 and 2 are diagonal opposites, and taking the minimum and maximum per axis
        // makes their order irrelevant.
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }
}
