/*
 * Builds both angels from the same simple shapes under one root: Build gives each its place, turn
 * and phase, and Angel adds the Hover component and the body parts. The root is returned switched
 * off, so the caller has to keep the returned object and activate it to show the pair.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Scenery;

/// <summary>Two small angels hovering over Heaven's gate, bobbing gently; hidden until the angels upgrade shows them.</summary>
public static class AngelsScenery
{
    public static SceneObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("AngelsLvl1");
        Angel(root, "AngelLeft", Left, 14f, 0f);
        Angel(root, "AngelRight", new Vector3(2.95f, 2.2f, -1.8f), -14f, 0.6f);
        root.SetActive(false);
        return root;
    }

    /// <summary>Where the left angel hovers.</summary>
    public static readonly Vector3 Left = new(2.05f, 2.5f, -1.8f);

    private static void Angel(SceneObject parent, string name, Vector3 at, float turn, float phase)
    {
        var angel = Parts.Node(parent, name, at);
        var hover = angel.AddComponent<Hover>();
        // The angels get different phases, 0 and 0.6, so that they need not bob in step.
        hover.Phase = phase;
        angel.Transform.LocalRotation = Parts.Euler(0, turn, 0);
        // The body parts are children of this node, so their numbers are before scaling: the robe,
        // 1.1 tall, ends up about 0.6 tall.
        angel.Transform.LocalScale = new Vector3(0.55f);
        var white = Color.Hex("#FFFFFF");
        Parts.Mesh(angel, "Robe", Primitive.Cone, new Vector3(0, -0.35f, 0), new Vector3(0.7f, 1.1f, 0.55f), white);
        Parts.Mesh(angel, "Head", Primitive.Sphere, new Vector3(0, 0.4f, 0), new Vector3(0.42f), Color.Hex("#FAD7BE"));
        Parts.Mesh(angel, "Hair", Primitive.Sphere, new Vector3(0, 0.5f, -0.06f), new Vector3(0.44f, 0.34f, 0.42f), Color.Hex("#FFE08A"));
        Parts.Mesh(angel, "Halo", Primitive.Cylinder, new Vector3(0, 0.78f, 0), new Vector3(0.42f, 0.03f, 0.42f), Color.Hex("#FFE45C"), unlit: true);
        Parts.Mesh(angel, "WingR", Primitive.Sphere, new Vector3(-0.42f, 0.05f, -0.2f), new Vector3(0.55f, 0.8f, 0.12f), Color.Hex("#F2F6FF"), Parts.Euler(0, 25, 30));
        Parts.Mesh(angel, "WingL", Primitive.Sphere, new Vector3(0.42f, 0.05f, -0.2f), new Vector3(0.55f, 0.8f, 0.12f), Color.Hex("#F2F6FF"), Parts.Euler(0, -25, -30));
        // The eyes break through the front of the head near z 0.2, while the hair is set back and
        // reaches only 0.15, so the face stays clear.
        Parts.Mesh(angel, "EyeR", Primitive.Sphere, new Vector3(-0.07f, 0.42f, 0.19f), new Vector3(0.05f, 0.07f, 0.03f), HumanVisuals.Ink);
        Parts.Mesh(angel, "EyeL", Primitive.Sphere, new Vector3(0.07f, 0.42f, 0.19f), new Vector3(0.05f, 0.07f, 0.03f), HumanVisuals.Ink);
    }
}
