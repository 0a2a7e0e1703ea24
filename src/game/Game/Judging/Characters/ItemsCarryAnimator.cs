using Engine.Animation;
using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>
/// Plays a soul's carry pose for the item in its hand: the carry layer (layer 1) is weighted in and the pose for
/// the item's kind is chosen. Added at run time to a soul that brings an item; it dies with the soul.
/// </summary>
public sealed class ItemsCarryAnimator : Component
{
    public const int CarryLayer = 1;
    public const string CarryItemTrigger = "CarryItem";
    public const string ItemIdParameter = "ItemId";

    /// <summary>The node on a ragdoll's lower right arm that a carried item follows while the soul is held.</summary>
    public const string RagdollHandName = "RagdollCarry";

    private static readonly int carryItemId = Animator.StringToHash(CarryItemTrigger);
    private static readonly int itemIdId = Animator.StringToHash(ItemIdParameter);

    private Animator? animator;
    private PositionAndRotationReplicator? replicator;
    private Transform? hand;
    private Transform? ragdollHand;
    private Transform? following;

    public enum ItemType
    {
        Bottle = 0,
        Book = 1,
        Paper = 2,
    }

    public Animator? Animator => animator ??= SceneObject.GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnCreate() => animator ??= SceneObject.GetComponentInChildren<Animator>(includeInactive: true);

    /// <summary>Keeps the item's holder on the figure's hand, or on the ragdoll's while the ragdoll stands in.</summary>
    public void Follow(PositionAndRotationReplicator itemHolder, Transform figureHand)
    {
        replicator = itemHolder;
        hand = figureHand;
        following = figureHand;
        ragdollHand = FindByName(SceneObject, RagdollHandName)?.Transform;
    }

    protected override void OnLateUpdate()
    {
        if (replicator == null || hand == null) return;
        var target = ragdollHand is { SceneObject.ActiveInHierarchy: true } ? ragdollHand : hand;
        if (target == following) return;
        following = target;
        replicator.SetTarget(target);
    }

    public void Enable(bool value)
    {
        if (Animator is { LayerCount: > CarryLayer } a) a.SetLayerWeight(CarryLayer, value ? 1f : 0f);
    }

    private static SceneObject? FindByName(SceneObject root, string name)
    {
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.Name == name) return child;
            if (FindByName(child, name) is { } found) return found;
        }
        return null;
    }

    public void RunItemCarryAnim(ItemType itemType)
    {
        var a = Animator;
        if (a == null) return;
        a.SetTrigger(carryItemId);
        a.SetInteger(itemIdId, (int)itemType);
    }
}
