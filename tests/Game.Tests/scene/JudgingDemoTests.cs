/*
 * Drives the judging demo through a headless host with real pointer drags. Start builds a scene
 * from a fixed seed, and most tests first wait until a soul stands ready for its verdict. They
 * then check the dossier bubble, the outcome of a drop, a release outside the zones, a reroll and
 * the memory used while idle. The last test builds the scene without the demo and checks what is
 * registered for loading by path.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Content;
using Game.Judging;
using Game.Scenes;
using Xunit;

namespace Game.Tests.Scenes;

public sealed class JudgingDemoTests
{
    [Fact]
    public void AnArrivingSoulGetsItsDossierInTheMatchingLayoutOverItsHeadAndTheArrowsSlideIn()
    {
        var (host, demo) = Start();

        Assert.True(host.RunUntil(() => demo.IsWaiting, 5f));
        // The soul already counts as waiting while the arrows are still sliding in, and the exact
        // position check below needs them at rest.
        host.RunFor(0.6f);

        var drawer = demo.Stage.Dossier;
        Assert.True(drawer.SceneObject.ActiveSelf);
        // The layout is picked by the number of emojis, so a dossier of four must appear in the
        // view for four, without empty places.
        Assert.Equal(demo.CurrentDossier!.Emojis.Count, drawer.CurrentView!.Capacity);
        var head = demo.CurrentCharacter!.DragTarget!.MountRoot.Position;
        Assert.True(Vector3.Distance(head, drawer.Transform.Position) < 0.05f);
        Assert.Equal(demo.Stage.Arrows.Hell!.ActiveAnchor!.Position, demo.Stage.Arrows.Hell.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADropSendsTheSoulAwayCountsTheVerdictAndBringsTheNextSoul(bool correct)
    {
        var (host, demo) = Start();
        Assert.True(host.RunUntil(() => demo.IsWaiting, 5f));
        var first = demo.CurrentCharacter!;
        // Picks the side that gives the wanted verdict. A bad dossier with correct true goes left
        // to hell. A good one with correct false also gives true, since false equals false, and so
        // goes left as a wrong verdict.
        var toHell = demo.CurrentDossier!.IsBad == correct;
        var zone = toHell ? demo.Stage.Selection.Left! : demo.Stage.Selection.Right!;

        host.Drag(host.WindowPointOf(StageRig.Grip(first)), host.WindowPointOf(zone.FlyTarget!.Position), 20);
        // The verdict falls on release: the waiting state and the bubble are gone before any
        // further time is run.
        Assert.False(demo.IsWaiting);
        Assert.False(demo.Stage.Dossier.SceneObject.ActiveSelf);
        host.RunFor(0.5f);
        // Checked while the first soul still exists, as it is destroyed by the time the next one
        // waits.
        Assert.True(Vector3.Distance(zone.FlyTarget.Position, first.DragTarget!.Position) < 0.3f);

        Assert.True(host.RunUntil(() => demo.IsWaiting, 5f));
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.NotSame(first, demo.CurrentCharacter);
        Assert.Equal(correct ? 1 : 0, demo.Right);
        Assert.Equal(correct ? 0 : 1, demo.Wrong);
    }

    [Fact]
    public void AReleaseOutsideTheZonesKeepsTheSoulWaiting()
    {
        var (host, demo) = Start();
        Assert.True(host.RunUntil(() => demo.IsWaiting, 5f));
        var soul = demo.CurrentCharacter!;
        var grip = host.WindowPointOf(StageRig.Grip(soul));

        // Moves only vertically, so the release stays away from the zones at either side.
        host.Drag(grip, grip + new Vector2(0, -300), 10);
        host.RunFor(0.6f);

        Assert.True(demo.IsWaiting);
        Assert.Same(soul, demo.CurrentCharacter);
        Assert.Equal(0, demo.Right + demo.Wrong);
    }

    [Fact]
    public void RerollFlipsTheBubbleToTheNewDossier()
    {
        var (host, demo) = Start();
        Assert.True(host.RunUntil(() => demo.IsWaiting, 5f));

        demo.Reroll();
        // Five flip times plus 0.1 s let the whole bubble finish turning before its sprites are
        // compared.
        host.RunFor(DossierEmojiView.FlipTime * 5 + 0.1f);

        var view = demo.Stage.Dossier.CurrentView!;
        var emojis = demo.CurrentDossier!.Emojis;
        // Drawers beyond the dossier's emojis must be empty. With three emojis in a view of four,
        // the fourth drawer has to hold null, or a deed of the old dossier would remain visible.
        for (var i = 0; i < view.Capacity; i++) Assert.Same(i < emojis.Count ? emojis[i].Sprite : null, view.Drawers[i].Sprite);
    }

    [Fact]
    public void WaitingForJudgementAllocatesNothingPerFrame()
    {
        var (host, demo) = Start();
        Assert.True(host.RunUntil(() => demo.IsWaiting, 5f));
        // Lets the arrival animations and one-time allocations pass, so that only the steady state
        // is measured.
        host.RunFor(1f);

        // The counter covers this thread alone, so tests running in parallel do not disturb it,
        // and the host has to run its frames here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheSceneRegistersWhatTheGameLoadsByPathAndStartsWithTheOldScenery()
    {
        var scene = new Scene("Judging", new RandomSource(1));
        var stage = JudgingSceneBuilder.Build(scene, StageRig.ContentFolder);

        Assert.NotNull(scene.Resources.Load<Emojis>(Emojis.ResourcePath));
        // Same instead of an equality check: the path must lead to the stage's own template.
        Assert.Same(stage.Templates.Cat, scene.Resources.Load<Character>("Cats/Cat_01"));
        Assert.Same(stage.Templates.Dog, scene.Resources.Load<Character>("Dogs/Dog_01"));
        foreach (var name in SpecialsContent.Names)
        {
            var picture = scene.Resources.Load<Engine.Assets.Picture>(SpecialsContent.PathPrefix + name);
            Assert.NotNull(picture);
            // A registered picture only names its file, so its presence on disk is checked
            // separately.
            Assert.True(File.Exists(picture.FilePath), picture.FilePath);
        }
        var s = stage.Scenery;
        Assert.All([s.OldGates, s.OldHell, s.OldHeaven], o => Assert.True(o.ActiveSelf));
        Assert.All([s.NewGates, s.NewHell, s.NewHeaven, s.AngelsLvl1], o => Assert.False(o.ActiveSelf));
        Assert.Equal([3, 4, 5], stage.Dossier.Views.Select(v => v.Capacity));
        Assert.DoesNotContain(stage.Factory.CharacterTemplates, c => c is Pet || c.IsSpecial);
    }

    /// <summary>
    /// Each call gives a separate scene and host. The fixed seed makes the random draws repeat from
    /// run to run.
    /// </summary>
    private static (HeadlessHost Host, JudgingDemo Demo) Start(int seed = 5)
    {
        var scene = new Scene("Demo", new RandomSource(seed));
        var demo = JudgingDemo.Build(scene, StageRig.ContentFolder);
        return (new HeadlessHost(scene), demo);
    }
}
