using Game.Credits;
using Xunit;

namespace Game.Tests.Credits;

/// <summary>The credits file becomes pages a wrapping label can show: no Markdown marks, one line per paragraph or item.</summary>
public sealed class CreditsPagesTests
{
    public static TheoryData<string, string[]> Files => new()
    {
        // The intro under the top heading is the first page; a wrapped item is one line, marks dropped.
        {
            "# Credits\n\nIntro text\nwrapped here.\n\n## Emoji\n\n- `Twemoji` by **them**,\n  licensed <https://x.example/>.\n- Second item.\n",
            ["Credits|Intro text wrapped here.", "Emoji|• Twemoji by them, licensed https://x.example/.\n• Second item."]
        },
        // A heading with nothing under it makes no page; Windows line ends read the same.
        { "# Credits\r\n\r\n## Empty\r\n\r\n## Font\r\nOne line.\r\n", ["Font|One line."] },
        // No heading at all: one page under the window's own title.
        { "Just text.", ["Title|Just text."] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_credits_file_turns_into_pages(string markdown, string[] expected)
    {
        var pages = CreditsPages.Parse(markdown, "Title");

        Assert.Equal(expected, pages.Select(p => p.Title + "|" + p.Body));
    }

    [Fact]
    public void The_shipped_credits_name_every_licence()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "CREDITS.md"));

        var pages = CreditsPages.Parse(text, "Credits");

        var all = string.Concat(pages.Select(p => p.Body));
        Assert.Contains("CC-BY 4.0", all, StringComparison.Ordinal);
        Assert.Contains("SIL Open Font License", all, StringComparison.Ordinal);
        Assert.DoesNotContain("`", all, StringComparison.Ordinal);
    }
}
