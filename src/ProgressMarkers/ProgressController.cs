using System.Numerics;
using Engine.Assets;
using Engine.Scenes;
using Engine.Tweens;

namespace ProgressMarkers;

/// <summary>
/// Keeps a mission's quota of good and bad judgements, fills the row's markers one by one with a short pop and
/// raises <see cref="MissionComplete"/> once the last marker's animation is over.
/// </summary>
public sealed class ProgressController : Component
{
    /// <summary>How much the row grows at each judgement.</summary>
    public const float PopScale = 1.13f;
    private const float PopUpSeconds = 0.25f;
    private const float PopDownSeconds = 0.15f;
    private const float SlideSeconds = 0.3f;

    /// <summary>How far below its place the row comes in and goes out, fading, so it stays in its zone under the HUD.</summary>
    public const float EnterDrop = 36f;
    private const int TutorMarkerCount = 3;

    private readonly Action raiseMissionComplete;
    private List<ProgressMarker> markers = [];
    private Picture? bad;
    private Picture? good;
    private RectTransform? showAnchor;
    private RectTransform? hideAnchor;
    private int maxBad;
    private int maxGood;
    private int curBad;
    private int curGood;
    private List<ProgressMarker>? originalMarkers;
    private List<ProgressMarker> tutorMarkers = [];
    private bool isTutorStarted;
    private Tween? slide;
    private Tween? fade;
    private bool showing;

    // The row's pop, kept and replayed at every judgement: it grows, the marker's check pops in, it settles.
    private Sequence? rowPop;
    private bool rowPopCalm;
    private ProgressMarker? popping;
    private Action? popMarker;
    private Action? afterPop;

    public ProgressController()
    {
        raiseMissionComplete = () => MissionComplete?.Invoke();
    }

    /// <summary>Raised once both quotas are met, when the last marker's animation has finished.</summary>
    public event Action? MissionComplete;

    /// <summary>Raised at once each time a marker is filled.</summary>
    public event Action? MarkerComplete;

