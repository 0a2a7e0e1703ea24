using Engine.Diagnostics;
using Engine.UI;
using Platform.Device;
using Platform.Settings;

namespace Framework.UI;

/// <summary>
/// The settings window: a privacy button that opens the privacy policy in the browser and a close button; the
/// collection, credits, ad-choices and quit buttons it only carries, for the game to answer.
/// Leave its object active in the scene: it hides itself when created.
/// </summary>
public sealed class SettingsWindow : UIView
{
    /// <summary>The name of the setting that holds the privacy-policy URL.</summary>
    public const string PolicyUrlSetting = GameSettings.PrivacyPolicyUrlSetting;

    private IDevice? device;
    private string policyUrl = "";
    private bool showingBeforeCreation;

    public Button? Close { get; set; }

    public Button? Privacy { get; set; }

    /// <summary>Opens the collection page; the game listens to it, the window only carries it.</summary>
    public Button? Collection { get; set; }

    /// <summary>Opens the credits window.</summary>
    public Button? Credits { get; set; }

    /// <summary>Opens the accessibility window; the game listens to it.</summary>
    public Button? Accessibility { get; set; }

    /// <summary>Asks the consent question again.</summary>
    public Button? AdChoices { get; set; }

    /// <summary>Quits the game the way closing its window does.</summary>
    public Button? Quit { get; set; }

    /// <summary>Hands the window what it opens and what opens it; the composition calls this before the scene starts.</summary>
    /// <param name="policyUrl">A blank URL falls back to the maker's page, as in the consent window.</param>
    public void Configure(IDevice device, string policyUrl)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(policyUrl);
        this.device = device;
        this.policyUrl = GameSettings.PrivacyPolicyUrlOrDefault(policyUrl);
    }

    /// <summary>Reads the URL from the <see cref="PolicyUrlSetting"/> setting, with its one fallback.</summary>
    public void Configure(IDevice device, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Configure(device, settings.PrivacyPolicyUrl);
    }

    public override void Show(bool show)
    {
        // Shown while still inactive and never created: the creation below must not hide it again.
        showingBeforeCreation = show && !IsCreated;
        try
        {
            base.Show(show);
        }
        finally
        {
            showingBeforeCreation = false;
        }
    }

    protected override void OnCreate()
    {
        Close?.AddListener(CloseOnClick);
        Privacy?.AddListener(PrivacyOnClick);
        if (!showingBeforeCreation) base.Show(false);
    }

    protected override void OnDestroy()
    {
        Close?.RemoveListener(CloseOnClick);
        Privacy?.RemoveListener(PrivacyOnClick);
    }

    private void CloseOnClick() => Show(false);

    private void PrivacyOnClick()
    {
        if (device == null)
        {
            Log.Error($"SettingsWindow on '{Name}' has no device to open the privacy policy with");
            return;
        }
        // The device refuses anything but a plain web or store link and says why; the window stays open either way.
        if (!device.OpenUrl(policyUrl)) Log.Warning("The privacy policy could not be opened");
    }
}
