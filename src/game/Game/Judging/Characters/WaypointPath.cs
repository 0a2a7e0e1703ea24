using System.Numerics;
using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>An ordered list of world waypoints, from the bottom of the stairs to the judging spot.</summary>
public sealed class WaypointPath : Component
{
    public List<Vector3> Waypoints { get; set; } = [];

    public bool AutoPlay { get; set; } = true;

    public bool AutoKill { get; set; } = true;
}
