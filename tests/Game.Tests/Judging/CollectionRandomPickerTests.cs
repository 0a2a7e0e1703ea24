/*
 * Checks CollectionRandomPicker, which deals elements from a working cycle and refills it from a
 * reference list. Plain picks use up the cycle in random order, GetNextWhere searches it for a
 * match, and RemoveWhere takes elements out of the reference list as well. The list passed in is
 * shared with the caller, which several tests rely on. Log capture shows which cases report an
 * error and which stay silent.
 */
using Engine.Core;
using Engine.Diagnostics;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Xunit;

namespace Game.Tests.Judging;

public sealed class CollectionRandomPickerTests
{
    private static readonly string[] letters = ["a", "b", "c", "d", "e"];

    [Fact]
    public void No_element_repeats_within_a_cycle_and_every_element_can_come_first()
    {
        // The spread gives the picker a new list, so the shared letters array cannot be changed
        // through it.
        var picker = new CollectionRandomPicker<string>([.. letters], new RandomSource(3));
        var firsts = new HashSet<string>();
        var orders = new HashSet<string>();

        for (var cycle = 0; cycle < 100; cycle++)
        {
            var picks = new List<string>();
            for (var i = 0; i < letters.Length; i++) picks.Add(picker.GetNext()!);
            // Sorting hides the order, so this proves that five picks hold each letter exactly
            // once.
            Assert.Equal(letters, picks.Order());
            firsts.Add(picks[0]);
            orders.Add(string.Concat(picks));
        }

        // Over 100 cycles each letter must have led at least once, which a shuffle that never
        // moved one position would fail.
        Assert.Equal(letters, firsts.Order());
        Assert.True(orders.Count > 10, "the cycles should come in many different orders");
    }

    [Fact]
    public void A_side_without_elements_gives_nothing_and_logs_once_per_pick()
    {
        using var cap = Log.Capture();
        var picker = new CollectionRandomPicker<string>([], new RandomSource(1));
        // The constructor already reports the empty list, so the pick below brings the count to 2.
        Assert.Equal([(LogLevel.Error, "Reference list is empty!")], cap.Lines);

        Assert.Null(picker.GetNext());

        Assert.Equal(2, cap.Lines.Count);
        Assert.Equal((LogLevel.Error, "Reference list is empty!"), cap.Lines[1]);
    }

    [Fact]
    public void Renewing_from_an_emptied_reference_list_keeps_the_current_cycle()
    {
        List<string> reference = ["a", "b"];
        var picker = new CollectionRandomPicker<string>(reference, new RandomSource(5));
        var first = picker.GetNext();
        // Emptying the caller's list empties the picker's reference too, but not the cycle already
        // dealt out.
        reference.Clear();
        using var cap = Log.Capture();

        picker.RenewList();

        Assert.True(cap.Contains(LogLevel.Error, "Reference list is empty!"));
        // The one element not yet picked is still there, so the failed renewal did not discard it.
        Assert.Equal(first == "a" ? "b" : "a", picker.GetNext());
        Assert.Null(picker.GetNext());
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "a1")]
    public void Where_takes_matches_in_reference_order_then_renews_only_when_asked(bool shuffle, string? third)
    {
        var picker = new CollectionRandomPicker<string>(["b1", "a1", "b2", "a2", "b3"], new RandomSource(9));
        using var cap = Log.Capture();

        Assert.Equal("a1", picker.GetNextWhere(s => s[0] == 'a', shuffle));
        Assert.Equal("a2", picker.GetNextWhere(s => s[0] == 'a', shuffle));
        // Both a's are gone, but three b's remain in the cycle. Without shuffle the search ends
        // there with null; with it the cycle is renewed and a1 matches again.
        Assert.Equal(third, picker.GetNextWhere(s => s[0] == 'a', shuffle));

        Assert.Empty(cap.Lines);
    }

    [Fact]
    public void Where_after_a_used_up_cycle_renews_and_logs_when_nothing_matches()
    {
        var picker = new CollectionRandomPicker<string>(["a", "b"], new RandomSource(2));
        picker.GetNext();
        picker.GetNext();
        using var cap = Log.Capture();

        // The cycle is empty after two picks, so it is renewed even though shuffle is false, and
        // only then does the missing match log an error.
        Assert.Null(picker.GetNextWhere(s => s == "z", shuffle: false));
        Assert.True(cap.Contains(LogLevel.Error, "No object matching such predicate!"));

        // The failed search took nothing from the renewed cycle, so b and then a are both still to
        // be had.
        Assert.Equal("b", picker.GetNextWhere(s => s == "b", shuffle: false));
        Assert.Equal("a", picker.GetNext());
    }

    [Fact]
    public void A_shuffle_that_finds_nothing_in_the_new_cycle_gives_nothing_quietly()
    {
        var picker = new CollectionRandomPicker<string>(["a", "b"], new RandomSource(2));
        using var cap = Log.Capture();

        // The same failed search logs nothing when shuffle is true, unlike the case of a used-up
        // cycle.
        Assert.Null(picker.GetNextWhere(s => s == "z", shuffle: true));

        Assert.Empty(cap.Lines);
    }

    [Fact]
    public void Removed_elements_are_logged_and_gone_for_good_from_the_callers_list_too()
    {
        var knife = new Emoji(TestCatalogue.Picture("knife"), true, true);
        var rage = new Emoji(TestCatalogue.Picture("rage"), true, false);
        var gift = new Emoji(TestCatalogue.Picture("gift"), false, true);
        List<Emoji> reference = [knife, gift, rage];
        var picker = new CollectionRandomPicker<Emoji>(reference, new RandomSource(4));
        using var cap = Log.Capture();

        picker.RemoveWhere(e => e.IsBad);

        // The removed elements share one log line, joined by commas in reference order: knife,
        // then rage, with gift between them left out.
        Assert.Equal(
            [(LogLevel.Info, "Emoji: knife, isBad: True, isAct: True, Emoji: rage, isBad: True, isAct: False")],
            cap.Lines);
        Assert.Equal([gift], reference);
        // With one element left each pick uses up the cycle, so ten picks also show that renewals
        // do not bring the removed ones back.
        for (var i = 0; i < 10; i++) Assert.Same(gift, picker.GetNext());
    }

    [Fact]
    public void Removing_what_matches_nothing_logs_an_empty_line()
    {
        var picker = new CollectionRandomPicker<string>(["a"], new RandomSource(4));
        using var cap = Log.Capture();

        picker.RemoveWhere(s => s == "z");

        // The line is written even when nothing was removed, so its text is the empty join.
        Assert.Equal([(LogLevel.Info, "")], cap.Lines);
        Assert.Equal("a", picker.GetNext());
    }
}
