using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Judging.Dragging;
using Game.Scenes;
using Game.Scenes.Souls;
using Localization;

namespace Game.Tests.Scenes;

/// <summary>The real judging scene in a headless host, with a drag controller pointed at one soul.</summary>
internal sealed class StageRig
{
    public StageRig(int seed = 1)
    {
        Scene = new Scene("Judging", new RandomSource(seed)) { Texts = new StringTable(Languages.English) };
        Stage = JudgingSceneBuilder.Build(Scene, ContentFolder);
        // No composition here: hand the holder what the injector would.
        Stage.Holder.Inject(Stage.Driver, Stage.Factory);
        Host = new HeadlessHost(Scene);
    }

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public Scene Scene { get; }

    public JudgingScene Stage { get; }

    public HeadlessHost Host { get; }

    public DragController Drag { get; } = new();

    public static Character Template(SoulTemplates templates, string name) => templates.All.Single(c => c.Name == name);

    public static IEnumerable<string> TemplateNames() => SoulTemplates.Create().All.Select(c => c.Name);

    /// <summary>A soul from the named template standing on the judging spot, settled and ready to be dragged.</summary>
    public Character PlaceOnSpot(string name)
    {
        var soul = Scene.Instantiate(Template(Stage.Templates, name), Stage.Holder.SceneObject);
        soul.Transform.Position = Stage.JudgingSpot.Position;
        Host.RunFor(0.6f);
        Drag.IsActive = true;
        Drag.SetTarget(soul.DragTarget);
        return soul;
    }

    public Vector2 Pointer(Vector3 world) => Host.WindowPointOf(world);

    /// <summary>The middle of the soul's pointer collider.</summary>
    public static Vector3 Grip(Character soul)
    {
        var capsule = soul.GetComponent<CapsuleCollider>()!;
        return soul.Transform.TransformPoint(capsule.Center);
    }

    /// <summary>Presses on <paramref name="from"/> and moves in steps to <paramref name="to"/>, still pressed.</summary>
    public void Hold(Vector3 from, Vector3 to, int steps = 20)
    {
        var a = Pointer(from);
        var b = Pointer(to);
        Host.PointerDown(a);
        for (var i = 1; i <= steps; i++) Host.MovePointer(Vector2.Lerp(a, b, i / (float)steps));
    }
}
