using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Engine.Physics;

/// <summary>
/// Clears the impulses a solver joint remembers from its last steps (the solver starts each step from them), so a
/// joint linked again behaves exactly as a newly made one. The solver keeps them in private fields named for
/// impulses; a test compares a relinked ragdoll with a fresh one, so a library that renames them is caught.
/// </summary>
internal static class WarmStart
{
    private static readonly ConcurrentDictionary<Type, Action<AetherJoint>> clearers = new();

    public static void Clear(AetherJoint joint) => clearers.GetOrAdd(joint.GetType(), static t => MakeClearer(t))(joint);

    private static Action<AetherJoint> MakeClearer(Type type)
    {
        var method = new DynamicMethod("ClearImpulses" + type.Name, null, [typeof(AetherJoint)], typeof(WarmStart).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var ty = type; ty != null && ty != typeof(object); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.Name.Contains("impulse", StringComparison.OrdinalIgnoreCase) || !f.FieldType.IsValueType) continue;
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldflda, f);
                il.Emit(OpCodes.Initobj, f.FieldType);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<AetherJoint>>();
    }
}
