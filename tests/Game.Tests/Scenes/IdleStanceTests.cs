/*
 * Checks the idle stances in two ways. Poses plays whole seeded games and lists the variant of six
 * successive souls, so runs can be compared by seed. Standing instead forces one stance on a
 * chosen template in a fresh stage, and its joint rotations are then compared pair by pair.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Scenes;

/// <summary>The standing pose each soul draws on its first frame: seeded, and one a player can tell apart.</summary>
[Collection(InjectorCollection.Name)]
public sealed class IdleStanceTests
{
    private const int Souls = 6;

    [Fact]
    public void The_same_seed_gives_the_same_poses_and_another_seed_other_ones()
    {
        var first = Poses(seed: 11);

        // The autoplay seed is the same in each run, so the rig seed alone separates the two
        // comparisons.
        Assert.Equal(first, Poses(seed: 11));
        Assert.NotEqual(first, Poses(seed: 12));
        Assert.True(first.Distinct().Count() > 1, "the souls of one run do not all stand alike");
    }

    [Theory]
    [InlineData("Farmer")]
    [InlineData("Pellor")]
    [InlineData("Cat_01")]
    public void Every_pose_stands_visibly_apart_from_every_other(string template)
    {
        var joints = new List<Quaternion[]>();
        for (var stance = 0; stance < RandomIdle.Variants; stance++) joints.Add(Standing(template, stance));

        for (var a = 0; a < joints.Count; a++)
        {
            for (var b = a + 1; b < joints.Count; b++)
            {
                // One joint turned by 8° or more is enough to tell two stances apart; the other
                // joints may match.
                var most = joints[a].Zip(joints[b], AngleDegrees).Max();
                Assert.True(most >= 8f, $"stances {a} and {b} of {template} differ by {most:0.0}° at most");
            }
        }
    }

    // The drawn pose of each soul as it reaches the judging spot, checked against what the animator shows.
    private static List<int> Poses(int seed)
    {
        using var rig = new GameRig(seed: seed);
        rig.AttachAutoplay(seed: 3);
        var poses = new List<int>();
        Character? last = null;
        while (poses.Count < Souls)
        {
            // Comparing with the last soul keeps one soul from being counted twice.
            Assert.True(rig.Host.RunUntil(() => rig.Soul != null && rig.Soul != last, 30f));
            last = rig.Soul!;
            // The stance layer is read only once the base layer idles and the variant is no longer
            // negative.
            Assert.True(rig.Host.RunUntil(() => last.StairsWalkAnimator!.Animator!.GetCurrentState(0).Name == SoulAnimation.Idle
                && last.GetComponent<RandomIdle>()!.Variant >= 0, 10f));
            var variant = last.GetComponent<RandomIdle>()!.Variant;
            Assert.Equal(SoulAnimation.StanceName(variant), last.StairsWalkAnimator!.Animator!.GetCurrentState(SoulAnimation.StanceLayer).Name);
            poses.Add(variant);
        }
        return poses;
    }

    // Every joint of the figure standing on the spot in the given stance, on the same clock each time.
    private static Quaternion[] Standing(string template, int stance)
    {
        var rig = new StageRig();
        var soul = rig.PlaceOnSpot(template);
        // The half second afterwards lets the animator take up the stance before the joints are
        // read.
        soul.StairsWalkAnimator!.Animator!.SetInteger(RandomIdle.Parameter, stance);
        rig.Host.RunFor(0.5f);
        var joints = new List<Quaternion>();
        Collect(soul.GetComponent<SoulPose>()!.Rig!, joints);
        return [.. joints];
    }

    /// <summary>
    /// Visits a parent before its children, in child order, so equal indexes mean the same joint
    /// when two lists are zipped.
    /// </summary>
    private static void Collect(Transform t, List<Quaternion> joints)
    {
        joints.Add(t.LocalRotation);
        foreach (var child in t.Children) Collect(child, joints);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The clamp
    /// keeps rounding above 1 from making Acos return NaN. A dot of 0.5 gives 60° from Acos, so
    /// 120° between the joints.
    /// </summary>
    private static float AngleDegrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
