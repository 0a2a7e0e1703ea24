using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>A headless scene with a manual clock whose step is exact in binary, so times add up without rounding.</summary>
internal sealed class TweenStage
{
    public TweenStage(float step = 0.25f)
    {
        Scene = new Scene("Tweens");
        Host = new HeadlessHost(Scene, step);
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public TweenManager Tweens => Scene.Tweens;

    public long Frame => Scene.Clock.FrameCount;

    public Transform Object(string name = "target", Vector3 position = default)
    {
        var t = Scene.CreateObject(name).Transform;
        t.Position = position;
        return t;
    }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Runs whole steps until the scene's unscaled time reaches <paramref name="seconds"/>.</summary>
    public void RunTo(float seconds)
    {
        while (Scene.Clock.UnscaledTime < seconds) Host.Frame();
    }
}
