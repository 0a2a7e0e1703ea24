using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes;

/// <summary>The world camera: portrait framing of the judging spot with Hell and Heaven at the sides.</summary>
public static class CameraRig
{
    public static Camera Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject("MainCamera");
        obj.Transform.Position = SceneLayout.CameraPosition;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = SceneLayout.FieldOfView;
        // Windows narrower than the frame see more sky and ground instead of losing the gates.
        camera.MinAspect = SceneLayout.FrameAspect;
        camera.Far = 80f;
        camera.Background = Color.Hex("#2A1F4D");
        camera.Ambient = new Color(0.62f, 0.6f, 0.68f);
        camera.LightDirection = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(0.35f, -0.75f, -0.55f));
        camera.LookAt(SceneLayout.CameraLookAt);
        scene.MainCamera = camera;
        return camera;
    }
}
