using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Input;

/// <summary>The pointer as handlers see it. One instance per pointer, reused every frame.</summary>
public sealed class PointerEventData
{
    /// <summary>Canvas position (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Window pixel position (origin top-left, y down).</summary>
    public Vector2 WindowPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The camera that received the press.</summary>
    public Camera? PressEventCamera { get; internal set; }

    /// <summary>The pressing camera's ray through the current pointer position.</summary>
    public Ray Ray { get; internal set; }

    public SceneObject? PointerEnter { get; internal set; }

    public SceneObject? PointerPress { get; internal set; }

    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>What the pointer is over now (UI first, then the nearest world collider).</summary>
    public SceneObject? CurrentRaycastObject { get; internal set; }

    public Vector3 WorldHitPoint { get; internal set; }
}
