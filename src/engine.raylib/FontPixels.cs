using Engine.Assets;
using Engine.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// The CPU half of <see cref="FontAtlas"/>: which characters each bundled font gives and their atlas images, made
/// together on workers (no GL call) while the window opens.
/// </summary>
internal sealed class FontPixels
{
    private FontPixels(string? path, string? fallbackPath, FontCoverage? fallbackCoverage, int[] all, FontImage? main, FontImage? fallback)
    {
        Path = path;
        FallbackPath = fallbackPath;
        FallbackCoverage = fallbackCoverage;
        All = all;
        Main = main;
        Fallback = fallback;
    }

    public string? Path { get; }

    public string? FallbackPath { get; }

    /// <summary>The characters the fallback font has; null when it has no readable character map (or none was needed).</summary>
    public FontCoverage? FallbackCoverage { get; }

    /// <summary>Every character the game draws.</summary>
    public int[] All { get; }

    /// <summary>The main font's atlas; null when its file could not be read.</summary>
    public FontImage? Main { get; }

    /// <summary>The fallback's atlas for the characters the main font lacks, or null.</summary>
    public FontImage? Fallback { get; private set; }

    /// <summary>Starts both fonts on workers; the task's result goes to <see cref="FontAtlas"/>.</summary>
    public static Task<FontPixels> Start(string? path, string? fallbackPath) => Task.Run(() => Build(path, fallbackPath));

    private static FontPixels Build(string? path, string? fallbackPath)
    {
        var all = GlyphSet.Codepoints.ToArray();
        var mainCoverage = Coverage(path);
        var mainCodepoints = mainCoverage == null ? all : Array.FindAll(all, mainCoverage.Has);
        var main = Task.Run(() => FontImage.Build(path, mainCodepoints, FontAtlas.AtlasSize));
        var inMain = new HashSet<int>(mainCodepoints);
        var missing = Array.FindAll(all, c => !inMain.Contains(c));
        var second = missing.Length > 0 ? Coverage(fallbackPath) : null;
        // The fallback gets every character it has, so a text drawn in it is whole.
        var fallbackCodepoints = second == null ? missing : Array.FindAll(all, second.Has);
        var fallback = missing.Length > 0 ? FontImage.Build(fallbackPath, fallbackCodepoints, FontAtlas.AtlasSize) : null;
        return new FontPixels(path, fallbackPath, second, all, main.GetAwaiter().GetResult(), fallback);
    }

    /// <summary>The fallback made for exactly these characters, taken once; null when it was made for others.</summary>
    public FontImage? TakeFallback(int[] codepoints)
    {
        var fallback = Fallback;
        Fallback = null;
        if (fallback == null || fallback.Codepoints.AsSpan().SequenceEqual(codepoints)) return fallback;
        fallback.Discard();
        return null;
    }

    private static FontCoverage? Coverage(string? path)
    {
        if (path == null || !File.Exists(path)) return null;
        var coverage = FontCoverage.Load(path, out var error);
        if (coverage == null) Log.Warning($"Could not read the character map of {path}: {error}");
        return coverage;
    }
}
