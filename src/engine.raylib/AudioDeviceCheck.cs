namespace Engine.Raylib;

/// <summary>
/// Tells when a Linux machine plainly has no way to play sound: no sound cards and no sound server to talk to.
/// Trying anyway only fills the terminal with the sound library's errors before failing.
/// </summary>
internal static class AudioDeviceCheck
{
    public static bool PlainlyNone()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Directory.Exists("/dev/snd")) return false;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return false;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return false;
        return true;
    }
}
