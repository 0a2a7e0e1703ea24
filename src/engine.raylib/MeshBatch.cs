using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Moving shapes drawn instanced, a draw per run of one mesh instead of a draw per shape: a software GL driver pays a
/// fixed price for every draw and its uniforms. Each shape's matrices are made as raylib's own mesh draw makes them,
/// with raylib's own matrix code, and a shape only joins an earlier draw of its mesh when nothing drawn since then
/// could meet it at the same pixel and depth (or blend with it), so every pixel ends up as when the shapes are drawn
/// one by one in order: opaque shapes that never share a depth give the same picture in any order.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    // Per instance: the model-view-projection matrix, the normal matrix, the tint and the unlit flag.
    private const int Floats = 16 + 16 + 4 + 1;
    private const int Stride = Floats * sizeof(float);
    private const int FloatType = 0x1406;
    private const int FirstCapacity = 128;
    // Slack around a shape's box in normalised device units, far more than rounding can move an edge or a depth. Depth
    // is crowded near 1 in a perspective view, so its slack is finer: still hundreds of steps of a 24-bit depth buffer.
    private const float Margin = 0.01f;
    private const float DepthMargin = 2e-5f;

    private readonly Shader shader;
    private readonly Mesh[] meshes;
    private readonly int lightDirLoc;
    private readonly int ambientLoc;
    private float[] added = [];
    private float[] ordered = [];
    private Vector3[] lows = [];
    private Vector3[] highs = [];
    private bool[] opaque = [];
    private int[] drawOf = [];
    private int[] drawMesh = [];
    private int[] drawCount = [];
    private int[] drawStart = [];
    private int count;
    private int draws;
    private int capacity;
    private uint buffer;
    private bool warmed;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private Matrix4x4 stack;

    public MeshBatch(Mesh[] meshes)
    {
        this.meshes = meshes;
        shader = Rl.LoadShaderFromMemory(InstancedLambertShader.Vertex, InstancedLambertShader.Fragment);
        Available = Rl.IsShaderValid(shader) && Rl.GetShaderLocationAttrib(shader, "instanceMvp") == InstancedLambertShader.MvpLocation;
        if (!Available)
        {
            Log.Warning("The instanced shader did not compile; moving shapes are drawn one by one");
            return;
        }
        lightDirLoc = Rl.GetShaderLocation(shader, "lightDir");
        ambientLoc = Rl.GetShaderLocation(shader, "ambient");
        Grow(FirstCapacity);
    }

    /// <summary>False when the shader could not be made: draw shapes one by one.</summary>
    public bool Available { get; }

    public void SetLight(Vector3 direction, Vector3 ambient)
    {
        if (!Available) return;
        Rl.SetShaderValue(shader, lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Starts a batch under the current camera: call inside the 3D mode the shapes are drawn in.</summary>
    public void Begin()
    {
        view = Rlgl.GetMatrixModelview();
        projection = Rlgl.GetMatrixProjection();
        stack = Rlgl.GetMatrixTransform();
        count = 0;
        draws = 0;
    }

    /// <summary>Adds a shape of mesh <paramref name="mesh"/>, whose vertices lie in the unit cube, with a world matrix in raylib's layout.</summary>
    public void Add(int mesh, in Matrix4x4 transform, Color tint, bool unlit)
    {
        if (count == capacity) Grow(capacity * 2);
        var model = MatrixMultiply(transform, stack);
        var mvp = MatrixMultiply(MatrixMultiply(model, view), projection);
        var normal = MatrixTranspose(MatrixInvert(model));
        // GL reads a matrix column by column: raylib's m0..m15, the transpose of this layout.
        var columns = Matrix4x4.Transpose(mvp);
        var span = added.AsSpan(count * Floats, Floats);
        MemoryMarshal.Write(MemoryMarshal.AsBytes(span), columns);
        MemoryMarshal.Write(MemoryMarshal.AsBytes(span[16..]), Matrix4x4.Transpose(normal));
        span[32] = tint.R / 255f;
        span[33] = tint.G / 255f;
        span[34] = tint.B / 255f;
        span[35] = tint.A / 255f;
        span[36] = unlit ? 1f : 0f;
        Bounds(columns, out lows[count], out highs[count]);
        opaque[count] = tint.A == 255;
        drawOf[count] = Place(mesh, count);
        count++;
    }

    // The draw the shape joins: the last one of its mesh with nothing overlapping the shape drawn after it, else a new one.
    private int Place(int mesh, int shape)
    {
        var latest = -1;
        for (var i = 0; i < shape; i++)
        {
            if (drawOf[i] > latest && Meet(i, shape)) latest = drawOf[i];
        }
        for (var d = draws - 1; d >= Math.Max(latest, 0); d--)
        {
            if (drawMesh[d] != mesh) continue;
            drawCount[d]++;
            return d;
        }
        drawMesh[draws] = mesh;
        drawCount[draws] = 1;
        return draws++;
    }

    // Whether two shapes may cover one pixel and there be drawn in an order that shows: at one depth, or blended.
    private bool Meet(int a, int b)
    {
        var low = lows[a];
        var high = highs[a];
        var otherLow = lows[b];
        var otherHigh = highs[b];
        if (low.X > otherHigh.X || otherLow.X > high.X || low.Y > otherHigh.Y || otherLow.Y > high.Y) return false;
        return !opaque[a] || !opaque[b] || (low.Z <= otherHigh.Z && otherLow.Z <= high.Z);
    }

    // The unit cube's corners in normalised device units, widened by the margin; everything when a corner is behind the eye.
    private static void Bounds(in Matrix4x4 m, out Vector3 low, out Vector3 high)
    {
        var centre = new Vector4(m.M41, m.M42, m.M43, m.M44);
        var x = new Vector4(m.M11, m.M12, m.M13, m.M14) * 0.5f;
        var y = new Vector4(m.M21, m.M22, m.M23, m.M24) * 0.5f;
        var z = new Vector4(m.M31, m.M32, m.M33, m.M34) * 0.5f;
        low = new Vector3(float.MaxValue);
        high = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var c = centre + ((corner & 1) == 0 ? -x : x) + ((corner & 2) == 0 ? -y : y) + ((corner & 4) == 0 ? -z : z);
            if (c.W <= 1e-4f)
            {
                low = new Vector3(float.MinValue);
                high = new Vector3(float.MaxValue);
                return;
            }
            var p = new Vector3(c.X, c.Y, c.Z) / c.W;
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }
        low -= new Vector3(Margin, Margin, DepthMargin);
        high += new Vector3(Margin, Margin, DepthMargin);
    }

    /// <summary>Draws what was added since <see cref="Begin"/>: one instanced draw per run.</summary>
    public void Draw()
    {
        if (count == 0)
        {
            if (warmed) return;
            AddUnseen();
        }
        warmed = true;
        var start = 0;
        for (var d = 0; d < draws; d++)
        {
            drawStart[d] = start;
            start += drawCount[d];
            drawCount[d] = 0;
        }
        for (var i = 0; i < count; i++)
        {
            var d = drawOf[i];
            Array.Copy(added, i * Floats, ordered, (drawStart[d] + drawCount[d]++) * Floats, Floats);
        }
        fixed (float* p = ordered) Rlgl.UpdateVertexBuffer(buffer, p, count * Stride, 0);
        Rlgl.EnableShader(shader.Id);
        for (var d = 0; d < draws; d++)
        {
            var mesh = meshes[drawMesh[d]];
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.EnableVertexBuffer(buffer);
            Point(drawStart[d] * Stride);
            if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, drawCount[d]);
            else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, drawCount[d]);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    // A cube wholly behind the eye: the first draw makes the driver build its shader for the frame's state, and a
    // frame with nothing moving (the first, behind the curtain) is the one to pay for it, not the first soul's.
    private void AddUnseen()
    {
        var span = added.AsSpan(0, Floats);
        span.Clear();
        span[15] = -1f;
        drawOf[0] = 0;
        drawMesh[0] = 0;
        drawCount[0] = 1;
        count = 1;
        draws = 1;
    }

    private void Grow(int size)
    {
        Array.Resize(ref added, size * Floats);
        ordered = new float[size * Floats];
        Array.Resize(ref lows, size);
        Array.Resize(ref highs, size);
        Array.Resize(ref opaque, size);
        Array.Resize(ref drawOf, size);
        Array.Resize(ref drawMesh, size);
        Array.Resize(ref drawCount, size);
        drawStart = new int[size];
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = Rlgl.LoadVertexBuffer(null, size * Stride, true);
        capacity = size;
    }

    // Ties the bound mesh's vertex array to the instance buffer from this byte on, one step per instance.
    private static void Point(int offset)
    {
        for (var column = 0; column < 4; column++)
        {
            Attribute(InstancedLambertShader.MvpLocation + column, 4, offset + column * 16);
            Attribute(InstancedLambertShader.NormalLocation + column, 4, offset + 64 + column * 16);
        }
        Attribute(InstancedLambertShader.ColorLocation, 4, offset + 128);
        Attribute(InstancedLambertShader.UnlitLocation, 1, offset + 144);
    }

    private static void Attribute(int location, int size, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, size, FloatType, false, Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        if (Available) Rl.UnloadShader(shader);
    }

    // raylib's own matrix code, so each product rounds as in raylib's mesh draw.
    [DllImport(Rl.NativeLibName, EntryPoint = "MatrixMultiply", CallingConvention = CallingConvention.Cdecl)]
    private static extern Matrix4x4 MatrixMultiply(Matrix4x4 left, Matrix4x4 right);

    [DllImport(Rl.NativeLibName, EntryPoint = "MatrixInvert", CallingConvention = CallingConvention.Cdecl)]
    private static extern Matrix4x4 MatrixInvert(Matrix4x4 mat);

    [DllImport(Rl.NativeLibName, EntryPoint = "MatrixTranspose", CallingConvention = CallingConvention.Cdecl)]
    private static extern Matrix4x4 MatrixTranspose(Matrix4x4 mat);
}
