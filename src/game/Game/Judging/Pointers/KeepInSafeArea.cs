using System.Numerics;
using Engine.Scenes;

namespace Game.Judging.Pointers;

/// <summary>
/// Keeps a world object that floats over the scene (the dossier bubble) inside the canvas's safe area as the main
/// camera sees it: after everything has moved, a box of <see cref="HalfSize"/> around <see cref="Centre"/> is projected,
/// and if it pokes out the object is slid back along the camera's right and up, at the depth it stands.
/// </summary>
public sealed class KeepInSafeArea : Component
{
    /// <summary>Half the width and height of what must stay visible, in world units.</summary>
    public Vector2 HalfSize { get; set; } = new(1f, 1f);

    /// <summary>The visible box's centre, relative to the object's position.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>Extra room kept free along the safe area's edges, in canvas units.</summary>
    public float Margin { get; set; } = 24f;

    protected override void OnLateUpdate()
    {
        var camera = Scene.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled) return;
        var screen = Scene.Screen;
        var window = screen.WindowSize;
        var centre = Transform.Position + Centre;
        var p = camera.WorldToScreenPoint(centre, window);
        if (p.Z <= 0.01f) return;
        var pixelsPerUnit = window.Y / (2f * p.Z * MathF.Tan(camera.FieldOfViewFor(window) * MathF.PI / 360f));
        var half = HalfSize * pixelsPerUnit;

        // The safe area in window pixels (y down).
        var safe = screen.SafeArea;
        var margin = Margin * screen.CanvasScale;
        var topLeft = screen.CanvasToWindow(new Vector2(safe.Min.X, safe.Max.Y)) + new Vector2(margin);
        var bottomRight = screen.CanvasToWindow(new Vector2(safe.Max.X, safe.Min.Y)) - new Vector2(margin);
        var x = Clamp(p.X, topLeft.X + half.X, bottomRight.X - half.X);
        var y = Clamp(p.Y, topLeft.Y + half.Y, bottomRight.Y - half.Y);
        if (x == p.X && y == p.Y) return;
        var right = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
        Transform.Position += (right * (x - p.X) - camera.Up * (y - p.Y)) / pixelsPerUnit;
    }

    // A box wider than the room is centred in it.
    private static float Clamp(float v, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(v, min, max);
}
