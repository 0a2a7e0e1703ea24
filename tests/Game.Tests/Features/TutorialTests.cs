/*
 * Plays the opening levels in a full game rig and checks which dossiers come up and which hints go
 * with them. NextDossier waits for a soul and lets a second pass, after which the assertion
 * helpers read the hand and the arrows. DropSoul then judges the soul, and the test runs on before
 * asking for the next one. The classes of this xUnit collection do not run in parallel with each
 * other.
 */
using Game.Judging.Dossiers;
using Game.Teaching;
using Game.Tests.Support;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Features;

/// <summary>The first level's teaching on the real game: dossiers in order, the arrow and the hand on the right side.</summary>
[Collection(InjectorCollection.Name)]
public sealed class TutorialTests
{
    private static SwipeTutor Swipe(GameRig rig) => rig.Scene.Find<SwipeTutor>()!;

    private static Tutorial Tutor(GameRig rig) => rig.Scene.Find<Tutorial>()!;

    /// <summary>
    /// An arrow at rest has scale 1; the small margin keeps rounding from counting as a pulse.
    /// </summary>
    private static bool HellPulses(GameRig rig) => rig.World.Judging.Arrows.Hell!.Transform.LocalScale.X > 1.001f;

    private static bool HeavenPulses(GameRig rig) => rig.World.Judging.Arrows.Heaven!.Transform.LocalScale.X > 1.001f;

    /// <summary>Waits for the next soul and lets the hints run for a second.</summary>
    private static Dossier NextDossier(GameRig rig)
    {
        Assert.True(rig.WaitForSoul(), "a soul reaches the judging spot");
        rig.Host.RunFor(1f);
        return rig.World.Mission.CurrentDossier!;
    }

    /// <summary>
    /// Call it about a second after the soul arrives, as NextDossier arranges: the hand needs time
    /// to leave the middle and the arrow to grow. Hell is on the left, so a bad dossier expects a
    /// negative x, and the opposite arrow must stay still.
    /// </summary>
    private static void AssertHintsSide(GameRig rig, bool hell)
    {
        var swipe = Swipe(rig);
        Assert.True(swipe.SceneObject.ActiveSelf, "the hand is shown");
        Assert.True(swipe.IsPlaying);
        Assert.Equal(hell, swipe.SwipesLeft);
        Assert.True(rig.World.Judging.Arrows.IsBlinking);
        Assert.Equal(hell, HellPulses(rig));
        Assert.Equal(!hell, HeavenPulses(rig));
        // A second into the loop the hand has left the middle towards its side.
        var x = swipe.Hand!.AnchoredPosition.X;
        Assert.True(hell ? x < -10 : x > 10, $"hand at x {x}");
    }

    /// <summary>
    /// Checks the arrows' scale as well as the blinking flag, so an arrow left enlarged after the
    /// blinking stops would fail too.
    /// </summary>
    private static void AssertNoHints(GameRig rig)
    {
        Assert.False(Swipe(rig).SceneObject.ActiveSelf, "the hand is hidden");
        Assert.False(rig.World.Judging.Arrows.IsBlinking);
        Assert.False(HellPulses(rig) || HeavenPulses(rig));
    }

    /// <summary>
    /// The configured order is good, bad, good, so the hints must change sides twice. Dossiers are
    /// compared by reference, which tells a configured one from a generated one with the same
    /// content.
    /// </summary>
    [Fact]
    public void The_first_level_hands_out_the_configured_dossiers_in_order_with_hints_on_the_correct_side()
    {
        using var rig = new GameRig(seed: 31);
        var configured = Tutor(rig).TutorDossiers;
        Assert.Equal(3, configured.Count);
        Assert.Equal([false, true, false], configured.Select(d => d.IsBad).ToArray());

        for (var i = 0; i < configured.Count; i++)
        {
            var dossier = NextDossier(rig);
            Assert.Same(configured[i], dossier);
            AssertHintsSide(rig, dossier.IsBad);
            // Dropping to the side that matches IsBad is the correct verdict, which keeps the
            // level going.
            rig.DropSoul(dossier.IsBad);
            rig.Host.RunFor(0.2f);
            Assert.False(Swipe(rig).SceneObject.ActiveSelf, "a drop hides the hand");
            rig.Host.RunFor(1.4f);
        }

        // The three configured dossiers are used up, so this one comes from elsewhere and brings
        // no hints.
        var fourth = NextDossier(rig);
        Assert.DoesNotContain(fourth, configured);
        AssertNoHints(rig);
    }

