/*
 * Builds a scene in which souls can be spawned, walked to a judging spot and dragged to one of two
 * zones, without the full game composition. The constructor creates the parts in dependency order:
 * scene and host, path and driver, factory with its templates, then the holder, which is handed
 * the driver and the factory. Tests take the parts from the properties and use ScreenOf to turn
 * world positions into pointer positions. MakeSoul and WalkController are static, so they also
 * serve tests that need a soul without a stage.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Judging.Dragging;
using Localization;

namespace Game.Tests.Support;

/// <summary>
/// A small judging stage for tests: camera, stairs path, judging spot, a factory with plain test souls, the holder,
/// the drag controller and two zones, wired by hand.
/// </summary>
internal sealed class TestStage
{
    public static readonly Vector3 Spot = new(0, 0, 0);

    public TestStage(int templates = 3, int seed = 7)
    {
        // The same seed gives the same random sequence, so a test's run of souls can be repeated.
        Scene = new Scene("stage", new RandomSource(seed)) { Texts = new StringTable(Languages.English) };
        Host = new HeadlessHost(Scene);
        var cam = Scene.CreateObject("camera").AddComponent<Camera>();
        // On the spot's x and 9 units away along z, which puts the two zones at equal distances on
        // either side.
        cam.Transform.Position = new Vector3(0, 0.5f, 9);
        Scene.MainCamera = cam;

        var pathObj = Scene.CreateObject("stairs");
        Driver = pathObj.AddComponent<CharacterDriver>();
        Driver.Path = pathObj.AddComponent<WaypointPath>();
        Driver.Path.Waypoints = [new Vector3(0, -4, 0), new Vector3(0, -2, 0), new Vector3(1, -2, 0), new Vector3(9, 9, 9)];

        var spawnRoot = Scene.CreateObject("souls");
        Factory = Scene.CreateObject("factory").AddComponent<CharacterFactory>();
        Factory.SpawnRoot = spawnRoot.Transform;
        // Names run from soul0 upwards; with templates at 0 the factory is left with an empty
        // list.
        for (var i = 0; i < templates; i++) Factory.CharacterTemplates.Add(MakeSoul("soul" + i));

        var holderObj = Scene.CreateObject("holder");
        Holder = holderObj.AddComponent<CharacterHolder>();
        var spot = Scene.CreateObject("spot");
        spot.Transform.Position = Spot;
        Holder.CharacterPosition = spot.Transform;
        // Comes after the path, the templates and the judging position are set, so the holder
        // receives parts that are ready for use.
        Holder.Inject(Driver, Factory);

        DragController = new DragController();
        // Zone boxes are 2 wide, so centred on x = -3 and x = 3 they span -4 to -2 and 2 to 4. The
        // spot at x = 0 lies in neither, and a soul has to be moved about 2 units sideways to
        // reach one.
        Hell = MakeZone("hell", new Vector3(-3, 0, 0));
        Heaven = MakeZone("heaven", new Vector3(3, 0, 0));
        Selection = Scene.CreateObject("selection").AddComponent<SelectionController>();
        Selection.Left = Hell;
        Selection.Right = Heaven;
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public CharacterDriver Driver { get; }

    public CharacterFactory Factory { get; }

    public CharacterHolder Holder { get; }

    public DragController DragController { get; }

    public SelectionZone Hell { get; }

    public SelectionZone Heaven { get; }

    public SelectionController Selection { get; }

    /// <summary>
    /// Builds a new controller on each call, so souls do not share one. Only Walk and Idle lead to
    /// a state; the other parameters exist so that code can set them, but they change no state
    /// here.
    /// </summary>
    public static AnimatorController WalkController()
    {
        var c = new AnimatorController("soul");
        c.AddTrigger("Walk").AddTrigger("Idle").AddTrigger("Bless").AddTrigger("Cry").AddTrigger("Rotate180")
            .AddFloat("RotationTime").AddBool("IsSad");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", 1f, loop: true);
        var walk = layer.AddState("Walk", 1f, loop: true);
        // Any-state transitions let either trigger work whatever state the animator is in.
        layer.AddAnyStateTransition(walk).WhenTrigger("Walk");
        layer.AddAnyStateTransition(idle).WhenTrigger("Idle");
        return c;
    }

    /// <summary>A plain soul template: a capsule that can be grabbed, with a walk animator.</summary>
    public static Character MakeSoul(string name, bool pet = false, bool special = false)
    {
        var root = new SceneObject(name);
        // Both kinds are held as a Character, so the wiring below is the same for a pet and a
        // person.
        var character = pet ? root.AddComponent<Pet>() : root.AddComponent<Character>();
        character.IsSpecial = special;
        // The collider gives pointer picking a body to hit: 0.8 wide and 1.8 tall.
        var col = root.AddComponent<CapsuleCollider>();
        col.Radius = 0.4f;
        col.Height = 1.8f;
        var rb = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the soul stays where the driver or a drag puts it
        // instead of falling.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        character.DragTarget = root.AddComponent<DragTarget>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = WalkController();
        character.StairsWalkAnimator = root.AddComponent<StairsWalkAnimator>();
        character.StairsWalkAnimator.Animator = animator;
        return character;
    }

    private SelectionZone MakeZone(string name, Vector3 at)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 4, 1);
        var zone = obj.AddComponent<SelectionZone>();
        var fly = Scene.CreateObject(name + "-target", obj);
        // Relative to the zone: for the one at (-3, 0, 0) the target ends up at (-3, 2, -2), above
        // it and further from the camera.
        fly.Transform.LocalPosition = new Vector3(0, 2, -2);
        zone.FlyTarget = fly.Transform;
        zone.UiArrow = Scene.CreateObject(name + "-arrow", obj).Transform;
        return zone;
    }

    /// <summary>
    /// Uses the host's own conversion, so the result can be passed straight to its pointer calls.
    /// </summary>
    public Vector2 ScreenOf(Vector3 world) => Host.WindowPointOf(world);
}
