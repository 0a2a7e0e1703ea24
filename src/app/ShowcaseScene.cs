/*
 * Builds a demonstration scene in code, with no game logic behind it. Build creates the scene,
 * then BuildWorld adds the camera and the 3D shapes and BuildUi lays a canvas with texts, pictures
 * and a button over them. Both take their pictures through LoadPicture, and the free-standing
 * shapes share the Shape helper. The class keeps no state: everything made belongs to the returned
 * scene, and movement and clicks are left to the components attached here.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;

namespace App;

/// <summary>
/// A scene that exercises the runtime until the game exists: lit shapes to drag (a soul with its head, a spinning
/// cube, a cylinder, a cone), a picture floating over the soul, sparkles, and a UI with a title, pictures, a fill
/// and a button that counts its clicks.
/// </summary>
public static class ShowcaseScene
{

    /// <summary>Builds the scene; pictures come from <paramref name="contentRoot"/>/emoji.</summary>
    public static Scene Build(string contentRoot, int? seed = null)
    {
        // The seed goes to the scene's own random source; nothing in this class draws from it.
        var scene = new Scene("Showcase", new RandomSource(seed));
        BuildWorld(scene, contentRoot);
        BuildUi(scene, contentRoot);
        return scene;
    }

    /// <summary>
    /// Found from the program's own folder and not the current directory, so the pictures are found
    /// wherever the program is started from.
    /// </summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private static void BuildWorld(Scene scene, string contentRoot)
    {
        var cameraObject = scene.CreateObject("Camera");
        // The camera stands on the positive Z side and looks back towards the origin, so a larger
        // Z is nearer to the viewer. The shapes all sit at or close to Z 0.
        cameraObject.Transform.Position = new Vector3(0, 0.4f, 9f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.Background = Color.Hex("#CFE3F2");
        camera.Ambient = new Color(0.58f, 0.58f, 0.64f);
        // Normalized to length 1, so the three numbers only set the direction; scaling them all
        // changes nothing.
        camera.LightDirection = Vector3.Normalize(new Vector3(-0.4f, -0.7f, -1f));
        camera.LookAt(new Vector3(0, 0.3f, 0));
        scene.MainCamera = camera;

        // Not draggable, so it gets neither a collider nor a dragger. Z -0.1 puts it slightly
        // behind the soul.
        var pedestal = Shape(scene, "Pedestal", Primitive.Cylinder, new Vector3(0, -0.7f, -0.1f), Color.Hex("#FFF6E9"), draggable: false);
        pedestal.Transform.LocalScale = new Vector3(1.3f, 0.16f, 1.0f);

        // An empty parent that holds the collider and the dragger, so body, head, halo and picture
        // move as one. Its own scale is left alone; each part is scaled on its own object, so
        // flattening the body does not squash the head.
        var soul = scene.CreateObject("Soul");
        soul.Transform.Position = new Vector3(0, -0.1f, 0);
        soul.AddComponent<SphereCollider>().Radius = 0.85f;
        soul.AddComponent<PlaneDragger>();
        var body = scene.CreateObject("Body", soul);
        body.Transform.LocalScale = new Vector3(0.75f, 0.5f, 0.75f);
        body.AddComponent<MeshRenderer>().Shape = Primitive.Capsule;
        // The renderer was added on the line before, so the lookup can't give null.
        body.GetComponent<MeshRenderer>()!.Color = Color.Hex("#A8C8FF");
        var head = scene.CreateObject("Head", soul);
        head.Transform.LocalPosition = new Vector3(0, 0.66f, 0);
        head.Transform.LocalScale = new Vector3(0.62f, 0.62f, 0.62f);
        var headRenderer = head.AddComponent<MeshRenderer>();
        headRenderer.Shape = Primitive.Sphere;
        headRenderer.Color = Color.Hex("#FFD9C2");
        var halo = scene.CreateObject("Halo", soul);
        // Local to the soul, like the head's 0.66 and the picture's 1.75: with the soul at Y -0.1
        // the halo starts at 1.0 in the world and the picture at 1.65.
        halo.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        halo.Transform.LocalScale = new Vector3(0.5f, 0.05f, 0.5f);
        var haloRenderer = halo.AddComponent<MeshRenderer>();
        haloRenderer.Shape = Primitive.Cylinder;
        haloRenderer.Color = Color.Hex("#FFE066");
        // Keeps its flat colour whatever the camera's light and ambient settings are.
        haloRenderer.Unlit = true;

        var dossier = scene.CreateObject("Dossier", soul);
        dossier.Transform.LocalPosition = new Vector3(0, 1.75f, 0);
        var sprite = dossier.AddComponent<SpriteRenderer>();
        sprite.Picture = LoadPicture(contentRoot, "good_acts/red_heart");
        sprite.Size = new Vector2(0.7f, 0.7f);
        dossier.AddComponent<Bobber>();

        // A child of the halo, so the sparkles' source follows the soul when it is dragged.
        var sparkles = scene.CreateObject("Sparkles", halo);
        var particles = sparkles.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.Rate = 14;
        particles.Burst = 4;
        particles.Duration = 2f;
        particles.Speed = new Vector2(0.2f, 0.6f);
        // Positive Y, so the sparkles are pulled upwards instead of falling.
        particles.Gravity = new Vector3(0, 0.4f, 0);
        particles.Size = new Vector2(0.05f, 0.1f);
        particles.Radius = 0.3f;
        particles.StartColor = Color.Hex("#FFF3A0");
        particles.EndColor = Color.Hex("#FFFFFF00");
        particles.PlayOnEnable = true;

        // The four loose shapes stand at X -1.15 and 1.15, above and below the middle, which
        // leaves the centre to the soul.
        var cube = Shape(scene, "Cube", Primitive.Cube, new Vector3(-1.15f, 1.45f, 0), Color.Hex("#FF9AA2"), draggable: true);
        cube.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        cube.AddComponent<Spinner>();
        var cylinder = Shape(scene, "Cylinder", Primitive.Cylinder, new Vector3(1.15f, 1.45f, 0), Color.Hex("#B5EAD7"), draggable: true);
        cylinder.Transform.LocalScale = new Vector3(0.8f, 0.9f, 0.8f);
        // About 20 degrees (0.35 radians) around X, which tips the top towards the camera so that
        // the round end shows.
        cylinder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        var cone = Shape(scene, "Cone", Primitive.Cone, new Vector3(-1.15f, -1.24f, 0), Color.Hex("#C7B8EA"), draggable: true);
        cone.Transform.LocalScale = new Vector3(0.85f, 0.95f, 0.85f);
        var ball = Shape(scene, "Ball", Primitive.Sphere, new Vector3(1.15f, -1.3f, 0), Color.Hex("#FFDAC1"), draggable: true);
        ball.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
    }

    /// <summary>
    /// Makes a shape without a parent, so position is in world space. It returns the object because
    /// callers still set the scale, and for some a rotation or a spinner.
    /// </summary>
    private static SceneObject Shape(Scene scene, string name, Primitive shape, Vector3 position, Color color, bool draggable)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        if (draggable)
        {
            // One radius serves every kind of shape, so the area that can be grabbed is a sphere
            // and does not follow the outline of a cube or cone.
            obj.AddComponent<SphereCollider>().Radius = 0.6f;
            obj.AddComponent<PlaneDragger>();
        }
        return obj;
    }

    private static void BuildUi(Scene scene, string contentRoot)
    {
        var canvas = Canvas.Create(scene, "Canvas").SceneObject;
        // Anchors are fractions of the parent: X 0.5 is the middle, Y 1 the top edge and Y 0 the
        // bottom. Offsets from the top are therefore negative and those from the bottom positive.
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);

        var header = UiKit.Box(scene, canvas, "Header", top, new Vector2(0, -50), new Vector2(980, 330), top);
        var headerFace = header.AddComponent<Image>();
        headerFace.Color = Palette.CardPaper.WithAlpha(0.72f);
        headerFace.CornerRadius = 56;
        // The title, the subtitle and both icons are children of the header, so moving the box
        // moves them together.
        var title = UiKit.Text(header, "Title", "Soul Sorter", 132, Palette.VioletInk, UiKit.Center, new Vector2(0, 52), new Vector2(980, 290));
        title.OutlineWidth = 5;
        title.OutlineColor = Color.White;
        UiKit.Text(header, "Subtitle", "Runtime showcase\nDrag the shapes around", 50, Palette.VioletInk.WithAlpha(0.8f), UiKit.Center, new Vector2(0, -78), new Vector2(980, 110));

        // Anchored to the right edge with -100, while the devil takes the left edge with +100. In
        // the 980 wide header that puts their centres 390 either side of the middle.
        UiKit.Icon(header, "Angel", LoadPicture(contentRoot, "ui/angel"), new Vector2(1f, 0.5f), new Vector2(-100, 52), 140);
        UiKit.Icon(header, "Devil", LoadPicture(contentRoot, "ui/devil"), new Vector2(0f, 0.5f), new Vector2(100, 52), 140);

        // A dim coin with a bright copy sweeping over it: earlier siblings are drawn first.
        var timer = UiKit.Box(scene, canvas, "Timer", bottom, new Vector2(-400, 235), new Vector2(150, 150), UiKit.Center);
        var coin = LoadPicture(contentRoot, "ui/coin");
        var track = UiKit.Icon(timer, "Track", coin, UiKit.Center, Vector2.Zero, 150);
        // Only this copy is dimmed, and it has no fill, so a whole coin stays visible where the
        // sweep is empty. Both copies use the same picture, place and size, so they cover each
        // other exactly.
        track.Color = Color.White.WithAlpha(0.3f);
        var sweep = UiKit.Icon(timer, "Sweep", coin, UiKit.Center, Vector2.Zero, 150);
        sweep.FillMethod = FillMethod.Radial360;
        sweep.SceneObject.AddComponent<FillSweep>();

        var button = UiKit.PillButton(canvas, "Button", "Click me", Palette.Coral, Palette.OrangeDeep, bottom, new Vector2(90, 235), new Vector2(620, 170));
        var counter = button.SceneObject.AddComponent<ClickCounter>();
        // The counter works on the button's own caption. PillButton has to create at least one
        // Label below the button, or the index throws; a second label placed before the caption
        // would be taken instead.
        counter.Target = button.SceneObject.GetComponentsInChildren<Label>()[0];
        // Connected after Target is set, so no click reaches a counter without its label.
        button.AddListener(counter.Increment);

        UiKit.Text(canvas, "Hint", "F11: fullscreen", 38, Palette.VioletInk.WithAlpha(0.55f), bottom, new Vector2(0, 60), new Vector2(900, 60));
    }

    /// <summary>A picture by its manifest name; a missing file still gives a picture, drawn as a placeholder.</summary>
    private static Picture LoadPicture(string contentRoot, string name)
    {
        // The name may hold a subfolder: "ui/coin" becomes emoji/ui/coin.png under the content
        // root.
        var path = Path.Combine(contentRoot, "emoji", name + ".png");
        // When FromPng gives null, a 128 by 128 picture with the same name and path takes its
        // place, so callers need no null check.
        return Engine.Assets.Picture.FromPng(name, path) ?? new Picture(name, path, 128, 128);
    }
}
