/*
 * Keeps a scene object's local placement and its links to parent and children, and works out world
 * placement on demand. Changes to local values or to the parent go through MarkDirty, which flags
 * the whole subtree and raises Version; the next WorldMatrix read rebuilds the matrix, asking the
 * parent for its own first. SetParent is the checked way to move a node, because it also has
 * SceneObject.Reparent update the scene's roots, while the Raw methods change only the links.
 */
using System.Numerics;

namespace Engine.Scenes;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public class Transform
{
    private readonly List<Transform> children = [];

    /// <summary>Cached getters and setters the tweens use on this transform (made on first use).</summary>
    internal object? TweenAccessors { get; set; }
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// While this is false, worldMatrix is current and so are the matrices of all ancestors,
    /// because a rebuild reads them first.
    /// </summary>
    private bool worldDirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Room for <paramref name="count"/> children, so a copy does not grow the list step by step.</summary>
    internal void ReserveChildren(int count)
    {
        if (children.Capacity < count) children.Capacity = count;
    }

    /// <summary>Bumped whenever this transform or an ancestor changes; renderers and physics use it to skip work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // Undoes the parent's world matrix: under an unrotated, unscaled parent at (10, 0, 0),
            // a world position of (12, 0, 0) is stored as local (2, 0, 0).
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion acts first, so the local turn is applied before the parent's;
        // the setter cancels the parent from the left.
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, exact only without rotated non-uniform parents (as in every scene of this game).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Row-vector order: scale, then rotate, then translate, then the parent. With
                // scale 2 and position (5, 0, 0), local point (1, 0, 0) lands at (7, 0, 0).
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                worldMatrix = Parent == null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root has no parent list, so its index comes from the scene; the root of a template gives
    /// 0.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public Transform? Find(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name) return c;
        }
        return null;
    }

    /// <summary>Re-parents, keeping the world position when <paramref name="keepWorld"/> is set.</summary>
    /// <summary>Puts this object first among its siblings: drawn under them and hit after them.</summary>
    public void SetAsFirstSibling()
    {
        // A root is left where it is. Order does not enter the matrix, so nothing is marked dirty.
        if (Parent == null || Parent.children.Count == 0 || Parent.children[0] == this) return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
        Parent.OnChildrenChanged();
    }

    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant.");
        }
        // Read before the links change, since both getters go through Parent.
        var worldPos = Position;
        var worldRot = Rotation;
        // Must run while Parent still holds the old value, which Reparent compares with the new
        // one to add or remove a scene root. It throws on a scene mismatch before either child
        // list is touched.
        SceneObject.Reparent(parent?.SceneObject);
        var old = Parent;
        old?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        MarkDirty();
        old?.OnChildrenChanged();
        parent?.OnChildrenChanged();
        if (keepWorld)
        {
            // Only position and rotation are restored; the local scale stays, so world size
            // follows the new parent.
            Position = worldPos;
            Rotation = worldRot;
        }
    }

    /// <summary>
    /// Does not check for cycles, take the child out of an earlier parent or update scene roots, so
    /// the caller must pass a detached child.
    /// </summary>
    internal void AttachChildRaw(Transform child)
    {
        child.Parent = this;
        children.Add(child);
        child.MarkDirty();
        OnChildrenChanged();
    }

    internal void DetachFromParentRaw()
    {
        var old = Parent;
        old?.children.Remove(this);
        Parent = null;
        MarkDirty();
        old?.OnChildrenChanged();
    }

    /// <summary>
    /// Writes the fields directly so the subtree is marked once, not three times; parent and
    /// children stay as they are.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
        CopyExtraFrom(other);
    }

    private protected virtual void CopyExtraFrom(Transform other)
    {
    }

    private protected void MarkDirty()
    {
        // Descends even when already dirty, because Version must rise on each change. An OnChanged
        // override must not add or remove siblings, as that would break the parent's running loop.
        worldDirty = true;
        Version++;
        foreach (var c in children) c.MarkDirty();
        OnChanged();
    }

    private protected virtual void OnChanged()
    {
    }

    /// <summary>A child joined or left.</summary>
    private protected virtual void OnChildrenChanged()
    {
    }
}
