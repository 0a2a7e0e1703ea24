/*
 * Runs the registered plan, with the special level kinds added, against a real level queue. The
 * constructor ties the parts together: the level provider gives the index, the service activates
 * the features that match it, and the special ones put their kind into the queue. Tests then set
 * an index, activate, and take the next level from the queue to see what would be played. xUnit
 * builds a new instance for each test case, so the queue starts empty in each table row.
 */
using CoreGameProgressableFeatures;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Scenes;
using Frameworks.LevelFeatures;
using Game.Composition;
using Game.Judging.Dossiers;
using Game.Levels;
using Game.Tests.Judging;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Features;

/// <summary>The plan with its special level rows: what each index activates and which level kinds it plays.</summary>
public sealed class LevelPlanTableTests
{
    /// <summary>
    /// The table test tells Matching features from Boss ones by this icon, so the two kinds need
    /// different pictures.
    /// </summary>
    private static readonly Picture matchingIcon = TestCatalogue.Picture("matching");
    private static readonly Picture bossIcon = TestCatalogue.Picture("boss");

    private readonly DossierGenerator generator = TestCatalogue.Generator(TestCatalogue.Make(4, 4, 4, 4), seed: 5);
    private readonly CountingLevelProvider level = new();
    private readonly FeaturesService service;
    private readonly LevelsQueue queue;
    /// <summary>
    /// Shared by the queue, which hands these levels out, and by TypeOf, which finds the kind of a
    /// level handed out.
    /// </summary>
    private readonly Dictionary<LevelType, BaseGameLevel> levels = [];

    public LevelPlanTableTests()
    {
        var scene = new Scene();
        foreach (var type in new[] { LevelType.Mission, LevelType.Matching, LevelType.Boss })
        {
            levels[type] = scene.CreateObject(type.ToString()).AddComponent<TestLevel>();
        }
        // The queue has to exist before Register, because the special rows are built around it and
        // activation must fill the same queue the tests read.
        queue = new LevelsQueue(levels);
        service = new FeaturesService(level);
        // The lookup gives an icon to Matching and Boss and null to other kinds. Mission needs
        // none here: it is what the queue returns when nothing special waits.
        LevelPlan.Register(service, new DossierFeaturesFactory(generator), kindRows: LevelKinds.PlanRows(queue, kind => kind == LevelType.Matching ? matchingIcon : kind == LevelType.Boss ? bossIcon : null));
    }

    // Per index: the dossier presets activated (icons, s(imple) or m(ixed)), the special kinds enqueued in order,
    // and the kind the level loop then plays with a queue that was empty before.
    [Theory]
    [InlineData(1, "3s", "", "Mission")]
    [InlineData(2, "3s", "", "Mission")]
    [InlineData(3, "3s", "", "Mission")]
    [InlineData(4, "3s", "", "Mission")]
    [InlineData(5, "3m", "", "Mission")]
    [InlineData(6, "4s", "Matching", "Matching")]
    [InlineData(7, "4s", "", "Mission")]
    [InlineData(8, "4m", "Matching", "Matching")]
    [InlineData(9, "4m", "", "Mission")]
    [InlineData(10, "4m 5m", "Boss", "Boss")]
    [InlineData(11, "5m", "", "Mission")]
    [InlineData(12, "5m", "Matching", "Matching")]
    [InlineData(13, "5m", "", "Mission")]
    [InlineData(14, "5m", "", "Mission")]
    [InlineData(15, "5m", "Boss", "Boss")]
    [InlineData(16, "5m", "", "Mission")]
    [InlineData(17, "5m", "", "Mission")]
    [InlineData(18, "5m", "Matching", "Matching")]
    [InlineData(19, "5m", "", "Mission")]
    [InlineData(20, "5m", "Boss", "Boss")]
    [InlineData(21, "5m", "", "Mission")]
    [InlineData(22, "5m", "", "Mission")]
    [InlineData(23, "5m", "", "Mission")]
    [InlineData(24, "5m", "Matching", "Matching")]
    [InlineData(25, "5m", "Boss", "Boss")]
    [InlineData(26, "5m", "", "Mission")]
    [InlineData(27, "5m", "", "Mission")]
    [InlineData(28, "5m", "", "Mission")]
    [InlineData(29, "5m", "", "Mission")]
    [InlineData(30, "5m", "Matching Boss", "Matching")]
    [InlineData(31, "5m", "", "Mission")]
    public void Each_index_activates_its_row_features_and_plays_its_level_kind(int index, string dossiers, string enqueued, string played)
    {
        // The index must be set before activation, since the service asks the provider for it
        // then. At 10, for example, both dossier presets and Boss apply; at 30, a multiple of both
        // 6 and 5, Matching is enqueued before Boss.
        level.Set(index);

        service.ActivateCurrentFeatures();

        // Asking the holder again does not activate anything, so the queue still holds just what
        // the call above put there.
        var features = service.Holder.GetFeatures(index);
        Assert.Equal(dossiers, string.Join(" ", features.OfType<DossierGeneratorFeature>().Select(f => Code(f.Preset))));
        Assert.Equal(enqueued, string.Join(" ", features.OfType<SpecialLevelFeature>().Select(f => f.MapIcon == matchingIcon ? "Matching" : "Boss")));
        // Takes one level only. At index 30 Boss therefore stays behind in the queue, and the
        // played kind is Matching.
        Assert.Equal(played, TypeOf(queue.GetNextLevel()));
    }

