using Engine.Scenes;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>
/// Owns the open windows. Exactly one of them takes input: the one of highest rank, the last opened among equals.
/// A window that opens under one of the same or a higher rank waits its turn: it stays out of sight and out of reach
/// until every window at or above its rank has closed, then it shows. The game writes the ranks in one table.
/// The manager also owns the one backdrop: it lies under the highest window on screen that asks for a dim, and fades
/// in whenever it moves to another window.
/// </summary>
public sealed class WindowManager
{
    /// <summary>How long the backdrop takes to dim, in unscaled seconds.</summary>
    public const float DimSeconds = 0.2f;

    /// <summary>
    /// The one pop-in: from this scale to full size over <see cref="PopSeconds"/>, overshooting a little; with the
    /// scene's calm motion a soft grow from nearly full size that stops there.
    /// </summary>
    public const float PopFromScale = 0.85f;

    public const float PopSeconds = 0.25f;

    private readonly Scene scene;
    private readonly List<Dialog> shown = [];
    private readonly List<Dialog> waiting = [];
    private SceneObject? backdrop;
    private Image? backdropImage;
    private Dialog? dimmed;
    private Tween? dimFade;
    private bool backdropStale;

    internal WindowManager(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>The window the backdrop lies under now, if any.</summary>
    public Dialog? Dimmed => backdrop is { IsDestroyed: false, ActiveInHierarchy: true } ? dimmed : null;

    /// <summary>The one backdrop, once a window has asked for it.</summary>
    public Image? Backdrop => backdropImage;

    /// <summary>The window that takes every pointer and key event now, if any.</summary>
    public Dialog? Top { get; private set; }

    /// <summary>
    /// Raised a frame after a window comes to the top, with a line a screen reader can follow: its title (its largest
    /// text) and its main choice, in the words on screen.
    /// </summary>
    public event Action<string>? Announced;

    private Dialog? announced;

    /// <summary>Windows that opened under another and wait for it to close, in the order they opened.</summary>
    public IReadOnlyList<Dialog> Waiting => waiting;

    internal void Opened(Dialog dialog)
    {
        if (shown.Contains(dialog) || waiting.Contains(dialog)) return;
        if (dialog.WaitsForOthers && Top != null && Top.Rank >= dialog.Rank)
        {
            waiting.Add(dialog);
            dialog.SetWaiting(true);
            return;
        }
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var below = shown[i];
            if (!below.StepsAside || below.Rank >= dialog.Rank) continue;
            shown.RemoveAt(i);
            waiting.Add(below);
            below.SetWaiting(true);
        }
        shown.Add(dialog);
        dialog.SetWaiting(false);
        PlayPopIn(dialog);
        Refresh();
    }

    internal void Reorder(Dialog dialog)
    {
        if (!shown.Contains(dialog) && !waiting.Contains(dialog)) return;
        Closed(dialog);
        Opened(dialog);
    }

    internal void Closed(Dialog dialog)
    {
        if (waiting.Remove(dialog))
        {
            dialog.SetWaiting(false);
            return;
        }
        if (!shown.Remove(dialog)) return;
        PromoteWaiting();
        Refresh();
    }

    // The waiting window of highest rank comes up once nothing at or above it is on screen; the first to wait among equals.
    private void PromoteWaiting()
    {
        while (waiting.Count > 0)
        {
            var best = -1;
            for (var i = 0; i < waiting.Count; i++)
            {
                if (best < 0 || waiting[i].Rank > waiting[best].Rank) best = i;
            }
            var candidate = waiting[best];
            var top = HighestShown();
            if (top != null && top.Rank >= candidate.Rank) return;
            waiting.RemoveAt(best);
            shown.Add(candidate);
            candidate.SetWaiting(false);
            PlayPopIn(candidate);
        }
    }

    private Dialog? HighestShown()
    {
        Dialog? top = null;
        for (var i = 0; i < shown.Count; i++)
        {
            if (top == null || shown[i].Rank >= top.Rank) top = shown[i];
        }
        return top;
    }

    private void Refresh()
    {
        // Windows open and close while the tree is being switched on or off: the backdrop moves at the next frame.
        backdropStale = true;
        Top = HighestShown();
    }

    /// <summary>Puts the backdrop under the highest window on screen that dims, or away when none does.</summary>
    internal void PlaceBackdrop()
    {
        Announce();
        if (!backdropStale) return;
        backdropStale = false;
        Dialog? target = null;
        for (var i = 0; i < shown.Count; i++)
        {
            var d = shown[i];
            if (d.Dim.A > 0 && d.IsActiveAndEnabled && (target == null || d.Rank >= target.Rank)) target = d;
        }
        if (target == null)
        {
            dimmed = null;
            if (backdrop is { IsDestroyed: false }) backdrop.SetActive(false);
            return;
        }
        if (target == dimmed && backdrop is { IsDestroyed: false, ActiveInHierarchy: true }) return;
        // A window's root may have been destroyed with the backdrop on it.
        if (backdrop == null || backdrop.IsDestroyed) MakeBackdrop();
        var root = (target.InputRoot ?? target.SceneObject).Transform;
        backdrop!.Transform.SetParent(root);
        backdrop.Transform.SetAsFirstSibling();
        backdrop.Rect.Stretch();
        backdrop.SetActive(true);
        dimFade?.Kill();
        backdropImage!.Color = target.Dim.WithAlpha(0f);
        dimFade = backdropImage.FadeTo(target.Dim.A, DimSeconds).SetUnscaled();
        dimmed = target;
    }

    // After the frame that switched windows, when the new top window's texts are on.
    private void Announce()
    {
        if (Top == announced) return;
        announced = Top;
        if (Top != null && Announced != null) Announced(Describe(Top));
    }

    /// <summary>The window's title and main choice, as the player reads them: "Settings: Close".</summary>
    public static string Describe(Dialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        Label? title = null;
        foreach (var label in dialog.SceneObject.GetComponentsInChildren<Label>())
        {
            if (label.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(label.Text) && (title == null || label.FontSize > title.FontSize)) title = label;
        }
        var heading = title?.Text.Replace('\n', ' ') ?? dialog.SceneObject.Name;
        var main = dialog.MainButton?.SceneObject.GetComponentInChildren<Label>()?.Text.Replace('\n', ' ');
        return string.IsNullOrWhiteSpace(main) || main == heading ? heading : $"{heading}: {main}";
    }

    private void PlayPopIn(Dialog dialog)
    {
        if (dialog.PopIn is not { } panel) return;
        // A window opened again within its pop-in starts over rather than run two at once.
        dialog.PopTween?.Kill();
        var motion = scene.Motion;
        panel.LocalScale = new System.Numerics.Vector3(motion.StartScale(PopFromScale));
        dialog.PopTween = panel.ScaleTo(1f, PopSeconds).SetEase(motion.Gentle(Ease.OutBack)).SetUnscaled();
    }

    private void MakeBackdrop()
    {
        backdrop = scene.CreateObject("Backdrop", ui: true);
        backdrop.AddComponent<LayoutElement>().IgnoreLayout = true;
        backdropImage = backdrop.AddComponent<Image>();
        backdropImage.PreserveAspect = false;
    }
}
