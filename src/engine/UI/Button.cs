using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Calls its click listeners when clicked while interactable; shrinks a little while pressed.</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<Action> listeners = [];
    private Vector3 restScale = Vector3.One;
    private bool pressed;

    public bool Interactable { get; set; } = true;

    public int ListenerCount => listeners.Count;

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
        restScale = Transform.LocalScale;
        Transform.LocalScale = restScale * 0.94f;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed) return;
        pressed = false;
        Transform.LocalScale = restScale;
    }

    protected internal override void OnDisable()
    {
        if (pressed) OnPointerUp(null!);
    }

    protected internal override void OnCloned(Component original) => listeners.Clear();
}
