using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera. The world is right-handed with y up; a camera with no rotation looks along −z.
/// Its aspect follows the window; windows narrower than <see cref="MinAspect"/> widen its view (see <see cref="CameraFit"/>).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The vertical field of view in degrees at <see cref="MinAspect"/> and wider windows.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>The narrowest aspect (width over height) whose width the view always keeps; 0 keeps the vertical angle always.</summary>
    public float MinAspect { get; set; }

    /// <summary>The vertical field of view used in a window of the given size.</summary>
    public float FieldOfViewFor(System.Numerics.Vector2 windowSize) =>
        CameraFit.VerticalFieldOfView(FieldOfView, MinAspect, windowSize.X / MathF.Max(1, windowSize.Y));

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 200f;

    public Color Background { get; set; } = new(0.1f, 0.1f, 0.15f);

    /// <summary>Direction the light travels, for the lit shader.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));

    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Transform.Rotation);

    /// <summary>The ray through a window pixel (origin top-left, y down) of a window of the given size.</summary>
    public Ray ScreenPointToRay(Vector2 windowPixel, Vector2 windowSize)
    {
        var w = MathF.Max(1, windowSize.X);
        var h = MathF.Max(1, windowSize.Y);
        var x = windowPixel.X / w * 2 - 1;
        var y = 1 - windowPixel.Y / h * 2;
        var tan = MathF.Tan(FieldOfViewFor(windowSize) * MathF.PI / 360f);
        var dirView = new Vector3(x * tan * (w / h), y * tan, -1);
        var dir = Vector3.Normalize(Vector3.Transform(dirView, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Projects a world point to a window pixel (y down); z of the result is the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 windowSize)
    {
        var inv = Quaternion.Inverse(Transform.Rotation);
        var v = Vector3.Transform(world - Transform.Position, inv);
        var depth = -v.Z;
        var tan = MathF.Tan(FieldOfViewFor(windowSize) * MathF.PI / 360f);
        var aspect = windowSize.X / MathF.Max(1, windowSize.Y);
        var d = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var x = v.X / (d * tan * aspect);
        var y = v.Y / (d * tan);
        return new Vector3((x + 1) * 0.5f * windowSize.X, (1 - y) * 0.5f * windowSize.Y, depth);
    }

    /// <summary>Points the camera at a world point.</summary>
    public void LookAt(Vector3 target)
    {
        var f = Vector3.Normalize(target - Transform.Position);
        var m = Matrix4x4.CreateLookAt(Vector3.Zero, f, Vector3.UnitY);
        Matrix4x4.Invert(m, out var world);
        Transform.Rotation = Quaternion.CreateFromRotationMatrix(world);
    }
}
