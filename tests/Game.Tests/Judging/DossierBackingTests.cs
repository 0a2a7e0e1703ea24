using Engine.Rendering;
using Game.Judging.Dossiers;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Judging;

/// <summary>The bubble's icons sit on plain discs: one under every shown deed, none under an empty slot, alike for good and bad.</summary>
[Collection(InjectorCollection.Name)]
public sealed class DossierBackingTests
{
    [Fact]
    public void Every_shown_deed_sits_on_the_same_disc_and_an_empty_slot_has_none()
    {
        using var rig = new GameRig(seed: 7);
        var drawer = rig.Scene.Find<DossierDrawer>()!;
        var player = rig.AttachAutoplay(seed: 7);
        var colors = new HashSet<Color>();
        var shown = 0;
        var wrong = new List<string>();

        Assert.True(rig.Host.RunUntil(() =>
        {
            Look();
            return player.LevelsFinished >= 2;
        }, 240f));

        Assert.Empty(wrong);
        Assert.True(shown > 100, $"{shown} slot frames seen");
        // Good and bad deeds alike: one colour, so the disc says nothing of the verdict.
        Assert.Single(colors);

        void Look()
        {
            foreach (var view in drawer.Views)
            {
                if (!view.SceneObject.ActiveInHierarchy) continue;
                foreach (var slot in view.Drawers)
                {
                    var hasPicture = slot.Sprite != null;
                    if (slot.Backing.ActiveSelf != hasPicture) wrong.Add($"{slot.SceneObject.Name}: picture {hasPicture}, disc {slot.Backing.ActiveSelf}");
                    if (!hasPicture) continue;
                    shown++;
                    colors.Add(slot.Backing.GetComponent<MeshRenderer>()!.Color);
                }
            }
        }
    }
}
