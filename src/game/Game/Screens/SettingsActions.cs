using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Framework.UI;
using Frameworks.PrivacyPolicy;
using Game.Credits;

namespace Game.Screens;

/// <summary>
/// Answers the settings' desktop buttons: the credits window, the consent question asked again, and Quit, which asks
/// the host to end the game the way closing its window does.
/// </summary>
public sealed class SettingsActions : Component
{
    public SettingsWindow? Settings { get; set; }

    public CreditsWindow? Credits { get; set; }

    public ComfortWindow? Comfort { get; set; }

    public ConsentWindow? Consent { get; set; }

    public QuitRequest? Quit { get; set; }

    protected override void OnCreate()
    {
        Settings?.Credits?.AddListener(OpenCredits);
        Settings?.Accessibility?.AddListener(OpenComfort);
        Settings?.AdChoices?.AddListener(AskConsent);
        Settings?.Quit?.AddListener(QuitGame);
    }

    protected override void OnDestroy()
    {
        Settings?.Credits?.RemoveListener(OpenCredits);
        Settings?.Accessibility?.RemoveListener(OpenComfort);
        Settings?.AdChoices?.RemoveListener(AskConsent);
        Settings?.Quit?.RemoveListener(QuitGame);
    }

    private void OpenCredits() => Credits?.Show(true);

    private void OpenComfort() => Comfort?.Show(true);

    private void AskConsent() => Consent?.Show(true);

    private void QuitGame()
    {
        if (Quit == null || Quit.Requested) return;
        Log.Info("Quit from the settings");
        Quit.Request();
    }
}
