using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace App.Tests;

/// <summary>
/// A small stage for the renderer's window tests: a camera, a static sky, a static wall, ball and post, and a moving
/// ball half behind the wall (the static layer's depth must hide that half).
/// </summary>
internal static class StageScenery
{
    /// <summary>Builds the stage in <paramref name="scene"/> and gives back the wall, which a test may move.</summary>
    public static SceneObject Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, 8);
        scene.MainCamera = cameraObject.AddComponent<Camera>();
        var sky = scene.CreateObject("Sky");
        sky.Transform.Position = new Vector3(0, 0, -6);
        var gradient = sky.AddComponent<GradientRenderer>();
        gradient.Size = new Vector2(30, 40);
        gradient.Left = new Color(0.4f, 0.05f, 0.1f);
        gradient.Middle = new Color(0.25f, 0.2f, 0.45f);
        gradient.Right = new Color(0.65f, 0.85f, 1f);
        gradient.Static = true;
        var wall = Mesh(scene, "Wall", Primitive.Cube, new Vector3(0, 0, 0), new Vector3(2, 3, 1), new Color(0.8f, 0.4f, 0.2f), isStatic: true);
        Mesh(scene, "Ball", Primitive.Sphere, new Vector3(-1.5f, 1.5f, -1), new Vector3(1.5f), new Color(0.3f, 0.8f, 0.4f), isStatic: true);
        Mesh(scene, "Post", Primitive.Cylinder, new Vector3(1.6f, -1.5f, 0.5f), new Vector3(0.6f, 2f, 0.6f), new Color(0.9f, 0.9f, 0.95f), isStatic: true);
        Mesh(scene, "Mover", Primitive.Sphere, new Vector3(0.9f, 0.3f, -0.8f), new Vector3(1.4f), new Color(0.2f, 0.4f, 0.9f), isStatic: false);
        return wall;
    }

    public static SceneObject Mesh(Scene scene, string name, Primitive shape, Vector3 at, Vector3 scale, Color color, bool isStatic)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = scale;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        mesh.Static = isStatic;
        return obj;
    }
}
