using Engine.Assets;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;

namespace ProgressMarkers.Tests;

/// <summary>The built marker row in a started headless scene whose step (1/64 s) is exact in binary.</summary>
internal sealed class MarkerRow
{
    public const float Step = 1f / 64f;

    public MarkerRow()
    {
        Scene = new Scene("markers");
        Host = new HeadlessHost(Scene, Step);
        Canvas = Canvas.Create(Scene, "Canvas");
        Controller = ProgressRowBuilder.Build(Scene, Canvas, Good, Bad, Check);
        Full = [.. Controller.Markers];
        Host.Frame();
        Controller.MarkerComplete += () => MarkerEvents++;
        Controller.MissionComplete += () => MissionEvents++;
    }

    public Picture Good { get; } = new("angel", "", 128, 128);

    public Picture Bad { get; } = new("devil", "", 128, 128);

    public Picture Check { get; } = new("check", "", 128, 128);

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public ProgressController Controller { get; }

    /// <summary>The five markers of the full row, left to right.</summary>
    public IReadOnlyList<ProgressMarker> Full { get; }

    public int MarkerEvents { get; private set; }

    public int MissionEvents { get; private set; }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Whole frames covering at least the given seconds.</summary>
    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds / Step));

    public void Complete(bool isBad, int times)
    {
        for (var i = 0; i < times; i++) Controller.Complete(isBad);
    }

    public static Image IconOf(ProgressMarker marker) => marker.Icon!;

    public static bool CheckShown(ProgressMarker marker) => marker.CompleteMarker!.ActiveSelf;
}
