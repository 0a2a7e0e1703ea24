/*
 * Pins down how JsonHelper turns JSON values into int, long and float, and how it looks up members
 * of an object. Conversions get a fallback that none of the good inputs equals, so a returned
 * fallback means the value was refused. The look-up tests run the overloads against the same
 * roots, so they can't drift apart in what they call missing, null or of the wrong kind.
 */
using System.Text.Json.Nodes;

namespace PlayerData.Tests;

public sealed class JsonHelperTests
{
    /// <summary>
    /// The value is parsed as a member of an object, so JSON null arrives as a C# null, as it does
    /// in a loaded document.
    /// </summary>
    private static JsonNode? Value(string json) => JsonNode.Parse("{\"v\": " + json + "}")!["v"];

    /// <summary>
    /// A number counts as whole by its value, not its spelling: 1500e-2 is 15 and passes, 15e-1 is
    /// 1.5 and gives -7. Going through double would wrongly accept 1.0000000000000000001 as 1 and
    /// 1e-400 as 0.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("-0", 0)]
    [InlineData("120.0", 120)]
    [InlineData("1.2e2", 120)]
    [InlineData("1500e-2", 15)]
    [InlineData("0e99999", 0)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", -7)]
    [InlineData("5.5", -7)]
    [InlineData("15e-1", -7)]
    [InlineData("1.0000000000000000001", -7)]
    [InlineData("1e-400", -7)]
    [InlineData("1e400", -7)]
    [InlineData("null", -7)]
    [InlineData("\"5\"", -7)]
    [InlineData("true", -7)]
    [InlineData("[5]", -7)]
    public void An_int_is_read_only_from_a_whole_number_in_range(string json, int expected)
    {
        Assert.Equal(expected, JsonHelper.TryParse(Value(json), -7));
    }

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double can't hold, so a detour through double would
    /// return a neighbour.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData("9007199254740993", 9007199254740993L)]
    [InlineData("9223372036854775808", -7L)]
    [InlineData("9223372036854775807.5", -7L)]
    public void A_long_is_read_exactly_and_only_in_range(string json, long expected)
    {
        Assert.Equal(expected, JsonHelper.TryParse(Value(json), -7L));
    }

    /// <summary>
    /// 1e39 is above the largest float, about 3.4e38, and must give the fallback instead of
    /// infinity.
    /// </summary>
    [Theory]
    [InlineData("0.34", 0.34f)]
    [InlineData("1", 1f)]
    [InlineData("-2.5e-3", -0.0025f)]
    [InlineData("1e39", -1f)]
    [InlineData("-1e39", -1f)]
    [InlineData("\"NaN\"", -1f)]
    [InlineData("\"-Infinity\"", -1f)]
    [InlineData("false", -1f)]
    [InlineData("null", -1f)]
    public void A_float_is_read_only_from_a_finite_number(string json, float expected)
    {
        Assert.Equal(expected, JsonHelper.TryParse(Value(json), -1f));
    }

    /// <summary>
    /// The bool overload only tells whether the member exists, so it is true for null and for the
    /// string "3" although both yield the fallback. The state tells these cases apart. A root that
    /// is no object counts as Missing.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 3}""", 3, true, JsonMemberState.Read)]
    [InlineData("""{"a": null}""", -1, true, JsonMemberState.Null)]
    [InlineData("""{"a": "3"}""", -1, true, JsonMemberState.WrongKind)]
    [InlineData("""{"b": 3}""", -1, false, JsonMemberState.Missing)]
    [InlineData("""{}""", -1, false, JsonMemberState.Missing)]
    [InlineData("""[3]""", -1, false, JsonMemberState.Missing)]
    [InlineData("""3""", -1, false, JsonMemberState.Missing)]
    [InlineData("""null""", -1, false, JsonMemberState.Missing)]
    public void Every_form_of_member_look_up_gives_the_same_answer(string root, int expected, bool exists, JsonMemberState state)
    {
        var token = JsonNode.Parse(root);

        Assert.Equal(expected, JsonHelper.TryParse(token, "a", -1));
        Assert.Equal(exists, JsonHelper.TryParse(token, "a", -1, out int result));
        Assert.Equal(expected, result);
        Assert.Equal(state, JsonHelper.ReadMember(token, "a", -1, out int read));
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// A null result has two meanings here, an absent member and a member holding JSON null;
    /// ReadMember is the one that separates them.
    /// </summary>
    [Theory]
    [InlineData("""{"a": [1]}""", "[1]")]
    [InlineData("""{"a": null}""", null)]
    [InlineData("""{"b": 1}""", null)]
    [InlineData("""{}""", null)]
    [InlineData("""[1]""", null)]
    [InlineData("""null""", null)]
    public void TryGetChild_finds_members_of_objects_only(string root, string? child)
    {
        Assert.Equal(child, JsonHelper.TryGetChild(JsonNode.Parse(root), "a")?.ToJsonString());
    }
}
