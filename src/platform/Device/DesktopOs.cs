namespace Platform.Device;

/// <summary>The desktop families that differ in how a link is opened.</summary>
internal enum DesktopOs
{
    Linux,
    MacOS,
    Windows,
}
