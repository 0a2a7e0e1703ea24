using Engine.Tweens;

namespace Game.Judging.Dragging;

public static class TweenUtils
{
    /// <summary>Stops the tween without completing it, if there is one still running.</summary>
    public static void TryKill(Tween? t)
    {
        if (t != null && t.IsActive) t.Kill();
    }
}
