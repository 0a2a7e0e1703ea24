using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// raylib keeps only the mouse button's state at the end of each event poll, so a press and a release that reach
/// the window in the same poll (a quick click, a touchpad tap) leave no trace. This hooks the window's button
/// callback of the GLFW inside raylib, records every press and release in order, and hands each event on to raylib's
/// own callback. The GLFW functions are not exported, so they are found in the library's symbol table: Linux builds
/// only; where that fails, the host falls back to raylib's per-frame edges.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int MaxQueued = 32;
    private static readonly bool[] queue = new bool[MaxQueued];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;
    private static int count;
    private static IntPtr hookedWindow;

    /// <summary>Hooks the open window (each new window anew); false (and nothing changed) where it cannot.</summary>
    public static bool TryInstall()
    {
        if (!OperatingSystem.IsLinux() || !RuntimeInformation.ProcessArchitecture.Equals(Architecture.X64)) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var library)) return false;
            if (!NativeLibrary.TryGetExport(library, "InitWindow", out var exported)) return false;
            if (!TryLocate(exported, out var path, out var loadBase)) return false;
            if (ElfSymbols.Find(path, "glfwSetMouseButtonCallback") is not { } offset) return false;
            var window = (IntPtr)Rl.GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            if (window == hookedWindow) return true;
            var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)(loadBase + (nint)offset);
            previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, &OnButton);
            hookedWindow = window;
            count = 0;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info($"Mouse clicks are read once per frame ({e.Message})");
            return false;
        }
    }

    /// <summary>Forgets the window, which is about to close (its callbacks go with it).</summary>
    public static void Release()
    {
        hookedWindow = IntPtr.Zero;
        previous = null;
        count = 0;
    }

    /// <summary>Copies the presses (true) and releases (false) since the last call, oldest first; returns how many.</summary>
    public static int Drain(Span<bool> into)
    {
        var n = Math.Min(count, into.Length);
        queue.AsSpan(0, n).CopyTo(into);
        count = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // GLFW: button 0 is the left one; action 1 is a press, 0 a release (2 would be a repeat).
        if (button == 0 && action is 0 or 1 && count < MaxQueued) queue[count++] = action == 1;
        if (previous != null) previous(window, button, action, mods);
    }

    private static bool TryLocate(IntPtr address, out string path, out IntPtr loadBase)
    {
        path = "";
        loadBase = IntPtr.Zero;
        DlInfo info;
        int found;
        try
        {
            found = DlAddrLibc(address, &info);
        }
        catch (EntryPointNotFoundException)
        {
            found = DlAddrLibdl(address, &info);
        }
        if (found == 0 || info.FileName == IntPtr.Zero) return false;
        path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        loadBase = info.Base;
        return path.Length > 0 && File.Exists(path);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddrLibc(IntPtr address, DlInfo* info);

    [DllImport("libdl.so.2", EntryPoint = "dladdr")]
    private static extern int DlAddrLibdl(IntPtr address, DlInfo* info);
}
