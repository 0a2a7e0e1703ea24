using Engine.Assets;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Frameworks.UI.GameEndScreens.WinScreen.Layout;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Localization;
using TestSupport;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

/// <summary>The level-complete window as the game builds it, on a headless scene, with a save game and a scripted ad.</summary>
internal sealed class WindowRig
{
    public WindowRig(string? document = null)
    {
        Game = GiftSave.New(document, Gifts);
        Scene = new Scene("window") { Texts = new StringTable(Languages.English) };
        Host = new HeadlessHost(Scene);
        var canvas = Canvas.Create(Scene, "canvas");
        var pictures = new LevelCompleteWindowPictures(Fake("coin"), Fake("gift"), Fake("tv"), Fake("sparkles"));
        Window = LevelCompleteWindowBuilder.Build(Scene, canvas, pictures);
        Window.Inject(Game.Currency, Game.GiftHolder, Ads);
        Window.WindowClosed += () => Closed++;
        Host.Frame();
    }

    public SaveGame Game { get; }

    public TestGift[] Gifts { get; } = TestGift.FourGifts();

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public LevelCompleteWindow Window { get; }

    public ScriptedAdHandler Ads { get; } = new();

    public int Closed { get; private set; }

    public bool IsOpen => Window.SceneObject.ActiveInHierarchy;

    public GiftView GiftView => Window.GiftView!;

    public AdsButtonsSet CoinChoice => Window.AdsButtonsSet!;

    public AdsButtonsSet GiftChoice => GiftView.OpenButtons!;

    public int Coins => Game.Currency.Currency;

    /// <summary>What the level loop does for a won level: count it, then open the window with its reward.</summary>
    public void Win(int levelReward = 20)
    {
        var lvl = Game.Progress.CurrentGlobalLevelIndex;
        var number = Game.Progress.CurrentlLevelIndexWithoutSpecials;
        Game.Progress.IncrementLevelProgress(false);
        Window.Show(new Reward(levelReward, levelReward * 2, lvl < 4 ? 0.34f : 0.251f), number);
        Host.Frame();
    }

    /// <summary>Clicks a button the way a player does, waiting for a skip button to appear first.</summary>
    public void Click(Button? button)
    {
        Assert.NotNull(button);
        if (!button.SceneObject.ActiveInHierarchy) Host.RunFor(1.3f);
        Assert.True(button.SceneObject.ActiveInHierarchy, $"{button.SceneObject.Name} is not on screen");
        Host.Click(button.RectTransform);
    }

    public bool IsShown(Button? button) => button != null && button.SceneObject.ActiveInHierarchy;

    private static Picture Fake(string name) => new(name, name + ".png", 128, 128);
}
