using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Game.Flow;
using Game.Judging.Dragging;
using Game.Judging.Pointers;
using Game.Levels;
using Game.Matching;
using Game.Screens;
using PlayerData;
using ProgressMarkers;

namespace Game.Feedback;

/// <summary>
/// Answers what the game already does with sound and motion: it listens to the drag, the zones, the markers, the
/// levels and the windows and plays the matching sound and effect. It only watches; nothing the game decides reads
/// anything from here, and its effects never catch the pointer.
/// </summary>
public sealed class FeedbackLayer : Component
{
    private const float MusicFadeSeconds = 0.6f;

    private DragController? drag;
    private ProgressController? progress;
    private CurrencyHolder? currency;
    private GiftHolder? gifts;
    private bool holding;
    private bool windowWasShowing;
    private bool dossierWasShown;
    private float curtainLastX = float.NaN;
    private float curtainStill = float.PositiveInfinity;
    private int shownCoins = -1;

    public SoundBank Sounds { get; set; } = null!;

    public GameRoot Root { get; set; } = null!;

    public SelectionController Zones { get; set; } = null!;

    /// <summary>Every level kind; each is one object reused for all its levels.</summary>
    public IReadOnlyList<BaseGameLevel> Levels { get; set; } = [];

    public GateEffects HellGate { get; set; } = null!;

    public GateEffects HeavenGate { get; set; } = null!;

    /// <summary>The arrows: while one pulses as a hint, its gate glows.</summary>
    public HellHeavenArrows Arrows { get; set; } = null!;

    public CameraShake Shake { get; set; } = null!;

    /// <summary>With calm motion a wrong drop neither shakes the camera nor flashes the screen.</summary>
    public ComfortSettings Comfort { get; set; } = null!;

    public SurplusMark Surplus { get; set; } = null!;

    public WinCelebration Celebration { get; set; } = null!;

    public CoinFlight Coins { get; set; } = null!;

    public LevelCompleteWindow CompleteWindow { get; set; } = null!;

    public GiftView GiftView { get; set; } = null!;

    public LevelFailedWindow FailedWindow { get; set; } = null!;

    public UIView Dossier { get; set; } = null!;

    public RectTransform Curtain { get; set; } = null!;

    /// <summary>The matching level's targets: a tick sounds like a filled marker.</summary>
    public MatchingScreen Matching { get; set; } = null!;

    public void Inject(DragController drag, ProgressController progress, CurrencyHolder currency, GiftHolder gifts)
    {
        this.drag = drag;
        this.progress = progress;
        this.currency = currency;
        this.gifts = gifts;
    }

    protected override void OnCreate()
    {
        if (drag != null)
        {
            drag.DragStarted += DragOnDragStarted;
            drag.DragEnded += DragOnDragEnded;
        }
        if (Zones?.Left != null) Zones.Left.Selected += HellOnSelected;
        if (Zones?.Right != null) Zones.Right.Selected += HeavenOnSelected;
        if (Zones?.Left != null) Zones.Left.Hovered += HellOnHovered;
        if (Zones?.Right != null) Zones.Right.Hovered += HeavenOnHovered;
        if (progress != null) progress.MarkerComplete += ProgressOnMarkerComplete;
        if (Matching != null) Matching.Matched += MatchingOnMatched;
        foreach (var level in Levels)
        {
            level.LevelComplete += LevelOnLevelComplete;
            level.LevelFailed += LevelOnLevelFailed;
        }
        if (GiftView != null) GiftView.GiftOpenStarted += GiftViewOnGiftOpenStarted;
        if (currency != null)
        {
            shownCoins = currency.Currency;
            currency.CurrencyChange += CurrencyOnCurrencyChange;
        }
    }

    protected override void OnStart()
    {
        // The bubble is built showing and hides itself; that first hiding is no flip to be heard.
        dossierWasShown = true;
        // Every button the scene was built with clicks audibly.
        foreach (var button in Scene.FindAll<Button>()) button.AddListener(PlayButton);
        if (Sounds != null) Sounds.Audio.PlayMusic(Sounds.Music);
    }

    protected override void OnUpdate()
    {
        Sounds?.Audio.Update();
        FadeMusicWithFocus();
        WatchWindows();
        WatchDossier();
        WatchCurtain();
        WatchHint();
    }

    // The hinted gate glows for as long as its arrow pulses, which ends when the soul is judged.
    private void WatchHint()
    {
        var hinting = Arrows is { IsBlinking: true };
        HellGate?.Hint(hinting && Arrows!.BlinkingLeft);
        HeavenGate?.Hint(hinting && !Arrows!.BlinkingLeft);
    }

    // The music fades out while the window is in the background and back in when the player returns.
    private void FadeMusicWithFocus()
    {
        if (Sounds == null) return;
        var audio = Sounds.Audio;
        var target = Scene.Screen.HasFocus ? 1f : 0f;
        var step = Scene.Clock.UnscaledDeltaTime / MusicFadeSeconds;
        audio.MusicFade = target > audio.MusicFade ? MathF.Min(target, audio.MusicFade + step) : MathF.Max(target, audio.MusicFade - step);
    }

