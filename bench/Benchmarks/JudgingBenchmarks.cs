/*
 * Measures two separate things prepared by one Setup: generating a dossier from a seeded
 * generator, and stepping a scene of five souls held by their heads. The souls are spawned into a
 * started scene, run for one frame, then put into a drag that is never ended here, so they still
 * hang when measuring begins.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Composition;
using Game.Judging.Dossiers;
using Game.Judging.Dragging;
using Game.Scenes.Souls;

namespace Benchmarks;

/// <summary>Dossier generation and the cost of five souls hanging from their heads.</summary>
[MemoryDiagnoser]
public class JudgingBenchmarks
{
    private DossierGenerator generator = null!;
    private HeadlessHost ragdolls = null!;
    private List<RagdollDragTarget> heads = null!;

    [GlobalSetup]
    public void Setup()
    {
        var resources = new Engine.Assets.Resources();
        EmojisLoader.Register(resources, Path.Combine(GameContext.DefaultContentFolder, "emoji"));
        generator = new DossierGenerator(new RandomSource(3), resources) { Preset = new DossierGenerator.GeneratorPreset(5, false) };

        var scene = new Scene("ragdolls", new RandomSource(4));
        var templates = SoulTemplates.Create();
        scene.Start();
        for (var i = 0; i < 5; i++)
        {
            // The remainder wraps round the templates, so fewer than five still give five souls.
            var soul = scene.Instantiate(templates.Humans[i % templates.Humans.Count]);
            // Two units apart along x: 0, 2, 4, 6 and 8.
            soul.Transform.Position = new System.Numerics.Vector3(i * 2f, 0, 0);
        }
        ragdolls = new HeadlessHost(scene);
        ragdolls.Frame();
        heads = scene.FindAll<RagdollDragTarget>();
        foreach (var target in heads) target.ProcessBeginDrag(null);
        ragdolls.RunFrames(10);
    }

    [Benchmark(Description = "generate a 5-icon dossier")]
    public Dossier Generate() => generator.Generate();

    /// <summary>
    /// Each call shifts every head by 0.001 from its current position, so the movement adds up
    /// across calls.
    /// </summary>
    [Benchmark(Description = "frame with five hanging ragdolls")]
    public void Ragdolls()
    {
        // Keep the heads moving so the bodies never fall asleep.
        foreach (var target in heads) target.Head!.MovePosition(target.Head.Position + new System.Numerics.Vector3(0.001f, 0, 0));
        ragdolls.Frame();
    }
}
