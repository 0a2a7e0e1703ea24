using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Game.Judging.Pointers;
using Game.Scenes.Kit;

namespace Game.Scenes.Pointers;

/// <summary>
/// The dossier bubble: a white speech bubble with a dark rim over the soul's head, one layout each for three, four
/// and five icons (three first, as the fallback), every icon slot with its own burst of sparkles. Each icon sits on
/// the same plain light disc, large enough that a small emoji (the raised finger, the flame) reads as what it is;
/// the disc is alike for every deed, so it tells nothing of the verdict.
/// </summary>
public static class BubbleBuilder
{
    /// <summary>A slot's width: its backing disc.</summary>
    public const float Icon = 0.84f;
    public const float Gap = 0.08f;
    public const float Padding = 0.24f;

    /// <summary>The emoji on its disc, a little inside the rim.</summary>
    public const float Emoji = 0.76f;

    /// <summary>Where the bubble floats relative to the head: above it and a little towards the camera.</summary>
    public static readonly Vector3 Offset = new(0, 1.08f, 0.6f);

    private static readonly Color paper = Color.Hex("#FFFDF8");
    private static readonly Color rim = Color.Hex("#3B2F5C");
    private static readonly Color backing = Color.Hex("#ECE7F4");

    public static DossierDrawer Build(Scene scene, ScenePictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = scene.CreateObject("DossierBubble");
        root.AddComponent<PositionReplicator>();
        // After the follower: the widest layout, its tail included, never leaves the screen.
        var keep = root.AddComponent<KeepInSafeArea>();
        keep.Centre = Offset + new Vector3(0, -0.12f, 0);
        keep.HalfSize = new Vector2(Width(5) * 0.5f + 0.06f, (Icon + Padding * 1.3f) * 0.5f + 0.25f);
        var drawer = root.AddComponent<DossierDrawer>();
        drawer.Views = [Layout(root, 3, pictures), Layout(root, 4, pictures), Layout(root, 5, pictures)];
        return drawer;
    }

    public static float Width(int icons) => icons * Icon + (icons - 1) * Gap + Padding * 2;

    private static DossierView Layout(SceneObject root, int icons, ScenePictures pictures)
    {
        var obj = Parts.Node(root, $"Layout{icons}", Offset);
        var view = obj.AddComponent<DossierView>();
        var width = Width(icons);
        var height = Icon + Padding * 1.3f;
        Panel(obj, "Rim", width + 0.09f, height + 0.09f, -0.03f, rim);
        Panel(obj, "Paper", width, height, 0f, paper);
        Parts.Mesh(obj, "TailRim", Primitive.Cone, new Vector3(0, -height * 0.5f - 0.12f, -0.03f), new Vector3(0.42f, 0.36f, 0.05f), rim, Parts.Euler(0, 0, 180), unlit: true);
        Parts.Mesh(obj, "Tail", Primitive.Cone, new Vector3(0, -height * 0.5f - 0.08f, 0f), new Vector3(0.32f, 0.28f, 0.06f), paper, Parts.Euler(0, 0, 180), unlit: true);
        var slots = new DossierEmojiView[icons];
        var left = -(icons - 1) * (Icon + Gap) * 0.5f;
        for (var i = 0; i < icons; i++)
        {
            var slot = Parts.Node(obj, $"Slot{i}", new Vector3(left + i * (Icon + Gap), 0, 0.08f));
            var disc = Parts.Mesh(slot, "Backing", Primitive.Cylinder, new Vector3(0, 0, -0.03f), new Vector3(Icon, 0.02f, Icon), backing, Parts.Euler(90, 0, 0), unlit: true);
            disc.SceneObject.SetActive(false);
            var sprite = slot.AddComponent<SpriteRenderer>();
            sprite.Billboard = false;
            sprite.Size = new Vector2(Emoji, Emoji);
            sprite.Enabled = false;
            var burst = Effects.Burst(slot, "Burst", new Vector3(0, 0, 0.05f), pictures.Sparkles, 10, 1.8f, 0.22f, new Color(1f, 0.9f, 0.4f, 0f));
            burst.Gravity = new Vector3(0, -2.5f, 0);
            slots[i] = slot.AddComponent<DossierEmojiView>();
            slots[i].Backing = disc.SceneObject;
        }
        view.Drawers = slots;
        obj.SetActive(false);
        return view;
    }

    /// <summary>A flat rounded bar: a box between two discs.</summary>
    private static void Panel(SceneObject parent, string name, float width, float height, float z, Color color)
    {
        var panel = Parts.Node(parent, name, new Vector3(0, 0, z));
        var core = width - height;
        var face = Parts.Euler(90, 0, 0);
        Parts.Mesh(panel, "Middle", Primitive.Cube, Vector3.Zero, new Vector3(core, height, 0.04f), color, unlit: true);
        Parts.Mesh(panel, "EndR", Primitive.Cylinder, new Vector3(-core * 0.5f, 0, 0), new Vector3(height, 0.04f, height), color, face, unlit: true);
        Parts.Mesh(panel, "EndL", Primitive.Cylinder, new Vector3(core * 0.5f, 0, 0), new Vector3(height, 0.04f, height), color, face, unlit: true);
    }
}
