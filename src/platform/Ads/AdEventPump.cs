using Engine.Scenes;

namespace Platform.Ads;

/// <summary>Delivers an ad SDK's queued events at the start of each frame's updates, on the main thread.</summary>
internal sealed class AdEventPump : Component
{
    public AdSdkBase? Sdk { get; set; }

    protected override void OnUpdate() => Sdk?.DeliverPending();
}
