using Engine.Scenes;
using Game.Screens;

namespace Game.Feedback;

/// <summary>
/// Hands the player's calm-motion choice to the scene, whose windows, toasts, markers and confetti follow it, and
/// follows it when the player changes it: the next entrance is calm or lively as chosen.
/// </summary>
public sealed class CalmMotionLink : Component
{
    private Action? changed;

    public ComfortSettings Comfort { get; set; } = null!;

    /// <summary>Sets the scene's motion from the choice at once, so the entrances played while the scene starts follow it too.</summary>
    public void Apply() => Scene.Motion.Calm = Comfort.CalmMotion;

    protected override void OnCreate()
    {
        changed ??= Apply;
        Comfort.Changed += changed;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (changed != null) Comfort.Changed -= changed;
    }
}
