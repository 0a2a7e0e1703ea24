/*
 * Plays a seeded headless game until a soul arrives, then lifts that soul with the pointer and
 * compares its ground shadow's height, sideways position and alpha before and during the hold.
 */
using System.Numerics;
using Game.Scenes.Characters;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Scenes;

[Collection(InjectorCollection.Name)]
public sealed class ContactShadowTests
{
    [Fact]
    public void A_soul_stands_on_its_shadow_and_the_shadow_fades_under_it_when_lifted()
    {
        using var rig = new GameRig(seed: 4);
        Assert.True(rig.WaitForSoul());
        var soul = rig.Soul!;
        var shadow = soul.GetComponentInChildren<ContactShadow>()!;
        var sprite = shadow.Sprite!;
        // Read before the drag, so both height checks compare with where the soul stood; they
        // round to one decimal.
        var feet = soul.Transform.Position.Y;
        Assert.NotNull(sprite.Picture);
        Assert.InRange(sprite.Color.A, 0.3f, 1f);
        Assert.Equal(feet, shadow.Transform.Position.Y, 1);

        var host = rig.Host;
        var from = host.WindowPointOf(soul.Transform.Position + new Vector3(0, 0.9f, 0));
        var up = host.WindowPointOf(new Vector3(0.8f, 2.6f, 0));
        host.PointerDown(from);
        // Moves in twelve equal steps and stays pressed, so the checks below see the soul while it
        // is held.
        for (var i = 1; i <= 12; i++) host.MovePointer(Vector2.Lerp(from, up, i / 12f));
        host.RunFrames(20);

        // Still on the ground, under the held soul, and fainter.
        Assert.Equal(feet, shadow.Transform.Position.Y, 1);
        Assert.True(shadow.Transform.Position.X > 0.3f, $"the shadow stayed at x={shadow.Transform.Position.X}");
        Assert.True(sprite.Color.A < 0.3f, $"alpha {sprite.Color.A} while lifted");
        host.PointerUp();
    }
}
