using System.Numerics;
using Engine.Tweens;
using Engine.UI;
using Framework.UI;
using Localization;
using PlayerData;

namespace Frameworks.UI.GameEndScreens.WinScreen.Model;

/// <summary>
/// The screen between a won level and the next: pays the level's coins (or, after a rewarded ad, the ad amount
/// instead), shows the gift meter filling, lets the player open or skip a full gift, and raises
/// <see cref="WindowClosed"/> once when it hides.
/// </summary>
public sealed class LevelCompleteWindow : UIView
{
    /// <summary>Real seconds between a watched ad's payment and the window closing, so the new amount is seen.</summary>
    public const float CloseAfterAdDelay = 1.2f;

    private CurrencyHolder? currencyHolder;
    private GiftHolder? giftHolder;
    private Reward? reward;
    private bool isGiftOpened;
    private IAdHandler? adHandler;
    private bool showing;
    private int showingNumber;
    private Tween? closeCall;
    private Action? hide;

    public GiftView? GiftView { get; set; }

    /// <summary>The coin choice: watch an ad for the ad amount, or skip for the base amount.</summary>
    public AdsButtonsSet? AdsButtonsSet { get; set; }

    /// <summary>"+" and the coins to be paid.</summary>
    public Label? CoinsWin { get; set; }

    /// <summary>"Level {0}".</summary>
    public Label? Level { get; set; }

    /// <summary>Raised once per showing, when the window has closed.</summary>
    public event Action? WindowClosed;

    public bool IsShowing => showing;

    public void Inject(CurrencyHolder currencyHolder, GiftHolder giftHolder, IAdHandler adHandler)
    {
        this.currencyHolder = currencyHolder;
        this.giftHolder = giftHolder;
        this.adHandler = adHandler;
    }

    protected override void OnCreate()
    {
        AdsButtonsSet?.Show(false);
        if (AdsButtonsSet != null) AdsButtonsSet.PlayerReaction += AdsButtonsSetOnPlayerReaction;
        if (GiftView != null)
        {
            GiftView.GiftDiscarded += GiftViewOnGiftDiscarded;
            GiftView.GiftOpenStarted += GiftViewOnGiftOpenStarted;
            GiftView.GiftOpenFinished += GiftViewOnGiftOpenFinished;
        }
    }

    protected override void OnDestroy()
    {
        if (AdsButtonsSet != null) AdsButtonsSet.PlayerReaction -= AdsButtonsSetOnPlayerReaction;
        if (GiftView != null)
        {
            GiftView.GiftDiscarded -= GiftViewOnGiftDiscarded;
            GiftView.GiftOpenStarted -= GiftViewOnGiftOpenStarted;
            GiftView.GiftOpenFinished -= GiftViewOnGiftOpenFinished;
        }
    }

    /// <summary>The number of the level won, as the HUD showed it while it was played.</summary>
    public int LevelNumber { get; private set; }

    /// <summary>
    /// Opens the window for a won level; the level loop has already counted it, so the number comes from the loop:
    /// the one the HUD showed, not the counter that has moved on.
    /// </summary>
    public void Show(Reward reward, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(reward);
        LevelNumber = levelNumber;
        Level?.SetText(TextKey.LevelNumber, levelNumber);
        isGiftOpened = false;
        this.reward = reward;
        SetCoins(reward.Base);
        GiftView?.Init(giftHolder!, reward, false);
        showing = true;
        showingNumber++;
        Show(true);
        AdsButtonsSet?.Show(true);
    }

    private void AdsButtonsSetOnPlayerReaction(bool watch)
    {
        if (!watch)
        {
            OnNextButtonClicked(false);
            return;
        }
        // A result that arrives after this showing has ended belongs to no window.
        var number = showingNumber;
        adHandler!.Show(
            () =>
            {
                if (showing && number == showingNumber) OnNextButtonClicked(true);
            },
            static () => { });
    }

    private void OnNextButtonClicked(bool ads)
    {
        if (isGiftOpened || reward == null) return;
        if (!ads)
        {
            currencyHolder!.AddCurrency(reward.Base);
            Hide();
            return;
        }
        SetCoins(reward.Ads);
        if (!Scene.Motion.Calm) CoinsWin?.Transform.PunchScale(new Vector3(0.3f), 0.5f).SetUnscaled();
        // The ad amount replaces the base amount.
        currencyHolder!.AddCurrency(reward.Ads);
        AdsButtonsSet?.Show(false);
        hide ??= Hide;
        closeCall = Scene.Tweens.DelayedCall(CloseAfterAdDelay, hide, unscaled: true, owner: SceneObject);
    }

    private void GiftViewOnGiftOpenStarted()
    {
        isGiftOpened = true;
        GiftView!.OpenGift(true);
    }

    private void GiftViewOnGiftOpenFinished() => Hide();

    private void GiftViewOnGiftDiscarded()
    {
        // The meter of the same gift starts again at this level's share, not at 0.
        GiftView!.Init(giftHolder!, reward!, false);
        Hide();
    }

    private void Hide()
    {
        if (!showing) return;
        showing = false;
        closeCall?.Kill();
        closeCall = null;
        AdsButtonsSet?.Show(false);
        Show(false);
        WindowClosed?.Invoke();
    }

    private void SetCoins(int amount)
    {
        CoinsWin?.SetText(TextKey.CoinsGained, amount);
    }
}
