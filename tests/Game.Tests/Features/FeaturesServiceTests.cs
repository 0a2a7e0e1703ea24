/*
 * Checks how FeaturesService switches features as the level index changes. ActivateCurrentFeatures
 * first deactivates the list of the previous start, then reads the index once, looks up the
 * features and activates them in order. Recording features write "+name" and "-name" to a shared
 * journal, so a test compares exact sequences, and clears the journal between starts to see one
 * start at a time.
 */
using Frameworks.LevelFeatures;
using Xunit;
using Range = Frameworks.LevelFeatures.Range;

namespace Game.Tests.Features;

public sealed class FeaturesServiceTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so journal, level and service start fresh.
    /// </summary>
    private readonly List<string> journal = [];
    private readonly CountingLevelProvider level = new();
    private readonly FeaturesService service;

    public FeaturesServiceTests()
    {
        service = new FeaturesService(level);
        // One object in two holders whose ranges overlap at index 2, where it is therefore listed
        // twice.
        var shared = new RecordingFeature("shared", journal);
        service.Holder.Add(new RangeFeatureHolder(new Range(1, 2), new RecordingFeature("early", journal), shared));
        service.Holder.Add(new RangeFeatureHolder(new Range(2, 3), shared, new RecordingFeature("late", journal)));
        service.Holder.Add(new RangeFeatureHolder(new Range(5), new RecordingFeature("ok", journal), new RecordingFeature("bad", journal, throwOnActivate: true), new RecordingFeature("never", journal)));
    }

    [Fact]
    public void Each_start_deactivates_the_last_starts_features_then_activates_the_current_ones_in_order()
    {
        service.ActivateCurrentFeatures();
        Assert.Equal(["+early", "+shared"], journal);

        journal.Clear();
        level.Set(2);
        service.ActivateCurrentFeatures();
        // The first two entries undo the start at index 1. Both holders apply at 2, so "shared" is
        // activated twice, and the next start deactivates it twice as well.
        Assert.Equal(["-early", "-shared", "+early", "+shared", "+shared", "+late"], journal);

        journal.Clear();
        level.Set(3);
        service.ActivateCurrentFeatures();
        Assert.Equal(["-early", "-shared", "-shared", "-late", "+shared", "+late"], journal);
    }

    [Fact]
    public void The_level_is_read_once_per_start()
    {
        service.ActivateCurrentFeatures();
        service.ActivateCurrentFeatures();

        Assert.Equal(2, level.Reads);
    }

    [Fact]
    public void An_index_without_features_turns_everything_off()
    {
        service.ActivateCurrentFeatures();
        journal.Clear();
        level.Set(4);

        service.ActivateCurrentFeatures();
        // The second start at index 4 must add nothing, which shows that the old list was replaced
        // by the empty one and is not deactivated again.
        service.ActivateCurrentFeatures();

        Assert.Equal(["-early", "-shared"], journal);
    }

    [Fact]
    public void A_failing_feature_stops_the_start_and_the_next_start_still_deactivates_the_whole_list()
    {
        level.Set(5);
        var e = Assert.Throws<InvalidOperationException>(service.ActivateCurrentFeatures);
        Assert.Equal("bad failed", e.Message);
        // The failing feature is in the journal because it writes before it throws; the one after
        // it is not reached.
        Assert.Equal(["+ok", "+bad"], journal);

        journal.Clear();
        level.Set(4);
        service.ActivateCurrentFeatures();

        // The list is kept before activation begins, so "never" is deactivated without having been
        // activated. A feature's Deactivate has to cope with that.
        Assert.Equal(["-ok", "-bad", "-never"], journal);
    }
}
