namespace Engine.Physics;

/// <summary>Something that asked the world for a change while it was stepping.</summary>
internal interface IDeferredPhysics
{
    void ApplyDeferred();
}
