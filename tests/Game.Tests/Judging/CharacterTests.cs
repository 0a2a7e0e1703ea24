/*
 * Checks two attachments on a character: the nimbus copied from a prefab onto the soul, and the
 * speech bubble hung on a pet. Both tests build the small object tree they need by hand on a stage
 * without templates, then inspect the parents and targets that result.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Judging;

public sealed class CharacterTests
{
    [Fact]
    public void The_nimbus_follows_the_body_that_the_mounts_fixed_joint_holds()
    {
        var stage = new TestStage(templates: 0);
        var soul = stage.Scene.Instantiate(TestStage.MakeSoul("soul"));
        var torso = stage.Scene.CreateObject("torso", soul.SceneObject).AddComponent<Rigidbody>();
        // The joint's connected body is the only link from the soul to the torso, so the nimbus
        // must find its target through it.
        soul.SceneObject.AddComponent<FixedJoint>().ConnectedBody = torso;
        var halo = new SceneObject("halo").AddComponent<PositionReplicator>();

        soul.CreateNimbus(halo);

        // Inactive objects are searched too, and Single fails if more than one copy was made.
        var copy = soul.GetComponentsInChildren<PositionReplicator>(includeInactive: true).Single();
        Assert.NotSame(halo, copy);
        Assert.Same(soul.SceneObject, copy.SceneObject.Parent);
        Assert.Same(torso.Transform, copy.Target);
    }

    [Fact]
    public void A_pet_keeps_its_bubble_at_the_height_of_its_bubble_root()
    {
        var stage = new TestStage(templates: 0);
        var pet = (Pet)stage.Scene.Instantiate(TestStage.MakeSoul("cat", pet: true));
        var root = stage.Scene.CreateObject("bubble-root", pet.SceneObject);
        root.Transform.LocalPosition = new Vector3(0, 1, 0);
        pet.BubbleRoot = root.Transform;
        var bubble = stage.Scene.CreateObject("bubble");
        bubble.Transform.Position = new Vector3(2, 5, 1);

        pet.SetBubble(bubble.Transform);

        Assert.Same(root.Transform, bubble.Transform.Parent);
        // With the pet at the origin the root is at (0, 1, 0); keeping the world position would
        // give (2, 4, 1), but the height is set to the root's, so Y becomes 0.
        Assert.Equal(new Vector3(2, 0, 1), bubble.Transform.LocalPosition);
    }
}
