/*
 * Compares a pooled soul in its second life with a newly instantiated one, in two games that share
 * a seed. Live puts both games through the same frames and calls, differing only in the function
 * that makes the soul, and returns the second soul. The two object trees are then walked side by
 * side, once at rest and once after both souls were grabbed and swung. Any extra frame or random
 * draw in just one game would make them drift apart, so every step has to be done to both.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Judging;

/// <summary>A soul from the factory's pool, used and given back, comes again as a fresh copy would.</summary>
[Collection(InjectorCollection.Name)]
public sealed class SoulPoolTests
{
    /// <summary>
    /// Live takes "cat" as the cat template and any other string as the first human template.
    /// </summary>
    public static TheoryData<string> Kinds() => ["human", "cat"];

    // Two games with one seed: in one a soul lives a life and goes back to a pool to be reused, in the other the same
    // life is lived by a plain copy and the next soul is a fresh copy. Every random draw matches, so must the souls.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_reused_soul_is_indistinguishable_from_a_fresh_copy(string kind)
    {
        using var pooled = new GameRig(seed: 3);
        using var plain = new GameRig(seed: 3);
        var pool = new ScenePool(pooled.Scene);
        var reused = Live(pooled, kind, (t, p) => pool.Get(t, p));
        var fresh = Live(plain, kind, (t, p) => plain.Scene.Instantiate(t, p));
        // Live asks the pool twice, and exactly one request must be met by a returned soul.
        // Without this check the test could pass by comparing two new copies.
        Assert.Equal(1, pool.Reused);
        Assert.Equal(pooled.Scene.Physics.BodyCount, plain.Scene.Physics.BodyCount);
        AssertSameTree(fresh.SceneObject, reused.SceneObject, fresh.Transform, reused.Transform);
        AssertSameSlot(fresh, reused);

        // Grabbed and swung the same way, both ragdolls hang and swing alike.
        Grab(plain, fresh);
        Grab(pooled, reused);
        // The swing is an offset from each soul's own position, and both hosts advance one frame
        // per step, so the two games stay in step.
        for (var i = 0; i < 30; i++)
        {
            var swing = new Vector3(MathF.Sin(i * 0.2f), 0.3f, 0);
            fresh.DragTarget!.SetPosition(fresh.Transform.Position + swing);
            reused.DragTarget!.SetPosition(reused.Transform.Position + swing);
            plain.Host.Frame();
            pooled.Host.Frame();
        }
        // The second comparison catches leftovers that show only in motion, such as a joint or
        // body that was not restored fully.
        AssertSameTree(fresh.SceneObject, reused.SceneObject, fresh.Transform, reused.Transform);
    }

    // A full life (grabbed, swung, let go, half restored, destroyed as the holder does), then the next soul.
    private static Character Live(GameRig rig, string kind, Func<Character, SceneObject?, Character> make)
    {
        // Both games run the same number of frames here before the templates are read.
        rig.Host.RunFrames(2);
        var judging = rig.World.Judging;
        var template = kind == "cat" ? judging.Templates.Cat : judging.Templates.Humans[0];
        var used = make(template, null);
        used.Transform.Position = new Vector3(30, 0, 0);
        rig.Host.RunFrames(30);
        var drag = used.DragTarget!;
        drag.ProcessBeginDrag(null);
        for (var i = 0; i < 40; i++)
        {
            drag.SetPosition(used.Transform.Position + new Vector3(MathF.Sin(i * 0.3f), 0.4f, 0));
            rig.Host.Frame();
        }
        // The drag ends only ten frames before the soul is destroyed, so it goes back while still
        // recovering, which is a harder case for the reset than a soul at rest.
        drag.ResetState();
        rig.Host.RunFrames(10);
        rig.Scene.Destroy(used.SceneObject);
        // By the time of the second make the destroyed soul must be available again, or the Reused
        // count of 1 would not be reached.
        rig.Host.RunFrames(130);
        var next = make(template, null);
        next.Transform.Position = new Vector3(30, 0, 0);
        rig.Host.Frame();
        return next;
    }

    private static void Grab(GameRig rig, Character soul)
    {
        soul.DragTarget!.ProcessBeginDrag(null);
        rig.Host.Frame();
    }

    private static void AssertSameSlot(Character fresh, Character reused)
    {
        // Only pets have a bubble root to compare; for a human there is nothing to check. The cast
        // below holds because both souls come from the same kind of template.
        if (fresh is not Pet freshPet) return;
        var slot = ((Pet)reused).BubbleRoot!;
        Assert.Equal(PathOf(freshPet.BubbleRoot!, fresh.Transform), PathOf(slot, reused.Transform));
        Assert.True(IsUnder(slot, reused.Transform));
    }

    /// <summary>
    /// Climbs the parents until it meets the root, which counts as under itself; running out of
    /// parents gives false.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root) => t == root || (t.Parent != null && IsUnder(t.Parent, root));

    /// <summary>
    /// Builds a name path for messages and comparison, leaving out the root's own name: a Head
    /// under Body under the root gives "/Body/Head". The transform must lie under the root, since
    /// the climb ends nowhere else.
    /// </summary>
    private static string PathOf(Transform t, Transform root) => t == root ? "" : PathOf(t.Parent!, root) + "/" + t.SceneObject.Name;

    private static void AssertSameTree(SceneObject a, SceneObject b, Transform rootA, Transform rootB)
    {
        Assert.Equal(a.Name, b.Name);
        Assert.Equal(a.ActiveSelf, b.ActiveSelf);
        var where = PathOf(a.Transform, rootA);
        // Positions are taken relative to each soul's root, so the place where a soul stands does
        // not count. Rotations below are compared in world space.
        Near(rootA.InverseTransformPoint(a.Transform.Position), rootB.InverseTransformPoint(b.Transform.Position), where);
        Assert.True(Quaternion.Dot(a.Transform.Rotation, b.Transform.Rotation) > 0.9999999f, $"{where}: turned differently");
        Near(a.Transform.LocalScale, b.Transform.LocalScale, where);
        // The counts are compared first so that the index is valid in both lists. Components, and
        // children further down, are paired by order, so a changed order fails too.
        Assert.Equal(a.Components.Count, b.Components.Count);
        for (var i = 0; i < a.Components.Count; i++)
        {
            var ca = a.Components[i];
            var cb = b.Components[i];
            Assert.Equal(ca.GetType(), cb.GetType());
            Assert.Equal(ca.Enabled, cb.Enabled);
            if (ca is Rigidbody ra && cb is Rigidbody rb)
            {
                Assert.Equal(ra.IsSimulated, rb.IsSimulated);
                Assert.Equal(ra.IsKinematic, rb.IsKinematic);
                Assert.Equal(ra.UseGravity, rb.UseGravity);
                Near(ra.Velocity, rb.Velocity, where + " velocity");
                Assert.Equal(ra.AngularVelocity, rb.AngularVelocity, 3);
            }
            if (ca is Joint ja && cb is Joint jb)
            {
                Assert.Equal(ja.IsConnected, jb.IsConnected);
                // The two souls are separate objects, so connected bodies can only be matched by
                // name. The next check makes sure the body belongs to this soul and not to another
                // with the same names.
                Assert.Equal(ja.ConnectedBody?.Name, jb.ConnectedBody?.Name);
                Assert.True(jb.ConnectedBody == null || IsUnder(jb.ConnectedBody.Transform, rootB), $"{where}: joint leaves its soul");
            }
        }
        Assert.Equal(a.Transform.ChildCount, b.Transform.ChildCount);
        for (var i = 0; i < a.Transform.ChildCount; i++)
        {
            AssertSameTree(a.Transform.GetChild(i).SceneObject, b.Transform.GetChild(i).SceneObject, rootA, rootB);
        }
    }

    private static void Near(Vector3 a, Vector3 b, string where) =>
        Assert.True(Vector3.Distance(a, b) < 1e-5f, $"{where}: {a} against {b}");
}
