namespace Game.Levels.Commands;

/// <summary>Moments of the soul cycle at which level commands run.</summary>
public enum LevelCommandState
{
    None = 0,
    ReachedCameraDestination = 1,
}
