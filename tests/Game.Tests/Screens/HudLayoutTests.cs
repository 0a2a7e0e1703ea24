using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Game.Hint;
using Game.Levels;
using Game.Matching;
using Game.Tests.Support;
using LevelsMap;
using ProgressMarkers;
using TestSupport;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>
/// The HUD of the real game at many window shapes, read off the UI tree: in play with the levels map shown, the
/// marker row and the hint up, and in a matching level with the hint and the list button up. No two pieces overlap,
/// each lies inside the safe area and inside a zone, and every canvas's zones fall on the same rectangles.
/// </summary>
[Collection(InjectorCollection.Name)]
public sealed class HudLayoutTests
{
    private const float Tolerance = 0.5f;

    private static readonly string[] zoneNames = ["TopBar", "Markers", "Map", "Side", "Bottom"];

    /// <summary>Window width and height, a safe-area inset (left, right, top, bottom) in canvas units, and the level kind.</summary>
    public static TheoryData<int, int, float, float, float, float, bool> Cases()
    {
        var data = new TheoryData<int, int, float, float, float, float, bool>();
        (int, int)[] sizes = [(360, 640), (540, 960), (1080, 1920), (1280, 720), (1920, 1080), (2560, 1080), (3440, 1440), (1000, 1000)];
        foreach (var matching in new[] { false, true })
        {
            foreach (var (w, h) in sizes) data.Add(w, h, 0, 0, 0, 0, matching);
            // A phone's notch and home bar, and a wide display's rounded corners.
            data.Add(1080, 2340, 0, 0, 130, 90, matching);
            data.Add(2560, 1080, 150, 150, 40, 40, matching);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hud_pieces_never_overlap_and_stay_inside_the_safe_area_and_their_zones(int width, int height, float left, float right, float top, float bottom, bool matching)
    {
        using var rig = new GameRig(seed: 31, store: matching ? GameRig.SaveWith("""{"c": 300, "gl": 6}""") : SaveGame.At(level: 2, coins: 300));
        var screen = rig.Scene.Screen;
        screen.SetWindowSize(new Vector2(width, height));
        var canvas = screen.CanvasSize;
        var safe = new Rect(left, bottom, canvas.X - left - right, canvas.Y - top - bottom);
        screen.SafeArea = safe;
        BringTheHudUp(rig, matching);

        var pieces = new List<(string Name, Rect Rect, Rect[] Zones)>();
        var labels = new List<Label>();
        var frames = new List<Rect[]>();
        foreach (var hud in HudCanvases(rig.Scene))
        {
            var zones = ZonesOf(hud);
            if (zones.Length > 0) frames.Add(zones);
            CollectPieces(hud.SceneObject, 1f, zones, pieces, labels);
        }

        var names = pieces.Select(p => p.Name).ToList();
        string[] expected = matching
            ? ["SettingsButton", "Text", "Coins", "Strip", "HintButton", "MatchingButton"]
            : ["SettingsButton", "Text", "Coins", "ProgressRow", "Strip", "HintButton"];
        Assert.Equal(expected.Order(), names.Order());

        // The zones are expressed once: every canvas's frame lies on the same rectangles, and they do not overlap.
        Assert.Equal(matching ? 4 : 3, frames.Count);
        Assert.All(frames, f => Assert.Equal(frames[0], f));
        for (var i = 0; i < frames[0].Length; i++)
        {
            Assert.True(Inside(frames[0][i], safe), $"zone {zoneNames[i]} {frames[0][i]} leaves the safe area {safe}");
            for (var j = i + 1; j < frames[0].Length; j++) Assert.False(Overlap(frames[0][i], frames[0][j]), $"zones {zoneNames[i]} and {zoneNames[j]} overlap");
        }

        foreach (var (name, rect, zones) in pieces)
        {
            Assert.True(Inside(rect, safe), $"{name} {rect} leaves the safe area {safe}");
            Assert.True(zones.Any(z => Inside(rect, z)), $"{name} {rect} lies in no zone");
        }
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                Assert.False(Overlap(pieces[i].Rect, pieces[j].Rect), $"{pieces[i].Name} {pieces[i].Rect} overlaps {pieces[j].Name} {pieces[j].Rect}");
            }
        }

        Assert.Contains(labels, l => l.Text.StartsWith("Level ", StringComparison.Ordinal));
        // Every label on screen fits its box at or above the 12-pixel floor.
        Assert.Null(LabelFit.Describe(rig.Scene));
    }

