using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Shared models per primitive kind, all drawn with the Lambert shader. Round shapes come in a few segment counts and
/// the draw picks one by the shape's radius on screen: a software renderer pays for every triangle, and a 10 px ball
/// looks the same with 8 slices as with 20. raylib's cylinder and cone stand on y = 0, so they are shifted to be
/// centred like the engine's unit primitives. A capsule is a cylinder capped by two half spheres; whole spheres would
/// overlap the cylinder's wall at their equators and flicker there.
/// </summary>
internal sealed class PrimitiveModels : IDisposable
{
    /// <summary>Below these radii on screen (pixels) the coarser levels are used; the outline error stays under a pixel.</summary>
    public const float SmallRadius = 10f;
    public const float MediumRadius = 32f;

    private const int Levels = 3;
    private static readonly int[] slices = [8, 12, 20];
    private static readonly int[] sphereRings = [6, 9, 14];
    private static readonly int[] domeRings = [3, 5, 8];
    private static readonly Matrix4x4 centreOnY = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    private static readonly Matrix4x4 capsuleTop = Matrix4x4.CreateTranslation(0, 0.5f, 0);
    private static readonly Matrix4x4 capsuleBottom = Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, -0.5f, 0);

    private readonly Model[] sphere = new Model[Levels];
    private readonly Model[] cylinder = new Model[Levels];
    private readonly Model[] cone = new Model[Levels];
    private readonly Model[] dome = new Model[Levels];
    private readonly Model cube;
    private readonly Shader shader;
    private readonly int lightDirLoc;
    private readonly int ambientLoc;
    private readonly int unlitLoc;
    private float currentUnlit = -1;

    public PrimitiveModels()
    {
        shader = Rl.LoadShaderFromMemory(LambertShader.Vertex, LambertShader.Fragment);
        if (!Rl.IsShaderValid(shader))
        {
            Log.Error("The lit shader did not compile; shapes are drawn with raylib's default shader");
        }
        lightDirLoc = Rl.GetShaderLocation(shader, "lightDir");
        ambientLoc = Rl.GetShaderLocation(shader, "ambient");
        unlitLoc = Rl.GetShaderLocation(shader, "unlit");
        cube = Load(Rl.GenMeshCube(1, 1, 1));
        for (var i = 0; i < Levels; i++)
        {
            sphere[i] = Load(Rl.GenMeshSphere(0.5f, sphereRings[i], slices[i]));
            cylinder[i] = Load(Rl.GenMeshCylinder(0.5f, 1, slices[i]));
            cone[i] = Load(Rl.GenMeshCone(0.5f, 1, slices[i]));
            dome[i] = Load(Rl.GenMeshHemiSphere(0.5f, domeRings[i], slices[i]));
        }
    }

    /// <summary>The segment level (0 coarsest) for a round shape of this radius on screen, in pixels.</summary>
    public static int LevelFor(float screenRadius) => screenRadius < SmallRadius ? 0 : screenRadius < MediumRadius ? 1 : 2;

    /// <summary>Sets the light for this frame's lit draws.</summary>
    public void SetLight(Vector3 direction, Engine.Rendering.Color ambient)
    {
        var dir = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Rl.SetShaderValue(shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, ambientLoc, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws a unit primitive with a world matrix (System.Numerics layout) at a segment level from <see cref="LevelFor"/>.</summary>
    public void Draw(Primitive shape, in Matrix4x4 world, Raylib_cs.Color tint, bool unlit, int level = Levels - 1)
    {
        var flag = unlit ? 1f : 0f;
        if (flag != currentUnlit)
        {
            Rl.SetShaderValue(shader, unlitLoc, flag, ShaderUniformDataType.Float);
            currentUnlit = flag;
        }
        level = Math.Clamp(level, 0, Levels - 1);
        switch (shape)
        {
            case Primitive.Sphere:
                DrawModel(sphere[level], world, tint);
                break;
            case Primitive.Cube:
                DrawModel(cube, world, tint);
                break;
            case Primitive.Cylinder:
                DrawModel(cylinder[level], centreOnY * world, tint);
                break;
            case Primitive.Cone:
                DrawModel(cone[level], centreOnY * world, tint);
                break;
            case Primitive.Capsule:
                DrawModel(cylinder[level], centreOnY * world, tint);
                DrawModel(dome[level], capsuleTop * world, tint);
                DrawModel(dome[level], capsuleBottom * world, tint);
                break;
            default:
                DrawModel(cube, world, tint);
                break;
        }
    }

    private Model Load(Mesh mesh)
    {
        var model = Rl.LoadModelFromMesh(mesh);
        unsafe
        {
            if (Rl.IsShaderValid(shader)) model.Materials[0].Shader = shader;
        }
        return model;
    }

    private static unsafe void DrawModel(Model model, in Matrix4x4 world, Raylib_cs.Color tint)
    {
        var material = model.Materials[0];
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        // raylib keeps matrices transposed relative to System.Numerics.
        Rl.DrawMesh(model.Meshes[0], material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        Rl.UnloadModel(cube);
        for (var i = 0; i < Levels; i++)
        {
            Rl.UnloadModel(sphere[i]);
            Rl.UnloadModel(cylinder[i]);
            Rl.UnloadModel(cone[i]);
            Rl.UnloadModel(dome[i]);
        }
        if (Rl.IsShaderValid(shader)) Rl.UnloadShader(shader);
    }
}
