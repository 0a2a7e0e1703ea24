using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.Judging.Dragging;

/// <summary>Hell or Heaven: highlights its arrow under the pointer while enabled and reports a drop.</summary>
public sealed class SelectionZone : Component, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    // Kept and aimed afresh at each enter and exit: a drag crosses the zones several times a judgement.
    private Tween<Vector3>? currentTween;

    /// <summary>Highlighting is on. (Named apart from the component's own enabled flag.)</summary>
    public bool IsEnabled { get; set; }

    public Transform FlyTarget { get; set; } = null!;

    public Transform UiArrow { get; set; } = null!;

    public event Action? Selected;

    /// <summary>The pointer came over (true) or left (false) the zone while it was enabled.</summary>
    public event Action<bool>? Hovered;

    public void OnDrop(PointerEventData eventData) => Drop();

    /// <summary>Something was dropped here: by the pointer, or by a key that carries the soul over.</summary>
    public void Drop() => Selected?.Invoke();

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!IsEnabled) return;
        Hovered?.Invoke(true);
        if (UiArrow == null) return;
        ScaleArrow(UiArrow, Vector3.One * 1.2f, 0.3f);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!IsEnabled) return;
        Hovered?.Invoke(false);
        if (UiArrow == null) return;
        ScaleArrow(UiArrow, Vector3.One, 0.1f);
    }

    private void ScaleArrow(Transform arrow, Vector3 scale, float seconds)
    {
        if (currentTween is { IsKilled: false } tween)
        {
            tween.Retarget(scale, seconds, fromNextFrame: true);
            return;
        }
        currentTween = arrow.ScaleTo(scale, seconds).SetAutoKill(false);
    }
}
