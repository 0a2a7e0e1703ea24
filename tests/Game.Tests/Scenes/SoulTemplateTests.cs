/*
 * Checks the soul templates first as data and then as live copies. The data tests create the
 * templates directly and look at names, kinds and shared animator controllers. The others use a
 * StageRig: one instantiates a copy and follows its references, and the rest place a soul on the
 * spot, trigger its walk animator and run host time before reading the animator or the pose.
 */
using Engine.Animation;
using Engine.Physics;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Judging.Dragging;
using Game.Scenes.Characters;
using Game.Scenes.Souls;
using Xunit;

namespace Game.Tests.Scenes;

public sealed class SoulTemplateTests
{
    public static TheoryData<string> Names => [.. StageRig.TemplateNames()];

    [Fact]
    public void There_are_seven_humans_a_cat_a_dog_and_the_four_specials()
    {
        var t = SoulTemplates.Create();

        Assert.Equal(7, t.Humans.Count);
        Assert.All(t.Humans, h => Assert.False(h.IsSpecial));
        // Compares the order too, not just the names.
        Assert.Equal(["Pellor", "Ossia", "Mirthel", "Vandor"], t.Specials.Select(s => s.Name));
        Assert.All(t.Specials, s => Assert.True(s.IsSpecial));
        Assert.IsType<Pet>(t.Cat);
        Assert.IsType<Pet>(t.Dog);
        // StageRig.Template finds a template by name with Single, so a duplicate name would make
        // it throw.
        Assert.Equal(t.All.Count(), t.All.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Humans_share_one_controller_and_animals_another()
    {
        var t = SoulTemplates.Create();
        // Distinct collapses the shared controller to one entry, so a template with a controller
        // of its own would make the list longer.
        var human = t.Humans.Concat(t.Specials).Select(ControllerOf).Distinct().ToList();
        var animal = new[] { t.Cat, t.Dog }.Select(ControllerOf).Distinct().ToList();

        Assert.Single(human);
        Assert.Single(animal);
        Assert.NotSame(human[0], animal[0]);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_copy_points_only_into_itself(string name)
    {
        var rig = new StageRig();
        var template = StageRig.Template(rig.Stage.Templates, name);
        // A reference left pointing at the template would let a drag or animation on the copy act
        // on the template's objects, so the references below are followed one by one.
        var copy = rig.Scene.Instantiate(template);
        var root = copy.SceneObject;
        var target = Assert.IsType<RagdollDragTarget>(copy.DragTarget);

        Assert.NotSame(template.SceneObject, root);
        Assert.True(IsUnder(target.SceneObject, root));
        Assert.True(IsUnder(target.Head!.SceneObject, root));
        Assert.True(IsUnder(target.RagdollRoot!, root));
        Assert.Same(root.GetComponent<Animator>(), target.Animator);
        Assert.Same(target.Animator, copy.StairsWalkAnimator!.Animator);
        Assert.True(IsUnder(copy.RightHand!.SceneObject, root));
        Assert.NotNull(copy.RightHand.Find("Carry"));
        var hinges = target.RagdollRoot!.GetComponentsInChildren<HingeJoint>(includeInactive: true);
        Assert.NotEmpty(hinges);
        // A hinge tied to a body outside the copy would pull its ragdoll towards another figure.
        Assert.All(hinges, h => Assert.True(IsUnder(h.ConnectedBody!.SceneObject, root)));
        var pose = root.GetComponent<SoulPose>()!;
        Assert.True(IsUnder(pose.Rig!.SceneObject, root));
        Assert.Same(target.Animator, pose.Animator);
        var rigSwitch = root.GetComponent<RigSwitch>()!;
        Assert.Same(target.RagdollRoot, rigSwitch.RagdollRoot);
        Assert.Same(pose.Rig.SceneObject, rigSwitch.Rig);
    }

    [Theory]
    [InlineData("Bless", "Bless")]
    [InlineData("Cry", "Cry")]
    [InlineData("Walk", "Walk")]
    [InlineData("Rotate180", "Rotate180")]
    public void The_controller_reacts_to_the_walk_animators_triggers(string play, string state)
    {
        var rig = new StageRig();
        var soul = rig.PlaceOnSpot("Farmer");
        var walk = soul.StairsWalkAnimator!;

        // The strings come from the inline data; Rotate180 is the one that falls to the default
        // branch.
        switch (play)
        {
            case "Bless": walk.PlayBless(); break;
            case "Cry": walk.PlayCry(); break;
            case "Walk": walk.PlayWalk(); break;
            default: walk.PlayRotate(0.6f); break;
        }
        // Transitions happen as host time passes, so the state is read only after a short run.
        rig.Host.RunFor(0.3f);

        Assert.Equal(state, walk.Animator!.GetCurrentState(0).Name);
    }

    [Fact]
    public void Blessing_ends_in_idle_and_sadness_turns_the_mood_layer()
    {
        var rig = new StageRig();
        var soul = rig.PlaceOnSpot("Chef");
        var walk = soul.StairsWalkAnimator!;

        walk.PlayBless();
        walk.SetIsSad(true);
        // Nothing asks for idle here: the base layer must leave the blessing by itself within 2.2
        // seconds, while the sad flag, set during it, holds on the separate mood layer.
        rig.Host.RunFor(2.2f);

        Assert.Equal(SoulAnimation.Idle, walk.Animator!.GetCurrentState(0).Name);
        Assert.Equal(SoulAnimation.Sad, walk.Animator.GetCurrentState(SoulAnimation.MoodLayer).Name);
    }

    [Fact]
    public void A_soul_turns_its_back_while_walking_and_faces_the_camera_when_it_stops()
    {
        var rig = new StageRig();
        var soul = rig.PlaceOnSpot("Kid");
        var pose = soul.GetComponent<SoulPose>()!;

        soul.StairsWalkAnimator!.PlayWalk();
        rig.Host.RunFor(0.8f);
        // The exact value requires the turn to be finished, not merely under way, after 0.8
        // seconds.
        Assert.Equal(180f, pose.Yaw);

        soul.StairsWalkAnimator.PlayIdle();
        rig.Host.RunFor(0.6f);
        Assert.Equal(0f, pose.Yaw);
    }

    private static AnimatorController ControllerOf(Character c) => c.SceneObject.GetComponent<Animator>()!.Controller!;

    /// <summary>
    /// Climbs the parent chain until it meets the root or runs out. The root counts as under
    /// itself, which the drag target check relies on if that component sits on the root.
    /// </summary>
    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == root) return true;
        }
        return false;
    }
}
