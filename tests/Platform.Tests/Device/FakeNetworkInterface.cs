/*
 * Reports the type and status it was built with; members not overridden here throw
 * NotImplementedException from the base class.
 */
using System.Net.NetworkInformation;

namespace Platform.Tests.Device;

public sealed class FakeNetworkInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
{
    public override NetworkInterfaceType NetworkInterfaceType => type;

    public override OperationalStatus OperationalStatus => status;
}
