using Engine.Assets;
using Platform.Device;

namespace Frameworks.PrivacyPolicy;

/// <summary>What the consent window is built with.</summary>
public sealed record ConsentWindowSetup(IDevice? Device, string PolicyUrl)
{
    /// <summary>Above the game's windows, below the ad overlay.</summary>
    public const int DefaultSortOrder = 900;

    public Picture? Icon { get; init; }

    public int SortOrder { get; init; } = DefaultSortOrder;
}
