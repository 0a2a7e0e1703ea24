namespace Engine.Physics;

/// <summary>The scene's physics world, stepped at a fixed rate by the frame loop.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float dt)
    {
    }
}
