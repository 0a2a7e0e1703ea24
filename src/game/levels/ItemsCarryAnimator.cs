using Engine.Animation;
using Engine.Scenes;

namespace Game.Levels;

/// <summary>
/// Plays a soul's carry pose for the item in its hand: the carry layer (layer 1) is weighted in and the pose for
/// the item's kind is chosen. Added at run time to a soul that brings an item; it dies with the soul.
/// </summary>
public sealed class ItemsCarryAnimator : Component
{
    public const int CarryLayer = 1;
    public const string CarryItemTrigger = "CarryItem";
    public const string ItemIdParameter = "ItemId";

    private static readonly int carryItemId = Animator.StringToHash(CarryItemTrigger);
    private static readonly int itemIdId = Animator.StringToHash(ItemIdParameter);

    private Animator? animator;

    public enum ItemType
    {
        Bottle = 0,
        Book = 1,
        Paper = 2,
    }

    public Animator? Animator => animator ??= SceneObject.GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnCreate() => animator ??= SceneObject.GetComponentInChildren<Animator>(includeInactive: true);

    public void Enable(bool value)
    {
        if (Animator is { LayerCount: > CarryLayer } a) a.SetLayerWeight(CarryLayer, value ? 1f : 0f);
    }

    public void RunItemCarryAnim(ItemType itemType)
    {
        var a = Animator;
        if (a == null) return;
        a.SetTrigger(carryItemId);
        a.SetInteger(itemIdId, (int)itemType);
    }
}
