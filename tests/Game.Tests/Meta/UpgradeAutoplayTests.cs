/*
 * Runs the autoplayer through many levels and checks which upgrades it ends up with when it takes
 * all offers or none. Play drives the rig frame by frame and counts the offers, and the tests then
 * compare that count with the saved upl, the pool of souls and the scenery.
 */
using System.Text.Json.Nodes;
using Game.Judging.Characters;
using Game.Tests.Support;
using Upgrades;
using Xunit;

namespace Game.Tests.Meta;

/// <summary>The autoplayer answering the devil's offers over long runs.</summary>
[Collection(InjectorCollection.Name)]
public sealed class UpgradeAutoplayTests
{
    private static (int Frames, int Offers) Play(GameRig rig, AutoPlayerLevels levels)
    {
        var popup = rig.Scene.Find<UpgradePopup>()!;
        var offers = 0;
        var wasOpen = false;
        var frames = 0;
        // The cap of 3600 frames per level ends a stuck run, which then shows up as too few levels
        // or offers.
        while (levels.Player.LevelsFinished < levels.Count && frames++ < levels.Count * 60 * 60)
        {
            rig.Host.Frame();
            // Counts only the change from closed to open, so an offer that stays open for many
            // frames counts once.
            if (popup.IsOpen && !wasOpen) offers++;
            wasOpen = popup.IsOpen;
        }
        return (frames, offers);
    }

    [Fact]
    public void A_hundred_levels_that_always_take_end_with_all_six_upgrades_and_both_pets_in_play()
    {
        using var rig = new GameRig(seed: 81);
        var player = rig.AttachAutoplay(seed: 81);
        player.UpgradeTakeChance = 1f;

        var (_, offers) = Play(rig, new AutoPlayerLevels(player, 100));

        Assert.Equal(100, player.LevelsWon);
        Assert.Equal(6, offers);
        var doc = JsonNode.Parse(rig.Store.GetString("p", "{}"))!.AsObject();
        // upl is the zero-based index of the last upgrade taken, so six taken gives 5.
        Assert.Equal(5, (int)doc["upl"]!);
        Assert.Equal(2, rig.World.Judging.Factory.AvailableCharacters.Count(c => c is Pet));
        var s = rig.World.Judging.Scenery;
        Assert.True(s.NewGates.ActiveSelf && s.NewHeaven.ActiveSelf && s.NewHell.ActiveSelf && s.AngelsLvl1.ActiveSelf);
    }

    [Fact]
    public void A_bot_that_never_takes_skips_every_offer_and_keeps_the_old_place()
    {
        using var rig = new GameRig(seed: 82);
        var player = rig.AttachAutoplay(seed: 82);
        player.UpgradeTakeChance = 0f;

        var (_, offers) = Play(rig, new AutoPlayerLevels(player, 20));

        Assert.Equal(4, offers);
        var doc = JsonNode.Parse(rig.Store.GetString("p", "{}"))!.AsObject();
        // With nothing taken, upl is -1, as index 0 would already mean the cat.
        Assert.Equal(-1, (int)doc["upl"]!);
        Assert.True(rig.World.Judging.Scenery.OldGates.ActiveSelf);
        Assert.DoesNotContain(rig.World.Judging.Factory.AvailableCharacters, c => c is Pet);
    }

    private sealed record AutoPlayerLevels(Game.Autoplay.AutoPlayer Player, int Count);
}
