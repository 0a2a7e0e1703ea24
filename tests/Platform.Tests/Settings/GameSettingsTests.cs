/*
 * Exercises GameSettings by writing real JSON files into a temporary folder and reading values
 * back through the typed getters. Most tests write the defaults and user files first and only then
 * construct the settings, because loading and its log messages happen in the constructor. Log
 * output is captured wherever a warning or error, or its absence, is part of the expected result.
 * The last two tests go through LoadDefault, which takes just a data folder and finds the shipped
 * defaults itself. xUnit makes a new instance per test case, so no case sees another's files.
 */
using System.Text;
using Engine.Diagnostics;
using Platform.Settings;
using TestSupport;

namespace Platform.Tests.Settings;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    private string DefaultsPath => dir.Combine("defaults.json");

    private string UserPath => dir.Combine("user.json");

    /// <summary>
    /// Writes the files before constructing. With a null user no file is written, but UserPath is
    /// still passed on, so such a case also covers a user path with nothing behind it.
    /// </summary>
    private GameSettings Load(string defaults, string? user = null)
    {
        File.WriteAllText(DefaultsPath, defaults);
        if (user != null) File.WriteAllText(UserPath, user);
        return new GameSettings(DefaultsPath, UserPath);
    }

    [Fact]
    public void The_user_file_overrides_member_by_member()
    {
        var settings = Load(
            """{"title": "Soul Sorter", "volume": 0.8, "lives": 3, "music": true}""",
            """{"volume": 0.25, "music": false, "extra": "mine"}""");

        Assert.Equal("Soul Sorter", settings.GetString("title"));
        Assert.Equal(0.25f, settings.GetFloat("volume"));
        Assert.Equal(3, settings.GetInt("lives"));
        Assert.False(settings.GetBool("music", true));
        Assert.Equal("mine", settings.GetString("extra"));
        // An overridden member keeps its place from the defaults, and a member found only in the
        // user file goes last: volume stays second, extra comes fifth.
        Assert.Equal(["title", "volume", "lives", "music", "extra"], settings.Keys);
    }

    /// <summary>
    /// Each row holds the JSON and the expected int, float, bool and string. The number reads pass
    /// -1 as default, so -1 means the value was refused: 5.0 reads as the int 5, 2.5 is refused as
    /// an int rather than rounded, and the string "5" is not converted to a number.
    /// </summary>
    [Theory]
    [InlineData("""{"v": 5}""", 5, 5f, false, null)]
    [InlineData("""{"v": 5.0}""", 5, 5f, false, null)]
    [InlineData("""{"v": 2.5}""", -1, 2.5f, false, null)]
    [InlineData("""{"v": "5"}""", -1, -1f, false, "5")]
    [InlineData("""{"v": true}""", -1, -1f, true, null)]
    [InlineData("""{"v": null}""", -1, -1f, false, null)]
    [InlineData("""{"v": [1]}""", -1, -1f, false, null)]
    [InlineData("""{}""", -1, -1f, false, null)]
    public void Typed_reads_return_the_default_unless_the_value_fits(string json, int asInt, float asFloat, bool asBool, string? asString)
    {
        var settings = Load(json);

        Assert.Equal(asInt, settings.GetInt("v", -1));
        Assert.Equal(asFloat, settings.GetFloat("v", -1f));
        Assert.Equal(asBool, settings.GetBool("v", false));
        Assert.Equal(asString != null, settings.TryGetString("v", out var s));
        Assert.Equal(asString, s);
        Assert.Equal(asString ?? "dflt", settings.GetString("v", "dflt"));
    }

    [Fact]
    public void A_wrong_type_warns_once_naming_the_key()
    {
        var settings = Load("""{"lives": "three"}""");
        // Opened after the load, so only warnings from the reads count. Three reads as two
        // different types give one warning, so the warning is held back per key, not per key and
        // type.
        using var cap = Log.Capture();

        settings.GetInt("lives");
        settings.GetInt("lives");
        settings.GetBool("lives");

        var warning = Assert.Single(cap.Messages(LogLevel.Warning));
        Assert.Contains("'lives'", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// Raw bytes rather than strings, because the last row holds 0xFF, which valid UTF-8 cannot
    /// contain. The array row is well-formed JSON and is refused for its root, which is not an
    /// object.
    /// </summary>
    public static TheoryData<string, byte[]> MalformedFiles => new()
    {
        { "not json", Encoding.UTF8.GetBytes("volume = 1") },
        { "array", Encoding.UTF8.GetBytes("[\"volume\"]") },
        { "truncated", Encoding.UTF8.GetBytes("{\"volume\": 0.1") },
        { "duplicate key", Encoding.UTF8.GetBytes("{\"volume\": 0.1, \"volume\": 0.2}") },
        { "invalid utf-8", [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void A_malformed_user_file_is_set_aside_under_a_time_stamp_and_the_defaults_apply(string what, byte[] content)
    {
        File.WriteAllText(DefaultsPath, """{"volume": 0.8}""");
        File.WriteAllBytes(UserPath, content);
        using var cap = Log.Capture();

        var settings = new GameSettings(DefaultsPath, UserPath);

        Assert.Equal(0.8f, settings.GetFloat("volume"));
        Assert.Contains(cap.Messages(LogLevel.Error), m => m.Contains(UserPath, StringComparison.Ordinal));
        Assert.False(File.Exists(UserPath), what);
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(UserPath)!, Path.GetFileName(UserPath) + ".corrupt-*"));
        Assert.Matches(@"\.corrupt-\d{8}T\d{6}Z$", aside);
        // The set-aside copy must match byte for byte, so the file has to be moved as it is and
        // not decoded and rewritten.
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void Malformed_defaults_are_logged_and_the_user_file_still_applies(string what, byte[] content)
    {
        File.WriteAllBytes(DefaultsPath, content);
        File.WriteAllText(UserPath, """{"lives": 4}""");
        using var cap = Log.Capture();

        var settings = new GameSettings(DefaultsPath, UserPath);

        Assert.Equal(4, settings.GetInt("lives"));
        // Several malformed rows contain a volume of 0.1 or 0.2. Getting the caller's 0.5 shows
        // that nothing is salvaged from a file that fails part way.
        Assert.Equal(0.5f, settings.GetFloat("volume", 0.5f));
        Assert.Contains(cap.Messages(LogLevel.Error), m => m.Contains(DefaultsPath, StringComparison.Ordinal));
        // Unlike a malformed user file, malformed defaults stay where they are.
        Assert.True(File.Exists(DefaultsPath), what);
    }

    [Fact]
    public void A_missing_user_file_is_normal_and_missing_defaults_warn()
    {
        File.WriteAllText(DefaultsPath, """{"lives": 3}""");
        using (var cap = Log.Capture())
        {
            Assert.Equal(3, new GameSettings(DefaultsPath, UserPath).GetInt("lives"));
            // Checks lines of every level, so even an informational message about the absent user
            // file would fail here.
            Assert.Empty(cap.Lines);
        }

        using (var cap = Log.Capture())
        {
            Assert.Equal(3, new GameSettings(dir.Combine("nowhere.json"), null).GetInt("lives", 3));
            Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains("nowhere.json", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Secret_values_never_reach_the_log()
    {
        File.WriteAllText(DefaultsPath, """{"adSdkKey": "s3cr3t-one", "other": "x"}""");
        // The text stops after "broken":, so this file fails to parse while holding a numeric key.
        // The string from the defaults then applies, and reading it as int and bool provokes type
        // warnings, so both kinds of message are tested for leaks.
        File.WriteAllText(UserPath, """{"adSdkKey": 12345678, "broken": """);
        using var cap = Log.Capture(passThrough: false);

        var settings = new GameSettings(DefaultsPath, UserPath);
        settings.GetInt("adSdkKey");
        settings.GetBool("adSdkKey");
        settings.GetString("adSdkKey");

        // Without this the two checks below would also pass on a silent log.
        Assert.NotEmpty(cap.Lines);
        Assert.DoesNotContain(cap.Lines, l => l.Message.Contains("s3cr3t", StringComparison.Ordinal));
        Assert.DoesNotContain(cap.Lines, l => l.Message.Contains("12345678", StringComparison.Ordinal));
    }

    [Fact]
    public void Shipped_defaults_are_beside_the_executable()
    {
        // The data folder is empty, so these values come from the shipped defaults. Changing one
        // of them there means changing it here too.
        var settings = GameSettings.LoadDefault(dir.Path);

        Assert.Equal("com.soulsorter.game", settings.GetString("applicationId"));
        Assert.Equal("https://soulsorter.example/privacy", settings.GetString("privacyPolicyUrl"));
        Assert.Equal("RHtUVQcDMpg0TMkxpdzPaEMM1ZA7V0FhHVJWDBt2hWdQZUm14QhoxhLPAbQcEFUV2fsjGHb6HrlEOS47WgjKCu", settings.GetString("adSdkKey"));
        Assert.Equal("applies", settings.GetString("consentRegion"));
        Assert.Equal("fd55911ea2cbd390", settings.GetString("interstitialAdUnitId"));
        Assert.Equal("b656a4d2bad821df", settings.GetString("rewardedAdUnitId"));
    }

    [Fact]
    public void LoadDefault_applies_the_user_file_in_the_data_folder()
    {
        File.WriteAllText(dir.Combine(GameSettings.FileName), """{"consentRegion": "none"}""");

        var settings = GameSettings.LoadDefault(dir.Path);

        Assert.Equal("none", settings.GetString("consentRegion"));
        // The user file holds only consentRegion, so this value shows that LoadDefault also merges
        // member by member.
        Assert.Equal("com.soulsorter.game", settings.GetString("applicationId"));
    }
}
