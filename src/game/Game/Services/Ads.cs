using Engine.Diagnostics;
using Engine.Scenes;
using Frameworks.PrivacyPolicy;
using Platform.Ads;
using Platform.Storage;

namespace Game.Services;

/// <summary>
/// Starts the ad mediation SDK, asks for privacy consent before any ad is loaded where the rules apply, and runs the
/// interstitial ads. Either answer is stored under <see cref="GdprConsentKey"/> (1 accepted, 0 declined) and ends the
/// asking; a refusal plays on with ads that are not personalised. The settings may ask again, and the new answer
/// only changes what the SDK is told; its <see cref="RewardedAdUnit"/> serves the rewarded ones. Unit identifiers come from the
/// <see cref="GameServices"/> the composition injects; without them, or with bad settings, nothing loads and every rewarded
/// choice does nothing, as when no ad is ready.
/// </summary>
public sealed class Ads : Component
{
    public const string GdprConsentKey = "GdprConsent";

    private readonly TweenDelayInvoker delayInvoker;
    private IAdSdk sdk = NoAdSdk.Instance;
    private IKeyValueStore? store;
    private int retryAttempt;
    private ConsentWindow? consentWindow;
    private RewardedAdUnit? rewardedAdUnit;
    private bool callbacksAttached;
    private bool initHandlerSubscribed;
    private bool adsStarted;

    public Ads()
    {
        delayInvoker = new TweenDelayInvoker(this);
    }

    public string InterId { get; private set; } = "";

    public RewardedAdUnit RewardedAdUnit =>
        rewardedAdUnit ?? throw new InvalidOperationException("Ads has no rewarded unit: the composition must inject one before the scene starts.");

    /// <summary>Consecutive failed interstitial loads.</summary>
    public int RetryAttempt => retryAttempt;

    public void Inject(ConsentWindow consentWindow, GameServices services, RewardedAdUnit rewardedAdUnit)
    {
        ArgumentNullException.ThrowIfNull(consentWindow);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(rewardedAdUnit);
        this.consentWindow = consentWindow;
        this.rewardedAdUnit = rewardedAdUnit;
        sdk = ActiveSdk(services);
        store = services.Store;
        InterId = services.AdsSettings.InterId;
    }

    /// <summary>The rewarded unit the composition binds for the windows; it shares this component's delayed calls.</summary>
    public RewardedAdUnit CreateRewardedAdUnit(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return new RewardedAdUnit(services.AdsSettings.RewardedId, delayInvoker, ActiveSdk(services));
    }

    // With settings off their form ads are off altogether, whatever the SDK could offer.
    private static IAdSdk ActiveSdk(GameServices services) => services.AdsSettings.IsValid ? services.AdSdk : NoAdSdk.Instance;

    /// <summary>Shows an interstitial if one is ready; otherwise does nothing.</summary>
    public void ShowInterstitial()
    {
        if (sdk.IsInterstitialReady(InterId)) sdk.ShowInterstitial(InterId);
    }

    protected override void OnCreate()
    {
        var window = Window;
        window.Show(false);
        window.Accepted += ConsentWindowOnAccepted;
        window.Declined += ConsentWindowOnDeclined;
        initHandlerSubscribed = true;
        Analytics.Init(OnAdSdkInitialized);
    }

    protected override void OnDestroy()
    {
        if (consentWindow != null)
        {
            consentWindow.Accepted -= ConsentWindowOnAccepted;
            consentWindow.Declined -= ConsentWindowOnDeclined;
        }
        if (initHandlerSubscribed) sdk.SdkInitialized -= OnAdSdkInitialized;
        initHandlerSubscribed = false;
        DetachAdSdkCallbacks();
        rewardedAdUnit?.DetachAdSdkCallbacks();
    }

    private ConsentWindow Window =>
        consentWindow ?? throw new InvalidOperationException("Ads has no consent window: the composition must inject one before the scene starts.");

    private void ConsentWindowOnAccepted() => Answer(true);

    private void ConsentWindowOnDeclined() => Answer(false);

    private void Answer(bool consent)
    {
        sdk.SetHasUserConsent(consent);
        store?.SetInt(GdprConsentKey, consent ? 1 : 0);
        store?.Flush();
        if (!consent) Log.Info("[ADS] consent declined; ads are not personalised");
        StartAds();
    }

    /// <summary>The first answer (or a stored one) starts the ads; a later answer from the settings only changes consent.</summary>
    private void StartAds()
    {
        if (adsStarted) return;
        adsStarted = true;
        LoadInterstitial();
        RewardedAdUnit.Init();
    }

    private void AttachAdSdkCallbacks()
    {
        if (callbacksAttached) return;
        callbacksAttached = true;
        sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
        sdk.InterstitialLoadFailed += OnInterstitialFailedEvent;
        sdk.InterstitialFailedToDisplay += InterstitialFailedToDisplayEvent;
        sdk.InterstitialHidden += OnInterstitialDismissedEvent;
    }

    private void DetachAdSdkCallbacks()
    {
        if (!callbacksAttached) return;
        callbacksAttached = false;
        sdk.InterstitialLoaded -= OnInterstitialLoadedEvent;
        sdk.InterstitialLoadFailed -= OnInterstitialFailedEvent;
        sdk.InterstitialFailedToDisplay -= InterstitialFailedToDisplayEvent;
        sdk.InterstitialHidden -= OnInterstitialDismissedEvent;
    }

    private void OnAdSdkInitialized(SdkConfiguration configuration)
    {
        AttachAdSdkCallbacks();
        var hasAnswer = store?.HasKey(GdprConsentKey) ?? false;
        if (hasAnswer && store!.GetInt(GdprConsentKey) == 1)
        {
            sdk.SetHasUserConsent(true);
        }
        else if (configuration.ConsentDialogState != ConsentDialogState.Applies || hasAnswer)
        {
            // A stored refusal is said again: the SDK must not guess consent.
            if (hasAnswer) sdk.SetHasUserConsent(false);
            Window.Show(false);
        }
        else
        {
            // The rules apply and the player never answered: nothing loads until the window is accepted.
            Window.Show(true);
            return;
        }
        StartAds();
    }

    private void LoadInterstitial() => sdk.LoadInterstitial(InterId);

    private void OnInterstitialLoadedEvent(string adUnitId) => retryAttempt = 0;

    private void OnInterstitialFailedEvent(string adUnitId, int errorCode)
    {
        retryAttempt++;
        delayInvoker.Invoke(LoadInterstitial, AdRetry.DelayFor(retryAttempt));
    }

    private void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode) => LoadInterstitial();

    private void OnInterstitialDismissedEvent(string adUnitId) => LoadInterstitial();
}
