/*
 * Assembles the devil, its gift box and the confetti in code and wires them to a
 * DevilGiftController. The walk moves the devil's root, DevilFacing rotates the Turn node below
 * it, and the box hangs from the rig, so it follows both. Devil and box each have an animator:
 * DevilCharacter and GiftBox set its parameters, and the pose components read it. Build leaves the
 * controller without its services, so Inject has to run before TryGiveGift.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;
using Game.Scenes.Scenery;
using Game.Scenes.Souls;

namespace Game.DevilGift;

/// <summary>
/// The devil's gift: the devil (hidden until an offer), the violet gift box it carries with its confetti, and the
/// walk from behind Hell's gate across the lava to the front of the judging dais.
/// </summary>
public static class DevilGiftBuilder
{
    /// <summary>
    /// Edge length of the cubic box. Ribbons, lid and confetti height are multiples of it, but
    /// GiftBoxPose moves the lid by fixed distances that do not grow with it.
    /// </summary>
    public const float BoxSize = 0.36f;

    private static readonly Color boxColor = Color.Hex("#7B5CD6");
    private static readonly Color ribbon = Color.Hex("#FFCB52");

    private static readonly Color[] confettiColors =
    [
        Color.Hex("#FF4D6D"), Color.Hex("#FFD23F"), Color.Hex("#3BCEAC"), Color.Hex("#4D96FF"), Color.Hex("#C77DFF"),
    ];

    /// <summary>From inside Hell's gate (hidden by its glowing opening) to just left of the dais's middle.</summary>
    public static readonly Vector3[] Walk =
    [
        GatesScenery.HellGate + new Vector3(0, 0, -0.35f),
        new(-2.0f, SceneLayout.SpotY, -1.2f),
        new(-0.9f, SceneLayout.SpotY, -0.3f),
        new(-0.25f, SceneLayout.SpotY, 0.15f),
    ];

    public static DevilGiftController Build(Scene scene, Picture? sparkle)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("DevilGift");
        var controller = root.AddComponent<DevilGiftController>();
        var path = root.AddComponent<WaypointPath>();
        // Spreads the points into a new collection, so changing this path's waypoints leaves the
        // shared Walk array alone.
        path.Waypoints = [.. Walk];
        controller.Path = path;

        var devilObj = scene.CreateObject("Devil", root);
        var devil = devilObj.AddComponent<DevilCharacter>();
        var body = new HumanBody(Devil.Look);
        var turn = Parts.Node(devilObj, "Turn");
        var pose = devilObj.AddComponent<HumanPose>();
        pose.BodyHeight = body.HipY;
        var rig = HumanRig.Build(turn, body, pose, out _);
        var animator = devilObj.AddComponent<Animator>();
        animator.Controller = CreateController();
        pose.Animator = animator;
        var facing = devilObj.AddComponent<DevilFacing>();
        facing.Turn = turn.Transform;

        devil.Animator = animator;
        devil.Box = BuildBox(rig, body, sparkle);
        devil.Facing = facing;
        devilObj.Transform.Position = Walk[0];
        // Scaling the root enlarges the carried box along with the figure.
        devilObj.Transform.LocalScale = new Vector3(1.1f);
        // Stays inactive until TryGiveGift shows it, just before the walk starts.
        devilObj.SetActive(false);
        controller.DevilCharacter = devil;
        return controller;
    }

    /// <summary>"Idle" true stands, false walks; the pose reads the state names souls use.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Devil").AddBool(DevilCharacter.IdleName, true);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState(SoulAnimation.Idle, SoulAnimation.IdleLength, loop: true);
        var walk = layer.AddState(SoulAnimation.Walk, SoulAnimation.WalkLength, loop: true);
        // The two transitions test opposite values of one bool, so only one can apply at a time;
        // MoveByPath sets it false and Arrived sets it true.
        layer.AddAnyStateTransition(walk).WhenBool(DevilCharacter.IdleName, false).WithDuration(0.15f);
        layer.AddAnyStateTransition(idle).WhenBool(DevilCharacter.IdleName, true).WithDuration(0.15f);
        return c;
    }

    private static GiftBox BuildBox(SceneObject rig, HumanBody b, Picture? sparkle)
    {
        var s = BoxSize;
        // Holds the box just in front of the torso: its centre lies 0.55 * 0.36 = 0.198 beyond the
        // torso's half depth and its own half depth is 0.18, leaving a gap of 0.018.
        var boxObj = Parts.Node(rig, "GiftBox", new Vector3(0, b.HipY - 0.12f, b.TorsoDepth * 0.5f + s * 0.55f));
        var box = boxObj.AddComponent<GiftBox>();
        // The node's origin is the box's base, with the cube raised by half its height, so the
        // squash GiftBoxPose applies keeps the bottom in place. The lid is a sibling and is not
        // squashed.
        var bodyNode = Parts.Node(boxObj, "Body");
        Parts.Mesh(bodyNode, "Box", Primitive.Cube, new Vector3(0, s * 0.5f, 0), new Vector3(s, s, s), boxColor);
        // Slightly larger than the cube, so the ribbon's faces lie just outside the box's instead
        // of flickering in the same plane.
        Parts.Mesh(bodyNode, "RibbonV", Primitive.Cube, new Vector3(0, s * 0.5f, 0), new Vector3(s * 0.18f, s * 1.01f, s * 1.02f), ribbon);
        Parts.Mesh(bodyNode, "RibbonH", Primitive.Cube, new Vector3(0, s * 0.5f, 0), new Vector3(s * 1.02f, s * 1.01f, s * 0.18f), ribbon);
        // The top of the body. GiftBoxPose needs this same value as LidRest, because it rewrites
        // the lid's position from it on each late update.
        var lidRest = new Vector3(0, s, 0);
        var lid = Parts.Node(boxObj, "Lid", lidRest);
        Parts.Mesh(lid, "Top", Primitive.Cube, new Vector3(0, s * 0.1f, 0), new Vector3(s * 1.12f, s * 0.2f, s * 1.12f), boxColor);
        Parts.Mesh(lid, "Band", Primitive.Cube, new Vector3(0, s * 0.1f, 0), new Vector3(s * 0.2f, s * 0.21f, s * 1.14f), ribbon);
        Parts.Mesh(lid, "BowR", Primitive.Sphere, new Vector3(-s * 0.16f, s * 0.28f, 0), new Vector3(s * 0.32f, s * 0.2f, s * 0.14f), ribbon, Parts.Euler(0, 0, 25));
        Parts.Mesh(lid, "BowL", Primitive.Sphere, new Vector3(s * 0.16f, s * 0.28f, 0), new Vector3(s * 0.32f, s * 0.2f, s * 0.14f), ribbon, Parts.Euler(0, 0, -25));

        var animator = boxObj.AddComponent<Animator>();
        animator.Controller = GiftBoxPose.CreateController();
        var pose = boxObj.AddComponent<GiftBoxPose>();
        pose.Animator = animator;
        pose.Body = bodyNode.Transform;
        pose.Lid = lid.Transform;
        pose.LidRest = lidRest;
        box.Animator = animator;

        // Level with the top of the closed lid: body 0.36 plus lid 0.072 gives 0.432.
        var burst = Parts.Node(boxObj, "Confetti", new Vector3(0, s * 1.2f, 0));
        // Each system has one start colour, so every confetti colour gets its own; GiftBox plays
        // the whole list together.
        for (var i = 0; i < confettiColors.Length; i++) box.ParticleSystems.Add(Confetti(burst, $"Confetti{i}", confettiColors[i], null, 0.07f));
        box.ParticleSystems.Add(Confetti(burst, "Stars", Color.White, sparkle, 0.22f));
        return box;
    }

    private static ParticleSystem Confetti(SceneObject parent, string name, Color color, Picture? picture, float size)
    {
        var p = Parts.Node(parent, name).AddComponent<ParticleSystem>();
        p.MaxParticles = 28;
        p.Burst = 26;
        p.Duration = 0.1f;
        p.Radius = 0.1f;
        p.Speed = new Vector2(1.6f, 3.4f);
        p.Gravity = new Vector3(0, -2.6f, 0);
        p.Lifetime = new Vector2(1.1f, 1.9f);
        // The upper size is 1.8 times the lower: 0.07 to 0.126 for confetti, 0.22 to 0.396 for
        // stars.
        p.Size = new Vector2(size, size * 1.8f);
        p.StartColor = color;
        // Same colour with zero alpha, so particles fade out without changing hue.
        p.EndColor = color.WithAlpha(0f);
        p.Picture = picture;
        // With calm motion the gift's confetti drifts down around the box instead of bursting out of it.
        p.DriftsWhenCalm = true;
        p.CalmSpread = 1.4f;
        return p;
    }
}
