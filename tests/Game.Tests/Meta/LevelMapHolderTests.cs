/*
 * Tests how the levels map picks the first level of its ten-level page, when it turns the page,
 * and which special icons the page carries. The constructor registers the level plan with a
 * features service and builds a LevelMapHolder over the same service and progress object. Each
 * test loads a save through ApplyData, which fills both the progress and the page start. Winning a
 * level on the progress object may then turn the page, which raises ValueChanged and is counted in
 * saves.
 */
using System.Text.Json.Nodes;
using CoreGameProgressableFeatures;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Scenes;
using Frameworks.LevelFeatures;
using Game.Composition;
using Game.Levels;
using Game.Tests.Judging;
using Game.Tests.Support;
using LevelsMap;
using PlayerData;
using Xunit;

namespace Game.Tests.Meta;

public sealed class LevelMapHolderTests
{
    private static readonly Picture matchingIcon = TestCatalogue.Picture("matching");
    private static readonly Picture bossIcon = TestCatalogue.Picture("boss");

    private readonly BaseProgressHolder progress = new(0, 10);
    private readonly LevelMapHolder holder;
    private int saves;

    public LevelMapHolderTests()
    {
        var scene = new Scene();
        var level = scene.CreateObject("level").AddComponent<TestLevel>();
        var queue = new LevelsQueue(new Dictionary<LevelType, BaseGameLevel> { [LevelType.Mission] = level });
        var service = new FeaturesService(new LevelProvider(progress));
        var generator = TestCatalogue.Generator(TestCatalogue.Make(2, 2, 2, 2), seed: 1);
        // Gives icons to matching and boss levels and null to the other kinds, which is how a
        // plain level ends up without a marker on the map.
        LevelPlan.Register(service, new DossierFeaturesFactory(generator), kindRows: LevelKinds.PlanRows(queue, kind => kind == LevelType.Matching ? matchingIcon : kind == LevelType.Boss ? bossIcon : null));
        holder = new LevelMapHolder(service, progress);
        holder.ValueChanged += () => saves++;
    }

    /// <summary>
    /// The rows go down the fallbacks: without curs the start is glwc, without glwc it is gl, and
    /// an empty save starts at 1. A null curs counts as absent, so 14 and 12 give 12.
    /// </summary>
    [Theory]
    [InlineData("{}", 1)]
    [InlineData("""{"gl": 7}""", 7)]
    [InlineData("""{"gl": 9, "glwc": 4}""", 4)]
    [InlineData("""{"gl": 14, "glwc": 12, "curs": null}""", 12)]
    [InlineData("""{"gl": 14, "glwc": 12, "curs": 11}""", 11)]
    public void The_page_start_comes_from_curs_or_else_from_the_index_without_specials(string document, int start)
    {
        Assert.True(holder.ApplyData(JsonNode.Parse(document)!.AsObject()));

        Assert.Equal(start, holder.CurrentStart);
    }

    [Fact]
    public void A_wrong_kind_of_curs_falls_back_alone_and_is_reported()
    {
        using var cap = Log.Capture();

        var readable = holder.ApplyData(JsonNode.Parse("""{"gl": 23, "glwc": 21, "curs": "eleven"}""")!.AsObject());

        Assert.False(readable);
        Assert.Equal(21, holder.CurrentStart);
        // The bad member makes the load report false, yet gl and glwc from the same document are
        // still taken over.
        Assert.Equal((23, 21), (progress.CurrentGlobalLevelIndex, progress.CurrentlLevelIndexWithoutSpecials));
        Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains("\"curs\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A start of 40 covers 40 to 49 and misses level 3; a start of 1 ends at 10 and misses 25; a
    /// start of -7 ends at 2 and misses 5. Unlike a member of the wrong kind, this still counts as
    /// readable, with one warning.
    /// </summary>
    [Theory]
    [InlineData("""{"gl": 3, "curs": 40}""", 3)]
    [InlineData("""{"gl": 25, "curs": 1}""", 25)]
    [InlineData("""{"gl": 5, "curs": -7}""", 5)]
    public void A_stored_page_that_does_not_hold_the_current_level_starts_at_it(string document, int start)
    {
        using var cap = Log.Capture();

        Assert.True(holder.ApplyData(JsonNode.Parse(document)!.AsObject()));

        Assert.Equal(start, holder.CurrentStart);
        Assert.Single(cap.Messages(LogLevel.Warning));
    }

    [Theory]
    // index before the win, the page start after it, whether the page turned (and saved)
    [InlineData(1, 1, false)]
    [InlineData(9, 1, false)]
    [InlineData(10, 11, true)]
    public void The_page_turns_exactly_when_the_player_passes_its_last_level(int index, int start, bool turned)
    {
        holder.ApplyData(JsonNode.Parse($$"""{"gl": {{index}}, "curs": 1}""")!.AsObject());

        // From 9 the win leads to 10, still on page 1 to 10. From 10 it leads to 11, so the page
        // starts there and one change is raised.
        progress.IncrementLevelProgress(wasSpecialLevel: false);

        Assert.Equal(start, holder.CurrentStart);
        Assert.Equal(turned ? 1 : 0, saves);
        var doc = new JsonObject();
        holder.SerializeInto(doc);
        Assert.Equal(start, doc["curs"]!.GetValue<int>());
    }

    [Fact]
    public void A_won_free_play_level_does_not_turn_the_page()
    {
        // gl 12 lies beyond page 1 to 10 but glwc 10 is on it, so the stored start stands: the
        // page is judged by the index without specials. A special win leaves that index alone.
        holder.ApplyData(JsonNode.Parse("""{"gl": 12, "glwc": 10, "curs": 1}""")!.AsObject());

        progress.IncrementLevelProgress(wasSpecialLevel: true);

        Assert.Equal(1, holder.CurrentStart);
        Assert.Equal(0, saves);
    }

    /// <summary>
    /// From 12 on, the rows show matching at multiples of 6 and a boss at the other multiples of 5,
    /// so 30 is matching. The first page differs: 5 has no marker and 8 is matching.
    /// </summary>
    [Theory]
    [InlineData(1, "6:matching 8:matching 10:boss")]
    [InlineData(11, "12:matching 15:boss 18:matching 20:boss")]
    [InlineData(21, "24:matching 25:boss 30:matching")]
    [InlineData(31, "35:boss 36:matching 40:boss")]
    public void The_special_levels_on_a_page_follow_the_plan(int start, string expected)
    {
        holder.ApplyData(JsonNode.Parse($$"""{"gl": {{start}}, "curs": {{start}}}""")!.AsObject());

        var map = holder.GetLevelsMap();

        Assert.Equal(Enumerable.Range(start, LevelMapHolder.MapSize), map.Select(e => e.Key));
        Assert.Equal(expected, string.Join(" ", map.Where(e => e.Value != null).Select(e => $"{e.Key}:{e.Value!.Name}")));
    }
}
