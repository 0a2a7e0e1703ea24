/*
 * Measures calm and lively motion by sampling transforms after each frame. Open brings up a window
 * and returns its panel, and ScalesOver then records the smallest and largest scale while the
 * panel grows in, so the two must be called back to back. ToggleMotion switches the setting
 * through the real windows, whereas Comfort sets it before the rig starts. The two longer tests
 * let an autoplay reach the wins and windows, and follow confetti positions or the peak scale of
 * many entrances.
 */
using Engine.Input;
using Engine.Scenes;
using Engine.Tweens;
using Game.Screens;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Feedback;

/// <summary>
/// With calm motion the windows grow in softly and stop at full size, and the win's confetti drifts down from above;
/// the choice in the accessibility window holds from the next window on. Read from the scene, frame by frame.
/// </summary>
[Collection(InjectorCollection.Name)]
public sealed class CalmMotionTests
{
    /// <summary>
    /// Tells Open which panel to bring up: the settings through the Back key, the failure window
    /// through a wrong drop.
    /// </summary>
    public enum Window
    {
        Settings,
        LevelFailed,
    }

    [Theory]
    [InlineData(Window.Settings, true)]
    [InlineData(Window.Settings, false)]
    [InlineData(Window.LevelFailed, true)]
    [InlineData(Window.LevelFailed, false)]
    public void A_calm_pop_in_grows_softly_and_never_past_full_size_and_a_lively_one_overshoots(Window window, bool calm)
    {
        using var rig = new GameRig(seed: 4, comfort: Comfort(calm));
        Assert.True(rig.WaitForSoul());
        var panel = Open(rig, window);
        // Sampling has to start right after Open, since the smallest scale exists only in the
        // first frames of the growth.
        var (least, most) = ScalesOver(rig, panel);

        if (calm)
        {
            Assert.True(most <= 1f + 1e-4f, $"a calm pop-in reached {most}");
            Assert.True(least >= Motion.CalmStartScale - 1e-4f, $"a calm pop-in started at {least}");
        }
        else
        {
            Assert.True(most > 1.01f, $"the lively pop-in overshoots: it peaked at {most}");
            Assert.True(least < Motion.CalmStartScale, $"and grows from further: {least}");
        }
        // Calm or lively, the panel must have settled at full size by the end of the sampled
        // frames.
        Assert.Equal(1f, panel.LocalScale.X, 3);
    }

    [Fact]
    public void Calm_motion_chosen_in_the_accessibility_window_holds_from_the_next_window_and_can_be_taken_back()
    {
        // No comfort settings are passed in, so this rig starts with lively motion and the change
        // comes from the window alone.
        using var rig = new GameRig(seed: 4);
        Assert.True(rig.WaitForSoul());
        Assert.False(rig.Scene.Motion.Calm);
        var settings = Open(rig, Window.Settings);
        Assert.True(ScalesOver(rig, settings).Most > 1.01f);

        ToggleMotion(rig);
        Assert.True(rig.Scene.Motion.Calm);
        // ToggleMotion leaves the settings open. They must be closed first, because Open presses
        // the same key and expects it to open them.
        rig.Host.Press(InputAction.Back);
        Assert.False(rig.World.Settings.SceneObject.ActiveInHierarchy);
        Assert.True(ScalesOver(rig, Open(rig, Window.Settings)).Most <= 1f + 1e-4f);

        ToggleMotion(rig);
        Assert.False(rig.Scene.Motion.Calm);
        rig.Host.Press(InputAction.Back);
        Assert.True(ScalesOver(rig, Open(rig, Window.Settings)).Most > 1.01f);
    }

