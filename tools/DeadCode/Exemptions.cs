namespace DeadCode;

/// <summary>
/// The reviewed list of members kept although the check finds no use: one a line, the name as the report
/// prints it (types and member, no namespace), then the reason. '#' starts a comment.
/// </summary>
internal sealed class Exemptions
{
    private Exemptions(Dictionary<string, string> reasons) => Reasons = reasons;

    public IReadOnlyDictionary<string, string> Reasons { get; }

    public static Exemptions Load(string path)
    {
        var reasons = new Dictionary<string, string>(StringComparer.Ordinal);
        var n = 0;
        foreach (var raw in File.ReadLines(path))
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var space = line.IndexOfAny([' ', '\t']);
            if (space < 0) throw new FormatException($"{path}:{n}: an exemption needs a reason after the name");
            var name = line[..space];
            if (!reasons.TryAdd(name, line[space..].Trim())) throw new FormatException($"{path}:{n}: {name} is listed twice");
        }
        return new Exemptions(reasons);
    }
}
