using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using App;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Benchmarks;

/// <summary>
/// The machine's floor: a bare raylib window of the game's size and flags that only clears, then clears and draws one
/// full-screen texture, uncapped. It prints the first frame's time from the process start, as the game logs it, and
/// each kind's frames as <c>--frame-report</c> prints them, so a game run beside it reads as a ratio.
/// </summary>
internal static class FloorWindowRun
{
    private const int GlRenderer = 0x1F01;
    private const int GlVersion = 0x1F02;

    public static void Run(int width, int height, int frames)
    {
        // raylib ends the process without a display; say why instead.
        if (Engine.Raylib.DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"floor: {problem}");
            return;
        }
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Rl.InitWindow(width, height, "floor");
        Rl.SetTargetFPS(0);
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        Rl.EndDrawing();
        var firstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor: window={width}x{height} framebuffer={Rl.GetRenderWidth()}x{Rl.GetRenderHeight()} first_frame_s={firstFrame.TotalSeconds:0.000} " +
            $"gl_renderer=\"{GlString(GlRenderer)}\" gl_version=\"{GlString(GlVersion)}\""));

        var image = Rl.GenImageGradientLinear(Rl.GetRenderWidth(), Rl.GetRenderHeight(), 45, Color.SkyBlue, Color.DarkPurple);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Console.WriteLine($"floor clear: {Measure(frames, null)}");
        Console.WriteLine($"floor texture: {Measure(frames, texture)}");
        Rl.UnloadTexture(texture);
        Rl.CloseWindow();
    }

    // Timed as the game's window times its frames: from one present to the next, the present itself as the swap.
    private static string Measure(int frames, Texture2D? texture)
    {
        var report = new FrameTimeReport();
        var last = Stopwatch.GetTimestamp();
        report.Begin();
        for (var i = 0; i < frames && !Rl.WindowShouldClose(); i++)
        {
            Rl.BeginDrawing();
            var drawStart = Stopwatch.GetTimestamp();
            Rl.ClearBackground(Color.Black);
            if (texture is { } t) Rl.DrawTexture(t, 0, 0, Color.White);
            var swapStart = Stopwatch.GetTimestamp();
            Rl.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            report.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, Stopwatch.GetElapsedTime(drawStart, swapStart).TotalMilliseconds,
                0, Stopwatch.GetElapsedTime(swapStart, now).TotalMilliseconds);
            last = now;
        }
        return report.Format();
    }

    // raylib does not hand out the driver's name; ask the GL library the window's context came from.
    private static string GlString(int name)
    {
        var libraryName = OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(libraryName, out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var export)) return "unknown";
        var getString = Marshal.GetDelegateForFunctionPointer<GetString>(export);
        return Marshal.PtrToStringAnsi(getString(name)) ?? "unknown";
    }

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetString(int name);
}
