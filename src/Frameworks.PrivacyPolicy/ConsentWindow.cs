using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Platform.Device;
using Platform.Settings;

namespace Frameworks.PrivacyPolicy;

/// <summary>
/// The privacy consent window: the terms and the privacy buttons both open the policy page in the browser, the accept
/// button raises <see cref="Accepted"/> and the decline button <see cref="Declined"/>, and then the window hides. Its
/// buttons, URL and device are set by whoever builds it (<see cref="ConsentWindowBuilder"/>), before the scene starts.
/// </summary>
public sealed class ConsentWindow : Component
{
    /// <summary>The maker's policy page, used when no setting names another.</summary>
    public const string DefaultPolicyUrl = GameSettings.DefaultPrivacyPolicyUrl;

    private Button? terms;
    private Button? privacy;
    private Button? accept;
    private Button? decline;
    private string policyUrl = DefaultPolicyUrl;

    public event Action? Accepted;

    /// <summary>The player said no: the game plays on with ads that are not personalised.</summary>
    public event Action? Declined;

    public Button? Terms { get => terms; set => terms = value; }

    public Button? Privacy { get => privacy; set => privacy = value; }

    public Button? Accept { get => accept; set => accept = value; }

    public Button? Decline { get => decline; set => decline = value; }

    public string PolicyUrl
    {
        get => policyUrl;
        set => policyUrl = GameSettings.PrivacyPolicyUrlOrDefault(value);
    }

    /// <summary>Opens the policy page; without a device the buttons only log.</summary>
    public IDevice? Device { get; set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show(bool show) => SceneObject.SetActive(show);

    protected override void OnCreate()
    {
        terms?.AddListener(OpenPolicy);
        privacy?.AddListener(OpenPolicy);
        accept?.AddListener(OnAccept);
        decline?.AddListener(OnDecline);
    }

    protected override void OnDestroy()
    {
        terms?.RemoveListener(OpenPolicy);
        privacy?.RemoveListener(OpenPolicy);
        accept?.RemoveListener(OnAccept);
        decline?.RemoveListener(OnDecline);
    }

    private void OpenPolicy()
    {
        if (Device == null)
        {
            Log.Warning("consent window: no device to open the privacy policy with");
            return;
        }
        Device.OpenUrl(policyUrl);
    }

    private void OnAccept()
    {
        // Listeners run while the window is still up, so they can read its state.
        Accepted?.Invoke();
        Show(false);
    }

    private void OnDecline()
    {
        Declined?.Invoke();
        Show(false);
    }
}
