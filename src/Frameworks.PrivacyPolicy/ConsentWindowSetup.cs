using Engine.Assets;
using Framework.UI;
using Platform.Device;

namespace Frameworks.PrivacyPolicy;

/// <summary>What the consent window is built with.</summary>
public sealed record ConsentWindowSetup(IDevice? Device, string PolicyUrl)
{
    public Picture? Icon { get; init; }

    public int SortOrder { get; init; } = UiLayers.Consent;
}
