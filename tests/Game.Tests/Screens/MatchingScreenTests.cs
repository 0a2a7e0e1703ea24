/*
 * Builds the matching screen in a bare scene, without the game around it, and drives it with
 * clicks and simulated time on a headless host. xUnit makes a new instance for each test, so each
 * starts from the constructor's state: screen enabled, three items set, pop-up fully open. Tests
 * about the list button or its marker first close the pop-up with its own hide button.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Matching;
using Game.Tests.Judging;
using Game.Tests.Levels;
using Localization;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>The matching screen as its builder makes it, driven through the pointer.</summary>
public sealed class MatchingScreenTests
{
    private readonly Scene scene = new("matching");
    private readonly HeadlessHost host;
    private readonly MatchingScreen screen;
    /// <summary>
    /// The order good, bad, good is what the label check expects as Heaven, Hell, Heaven, and it
    /// makes index 1 the only bad item.
    /// </summary>
    private readonly MatchItemData[] items = [MatchItems.Item("g0", good: true), MatchItems.Item("b0", good: false), MatchItems.Item("g1", good: true)];

    public MatchingScreenTests()
    {
        host = new HeadlessHost(scene);
        screen = MatchingScreenBuilder.Build(scene, TestCatalogue.Picture("check"), TestCatalogue.Picture("open"));
        host.Frame();
        screen.Enable(true);
        screen.SetItems(items);
        // Time for the opening to finish; the first test expects full scale without running the
        // host further.
        host.RunFor(0.3f);
    }

    [Fact]
    public void The_pop_up_opens_over_a_blocker_shows_each_side_and_closes_and_reopens_by_its_buttons()
    {
        Assert.True(screen.PopUp!.IsOpen);
        Assert.True(screen.Blocker!.ActiveInHierarchy);
        Assert.Equal(1f, screen.PopUp.Transform.LocalScale.X, 3);
        Assert.Equal([TextKey.MatchingHeaven, TextKey.MatchingHell, TextKey.MatchingHeaven], screen.PopUp.Views.Select(v => v.Label!.TextKey));

        host.Click(screen.PopUp.HideButton!.RectTransform);
        host.RunFor(0.3f);
        Assert.False(screen.IsShowing);
        Assert.False(screen.Blocker.ActiveInHierarchy);
        Assert.Equal(0f, screen.PopUp.Transform.LocalScale.X, 3);
        Assert.Equal(1f, screen.Button!.Group!.Alpha, 3);

        host.Click(screen.Button.Button!.RectTransform);
        host.RunFor(0.3f);
        Assert.True(screen.IsShowing);
        Assert.Equal(1f, screen.PopUp.Transform.LocalScale.X, 3);
        // However often it was opened, one press of the close button closes it once.
        Assert.Equal(1, screen.PopUp.HideButton.ListenerCount);
    }

    [Fact]
    public void A_match_ticks_its_view_and_a_marker_flies_and_fades_then_waits_hidden_at_its_start()
    {
        host.Click(screen.PopUp!.HideButton!.RectTransform);
        host.RunFor(0.3f);

        // Uses the instance given to SetItems, whose index 1 is also the index of the view that
        // must be ticked.
        screen.Complete(items[1]);
        host.RunFor(0.1f);

        Assert.True(screen.PopUp.Views[1].IsComplete);
        Assert.False(screen.PopUp.Views[0].IsComplete);
        var marker = screen.Button!.Marker!;
        Assert.True(marker.SceneObject.ActiveInHierarchy);
        Assert.Same(items[1].Icon, marker.Icon!.Picture);
        // About 0.7 s after the match the marker is part faded; 0.5 s later, at about 1.2 s, it
        // must be hidden.
        host.RunFor(0.6f);
        Assert.InRange(marker.Icon.Alpha, 0f, 0.99f);
        host.RunFor(0.5f);
        Assert.False(marker.SceneObject.ActiveInHierarchy);
        // Full alpha and the starting position are restored while the marker is hidden, so the
        // next flight starts visible and from the right place.
        Assert.Equal(1f, marker.Icon.Alpha, 3);
        Assert.Equal(screen.Button.From!.CanvasPivot, marker.RectTransform.CanvasPivot);
    }

    [Fact]
    public void Completing_an_item_the_pop_up_never_got_is_reported_and_ticks_nothing_but_the_marker_still_flies()
    {
        using var cap = Log.Capture();

        // This item was not among those passed to SetItems, so no view can match it.
        screen.Complete(MatchItems.Item("stranger", good: true));

        Assert.Contains("Item not presented in the map.", cap.Messages(LogLevel.Error));
        Assert.All(screen.PopUp!.Views, v => Assert.False(v.IsComplete));
        Assert.True(screen.Button!.IsFlying);
    }

    [Fact]
    public void Disabling_the_screen_hides_it_at_once_and_leaves_no_close_handler_behind()
    {
        screen.Enable(false);

        // No time is run after the call, so hiding, zero scale and handler removal must all happen
        // inside Enable itself and not at the end of an animation.
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(0f, screen.PopUp!.Transform.LocalScale.X, 3);
        Assert.Equal(0, screen.PopUp.HideButton!.ListenerCount);
    }
}
