using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Localization;

namespace LevelsMap;

/// <summary>
/// The levels map: a strip of ten round markers in the HUD's map zone, a band of its own under the marker row, so
/// the two never cover each other. Coming levels are cream with their number, done levels teal with a tick
/// (gold-ringed when special), the current one has a gold ring, and coming special levels wear their kind's icon.
/// A "Tap to close" hint shows along the strip's lower edge once it is in, so nothing hangs below the strip over the
/// play field. Made inactive.
/// </summary>
public static class LevelsMapBuilder
{

    /// <summary>The strip's slide, down into place from this far above it as it fades in.</summary>
    public const float SlideRoom = 24f;
    public const float StripHeight = 240f;
    public const float HintHeight = 46f;

    /// <summary>How far above the strip's middle the markers sit, leaving its lower edge to the hint.</summary>
    private const float MarkerRise = 24f;

    /// <summary>The strip's centre below its zone's top, shown and hidden.</summary>
    public const float ShownY = -(SlideRoom + StripHeight / 2);
    public const float HiddenY = ShownY + SlideRoom;

    private const float MarkerSize = 82f;
    private const float Spacing = 94f;
    private const float EndRoom = 30f;
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Color strip = Color.Hex("#2A1B3DE0");
    private static readonly Color coming = Palette.Paper;
    private static readonly Color done = Palette.Teal;

    public static LevelsMapView Build(Scene scene, Picture? check)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Canvas.Create(scene, "LevelsMap", UiLayers.PlayWindows);
        var root = UiKit.Fill(scene, canvas.SceneObject, "LevelsMapView");
        // While the strip is in it is the top window: a click anywhere, Enter, Space or Esc sends it away, and
        // nothing under it reacts meanwhile.
        var catcher = UiKit.Fill(scene, root, "TapCatcher");
        catcher.AddComponent<Image>().Color = Color.Clear;
        var close = catcher.AddComponent<Button>();
        var zone = HudZones.Build(scene, root).Map;
        var showAnchor = UiKit.Box(scene, zone, "MapShowAnchor", top, new Vector2(0, ShownY), Vector2.Zero, UiKit.Center).Rect;
        var hideAnchor = UiKit.Box(scene, zone, "MapHideAnchor", top, new Vector2(0, HiddenY), Vector2.Zero, UiKit.Center).Rect;

        var bar = UiKit.Box(scene, zone, "Strip", top, hideAnchor.AnchoredPosition, new Vector2(Spacing * 9 + MarkerSize + EndRoom * 2, StripHeight), UiKit.Center);
        // It fades as it slides, so its short slide stays inside the zone.
        var group = bar.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var back = UiKit.Fill(scene, bar, "Back").AddComponent<Image>();
        back.Color = strip;
        back.CornerRadius = 60;

        var views = new List<LevelItemView>(LevelMapHolder.MapSize);
        for (var i = 0; i < LevelMapHolder.MapSize; i++) views.Add(Marker(scene, bar, i, check));

        var hint = UiKit.Text(bar, "TapHint", "", 42, Color.White, new Vector2(0.5f, 0), new Vector2(0, 10 + HintHeight / 2), new Vector2(600, HintHeight)).Keyed(TextKey.MapTapHint);
        hint.OutlineWidth = 5;
        hint.OutlineColor = strip.WithAlpha(1f);
        // Larger text gets a taller band, still under the markers.
        TextRooms.Grow(hint, new Vector2(Spacing * 9, HintHeight * 2));
        hint.SceneObject.SetActive(false);

        var dialog = catcher.AddComponent<Dialog>();
        dialog.Rank = WindowOrder.LevelsMap;
        dialog.InputRoot = root;
        dialog.StepsAside = true;
        dialog.IsNotice = true;
        dialog.MainButtons.Add(close);
        dialog.CancelButtons.Add(close);
        var view = root.AddComponent<LevelsMapView>();
        view.Views = views;
        view.Tutor = hint.SceneObject;
        view.Root = bar.Rect;
        view.Group = group;
        view.ShowAnchor = showAnchor;
        view.HideAnchor = hideAnchor;
        view.Window = dialog;
        close.AddListener(view.Close);
        // Out of sight until a level shows it; it hides itself again once it slid out.
        root.SetActive(false);
        return view;
    }

    private static LevelItemView Marker(Scene scene, SceneObject bar, int index, Picture? check)
    {
        var obj = UiKit.Centered(bar, "Level" + index, new Vector2((index - 4.5f) * Spacing, MarkerRise), new Vector2(MarkerSize, MarkerSize));

        var current = UiKit.Panel(obj, "Current", Vector2.Zero, new Vector2(MarkerSize + 22, MarkerSize + 22), Palette.Gold, (MarkerSize + 22) / 2);
        current.RaycastTarget = false;

        var main = UiKit.Panel(obj, "Main", Vector2.Zero, new Vector2(MarkerSize, MarkerSize), coming, MarkerSize / 2);
        main.RaycastTarget = false;
        var number = UiKit.Text(main.SceneObject, "Number", "", 46, Palette.Ink, UiKit.Center, new Vector2(0, 2), new Vector2(MarkerSize, MarkerSize));

        var completedSpecial = UiKit.Panel(obj, "CompletedSpecial", Vector2.Zero, new Vector2(MarkerSize + 14, MarkerSize + 14), Palette.GoldDeep, (MarkerSize + 14) / 2);
        completedSpecial.RaycastTarget = false;
        var completed = UiKit.Panel(obj, "Completed", Vector2.Zero, new Vector2(MarkerSize, MarkerSize), done, MarkerSize / 2);
        completed.RaycastTarget = false;
        UiKit.Icon(completed.SceneObject, "Tick", check, UiKit.Center, Vector2.Zero, 60);

        // The kind's icon sits on the marker's top edge, like a badge.
        var special = UiKit.Picture(obj, "SpecialIndicator", null, UiKit.Center, new Vector2(0, 50), new Vector2(70, 70));
        special.SceneObject.SetActive(false);

        var view = obj.AddComponent<LevelItemView>();
        view.Main = main.SceneObject;
        view.Completed = completed.SceneObject;
        view.CompletedSpecial = completedSpecial.SceneObject;
        view.SpecialIndicator = special;
        view.Number = number;
        view.Current = current.SceneObject;
        return view;
    }
}
