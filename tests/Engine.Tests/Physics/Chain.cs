using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>A kinematic head with links hanging from it on hinges, all under one root in one ragdoll group.</summary>
internal sealed class Chain
{
    public const float HeadHalf = 0.2f;
    public const float LinkLength = 1f;

    public Chain(PhysicsRig rig, int links, bool nested, bool useLimits, float limit, Vector3 at = default)
    {
        Root = rig.Scene.CreateObject("Ragdoll");
        Root.Transform.Position = at;
        Root.AddComponent<RagdollGroup>();
        Head = rig.Box("Head", at, new Vector2(HeadHalf * 2, HeadHalf * 2), kinematic: true, parent: Root);
        var parent = Head;
        for (var i = 0; i < links; i++)
        {
            var y = -HeadHalf - LinkLength * (i + 0.5f);
            var link = rig.Box($"Link{i}", at + new Vector3(0, y, 0), new Vector2(0.2f, LinkLength), parent: nested ? parent.SceneObject : Root);
            link.LinearDamping = 1.5f;
            link.AngularDamping = 4f;
            var hinge = link.SceneObject.AddComponent<HingeJoint>();
            hinge.Anchor = new Vector3(0, LinkLength / 2, 0);
            hinge.ConnectedBody = parent;
            hinge.UseLimits = useLimits;
            hinge.LowerLimit = -limit;
            hinge.UpperLimit = limit;
            Links.Add(link);
            Hinges.Add(hinge);
            parent = link;
        }
    }

    public SceneObject Root { get; }

    public Rigidbody Head { get; }

    public List<Rigidbody> Links { get; } = [];

    public List<HingeJoint> Hinges { get; } = [];

    /// <summary>The largest gap, in world units, between a link's top and the bottom of what it hangs from.</summary>
    public float WorstAnchorGap()
    {
        var worst = 0f;
        for (var i = 0; i < Links.Count; i++)
        {
            var above = i == 0 ? Head.Transform.TransformPoint(new Vector3(0, -HeadHalf, 0)) : Links[i - 1].Transform.TransformPoint(new Vector3(0, -LinkLength / 2, 0));
            var top = Links[i].Transform.TransformPoint(new Vector3(0, LinkLength / 2, 0));
            worst = MathF.Max(worst, Vector2.Distance(new Vector2(above.X, above.Y), new Vector2(top.X, top.Y)));
        }
        return worst;
    }

    /// <summary>The largest bend, in degrees, of a link relative to what it hangs from, read from the transforms.</summary>
    public float WorstBend()
    {
        var worst = 0f;
        for (var i = 0; i < Links.Count; i++)
        {
            var above = i == 0 ? Head.Transform.Rotation : Links[i - 1].Transform.Rotation;
            var bend = PhysicsRig.WrapDegrees(PhysicsRig.ZDegrees(Links[i].Transform.Rotation) - PhysicsRig.ZDegrees(above));
            worst = MathF.Max(worst, MathF.Abs(bend));
        }
        return worst;
    }

    /// <summary>A sideways sweep of the head out and back, starting and ending at rest, a frame at a time.</summary>
    public void Sweep(PhysicsRig rig, float seconds, float amplitude, Action? everyFrame = null)
    {
        var start = Head.Position;
        var frames = (int)(seconds * 60);
        for (var f = 1; f <= frames; f++)
        {
            var phase = f / (float)frames;
            Head.MovePosition(start + new Vector3(amplitude * 0.5f * (1 - MathF.Cos(phase * MathF.Tau)), 0, 0));
            rig.Frames(1);
            everyFrame?.Invoke();
        }
    }
}
