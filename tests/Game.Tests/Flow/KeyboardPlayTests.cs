/*
 * Drives a full game through simulated key presses and checks that they judge souls, answer
 * windows and respect pauses. Most tests build a seeded GameRig, wait until a soul can be judged,
 * press a key, then advance the host by a fixed time and read the events and the scene. Those
 * times matter: a judgement takes effect only after the soul's flight, so an assertion made
 * straight after the press sees the state before it lands. Two tests hand the keys to the autoplay
 * bot instead.
 */
using Engine.Input;
using Game.Flow;
using Game.Tests.Support;
using TestSupport;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The keyboard and gamepad judge through the very drop a drag makes, and only when a drag could.</summary>
[Collection(InjectorCollection.Name)]
public sealed class KeyboardPlayTests
{
    /// <summary>
    /// Left sends a soul to hell and Right the other way. Passing the negated correct side gives
    /// the wrong key.
    /// </summary>
    private static InputAction KeyFor(bool hell) => hell ? InputAction.Left : InputAction.Right;

    [Fact]
    public void Judging_every_soul_by_key_wins_the_level_as_dragging_does()
    {
        using var rig = new GameRig(seed: 11);
        var won = 0;
        rig.World.Mission.LevelComplete += () => won++;
        var judged = 0;
        // The cap of 12 souls ends the loop if the level never completes, and the count of wins
        // below then fails.
        while (won == 0 && judged < 12)
        {
            Assert.True(rig.WaitForSoul(), "a soul reaches the judging spot");
            var soul = rig.Soul;
            rig.Host.Press(KeyFor(rig.CorrectSideIsHell));
            // Carried to the zone, not judged on the spot: the soul is still there during its flight.
            Assert.Same(soul, rig.Soul);
            // Dragging goes off as soon as the key is taken, which keeps a second judgement from
            // starting during the flight.
            Assert.False(rig.Drag.IsActive);
            judged++;
            // Long enough for the flight to land and its result to be raised before the loop tests
            // the win count again.
            rig.Host.RunFor(1.6f);
        }
        Assert.Equal(1, won);
        Assert.Contains("\"gl\": 2", rig.Store.GetString("p"));
    }

    [Fact]
    public void A_wrong_key_loses_the_level()
    {
        using var rig = new GameRig(seed: 12);
        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;
        Assert.True(rig.WaitForSoul());
        rig.Host.Press(KeyFor(!rig.CorrectSideIsHell));
        // The flight ends within 0.7 seconds, so the loss has been raised by now.
        rig.Host.RunFor(0.7f);
        Assert.Equal(1, lost);
        Assert.True(rig.World.LevelFailed.SceneObject.ActiveInHierarchy);

        // The window takes the keys now: Enter is its "Try again", and the next level starts.
        rig.Host.Press(InputAction.Left);
        // The judging key pressed behind the window must not cost a second loss.
        Assert.Equal(1, lost);
        rig.Host.Press(InputAction.Submit);
        Assert.True(rig.WaitForSoul());
    }

    [Fact]
    public void Keys_do_nothing_while_the_soul_walks_or_flies()
    {
        using var rig = new GameRig(seed: 13);
        var ended = 0;
        rig.World.Mission.LevelFailed += () => ended++;
        rig.World.Mission.LevelComplete += () => ended++;
        // After 1.2 seconds the soul is still walking in, as the inactive drag confirms, so both
        // presses below come too early to count.
        rig.Host.RunFor(1.2f);
        Assert.False(rig.Drag.IsActive);
        rig.Host.Press(InputAction.Left);
        rig.Host.Press(InputAction.Right);
        Assert.True(rig.WaitForSoul());
        var soul = rig.Soul;
        Assert.Same(soul, rig.Soul);
        Assert.True(rig.Drag.IsActive, "the presses during the walk were not kept for later");

        rig.Host.Press(KeyFor(rig.CorrectSideIsHell));
        // In flight: the other key cannot judge it a second time.
        rig.Host.Press(KeyFor(!rig.CorrectSideIsHell));
        rig.Host.RunFor(0.7f);
        // One correct judgement neither wins nor loses this level. Had the second key counted as
        // well, the wrong side would have raised a loss.
        Assert.Equal(0, ended);
        Assert.NotSame(soul, rig.Soul);
    }

