/*
 * Takes the focus from the screen and gives it back while watching the music's fade factor.
 * Halfway values after 0.3 seconds and zero after 0.8 show a gradual fade, not a cut.
 */
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Feedback;

[Collection(InjectorCollection.Name)]
public sealed class MusicFocusTests
{
    [Fact]
    public void The_music_fades_out_while_the_window_is_in_the_background_and_comes_back()
    {
        using var rig = new GameRig(seed: 4);
        rig.Host.RunFor(1f);
        Assert.Equal(1f, rig.Audio.MusicFade);

        rig.Scene.Screen.HasFocus = false;
        rig.Host.RunFor(0.3f);
        Assert.InRange(rig.Audio.MusicFade, 0.2f, 0.8f);
        rig.Host.RunFor(0.5f);
        Assert.Equal(0f, rig.Audio.MusicFade);

        rig.Scene.Screen.HasFocus = true;
        rig.Host.RunFor(1f);
        Assert.Equal(1f, rig.Audio.MusicFade);
    }
}
