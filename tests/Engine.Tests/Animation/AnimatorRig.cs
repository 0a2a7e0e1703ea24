/*
 * Gives the animator tests a running scene without a window: a headless host, a scene and one
 * animator on an object named Soul, started before the constructor returns. Tests set parameters
 * on Animator, advance with Frames and read the result with State. The controller must be fully
 * built first, because one in use refuses new states and parameters.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Animation;

/// <summary>A started headless scene holding one animated object.</summary>
internal sealed class AnimatorRig
{
    public AnimatorRig(AnimatorController controller)
    {
        Scene = new Scene("Animation");
        Host = new HeadlessHost(Scene);
        Animator = Add(controller, "Soul");
        Scene.Start();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public Animator Animator { get; }

    public Animator Add(AnimatorController controller, string name)
    {
        var animator = Scene.CreateObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public string State(int layer = 0) => Animator.GetCurrentState(layer).Name;

    /// <summary>
    /// The tests reckon with 60 frames a second, so 30 frames move a clock by 0.5 s.
    /// </summary>
    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Idle (1 s, looping) and Judged (0.5 s) on one layer, with the given parameters declared.</summary>
    public static (AnimatorController Controller, AnimatorLayer Layer, AnimatorState Idle, AnimatorState Judged) TwoStates(Action<AnimatorController>? parameters = null)
    {
        var c = new AnimatorController("Soul");
        // Parameters are declared before the caller adds transitions, since a condition on an
        // undeclared name throws.
        parameters?.Invoke(c);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", 1f, loop: true);
        var judged = layer.AddState("Judged", 0.5f);
        return (c, layer, idle, judged);
    }
}
