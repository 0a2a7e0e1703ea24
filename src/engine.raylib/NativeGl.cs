using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The few GL calls rlgl does not offer: a depth-and-stencil texture in the window's own format (rlgl lets the driver
/// pick a depth-only format, which a framebuffer blit refuses to copy into the window) and the error flag to tell a
/// refused blit. They are GL 1.1 entry points, exported by the system's GL library on every desktop.
/// rlgl's own blit is declared here too: the binding has it without its arguments.
/// </summary>
internal static unsafe class NativeGl
{
    public const int Texture2D = 0x0DE1;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Framebuffer = 0x8D40;
    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x0100;
    private const int Depth24Stencil8 = 0x88F0;
    private const int DepthStencil = 0x84F9;
    private const int UnsignedInt248 = 0x84FA;
    private const int TextureMinFilter = 0x2801;
    private const int TextureMagFilter = 0x2800;
    private const int Nearest = 0x2600;

    private static readonly delegate* unmanaged<int, uint*, void> genTextures;
    private static readonly delegate* unmanaged<int, uint, void> bindTexture;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private static readonly delegate* unmanaged<int, int, int, void> texParameteri;
    private static readonly delegate* unmanaged<int> getError;

    static NativeGl()
    {
        if (!TryLoad(out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "glGenTextures", out var gen)
            || !NativeLibrary.TryGetExport(library, "glBindTexture", out var bind)
            || !NativeLibrary.TryGetExport(library, "glTexImage2D", out var image)
            || !NativeLibrary.TryGetExport(library, "glTexParameteri", out var parameter)
            || !NativeLibrary.TryGetExport(library, "glGetError", out var error))
        {
            return;
        }
        genTextures = (delegate* unmanaged<int, uint*, void>)gen;
        bindTexture = (delegate* unmanaged<int, uint, void>)bind;
        texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
        texParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
        getError = (delegate* unmanaged<int>)error;
        Available = true;
    }

    /// <summary>False when the system's GL library or one of its entry points was not found.</summary>
    public static bool Available { get; }

    /// <summary>A texture with 24-bit depth and 8-bit stencil, the format of the window's own depth buffer; 0 on failure.</summary>
    public static uint DepthStencilTexture(int width, int height)
    {
        if (!Available) return 0;
        ClearErrors();
        uint id;
        genTextures(1, &id);
        bindTexture(Texture2D, id);
        texImage2D(Texture2D, 0, Depth24Stencil8, width, height, 0, DepthStencil, UnsignedInt248, null);
        texParameteri(Texture2D, TextureMinFilter, Nearest);
        texParameteri(Texture2D, TextureMagFilter, Nearest);
        bindTexture(Texture2D, 0);
        return getError() == 0 ? id : 0;
    }

    /// <summary>Forgets earlier errors, so <see cref="Failed"/> reports only what follows.</summary>
    public static void ClearErrors()
    {
        if (!Available) return;
        // A context keeps one flag per kind of error; a few reads clear them all.
        for (var i = 0; i < 8 && getError() != 0; i++) { }
    }

    /// <summary>Whether a GL call since <see cref="ClearErrors"/> failed.</summary>
    public static bool Failed() => Available && getError() != 0;

    /// <summary>Copies a rectangle of the read frame buffer into the draw frame buffer, nearest pixel.</summary>
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    public static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private static bool TryLoad(out nint library)
    {
        if (OperatingSystem.IsWindows()) return NativeLibrary.TryLoad("opengl32.dll", out library);
        if (OperatingSystem.IsMacOS()) return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out library);
        return NativeLibrary.TryLoad("libGL.so.1", out library) || NativeLibrary.TryLoad("libGL.so", out library);
    }
}