    [Fact]
    public void Calm_win_confetti_drifts_down_from_above_the_stage_without_a_burst()
    {
        using var rig = new GameRig(seed: 6, comfort: Comfort(true));
        rig.AttachAutoplay(seed: 6);
        var celebration = rig.World.Feedback!.Celebration;
        Assert.True(rig.Host.RunUntil(() => celebration.IsPlaying, 120f));
        var pieces = celebration.Confetti;
        // Holds each piece's position in the previous frame; null means it was not shown then.
        var last = new System.Numerics.Vector2?[pieces.Length];
        var mostInView = 0;
        var frames = 0;
        // The frame cap, 1800 frames or 30 seconds at 60 a second, keeps rain that never ends from
        // hanging the test.
        while (celebration.IsPlaying && frames++ < 60 * 30)
        {
            rig.Host.Frame();
            mostInView = Math.Max(mostInView, celebration.PiecesInView);
            for (var i = 0; i < pieces.Length; i++)
            {
                if (!pieces[i].Enabled)
                {
                    // Forgetting the position makes a piece that is shown again count as a new
                    // entrance, not as a jump upwards.
                    last[i] = null;
                    continue;
                }
                var at = pieces[i].RectTransform.AnchoredPosition;
                if (last[i] is { } before)
                {
                    Assert.True(at.Y < before.Y, $"piece {i} rose or stood: {before.Y} to {at.Y}");
                    // Well under the lively rain's 220-650 units a second down and 90 to the side.
                    Assert.InRange((before.Y - at.Y) * 60f, 100f, 300f);
                    Assert.InRange(MathF.Abs(at.X - before.X) * 60f, 0f, 50f);
                }
                // Every piece comes in over the top edge, none appears in the middle of the stage.
                else Assert.True(at.Y > 1900f, $"piece {i} appeared at {at.Y}");
                last[i] = at;
            }
        }
        Assert.True(mostInView > 20, $"only {mostInView} pieces were in view at once");
        // Fails when the loop above stopped at its frame cap and not because the rain was over.
        Assert.False(celebration.IsPlaying, "the rain ends once every piece has drifted out");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Through_levels_of_play_no_calm_entrance_grows_past_full_size(bool calm)
    {
        using var rig = new GameRig(seed: 11, comfort: Comfort(calm));
        // One mistake in ten or so makes the play lose some levels too, which the failure window
        // needs in order to appear.
        var player = rig.AttachAutoplay(mistakes: 0.1f, seed: 11);
        var entrances = new List<(string Name, Transform Part)>
        {
            ("hint offer", rig.Help.PopUp.Transform),
            ("bribe", rig.Bribe.PopUp.Transform),
            ("bribe panel", rig.Bribe.PopUp.Panel),
            ("wheel", rig.Wheel.Transform),
            ("rate popup", rig.World.RatePopup.Transform),
            ("level failed", rig.World.LevelFailed.Panel!),
            ("banner", rig.World.Feedback!.Celebration.Banner.Transform),
        };
        foreach (var dialog in rig.Scene.FindAll<Engine.UI.Dialog>())
        {
            if (dialog.PopIn is { } panel) entrances.Add((dialog.SceneObject.Name, panel));
        }
        // All the markers share the name "check", so their peaks merge into one entry that keeps
        // the largest.
        foreach (var marker in rig.Scene.FindAll<ProgressMarkers.ProgressMarker>()) entrances.Add(("check", marker.CompleteMarker!.Transform));
        var largest = new Dictionary<string, float>();
        var grown = new HashSet<string>();
        for (var frame = 0; player.LevelsFinished < 12 && frame < 60 * 60 * 15; frame++)
        {
            rig.Host.Frame();
            foreach (var (name, part) in entrances)
            {
                // A hidden part is not being shown to the player, so its scale counts neither as a
                // peak nor as growth.
                if (!part.SceneObject.ActiveInHierarchy) continue;
                var scale = part.LocalScale.X;
                largest[name] = MathF.Max(largest.GetValueOrDefault(name), scale);
                // A scale below one on a visible part is the evidence that it was caught while
                // growing in.
                if (scale < 1f) grown.Add(name);
            }
        }

        Assert.True(player.LevelsFinished >= 12);
        // The entrances this play goes through: each grew in at least once.
        Assert.Superset(new HashSet<string> { "hint offer", "bribe", "wheel", "level failed", "banner", "check" }, grown);
        // Names whose peak passed full size by more than the rounding tolerance: 1.00005 is let
        // through, 1.02 is listed.
        var past = largest.Where(e => e.Value > 1f + 1e-4f).Select(e => $"{e.Key} {e.Value:0.000}").ToList();
        if (calm) Assert.Empty(past);
        else Assert.Contains(past, e => e.StartsWith("level failed", StringComparison.Ordinal));
    }

    private static ComfortSettings Comfort(bool calm)
    {
        var comfort = new ComfortSettings();
        comfort.SetCalmMotion(calm);
        return comfort;
    }

    /// <summary>
    /// Needs no window to be open for the settings, and a waiting soul for the failure window. It
    /// returns as soon as the window is active, while the panel may still be growing.
    /// </summary>
    private static Transform Open(GameRig rig, Window window)
    {
        if (window == Window.Settings)
        {
            rig.Host.Press(InputAction.Back);
            Assert.True(rig.World.Settings.SceneObject.ActiveInHierarchy);
            return rig.Scene.Input.Windows.Top!.PopIn!;
        }
        rig.DropSoul(!rig.CorrectSideIsHell);
        var failed = rig.World.LevelFailed;
        Assert.True(rig.Host.RunUntil(() => failed.SceneObject.ActiveInHierarchy, 10f));
        return failed.Panel!;
    }

    // The smallest and largest scale of the panel from now until its pop-in is long over.
    private static (float Least, float Most) ScalesOver(GameRig rig, Transform panel)
    {
        // The scale before the first frame counts too, otherwise the starting size would be
        // missed.
        var least = panel.LocalScale.X;
        var most = least;
        // 45 frames are three quarters of a second at 60 a second.
        for (var i = 0; i < 45; i++)
        {
            rig.Host.Frame();
            least = MathF.Min(least, panel.LocalScale.X);
            most = MathF.Max(most, panel.LocalScale.X);
        }
        return (least, most);
    }

    /// <summary>
    /// Expects the settings window to be open and leaves it open, with the motion choice flipped;
    /// calling it twice restores the first state.
    /// </summary>
    private static void ToggleMotion(GameRig rig)
    {
        rig.Host.Click(rig.World.Settings.Accessibility!.RectTransform);
        var motion = rig.Scene.FindAll<ComfortToggle>().Single(t => t.Choice == ComfortChoice.Motion);
        rig.Host.Click(motion.Button.RectTransform);
        // Esc closes the accessibility window and leaves the settings up.
        rig.Host.Press(InputAction.Back);
        Assert.True(rig.World.Settings.SceneObject.ActiveInHierarchy);
    }
}
