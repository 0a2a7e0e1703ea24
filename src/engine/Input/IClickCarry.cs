namespace Engine.Input;

/// <summary>
/// Something dragged that a click may pick up as well: while <see cref="CarriesOnClick"/> holds, a click on it begins
/// its drag, it follows the pointer with the button up, and the next click ends the drag there as a release would.
/// </summary>
public interface IClickCarry
{
    bool CarriesOnClick { get; }
}
