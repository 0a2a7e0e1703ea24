/*
 * Separates two kinds of bad player data. Text that is not a JSON object is reported as an error
 * and all holders start from defaults; an object with a bad member gives a warning and only that
 * member falls back. In both cases the original text is kept as a copy during loading, and later
 * saves and restarts must leave that copy alone. TestGame.KeptCopy reads it from flushed storage
 * and also fails if there is more than one.
 */
using Engine.Diagnostics;

namespace PlayerData.Tests;

public sealed class UnreadableDataTests
{
    /// <summary>
    /// Stops before the time stamp, which differs from run to run; hence the StartsWith checks.
    /// </summary>
    private const string NotAnObject = "Player data under \"p\" is not a JSON object; kept it under \"p.unreadable.";

    /// <summary>
    /// A repeated member makes the whole text unreadable, so neither 40 nor 41 is taken. "\"{}\""
    /// is valid JSON, but a string and not an object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"c": 40""")]
    [InlineData("""{"c": 40, "c": 41}""")]
    [InlineData("[40]")]
    [InlineData("40")]
    [InlineData("null")]
    [InlineData("\"{}\"")]
    [InlineData("")]
    public void Text_that_is_not_an_object_is_kept_and_the_game_starts_fresh(string text)
    {
        using var cap = Log.Capture();

        var game = TestGame.Load(text);

        Assert.Contains(cap.Messages(LogLevel.Error), m => m.StartsWith(NotAnObject, StringComparison.Ordinal));
        Assert.Equal(text, game.KeptCopy());
        Assert.Equal(25, game.Currency.Currency);
        Assert.Equal(1, game.Progress.CurrentGlobalLevelIndex);
        Assert.Equal(1, game.Progress.CurrentlLevelIndexWithoutSpecials);

        // This save replaces the unreadable text under "p", so from here on the copy is the only
        // place that holds it.
        game.Currency.AddCurrency(1);

        Assert.Equal(26, game.Restart().Currency.Currency);
        // The restart found a readable document and must not have added a second copy.
        Assert.Equal(text, game.KeptCopy());
    }

    /// <summary>
    /// The int limits fail on both sides: 3000000000 is too large and -2147483649 is one below the
    /// minimum. Quoted numbers are refused, not converted.
    /// </summary>
    [Theory]
    [InlineData("c", "\"abc\"")]
    [InlineData("c", "12.5")]
    [InlineData("c", "3000000000")]
    [InlineData("c", "-2147483649")]
    [InlineData("c", "1.0000000000000000001")]
    [InlineData("c", "true")]
    [InlineData("c", "[40]")]
    [InlineData("c", "{}")]
    [InlineData("m", "\"NaN\"")]
    [InlineData("m", "\"Infinity\"")]
    [InlineData("m", "\"0.5\"")]
    [InlineData("m", "1e39")]
    [InlineData("cl", "4.5")]
    [InlineData("gl", "\"7\"")]
    [InlineData("glwc", "1e10")]
    public void A_member_of_the_wrong_kind_takes_its_default_and_the_original_is_kept(string key, string value)
    {
        // Good values that all differ from the defaults, so a member that wrongly fell back would
        // show. One of them is then replaced by the bad value.
        var members = new Dictionary<string, string> { ["c"] = "40", ["m"] = "0.5", ["cl"] = "4", ["gl"] = "7", ["glwc"] = "6" };
        members[key] = value;
        var document = "{" + string.Join(", ", members.Select(member => $"\"{member.Key}\": {member.Value}")) + "}";
        using var cap = Log.Capture();

        var game = TestGame.Load(document);

        Assert.Contains(cap.Messages(LogLevel.Warning), message => message.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.DoesNotContain(cap.Messages(LogLevel.Error), m => m.StartsWith(NotAnObject, StringComparison.Ordinal));
        Assert.Equal(document, game.KeptCopy());
        // Loading only adds the copy; "p" keeps the original text until the next save.
        Assert.Equal(document, game.Store.Flushed("p"));
        Assert.Equal(key == "c" ? 25 : 40, game.Currency.Currency);
        Assert.Equal(key == "m" ? 0f : 0.5f, game.Meter.Progress);
        Assert.Equal(key == "cl" ? 1 : 4, game.Progress.GetCurrentLevel());
        Assert.Equal(key == "gl" ? 1 : 7, game.Progress.CurrentGlobalLevelIndex);
        // Its default is the global index just read.
        Assert.Equal(key == "glwc" ? 7 : 6, game.Progress.CurrentlLevelIndexWithoutSpecials);

        // This save writes the default in place of the bad value, while the copy still has the
        // original.
        game.Meter.SetProgress(0.75f);

        Assert.Equal(document, game.KeptCopy());
    }

    [Fact]
    public void Readable_data_leaves_no_copy()
    {
        var game = TestGame.Load("""{"c": 40, "m": 0.5, "cl": 4, "gl": 7, "glwc": 6}""");

        Assert.Null(game.KeptCopy());
    }
}
