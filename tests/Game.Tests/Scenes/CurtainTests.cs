using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Flow;
using Localization;
using Xunit;

namespace Game.Tests.Scenes;

public sealed class CurtainTests
{
    [Fact]
    public void The_closed_curtain_reads_the_title_centred_and_takes_it_along_when_it_opens()
    {
        var scene = new Scene("curtain");
        var curtain = CurtainBuilder.Build(scene, null, null);
        var host = new HeadlessHost(scene);
        host.Frame();
        var title = curtain.Right!.SceneObject.GetComponentInChildren<Label>()!;

        Assert.Equal(TextKey.AppTitle, title.TextKey);
        Assert.Equal(1f, title.Alpha);
        Assert.Equal(ScreenInfo.ReferenceSize.X / 2, title.RectTransform.CanvasPivot.X, 1);

        curtain.Show(false);
        host.RunFor(curtain.Time + 0.1f);
        // Its half has slid off, but the title is wider than its half: it must be gone, not left over the game.
        Assert.Equal(0f, title.Alpha);
        Assert.Equal(0f, title.OutlineColor.A);
    }
}
