/*
 * Tests the wheel by the geometry on screen as well as by its own numbers. The helpers NearestIcon
 * and SectorUnder work out from canvas positions and rotations which sector the pointer shows, so
 * the angle formula is checked against what a player sees. Other tests run a whole spin and
 * compare the chosen sector, the dossier passed to WheelStopped and the log line, or open the
 * wheel twice to see what is reset. The seeds fix the emojis that are drawn.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tweens;
using Game.Judging.Dossiers;
using Game.Tests.Support;
using Game.Wheel;
using Xunit;

namespace Game.Tests.Events;

/// <summary>The wheel itself: where its sectors sit, which kind it stops on, and what it hands over.</summary>
[Collection(InjectorCollection.Name)]
public sealed class WheelOfFortuneTests
{
    [Fact]
    public void With_the_disc_at_i_minus_one_sector_widths_the_pointer_shows_sector_i()
    {
        using var rig = new GameRig(seed: 31);
        rig.Host.RunFrames(2);
        var wheel = rig.Wheel;
        wheel.SceneObject.SetActive(true);
        var pointer = (RectTransform)wheel.Transform.Find("Pointer")!;
        // Integer division, as in the target angle: eight sectors give 45 degrees. Sector 0 is
        // then under the pointer at 1080 - 45 = 1035 degrees.
        var width = 360 / wheel.Sectors;
        Assert.Equal(WheelOfFortuneBuilder.SectorCount, wheel.Sectors);

        for (var i = 0; i < wheel.Sectors; i++)
        {
            // Whole turns on top change nothing.
            wheel.Wheel!.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 0, 3 * 360 + (i - 1) * width));
            Assert.Equal(i, NearestIcon(wheel, pointer.CanvasPivot));
            // Icons and coloured slices are separate objects, so both are checked; one could be
            // misplaced while the other is right.
            Assert.Equal(i, SectorUnder(wheel, pointer.CanvasPivot));
        }
    }

    [Fact]
    public void The_pointer_ticks_when_a_sector_edge_passes_under_it_and_not_inside_a_sector()
    {
        using var rig = new GameRig(seed: 35);
        rig.Host.RunFrames(2);
        var wheel = rig.Wheel;
        wheel.SceneObject.SetActive(true);
        var pointer = wheel.Transform.Find("Pointer")!.SceneObject.GetComponent<WheelPointer>()!;
        void TurnTo(float z)
        {
            wheel.Wheel!.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 0, z));
            rig.Host.Frame();
        }

        // An edge lies half a sector from a sector's middle, at 22.5 degrees for eight sectors. So
        // 350, 10 and 20 share one sector, and the step from 350 to 10 across zero must not count
        // as an edge. Going from 20 to 25 passes one.
        TurnTo(350f);
        TurnTo(10f);
        TurnTo(20f);
        Assert.Equal(0f, pointer.Kick);
        TurnTo(25f);
        Assert.True(pointer.Kick > 10f);
        rig.Host.RunFor(0.5f);
        // The kick must come back to exactly zero within half a second, not just become small.
        Assert.Equal(0f, pointer.Kick);
    }

    [Theory]
    [InlineData(4, 3, 8, 1530f)]
    [InlineData(4, 0, 8, 1395f)]
    [InlineData(2, 3, 7, 822f)]
    public void The_target_angle_takes_whole_turns_and_the_truncated_sector_width(int turns, int sector, int sectors, float expected) =>
        Assert.Equal(expected, WheelOfFortune.TargetAngle(turns, sector, sectors));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_spin_stops_on_the_kind_the_markers_want_and_hands_over_a_dossier_of_that_emoji(bool badWanted)
    {
        using var rig = new GameRig(seed: badWanted ? 32 : 33);
        // Once the level runs, the dossier preset is set and the result has its size.
        rig.Host.RunFor(1f);
        var progress = rig.World.Judging.Holder.Scene.Find<ProgressMarkers.ProgressController>()!;
        progress.Init(2, 3);
        // Bad suits better once the good quota is full and the bad one is not.
        progress.Complete(isBad: !badWanted);
        if (badWanted) progress.Complete(isBad: false);
        Assert.Equal(badWanted, progress.IsBadMoreSuitable());
        var wheel = rig.Wheel;
        Dossier? handed = null;
        // Subscribed before Show, so the result cannot be missed.
        wheel.WheelStopped += d => handed = d;
        using var cap = Log.Capture();

        wheel.Show(true);
        // Runs just past the opening and the pause, so that the check below falls inside the spin.
        rig.Host.RunFor(WheelOfFortune.OpenSeconds + WheelOfFortune.PauseSeconds + 0.1f);
        Assert.True(wheel.IsSpinning);
        Assert.True(rig.Host.RunUntil(() => handed != null, 10f));

        var target = wheel.Emojis[wheel.TargetSectorInd];
        Assert.Equal(badWanted, target.Emoji!.IsBad);
        Assert.Equal(badWanted, handed!.IsBad);
        Assert.Equal(3, handed.Emojis.Count);
        Assert.All(handed.Emojis, e => Assert.Equal(target.Emoji, e));
        Assert.Contains($"Wheel result: IsBad = {badWanted}, Selected = {target.SceneObject.Name}", cap.Messages(LogLevel.Info));
        var pointer = (RectTransform)wheel.Transform.Find("Pointer")!;
        // Ties the index chosen in code to the picture: the icon nearest the pointer must be the
        // one whose emoji was handed over.
        Assert.Equal(wheel.TargetSectorInd, NearestIcon(wheel, pointer.CanvasPivot));
    }

    [Fact]
    public void Each_opening_draws_new_emojis_alternating_good_and_bad_and_starts_from_angle_zero()
    {
        using var rig = new GameRig(seed: 34);
        rig.Host.RunFrames(2);
        var wheel = rig.Wheel;
        wheel.Show(true);
        // Copied into a list at once, because the next opening puts other emojis in the same
        // slots.
        var first = wheel.Emojis.Select(e => e.Emoji).ToList();
        // Sectors with an odd index are bad and those with an even index good.
        Assert.Equal(Enumerable.Range(0, wheel.Sectors).Select(i => i % 2 != 0), first.Select(e => e!.IsBad));
        rig.Host.RunFor(3f);
        // Makes sure the disc really has turned; otherwise the zero angle after reopening would
        // prove nothing.
        Assert.NotEqual(Quaternion.Identity, wheel.Wheel!.LocalRotation);
        wheel.Show(false);

        wheel.Show(true);
        Assert.Equal(Quaternion.Identity, wheel.Wheel.LocalRotation);
        // The lists are compared element by element, so one changed emoji is enough.
        Assert.NotEqual(first, wheel.Emojis.Select(e => e.Emoji).ToList());
    }

    private static int NearestIcon(WheelOfFortune wheel, Vector2 point)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < wheel.Emojis.Count; i++)
        {
            var d = Vector2.Distance(wheel.Emojis[i].SceneObject.RectTransform!.CanvasPivot, point);
            if (d < bestDistance)
            {
                // Only a strictly smaller distance replaces the best, so the lower index wins a
                // tie. Without icons the result stays -1.
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    // The coloured slice under the pointer: the one whose middle direction points most nearly at it.
    private static int SectorUnder(WheelOfFortune wheel, Vector2 point)
    {
        var disc = wheel.Wheel!;
        // Compares directions by dot product, where the largest value is the smallest angle. That
        // avoids the jump between 359 and 0 degrees that subtracting angles would bring.
        var toPointer = Vector2.Normalize(point - disc.CanvasPivot);
        var best = -1;
        var bestDot = float.MinValue;
        var half = 180f / wheel.Sectors;
        for (var i = 0; i < wheel.Sectors; i++)
        {
            var slice = disc.Find("Sector" + i)!;
            // A slice runs clockwise from straight up, so its middle is half a width clockwise of its up.
            var angle = EulerAngles.FromQuaternion(slice.Rotation).Z + 90f - half;
            // The added 90 turns "from straight up" into the angle from the x axis that cosine and
            // sine expect. An unturned slice of eight has its middle at 90 - 22.5 = 67.5 degrees,
            // a little right of up.
            var rad = angle * MathF.PI / 180f;
            var dot = Vector2.Dot(toPointer, new Vector2(MathF.Cos(rad), MathF.Sin(rad)));
            if (dot > bestDot)
            {
                bestDot = dot;
                best = i;
            }
        }
        return best;
    }
}
