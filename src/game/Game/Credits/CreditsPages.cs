using System.Text;

namespace Game.Credits;

/// <summary>
/// Turns the credits file (plain Markdown) into pages: the text under the top heading is the first page, and every
/// second-level heading begins another. A paragraph's wrapped lines are joined, list items become bullets, and code and
/// link marks are dropped, since the window's labels wrap the text themselves.
/// </summary>
public static class CreditsPages
{
    private const string Bullet = "• ";

    /// <param name="firstTitleKey">The key of the heading for text before the first heading of the file.</param>
    public static IReadOnlyList<CreditsPage> Parse(string markdown, string firstTitleKey)
    {
        ArgumentNullException.ThrowIfNull(markdown);
        var pages = new List<CreditsPage>();
        var title = firstTitleKey;
        var titleIsKey = true;
        var body = new StringBuilder();
        var paragraph = new StringBuilder();

        void EndParagraph()
        {
            if (paragraph.Length == 0) return;
            if (body.Length > 0) body.Append('\n');
            body.Append(paragraph);
            paragraph.Clear();
        }

        void EndPage()
        {
            EndParagraph();
            if (body.Length > 0) pages.Add(new CreditsPage(title, body.ToString()) { TitleIsKey = titleIsKey });
            body.Clear();
        }

        foreach (var raw in markdown.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                EndPage();
                title = Plain(line[3..]);
                titleIsKey = false;
            }
            else if (line.StartsWith("# ", StringComparison.Ordinal))
            {
                EndPage();
                title = Plain(line[2..]);
                titleIsKey = false;
            }
            else if (line.Length == 0)
            {
                EndParagraph();
            }
            else if (line.StartsWith("- ", StringComparison.Ordinal) || line.StartsWith("* ", StringComparison.Ordinal))
            {
                EndParagraph();
                paragraph.Append(Bullet).Append(Plain(line[2..]));
            }
            else
            {
                if (paragraph.Length > 0) paragraph.Append(' ');
                paragraph.Append(Plain(line));
            }
        }
        EndPage();
        return pages;
    }

    /// <summary>The text a reader sees: no code ticks, no link brackets, no emphasis stars.</summary>
    private static string Plain(string text) =>
        text.Replace("`", "", StringComparison.Ordinal)
            .Replace("**", "", StringComparison.Ordinal)
            .Replace("<", "", StringComparison.Ordinal)
            .Replace(">", "", StringComparison.Ordinal);
}
