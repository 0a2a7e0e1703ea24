/*
 * Wraps a transform's properties in delegates that capture the transform, so a tween can read and
 * write them without knowing the type behind them. Callers go through Of, which builds the set on
 * first use and stores it on the transform itself for later calls.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>
/// A transform's getters and setters for tweens, made once per transform: the UI slides and scales the same things
/// every judgement, and fresh lambdas for each tween were garbage.
/// </summary>
internal sealed class TransformAccessors
{
    public TransformAccessors(Transform t)
    {
        GetPosition = () => t.Position;
        SetPosition = v => t.Position = v;
        GetLocalPosition = () => t.LocalPosition;
        SetLocalPosition = v => t.LocalPosition = v;
        GetLocalScale = () => t.LocalScale;
        SetLocalScale = v => t.LocalScale = v;
        GetRotation = () => t.Rotation;
        SetRotation = v => t.Rotation = v;
        // For a transform that is not a RectTransform the four anchored delegates stay null, so
        // check them before use.
        if (t is not RectTransform rect) return;
        GetAnchored = () => rect.AnchoredPosition;
        SetAnchored = v => rect.AnchoredPosition = v;
        GetAnchoredY = () => rect.AnchoredPosition.Y;
        // X is read again at each call, so a change made to it meanwhile by other code is kept.
        SetAnchoredY = v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v };
    }

    public Func<Vector3> GetPosition { get; }

    public Action<Vector3> SetPosition { get; }

    public Func<Vector3> GetLocalPosition { get; }

    public Action<Vector3> SetLocalPosition { get; }

    public Func<Vector3> GetLocalScale { get; }

    public Action<Vector3> SetLocalScale { get; }

    public Func<Quaternion> GetRotation { get; }

    public Action<Quaternion> SetRotation { get; }

    public Func<Vector2>? GetAnchored { get; }

    public Action<Vector2>? SetAnchored { get; }

    public Func<float>? GetAnchoredY { get; }

    public Action<float>? SetAnchoredY { get; }

    /// <summary>
    /// The cast throws if the slot holds another type.
    /// </summary>
    public static TransformAccessors Of(Transform t) => (TransformAccessors)(t.TweenAccessors ??= new TransformAccessors(t));
}
