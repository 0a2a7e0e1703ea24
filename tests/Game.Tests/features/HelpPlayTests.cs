/*
 * Checks on the real scene that the hint button stays hidden until a soul has waited for
 * HelpFeature.Delay.
 */
using Game.Features;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Features;

/// <summary>The hint in a mission level, through the real scene and the pointer.</summary>
[Collection(InjectorCollection.Name)]
public sealed class HelpPlayTests
{
    [Fact]
    public void The_hint_button_fades_in_only_after_a_soul_has_waited_five_seconds()
    {
        using var rig = new GameRig(seed: 21, store: SaveGame.At(level: 2, coins: 300));
        var help = rig.Help;
        Assert.True(rig.WaitForSoul());
        // Probes both sides of the limit: 0.2 s before the delay the button is off, and the 0.4 s
        // that follow end 0.2 s past it.
        rig.Host.RunFor(HelpFeature.Delay - 0.2f);
        Assert.False(help.IsEnabled);
        Assert.False(help.Button!.SceneObject.ActiveSelf);
        rig.Host.RunFor(0.4f);
        Assert.True(help.IsEnabled);
        Assert.True(help.Button.IsShown);
    }
}
