namespace Engine.Rendering;

/// <summary>
/// Unit primitives, centred on the object: a sphere and a cube of size 1, a cylinder and a cone of diameter 1 and
/// height 1 along y, a capsule of diameter 1 and height 2 along y.
/// </summary>
public enum Primitive
{
    Sphere,
    Cube,
    Cylinder,
    Capsule,
    Cone,
}
