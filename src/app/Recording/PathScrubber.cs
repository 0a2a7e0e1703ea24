using System.Text.RegularExpressions;

namespace App.Recording;

/// <summary>Takes this machine's paths (and the user's name) out of a text: the known folders by name, any other absolute path as &lt;path&gt;.</summary>
internal sealed partial class PathScrubber
{
    private readonly List<(string Path, string Name)> known = [];
    private readonly string? user;

    public PathScrubber(string dataDir)
    {
        Add(dataDir, "<data>");
        Add(AppContext.BaseDirectory, "<game>");
        Add(Path.GetTempPath(), "<temp>");
        Add(Environment.CurrentDirectory, "<cwd>");
        Add(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "<home>");
        // Longest first, so a folder inside another keeps its own name.
        known.Sort(static (a, b) => b.Path.Length.CompareTo(a.Path.Length));
        var name = Environment.UserName;
        user = name.Length >= 3 ? name : null;
    }

    private void Add(string path, string name)
    {
        if (string.IsNullOrWhiteSpace(path)) return;
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (full.Length > 1) known.Add((full, name));
    }

    public string Apply(string text)
    {
        foreach (var (path, name) in known) text = text.Replace(path, name, StringComparison.Ordinal);
        text = UnixPath().Replace(text, "<path>");
        text = WindowsPath().Replace(text, "<path>");
        if (user != null) text = Regex.Replace(text, $@"\b{Regex.Escape(user)}\b", "<user>");
        return text;
    }

    // An absolute path not after a letter, a colon or a slash, so web addresses and "a/b" stay.
    [GeneratedRegex(@"(?<![\w:/.\-<>~])/(?:[^\s""'<>,;()/:]+/)*[^\s""'<>,;()/:]+")]
    private static partial Regex UnixPath();

    [GeneratedRegex(@"\b[A-Za-z]:\\[^\s""'<>,;]*")]
    private static partial Regex WindowsPath();
}
