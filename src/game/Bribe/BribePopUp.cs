using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Framework.UI;
using Game.Judging.Dragging;

namespace Bribe;

/// <summary>The bribe offer: yes (watch an ad for the coins) or no. It only reports which was pressed.</summary>
public sealed class BribePopUp : UIView
{
    public const float ScaleSeconds = 0.3f;
    private const float PanelPopScale = 0.8f;

    private Tween? scale;
    private Tween? pop;

    public Button Yes { get; set; } = null!;

    public Button No { get; set; } = null!;

    /// <summary>The offer's card, popped in on every show; optional.</summary>
    public RectTransform Panel { get; set; } = null!;

    /// <summary>True for yes, false for no.</summary>
    public event Action<bool>? ButtonClicked;

    protected override void OnCreate()
    {
        Yes?.AddListener(OnYes);
        No?.AddListener(OnNo);
    }

    protected override void OnDestroy()
    {
        Yes?.RemoveListener(OnYes);
        No?.RemoveListener(OnNo);
    }

    // The view is not shrunk to nothing first: after a hide it is back at full size and appears at once.
    public override void Show(bool show)
    {
        TweenUtils.TryKill(scale);
        if (show)
        {
            SceneObject.SetActive(true);
            scale = Transform.ScaleTo(1f, ScaleSeconds).SetUnscaled();
            PopPanel();
            return;
        }
        scale = Transform.ScaleTo(0f, ScaleSeconds).SetUnscaled().OnComplete(OnHidden);
    }

    private void OnHidden()
    {
        SceneObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
    }

    private void PopPanel()
    {
        if (Panel == null) return;
        TweenUtils.TryKill(pop);
        var motion = Scene.Motion;
        Panel.LocalScale = new Vector3(motion.StartScale(PanelPopScale));
        pop = Panel.ScaleTo(1f, ScaleSeconds).SetEase(motion.Gentle(Ease.OutBack)).SetUnscaled();
    }

    private void OnYes() => ButtonClicked?.Invoke(true);

    private void OnNo() => ButtonClicked?.Invoke(false);
}
