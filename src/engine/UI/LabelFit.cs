using System.Globalization;
using System.Text;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Checks every label of a scene against its box at the scene's current window size, with the scene's text measure:
/// a text that is cut, shrunk below <see cref="Label.MinPixelSize"/> window pixels, or wider or taller than its box
/// is reported. Sizes are the labels' own; scale animations (pop-ins, presses, pulses) are not counted. For tests:
/// <c>Assert.True(LabelFit.Check(scene).Count == 0, LabelFit.Describe(LabelFit.Check(scene)))</c>, or
/// <see cref="Describe(Scene, bool)"/> for both at once.
/// </summary>
public static class LabelFit
{
    /// <summary>Canvas units a line may exceed its box by, for rounding.</summary>
    public const float Tolerance = 0.5f;

    /// <summary>Pixels a size may fall short of the minimum by, for rounding.</summary>
    public const float PixelTolerance = 0.01f;

    /// <summary>The problems of the labels that show text (active, enabled, not empty); with <paramref name="includeInactive"/>, of hidden ones too.</summary>
    public static IReadOnlyList<LabelFitProblem> Check(Scene scene, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var problems = new List<LabelFitProblem>();
        var scale = scene.Screen.CanvasScale;
        var floor = Label.MinPixelSize * scene.TextScale;
        foreach (var label in scene.FindAll<Label>())
        {
            if (label.Text.Length == 0 || label.SceneObject.RectTransform == null) continue;
            if (!includeInactive && !label.IsActiveAndEnabled) continue;
            var problem = ProblemOf(label, scale, floor);
            if (problem != null) problems.Add(new LabelFitProblem(label, PathOf(label.SceneObject), problem));
        }
        return problems;
    }

    /// <summary>Null when every shown label fits; else one line per problem, for an assertion message.</summary>
    public static string? Describe(Scene scene, bool includeInactive = false)
    {
        var problems = Check(scene, includeInactive);
        return problems.Count == 0 ? null : Describe(problems);
    }

    public static string Describe(IReadOnlyList<LabelFitProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{problems.Count} label(s) do not fit:");
        foreach (var p in problems) text.Append('\n').Append(p);
        return text.ToString();
    }

    /// <summary>What is wrong with one label at a canvas scale (window pixels per canvas unit), or null.</summary>
    public static string? ProblemOf(Label label, float canvasScale) =>
        ProblemOf(label, canvasScale, Label.MinPixelSize * (label?.SceneObject.Scene?.TextScale ?? 1f));

    /// <summary>As <see cref="ProblemOf(Label, float)"/>, with the floor in window pixels given (the text scale's).</summary>
    public static string? ProblemOf(Label label, float canvasScale, float floorPixels)
    {
        ArgumentNullException.ThrowIfNull(label);
        var box = label.RectTransform.Rect.Size;
        var layout = label.Layout;
        var c = CultureInfo.InvariantCulture;
        if (box.X <= 0 || box.Y <= 0) return string.Create(c, $"its box {box.X:0}x{box.Y:0} has no room");
        var found = new List<string>(3);
        var pixels = layout.FontSize * canvasScale;
        if (pixels < floorPixels - PixelTolerance)
        {
            found.Add(string.Create(c, $"drawn at {pixels:0.#} px, under the {floorPixels:0} px minimum (size {layout.FontSize:0.#} in a {box.X:0}x{box.Y:0} box)"));
        }
        if (layout.Fit == TextFit.Cut) found.Add(string.Create(c, $"cut to {layout.LineCount} line(s) at size {layout.FontSize:0.#} in a {box.X:0}x{box.Y:0} box"));
        var room = box.X - 2f * MathF.Max(0f, label.OutlineWidth);
        if (layout.Width > room + Tolerance) found.Add(string.Create(c, $"{layout.Width:0} wide in a box of {room:0}"));
        if (layout.Height > box.Y + Tolerance) found.Add(string.Create(c, $"{layout.LineCount} line(s) of {layout.FontSize:0.#} are {layout.Height:0} tall in a box of {box.Y:0}"));
        return found.Count == 0 ? null : string.Join("; ", found);
    }

    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var p = obj.Parent; p != null; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }
}
