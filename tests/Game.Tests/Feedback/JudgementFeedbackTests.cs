/*
 * Drops, holds and releases a soul with the simulated pointer, then reads the recorded sounds and
 * the state of the gates and the camera shake. SoulWhoseRightSideIs supplies a rig whose waiting
 * soul belongs to a given side, so a test can choose a right or wrong drop for either gate. Sound
 * counts add up from the last Clear on the audio, so most tests that count clear it just before
 * the action.
 */
using System.Numerics;
using Game.Feedback;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Feedback;

/// <summary>Every drop is answered at once with its sound and its effect, through the real scene and the pointer.</summary>
[Collection(InjectorCollection.Name)]
public sealed class JudgementFeedbackTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_drop_is_answered_at_once_with_one_sound_each(bool correct, bool hellIsRight)
    {
        // The helper hands over a running rig, and the using below takes charge of disposing it.
        var (rig, toHell) = SoulWhoseRightSideIs(hellIsRight);
        using (rig)
        {
            var feedback = rig.World.Feedback!;
            var camera = rig.World.Judging.Camera.Transform;
            var cameraAt = camera.Position;
            // Starts as the right side; a wrong drop goes to the other gate. With hellIsRight true
            // and correct false, the soul is dropped on heaven.
            if (!correct) toHell = !toHell;
            var gate = toHell ? feedback.HellGate! : feedback.HeavenGate!;
            rig.Audio.Clear();

            rig.DropSoul(toHell);
            // The drop's own frame has passed: well inside a tenth of a second.
            Assert.Equal(1, rig.Audio.CountOf(SoundNames.PickUp));
            Assert.Equal(1, rig.Audio.CountOf(toHell ? SoundNames.DropHell : SoundNames.DropHeaven));
            Assert.Equal(0, rig.Audio.CountOf(toHell ? SoundNames.DropHeaven : SoundNames.DropHell));
            Assert.Equal(correct ? 1 : 0, rig.Audio.CountOf(SoundNames.Correct));
            Assert.Equal(correct ? 0 : 1, rig.Audio.CountOf(SoundNames.Wrong));
            Assert.Equal(0, rig.Audio.CountOf(SoundNames.SpringBack));
            // Burst and flash exclude each other: a right drop sets off particles at the gate, a
            // wrong one makes it flash and shakes the camera.
            Assert.Equal(correct, gate.Bursts.Any(b => b.IsAlive));
            Assert.Equal(!correct, gate.IsFlashing);
            Assert.Equal(!correct, feedback.Shake!.IsShaking);

            rig.Host.RunFor(1.5f);
            Assert.Equal(correct ? 1 : 0, rig.Audio.CountOf(SoundNames.Marker));
            Assert.Equal(correct ? 0 : 1, rig.Audio.CountOf(SoundNames.LevelLost));
            // Counted again after the wait, so a drop sound that repeats late would be noticed.
            Assert.Equal(1, rig.Audio.CountOf(toHell ? SoundNames.DropHell : SoundNames.DropHeaven));
            Assert.False(feedback.Shake.IsShaking);
            // The shake leaves the camera exactly where it was, so later drags aim the same.
            Assert.Equal(cameraAt, camera.Position);
        }
    }

    [Fact]
    public void With_calm_motion_a_wrong_drop_marks_the_gate_only_and_the_choice_is_the_settings_button()
    {
        var (rig, toHell) = SoulWhoseRightSideIs(true);
        using (rig)
        {
            var feedback = rig.World.Feedback!;
            var camera = rig.World.Judging.Camera.Transform;
            // Taken before anything happens, as the reference for the camera at the end.
            var cameraAt = camera.Position;
            rig.Host.Press(Engine.Input.InputAction.Back);
            rig.Host.Click(rig.World.Settings.Accessibility!.RectTransform);
            var motion = rig.Scene.FindAll<Game.Screens.ComfortToggle>().Single(t => t.Choice == Game.Screens.ComfortChoice.Motion);
            Assert.Equal("Motion: full", motion.Caption.Text);
            rig.Host.Click(motion.Button.RectTransform);
            Assert.True(rig.World.Comfort.CalmMotion);
            Assert.Equal("Motion: calm", motion.Caption.Text);
            // Esc closes the accessibility window, then the settings.
            rig.Host.Press(Engine.Input.InputAction.Back);
            rig.Host.Press(Engine.Input.InputAction.Back);
            Assert.False(rig.World.Settings.SceneObject.ActiveInHierarchy);

            // toHell is the right side here, so negating it makes the drop a wrong one.
            rig.DropSoul(!toHell);

            var gate = toHell ? feedback.HeavenGate! : feedback.HellGate!;
            rig.Host.RunFrames(1);
            Assert.True(gate.IsFlashing);
            // The gate still flashes, but the flash over the whole screen and the shake are left
            // out.
            Assert.False(gate.ScreenFlash.Enabled);
            Assert.False(feedback.Shake.IsShaking);
            Assert.Equal(1, rig.Audio.CountOf(SoundNames.Wrong));
            // A few more frames give a shake the chance to show itself before the camera is
            // compared.
            rig.Host.RunFrames(5);
            Assert.Equal(cameraAt, camera.Position);
        }
    }

    [Fact]
    public void Letting_go_over_neither_gate_springs_back_with_its_own_sound()
    {
        using var rig = new GameRig(seed: 4);
        Assert.True(rig.WaitForSoul());
        rig.Audio.Clear();
        var soul = rig.Soul!;
        // Grabs the soul 0.9 above its position and lets go at the middle between the gates, where
        // neither takes it.
        rig.Host.Drag(rig.Host.WindowPointOf(soul.Transform.Position + new Vector3(0, 0.9f, 0)), rig.Host.WindowPointOf(new Vector3(0, 2.4f, 0)), steps: 8);
        rig.Host.RunFrames(3);

        Assert.Equal(1, rig.Audio.CountOf(SoundNames.PickUp));
        Assert.Equal(1, rig.Audio.CountOf(SoundNames.SpringBack));
        Assert.Equal(0, rig.Audio.CountOf(SoundNames.Correct) + rig.Audio.CountOf(SoundNames.Wrong));
        Assert.Equal(0, rig.Audio.CountOf(SoundNames.DropHeaven) + rig.Audio.CountOf(SoundNames.DropHell));
    }

    [Fact]
    public void The_gate_under_a_held_soul_lights_up_and_goes_dark_when_it_leaves()
    {
        using var rig = new GameRig(seed: 4);
        Assert.True(rig.WaitForSoul());
        var feedback = rig.World.Feedback!;
        var host = rig.Host;
        var zones = rig.World.Judging.Selection;
        var middle = host.WindowPointOf(new Vector3(0, 2.4f, 0));

        host.PointerDown(host.WindowPointOf(rig.Soul!.Transform.Position + new Vector3(0, 0.9f, 0)));
        MoveInSteps(host, middle);
        Assert.False(feedback.HellGate!.IsHighlighted || feedback.HeavenGate!.IsHighlighted);
        // The right zone belongs to heaven and the left one to hell; each is reached by way of the
        // middle, so the light must go out in between.
        MoveInSteps(host, host.WindowPointOf(zones.Right!.Transform.Position));
        Assert.True(feedback.HeavenGate!.IsHighlighted);
        Assert.False(feedback.HellGate.IsHighlighted);
        MoveInSteps(host, middle);
        Assert.False(feedback.HeavenGate.IsHighlighted);
        MoveInSteps(host, host.WindowPointOf(zones.Left!.Transform.Position));
        Assert.True(feedback.HellGate.IsHighlighted);
        // Letting go while still over the lit gate must put the light out as well, not just moving
        // away.
        host.PointerUp();
        Assert.False(feedback.HellGate.IsHighlighted || feedback.HeavenGate.IsHighlighted);
    }

    [Fact]
    public void The_bare_pointer_over_a_gate_lights_nothing()
    {
        using var rig = new GameRig(seed: 4);
        Assert.True(rig.WaitForSoul());
        // There is no PointerDown before the move, so nothing is held when the pointer reaches the
        // gate.
        MoveInSteps(rig.Host, rig.Host.WindowPointOf(rig.World.Judging.Selection.Right!.Transform.Position));
        Assert.False(rig.World.Feedback!.HeavenGate!.IsHighlighted);
    }

    /// <summary>
    /// Sends the same target six times: the first call covers the whole distance and the rest hold
    /// the pointer there.
    /// </summary>
    private static void MoveInSteps(Engine.Hosting.HeadlessHost host, Vector2 to)
    {
        for (var i = 0; i < 6; i++) host.MovePointer(to);
    }

    // The first soul's side depends on the seed; try seeds until one gives the side asked for. Level 2, since the
    // first level's tutorial hands out fixed dossiers.
    private static (GameRig Rig, bool ToHell) SoulWhoseRightSideIs(bool hell)
    {
        // Tries seeds 1 to 39 and returns the first rig that fits, still running and owned by the
        // caller. Rigs that do not fit are disposed here.
        for (var seed = 1; seed < 40; seed++)
        {
            // Each try gets a new store, so nothing saved by the previous rig carries over.
            var store = new Platform.Storage.MemoryKeyValueStore();
            store.SetString("p", "{\"cl\": 2, \"gl\": 2, \"glwc\": 2}");
            var rig = new GameRig(seed: seed, store: store);
            Assert.True(rig.WaitForSoul());
            if (rig.CorrectSideIsHell == hell) return (rig, hell);
            rig.Dispose();
        }
        throw new InvalidOperationException("No seed below 40 gives that side.");
    }
}
