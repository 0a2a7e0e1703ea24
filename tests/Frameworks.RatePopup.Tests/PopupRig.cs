using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Platform.Storage;
using TestSupport;

namespace Frameworks.RatePopup.Tests;

/// <summary>The popup alone on a headless scene, with an in-memory store, a fake device and a manual wall clock.</summary>
internal sealed class PopupRig
{
    public PopupRig(MemoryKeyValueStore? store = null, ManualWallClock? wallClock = null, Conditions? conditions = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        WallClock = wallClock ?? new ManualWallClock();
        Scene = new Scene("rate", new RandomSource(1));
        Host = new HeadlessHost(Scene);
        var services = new RatePopupServices(Store, Device, WallClock);
        Popup = RatePopupBuilder.Build(Scene, new RatePopupSetup(services, new RatePopupStyle(), 50) { Conditions = conditions ?? new Conditions() });
        Scene.Start();
        Host.Frame();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public ManualWallClock WallClock { get; }

    public RecordingDevice Device { get; } = new();

    public Frameworks.RatePopup.RatePopup Popup { get; }

    public DataContainer Data => Frameworks.RatePopup.RatePopup.ServiceModel!.Data;

    /// <summary>A won level that allows asking, then half a second for the check.</summary>
    public void Allow(bool canShow = true)
    {
        Frameworks.RatePopup.RatePopup.SetConditionCompleted(canShow);
        Host.RunFor(0.6f);
    }

    /// <summary>Lets the show animation end.</summary>
    public void Settle() => Host.RunFor(0.5f);

    public void ClickStar(int index) => Host.Click(Popup.Stars[index].RectTransform);

    public void ClickApply() => Host.Click(Popup.Apply!.RectTransform);

    public void ClickClose() => Host.Click(Popup.Close!.RectTransform);
}
