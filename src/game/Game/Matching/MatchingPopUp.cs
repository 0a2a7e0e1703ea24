/*
 * Shows the level's targets as rows and moves the panel between two heights while scaling it
 * between 0 and 1. SetView ties each item to a row, and Complete later finds that row by the same
 * item object. A click on the close button only raises CloseButtonClicked; MatchingScreen answers
 * it by calling Show(false).
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Game.Matching;

/// <summary>The list of the level's three targets; it slides and grows in, and shrinks away when closed.</summary>
public sealed class MatchingPopUp : Component
{
    private const float MoveSeconds = 0.23f;

    private readonly Dictionary<MatchItemData, MatchItemView> map = new(ReferenceEqualityComparer.Instance);
    private Tween? move;
    private Tween? scale;

    public MatchItemView[] Views { get; set; } = [];

    /// <summary>Where the pop-up's middle opens: at this one's height.</summary>
    public RectTransform ShowAnchor { get; set; } = null!;

    /// <summary>Where it shrinks away to: this one's height (the reopen button, wherever its zone puts it).</summary>
    public RectTransform HideAnchor { get; set; } = null!;

    public Button HideButton { get; set; } = null!;

    public event Action? CloseButtonClicked;

    public bool IsOpen { get; private set; }

    public void SetView(IReadOnlyList<MatchItemData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        map.Clear();
        if (items.Count != Views.Length) Log.Error($"The matching pop-up has {Views.Length} views for {items.Count} targets.");
        // There can be fewer targets than rows: 2 items for 3 views fill rows 0 and 1 and leave
        // row 2 as it was.
        var count = Math.Min(items.Count, Views.Length);
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            if (item.Icon != null) Views[i].Init(item.Icon, !item.IsGood);
            // Mapped even when the item has no picture, so Complete still finds its row.
            map[item] = Views[i];
        }
    }

    public MatchItemView? ViewOf(MatchItemData item) => map.GetValueOrDefault(item);

    public void ForceHide()
    {
        move?.Kill();
        scale?.Kill();
        IsOpen = false;
        Transform.LocalScale = Vector3.Zero;
        if (HideAnchor != null) RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = HeightOf(HideAnchor) };
    }

    public void Complete(MatchItemData item)
    {
        if (map.TryGetValue(item, out var view)) view.Complete();
        else Log.Error("Item not presented in the map.");
    }

    public void Show(bool show)
    {
        IsOpen = show;
        if (HideButton != null)
        {
            // Each Show(true) adds a listener, so a Show(false) must come before the next one, or
            // one click raises the event twice.
            if (show) HideButton.AddListener(OnHideClicked);
            else HideButton.RemoveAllListeners();
        }
        var anchor = show ? ShowAnchor : HideAnchor;
        // A tween still running from the last call would pull the same height or scale towards the
        // old goal.
        move?.Kill();
        scale?.Kill();
        if (anchor != null) move = RectTransform.AnchoredMoveY(HeightOf(anchor), MoveSeconds);
        scale = Transform.ScaleTo(show ? 1f : 0f, MoveSeconds);
    }

    private void OnHideClicked() => CloseButtonClicked?.Invoke();

    /// <summary>
    /// The anchor may sit under another parent, so its point on the canvas is converted to the
    /// panel's own anchored coordinates.
    /// </summary>
    private float HeightOf(RectTransform anchor) => RectTransform.AnchoredPositionFor(anchor.CanvasPivot).Y;
}
