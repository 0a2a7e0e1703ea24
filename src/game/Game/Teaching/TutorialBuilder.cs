using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Game.Judging.Dossiers;

namespace Game.Teaching;

/// <summary>
/// The first level's teaching: the hand on a canvas of its own over the judging spot, and the tutorial with its three
/// dossiers: plainly good, plainly bad, then a mixed one whose majority (good) decides.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Picture names from the emoji catalogue, one row per dossier, in the order the souls get them.</summary>
    public static readonly string[][] Dossiers =
    [
        ["bouquet", "heart_hands", "big_smile"],
        ["knife", "bomb", "rage"],
        ["dagger", "red_heart", "gift"],
    ];

    private const float HandSize = 220f;

    // The fingertip rests on the soul's chest at the judging spot.
    private static readonly Vector2 handStart = new(0, -160);

    public static (Tutorial Tutorial, SwipeTutor Swipe) Build(Scene scene, Picture? hand)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Canvas.Create(scene, "TutorialCanvas", UiLayers.Hud);
        var view = UiKit.Fill(scene, canvas.SceneObject, "SwipeTutor");
        var swipe = view.AddComponent<SwipeTutor>();
        var image = UiKit.Picture(view, "Hand", hand, UiKit.Center, handStart, new Vector2(HandSize, HandSize));
        image.Alpha = 0f;
        swipe.Hand = image.RectTransform;
        view.SetActive(false);

        var tutorial = scene.CreateObject("Tutorial").AddComponent<Tutorial>();
        tutorial.TutorDossiers.AddRange(MakeDossiers(scene.Resources.Load<Emojis>(Emojis.ResourcePath)));
        return (tutorial, swipe);
    }

    /// <summary>The configured rows as dossiers of the catalogue's own emojis; a name it lacks is logged and left out.</summary>
    public static List<Dossier> MakeDossiers(Emojis? catalogue)
    {
        var byName = new Dictionary<string, Emoji>(StringComparer.Ordinal);
        foreach (var emoji in catalogue?.GetAllEmojis() ?? [])
        {
            if (emoji.Sprite != null) byName.TryAdd(emoji.Sprite.Name, emoji);
        }
        var dossiers = new List<Dossier>(Dossiers.Length);
        foreach (var row in Dossiers)
        {
            var slots = new List<Emoji>(row.Length);
            foreach (var name in row)
            {
                if (byName.TryGetValue(name, out var emoji)) slots.Add(emoji);
                else Log.Error($"Tutorial emoji \"{name}\" is not in the catalogue; its dossier is shorter");
            }
            if (slots.Count > 0) dossiers.Add(new Dossier([.. slots]));
        }
        return dossiers;
    }
}
