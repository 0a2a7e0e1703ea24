using Engine.Scenes;

namespace Game.Scenes.Characters;

/// <summary>Hides the animated figure while the ragdoll stands in for it, so only the hanging body shows.</summary>
public sealed class RigSwitch : Component
{
    public SceneObject? Rig { get; set; }

    public SceneObject? RagdollRoot { get; set; }

    protected override void OnLateUpdate()
    {
        if (Rig == null || RagdollRoot == null) return;
        Rig.SetActive(!RagdollRoot.ActiveSelf);
    }
}
