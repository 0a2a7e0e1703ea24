using System.Numerics;

namespace Engine.Input;

/// <summary>Supplies the pointer in place of the host's mouse and touch, e.g. for a game that plays itself.</summary>
public interface IPointerDriver
{
    /// <summary>Called once per frame before events are sent; the position is in window pixels (y down).</summary>
    void GetPointer(out Vector2 windowPosition, out bool pressed);
}
