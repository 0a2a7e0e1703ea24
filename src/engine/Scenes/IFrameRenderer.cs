namespace Engine.Scenes;

/// <summary>Draws a scene; the window host supplies one, the headless host none.</summary>
public interface IFrameRenderer
{
    void Render(Scene scene);
}
