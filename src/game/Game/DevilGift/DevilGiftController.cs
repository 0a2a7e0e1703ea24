using Engine.Diagnostics;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Services;
using Upgrades;

namespace Game.DevilGift;

/// <summary>
/// How upgrades arrive: when a mission level starts with the upgrade meter full, the devil walks in with a gift box,
/// the box opens with confetti, and the upgrade popup offers the next upgrade. Get plays a rewarded ad and takes the
/// upgrade once it was watched; skip empties the meter. Either way the popup and the devil leave and the level
/// begins.
/// </summary>
public sealed class DevilGiftController : Component
{
    public const string AdFailedMessage = "Rewarded ad failed or closed!";

    private UpgradePopup upgradePopup = null!;
    private UpgradeHolder holder = null!;
    private Ads ads = null!;
    private Action? finished;
    private int offer;
    private Action? showPopup;
    private Action? take;
    private Action? skip;
    private Action? adFailed;

    /// <summary>The devil's walk; the first waypoint is where it appears.</summary>
    public WaypointPath Path { get; set; } = null!;

    public DevilCharacter DevilCharacter { get; set; } = null!;

    /// <summary>Raised when the popup opens with its offer.</summary>
    public event Action? OfferShown;

    /// <summary>Raised once the player has decided: true when the upgrade was taken, false when skipped.</summary>
    public event Action<bool>? OfferClosed;

    /// <summary>True from <see cref="TryGiveGift"/> until the player has decided.</summary>
    public bool IsOffering => finished != null;

    public void Inject(UpgradePopup upgradePopup, UpgradeHolder holder, Ads ads)
    {
        this.upgradePopup = upgradePopup;
        this.holder = holder;
        this.ads = ads;
    }

    public bool IsNextReady() => holder.IsUpgradeReady();

    /// <summary>Runs the whole gift scene and calls <paramref name="finished"/> once the player has decided; does nothing when no upgrade is ready.</summary>
    public void TryGiveGift(Action finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        if (!holder.IsUpgradeReady()) return;
        if (this.finished != null)
        {
            Log.Error("The devil's gift was asked for again while an offer is open; the new request is dropped");
            return;
        }
        this.finished = finished;
        offer++;
        upgradePopup.SetContent(holder.GetNextUpgrade()!.ViewData);
        showPopup ??= ShowPopup;
        if (DevilCharacter == null)
        {
            ShowPopup();
            return;
        }
        DevilCharacter.Show(true);
        DevilCharacter.MoveByPath(Path?.Waypoints ?? [], showPopup);
    }

    private void ShowPopup()
    {
        upgradePopup.Show(true);
        skip ??= Skip;
        take ??= Take;
        upgradePopup.SkipClicked += skip;
        upgradePopup.GetClicked += take;
        OfferShown?.Invoke();
    }

    private void Take()
    {
        var number = offer;
        adFailed ??= AdFailed;
        ads.RewardedAdUnit.Show(
            () =>
            {
                // A result that arrives after the offer was closed belongs to no offer.
                if (finished == null || number != offer) return;
                Unsub();
                holder.Upgrade();
                Finish(taken: true);
            },
            adFailed);
    }

    private static void AdFailed() => Log.Warning(AdFailedMessage);

    private void Skip()
    {
        if (finished == null) return;
        holder.ResetProgress();
        Unsub();
        Finish(taken: false);
    }

    private void Unsub()
    {
        upgradePopup.SkipClicked -= skip;
        upgradePopup.GetClicked -= take;
        upgradePopup.Show(false);
        DevilCharacter?.Show(false);
    }

    private void Finish(bool taken)
    {
        var done = finished;
        finished = null;
        OfferClosed?.Invoke(taken);
        done?.Invoke();
    }
}
