using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Localization;
using ProgressMarkers;

namespace Game.Matching;

/// <summary>
/// The matching level's screen on the HUD layer: a dimming blocker, the target pop-up (three rows of picture,
/// side and tick, and a "Got it!" button), the round reopen button in the HUD's side column and the marker that
/// flies from it to the markers zone. Made inactive; the matching level enables it.
/// </summary>
public static class MatchingScreenBuilder
{

    private const float RowHeight = 220f;
    private static readonly Vector2 top = new(0.5f, 1f);

    public static MatchingScreen Build(Scene scene, Picture? check, Picture? openIcon)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // It belongs to play: over the HUD's buttons (the hint), under the end-of-level windows.
        var canvas = Canvas.Create(scene, "Matching", UiLayers.PlayWindows);
        var root = UiKit.Fill(scene, canvas.SceneObject, "MatchingScreen");
        // The list's window: up exactly while the pop-up is open. The window manager lays its dim under the screen.
        var blocker = UiKit.Fill(scene, root, "ListWindow");
        var zones = HudZones.Build(scene, root);
        // The pop-up and the flight have the whole safe area, over the zones.
        var safe = UiKit.Fill(scene, root, "PopUpArea");
        safe.AddComponent<SafeAreaAnchor>();

        var button = OpenButton(scene, zones.ListSlot, openIcon);
        var popUp = PopUp(scene, safe, check, button.RectTransform);
        // Made last so it flies over the pop-up too.
        FlyingMarker(scene, safe, check, button, zones.Markers.Rect);

        // So the keys go to the pop-up while it is open and to the judging after: Enter or Esc closes it, as "Got it!" does.
        var dialog = blocker.AddComponent<Dialog>();
        dialog.Rank = WindowOrder.MatchingList;
        dialog.Dim = Palette.Backdrop;
        dialog.InputRoot = root;
        dialog.MainButtons.Add(popUp.HideButton);
        dialog.CancelButtons.Add(popUp.HideButton);

