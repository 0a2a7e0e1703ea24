using Engine.Tweens;

namespace Platform.Ads;

/// <summary>What the local network knows of one ad unit: whether a load runs and whether an ad is held.</summary>
internal sealed class LocalAdUnit(AdKind kind, string id)
{
    public AdKind Kind { get; } = kind;

    public string Id { get; } = id;

    public Tween? Loading { get; set; }

    public bool Ready { get; set; }
}
