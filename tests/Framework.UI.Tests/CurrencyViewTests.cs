/*
 * Checks how CurrencyView turns a CurrencyHolder's total into a counting number, stepped frame by
 * frame on a headless stage. xUnit builds a new instance of the class for each test case, so
 * stage, holder and view start fresh, and the constructor wires the view before the scene starts.
 * Tests typically seed the holder with AddCurrencyNoSave, start the scene, change the total with
 * AddCurrency and then run frames. Shown and ShownOverFrames read the number back from the labels.
 */
using System.Globalization;
using System.Numerics;
using Engine.Tweens;
using PlayerData;

namespace Framework.UI.Tests;

public sealed class CurrencyViewTests
{
    private readonly UiStage stage = new();
    private readonly CurrencyHolder holder = new();
    private readonly CurrencyView view;

    public CurrencyViewTests()
    {
        view = stage.View<CurrencyView>("coins");
        view.Amount = stage.Label("amount", view.SceneObject);
        view.A2 = stage.Label("shadow", view.SceneObject);
        view.Inject(holder);
    }

    /// <summary>
    /// Fails as soon as the amount and its shadow differ, so a test that reads the number through
    /// here also checks that both labels change together.
    /// </summary>
    private int Shown()
    {
        Assert.Equal(view.Amount!.Text, view.A2!.Text);
        return int.Parse(view.Amount.Text, CultureInfo.InvariantCulture);
    }

    /// <summary>Runs frames for the given seconds and returns the number shown after each frame.</summary>
    private List<int> ShownOverFrames(float seconds)
    {
        var shown = new List<int>();
        // Rounds because the float division can land just under a whole number: 65.9999 must give
        // 66 frames, not 65.
        var frames = (int)MathF.Round(seconds / stage.Host.Step);
        for (var i = 0; i < frames; i++)
        {
            stage.Host.Frame();
            shown.Add(Shown());
        }
        return shown;
    }

    [Fact]
    public void Shows_the_holders_total_at_once_when_created()
    {
        holder.AddCurrencyNoSave(25);
        stage.Scene.Start();

        Assert.Equal(25, Shown());
    }

    [Theory]
    [InlineData(20, 60)]
    [InlineData(60, 20)]
    [InlineData(0, 1)]
    [InlineData(5, -12)]
    public void A_change_counts_through_every_whole_number_and_ends_on_the_total_after_one_second(int from, int to)
    {
        holder.AddCurrencyNoSave(from);
        stage.Scene.Start();

        // AddCurrency takes a difference, not a target: 20 to 60 adds 40, and 5 to -12 adds -17,
        // which takes the total below zero.
        holder.AddCurrency(to - from);
        // Stops two steps before the count ends, when the total must not be showing yet. The three
        // steps after it cross the end.
        var early = ShownOverFrames(CurrencyView.CountSeconds - 2 * stage.Host.Step);
        // A frame past the second, so float sums of the step cannot leave the count a hair short.
        var late = ShownOverFrames(3 * stage.Host.Step);

        Assert.NotEqual(to, early[^1]);
        Assert.Equal(to, late[^1]);
        var step = Math.Sign(to - from);
        // The first frame may already have left the old total, so it is put in front. Distinct
        // keeps first appearances in order, which folds frames that show the same number: 60 to 20
        // must give 60, 59, ... 20, 41 numbers.
        var distinct = early.Concat(late).Prepend(from).Distinct().ToList();
        // Every number between the two totals appears once, in order: no jumps, no overshoot.
        Assert.Equal(Enumerable.Range(0, Math.Abs(to - from) + 1).Select(i => from + step * i), distinct);
    }

