using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes;
using Game.Scenes.Characters;
using Game.Scenes.Scenery;

// Renders the upgrade popup's pictures to OUT_DIR/<IconId>.png (default: src/game/content/upgrades) from the game's
// own scenery and templates, so the popup shows exactly what the upgrade brings.
// Needs a display; under Xvfb: Xvfb :98 & DISPLAY=:98 dotnet run --project tools/upgrade-pictures
// The window is 480x505, the shape of the popup's picture slot. The three icons were then cut square and had their
// flat backdrop keyed out so they sit on the popup's paper:
//   convert NAME.png -gravity center -crop 480x480+0+0 +repage -alpha set -fill none -fuzz 6% -draw "color 2,2 floodfill" PNG32:NAME.png
var repo = FindRepo();
var outDir = args.Length > 0 ? args[0] : Path.Combine(repo, "src", "game", "content", "upgrades");
var content = Path.Combine(repo, "src", "game", "content");
Directory.CreateDirectory(outDir);
var pictures = new ScenePictures(content);
var templates = SoulTemplates.Create();
using var host = WindowHost.Open(new WindowOptions { Width = 480, Height = 505, Title = "Upgrade pictures" });
host.Renderer.LetterboxWorld = false;

Render("cat_UI", scene => Pose(scene, templates.Cat, 16f), new Vector3(0.3f, 0.55f, 3.1f), new Vector3(0, 0.4f, 0), 24f, Color.Hex("#FFE7A3"), sky: false);
Render("dog_UI", scene => Pose(scene, templates.Dog, 16f), new Vector3(0.3f, 0.6f, 3.4f), new Vector3(0, 0.45f, 0), 24f, Color.Hex("#C8F2D4"), sky: false);
Render("angel_UI", scene =>
{
    var angels = AngelsScenery.Build(scene);
    angels.SetActive(true);
    angels.Transform.Position = -AngelsScenery.Left;
}, new Vector3(0.2f, 0.1f, 2.4f), new Vector3(0, 0.02f, 0), 26f, Color.Hex("#BFD9FF"), sky: false);
Render("Gates", scene => GatesScenery.BuildNew(scene), new Vector3(0, 0.4f, 12.6f), new Vector3(0, 0.1f, -1.9f), 30f, Color.Hex("#3E2F74"), sky: true);
Render("Heaven", scene => HeavenScenery.BuildNew(scene, pictures), new Vector3(2.3f, 0.3f, 8.5f), new Vector3(2.3f, 0.2f, -2f), 30f, Color.Hex("#3E2F74"), sky: true);
Render("Hell", scene => HellScenery.BuildNew(scene, pictures), new Vector3(-2.3f, 0.2f, 8.5f), new Vector3(-2.3f, -0.3f, -1.5f), 30f, Color.Hex("#3E2F74"), sky: true);

void Render(string name, Action<Scene> build, Vector3 eye, Vector3 target, float fov, Color background, bool sky)
{
    var scene = new Scene(name);
    if (sky) Backdrop.Build(scene);
    build(scene);
    var camera = scene.CreateObject("Camera").AddComponent<Camera>();
    camera.Transform.Position = eye;
    camera.FieldOfView = fov;
    camera.Background = background;
    camera.Ambient = new Color(0.64f, 0.62f, 0.7f);
    camera.LightDirection = Vector3.Normalize(new Vector3(0.4f, -0.7f, -0.6f));
    camera.LookAt(target);
    scene.MainCamera = camera;
    // Long enough for the flames and sparkles to fill in.
    for (var i = 0; i < 90; i++) host.Frame(scene);
    host.RequestScreenshot(Path.Combine(outDir, name + ".png"));
    host.Frame(scene);
    Console.WriteLine($"{name}: {Path.Combine(outDir, name + ".png")}");
}

static void Pose(Scene scene, Game.Judging.Characters.Character template, float yaw)
{
    var soul = scene.Instantiate(template);
    if (soul.SceneObject.GetComponent<SoulPose>() is { } pose) pose.RestYaw = yaw;
}

static string FindRepo()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "SoulSorter.slnx"))) return dir.FullName;
    }
    throw new InvalidOperationException("Run from inside the repository, or pass the output folder.");
}