    /// <summary>
    /// The first soul is judged correctly and the second wrongly on purpose, so the failure comes
    /// midway. After closing the screen the sequence must begin at dossier 0, not carry on at 2.
    /// </summary>
    [Fact]
    public void A_failed_first_level_starts_the_tutorial_dossiers_again()
    {
        using var rig = new GameRig(seed: 32);
        var configured = Tutor(rig).TutorDossiers;
        var first = NextDossier(rig);
        Assert.Same(configured[0], first);
        rig.DropSoul(first.IsBad);
        rig.Host.RunFor(1.6f);
        var second = NextDossier(rig);
        Assert.Same(configured[1], second);
        rig.DropSoul(!second.IsBad);
        rig.Host.RunFor(0.8f);
        Assert.True(rig.World.LevelFailed.SceneObject.ActiveInHierarchy);

        // Closing the failed screen is what starts the level again here.
        rig.Host.Click(rig.World.LevelFailed.CloseButton!.RectTransform);
        var again = NextDossier(rig);
        Assert.Same(configured[0], again);
        AssertHintsSide(rig, again.IsBad);
    }

    [Fact]
    public void From_index_two_on_there_is_no_tutorial()
    {
        var store = new MemoryKeyValueStore();
        // The save must be in the store before the rig is built on it, so that the game starts at
        // index 2.
        store.SetString("p", "{\"cl\": 2, \"gl\": 2, \"glwc\": 2}");
        using var rig = new GameRig(seed: 33, store: store);
        var configured = Tutor(rig).TutorDossiers;
        // Three rounds, as many as there are configured dossiers, so one turning up late would
        // also be noticed.
        for (var i = 0; i < 3; i++)
        {
            var dossier = NextDossier(rig);
            Assert.DoesNotContain(dossier, configured);
            AssertNoHints(rig);
            rig.DropSoul(dossier.IsBad);
            rig.Host.RunFor(1.6f);
        }
    }

    /// <summary>
    /// Unlike the test above, the second level is reached by playing within one session, so the
    /// tutorial has to switch itself off without a reload. The 120 s limit makes a stuck game fail
    /// instead of running forever.
    /// </summary>
    [Fact]
    public void Winning_the_first_level_switches_the_tutorial_off_for_the_second()
    {
        using var rig = new GameRig(seed: 34);
        var player = rig.AttachAutoplay();
        Assert.True(rig.Host.RunUntil(() => player.LevelsWon >= 1, 120f));
        var configured = Tutor(rig).TutorDossiers;

        var dossier = NextDossier(rig);
        Assert.DoesNotContain(dossier, configured);
        AssertNoHints(rig);
    }

    /// <summary>
    /// The catalogue holds two bad acts and lacks "rage". The missing emoji is left out and logged
    /// as an error, and the bad dossier is still built from the two that remain. It is the only
    /// dossier returned.
    /// </summary>
    [Fact]
    public void A_catalogue_without_a_configured_emoji_gives_a_shorter_dossier_and_says_so()
    {
        var catalogue = new Emojis();
        var knife = new Engine.Assets.Picture("knife", "knife.png", 8, 8);
        var bomb = new Engine.Assets.Picture("bomb", "bomb.png", 8, 8);
        catalogue.BadActs.AddRange([knife, bomb]);
        // Capture starts before the build, or the error line would be missed.
        using var log = Engine.Diagnostics.Log.Capture();

        var dossiers = TutorialBuilder.MakeDossiers(catalogue);

        var bad = Assert.Single(dossiers);
        Assert.Equal(2, bad.Emojis.Count);
        Assert.True(bad.IsBad);
        Assert.Contains(log.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("\"rage\"", StringComparison.Ordinal));
    }
}
