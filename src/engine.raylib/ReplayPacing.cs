using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A window replay's frames at the pace they were recorded, in a window of the recorded size, so the picture matches
/// what the game lays out.
/// </summary>
internal sealed class ReplayPacing
{
    private Vector2 followedSize;
    private long paceStart;
    private double paceDue;

    /// <summary>Waits until the recording reached the end of a frame of <paramref name="step"/> seconds.</summary>
    public void Wait(float step)
    {
        if (paceStart == 0)
        {
            // The recorded steps set the pace; the frame cap would only add its own.
            Rl.SetTargetFPS(0);
            paceStart = Stopwatch.GetTimestamp();
        }
        paceDue += step;
        var ahead = paceDue - Stopwatch.GetElapsedTime(paceStart).TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    /// <summary>Sizes the window to the recorded framebuffer, asking the window system only when that changes.</summary>
    public void FollowSize(Vector2 framebuffer, WindowPixels pixels)
    {
        if (framebuffer == followedSize) return;
        followedSize = framebuffer;
        var logical = framebuffer / pixels.Scale;
        var asked = pixels.ToWindowSystem(logical, WindowSetup.SystemCountsPixels);
        Rl.SetWindowSize((int)asked.X, (int)asked.Y);
    }
}