    [Fact]
    public void A_change_during_a_count_goes_on_from_the_shown_number_to_the_newest_total()
    {
        holder.AddCurrencyNoSave(20);
        stage.Scene.Start();
        holder.AddCurrency(40);
        ShownOverFrames(0.5f);
        var midway = Shown();

        // Arrives while the count from 20 to 60 is still running, so the final total is 20 + 40 +
        // 10 = 70.
        holder.AddCurrency(10);
        var shown = ShownOverFrames(CurrencyView.CountSeconds + 0.2f);

        Assert.InRange(midway, 21, 59);
        // Pairs each frame with the next one. Equal neighbours pass, a single drop fails.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First), "the count went backwards");
        // A count that began again from 20 would fall below the midway number here.
        Assert.True(shown[0] >= midway);
        Assert.Equal(70, shown[^1]);
    }

    [Fact]
    public void Text_is_built_only_when_the_shown_number_changes()
    {
        // Above the runtime's cache of small number strings, so each new text is a new string.
        holder.AddCurrencyNoSave(1000);
        stage.Scene.Start();
        holder.AddCurrency(3);

        var previous = view.Amount!.Text;
        var newStrings = 0;
        // The frames must cover the whole count from 1000 to 1003, or fewer than three new strings
        // would be seen.
        for (var i = 0; i < 70; i++)
        {
            stage.Host.Frame();
            var text = view.Amount.Text;
            // Comparing references tells a rebuilt string from a kept one. A new string with the
            // same digits gets in here and fails the next assertion.
            if (!ReferenceEquals(text, previous))
            {
                Assert.NotEqual(previous, text);
                newStrings++;
            }
            previous = text;
        }

        Assert.Equal(3, newStrings);
    }

    [Fact]
    public void The_preset_animation_plays_again_from_its_start_on_every_change()
    {
        var icon = stage.Scene.CreateObject("icon", view.SceneObject);
        view.Tween = icon.Transform.ScaleTo(2f, 0.2f).SetAutoKill(false);
        stage.Scene.Start();
        // Lets the tween play out once and leave the icon at 2, so a scale of 1.9 or less after
        // the change can only come from a replay.
        stage.Host.RunFor(0.5f);
        Assert.Equal(2f, icon.Transform.LocalScale.X, 3);

        holder.AddCurrency(5);
        stage.Host.RunFrames(2);

        Assert.InRange(icon.Transform.LocalScale.X, 1f, 1.9f);
        stage.Host.RunFor(0.5f);
        Assert.Equal(new Vector3(2f), icon.Transform.LocalScale);
    }

    [Fact]
    public void With_calm_motion_a_change_only_counts_and_the_punch_stays_still()
    {
        var icon = stage.Scene.CreateObject("icon", view.SceneObject);
        view.Tween = icon.Transform.ScaleTo(2f, 0.2f).SetAutoKill(false);
        stage.Scene.Start();
        stage.Host.RunFor(0.5f);
        // Set only after the first play has brought the icon to 2, the scale it must have at the
        // end.
        stage.Scene.Motion.Calm = true;

        holder.AddCurrency(5);
        var shown = ShownOverFrames(1.1f);

        Assert.Equal(new Vector3(2f), icon.Transform.LocalScale);
        Assert.Equal(5, shown[^1]);
    }

    [Fact]
    public void Once_destroyed_it_no_longer_follows_the_holder()
    {
        holder.AddCurrencyNoSave(10);
        stage.Scene.Start();
        stage.Scene.Destroy(view.SceneObject);
        stage.Host.Frame();

        // The holder outlives the view. A handler still attached would have taken the label from
        // 10 to 60 by the end of the wait.
        holder.AddCurrency(50);
        stage.Host.RunFor(1.2f);

        Assert.Equal("10", view.Amount!.Text);
    }

    [Fact]
    public void Created_without_its_holder_it_names_itself()
    {
        // This second view gets no Inject, while the one from the constructor has its holder, so
        // the error must name this object.
        var stray = stage.View<CurrencyView>("stray-coins");

        var error = Assert.Throws<InvalidOperationException>(stage.Scene.Start);

        Assert.Contains("stray-coins", error.Message, StringComparison.Ordinal);
        Assert.NotNull(stray);
    }
}
