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
    private readonly MeshBatch batch;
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
        var all = new Mesh[1 + 4 * Levels];
        unsafe
        {
            all[0] = cube.Meshes[0];
            for (var i = 0; i < Levels; i++)
            {
                all[SphereSlot + i] = sphere[i].Meshes[0];
                all[CylinderSlot + i] = cylinder[i].Meshes[0];
                all[ConeSlot + i] = cone[i].Meshes[0];
                all[DomeSlot + i] = dome[i].Meshes[0];
            }
        }
        batch = new MeshBatch(all);
    }

    // Each mesh's place in the batch: the cube, then each round shape's levels.
    private const int SphereSlot = 1;
    private const int CylinderSlot = SphereSlot + Levels;
    private const int ConeSlot = CylinderSlot + Levels;
    private const int DomeSlot = ConeSlot + Levels;

    /// <summary>The segment level (0 coarsest) for a round shape of this radius on screen, in pixels.</summary>
    public static int LevelFor(float screenRadius) => screenRadius < SmallRadius ? 0 : screenRadius < MediumRadius ? 1 : 2;

    /// <summary>Sets the light for this frame's lit draws.</summary>
    public void SetLight(Vector3 direction, Engine.Rendering.Color ambient)
    {
        var dir = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Rl.SetShaderValue(shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, ambientLoc, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        batch.SetLight(dir, new Vector3(ambient.R, ambient.G, ambient.B));
    }

    /// <summary>
    /// Starts collecting shapes to draw together with <see cref="Add"/> and <see cref="DrawBatch"/>; inside the 3D mode
    /// they are drawn in. Without instancing the shapes are drawn as they are added.
    /// </summary>
    public void BeginBatch()
    {
        if (batch.Available) batch.Begin();
    }

    /// <summary>Adds a shape to the batch, as <see cref="Draw"/> would draw it.</summary>
    public void Add(Primitive shape, in Matrix4x4 world, Raylib_cs.Color tint, bool unlit, int level)
    {
        if (!batch.Available)
        {
            Draw(shape, world, tint, unlit, level);
            return;
        }
        level = Math.Clamp(level, 0, Levels - 1);
        switch (shape)
        {
            case Primitive.Sphere:
                batch.Add(SphereSlot + level, Matrix4x4.Transpose(world), tint, unlit);
                break;
            case Primitive.Cylinder:
                batch.Add(CylinderSlot + level, Matrix4x4.Transpose(centreOnY * world), tint, unlit);
                break;
            case Primitive.Cone:
                batch.Add(ConeSlot + level, Matrix4x4.Transpose(centreOnY * world), tint, unlit);
                break;
            case Primitive.Capsule:
                batch.Add(CylinderSlot + level, Matrix4x4.Transpose(centreOnY * world), tint, unlit);
                batch.Add(DomeSlot + level, Matrix4x4.Transpose(capsuleTop * world), tint, unlit);
                batch.Add(DomeSlot + level, Matrix4x4.Transpose(capsuleBottom * world), tint, unlit);
                break;
            default:
                batch.Add(0, Matrix4x4.Transpose(world), tint, unlit);
                break;
        }
    }

    /// <summary>Draws the shapes added since <see cref="BeginBatch"/>.</summary>
    public void DrawBatch()
    {
        if (batch.Available) batch.Draw();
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
        batch.Dispose();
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
