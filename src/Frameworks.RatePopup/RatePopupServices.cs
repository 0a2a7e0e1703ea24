using Platform.Device;
using Platform.Storage;

namespace Frameworks.RatePopup;

/// <summary>What the popup needs from the machine: where its record lives, the device, and the wall clock.</summary>
public sealed record RatePopupServices(IKeyValueStore Store, IDevice Device, TimeProvider WallClock);
