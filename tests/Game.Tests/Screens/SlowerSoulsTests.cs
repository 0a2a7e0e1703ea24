using Game.Screens;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>Slower souls give the player more time and change nothing the game decides.</summary>
[Collection(InjectorCollection.Name)]
public sealed class SlowerSoulsTests
{
    [Fact]
    public void Slower_souls_take_half_as_long_again_up_the_stairs_and_bring_the_same_dossiers()
    {
        var usual = FirstSoul(new ComfortSettings());
        var slowerComfort = new ComfortSettings();
        slowerComfort.SetSlowerSouls(true);
        var slower = FirstSoul(slowerComfort);

        // The walk is 2 s at the usual pace: a third of it again at the slower one, the rest of the start the same.
        Assert.InRange(slower.Seconds - usual.Seconds, 0.9f, 1.1f);
        Assert.Equal(usual.Dossier, slower.Dossier);
    }

    private static (float Seconds, string Dossier) FirstSoul(ComfortSettings comfort)
    {
        using var rig = new GameRig(seed: 31, comfort: comfort);
        var start = rig.Scene.Clock.Time;
        Assert.True(rig.Host.RunUntil(() => rig.Drag is { IsActive: true, CurrentTarget: not null }, 20f));
        var dossier = string.Join(",", rig.World.Mission.CurrentDossier!.Emojis.Select(e => e.Sprite?.Name));
        return (rig.Scene.Clock.Time - start, dossier);
    }
}
