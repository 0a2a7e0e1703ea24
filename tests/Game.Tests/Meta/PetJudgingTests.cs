using Game.Judging.Characters;
using Game.Tests.Support;
using ProgressMarkers;
using UpgradesImpl;
using Xunit;

namespace Game.Tests.Meta;

/// <summary>The cat and the dog in play on the real game scene once their upgrades are taken.</summary>
[Collection(InjectorCollection.Name)]
public sealed class PetJudgingTests
{
    [Theory]
    [InlineData(0, "Cat_01")]
    [InlineData(1, "Dog_01")]
    public void The_pet_taken_last_comes_first_with_a_dossier_of_good_emotions_and_belongs_in_heaven(int upl, string pet)
    {
        // The cat was taken at an earlier level, so only a just-taken dog would be forced next.
        var store = SavedGame.With($$"""{"gl": 9, "cl": 9, "upl": {{upl}}}""", upl == 1 ? [(Cats.UnlockedAtKey, 5)] : []);
        using var rig = new GameRig(seed: 71, store: store);
        Assert.True(rig.WaitForSoul());

        var soul = Assert.IsType<Pet>(rig.Soul);
        Assert.StartsWith(pet, soul.Name, StringComparison.Ordinal);
        var dossier = rig.World.Mission.CurrentDossier!;
        Assert.NotEmpty(dossier.Emojis);
        Assert.All(dossier.Emojis, e => Assert.False(e.IsBad || e.IsAct, "a pet's dossier holds good emotions only"));
        Assert.False(rig.CorrectSideIsHell);

        rig.DropSoul(toHell: false);
        rig.Host.RunFor(1f);

        Assert.Equal(1, rig.Scene.Find<ProgressController>()!.CompletedMarkers);
    }

    [Fact]
    public void A_pet_dropped_into_hell_is_a_wrong_judgement_like_any_good_soul()
    {
        using var rig = new GameRig(seed: 72, store: SavedGame.With("""{"gl": 9, "cl": 9, "upl": 0}"""));
        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;
        Assert.True(rig.WaitForSoul());
        Assert.IsType<Pet>(rig.Soul);

        rig.DropSoul(toHell: true);
        rig.Host.RunFor(1f);

        Assert.Equal(1, lost);
    }
}