    /// <summary>
    /// 8 is no multiple of 6, yet it yields the same feature object as 12 and 30. At 30 the second
    /// special feature is a different object, the Boss one.
    /// </summary>
    [Fact]
    public void Index_8_and_the_multiples_of_6_share_one_matching_feature()
    {
        var at8 = service.Holder.GetFeatures(8).OfType<SpecialLevelFeature>().Single();
        var at12 = service.Holder.GetFeatures(12).OfType<SpecialLevelFeature>().Single();
        var at30 = service.Holder.GetFeatures(30).OfType<SpecialLevelFeature>().ToList();

        Assert.Same(at8, at12);
        Assert.Same(at8, at30[0]);
        Assert.NotSame(at8, at30[1]);
    }

    /// <summary>
    /// Index 31 has no special kind of its own. The Boss it plays was enqueued at 30 and waited
    /// behind Matching; once it is taken, the queue is empty and falls back to Mission.
    /// </summary>
    [Fact]
    public void Index_30_plays_matching_and_leaves_the_boss_level_for_31()
    {
        level.Set(30);
        service.ActivateCurrentFeatures();
        Assert.Equal("Matching", TypeOf(queue.GetNextLevel()));

        level.Set(31);
        service.ActivateCurrentFeatures();

        Assert.Equal("Boss", TypeOf(queue.GetNextLevel()));
        Assert.Equal("Mission", TypeOf(queue.GetNextLevel()));
    }

    /// <summary>
    /// Taking the Boss level removes it from the queue, so a retry at the same index depends on
    /// activation enqueuing it again even though the index has not changed.
    /// </summary>
    [Fact]
    public void A_lost_special_level_is_enqueued_again_at_the_retry()
    {
        level.Set(10);
        service.ActivateCurrentFeatures();
        Assert.Equal("Boss", TypeOf(queue.GetNextLevel()));

        service.ActivateCurrentFeatures();

        Assert.Equal("Boss", TypeOf(queue.GetNextLevel()));
    }

    /// <summary>
    /// Looking ahead must have no side effects: the queue stays empty and no log line is written,
    /// because only activation enqueues.
    /// </summary>
    [Fact]
    public void The_map_asking_for_index_12_gets_the_matching_feature_and_activates_nothing()
    {
        using var cap = Log.Capture();

        var features = service.Holder.GetFeatures(12);

        Assert.Single(features.OfType<SpecialLevelFeature>(), f => f.MapIcon == matchingIcon);
        Assert.Equal(0, queue.Count);
        Assert.Empty(cap.Lines);
    }

    /// <summary>
    /// The free play level is put in first with its second argument true. Index 6 then asks for
    /// Matching, which is dropped, so the count stays at 1. The flag is false afterwards, so later
    /// requests are not ignored as well.
    /// </summary>
    [Fact]
    public void A_pending_free_play_level_drops_the_special_kind_requested_with_it()
    {
        queue.EnqueueLevel(LevelType.FreePlaySingleCharacter, true);
        level.Set(6);

        service.ActivateCurrentFeatures();

        Assert.Equal(1, queue.Count);
        Assert.False(queue.IgnoresNextEnqueue);
    }

    /// <summary>
    /// Finds the kind by object identity, as the test levels carry no kind to read. A null level
    /// gives "none" and one outside the dictionary "?", so a failed assertion shows which of the
    /// two happened.
    /// </summary>
    private string TypeOf(BaseGameLevel? next)
    {
        foreach (var (type, lvl) in levels)
        {
            if (ReferenceEquals(lvl, next)) return type.ToString();
        }
        return next == null ? "none" : "?";
    }

    /// <summary>
    /// Joins the icon count and the mode as used in the table: 4 icons and not simple gives "4m".
    /// </summary>
    private static string Code(DossierGenerator.GeneratorPreset p) => $"{p.MaxEmoji}{(p.Simple ? 's' : 'm')}";
}