    [Fact]
    public void Esc_opens_the_settings_which_pause_the_game_and_keys_do_nothing_behind_them()
    {
        using var rig = new GameRig(seed: 14);
        Assert.True(rig.WaitForSoul());
        var soul = rig.Soul!;
        rig.Host.Press(InputAction.Back);
        Assert.True(rig.World.Settings.SceneObject.ActiveInHierarchy);
        // The pause is read two frames after the key, which gives the clock time to take up the
        // open window.
        rig.Host.RunFrames(2);
        Assert.True(rig.Scene.Clock.Paused);
        var time = rig.Scene.Clock.Time;

        rig.Host.Press(InputAction.Left);
        rig.Host.Press(InputAction.Right);
        rig.Host.RunFor(2f);
        Assert.Same(soul, rig.Soul);
        Assert.True(rig.Drag.IsActive);
        // The host ran for 2 seconds, yet scene time must match to four decimals.
        Assert.Equal(time, rig.Scene.Clock.Time, 4);

        rig.Host.Press(InputAction.Back);
        rig.Host.RunFrames(2);
        Assert.False(rig.World.Settings.SceneObject.ActiveInHierarchy);
        Assert.False(rig.Scene.Clock.Paused);
        Assert.True(rig.Scene.Clock.Time > time);

        // The gamepad's Start opens and closes it too.
        rig.Host.Press(InputAction.Menu);
        Assert.True(rig.World.Settings.SceneObject.ActiveInHierarchy);
        rig.Host.Press(InputAction.Menu);
        Assert.False(rig.World.Settings.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Losing_the_focus_pauses_the_walk_and_regaining_it_resumes_where_it_was()
    {
        using var rig = new GameRig(seed: 15);
        rig.Host.RunFor(1.5f);
        var soul = rig.Soul!;
        var at = soul.Transform.Position;
        rig.Scene.Screen.HasFocus = false;
        rig.Host.RunFrames(2);
        // Read again once the pause has had two frames to take hold. From here the position must
        // stay exactly equal through 3 seconds of host time.
        at = soul.Transform.Position;
        rig.Host.RunFor(3f);
        Assert.True(rig.Scene.Clock.Paused);
        Assert.Equal(at, soul.Transform.Position);
        // The screen says so, calmly, and takes no click from the game.
        var veil = rig.Scene.Find<GamePause>()!.Veil;
        Assert.True(veil.ActiveInHierarchy);
        Assert.Contains(veil.GetComponentsInChildren<Engine.UI.Label>(), l => l.Text == "Paused");
        Assert.All(veil.GetComponentsInChildren<Engine.UI.Graphic>(), g => Assert.False(g.RaycastTarget));

        rig.Scene.Screen.HasFocus = true;
        // Also proves that the walk goes on, since the same soul must now reach the judging spot.
        Assert.True(rig.WaitForSoul());
        Assert.Same(soul, rig.Soul);
        Assert.False(rig.Scene.Clock.Paused);
        Assert.False(veil.ActiveInHierarchy);
    }

    [Fact]
    public void The_bot_playing_with_keys_only_wins_and_loses_as_with_drags()
    {
        using var rig = new GameRig(seed: 16);
        var bot = rig.AttachAutoplay(mistakes: 0);
        // At a rate of 1 the bot always chooses keys over drags.
        bot.KeyRate = 1;
        Assert.True(rig.Host.RunUntil(() => bot.LevelsFinished >= 2, 120f));
        // With no mistakes allowed, every finished level has to be a win.
        Assert.Equal(bot.LevelsFinished, bot.LevelsWon);

        bot.MistakeRate = 1;
        // Taken before the run so that only a loss after the rate change ends it. With every
        // choice a mistake, one must come within 120 seconds.
        var lostBefore = bot.LevelsLost;
        Assert.True(rig.Host.RunUntil(() => bot.LevelsLost > lostBefore, 120f));
    }

    [Fact]
    public void Thirty_levels_with_every_window_answered_by_tab_and_enter()
    {
        using var rig = new GameRig(seed: 18, store: SaveGame.At(level: 2, coins: 300));
        var bot = rig.AttachAutoplay(mistakes: 0.1f, seed: 18);
        bot.KeyRate = 1;
        // 1500 seconds for 30 levels allows 50 seconds each on average.
        Assert.True(rig.Host.RunUntil(() => bot.LevelsFinished >= 30, 1500f), $"finished {bot.LevelsFinished} of 30");
        Assert.Equal(0, bot.WindowsAnsweredByPointer);
        // At least the end window of every level, and the map strip of most.
        Assert.True(bot.WindowsAnsweredByKeys >= 45, $"{bot.WindowsAnsweredByKeys} windows answered by keys");
        // Both outcomes are needed, or the windows after a win or after a loss would go untested.
        Assert.True(bot.LevelsWon > 0 && bot.LevelsLost > 0, $"won {bot.LevelsWon}, lost {bot.LevelsLost}");
    }

    [Fact]
    public void The_settings_are_walked_by_tab_and_the_arrows_turn_the_volume_rows()
    {
        using var rig = new GameRig(seed: 19);
        Assert.True(rig.WaitForSoul());
        rig.Host.Press(InputAction.Back);
        var window = rig.Scene.Input.Windows.Top!;
        Assert.Same(rig.World.Settings.SceneObject, window.SceneObject);
        var names = new List<string>();
        // One press per control visits each of them once and leaves the focus on the last, Close.
        for (var i = 0; i < window.Controls.Count; i++)
        {
            rig.Host.Press(InputAction.FocusNext);
            names.Add(window.Focused!.SceneObject.Name);
        }
        Assert.Equal(["MusicRow", "EffectsRow", "Mute", "LanguageRow", "Collection", "Credits", "Privacy", "AdChoices", "Accessibility", "Quit", "Close"], names);

        var audio = rig.Scene.Find<Game.Screens.VolumeControls>()!.Settings!;
        var music = audio.Music;
        // The focus wraps from Close back to MusicRow, and Left then lowers the music by one step.
        rig.Host.Press(InputAction.FocusNext);
        rig.Host.Press(InputAction.Left);
        Assert.Equal(music - Game.Screens.AudioSettings.Step, audio.Music);
        // The ring goes round the whole row, though the row lays out its children itself.
        var row = window.Focused!.RectTransform.CanvasRect;
        var ring = window.Focused.SceneObject.Transform.Find("FocusRing")!.SceneObject.RectTransform!.CanvasRect;
        Assert.True(ring.Min.X < row.Min.X && ring.Min.Y < row.Min.Y && ring.Max.X > row.Max.X && ring.Max.Y > row.Max.Y, $"ring {ring} round row {row}");
        // Two moves on from MusicRow, past EffectsRow, reach Mute.
        rig.Host.Press(InputAction.FocusNext);
        rig.Host.Press(InputAction.FocusNext);
        var muted = audio.Muted;
        rig.Host.Press(InputAction.Submit);
        Assert.NotEqual(muted, audio.Muted);
        Assert.True(rig.World.Settings.SceneObject.ActiveInHierarchy, "Enter on mute keeps the window open");

        rig.Host.Press(InputAction.Back);
        Assert.False(rig.World.Settings.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_hand_cursor_shows_over_a_soul_only_while_it_can_be_picked_up()
    {
        using var rig = new GameRig(seed: 17);
        rig.Host.RunFor(1.5f);
        var walking = rig.Soul!;
        // Aims 0.9 above the soul's position, on its body and not at its feet.
        rig.Host.MovePointer(rig.Host.WindowPointOf(walking.Transform.Position + new System.Numerics.Vector3(0, 0.9f, 0)));
        Assert.False(rig.Scene.Input.WantsHandCursor);
        Assert.True(rig.WaitForSoul());
        // The point is worked out afresh because the soul has moved since the first check.
        rig.Host.MovePointer(rig.Host.WindowPointOf(rig.Soul!.Transform.Position + new System.Numerics.Vector3(0, 0.9f, 0)));
        Assert.True(rig.Scene.Input.WantsHandCursor);
        rig.Host.Press(KeyFor(rig.CorrectSideIsHell));
        rig.Host.RunFrames(2);
        // The pointer hasn't moved; the cursor changes because a judged soul can no longer be
        // picked up.
        Assert.False(rig.Scene.Input.WantsHandCursor);
    }

    [Fact]
    public void A_judgement_in_flight_waits_while_the_settings_are_open_and_lands_after()
    {
        using var rig = new GameRig(seed: 18);
        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;
        Assert.True(rig.WaitForSoul());
        var soul = rig.Soul;
        // The wrong key is used so that the landing shows up as a loss.
        rig.Host.Press(KeyFor(!rig.CorrectSideIsHell));
        rig.Host.Press(InputAction.Back);
        Assert.True(rig.World.Settings.SceneObject.ActiveInHierarchy);
        // 3 seconds is well past the flight's normal length, so only the pause can explain that
        // nothing has landed.
        rig.Host.RunFor(3f);
        Assert.Equal(0, lost);
        Assert.Same(soul, rig.Soul);

        rig.Host.Press(InputAction.Back);
        // The flight picks up where it stopped, and 0.7 seconds lets it land exactly once.
        rig.Host.RunFor(0.7f);
        Assert.Equal(1, lost);
    }
}
