using Engine.Scenes;
using Engine.UI;

namespace Frameworks.UI.GameEndScreens.WinScreen.Layout;

/// <summary>Keeps a bar's fill equal to another image's fill, after the tweens of the frame have run.</summary>
internal sealed class FillMirror : Component
{
    public Image? Source { get; set; }

    public Image? Target { get; set; }

    protected override void OnLateUpdate()
    {
        if (Source != null && Target != null) Target.FillAmount = Source.FillAmount;
    }
}
