/*
 * Checks the upgrade popup in a headless scene: what SetContent displays, how Show animates both
 * ways, and which event each button raises. The constructor builds a popup from UI parts, wires it
 * up, and runs one frame and Inject before a test begins. xUnit creates a new instance of the
 * class per test, so the scene, the popup and the click counters start fresh. Animations and
 * delays advance only while the host runs, so the timing tests alternate Show with RunFor.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;

namespace Upgrades.Tests;

public sealed class UpgradePopupTests
{
    /// <summary>
    /// The flag at the end chooses where the picture goes: true puts it on the background, false on
    /// the icon.
    /// </summary>
    private static readonly UpgradeViewData heaven = new("Better Heaven", "Heaven", true);
    private static readonly UpgradeViewData cat = new("Cat", "cat_UI", false);
    /// <summary>
    /// The panel's own colour, kept here so that a test can tell when the default background is
    /// back.
    /// </summary>
    private static readonly Color paper = Color.Hex("#EFE7FF");

    private readonly Scene scene = new("popup");
    private readonly HeadlessHost host;
    private readonly UpgradePopup popup;
    /// <summary>
    /// The first argument must equal the picture name in the view data, because the popup looks
    /// pictures up in its atlas by name.
    /// </summary>
    private readonly Picture heavenPicture = new("Heaven", "heaven.png", 64, 64);
    private readonly Picture catPicture = new("cat_UI", "cat.png", 64, 64);
    private int got;
    private int skipped;

    public UpgradePopupTests()
    {
        host = new HeadlessHost(scene);
        var canvas = Canvas.Create(scene, "canvas", UiLayers.PopUps).SceneObject;
        var root = UiKit.Fill(scene, canvas, "popup");
        var panel = UiKit.Centered(root, "panel", Vector2.Zero, new Vector2(800, 1200));
        var back = UiKit.Panel(panel, "back", Vector2.Zero, new Vector2(800, 1200), paper);
        var icon = UiKit.Picture(panel, "icon", null, UiKit.Center, new Vector2(0, 200), new Vector2(400, 400));
        var label = UiKit.Text(panel, "name", "", 80, Color.Black, UiKit.Center, Vector2.Zero, new Vector2(700, 100));
        var buttons = UiKit.Fill(scene, panel, "buttons").AddComponent<AdsButtonsSet>();
        buttons.Watch = UiKit.PillButton(buttons.SceneObject, "get", "Get", Color.White, Color.Black, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(500, 150));
        buttons.Skip = UiKit.PillButton(buttons.SceneObject, "skip", "Skip", Color.White, Color.Black, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(300, 100));
        popup = root.AddComponent<UpgradePopup>();
        popup.Buttons = buttons;
        popup.Back = back;
        popup.Icon = icon;
        popup.Label = label;
        popup.Panel = panel.Transform;
        popup.Atlas.Add(heavenPicture);
        popup.Atlas.Add(catPicture);
        popup.GetClicked += () => got++;
        popup.SkipClicked += () => skipped++;
        // The popup is switched off before the first frame, so the tests start with it hidden and
        // Show(true) has to make it active.
        root.SetActive(false);
        host.Frame();
        popup.Inject();
    }

    [Fact]
    public void A_background_picture_replaces_the_background_and_an_icon_afterwards_brings_the_default_back()
    {
        popup.SetContent(heaven);

        Assert.False(popup.Icon!.Enabled);
        Assert.Same(heavenPicture, popup.Back!.Picture);
        Assert.Equal("Better Heaven", popup.Label!.Text);

        // The second call must undo the first: the icon is enabled again and the background loses
        // its picture and regains its colour.
        popup.SetContent(cat);

        Assert.True(popup.Icon.Enabled);
        Assert.Same(catPicture, popup.Icon.Picture);
        Assert.Null(popup.Back.Picture);
        Assert.Equal(paper, popup.Back.Color);
        Assert.Equal("Cat", popup.Label.Text);
    }

    [Fact]
    public void A_picture_missing_from_the_atlas_is_logged_and_the_name_still_shows()
    {
        using var cap = Log.Capture();

        popup.SetContent(new UpgradeViewData("Dog", "dog_UI", false));

        Assert.True(cap.Contains(LogLevel.Error, "No picture \"dog_UI\" in the upgrade popup's atlas"));
        // The icon is switched off when its picture is not found, while the name is set
        // regardless.
        Assert.False(popup.Icon!.Enabled);
        Assert.Equal("Dog", popup.Label!.Text);
    }

    [Fact]
    public void It_pops_in_to_full_size_and_hiding_takes_the_pause_and_the_shrink_with_the_buttons_gone_at_once()
    {
        using var cap = Log.Capture();
        popup.SetContent(cat);
        popup.Show(true);
        // At 0.2 s the panel is still growing, and at 0.4 s it has reached full size.
        host.RunFor(0.2f);
        Assert.InRange(popup.Panel!.LocalScale.X, 0.05f, 0.95f);
        host.RunFor(0.2f);
        Assert.Equal(1f, popup.Panel.LocalScale.X, 3);
        // Brings the time since Show to 1.6 s, enough for the delayed skip button to appear.
        host.RunFor(1.2f);
        Assert.True(popup.Buttons!.Skip!.SceneObject.ActiveInHierarchy, "skip shows after its delay");

        popup.Show(false);

        // No frame has run since Show(false), so the buttons must vanish within the call itself
        // and cannot be clicked during the shrink.
        Assert.False(popup.Buttons.Watch!.SceneObject.ActiveSelf);
        Assert.False(popup.Buttons.Skip.SceneObject.ActiveSelf);
        // Hiding ends between 1.6 and 1.7 s, pause included; the two checks bracket that moment.
        host.RunFor(1.6f);
        Assert.True(popup.SceneObject.ActiveSelf, "still shrinking at 1.6 s");
        host.RunFor(0.1f);
        Assert.False(popup.SceneObject.ActiveSelf);
        // The scale is back at 1 once the popup is off, although the shrink had reduced it.
        Assert.Equal(1f, popup.Panel.LocalScale.X, 3);
        Assert.Equal(["SHOW = True", "SHOW = False"], cap.Messages(LogLevel.Info));
    }

    [Fact]
    public void Showing_again_while_it_shrinks_comes_back_at_full_size()
    {
        popup.Show(true);
        host.RunFor(0.5f);
        popup.Show(false);
        // Stops one second into hiding, before it can finish, so the next Show(true) has to cancel
        // it.
        host.RunFor(1f);

        popup.Show(true);
        host.RunFor(0.5f);

        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, popup.Panel!.LocalScale.X, 3);
        // Left alone, the earlier hide would have ended about 0.7 s after the second Show(true);
        // this runs on to 2.5 s, well past it.
        host.RunFor(2f);
        Assert.True(popup.SceneObject.ActiveSelf, "the old shrink must not hide the new showing");
    }

    [Fact]
    public void Each_button_raises_only_its_own_event()
    {
        popup.Show(true);
        // The skip button appears only after a delay, so the test waits before clicking it.
        host.RunFor(1.5f);

        host.Click(popup.Buttons!.Skip!.RectTransform);
        Assert.Equal((0, 1), (got, skipped));

        host.Click(popup.Buttons.Watch!.RectTransform);
        // The counts add up over the test, so (1, 1) means this click raised Get and left Skip
        // alone.
        Assert.Equal((1, 1), (got, skipped));
    }
}
