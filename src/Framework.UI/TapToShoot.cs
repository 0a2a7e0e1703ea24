using Engine.Input;

namespace Framework.UI;

/// <summary>
/// A "tap to go on" layer: the first click on it hides it and raises <see cref="Clicked"/>. It needs a graphic on
/// its object (a transparent image will do) to catch the pointer.
/// </summary>
public sealed class TapToShoot : UIView, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData eventData)
    {
        Show(false);
        Clicked?.Invoke();
    }
}
