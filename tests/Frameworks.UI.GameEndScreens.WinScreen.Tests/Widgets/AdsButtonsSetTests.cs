/*
 * Checks the pair of watch and skip buttons on a headless scene: when each is shown, and what a
 * click reports. The constructor builds one set under a canvas and collects its PlayerReaction
 * values in a list. Each test then drives time through the host and reads the active state of the
 * button objects.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Widgets;

public sealed class AdsButtonsSetTests
{
    private readonly Scene scene = new("buttons");
    private readonly HeadlessHost host;
    private readonly AdsButtonsSet set;
    private readonly List<bool> reactions = [];

    public AdsButtonsSetTests()
    {
        host = new HeadlessHost(scene);
        var canvas = Canvas.Create(scene, "canvas");
        var obj = scene.CreateObject("set", canvas.SceneObject);
        obj.RectTransform!.Stretch();
        set = obj.AddComponent<AdsButtonsSet>();
        set.Watch = MakeButton(obj, "watch", new Vector2(0, 200));
        set.Skip = MakeButton(obj, "skip", new Vector2(0, -200));
        // Collecting the raw values lets a test check their order as well as their number.
        set.PlayerReaction += reactions.Add;
        host.Frame();
    }

    private SceneObject WatchObject => set.Watch!.SceneObject;

    private SceneObject SkipObject => set.Skip!.SceneObject;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void The_skip_button_appears_after_its_delay_in_real_time(float timeScale)
    {
        scene.Clock.TimeScale = timeScale;

        set.Show(true);

        Assert.True(WatchObject.ActiveSelf);
        Assert.False(SkipObject.ActiveSelf);
        // Still hidden at 1.15 s and shown by 1.25 s, so the delay lies between the two; a time
        // scale of 0 or 3 must not move it.
        host.RunFor(1.15f);
        Assert.False(SkipObject.ActiveSelf);
        host.RunFor(0.1f);
        Assert.True(SkipObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_hides_both_buttons_at_once_and_cancels_a_pending_skip()
    {
        set.Show(true);
        host.RunFor(1.5f);

        set.Show(false);
        Assert.False(WatchObject.ActiveSelf);
        Assert.False(SkipObject.ActiveSelf);

        // This hide comes 0.6 s after the show, before the skip button is due. By 1.6 s a delay
        // that was still running would have brought it up.
        set.Show(true);
        host.RunFor(0.6f);
        set.Show(false);
        host.RunFor(1f);
        Assert.False(SkipObject.ActiveSelf);
    }

    [Fact]
    public void Showing_again_restarts_the_skip_delay()
    {
        set.Show(true);
        host.RunFor(1f);

        set.Show(true);
        host.RunFor(0.5f);

        // This is 1.5 s after the first show but 0.5 s after the second, so the first delay must
        // be gone. Another 0.75 s makes 1.25 s from the second show.
        Assert.False(SkipObject.ActiveSelf);
        host.RunFor(0.75f);
        Assert.True(SkipObject.ActiveSelf);
    }

    [Fact]
    public void A_click_on_watch_reports_true_and_a_click_on_skip_false()
    {
        set.Show(true);
        // The skip button has to be on screen before it can be clicked, hence the wait past its
        // delay.
        host.RunFor(1.3f);

        host.Click(set.Watch!.RectTransform);
        host.Click(set.Skip!.RectTransform);

        Assert.Equal([true, false], reactions);
    }

    [Fact]
    public void Without_a_skip_button_only_watch_is_shown_and_hidden()
    {
        var obj = scene.CreateObject("single");
        var single = obj.AddComponent<AdsButtonsSet>();
        var watch = scene.CreateObject("watch", obj).AddComponent<Button>();
        single.Watch = watch;
        host.Frame();

        single.Show(true);
        // The run goes past the moment a skip button would appear, so the missing one must be
        // tolerated there too.
        host.RunFor(1.5f);
        Assert.True(watch.SceneObject.ActiveSelf);
        single.Show(false);
        Assert.False(watch.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Destroying_the_set_removes_the_click_listeners()
    {
        scene.Destroy(set.SceneObject);
        host.Frame();

        Assert.Equal(0, set.Watch!.ListenerCount);
        Assert.Equal(0, set.Skip!.ListenerCount);
    }

    private Button MakeButton(SceneObject parent, string name, Vector2 at)
    {
        var obj = scene.CreateObject(name, parent);
        // Centres 400 units apart with a height of 120 keep the buttons from overlapping, so each
        // click hits one of them.
        obj.RectTransform!.AnchoredPosition = at;
        obj.RectTransform.SizeDelta = new Vector2(300, 120);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }
}
