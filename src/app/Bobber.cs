using System.Numerics;
using Engine.Scenes;

namespace App;

/// <summary>Floats its object gently up and down around where it started.</summary>
public sealed class Bobber : Component
{
    private Vector3 rest;

    public float Height { get; set; } = 0.08f;

    public float CyclesPerSecond { get; set; } = 0.6f;

    protected override void OnStart() => rest = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var phase = Scene.Clock.Time * CyclesPerSecond * MathF.Tau;
        Transform.LocalPosition = rest + new Vector3(0, MathF.Sin(phase) * Height, 0);
    }
}
