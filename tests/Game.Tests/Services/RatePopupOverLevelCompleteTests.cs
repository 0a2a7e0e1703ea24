using Engine.Input;
using Engine.UI;
using Game.Tests.Support;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Services;

/// <summary>
/// The rate popup opens over the level-complete window of a win that filled the gift. Every key is the popup's while
/// it is up; the gift waits behind it, untouched, and is opened once the window behind has its turn.
/// </summary>
[Collection(InjectorCollection.Name)]
public sealed class RatePopupOverLevelCompleteTests
{
    // Level 3 with two thirds of the first gift: winning it fills the gift and allows the rate popup.
    private static MemoryKeyValueStore GiftReadyAtLevel3()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("p", """{"cl": 3, "gl": 3, "glwc": 3, "gp01": 0.68}""");
        return store;
    }

    private static GameRig WinWithPopupUp()
    {
        var rig = new GameRig(seed: 21, store: GiftReadyAtLevel3());
        rig.Host.Frame();
        rig.WallClock.AdvanceMinutes(6);
        var won = false;
        rig.World.Mission.LevelComplete += () => won = true;
        for (var judged = 0; !won && judged < 12; judged++)
        {
            Assert.True(rig.WaitForSoul());
            rig.DropSoul(rig.CorrectSideIsHell);
            rig.Host.RunFor(1.6f);
        }
        Assert.True(won);
        var popup = rig.World.RatePopup;
        var complete = rig.World.LevelComplete;
        Assert.True(rig.Host.RunUntil(() => popup.IsShown && complete.IsShowing && Dialog.Usable(complete.GiftView!.OpenButtons!.Watch), 10f),
            "the rate popup is up over the level-complete window with its gift ready");
        rig.Host.RunFor(0.5f);
        Assert.Same(popup.SceneObject, rig.Scene.Input.Windows.Top?.SceneObject);
        return rig;
    }

    [Fact]
    public void Tab_Enter_and_Esc_act_on_the_rate_popup_alone_and_the_gift_is_given_in_its_turn()
    {
        using var rig = WinWithPopupUp();
        var popup = rig.World.RatePopup;
        var complete = rig.World.LevelComplete;
        var top = rig.Scene.Input.Windows.Top!;

        // Tab reaches the five stars, "Rate" and the close button, in that order, and wraps.
        var reached = new List<Button>();
        for (var i = 0; i < top.Controls.Count; i++)
        {
            rig.Host.Press(InputAction.FocusNext);
            reached.Add(top.Focused!);
        }
        Assert.Equal([.. popup.Stars.Select(s => s.GetComponent<Button>()!), popup.Apply!, popup.Close!], reached);

        // Back on the first star: → moves the rating along the stars, Enter takes the focused one.
        rig.Host.Press(InputAction.FocusNext);
        rig.Host.Press(InputAction.Right);
        rig.Host.Press(InputAction.Right);
        Assert.Equal(3, popup.CurrentStars);
        rig.Host.Press(InputAction.Left);
        Assert.Equal(2, popup.CurrentStars);
        rig.Host.Press(InputAction.Submit);
        Assert.Equal(2, popup.CurrentStars);
        Assert.True(complete.IsShowing);

        rig.Host.Press(InputAction.Back);
        rig.Host.RunFor(0.5f);
        Assert.False(popup.IsShown);
        Assert.True(complete.IsShowing, "Esc closed the popup, not the window behind it");
        Assert.False(rig.Store.HasKey("Pellor"));
        Assert.Same(complete.SceneObject, rig.Scene.Input.Windows.Top?.SceneObject);

        // Now the level-complete window has the keys: Enter opens the gift.
        rig.Host.Press(InputAction.Submit);
        Assert.True(rig.Host.RunUntil(() => rig.Store.HasKey("Pellor"), 10f), "the gift is given");
    }

    [Fact]
    public void A_pointer_click_on_the_window_behind_the_popup_reaches_nothing()
    {
        using var rig = WinWithPopupUp();
        var complete = rig.World.LevelComplete;
        var watch = complete.GiftView!.OpenButtons!.Watch!;
        var clicks = 0;
        watch.AddListener(() => clicks++);
        // Whatever of the popup lies there may take it (its backdrop, a star); the gift's button never does.
        rig.Host.Click(watch.RectTransform);
        rig.Host.RunFor(0.5f);
        Assert.Equal(0, clicks);
        Assert.False(rig.Store.HasKey("Pellor"));
    }
}
