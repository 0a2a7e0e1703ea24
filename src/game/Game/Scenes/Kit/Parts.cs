using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Scenes.Kit;

/// <summary>
/// Small helpers for building objects out of lit primitives. A child of a template stays a template; a child of a
/// scene object is created in that scene.
/// </summary>
public static class Parts
{
    public static SceneObject Node(SceneObject parent, string name, Vector3 localPosition = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        SceneObject obj;
        if (parent.Scene != null)
        {
            obj = parent.Scene.CreateObject(name, parent);
        }
        else
        {
            obj = new SceneObject(name);
            obj.Transform.SetParent(parent.Transform);
        }
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>A primitive of the given size (the unit shapes of <see cref="Primitive"/> scaled by <paramref name="scale"/>).</summary>
    public static MeshRenderer Mesh(
        SceneObject parent,
        string name,
        Primitive shape,
        Vector3 localPosition,
        Vector3 scale,
        Color color,
        Quaternion? rotation = null,
        bool unlit = false)
    {
        var obj = Node(parent, name, localPosition);
        obj.Transform.LocalScale = scale;
        if (rotation is { } r) obj.Transform.LocalRotation = r;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Unlit = unlit;
        return renderer;
    }

    /// <summary>
    /// Marks every shape under <paramref name="root"/> as static scenery, which the window draws once into a cached
    /// layer. Only for things that never move; a moving static shape makes the whole layer redraw.
    /// </summary>
    public static SceneObject MarkStatic(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Walk(static o =>
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is MeshRenderer m) m.Static = true;
                else if (components[i] is GradientRenderer g) g.Static = true;
            }
        });
        return root;
    }

    /// <summary>A rotation from Euler angles in degrees, applied about x, then y, then z.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        const float d = MathF.PI / 180f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * d)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * d)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * d);
    }

    /// <summary>A capsule between two points (local to the parent) of the given radius.</summary>
    public static MeshRenderer Limb(SceneObject parent, string name, Vector3 from, Vector3 to, float radius, Color color)
    {
        var axis = to - from;
        var length = axis.Length();
        var rotation = FromUp(axis / MathF.Max(length, 1e-5f));
        return Mesh(parent, name, Primitive.Capsule, (from + to) * 0.5f, new Vector3(radius * 2, MathF.Max(length, radius * 2) * 0.5f, radius * 2), color, rotation);
    }

    /// <summary>The rotation that turns +y onto <paramref name="direction"/>.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        var up = Vector3.UnitY;
        var dot = Vector3.Dot(up, direction);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(up, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