    /// <summary>Markers filled in the current mission; back to 0 when the mission completes.</summary>
    public int CompletedMarkers { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>The markers in use, left to right: the full row (set on the scene object) or the tutorial row.</summary>
    public List<ProgressMarker> Markers
    {
        get => markers;
        set => markers = value;
    }

    /// <summary>Icon of a bad (Hell) marker.</summary>
    public Picture? Bad
    {
        get => bad;
        set => bad = value;
    }

    /// <summary>Icon of a good (Heaven) marker.</summary>
    public Picture? Good
    {
        get => good;
        set => good = value;
    }

    /// <summary>The row's height when shown is this anchor's (sibling of the row).</summary>
    public RectTransform? ShowAnchor
    {
        get => showAnchor;
        set => showAnchor = value;
    }

    /// <summary>The row's height when hidden is this anchor's (sibling of the row).</summary>
    public RectTransform? HideAnchor
    {
        get => hideAnchor;
        set => hideAnchor = value;
    }

    public int MaxBad => maxBad;

    public int MaxGood => maxGood;

    /// <summary>Correct bad judgements so far; may exceed <see cref="MaxBad"/>.</summary>
    public int CurBad => curBad;

    /// <summary>Correct good judgements so far; may exceed <see cref="MaxGood"/>.</summary>
    public int CurGood => curGood;

    public bool IsTutorStarted => isTutorStarted;

    /// <summary>Starts a mission: the first <paramref name="goodC"/> markers are good, the rest bad.</summary>
    public void Init(int goodC, int badC)
    {
        CompletedMarkers = 0;
        IsComplete = false;
        // A pop still under way belongs to the mission before.
        rowPop?.Pause();
        Transform.LocalScale = Vector3.One;
        popping = null;
        SetTutor(goodC + badC == TutorMarkerCount);
        maxBad = badC;
        maxGood = goodC;
        curBad = 0;
        curGood = 0;
        var goodIcon = good ?? throw new InvalidOperationException("The progress row has no good icon.");
        var badIcon = bad ?? throw new InvalidOperationException("The progress row has no bad icon.");
        for (var i = 0; i < markers.Count; i++)
        {
            if (i < goodC) markers[i].Init(goodIcon, isBad: false);
            else markers[i].Init(badIcon, isBad: true);
        }
    }

    /// <summary>
    /// Records one correct judgement; true when it filled a marker, false when that kind's quota was already met
    /// (the surplus still counts, but nothing else happens).
    /// </summary>
    public bool Complete(bool isBad)
    {
        var count = isBad ? ++curBad : ++curGood;
        if (count > (isBad ? maxBad : maxGood)) return false;

        var marker = FirstEmpty(isBad);
        // A pop cut short by this one still shows its check.
        popping?.PopCheck();
        marker.Fill();
        popping = marker;

        MarkerComplete?.Invoke();
        CompletedMarkers++;
        if (curBad >= maxBad && curGood >= maxGood)
        {
            CompletedMarkers = 0;
            IsComplete = true;
        }
        PlayRowPop();
        return true;
    }

    private void PlayRowPop()
    {
        // With calm motion the row keeps its size; the pop's time stays, for the mission waits on it.
        var calm = Scene.Motion.Calm;
        if (rowPop is { IsKilled: false } && rowPopCalm == calm)
        {
            rowPop.Restart();
            return;
        }
        rowPop?.Kill();
        rowPopCalm = calm;
        popMarker ??= PopMarker;
        afterPop ??= AfterPop;
        var row = Transform;
        rowPop = Scene.Tweens.Sequence(SceneObject);
        rowPop.Append(row.ScaleTo(calm ? 1f : PopScale, PopUpSeconds));
        rowPop.AppendCallback(popMarker);
        rowPop.AppendInterval(ProgressMarker.CheckPopSeconds);
        rowPop.Append(row.ScaleTo(1f, PopDownSeconds));
        rowPop.AppendCallback(afterPop);
        rowPop.SetAutoKill(false);
    }

    private void PopMarker()
    {
        popping?.PopCheck();
        popping = null;
    }

    // Once the row is complete no judgement pops it again, so this pop is the last and reports once.
    private void AfterPop()
    {
        if (IsComplete) raiseMissionComplete();
    }

    /// <summary>
    /// Shows or hides the row. With a <see cref="Engine.UI.CanvasGroup"/> on it the row rises the last
    /// <see cref="EnterDrop"/> into its place while fading in, and fades out sinking the same way before it is parked
    /// at the hide anchor: its visible path stays below the HUD along the top edge. Without one it slides between the
    /// two anchors' heights.
    /// </summary>
    public void Show(bool show)
    {
        var anchor = (show ? showAnchor : hideAnchor)
            ?? throw new InvalidOperationException($"The progress row has no {(show ? "show" : "hide")} anchor.");
        var group = GetComponent<Engine.UI.CanvasGroup>();
        if (group == null)
        {
            if (slide is { IsActive: true }) slide.Kill();
            slide = RectTransform.AnchoredMoveY(anchor.AnchoredPosition.Y, SlideSeconds);
            return;
        }
        // Shown again while shown (every new soul): nothing to do.
        if (show == showing) return;
        showing = show;
        if (slide is { IsActive: true }) slide.Kill();
        if (fade is { IsActive: true }) fade.Kill();
        var place = showAnchor!.AnchoredPosition.Y;
        if (show)
        {
            if (group.Alpha <= 0f) RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = place - EnterDrop };
            slide = RectTransform.AnchoredMoveY(place, SlideSeconds);
            fade = group.FadeTo(1f, SlideSeconds);
            return;
        }
        slide = RectTransform.AnchoredMoveY(place - EnterDrop, SlideSeconds);
        var parked = anchor.AnchoredPosition.Y;
        fade = group.FadeTo(0f, SlideSeconds).OnComplete(() => RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = parked });
    }

    /// <summary>Switches the three-marker tutorial row (markers 0, 2 and 4 of the full row) on or off.</summary>
    public void SetTutor(bool isTutor)
    {
        if (isTutorStarted == isTutor) return;
        isTutorStarted = isTutor;
        if (isTutor)
        {
            if (markers.Count < 4) throw new InvalidOperationException($"The tutorial row needs at least four markers, the row has {markers.Count}.");
            tutorMarkers = new List<ProgressMarker>(markers);
            tutorMarkers.RemoveAt(3);
            tutorMarkers.RemoveAt(1);
            originalMarkers = markers;
            originalMarkers[1].SceneObject.SetActive(false);
            originalMarkers[3].SceneObject.SetActive(false);
            markers = tutorMarkers;
        }
        else if (originalMarkers != null)
        {
            markers = originalMarkers;
            markers[1].SceneObject.SetActive(true);
            markers[3].SceneObject.SetActive(true);
            originalMarkers = null;
            tutorMarkers.Clear();
        }
    }

    /// <summary>True when the bad side is further from its quota than the good one, by whole quotas filled.</summary>
    public bool IsBadMoreSuitable() => Quotient(curBad, maxBad) < Quotient(curGood, maxGood);

    private static int Quotient(int current, int max) => max == 0 ? 0 : current / max;

    private ProgressMarker FirstEmpty(bool isBad)
    {
        foreach (var m in markers)
        {
            if (m.IsBad == isBad && !m.IsComplete) return m;
        }
        throw new InvalidOperationException($"No empty {(isBad ? "bad" : "good")} marker left in a row of {markers.Count}.");
    }
}
