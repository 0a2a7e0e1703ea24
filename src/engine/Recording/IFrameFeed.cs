using Engine.Scenes;

namespace Engine.Recording;

/// <summary>Hands a host each frame's input and time step in place of its own devices (a replay).</summary>
public interface IFrameFeed
{
    /// <summary>Gives the scene the next frame's input; false once there is no frame left.</summary>
    bool TryNext(Scene scene, out float step);
}
