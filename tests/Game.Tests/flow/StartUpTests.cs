/*
 * Runs GameRoot on a small test stage to check the start-up sequence and what follows a won or a
 * lost level. Build creates the scene objects, and StageSetup binds them for injection once the
 * frames run. The tests then drive the headless host and read the LevelStarted event, the curtain
 * position, the frame counter and the saved text under "p". TestLevel is ended by hand, so no soul
 * has to be judged.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Flow;
using CoreGameProgressableFeatures;
using Frameworks.LevelFeatures;
using Framework.UI;
using Game.Judging;
using Game.Screens;
using Game.Tests.Support;
using njector;
using Platform.Storage;
using PlayerData;
using Xunit;

namespace Game.Tests.Flow;

[Collection(InjectorCollection.Name)]
public sealed class StartUpTests
{
    /// <summary>
    /// Looks up level, curtain and window among the scene's components, which Build creates after
    /// this one. BuildSetup can therefore run only after Build has made them all, and Stage must be
    /// set by then.
    /// </summary>
    private sealed class StageSetup : BaseInjectorSetup
    {
        public TestStage? Stage { get; set; }

        public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

        protected override void BuildSetup()
        {
            var player = new Player(Store);
            // One progress object is shared by the player, the injector and the level provider, so
            // a win counted through one of them is seen by the others.
            var progress = new BaseProgressHolder(0, 10);
            player.AddHolders(new CurrencyHolder(), progress);
            Injector.Bind(progress);
            Injector.Bind(new FeaturesService(new LevelProvider(progress)));
            var mission = GetInstancedComponents<TestLevel>()[0];
            Injector.Bind(player);
            // The queue knows a single level for missions, so every start in these tests reuses
            // the same TestLevel and End can be called on it again.
            Injector.Bind(new LevelsQueue(new Dictionary<LevelType, BaseGameLevel> { [LevelType.Mission] = mission }));
            Injector.Bind(GetInstancedComponents<LoadScreen>()[0]);
            Injector.Bind(GetInstancedComponents<LevelFailedWindow>()[0]);
            Injector.Bind(Stage!.Holder);
            Injector.Bind(Stage.DragController);
            Injector.Bind(Stage.Driver);
            Injector.Bind(Stage.Factory);
        }
    }

    private static (TestStage Stage, GameRoot Root, LoadScreen Curtain, TestLevel Level, SceneObject[] Unload) Build(IKeyValueStore? store = null)
    {
        var stage = new TestStage();
        var scene = stage.Scene;
        var setup = scene.CreateObject("setup").AddComponent<StageSetup>();
        setup.Stage = stage;
        if (store != null) setup.Store = store;
        scene.CreateObject("injection").AddComponent<InjectionRunner>();
        var canvas = Canvas.Create(scene, "ui");
        var curtainObj = scene.CreateObject("curtain", canvas.SceneObject);
        curtainObj.RectTransform!.Stretch();
        var curtain = curtainObj.AddComponent<LoadScreen>();
        // A short curtain time keeps the start-up within the 0.5 to 0.6 s that the first test
        // allows.
        curtain.Time = 0.1f;
        // Builds one curtain half, 540 wide and as tall as its parent, anchored to the left edge
        // for 0 and to the right edge for 1.
        RectTransform Half(string name, float anchorX)
        {
            var half = scene.CreateObject(name, curtainObj).RectTransform!;
            half.AnchorMin = new Vector2(anchorX, 0);
            half.AnchorMax = new Vector2(anchorX, 1);
            half.SizeDelta = new Vector2(540, 0);
            // Open positions mirror each other: -270 for the left half and 270 for the right.
            // Closing moves the left one to 270, the value the first test expects.
            half.AnchoredPosition = new Vector2(-270 * (anchorX == 0 ? 1 : -1), 0);
            return half;
        }
        curtain.Left = Half("left", 0);
        curtain.Right = Half("right", 1);
        LevelFailedWindowBuilder.Build(scene, UiPictures.None);
        var level = scene.CreateObject("mission").AddComponent<TestLevel>();
        var unload = new[] { scene.CreateObject("splash-a"), scene.CreateObject("splash-b") };
        var root = scene.CreateObject("root").AddComponent<GameRoot>();
        root.ObjectsToUnload = unload;
        return (stage, root, curtain, level, unload);
    }

    [Fact]
    public void Start_up_closes_the_curtain_starts_the_level_a_frame_before_opening_and_unloads_one_object_per_frame()
    {
        var (stage, root, curtain, level, unload) = Build();
        var host = stage.Host;
        // Stays at -1 until the level starts, which the wait below uses as its signal.
        var levelFrame = -1L;
        root.LevelStarted += _ => levelFrame = stage.Scene.Clock.FrameCount;

        host.RunUntil(() => levelFrame > 0, 2f);
        var closedX = curtain.Left!.AnchoredPosition.X;
        Assert.Equal(270f, closedX, 2);
        Assert.InRange(stage.Scene.Clock.Time, 0.5f, 0.6f);
        Assert.Same(level, root.CurrentLevel);

        // The curtain must still be fully closed in the frame of the level start, and one frame
        // later its left half must have moved back.
        host.Frame();
        Assert.True(curtain.Left.AnchoredPosition.X < closedX, "the curtain begins to open on the next frame");

        var destroyedAt = new long[2];
        host.RunUntil(() =>
        {
            // Notes the first frame in which each object is found destroyed, with 0 meaning not
            // yet. The wait ends with the second object, so a difference of 1 proves one per frame
            // in array order.
            for (var i = 0; i < 2; i++)
            {
                if (destroyedAt[i] == 0 && unload[i].IsDestroyed) destroyedAt[i] = stage.Scene.Clock.FrameCount;
            }
            return destroyedAt[1] != 0;
        }, 10f);
        Assert.Equal(1, destroyedAt[1] - destroyedAt[0]);
        // The unloading ends 300 to 304 frames after the level start, which is five seconds at 60
        // frames a second plus a few frames.
        Assert.InRange(stage.Scene.Clock.FrameCount - levelFrame, 5 * 60, 5 * 60 + 4);
        host.Frame();
        // The root lets go of the array once everything in it is gone.
        Assert.Null(root.ObjectsToUnload);
    }

    [Fact]
    public void A_won_level_is_counted_once_and_the_next_level_starts()
    {
        var store = new MemoryKeyValueStore();
        var (stage, root, _, level, _) = Build(store);
        var starts = 0;
        root.LevelStarted += _ => starts++;
        stage.Host.RunUntil(() => starts == 1, 2f);

        level.End(true);
        stage.Host.RunUntil(() => starts == 2, 3f);

        Assert.Equal(2, starts);
        Assert.Contains("\"gl\": 2", store.GetString("p"));
        Assert.Equal(20, root.LastReward!.Base);

        // A lost level must not go on by itself: a second later there are still two starts, and
        // only closing the window brings the third.
        level.End(false);
        stage.Host.RunFor(1f);
        Assert.Equal(2, starts);
        var window = stage.Scene.Find<LevelFailedWindow>()!;
        Assert.True(window.SceneObject.ActiveInHierarchy);
        stage.Host.Click(window.CloseButton!.RectTransform);
        stage.Host.RunFor(0.1f);
        Assert.Equal(3, starts);
        // The saved number is still 2 after three starts, so the lost level was started again
        // without being counted.
        Assert.Contains("\"gl\": 2", store.GetString("p"));
    }
}
