/*
 * Compares the reusable indented writer with the program's ordinary indented serializer, character
 * for character. Each test keeps one writer over several calls, because its reuse is what could
 * leak old content, cut a longer document short or allocate too much.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class IndentedJsonWriterTests
{
    /// <summary>
    /// The samples cover empty containers, escapes, non-ASCII text, surrogate pairs, deep nesting
    /// and exponents. The big integer is 2^53 + 1, which a double cannot hold, so a detour through
    /// double would change its last digit.
    /// </summary>
    public static TheoryData<string> Documents => new()
    {
        """{}""",
        """{"gl": 6, "seen": ["a", "b"], "p": {"coins": 120, "rate": 0.251, "name": "Grüße <b> & \"ü\" \n\t"}}""",
        """{"deep": {"a": [1, [2, [3, {"b": null, "c": true, "d": false}]]]}, "emoji": "😇👿", "big": 9007199254740993}""",
        """{"empty": [], "none": {}, "neg": -0.5, "e": 1e-7}""",
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void Writes_the_same_text_as_the_serializer_every_time(string document)
    {
        var node = JsonNode.Parse(document)!;
        var writer = new IndentedJsonWriter();

        Assert.Equal(Json.WriteIndented(node), writer.Write(node));
        // A second document through the same writer starts clean.
        Assert.Equal(Json.WriteIndented(node), writer.Write(node));
    }

    [Fact]
    public void A_long_document_after_a_short_one_comes_out_whole()
    {
        var writer = new IndentedJsonWriter();
        // The tiny document goes first, so whatever room the writer keeps from it is far too small
        // for the 2000 entries that follow.
        writer.Write(new JsonObject { ["a"] = 1 });
        var big = new JsonObject();
        for (var i = 0; i < 2000; i++) big["key" + i] = "value " + i;

        Assert.Equal(Json.WriteIndented(big), writer.Write(big));
    }

    [Fact]
    public void Writing_again_makes_only_the_text()
    {
        var node = JsonNode.Parse("""{"gl": 6, "seen": ["a", "b"], "p": {"coins": 120}}""")!;
        var writer = new IndentedJsonWriter();
        // This first write pays the one-time costs and supplies the length from which the limit is
        // worked out: two bytes per character plus 64.
        var text = writer.Write(node);

        var before = GC.GetAllocatedBytesForCurrentThread();
        writer.Write(node);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The string itself: its characters and a small header.
        Assert.True(bytes <= (text.Length * 2) + 64, $"{bytes} B for a text of {text.Length} characters");
    }
}
