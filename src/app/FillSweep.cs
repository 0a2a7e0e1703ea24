using Engine.Scenes;
using Engine.UI;

namespace App;

/// <summary>Runs an image's fill from empty to full over and over.</summary>
public sealed class FillSweep : Component
{
    public float SecondsPerSweep { get; set; } = 3f;

    protected override void OnUpdate()
    {
        var image = GetComponent<Image>();
        if (image == null || SecondsPerSweep <= 0) return;
        image.FillAmount = Scene.Clock.Time / SecondsPerSweep % 1f;
    }
}
