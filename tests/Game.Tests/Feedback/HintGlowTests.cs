/*
 * Buys a hint through the real buttons and watches both gates until the soul is dropped. The
 * correct side, read from the rig, decides which gate and arrow count as hinted; the other gate
 * must stay dark throughout.
 */
using Game.Feedback;
using Game.Hint;
using Game.Tests.Support;
using TestSupport;
using Xunit;

namespace Game.Tests.Feedback;

/// <summary>A taken hint lights the correct gate and swells its arrow until the soul is judged.</summary>
[Collection(InjectorCollection.Name)]
public sealed class HintGlowTests
{
    [Theory]
    [InlineData(24)]
    [InlineData(31)]
    [InlineData(32)]
    public void The_hinted_gate_glows_and_its_arrow_pulses_wide_until_the_soul_is_judged(int seed)
    {
        // The save provides coins for the hint.
        using var rig = new GameRig(seed: seed, store: SaveGame.At(level: 2, coins: 300));
        var layer = rig.Scene.Find<FeedbackLayer>()!;
        var arrows = rig.World.Judging.Arrows;
        Assert.True(rig.WaitForSoul());
        Assert.False(layer.HellGate.IsGlowing || layer.HeavenGate.IsGlowing);
        // Waits past the offer's delay, with a margin, so that the help button can be clicked.
        rig.Host.RunFor(HelpFeature.Delay + 0.7f);
        rig.Host.Click(rig.Help.Button!.RectTransform);
        rig.Host.RunFor(0.5f);
        rig.Host.Click(rig.Help.PopUp!.Yes!.RectTransform);

        var hell = rig.CorrectSideIsHell;
        var hinted = hell ? layer.HellGate : layer.HeavenGate;
        var other = hell ? layer.HeavenGate : layer.HellGate;
        var arrow = hell ? arrows.Hell : arrows.Heaven;
        var widest = 1f;
        // The hint lasts as long as the soul waits: check it over several pulses, not one moment.
        for (var i = 0; i < 12; i++)
        {
            // Twelve samples a quarter of a second apart cover three seconds; the widest one is
            // kept, since a single sample may fall between two swells.
            rig.Host.RunFor(0.25f);
            Assert.True(hinted.IsHinted && hinted.IsGlowing, "the hinted gate glows");
            Assert.False(other.IsHinted || other.IsGlowing);
            widest = MathF.Max(widest, arrow.Transform.LocalScale.X);
        }
        Assert.True(widest > 1.3f, $"the arrow swells wide, not by a few pixels (widest {widest})");

        rig.DropSoul(hell);
        // Leaves time for the judgement to finish before checking that glow and arrow are back at
        // rest.
        rig.Host.RunFor(1.6f);
        Assert.False(hinted.IsHinted || hinted.IsGlowing);
        Assert.False(other.IsHinted || other.IsGlowing);
        Assert.Equal(1f, arrow.Transform.LocalScale.X);
    }
}
