using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Framework.UI;

namespace Upgrades;

/// <summary>
/// Offers one upgrade: its picture (as an icon over the background, or as the background itself) and its name,
/// with a get button (the devil's gift plays an ad for it) and a skip button. It pops in and, after a short pause,
/// shrinks away. It only reports the choice; it knows nothing of ads or the holder.
/// </summary>
public sealed class UpgradePopup : UIView
{
    public const float PopInSeconds = 0.35f;
    public const float PauseBeforeHide = 0.47f;
    public const float ShrinkSeconds = 1.2f;

    private Picture? backDefault;
    private Color backDefaultColor = Color.White;
    private Vector3 fullScale = Vector3.One;
    private Tween? motion;
    private Action? finishHide;
    private Action? clearMotion;

    public PictureAtlas Atlas { get; set; } = new();

    /// <summary>Watch = get the upgrade, skip = skip it.</summary>
    public AdsButtonsSet? Buttons { get; set; }

    public Image? Icon { get; set; }

    public Image? Back { get; set; }

    public Label? Label { get; set; }

    /// <summary>What pops in and shrinks away; the popup's own object when not set.</summary>
    public Transform? Panel { get; set; }

    public event Action? GetClicked;

    public event Action? SkipClicked;

    /// <summary>True from <c>Show(true)</c> until <c>Show(false)</c>.</summary>
    public bool IsOpen { get; private set; }

    public void Inject()
    {
        backDefault = Back?.Picture;
        backDefaultColor = Back?.Color ?? Color.White;
    }

    protected override void OnCreate()
    {
        if (Buttons != null) Buttons.PlayerReaction += ButtonsOnPlayerReaction;
    }

    protected override void OnDestroy()
    {
        if (Buttons != null) Buttons.PlayerReaction -= ButtonsOnPlayerReaction;
    }

    public void SetContent(UpgradeViewData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Atlas.TryGetPicture(data.IconId, out var picture);
        if (picture == null) Log.Error($"No picture \"{data.IconId}\" in the upgrade popup's atlas");
        if (data.IconIsBackground)
        {
            if (Icon != null) Icon.Enabled = false;
            if (Back != null)
            {
                Back.Picture = picture;
                // The picture shows as drawn, not tinted by the default background's colour.
                Back.Color = picture != null ? Color.White : backDefaultColor;
            }
        }
        else
        {
            if (Icon != null)
            {
                Icon.Picture = picture;
                Icon.Enabled = picture != null;
            }
            if (Back != null)
            {
                Back.Picture = backDefault;
                Back.Color = backDefaultColor;
            }
        }
        Label?.SetText(data.Name);
    }

    public override void Show(bool show)
    {
        Log.Info("SHOW = " + (show ? "True" : "False"));
        var target = Panel ?? Transform;
        // The size to come back to is the one before any of our own animations touched it.
        if (motion == null) fullScale = target.LocalScale;
        motion?.Kill();
        motion = null;
        IsOpen = show;
        if (show)
        {
            target.LocalScale = fullScale * Scene.Motion.StartScale(0f);
            SceneObject.SetActive(true);
            clearMotion ??= ClearMotion;
            motion = target.ScaleTo(fullScale, PopInSeconds).OnComplete(clearMotion);
        }
        else if (SceneObject.ActiveSelf)
        {
            finishHide ??= FinishHide;
            motion = Scene.Tweens.Sequence(SceneObject)
                .AppendInterval(PauseBeforeHide)
                .Append(target.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Scene.Motion.Gentle(Ease.InBack)))
                .AppendCallback(finishHide);
        }
        Buttons?.Show(show);
    }

    private void FinishHide()
    {
        motion = null;
        SceneObject.SetActive(false);
        (Panel ?? Transform).LocalScale = fullScale;
    }

    private void ClearMotion() => motion = null;

    private void ButtonsOnPlayerReaction(bool watch)
    {
        if (watch) GetClicked?.Invoke();
        else SkipClicked?.Invoke();
    }
}
