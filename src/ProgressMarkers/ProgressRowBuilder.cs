using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace ProgressMarkers;

/// <summary>
/// Builds the marker row: five large markers on a dark panel, each with its icon and a check mark at its lower
/// right corner, and the two anchors the row moves between, in a zone of its own (a band under the HUD's top bar)
/// or at the top of a bare canvas. The row starts hidden.
/// </summary>
public static class ProgressRowBuilder
{
    public const int MarkerCount = 5;
    public const float MarkerSize = 150f;
    public const float MarkerSpacing = 170f;
    public const float CheckSize = 92f;

    /// <summary>On a bare canvas, the top of the row's zone below the canvas top: under the gear and the coins.</summary>
    public const float BareZoneTop = 200f;

    // The panel keeps 20 round the markers, as between them.
    public static readonly Vector2 RowSize = new(MarkerSpacing * (MarkerCount - 1) + MarkerSize + 40f, MarkerSize + 40f);

    /// <summary>Above the row: room for its pop (<see cref="ProgressController.PopScale"/>) about its centre.</summary>
    public static readonly float PopRoom = RowSize.Y * (ProgressController.PopScale - 1f) / 2f;

    /// <summary>How deep a zone holds the row as it pops and as it rises from <see cref="ProgressController.EnterDrop"/> below.</summary>
    public static readonly float ZoneHeight = PopRoom + RowSize.Y + ProgressController.EnterDrop;

    /// <summary>The row's centre below its zone's top when shown, and when hidden (transparent, where it rises from).</summary>
    public static readonly float ShownY = -(PopRoom + RowSize.Y / 2f);
    public static readonly float HiddenY = ShownY - ProgressController.EnterDrop;

    private static readonly Vector2 topCentre = new(0.5f, 1f);
    private static readonly Color panelColour = new(0.08f, 0.06f, 0.14f, 0.72f);
    private static readonly Color slotColour = new(1f, 1f, 1f, 0.92f);

    /// <summary>On a bare canvas: a zone of its own along the top, under where a HUD's top bar would be.</summary>
    public static ProgressController Build(Scene scene, Canvas parent, Picture good, Picture bad, Picture check)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(parent);
        var zone = scene.CreateObject("ProgressZone", parent.SceneObject, ui: true).Rect;
        PlaceAtTop(zone, -BareZoneTop - ZoneHeight / 2f);
        zone.SizeDelta = new Vector2(RowSize.X * ProgressController.PopScale, ZoneHeight);
        return Build(scene, zone.SceneObject, good, bad, check);
    }

    /// <summary>In <paramref name="zone"/>, along its top; the row never leaves it.</summary>
    public static ProgressController Build(Scene scene, SceneObject zone, Picture good, Picture bad, Picture check)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(zone);
        ArgumentNullException.ThrowIfNull(good);
        ArgumentNullException.ThrowIfNull(bad);
        ArgumentNullException.ThrowIfNull(check);

        var root = zone;
        var showAnchor = Anchor(scene, root, "ProgressShowAnchor", ShownY);
        var hideAnchor = Anchor(scene, root, "ProgressHideAnchor", HiddenY);

        var rowObj = scene.CreateObject("ProgressRow", root, ui: true);
        var row = rowObj.Rect;
        PlaceAtTop(row, HiddenY);
        row.SizeDelta = RowSize;
        // Fades as it comes and goes, so it never has to slide over the HUD (see ProgressController.Show).
        rowObj.AddComponent<CanvasGroup>().Alpha = 0f;

        var panel = scene.CreateObject("Panel", rowObj).AddComponent<Image>();
        panel.RectTransform.Stretch();
        panel.Color = panelColour;
        panel.CornerRadius = 48f;
        panel.RaycastTarget = false;

        var controller = rowObj.AddComponent<ProgressController>();
        controller.Good = good;
        controller.Bad = bad;
        controller.ShowAnchor = showAnchor;
        controller.HideAnchor = hideAnchor;
        var markers = new List<ProgressMarker>(MarkerCount);
        for (var i = 0; i < MarkerCount; i++) markers.Add(Marker(scene, rowObj, i, check));
        controller.Markers = markers;
        return controller;
    }

    private static RectTransform Anchor(Scene scene, SceneObject parent, string name, float y)
    {
        var rect = scene.CreateObject(name, parent, ui: true).Rect;
        PlaceAtTop(rect, y);
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static void PlaceAtTop(RectTransform rect, float y)
    {
        rect.AnchorMin = topCentre;
        rect.AnchorMax = topCentre;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }

    private static ProgressMarker Marker(Scene scene, SceneObject row, int index, Picture checkPicture)
    {
        var obj = scene.CreateObject("Marker" + index, row, ui: true);
        var rect = obj.Rect;
        rect.SizeDelta = new Vector2(MarkerSize);
        rect.AnchoredPosition = new Vector2((index - (MarkerCount - 1) / 2f) * MarkerSpacing, 0f);

        var slot = obj.AddComponent<Image>();
        slot.Color = slotColour;
        slot.CornerRadius = MarkerSize / 2f;
        slot.RaycastTarget = false;

        var icon = scene.CreateObject("Icon", obj).AddComponent<Image>();
        icon.RectTransform.SizeDelta = new Vector2(MarkerSize - 24f);
        icon.RaycastTarget = false;

        var checkObj = scene.CreateObject("Check", obj);
        var checkRect = checkObj.Rect;
        checkRect.SizeDelta = new Vector2(CheckSize);
        checkRect.AnchoredPosition = new Vector2(MarkerSize / 2f - CheckSize / 3f, -(MarkerSize / 2f - CheckSize / 3f));
        var checkImage = checkObj.AddComponent<Image>();
        checkImage.Picture = checkPicture;
        checkImage.RaycastTarget = false;
        checkObj.SetActive(false);

        var marker = obj.AddComponent<ProgressMarker>();
        marker.Icon = icon;
        marker.CompleteMarker = checkObj;
        return marker;
    }
}
