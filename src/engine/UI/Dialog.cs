using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A window, as the window manager sees it: while its object is active the window is open, and the top open window
/// takes every pointer and key event (<see cref="WindowManager"/>). The first showing button of
/// <see cref="MainButtons"/> answers Enter, the first of <see cref="CancelButtons"/> (a close or no-thanks choice, if
/// the window has one) answers Esc, and Tab walks a focus ring over <see cref="Buttons"/> in reading order; ← and →
/// change a focused control that can be adjusted (a volume row, a star). A window whose choices change (a gift instead
/// of coins) lists each. Put it on the window's root, which holds everything of the window that takes the pointer.
/// </summary>
public sealed class Dialog : Component
{
    /// <summary>How far the focus ring stands out around its button, in canvas units.</summary>
    public const float RingMargin = 18f;

    private readonly Dictionary<Button, Action<int>> adjusters = [];
    private SceneObject? ring;
    private int focus = -1;
    private int rank;
    private WindowVeil? veil;

    /// <summary>Its place in the game's window table: a higher rank sits over a lower one.</summary>
    public int Rank
    {
        get => rank;
        set
        {
            if (rank == value) return;
            rank = value;
            // A window already open when its rank was set takes its place again.
            SceneObject?.Scene?.Input.Windows.Reorder(this);
        }
    }

    /// <summary>
    /// How much the window dims what lies under it; the window manager gives it the one backdrop in that colour.
    /// Clear (the default) for a window that brings its own (the rate popup) or dims nothing (the map strip).
    /// </summary>
    public Color Dim { get; set; } = Color.Clear;

    /// <summary>
    /// The part the window manager pops in whenever the window comes up (its panel), for windows that bring no
    /// entrance of their own; null leaves the entrance to the window.
    /// </summary>
    public Transform? PopIn { get; set; }

    internal Engine.Tweens.Tween? PopTween { get; set; }

    /// <summary>What takes the pointer while the window is on top: its own object unless the window's parts lie beside it.</summary>
    public SceneObject? InputRoot { get; set; }

    /// <summary>
    /// True: opening while a window of the same or higher rank is up, it waits out of sight for its turn. False: it
    /// shows at once, under that window if it ranks lower, and takes the input once the windows over it have closed.
    /// </summary>
    public bool WaitsForOthers { get; set; } = true;

    /// <summary>
    /// The window only tells something and asks nothing (the levels map strip): a player sends it away before playing
    /// on, and so do the test rigs. A window that asks or teaches (a hint offer, the matching list) is not a notice.
    /// </summary>
    public bool IsNotice { get; set; }

    /// <summary>A passing notice (the levels map strip) steps out of sight while a window of higher rank is up, and comes back after.</summary>
    public bool StepsAside { get; set; }

    /// <summary>The window opened under another one and is kept out of sight and reach until that one closes.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Raised when a waiting window comes up, so it can play its entrance then.</summary>
    public event Action? CameUp;

    public List<Button> MainButtons { get; } = [];

    public List<Button> CancelButtons { get; } = [];

    /// <summary>The buttons Tab walks over, in reading order; empty means the main and the cancel buttons.</summary>
    public List<Button> Buttons { get; } = [];

    /// <summary>The main choice showing now.</summary>
    public Button? MainButton => FirstUsable(MainButtons);

    /// <summary>The close choice showing now, if any.</summary>
    public Button? CancelButton => FirstUsable(CancelButtons);

    /// <summary>The menu key (gamepad Start) closes this window too, as it opened it.</summary>
    public bool ClosesOnMenu { get; set; }

