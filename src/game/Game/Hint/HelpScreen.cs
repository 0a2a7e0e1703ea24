using Engine.Diagnostics;
using Engine.Scenes;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Platform.Storage;

namespace Game.Hint;

/// <summary>
/// The hint button and its pop-up for one open offer. The offer alternates between coins and an ad through "swa"
/// in the key-value store (odd: coins, even: the ad); each accepted hint counts it up. An ad result for an offer that
/// is no longer open (withdrawn with its soul, or reported twice) changes nothing.
/// </summary>
public sealed class HelpScreen : Component
{
    public const string SwaKey = "swa";
    public const int SwaDefault = 1;

    private IAdHandler ads = null!;
    private IKeyValueStore store = null!;
    private bool forceAds;
    private bool enb;
    private int offer;

    public HelpButton Button { get; set; } = null!;

    public HelpPopUp PopUp { get; set; } = null!;

    /// <summary>An offer is open: the button or the pop-up is showing.</summary>
    public bool IsEnabled => enb;

    /// <summary>A hint was taken; true when an ad paid for it, false when coins must.</summary>
    public event Action<bool>? HelpAccepted;

    /// <summary>The next offer is the ad rather than the coins.</summary>
    public bool ShowWithAds => Swa % 2 == 0;

    private int Swa
    {
        get
        {
            var store = this.store;
            if (StoredRecord.TryGetInt(store, SwaKey, out var value)) return value;
            if (store.HasKey(SwaKey))
            {
                // Kept before the next hint saves over it.
                var kept = StoredRecord.KeepUnreadable(store, SwaKey, TimeProvider.System);
                Log.Error("Stored \"swa\" is not an integer; the hint offer counts from 1 again");
                Log.Info($"The stored \"swa\" is kept under \"{kept}\"");
                store.DeleteKey(SwaKey);
            }
            return SwaDefault;
        }
    }

    /// <summary>One more hint taken. At the top the count steps back and forth, so the offers still alternate and never wrap.</summary>
    public static int NextSwa(int swa) => swa == int.MaxValue ? int.MaxValue - 1 : swa + 1;

    public void Inject(IAdHandler ads, IKeyValueStore store)
    {
        this.ads = ads;
        this.store = store;
    }

    protected override void OnCreate()
    {
        if (Button != null) Button.OnButtonClicked += ButtonOnClicked;
        if (PopUp != null) PopUp.OnButtonClicked += PopUpOnClicked;
    }

    protected override void OnDestroy()
    {
        if (Button != null) Button.OnButtonClicked -= ButtonOnClicked;
        if (PopUp != null) PopUp.OnButtonClicked -= PopUpOnClicked;
    }

    /// <param name="forceAds">Offer only the ad this time (the player cannot pay).</param>
    public void Enable(bool forceAds)
    {
        if (enb) return;
        enb = true;
        offer++;
        this.forceAds = forceAds;
        Button?.Show(true);
    }

    public void Disable()
    {
        if (!enb) return;
        enb = false;
        Button?.Show(false);
        PopUp?.Show(false, true);
    }

    private void ButtonOnClicked()
    {
        if (!enb) return;
        PopUp?.Show(true, ShowWithAds || forceAds);
        Button?.Show(false);
    }

    private void PopUpOnClicked(HelpPopUp.HelpResponseState state)
    {
        if (!enb) return;
        switch (state)
        {
            case HelpPopUp.HelpResponseState.YesAds:
                var asked = offer;
                // On failure the pop-up stays open; with no ad ready nothing happens at all.
                ads.Show(() => OnAdPaid(asked), static () => { });
                break;
            case HelpPopUp.HelpResponseState.Yes:
                Accept(false);
                break;
            default:
                Button?.Show(true);
                PopUp?.Show(false, true);
                break;
        }
    }

    private void OnAdPaid(int asked)
    {
        if (!enb || asked != offer)
        {
            Log.Warning("Hint ad paid for an offer that is closed; ignored");
            return;
        }
        Accept(true);
    }

    private void Accept(bool paidByAd)
    {
        var store = this.store;
        store.SetInt(SwaKey, NextSwa(Swa));
        store.Flush();
        HelpAccepted?.Invoke(paidByAd);
    }
}