    private static void BringTheHudUp(GameRig rig, bool matching)
    {
        var map = rig.Scene.Find<LevelsMapView>()!;
        if (matching)
        {
            Assert.True(rig.Host.RunUntil(() => rig.World.Root.CurrentLevel is ItemsMatchingGameLevel, 3f));
            rig.CloseMatchingPopUp();
        }
        // Not the rig's wait, which sends the strip away: the strip stays up (it is the top window) while the hint comes.
        Assert.True(rig.Host.RunUntil(() => rig.Drag is { IsActive: true, CurrentTarget: not null }, 15f));
        var help = rig.Scene.Find<HelpScreen>()!;
        Assert.True(rig.Host.RunUntil(() => help.Button!.IsShown, HelpFeature.Delay + 2f), "the hint button comes up");
        // Long enough for every fade, slide and pop to end.
        rig.Host.RunFor(1f);
        Assert.True(map.IsSettled, "the levels map is shown");
        if (matching)
        {
            var button = rig.Scene.Find<MatchingScreen>()!.Button!;
            Assert.True(button.SceneObject.ActiveInHierarchy && button.Group!.Alpha > 0.99f, "the list button is shown");
        }
        else
        {
            var row = rig.Scene.Find<ProgressController>()!;
            Assert.True(row.GetComponent<CanvasGroup>()!.Alpha > 0.99f, "the marker row is up");
        }
    }

    private static IEnumerable<Canvas> HudCanvases(Scene scene) =>
        scene.FindAll<Canvas>().Where(c => c.SortOrder is UiLayers.Hud or UiLayers.PlayWindows && c.SceneObject.ActiveInHierarchy);

    /// <summary>The canvas's HUD frame, or an empty list for a HUD-layer canvas without one (the tutorial's hand).</summary>
    private static Rect[] ZonesOf(Canvas canvas)
    {
        var frame = FindFrame(canvas.SceneObject);
        if (frame is not { ActiveInHierarchy: true }) return [];
        return [.. zoneNames.Select(n => frame.Transform.Find(n)!.SceneObject.RectTransform!.CanvasRect)];
    }

    private static SceneObject? FindFrame(SceneObject obj)
    {
        if (obj.GetComponent<SafeAreaAnchor>() != null && obj.Transform.Find("TopBar") != null) return obj;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            if (FindFrame(obj.Transform.GetChild(i).SceneObject) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// The pieces a player sees: buttons, the coin counter, the marker row, the map strip, and any other visible
    /// label or picture, each as the box round everything it draws.
    /// </summary>
    private static void CollectPieces(SceneObject obj, float alpha, Rect[] zones, List<(string, Rect, Rect[])> pieces, List<Label> labels)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        if (alpha < 0.01f) return;
        var isPiece = obj.GetComponent<Button>() != null || obj.GetComponent<CurrencyView>() != null
            || obj.GetComponent<ProgressController>() != null || IsMapStrip(obj);
        if (isPiece)
        {
            var box = Drawn(obj, alpha, labels);
            if (box is { } r) pieces.Add((obj.Name, r, zones));
            return;
        }
        if (obj.GetComponent<Graphic>() is { } graphic && graphic.Alpha * alpha >= 0.01f && obj.RectTransform is { } rect && Area(rect.CanvasRect) > 0)
        {
            pieces.Add((obj.Name, rect.CanvasRect, zones));
            if (graphic is Label label) labels.Add(label);
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) CollectPieces(obj.Transform.GetChild(i).SceneObject, alpha, zones, pieces, labels);
    }

    // The strip that slides, not the map's full-screen window around it.
    private static bool IsMapStrip(SceneObject obj) => obj.GetComponentInParent<LevelsMapView>() is { } view && view.Root == obj.RectTransform;

    /// <summary>The box round every visible graphic under <paramref name="obj"/>, or null when it draws nothing.</summary>
    private static Rect? Drawn(SceneObject obj, float alpha, List<Label> labels)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        if (alpha < 0.01f) return null;
        Rect? box = null;
        if (obj.GetComponent<Graphic>() is { } graphic && graphic.Alpha * alpha >= 0.01f && obj.RectTransform is { } rect && Area(rect.CanvasRect) > 0)
        {
            box = rect.CanvasRect;
            if (graphic is Label label && label.Text.Length > 0) labels.Add(label);
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            if (Drawn(obj.Transform.GetChild(i).SceneObject, alpha, labels) is not { } child) continue;
            box = box is { } b ? Union(b, child) : child;
        }
        return box;
    }

    private static Rect Union(Rect a, Rect b)
    {
        var min = Vector2.Min(a.Min, b.Min);
        return new Rect(min, Vector2.Max(a.Max, b.Max) - min);
    }

    private static float Area(Rect r) => r.Width * r.Height;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.Min.X >= outer.Min.X - Tolerance && inner.Min.Y >= outer.Min.Y - Tolerance
        && inner.Max.X <= outer.Max.X + Tolerance && inner.Max.Y <= outer.Max.Y + Tolerance;

    private static bool Overlap(Rect a, Rect b) =>
        a.Min.X < b.Max.X - Tolerance && b.Min.X < a.Max.X - Tolerance && a.Min.Y < b.Max.Y - Tolerance && b.Min.Y < a.Max.Y - Tolerance;
}