    protected override void OnDestroy()
    {
        if (drag != null)
        {
            drag.DragStarted -= DragOnDragStarted;
            drag.DragEnded -= DragOnDragEnded;
        }
        if (progress != null) progress.MarkerComplete -= ProgressOnMarkerComplete;
        if (Matching != null) Matching.Matched -= MatchingOnMatched;
        if (currency != null) currency.CurrencyChange -= CurrencyOnCurrencyChange;
        foreach (var level in Levels)
        {
            level.LevelComplete -= LevelOnLevelComplete;
            level.LevelFailed -= LevelOnLevelFailed;
        }
        Sounds?.Audio.StopMusic();
    }

    private void DragOnDragStarted()
    {
        holding = true;
        Play(Sounds?.PickUp);
    }

    // A drop on a gate ends the hold without this event: the level lets go of the soul first.
    private void DragOnDragEnded()
    {
        HellGate?.Highlight(false);
        HeavenGate?.Highlight(false);
        if (holding) Play(Sounds?.SpringBack);
        holding = false;
    }

    private void HellOnSelected() => Dropped(isHell: true);

    private void HeavenOnSelected() => Dropped(isHell: false);

    private void HellOnHovered(bool over) => Hover(HellGate, over);

    private void HeavenOnHovered(bool over) => Hover(HeavenGate, over);

    private void Hover(GateEffects? gate, bool over)
    {
        // Only while a soul is held: the zones report the bare pointer too.
        if (over && !holding) return;
        gate?.Highlight(over);
    }

    // The drop itself is the moment to answer; the level judges the same drop half a second later.
    private void Dropped(bool isHell)
    {
        // A zone reports any drop on it; only the drop of a held soul is a judgement.
        if (!holding) return;
        holding = false;
        var gate = isHell ? HellGate : HeavenGate;
        var other = isHell ? HeavenGate : HellGate;
        other?.Highlight(false);
        gate?.Highlight(false);
        Play(isHell ? Sounds?.DropHell : Sounds?.DropHeaven);
        var verdict = Verdict(isHell);
        if (verdict == false)
        {
            var calm = Comfort.CalmMotion;
            gate?.Flash(calm);
            if (!calm) Shake?.Play();
            Play(Sounds?.Wrong);
            return;
        }
        gate?.Burst();
        Play(Sounds?.Correct);
        if (verdict == true && progress != null && IsSurplus(isHell)) Surplus?.Show(progress, isBad: isHell);
    }

    /// <summary>True for a right drop, false for a wrong one, null where any drop is welcome (a free-play level).</summary>
    private bool? Verdict(bool isHell)
    {
        if (CurrentLevel is MissionGameLevel { CurrentDossier: { } dossier }) return isHell == dossier.IsBad;
        if (CurrentLevel is ItemsMatchingGameLevel matching) return matching.VerdictFor(isHell);
        if (CurrentLevel is BossLevel { CurrentDossier: { } bossDossier }) return isHell == bossDossier.IsBad;
        return null;
    }

    private BaseGameLevel? CurrentLevel => Root?.CurrentLevel;

    private bool IsSurplus(bool isBad) => isBad ? progress!.CurBad >= progress.MaxBad : progress!.CurGood >= progress.MaxGood;

    private void ProgressOnMarkerComplete() => Play(Sounds?.Marker);

    private void MatchingOnMatched(MatchItemData item) => Play(Sounds?.Marker);

    private void LevelOnLevelComplete() => Play(Sounds?.LevelWon);

    private void LevelOnLevelFailed() => Play(Sounds?.LevelLost);

    private void GiftViewOnGiftOpenStarted() => Play(Sounds?.GiftOpened);

    private void CurrencyOnCurrencyChange(int total)
    {
        var gained = total - shownCoins;
        shownCoins = total;
        if (gained > 0) Coins?.Fly(gained);
    }

    private void PlayButton() => Play(Sounds?.Button);

    private void WatchWindows()
    {
        var showing = CompleteWindow is { IsShowing: true };
        if (showing && !windowWasShowing)
        {
            Celebration?.Play(CompleteWindow.LevelNumber);
            if (gifts is { ReadyToOpen: true }) Play(Sounds?.GiftReady);
        }
        if (!showing && windowWasShowing) Celebration?.Stop();
        windowWasShowing = showing;
    }

    private void WatchDossier()
    {
        var shown = Dossier is { SceneObject.ActiveInHierarchy: true };
        if (shown && !dossierWasShown) Play(Sounds?.DossierFlip);
        dossierWasShown = shown;
    }

    private void WatchCurtain()
    {
        if (Curtain == null) return;
        var x = Curtain.AnchoredPosition.X;
        var moving = !float.IsNaN(curtainLastX) && x != curtainLastX;
        // A bounce that rests for a frame is still the same swish; only a curtain that stood still starts a new one.
        if (moving && curtainStill > 0.25f) Play(Sounds?.Curtain);
        curtainStill = moving ? 0f : curtainStill + Scene.Clock.UnscaledDeltaTime;
        curtainLastX = x;
    }

    private void Play(Engine.Audio.SoundId? sound)
    {
        if (Sounds != null && sound is { } s) Sounds.Audio.Play(s);
    }
}
