/*
 * Relays a drop on either zone, by pointer or key, as that side's event.
 */
using Engine.Scenes;

namespace Game.Judging.Dragging;

/// <summary>The two zones: left is Hell, right is Heaven.</summary>
public sealed class SelectionController : Component
{
    public SelectionZone Left { get; set; } = null!;

    public SelectionZone Right { get; set; } = null!;

    public event Action? LeftZoneSelected;

    public event Action? RightZoneSelected;

    /// <summary>
    /// Gates only hover highlighting and its event; a disabled zone still reports drops.
    /// </summary>
    public void Enable(bool enable)
    {
        Left.IsEnabled = enable;
        Right.IsEnabled = enable;
    }

    protected override void OnCreate()
    {
        // Both zones must be set before this runs; the lambdas read the event at each drop, so
        // later subscribers are heard.
        Left.Selected += () => LeftZoneSelected?.Invoke();
        Right.Selected += () => RightZoneSelected?.Invoke();
    }
}
