using System.Numerics;
using Engine.Scenes;

namespace Game.Scenes.Scenery;

/// <summary>Bobs its object up and down around where it was placed, as if it floated.</summary>
public sealed class Hover : Component
{
    private Vector3 rest;
    private bool restTaken;

    public float Height { get; set; } = 0.12f;

    /// <summary>Seconds for one bob up and down.</summary>
    public float Period { get; set; } = 2.2f;

    /// <summary>Share of a period to start at, so several hover out of step.</summary>
    public float Phase { get; set; }

    protected override void OnUpdate()
    {
        if (!restTaken)
        {
            rest = Transform.LocalPosition;
            restTaken = true;
        }
        var t = (Scene.Clock.Time / Period + Phase) * MathF.Tau;
        Transform.LocalPosition = rest + new Vector3(0, MathF.Sin(t) * Height, 0);
    }
}
