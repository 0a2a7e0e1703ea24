namespace Engine.UI;

/// <summary>
/// Owns the open windows. Exactly one of them takes input: the one of highest rank, the last opened among equals.
/// A window that opens under one of the same or a higher rank waits its turn: it stays out of sight and out of reach
/// until every window at or above its rank has closed, then it shows. The game writes the ranks in one table.
/// </summary>
public sealed class WindowManager
{
    private readonly List<Dialog> shown = [];
    private readonly List<Dialog> waiting = [];

    /// <summary>The window that takes every pointer and key event now, if any.</summary>
    public Dialog? Top { get; private set; }

    /// <summary>Windows that are open and on screen, in the order they came up.</summary>
    public IReadOnlyList<Dialog> Shown => shown;

    /// <summary>Windows that opened under another and wait for it to close, in the order they opened.</summary>
    public IReadOnlyList<Dialog> Waiting => waiting;

    /// <summary>Raised when the top window changes (a window opened over it, it closed, or a waiting one came up).</summary>
    public event Action? TopChanged;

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
        var top = HighestShown();
        if (top == Top) return;
        Top = top;
        TopChanged?.Invoke();
    }
}
