using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Levels;

/// <summary>
/// A player who opened many gifts: the list restored at start is bounded, yet keeps the gift order, so a boss level
/// still brings the first two gifts' characters, before and after another save and restart.
/// </summary>
[Collection(InjectorCollection.Name)]
public sealed class ManyGiftsRestartTests
{
    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(1_000)]
    public void After_a_restart_the_specials_keep_the_gift_order_and_the_boss_brings_Pellor_and_Ossia(int opened)
    {
        // At index 10, a boss level; every character's gift was opened at an earlier level.
        var store = GameRig.SaveWith($$"""{"c": 25, "gp01": 0.2, "cgi": {{opened - 1}}, "gl": 12, "glwc": 10}""",
            ("Pellor", 4), ("Ossia", 8), ("Mirthel", 9), ("Vandor", 11));

        for (var run = 0; run < 2; run++)
        {
            using var rig = new GameRig(seed: 90 + run, store: store);

            Assert.Equal(["Pellor", "Ossia"], BossSouls(rig));
            Assert.Equal(["Pellor", "Ossia", "Mirthel", "Vandor"], Specials(rig));
            Assert.Contains($"\"cgi\": {opened - 1}", store.GetString("p"));
        }
    }

    private static List<string> Specials(GameRig rig) =>
        rig.World.Judging.Factory.AvailableCharacters.Where(c => c.IsSpecial).Select(c => c.Name).ToList();

    // The second soul is left waiting, so the restart comes back to the same boss level.
    private static List<string> BossSouls(GameRig rig)
    {
        Assert.True(rig.WaitForSoul());
        Assert.Same(rig.World.Boss, rig.World.Root.CurrentLevel);
        var souls = new List<string> { rig.Soul!.Name };
        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1.6f);
        Assert.True(rig.WaitForSoul());
        souls.Add(rig.Soul!.Name);
        return souls;
    }
}
