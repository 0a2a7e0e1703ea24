namespace Engine.Physics;

/// <summary>
/// Axes a dynamic body may not move along or turn about. The solver works in the x–y plane, so z position and
/// x/y rotation are always fixed; only <see cref="FreezePositionX"/>, <see cref="FreezePositionY"/> and
/// <see cref="FreezeRotationZ"/> change the simulation.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
}
