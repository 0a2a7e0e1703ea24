/*
 * Builds a headless scene in code, so that bubble tests need no picture files. The constructor
 * starts the scene before anything is put in it; Drawer then creates a bubble, Layout a hidden row
 * inside it and Slot the picture holders inside that row. Static helpers make the dossiers to feed
 * in and read back the pictures on show.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Localization;

namespace Game.Tests.Judging;

/// <summary>A started headless scene with hand-made bubbles, slots and dossiers of file-less pictures.</summary>
internal sealed class DisplayRig
{
    public DisplayRig()
    {
        Scene = new Scene("Display") { Texts = new StringTable(Languages.English) };
        Host = new HeadlessHost(Scene);
        Scene.Start();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Prefix and index form the picture names, so Dossier("a", 3) holds a0 a1 a2, all good acts.
    /// </summary>
    public static Dossier Dossier(string prefix, int size)
    {
        var emojis = new Emoji[size];
        for (var i = 0; i < size; i++) emojis[i] = new Emoji(TestCatalogue.Picture($"{prefix}{i}"), isBad: false, isAct: true);
        return new Dossier(emojis);
    }

    /// <summary>A bubble with one hidden layout per capacity, in the given order.</summary>
    public DossierDrawer Drawer(params int[] capacities)
    {
        var root = Scene.CreateObject("Bubble");
        root.AddComponent<PositionReplicator>();
        var drawer = root.AddComponent<DossierDrawer>();
        drawer.Views = capacities.Select(c => Layout(root, c)).ToArray();
        return drawer;
    }

    public DossierView Layout(SceneObject parent, int capacity)
    {
        var obj = Scene.CreateObject($"Layout{capacity}", parent);
        var view = obj.AddComponent<DossierView>();
        view.Drawers = Enumerable.Range(0, capacity).Select(i => Slot(obj, i)).ToArray();
        // Hidden once its slots exist, so a layout seen active in a test was switched on by the
        // drawer.
        obj.SetActive(false);
        return view;
    }

    public DossierEmojiView Slot(SceneObject parent, int index)
    {
        var obj = Scene.CreateObject($"Slot{index}", parent);
        // Slots stand 0.7 apart, which puts slot 2 at x = 1.4. The scale of 0.8 is the resting
        // size that the flip tests expect back.
        obj.Transform.LocalPosition = new Vector3(index * 0.7f, 0, 0);
        obj.Transform.LocalScale = new Vector3(0.8f);
        obj.AddComponent<SpriteRenderer>().Billboard = false;
        var burst = Scene.CreateObject("Burst", obj).AddComponent<ParticleSystem>();
        burst.Burst = 6;
        return obj.AddComponent<DossierEmojiView>();
    }

    /// <summary>The slots' picture names left to right, "-" for an empty slot.</summary>
    public static string Names(DossierView view) => string.Join(" ", view.Drawers.Select(d => d.Sprite?.Name ?? "-"));
}
