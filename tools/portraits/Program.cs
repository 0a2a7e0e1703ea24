using System.Numerics;
using CharactersUnlock;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;
using Game.Scenes;
using Game.Scenes.Characters;

// Renders each special character's portrait to OUT_DIR/<Name>.png (default: src/game/content/specials).
// Needs a display; under Xvfb: Xvfb :98 & DISPLAY=:98 dotnet run --project tools/portraits
// The committed portraits then had their flat backdrop keyed out so they sit on any panel:
//   convert NAME.png -alpha set -fill none -fuzz 6% -draw "color 2,2 floodfill" PNG32:NAME.png
var outDir = args.Length > 0 ? args[0] : Path.Combine(FindRepo(), "src", "game", "content", "specials");
Directory.CreateDirectory(outDir);
var backgrounds = new Dictionary<string, Color>(StringComparer.Ordinal)
{
    ["Pellor"] = Color.Hex("#FFE7A3"),
    ["Ossia"] = Color.Hex("#BFD9FF"),
    ["Mirthel"] = Color.Hex("#C8F2D4"),
    ["Vandor"] = Color.Hex("#D9CCFF"),
};
var templates = SoulTemplates.Create();
using var host = WindowHost.Open(new WindowOptions { Width = 320, Height = 320, Title = "Portraits" });
host.Renderer.LetterboxWorld = false;
foreach (var name in SpecialCharacterRoster.All.Select(c => c.Name))
{
    var scene = new Scene(name);
    var template = templates.Specials.Single(s => s.Name == name);
    var soul = scene.Instantiate(template);
    var pose = soul.SceneObject.GetComponent<SoulPose>()!;
    pose.RestYaw = 16f;
    var head = soul.DragTarget!.MountRoot.Position;
    var camera = scene.CreateObject("Camera").AddComponent<Camera>();
    camera.Transform.Position = new Vector3(0.3f, head.Y + 0.2f, 3.4f);
    camera.FieldOfView = 25f;
    camera.Background = backgrounds[name];
    camera.Ambient = new Color(0.64f, 0.62f, 0.7f);
    camera.LightDirection = Vector3.Normalize(new Vector3(0.4f, -0.7f, -0.6f));
    camera.LookAt(new Vector3(0, head.Y + 0.12f, 0));
    scene.MainCamera = camera;
    for (var i = 0; i < 20; i++) host.Frame(scene);
    host.RequestScreenshot(Path.Combine(outDir, name + ".png"));
    host.Frame(scene);
    Console.WriteLine($"{name}: {Path.Combine(outDir, name + ".png")}");
}

static string FindRepo()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "SoulSorter.slnx"))) return dir.FullName;
    }
    throw new InvalidOperationException("Run from inside the repository, or pass the output folder.");
}
