namespace Engine.UI;

/// <summary>A label whose text does not fit its box or is drawn below the smallest readable size.</summary>
public sealed record LabelFitProblem(Label Label, string Path, string Problem)
{
    // The key tells a translator which text of the tables is too long.
    public override string ToString() =>
        $"{Path} \"{Label.Text.Replace("\n", "\\n", StringComparison.Ordinal)}\"{(Label.TextKey is { } key ? $" ({key})" : "")}: {Problem}";
}
