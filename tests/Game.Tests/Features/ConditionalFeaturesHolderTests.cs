/*
 * Checks how ConditionalFeaturesHolder gathers the features for a level index from range holders
 * that may overlap. The recording features write to a journal when switched on or off, which also
 * shows that a lookup switches nothing.
 */
using Engine.Diagnostics;
using Frameworks.LevelFeatures;
using Xunit;
using Range = Frameworks.LevelFeatures.Range;

namespace Game.Tests.Features;

public sealed class ConditionalFeaturesHolderTests
{
    [Fact]
    public void Applicable_features_come_holder_by_holder_in_order_of_addition()
    {
        List<string> journal = [];
        var a = new RecordingFeature("a", journal);
        var b = new RecordingFeature("b", journal);
        var c = new RecordingFeature("c", journal);
        var d = new RecordingFeature("d", journal);
        var holder = new ConditionalFeaturesHolder();
        holder.Add(new RangeFeatureHolder(new Range(5, 9), c, a));
        holder.Add(new RangeFeatureHolder(new Range(1, 4), d));
        holder.Add(new RangeFeatureHolder(new Range(3, 6), b));

        // Index 5 is the lower end of 5 to 9 and lies within 3 to 6, but is past 1 to 4. The order
        // is that of adding, not of the ranges' starts.
        Assert.Equal([c, a, b], holder.GetFeatures(5));
        Assert.Equal([d, b], holder.GetFeatures(3));
        Assert.Empty(holder.GetFeatures(10));
        Assert.Empty(journal);
    }

    [Fact]
    public void The_same_holder_twice_is_refused_with_a_warning()
    {
        using var cap = Log.Capture();
        var feature = new RecordingFeature("f", []);
        var once = new RangeFeatureHolder(new Range(1, 3), feature);
        // Equal range and same feature, but another object: the check for duplicates goes by the
        // holder itself, so this one is accepted.
        var lookalike = new RangeFeatureHolder(new Range(1, 3), feature);
        var holder = new ConditionalFeaturesHolder();

        holder.Add(once);
        holder.Add(once);
        Assert.Equal(["This override is already added!"], cap.Messages(LogLevel.Warning));

        holder.Add(lookalike);
        Assert.Single(cap.Messages(LogLevel.Warning));
        // The shared feature comes once per holder; the result is not cleared of repeats.
        Assert.Equal([feature, feature], holder.GetFeatures(2));
    }
}
