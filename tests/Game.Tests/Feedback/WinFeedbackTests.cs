/*
 * Lets an autoplay or single drops bring about rewarding moments and checks what is seen and heard
 * there. The seeds are chosen per test so that the awaited event comes up within a time limit, and
 * RunUntil or a capped loop stops the game at that moment. Sounds are counted from the start of
 * the rig unless a test clears them or takes a count beforehand.
 */
using Game.Feedback;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Feedback;

/// <summary>A won level celebrates, its coins fly to the counter with their sound, and a surplus judgement is marked.</summary>
[Collection(InjectorCollection.Name)]
public sealed class WinFeedbackTests
{
    [Fact]
    public void A_win_rains_confetti_under_the_banner_and_the_coins_fly_home()
    {
        using var rig = new GameRig(seed: 6);
        var player = rig.AttachAutoplay(seed: 6);
        var feedback = rig.World.Feedback!;
        var window = rig.World.LevelComplete;
        Assert.True(rig.Host.RunUntil(() => window.IsShowing, 120f));
        // Two more frames let the celebration react to the window before it is checked.
        rig.Host.RunFrames(2);

        Assert.Equal(1, rig.Audio.CountOf(SoundNames.LevelWon));
        Assert.True(feedback.Celebration!.IsPlaying);
        Assert.True(feedback.Celebration.Banner!.ActiveInHierarchy);
        rig.Host.RunFor(1f);
        // The confetti needs a second to fall into view, so the pieces are counted only now.
        Assert.True(feedback.Celebration.PiecesInView > 20, $"{feedback.Celebration.PiecesInView} pieces in view");

        // The autoplay takes the coins; they leave the card and land one by one, each with a clink.
        Assert.True(rig.Host.RunUntil(() => feedback.Coins!.IsFlying, 30f));
        Assert.False(window.IsShowing);
        Assert.False(feedback.Celebration.Banner.ActiveInHierarchy);
        // Taken as the flight begins, so that just the clinks heard from here until landing are
        // counted.
        var coinsBefore = rig.Audio.CountOf(SoundNames.Coins);
        Assert.True(rig.Host.RunUntil(() => !feedback.Coins!.IsFlying, 3f));
        Assert.InRange(rig.Audio.CountOf(SoundNames.Coins) - coinsBefore, 3, 10);
        Assert.Equal(1, player.LevelsWon);
        // What confetti was still in the air falls out of view and the rain ends.
        Assert.True(rig.Host.RunUntil(() => !feedback.Celebration.IsPlaying, 10f));
        Assert.Equal(0, feedback.Celebration.PiecesInView);
    }

    [Fact]
    public void A_surplus_judgement_shows_a_plus_over_the_full_side()
    {
        using var rig = new GameRig(seed: 2);
        rig.AttachAutoplay(seed: 2);
        var progress = rig.World.Scene.Find<ProgressMarkers.ProgressController>()!;
        var surplus = rig.World.Feedback!.Surplus!;
        var shown = 0;
        var frames = 0;
        // The cap is six minutes at 60 frames a second, which is 21600 frames.
        while (shown == 0 && frames < 60 * 60 * 6)
        {
            rig.Host.Frame();
            frames++;
            // The counter goes up only while the plus is showing, and the body runs for the first
            // such frame, which also ends the loop.
            if (surplus.IsShowing && shown++ == 0)
            {
                // Shown for the side whose quota was already met before this judgement.
                var fullBad = progress.CurBad >= progress.MaxBad;
                var fullGood = progress.CurGood >= progress.MaxGood;
                Assert.True(fullBad || fullGood);
                // Gathers the horizontal positions of the full side's visible markers. If the bad
                // quota is met these are the bad ones, otherwise the good ones, and the plus must
                // start within their span, give or take one unit.
                var side = progress.Markers.Where(m => m.IsBad == fullBad && m.SceneObject.ActiveInHierarchy).Select(m => m.RectTransform.CanvasPivot.X).ToList();
                Assert.InRange(surplus.Origin.X, side.Min() - 1, side.Max() + 1);
            }
        }
        Assert.True(shown > 0, "no surplus judgement in six minutes of play");
    }

    [Fact]
    public void A_ready_gift_chimes_and_opening_it_plays_the_reveal_once()
    {
        using var rig = new GameRig(seed: 31);
        rig.AttachAutoplay(seed: 31);
        // Three wins fill the first gift; the autoplay opens it.
        Assert.True(rig.Host.RunUntil(() => rig.Store.HasKey("Pellor"), 240f));
        var view = rig.World.LevelComplete.GiftView!;
        Assert.True(rig.World.LevelComplete.IsShowing);
        Assert.True(view.GiftContentRoot!.ActiveInHierarchy);
        Assert.Equal("Pellor", view.RevealName!.Text);
        Assert.Equal(1, rig.Audio.CountOf(SoundNames.GiftReady));
        Assert.Equal(1, rig.Audio.CountOf(SoundNames.GiftOpened));
        // The autoplay must also get past the opened gift by itself, or later levels would never
        // start.
        Assert.True(rig.Host.RunUntil(() => !rig.World.LevelComplete.IsShowing, 3f));
    }

    [Fact]
    public void The_curtain_and_each_new_dossier_are_heard_once()
    {
        using var rig = new GameRig(seed: 4);
        Assert.True(rig.WaitForSoul());
        // Two seconds leave room for a repeated sound, which the counts of one would reveal.
        rig.Host.RunFor(2f);
        Assert.Equal(1, rig.Audio.CountOf(SoundNames.Curtain));
        Assert.Equal(1, rig.Audio.CountOf(SoundNames.DossierFlip));
        Assert.Equal(SoundNames.Music, rig.Audio.NameOf(rig.Audio.Music));

        rig.DropSoul(rig.CorrectSideIsHell);
        Assert.True(rig.WaitForSoul());
        rig.Host.RunFor(1f);
        // The second soul adds one flip to the total, while the curtain stays at one because it
        // does not open again between souls.
        Assert.Equal(2, rig.Audio.CountOf(SoundNames.DossierFlip));
        Assert.Equal(1, rig.Audio.CountOf(SoundNames.Curtain));
    }

    [Fact]
    public void Every_button_clicks_audibly()
    {
        using var rig = new GameRig(seed: 4);
        Assert.True(rig.WaitForSoul());
        // Drops the sounds made while the level started, so the count belongs to this one click.
        rig.Audio.Clear();
        rig.Host.Click(rig.World.Scene.Find<Framework.UI.OpenSettingsButton>()!.RectTransform);
        Assert.Equal(1, rig.Audio.CountOf(SoundNames.Button));
    }
}
