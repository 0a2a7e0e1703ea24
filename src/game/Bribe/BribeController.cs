using Engine.Diagnostics;
using Engine.Scenes;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using PlayerData;

namespace Bribe;

/// <summary>
/// Runs one bribe offer at a time: no closes it as refused; yes asks for a rewarded ad, and only an ad that paid out
/// closes it as accepted, with the coins already added. An ad result for an offer that is no longer open (answered,
/// withdrawn with its level, or reported twice) changes nothing.
/// </summary>
public sealed class BribeController : Component
{
    public const int Payment = 500;

    private CurrencyHolder currencyHolder = null!;
    private IAdHandler ads = null!;
    private int offer;
    private bool open;

    public BribePopUp PopUp { get; set; } = null!;

    /// <summary>An offer is on screen and not yet answered.</summary>
    public bool IsOpen => open;

    /// <summary>Raised once per answer that closes the pop-up: true when accepted and paid, false when refused.</summary>
    public event Action<bool>? BribeAccepted;

    public void Inject(CurrencyHolder currencyHolder, IAdHandler ads)
    {
        this.currencyHolder = currencyHolder;
        this.ads = ads;
    }

    protected override void OnCreate()
    {
        if (PopUp != null) PopUp.ButtonClicked += PopUpOnButtonClicked;
    }

    protected override void OnDestroy()
    {
        if (PopUp != null) PopUp.ButtonClicked -= PopUpOnButtonClicked;
    }

    public void Show()
    {
        offer++;
        open = true;
        PopUp?.Show(true);
    }

    /// <summary>Takes an open offer away without an answer, as when its soul or its level is gone.</summary>
    public void Withdraw()
    {
        if (!open) return;
        open = false;
        PopUp?.Show(false);
    }

    private void PopUpOnButtonClicked(bool yes)
    {
        // A press on a pop-up that is already closing answers nothing.
        if (!open) return;
        if (!yes)
        {
            open = false;
            PopUp?.Show(false);
            BribeAccepted?.Invoke(false);
            return;
        }
        var asked = offer;
        // On failure the pop-up stays open and the player may answer again.
        ads.Show(() => OnAdPaid(asked), static () => { });
    }

    private void OnAdPaid(int asked)
    {
        if (!open || asked != offer)
        {
            Log.Warning("Bribe ad paid for an offer that is closed; ignored");
            return;
        }
        open = false;
        PopUp?.Show(false);
        currencyHolder.AddCurrency(Payment);
        BribeAccepted?.Invoke(true);
    }
}
