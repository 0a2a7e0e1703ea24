/*
 * Opens nine windows of the real game at two window sizes and checks the geometry of their
 * laid-out rows. Cases supplies the window names and sizes, Open shows the named window and
 * returns the object holding its layout group, and AssertLaidOut walks that object's children,
 * going down into nested groups. Inside and Overlap do the rectangle tests, both with the same
 * tolerance. A window added to Cases needs its own branch in Open.
 */
using System.Numerics;
using Bribe;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Game.Matching;
using Game.Tests.Support;
using TestSupport;
using Upgrades;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>
/// The windows' content is laid out by containers: opened in the real game, at a tall and a wide window, every row
/// of every column lies inside its container and no two rows overlap.
/// </summary>
[Collection(InjectorCollection.Name)]
public sealed class WindowLayoutTests
{
    /// <summary>
    /// Slack in canvas units, so rounding at a shared edge counts neither as leaving the container
    /// nor as an overlap.
    /// </summary>
    private const float Tolerance = 0.5f;

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var window in new[] { "LevelFailed", "Bribe", "Hint", "Upgrade", "Settings", "MatchingList", "Rate", "Consent", "LevelComplete" })
        {
            data.Add(window, 540, 960);
            data.Add(window, 2560, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_row_of_a_window_lies_inside_its_container_and_no_two_overlap(string window, int width, int height)
    {
        // The matching list opens by itself as a matching level starts.
        var level = window == "MatchingList" ? 6 : 2;
        using var rig = new GameRig(seed: 33, store: SaveGame.At(level: level, coins: 300));
        rig.Scene.Screen.SetWindowSize(new Vector2(width, height));
        Assert.True(rig.Host.RunUntil(() => rig.World.Root.CurrentLevel != null, 3f));
        // Only the level 2 start waits for a soul; the matching case goes straight on to its list.
        if (level == 2) Assert.True(rig.WaitForSoul());
        var face = Open(rig, window);
        // Gives the opening animation time to end; the scale check below fails if the face is
        // still growing.
        rig.Host.RunFor(1.5f);
        Assert.True(face.ActiveInHierarchy, $"{window} is open");
        Assert.True(face.Transform.LossyScale.X > 0.99f, $"{window} has popped in");
        Assert.NotNull(face.GetComponent<LayoutGroup>());
        var checkedRows = AssertLaidOut(face);
        // Guards against an empty pass: a face whose children were all skipped would otherwise
        // succeed with nothing checked.
        Assert.True(checkedRows >= 3, $"{window} has {checkedRows} laid-out rows");
    }

    /// <summary>Opens the window and returns the object its content is laid out in.</summary>
    private static SceneObject Open(GameRig rig, string window)
    {
        switch (window)
        {
            case "LevelFailed":
                rig.World.LevelFailed.Show(true);
                return ModalFace(rig.World.LevelFailed.SceneObject);
            case "Bribe":
                var bribe = rig.Scene.Find<BribePopUp>()!;
                bribe.Show(true);
                return ModalFace(bribe.SceneObject);
            case "Hint":
                var hint = rig.Help.PopUp!;
                hint.Show(true, ads: false);
                return ModalFace(hint.SceneObject);
            case "Upgrade":
                var upgrade = rig.Scene.Find<UpgradePopup>()!;
                upgrade.Show(true);
                return ModalFace(upgrade.SceneObject);
            case "Settings":
                rig.World.Settings.Show(true);
                return ModalFace(rig.World.Settings.SceneObject);
            case "MatchingList":
                // Nothing is shown here, as the list is already open; the branch only looks up its
                // face.
                return rig.Scene.Find<MatchingScreen>()!.PopUp!.Transform.Find("Face")!.SceneObject;
            case "Rate":
                rig.World.RatePopup.ShowPopup();
                return rig.World.RatePopup.Transform.Find("Face")!.SceneObject;
            case "LevelComplete":
                var complete = rig.World.LevelComplete;
                complete.Show(new Reward(20, 100, 0.3f), 1);
                // For this window only the button group on the card is checked, not the card as a
                // whole.
                return complete.Transform.Find("Card")!.Find("DefaultButtons")!.SceneObject;
            case "Consent":
                rig.World.Consent.Show(true);
                return rig.World.Consent.Transform.Find("Panel")!.SceneObject;
            default:
                throw new ArgumentOutOfRangeException(nameof(window), window, "No such window in this table.");
        }
    }

    /// <summary>
    /// The names on this path must match those the modal windows are built with.
    /// </summary>
    private static SceneObject ModalFace(SceneObject root) => root.Transform.Find("SafeArea")!.Find("Panel")!.Find("Face")!.SceneObject;

    /// <summary>Checks the rows of <paramref name="container"/> and of the containers among them; returns how many it checked.</summary>
    private static int AssertLaidOut(SceneObject container)
    {
        var outer = container.RectTransform!.CanvasRect;
        var rows = new List<(string Name, Rect Rect)>();
        var count = 0;
        for (var i = 0; i < container.Transform.ChildCount; i++)
        {
            var child = container.Transform.GetChild(i).SceneObject;
            // Hidden children, children that opt out of layout and flexible ones are neither
            // checked, counted nor descended into. A child without a LayoutElement matches neither
            // pattern and is checked.
            if (!child.ActiveInHierarchy || child.GetComponent<LayoutElement>() is { IgnoreLayout: true } or { Flexible: > 0 }) continue;
            var rect = child.RectTransform!.CanvasRect;
            Assert.True(Inside(rect, outer), $"{child.Name} {rect} leaves {container.Name} {outer}");
            // Comparing with the rows gathered so far covers each pair of siblings once. Rows of a
            // nested container are compared only among themselves, since they naturally lie over
            // their parent.
            foreach (var (name, other) in rows) Assert.False(Overlap(rect, other), $"{child.Name} {rect} overlaps {name} {other}");
            rows.Add((child.Name, rect));
            count++;
            // A nested container counts as a row itself and adds its own rows, so one holding two
            // plain rows adds three.
            if (child.GetComponent<LayoutGroup>() != null) count += AssertLaidOut(child);
        }
        return count;
    }

    /// <summary>
    /// With an outer span of 0 to 100, an inner span of -0.5 to 100.5 still passes.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.Min.X >= outer.Min.X - Tolerance && inner.Min.Y >= outer.Min.Y - Tolerance
        && inner.Max.X <= outer.Max.X + Tolerance && inner.Max.Y <= outer.Max.Y + Tolerance;

    /// <summary>
    /// Rectangles overlap only if they do so by more than the tolerance on both axes. Spans 0 to 50
    /// and 49.6 to 90 merely touch (49.6 is not below 49.5), while a second span starting at 49.4
    /// overlaps.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.Min.X < b.Max.X - Tolerance && b.Min.X < a.Max.X - Tolerance && a.Min.Y < b.Max.Y - Tolerance && b.Min.Y < a.Max.Y - Tolerance;
}
