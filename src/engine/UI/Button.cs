using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Calls its click listeners when clicked while interactable. It grows a little while the pointer is over it or the
/// focus ring is on it and shrinks a little while pressed, and it asks for the hand cursor.
/// </summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IHandCursor
{
    public const float HoverScale = 1.06f;
    public const float PressScale = 0.94f;

    private readonly List<Action> listeners = [];
    private Vector3 restScale = Vector3.One;
    private bool pressed;
    private bool hovered;
    private bool focused;
    private float shownFactor = 1f;

    public bool Interactable { get; set; } = true;

    public int ListenerCount => listeners.Count;

    /// <summary>The pointer is over the button.</summary>
    public bool Hovered => hovered;

    /// <summary>The window's focus ring is on the button.</summary>
    public bool Focused
    {
        get => focused;
        internal set
        {
            focused = value;
            ShowState();
        }
    }

    public bool ShowsHand => Interactable;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable) return;
        Click();
    }

    /// <summary>Runs the listeners as a click would.</summary>
    public void Click()
    {
        // Listeners may remove themselves.
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++) listeners[i]();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable || pressed) return;
        pressed = true;
        ShowState();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed) return;
        pressed = false;
        ShowState();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ShowState();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ShowState();
    }

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        ShowState();
    }

    // The rest scale is taken whenever the button leaves its plain state, so animations between states are kept.
    private void ShowState()
    {
        var factor = pressed ? PressScale : Interactable && (hovered || focused) ? HoverScale : 1f;
        if (factor == shownFactor) return;
        if (shownFactor == 1f) restScale = Transform.LocalScale;
        Transform.LocalScale = restScale * factor;
        shownFactor = factor;
    }

    protected internal override void OnCloned(Component original)
    {
        listeners.Clear();
        pressed = hovered = focused = false;
        shownFactor = 1f;
    }
}