        var screen = root.AddComponent<MatchingScreen>();
        screen.Blocker = blocker;
        screen.PopUp = popUp;
        screen.Button = button;
        root.SetActive(false);
        return screen;
    }

    private static MatchingPopUp PopUp(Scene scene, SceneObject safe, Picture? check, RectTransform button)
    {
        var showAnchor = UiKit.Centered(safe, "PopUpShowAnchor", new Vector2(0, -60), Vector2.Zero).Rect;
        // It shrinks away towards the button's height, where the player finds it again.
        var hideAnchor = button;

        var panel = UiKit.Centered(safe, "PopUp", showAnchor.AnchoredPosition, new Vector2(860, 1040));
        var face = UiKit.Raised(panel, Palette.Paper, 72, Palette.Shadow, new Vector2(0, -22));
        // The title, the three targets and "Got it!", top to bottom.
        UiKit.Column(face, new Padding(0, 0, 35, 45), 10);
        var title = UiKit.Text(face, "Title", "", 84, Palette.Ink, top, Vector2.Zero, new Vector2(800, 100)).Keyed(TextKey.MatchingListTitle);
        title.OutlineWidth = 3;
        title.OutlineColor = Palette.Paper;

        var views = new MatchItemView[Targets.Count];
        for (var i = 0; i < views.Length; i++) views[i] = Row(scene, face, i, check);

        var close = UiKit.PillButton(face, "Close", TextKey.MatchingListClose, Palette.Orange, Palette.OrangeDeep, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(560, 160));

        var popUp = panel.AddComponent<MatchingPopUp>();
        popUp.Views = views;
        popUp.ShowAnchor = showAnchor;
        popUp.HideAnchor = hideAnchor;
        popUp.HideButton = close;
        panel.Transform.LocalScale = Vector3.Zero;
        return popUp;
    }

    private static MatchItemView Row(Scene scene, SceneObject face, int index, Picture? check)
    {
        // On its card: the picture, the side it belongs to and the tick once matched, left to right.
        var row = UiKit.Row(face, "Target" + index, new Vector2(740, RowHeight), 11);
        row.Padding = new Padding(32, 10, 0, 0);
        row.Justify = LayoutAlign.Start;
        var card = UiKit.Panel(row.SceneObject, "Card", Vector2.Zero, new Vector2(740, RowHeight), Color.Hex("#F3E6D2"), 48);
        card.RaycastTarget = false;
        UiKit.Unlaid(card.SceneObject);

        var slot = UiKit.Panel(row.SceneObject, "Slot", Vector2.Zero, new Vector2(176, 176), Color.White, 88);
        slot.RaycastTarget = false;
        var icon = UiKit.Picture(slot.SceneObject, "Icon", null, UiKit.Center, Vector2.Zero, new Vector2(140, 140));

        var label = UiKit.Text(row.SceneObject, "Side", "", 88, Palette.Ink, UiKit.Center, Vector2.Zero, new Vector2(380, 120)).Keyed(TextKey.MatchingHeaven);
        label.OutlineWidth = 4;
        label.OutlineColor = Color.White;

        // Last in the row, so the side stays where it is when the tick shows.
        var tick = UiKit.Icon(row.SceneObject, "Check", check, UiKit.Center, Vector2.Zero, 120);
        tick.SceneObject.SetActive(false);

        var view = row.SceneObject.AddComponent<MatchItemView>();
        view.Icon = icon;
        view.CompleteMarker = tick.SceneObject;
        view.HeavenColor = Palette.TealDeep;
        view.HellColor = Palette.Coral;
        return view;
    }

    private static MatchingButton OpenButton(Scene scene, SceneObject slot, Picture? openIcon)
    {
        var root = UiKit.Fill(scene, slot, "MatchingButton");
        var face = UiKit.Fill(scene, root, "Face").AddComponent<Image>();
        face.Color = Palette.Gold;
        face.CornerRadius = 85;
        UiKit.Icon(face.SceneObject, "Icon", openIcon, UiKit.Center, Vector2.Zero, 110);
        var button = root.AddComponent<Button>();

        var matching = root.AddComponent<MatchingButton>();
        matching.Button = button;
        matching.Graphic = face;
        matching.Group = root.AddComponent<CanvasGroup>();
        // A caption on the button's lower edge, inside its slot of the side column; it fades with the button.
        var plate = UiKit.Box(scene, root, "FoundPlate", new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(170, 88), UiKit.Center);
        var caption = plate.AddComponent<Image>();
        caption.Color = Color.Hex("#2A1B3DD0");
        caption.CornerRadius = 36;
        caption.RaycastTarget = false;
        // Two short lines ("1 of 3" over "found") keep the letters above the smallest size on a small window.
        var found = UiKit.Text(plate, "Found", "", 40, Color.White, UiKit.Center, Vector2.Zero, new Vector2(160, 84));
        found.OutlineWidth = 3;
        found.OutlineColor = Palette.Ink;
        found.RaycastTarget = false;
        matching.Found = found;
        return matching;
    }

    private static void FlyingMarker(Scene scene, SceneObject safe, Picture? check, MatchingButton button, RectTransform markers)
    {
        // From the button's middle to the middle of the markers zone, where the level's progress reads.
        var from = button.RectTransform;
        var to = markers;
        // Only the picture and the tick: both fade as the marker flies, so nothing is left behind.
        var markerObj = UiKit.Box(scene, safe, "FlyingMarker", UiKit.Center, Vector2.Zero, new Vector2(160, 160), UiKit.Center);
        var icon = UiKit.Picture(markerObj, "Icon", null, UiKit.Center, Vector2.Zero, new Vector2(150, 150));
        var tick = UiKit.Box(scene, markerObj, "Check", UiKit.Center, new Vector2(52, -52), new Vector2(90, 90), UiKit.Center);
        var tickImage = tick.AddComponent<Image>();
        tickImage.Picture = check;
        tickImage.RaycastTarget = false;
        tick.SetActive(false);
        var marker = markerObj.AddComponent<ProgressMarker>();
        marker.Icon = icon;
        marker.CompleteMarker = tick;

        button.Marker = marker;
        button.From = from;
        button.To = to;
    }
}
