using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Marks an open window for the keyboard and the gamepad: while its object is active it is one of the scene's open
/// windows, and the top one takes the keys. The first showing button of <see cref="MainButtons"/> answers Enter, the
/// first of <see cref="CancelButtons"/> (a close or no-thanks choice, if the window has one) answers Esc, and Tab
/// walks a focus ring over <see cref="Buttons"/>. A window whose choices change (a gift instead of coins) lists each.
/// Put it on the window's root, on the window's own canvas.
/// </summary>
public sealed class Dialog : Component
{
    /// <summary>How far the focus ring stands out around its button, in canvas units.</summary>
    public const float RingMargin = 18f;

    private Canvas? canvas;
    private SceneObject? ring;
    private int focus = -1;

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

    internal int SortOrder => canvas?.SortOrder ?? 0;

    protected internal override void OnCreate()
    {
        canvas = SceneObject.GetComponentInParent<Canvas>();
        ring = Scene.CreateObject("FocusRing", SceneObject, ui: true);
        ring.RectTransform!.Stretch();
        ring.RectTransform.SizeDelta = new Vector2(RingMargin * 2, RingMargin * 2);
        var image = ring.AddComponent<Image>();
        image.Color = RingColor;
        image.BorderWidth = 12f;
        image.RaycastTarget = false;
        ring.SetActive(false);
    }

    protected internal override void OnEnable() => Scene.Input.Register(this);

    protected internal override void OnDisable()
    {
        Scene.Input.Unregister(this);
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
        ring.RectTransform!.Stretch();
        ring.RectTransform.SizeDelta = new Vector2(RingMargin * 2, RingMargin * 2);
        var corner = list.Count > 0 ? now.RectTransform!.Rect.Height * 0.5f + RingMargin : RingMargin;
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

    private static bool Usable(Button? b) => b is { IsDestroyed: false, Interactable: true } && b.SceneObject.ActiveInHierarchy;
}
