/*
 * Gives the physics tests a started scene with a headless host, helpers that put boxes and balls
 * into it, and angle conversions in degrees. The constructor starts the scene, so bodies are added
 * to a running one. A test then advances time with Frames or Seconds and reads poses back through
 * the returned Rigidbody.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>A started headless scene with shortcuts for building bodies.</summary>
internal sealed class PhysicsRig
{
    public PhysicsRig()
    {
        Scene = new Scene("Physics");
        Host = new HeadlessHost(Scene);
        Scene.Start();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public PhysicsWorld World => Scene.Physics;

    /// <summary>
    /// The position is a world position even with a parent, because it is set through
    /// Transform.Position after parenting. The collider goes on before the body.
    /// </summary>
    public Rigidbody Box(string name, Vector3 position, Vector2 size, bool kinematic = false, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, 1);
        return AddBody(obj, kinematic);
    }

    public Rigidbody Ball(string name, Vector3 position, float radius, bool kinematic = false)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return AddBody(obj, kinematic);
    }

    /// <summary>A wide kinematic slab whose top face is at <paramref name="top"/>.</summary>
    public Rigidbody Ground(float top = 0, float width = 40, float x = 0) =>
        Box("Ground", new Vector3(x, top - 0.5f, 0), new Vector2(width, 1), kinematic: true);

    /// <summary>
    /// Also used directly by tests that want a body with no collider yet.
    /// </summary>
    public static Rigidbody AddBody(SceneObject obj, bool kinematic)
    {
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunFor(seconds);

    /// <summary>Turn about z in degrees, in (-180, 180].</summary>
    public static float ZDegrees(Quaternion q) => PlaneMath.ZAngle(q) * (180f / MathF.PI);

    public static Quaternion FromDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    /// <summary>
    /// Needed for differences of two angles: 175 - (-175) = 350 comes back as -10.
    /// </summary>
    public static float WrapDegrees(float degrees) => PlaneMath.WrapAngle(degrees * (MathF.PI / 180f)) * (180f / MathF.PI);
}
