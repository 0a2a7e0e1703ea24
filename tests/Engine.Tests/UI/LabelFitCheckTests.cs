/*
 * Checks the scan that LabelFit runs over all labels of a scene. Each test adds labels of known
 * size through LabelRig and reads the result as a list from Check or as text from Describe, which
 * is null when there is nothing to report.
 */
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>The scene-wide check names the labels that are cut, under the pixel floor or outside their box, and only those.</summary>
public sealed class LabelFitCheckTests
{
    [Fact]
    public void It_reports_each_label_that_does_not_fit_with_its_path_and_the_reason()
    {
        var rig = new LabelRig();
        rig.Add("Fine", 64, 400, 100, "Fine");
        // At the floor of 24 units these 14 characters are 168 wide, and a box 30 tall has no room
        // for a second line.
        rig.Add("AAAA BBBB CCCC", 64, 150, 30, "Cut");
        // One word of 10 em fits 150 only at size 15, which is 7.5 pixels.
        rig.Add("ABCDEFGHIJKLMNOPQRST", 64, 150, 100, "LongWord");
        rig.Add("", 64, 10, 10, "Empty");

        var problems = LabelFit.Check(rig.Scene);

        Assert.Equal(["Canvas/Cut", "Canvas/LongWord"], problems.Select(p => p.Path).ToArray());
        Assert.Contains("cut to 1 line", problems[0].Problem, StringComparison.Ordinal);
        Assert.Contains("under the 12 px minimum", problems[1].Problem, StringComparison.Ordinal);
        var text = LabelFit.Describe(rig.Scene);
        Assert.NotNull(text);
        Assert.Contains("2 label(s)", text, StringComparison.Ordinal);
        Assert.Contains("Canvas/LongWord \"ABCDEFGHIJKLMNOPQRST\"", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Hidden_labels_are_checked_only_when_asked()
    {
        var rig = new LabelRig();
        var hidden = rig.Add("AAAA BBBB CCCC", 64, 150, 30, "Hidden");
        hidden.SceneObject.SetActive(false);

        Assert.Null(LabelFit.Describe(rig.Scene));
        Assert.Single(LabelFit.Check(rig.Scene, includeInactive: true));
    }

    [Fact]
    public void A_label_that_fits_at_one_window_size_may_not_at_a_smaller_one()
    {
        var rig = new LabelRig(1080, 1920);
        rig.Add("AAAA BBBB CCCC", 64, 150, 30, "Caption");
        Assert.Empty(LabelFit.Check(rig.Scene));

        // Halving the window doubles the floor from 12 to 24 units, above the 21.4 at which the
        // line fitted.
        rig.Scene.Screen.SetWindowSize(new System.Numerics.Vector2(540, 960));
        Assert.Single(LabelFit.Check(rig.Scene));
    }
}
