using Engine.Diagnostics;
using Engine.UI;
using PlayerData;

namespace Framework.UI;

/// <summary>A button that asks for the level to be played again; never shown in the first level.</summary>
public sealed class ReloadGameButton : UIView
{
    private BaseProgressHolder? ph;
    private Button? button;

    public event Action? Clicked;

    public void Inject(BaseProgressHolder ph) => this.ph = ph;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"ReloadGameButton on '{Name}' has no Button on its object");
            return;
        }
        button.AddListener(ButtonOnClick);
    }

    protected override void OnDestroy()
    {
        button?.RemoveListener(ButtonOnClick);
        Clicked = null;
    }

    /// <summary>Shows the button only when asked to and the player is past the first level.</summary>
    public override void Show(bool show)
    {
        var holder = ph ?? throw new InvalidOperationException($"ReloadGameButton on '{Name}' was shown before it got its BaseProgressHolder.");
        base.Show(show && holder.CurrentGlobalLevelIndex != 1);
    }

    private void ButtonOnClick() => Clicked?.Invoke();
}
