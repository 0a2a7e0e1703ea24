namespace Engine.Raylib;

/// <summary>A see-through world draw (sprite or particle system), sorted far to near.</summary>
internal struct TransparentItem
{
    public float Depth;
    public int Index;
    public bool IsParticles;
}
