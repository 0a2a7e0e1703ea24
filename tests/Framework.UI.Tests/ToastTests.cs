/*
 * Follows a toast through its run on a headless host: posting, sliding in, staying, leaving and
 * being replaced, and also checks its line wrapping. The constructor attaches the host, builds the
 * toast and only then starts the scene. Tests post a text key with one argument, step frames, and
 * then read the panel, the group and the message.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Localization;

namespace Framework.UI.Tests;

public sealed class ToastTests
{
    private readonly Scene scene = new("toast") { Texts = new StringTable(Languages.English) };
    private readonly HeadlessHost host;
    private readonly Toast toast;

    public ToastTests()
    {
        host = new HeadlessHost(scene);
        toast = ToastBuilder.Build(scene);
        scene.Start();
    }

    private bool PanelShown => toast.Panel!.SceneObject.ActiveSelf;

    [Fact]
    public void A_toast_built_into_a_running_scene_starts_hidden()
    {
        var running = new Scene("running");
        // Starts the scene before the toast is built, the reverse of the constructor's order.
        running.Start();
        var late = ToastBuilder.Build(running);
        new HeadlessHost(running).RunFrames(2);

        Assert.False(late.Panel!.SceneObject.ActiveInHierarchy);
        Assert.Null(late.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_calm_toast_slides_to_its_place_and_away_without_passing_it(bool calm)
    {
        scene.Motion.Calm = calm;
        host.Frame();
        toast.Post(TextKey.SaveFailed, "the disk is full");
        var lowest = float.MaxValue;
        // Right after Post the panel is not up yet, so the check on frame 0 lets the loop begin;
        // later it ends when the panel hides. The frame limit, half a second past showing and
        // sliding, stops the loop if the toast never goes.
        for (var frame = 0; frame < 60 * (Toast.ShowSeconds + Toast.SlideSeconds + 0.5f) && (frame == 0 || PanelShown); frame++)
        {
            host.Frame();
            lowest = MathF.Min(lowest, toast.Panel!.AnchoredPosition.Y);
        }

        Assert.False(PanelShown);
        // The lively slide swings past its place on the way in and winds up below it on the way out.
        if (calm) Assert.True(lowest >= toast.RestPosition.Y - 1e-3f, $"the calm toast went {toast.RestPosition.Y - lowest} below its place");
        else Assert.True(lowest < toast.RestPosition.Y - 1f, $"the lively toast stayed at or above its place: {lowest}");
    }

    [Fact]
    public void A_posted_message_slides_and_fades_in_stays_and_goes()
    {
        host.Frame();
        Assert.False(PanelShown);

        toast.Post(TextKey.SaveFailed, "the disk is full");
        host.Frame();

        Assert.True(PanelShown);
        Assert.Equal("Progress can't be saved: the disk is full", toast.Message);
        // The label holds the wrapped text and Message the unwrapped one, so line breaks are
        // turned back into spaces before comparing.
        Assert.Equal("Progress can't be saved: the disk is full", toast.Text!.Text.Replace("\n", " ", StringComparison.Ordinal));
        // It starts above its place and see-through, and arrives.
        Assert.True(toast.Panel!.AnchoredPosition.Y > toast.RestPosition.Y);
        Assert.True(toast.Group!.Alpha < 1f);
        host.RunFor(Toast.SlideSeconds + 0.1f);
        Assert.Equal(toast.RestPosition, toast.Panel.AnchoredPosition);
        Assert.Equal(1f, toast.Group.Alpha);

        // Together with the wait before, this comes to about ShowSeconds - 0.2, so the toast must
        // still be up. The next wait brings it to about ShowSeconds + SlideSeconds + 0.3, when it
        // must be gone.
        host.RunFor(Toast.ShowSeconds - Toast.SlideSeconds - 0.3f);
        Assert.True(PanelShown);
        host.RunFor(Toast.SlideSeconds + 0.5f);
        Assert.False(PanelShown);
        Assert.Null(toast.Message);
    }

    [Fact]
    public void A_newer_message_replaces_the_one_on_screen_and_gets_its_own_time()
    {
        toast.Post(TextKey.SaveFailed, "first");
        host.RunFor(3f);
        toast.Post(TextKey.SaveFailed, "second");
        // Posted with no frame since "second", so only the last of the two may reach the screen.
        toast.Post(TextKey.SaveFailed, "third");
        host.Frame();

        Assert.Equal("Progress can't be saved: third", toast.Message);
        // Counted from the first post this is ShowSeconds + 2.5, so the panel is up only if the
        // newer message started its own time.
        host.RunFor(Toast.ShowSeconds - 0.5f);
        Assert.True(PanelShown);
    }

    [Fact]
    public async Task A_message_may_come_from_another_thread()
    {
        // Awaiting the task makes sure the post is complete before the frame that has to show it.
        await Task.Run(() => toast.Post(TextKey.BrowserFailed, "https://soulsorter.example/privacy"));
        host.Frame();

        Assert.True(PanelShown);
        // The address is shown whole, never cut at a line break.
        Assert.Contains("https://soulsorter.example/privacy", toast.Text!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("a https://a.very.long.example/address/that/does/not/fit b", 10, "a\nhttps://a.very.long.example/address/that/does/not/fit\nb")]
    public void Wrap_breaks_at_spaces_only(string text, int width, string expected)
    {
        // At width 9, "one two" fits with 7 characters, but "three four" has 10 and is split. A
        // word longer than the width stays whole on a line of its own.
        Assert.Equal(expected, Toast.Wrap(text, width));
    }

    [Fact]
    public void The_toast_never_takes_a_click_meant_for_the_game()
    {
        // With this off the group lets the pointer through to whatever lies beneath it, even while
        // the toast is up.
        Assert.False(toast.Group!.BlocksRaycasts);
        Assert.Equal(new Vector2(0.5f, 1f), toast.Panel!.AnchorMin);
    }
}
