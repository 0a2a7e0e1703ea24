using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Game.Flow;
using Game.Levels;
using Localization;

namespace Game.Teaching;

/// <summary>
/// The explanations' pieces: on the HUD's own canvas the rule line (in the bottom band, under the stairs' foot), the
/// fading banner just over it and the boss streak in the markers' band (a boss level has no markers); the level-kind
/// card is a small window of its own.
/// </summary>
public static class ExplainerBuilder
{
    private const float LineHeight = 110f;
    private static readonly Vector2 top = new(0.5f, 1f);

    public static Explainer Build(Scene scene, HudFrame zones, GameRoot root, BossLevel boss)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(zones);

        // Low on the screen, clear of the dossier over the judging spot: the rule line in the bottom band, the
        // banner just over it, so the two never cover each other or the deeds they explain.
        var rule = Plate(scene, zones.Bottom, "RuleLine", UiKit.Center, Vector2.Zero, TextKey.Rule, out _);
        var banner = Plate(scene, zones.Bottom, "Banner", top, new Vector2(0, LineHeight / 2 + 20), null, out var bannerText);
        var note = banner.AddComponent<FadingNote>();
        note.Text = bannerText;
        note.Group = banner.AddComponent<CanvasGroup>();
        var streak = UiKit.Text(zones.Markers, "BossStreak", "", 84, Color.White, UiKit.Center, Vector2.Zero, new Vector2(900, 140));
        streak.OutlineWidth = 6;
        streak.OutlineColor = Palette.Ink;
        streak.RaycastTarget = false;
        UiKit.Unlaid(streak.SceneObject);

        var explainer = scene.CreateObject("Explainer").AddComponent<Explainer>();
        explainer.Root = root;
        explainer.Boss = boss;
        explainer.RuleLine = rule;
        explainer.Banner = note;
        explainer.Streak = streak;
        explainer.Card = Card(scene);
        return explainer;
    }

    // A dark rounded plate with one line of white text, wide as the play field allows.
    private static SceneObject Plate(Scene scene, SceneObject zone, string name, Vector2 anchor, Vector2 at, string? textKey, out Label label)
    {
        var plate = UiKit.Box(scene, zone, name, anchor, at, new Vector2(1000, LineHeight), UiKit.Center);
        var back = UiKit.Fill(scene, plate, "Back").AddComponent<Image>();
        back.Color = Color.Hex("#2A1B3DD0");
        back.CornerRadius = LineHeight / 2;
        back.RaycastTarget = false;
        label = UiKit.Text(plate, "Text", "", 52, Color.White, UiKit.Center, Vector2.Zero, new Vector2(940, LineHeight - 16));
        if (textKey != null) label.SetText(textKey);
        label.RaycastTarget = false;
        // Larger text wraps onto a second line on a taller plate.
        TextRooms.GrowTaller(label, LineHeight * 2, label.RectTransform, plate.Rect);
        UiKit.Unlaid(plate);
        return plate;
    }

    private static KindCard Card(Scene scene)
    {
        var root = Modal.Build(scene, "KindCard", UiLayers.Windows, Vector2.Zero, new Vector2(880, 620), out var panel, out var face, out var dialog);
        // A click anywhere sends it away, as its button does: the root takes what the panel lets through.
        root.AddComponent<Image>().Color = Color.Clear;
        var title = UiKit.Text(face, "Title", "", 84, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(780, 110));
        var body = UiKit.Text(face, "Body", "", 60, Palette.SoftInk, UiKit.Center, new Vector2(0, 30), new Vector2(780, 220));
        var close = UiKit.PillButton(face, "Close", TextKey.GotIt, Palette.Orange, Palette.OrangeDeep, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(440, 150));
        dialog.Rank = WindowOrder.LevelIntro;
        dialog.IsNotice = true;
        dialog.PopIn = panel.Transform;
        dialog.MainButtons.Add(close);
        dialog.CancelButtons.Add(close);
        var card = root.AddComponent<KindCard>();
        card.Title = title;
        card.Body = body;
        close.AddListener(card.Close);
        root.SetActive(false);
        return card;
    }
}
