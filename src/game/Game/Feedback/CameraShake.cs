using System.Numerics;
using Engine.Scenes;

namespace Game.Feedback;

/// <summary>
/// A short shake of the object it sits on (the camera), fading out. It puts the object back exactly where it was,
/// so no later raycast through the camera sees a difference.
/// </summary>
public sealed class CameraShake : Component
{
    public const float Seconds = 0.3f;
    private const float Amplitude = 0.12f;

    private Vector3 rest;
    private float left;

    public bool IsShaking => left > 0;

    public void Play()
    {
        if (left <= 0) rest = Transform.LocalPosition;
        left = Seconds;
    }

    protected override void OnUpdate()
    {
        if (left <= 0) return;
        left -= Scene.Clock.UnscaledDeltaTime;
        if (left <= 0)
        {
            left = 0;
            Transform.LocalPosition = rest;
            return;
        }
        var fade = left / Seconds;
        var t = Scene.Clock.UnscaledTime;
        var offset = new Vector3(MathF.Sin(t * 71f), MathF.Sin(t * 53f + 1.3f), 0) * (Amplitude * fade);
        Transform.LocalPosition = rest + offset;
    }
}
