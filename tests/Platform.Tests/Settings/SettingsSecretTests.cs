/*
 * Gives GameSettings user files that hold a known key in different awkward spots and checks that
 * no captured log line contains it. The constructor does the parsing and two getters then read the
 * setting, so both parse errors and type warnings are searched. A second test makes sure that the
 * error stays useful without the value, by naming the setting and its line.
 */
using Engine.Diagnostics;
using Platform.Settings;
using TestSupport;

namespace Platform.Tests.Settings;

/// <summary>A broken settings file must never put a secret into the log, however it is broken.</summary>
public sealed class SettingsSecretTests : IDisposable
{
    private const string Key = "Zq7KEYxK3vWm9pTTr4";
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The {{KEY}} mark is replaced at run time. Some rows break the syntax, such as a bare word or
    /// a missing comma, while others are well-formed but have the wrong shape, with the key inside
    /// an array, as a member name or under a root array.
    /// </summary>
    [Theory]
    [InlineData("""{"adSdkKey": t{{KEY}}}""")]
    [InlineData("""{"adSdkKey": {{KEY}}}""")]
    [InlineData("""{"adSdkKey": "{{KEY}}""")]
    [InlineData("""{"adSdkKey": "{{KEY}}" "next": 1}""")]
    [InlineData("""{"adSdkKey": "{{KEY}}",}""")]
    [InlineData("""{"adSdkKey": "{{KEY}}"} trailing""")]
    [InlineData("""{"adSdkKey": "{{KEY}}", "adSdkKey": "{{KEY}}"}""")]
    [InlineData("""{"adSdkKey": "{{KEY}}" // note""")]
    [InlineData("""{"a": 1, "adSdkKey": "x\u0001{{KEY}}"}""")]
    [InlineData("""{"adSdkKey": ["{{KEY}}"]}""")]
    [InlineData("""{"adSdkKey": {"{{KEY}}": 1}}""")]
    [InlineData("""["{{KEY}}"]""")]
    public void A_malformed_settings_file_holding_a_key_never_logs_the_key(string template)
    {
        var user = dir.Combine("user.json");
        File.WriteAllText(dir.Combine("defaults.json"), """{"adSdkKey": "shipped"}""");
        File.WriteAllText(user, template.Replace("{{KEY}}", Key, StringComparison.Ordinal));
        using var cap = Log.Capture();

        var settings = new GameSettings(dir.Combine("defaults.json"), user);
        _ = settings.GetString("adSdkKey");
        _ = settings.GetInt("adSdkKey");

        // A silent log would make the next check pass without testing anything.
        Assert.NotEmpty(cap.Lines);
        Assert.All(cap.Lines, line => Assert.DoesNotContain(Key, line.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_parse_error_names_the_setting_and_where_it_is()
    {
        var user = dir.Combine("user.json");
        File.WriteAllText(dir.Combine("defaults.json"), "{}");
        File.WriteAllText(user, "{\n  \"applicationId\": \"x\",\n  \"adSdkKey\": t" + Key + "\n}");
        using var cap = Log.Capture();

        _ = new GameSettings(dir.Combine("defaults.json"), user);

        var error = Assert.Single(cap.Messages(LogLevel.Error));
        Assert.Contains("line 3", error, StringComparison.Ordinal);
        Assert.Contains("'adSdkKey'", error, StringComparison.Ordinal);
        Assert.DoesNotContain(Key, error, StringComparison.Ordinal);
    }
}
