using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Framework.UI;
using Localization;

namespace Frameworks.UI.GameEndScreens.WinScreen.Model;

/// <summary>The gift area of the level-complete window: the meter filling with the next gift's picture, and the open and skip buttons once it is full.</summary>
public sealed class GiftView : Component
{

    /// <summary>Seconds the meter takes to fill up to its new value.</summary>
    public const float FillDuration = 1f;

    private GiftHolder? holder;
    private Reward? reward;
    private Tween? fillTween;
    private Tween? revealCall;
    private Action? raiseOpenFinished;

    /// <summary>The gift's picture drawn as the meter: its fill amount is the meter.</summary>
    public Image? Filler { get; set; }

    public Image? GiftIcon { get; set; }

    public Label? FillValue { get; set; }

    /// <summary>Open (watch) or skip the ready gift.</summary>
    public AdsButtonsSet? OpenButtons { get; set; }

    /// <summary>Buttons shown while no gift is ready and hidden while one is.</summary>
    public SceneObject? DefaultButtons { get; set; }

    /// <summary>The opened gift's content.</summary>
    public SceneObject? GiftContentRoot { get; set; }

    /// <summary>The closed gift.</summary>
    public SceneObject? GiftRoot { get; set; }

    /// <summary>Shows the opened gift's portrait while it is revealed.</summary>
    public Image? RevealPortrait { get; set; }

    /// <summary>Shows the opened gift's name while it is revealed.</summary>
    public Label? RevealName { get; set; }

    /// <summary>How long the opened gift is shown before <see cref="GiftOpenFinished"/>; 0 reports at once.</summary>
    public float RevealSeconds { get; set; }

    public event Action? GiftDiscarded;

    public event Action? GiftOpenStarted;

    public event Action? GiftOpenFinished;

    protected override void OnCreate()
    {
        if (OpenButtons != null) OpenButtons.PlayerReaction += OpenButtonsOnPlayerReaction;
    }

    protected override void OnDestroy()
    {
        if (OpenButtons != null) OpenButtons.PlayerReaction -= OpenButtonsOnPlayerReaction;
    }

    /// <summary>Shows the next gift and adds the level's share to the meter, which fills up over <see cref="FillDuration"/>.</summary>
    public void Init(GiftHolder giftHolder, Reward reward, bool writeProgressText)
    {
        ArgumentNullException.ThrowIfNull(giftHolder);
        ArgumentNullException.ThrowIfNull(reward);
        this.reward = reward;
        var picture = giftHolder.GetNextGift()?.Data.Sprite;
        if (GiftIcon != null) GiftIcon.Picture = picture;
        if (Filler != null) Filler.Picture = picture;
        GiftRoot?.SetActive(true);
        GiftContentRoot?.SetActive(false);
        holder = giftHolder;

        fillTween?.Kill();
        if (Filler != null) Filler.FillAmount = holder.Progress01;
        holder.IncrementProgress(reward.GiftProgress);
        if (Filler != null) fillTween = Filler.FillTo(holder.Progress01, FillDuration);

        FillValue?.SetText(TextKey.SpecialCharacter);
        if (holder.ReadyToOpen)
        {
            SetButtonsState(true);
            return;
        }
        SetButtonsState(false);
        if (writeProgressText && FillValue != null)
        {
            FillValue.SetText(TextKey.GiftPercent, (int)MathF.Round(holder.Progress01 * 100f, MidpointRounding.AwayFromZero));
        }
    }

    /// <summary>Opens the ready gift (unlocking it and emptying the meter), then reports that it is done.</summary>
    public void OpenGift(bool swapGiftContentRoot)
    {
        // The gift being opened is the next one until the holder opens it.
        var picture = holder?.GetNextGift()?.Data.Sprite;
        holder?.Open(false);
        if (swapGiftContentRoot)
        {
            if (RevealPortrait != null) RevealPortrait.Picture = picture;
            if (RevealName != null) RevealName.Text = picture?.Name ?? "";
            OpenButtons?.Show(false);
            GiftRoot?.SetActive(false);
            GiftContentRoot?.SetActive(true);
        }
        if (!swapGiftContentRoot || RevealSeconds <= 0)
        {
            GiftOpenFinished?.Invoke();
            return;
        }
        // A moment to see who was unlocked before the window goes.
        raiseOpenFinished ??= () => GiftOpenFinished?.Invoke();
        revealCall?.Kill();
        revealCall = Scene.Tweens.DelayedCall(RevealSeconds, raiseOpenFinished, unscaled: true, owner: SceneObject);
    }

    private void OpenButtonsOnPlayerReaction(bool showAd)
    {
        if (showAd)
        {
            // The open button opens the gift directly; no ad is shown for it.
            GiftOpenStarted?.Invoke();
            return;
        }
        holder?.Discard();
        GiftDiscarded?.Invoke();
    }

    private void SetButtonsState(bool readyToOpen)
    {
        OpenButtons?.Show(readyToOpen);
        DefaultButtons?.SetActive(!readyToOpen);
    }
}