    public Color RingColor { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>The button the ring is on, or null before the first Tab.</summary>
    public Button? Focused
    {
        get
        {
            var list = FocusOrder();
            return focus >= 0 && focus < list.Count ? list[focus] : null;
        }
    }

    /// <summary>Makes ← and → on <paramref name="control"/> call <paramref name="adjust"/> with −1 or 1 instead of moving the ring.</summary>
    public void AddAdjustable(Button control, Action<int> adjust)
    {
        ArgumentNullException.ThrowIfNull(control);
        adjusters[control] = adjust;
        if (!Buttons.Contains(control)) Buttons.Add(control);
    }

    /// <summary>Adjusts the focused control by <paramref name="step"/>; false when the ring is not on one that adjusts.</summary>
    public bool Adjust(int step)
    {
        var target = Focused;
        if (target == null || !Usable(target) || !adjusters.TryGetValue(target, out var adjust)) return false;
        adjust(step);
        return true;
    }

    /// <summary>Puts the focus ring on <paramref name="button"/>, if it is one of the window's controls.</summary>
    public bool FocusOn(Button button)
    {
        var list = FocusOrder();
        var at = list.IndexOf(button);
        if (at < 0 || !Usable(button)) return false;
        SetFocus(at);
        return true;
    }

    /// <summary>The controls Tab walks, in reading order.</summary>
    public IReadOnlyList<Button> Controls => FocusOrder();

    internal void SetWaiting(bool wait)
    {
        if (IsWaiting == wait) return;
        IsWaiting = wait;
        // The whole window hides, backdrop and parts beside this object included.
        var root = InputRoot ?? SceneObject;
        if (veil == null && wait) veil = root.GetComponent<WindowVeil>() ?? root.AddComponent<WindowVeil>();
        if (veil != null) veil.Hidden = wait;
        if (!wait && SceneObject.ActiveInHierarchy) CameUp?.Invoke();
    }

    protected internal override void OnCreate()
    {
        ring = Scene.CreateObject("FocusRing", SceneObject, ui: true);
        // The ring rides on controls that may be containers (a volume row); it is never one of their laid-out items.
        ring.AddComponent<LayoutElement>().IgnoreLayout = true;
        ring.Rect.Stretch();
        ring.Rect.SizeDelta = new Vector2(RingMargin * 2, RingMargin * 2);
        var image = ring.AddComponent<Image>();
        image.Color = RingColor;
        image.BorderWidth = 12f;
        image.RaycastTarget = false;
        ring.SetActive(false);
    }

    protected internal override void OnEnable() => Scene.Input.Windows.Opened(this);

    protected internal override void OnDisable()
    {
        Scene.Input.Windows.Closed(this);
        SetFocus(-1);
    }

    /// <summary>Presses the focused button, else the main button.</summary>
    public void Submit()
    {
        var target = Focused;
        if (!Usable(target)) target = MainButton;
        target?.Click();
    }

    /// <summary>Presses the close choice, if the window has one showing.</summary>
    public void Cancel() => CancelButton?.Click();

    /// <summary>Moves the ring to the next (1) or previous (−1) usable button, wrapping around.</summary>
    public void MoveFocus(int step)
    {
        var list = FocusOrder();
        if (list.Count == 0) return;
        var at = focus;
        if (at < 0) at = step > 0 ? -1 : 0;
        for (var tries = 0; tries < list.Count; tries++)
        {
            at = ((at + step) % list.Count + list.Count) % list.Count;
            if (!Usable(list[at])) continue;
            SetFocus(at);
            return;
        }
    }

    private void SetFocus(int index)
    {
        var list = FocusOrder();
        var old = Focused;
        focus = index;
        var now = Focused;
        if (old != null && old != now) old.Focused = false;
        if (ring == null || ring.IsDestroyed) return;
        if (now == null)
        {
            ring.SetActive(false);
            if (ring.Parent != SceneObject && SceneObject is { IsDestroyed: false }) ring.Transform.SetParent(Transform);
            return;
        }
        now.Focused = true;
        // The ring rides on the button, so it follows the button's pop and press animations.
        ring.Transform.SetParent(now.Transform);
        ring.Rect.Stretch();
        ring.Rect.SizeDelta = new Vector2(RingMargin * 2, RingMargin * 2);
        var corner = list.Count > 0 ? now.RectTransform.Rect.Height * 0.5f + RingMargin : RingMargin;
        ring.GetComponent<Image>()!.CornerRadius = corner;
        ring.SetActive(true);
    }

    private List<Button> FocusOrder()
    {
        if (Buttons.Count > 0) return Buttons;
        Buttons.AddRange(MainButtons);
        for (var i = 0; i < CancelButtons.Count; i++)
        {
            if (!Buttons.Contains(CancelButtons[i])) Buttons.Add(CancelButtons[i]);
        }
        return Buttons;
    }

    private static Button? FirstUsable(List<Button> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (Usable(list[i])) return list[i];
        }
        return null;
    }

    /// <summary>The button is there to be pressed: alive, interactable and showing.</summary>
    public static bool Usable(Button? b) => b is { IsDestroyed: false, Interactable: true } && b.SceneObject.ActiveInHierarchy;
}
