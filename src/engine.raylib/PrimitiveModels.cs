using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One shared model per primitive kind, all drawn with the Lambert shader. raylib's cylinder and cone stand on y = 0,
/// so they are shifted to be centred like the engine's unit primitives. A capsule is a cylinder capped by two half
/// spheres; whole spheres would overlap the cylinder's wall at their equators and flicker there.
/// </summary>
internal sealed class PrimitiveModels : IDisposable
{
    private static readonly Matrix4x4 centreOnY = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    private static readonly Matrix4x4 capsuleTop = Matrix4x4.CreateTranslation(0, 0.5f, 0);
    private static readonly Matrix4x4 capsuleBottom = Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, -0.5f, 0);

    private readonly Model sphere;
    private readonly Model cube;
    private readonly Model cylinder;
    private readonly Model cone;
    private readonly Model dome;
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
        sphere = Load(Rl.GenMeshSphere(0.5f, 14, 20));
        cube = Load(Rl.GenMeshCube(1, 1, 1));
        cylinder = Load(Rl.GenMeshCylinder(0.5f, 1, 20));
        cone = Load(Rl.GenMeshCone(0.5f, 1, 20));
        dome = Load(Rl.GenMeshHemiSphere(0.5f, 8, 20));
    }

    /// <summary>Sets the light for this frame's lit draws.</summary>
    public void SetLight(Vector3 direction, Engine.Rendering.Color ambient)
    {
        var dir = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Rl.SetShaderValue(shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, ambientLoc, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws a unit primitive with a world matrix (System.Numerics layout).</summary>
    public void Draw(Primitive shape, in Matrix4x4 world, Raylib_cs.Color tint, bool unlit)
    {
        var flag = unlit ? 1f : 0f;
        if (flag != currentUnlit)
        {
            Rl.SetShaderValue(shader, unlitLoc, flag, ShaderUniformDataType.Float);
            currentUnlit = flag;
        }
        switch (shape)
        {
            case Primitive.Sphere:
                DrawModel(sphere, world, tint);
                break;
            case Primitive.Cube:
                DrawModel(cube, world, tint);
                break;
            case Primitive.Cylinder:
                DrawModel(cylinder, centreOnY * world, tint);
                break;
            case Primitive.Cone:
                DrawModel(cone, centreOnY * world, tint);
                break;
            case Primitive.Capsule:
                DrawModel(cylinder, centreOnY * world, tint);
                DrawModel(dome, capsuleTop * world, tint);
                DrawModel(dome, capsuleBottom * world, tint);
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
        Rl.UnloadModel(sphere);
        Rl.UnloadModel(cube);
        Rl.UnloadModel(cylinder);
        Rl.UnloadModel(cone);
        Rl.UnloadModel(dome);
        if (Rl.IsShaderValid(shader)) Rl.UnloadShader(shader);
    }
}
