using System.Numerics;
using Engine.Scenes;

namespace App;

/// <summary>Turns its object about an axis at a steady rate, in game time.</summary>
public sealed class Spinner : Component
{
    public Vector3 Axis { get; set; } = Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));

    public float DegreesPerSecond { get; set; } = 45f;

    protected override void OnUpdate()
    {
        var step = DegreesPerSecond * MathF.PI / 180f * Scene.Clock.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis, step) * Transform.LocalRotation;
    }
}
