using Engine.Assets;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Game.Scenes.Characters;
using Game.Scenes.Kit;
using Game.Scenes.Pointers;
using Game.Scenes.Scenery;
using Game.Scenes.Souls;

namespace Game.Scenes;

/// <summary>
/// Builds the judging scene into a scene that has not started: camera and sky, the stairway with its walk path and
/// judging spot, Hell and Heaven (old and new versions, the hidden angels), the two zones with their controller, the
/// arrows, the dossier bubble, the soul templates with their factory and the character holder. It also registers the
/// content the game loads by path: "Emojis", "Specials/…", "Cats/Cat_01" and "Dogs/Dog_01".
/// </summary>
public static class JudgingSceneBuilder
{
    /// <param name="contentFolder">The content folder beside the executable (with emoji/ and specials/).</param>
    public static JudgingScene Build(Scene scene, string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(contentFolder);
        EmojisLoader.Register(scene.Resources, Path.Combine(contentFolder, "emoji"));
        SpecialsContent.Register(scene.Resources, Path.Combine(contentFolder, "specials"));
        var templates = SoulTemplates.Create();
        scene.Resources.Register(Cat.ResourcePath, templates.Cat);
        scene.Resources.Register(Dog.ResourcePath, templates.Dog);

        var pictures = new ScenePictures(contentFolder);
        var shadow = Picture.FromPng("fx/shadow", Path.Combine(contentFolder, "fx", "shadow.png"));
        foreach (var template in templates.All)
        {
            foreach (var contact in template.GetComponentsInChildren<ContactShadow>(includeInactive: true)) contact.Sprite.Picture = shadow;
        }
        var camera = CameraRig.Build(scene);
        // The sky, the stairs and the places never move: the window draws them once into its static layer.
        Parts.MarkStatic(Backdrop.Build(scene));
        // Hell and Heaven run on to the sides of the widest window, the same with or without the location upgrades.
        Parts.MarkStatic(HellWilds.Build(scene));
        Parts.MarkStatic(HeavenReach.Build(scene));
        var spot = Stairway.Build(scene, out var driver);
        var scenery = new LocationScenery(
            // The angels hover, so they stay out of the static layer, which would otherwise redraw every frame.
            AngelsScenery.Build(scene),
            Parts.MarkStatic(GatesScenery.BuildOld(scene)),
            Hidden(Parts.MarkStatic(GatesScenery.BuildNew(scene))),
            Parts.MarkStatic(HellScenery.BuildOld(scene, pictures)),
            Hidden(Parts.MarkStatic(HellScenery.BuildNew(scene, pictures))),
            Parts.MarkStatic(HeavenScenery.BuildOld(scene, pictures)),
            Hidden(Parts.MarkStatic(HeavenScenery.BuildNew(scene, pictures))));
        var arrows = ArrowsBuilder.Build(scene, pictures);
        var selection = ZonesBuilder.Build(scene, arrows, pictures);
        var bubble = BubbleBuilder.Build(scene, pictures);

        var souls = scene.CreateObject("Souls");
        var factory = scene.CreateObject("CharacterFactory").AddComponent<CharacterFactory>();
        factory.CharacterTemplates = [.. templates.Humans];
        factory.SpawnRoot = souls.Transform;
        var holder = scene.CreateObject("CharacterHolder").AddComponent<CharacterHolder>();
        holder.CharacterPosition = spot;
        return new JudgingScene(camera, holder, factory, driver, spot, selection, bubble, arrows, scenery, templates);
    }

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
