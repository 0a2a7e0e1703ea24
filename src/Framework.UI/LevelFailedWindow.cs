using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using PlayerData;

namespace Framework.UI;

/// <summary>The window of a lost level: "Level N" with the lost level and a button that closes it.</summary>
public sealed class LevelFailedWindow : UIView
{
    public const string LevelFormat = "Level {0}";

    private const float PopSeconds = 0.3f;
    private const float PopStartScale = 0.85f;

    private BaseProgressHolder? progressHolder;
    private Tween? pop;

    /// <summary>Raised once each time the player closes the window, after it is hidden.</summary>
    public event Action? WindowClosed;

    public Button? CloseButton { get; set; }

    public Label? Level { get; set; }

    /// <summary>The window's panel, popped in when the window is shown; optional.</summary>
    public RectTransform? Panel { get; set; }

    public void Inject(BaseProgressHolder progressHolder) => this.progressHolder = progressHolder;

    protected override void OnCreate() => CloseButton?.AddListener(CloseButtonOnClick);

    protected override void OnDestroy() => CloseButton?.RemoveListener(CloseButtonOnClick);

    public override void Show(bool show)
    {
        base.Show(show);
        if (!show) return;
        var holder = progressHolder ?? throw new InvalidOperationException($"LevelFailedWindow on '{Name}' was shown before it got its BaseProgressHolder.");
        // A lost level is not counted, so the index is still the lost level's; by the map's count, as the HUD shows it.
        if (Level != null) Level.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, holder.CurrentlLevelIndexWithoutSpecials);
        PopIn();
    }

    private void PopIn()
    {
        if (Panel == null) return;
        pop?.Kill();
        Panel.LocalScale = new Vector3(PopStartScale);
        // Unscaled: the window must come up even if the game is paused behind it.
        pop = Panel.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    private void CloseButtonOnClick()
    {
        // A second click landing before the window is gone must not start a second level.
        if (!SceneObject.ActiveSelf) return;
        Show(false);
        WindowClosed?.Invoke();
    }
}
