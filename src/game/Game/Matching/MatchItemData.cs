using Engine.Assets;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Judging.Dossiers;

namespace Game.Matching;

/// <summary>
/// One item of the matching levels: what a soul carries (or the emoji it brings in its dossier), its picture and
/// its side. Compared by reference: the pop-up maps each item object to one view.
/// </summary>
public sealed class MatchItemData
{
    /// <summary>What a special character holds in its hand.</summary>
    public SceneObject? Template { get; init; }

    /// <summary>What any other soul holds.</summary>
    public SceneObject? AlternativeTemplate { get; init; }

    /// <summary>The item's picture in the pop-up and on the flying marker; for an emoji item, the emoji's picture.</summary>
    public Picture? Icon { get; init; }

    /// <summary>True: the item belongs in Heaven.</summary>
    public bool IsGood { get; init; }

    public ItemsCarryAnimator.ItemType ItemType { get; init; }

    /// <summary>The item is an emoji mixed into the dossier instead of an object in the hand.</summary>
    public bool IsEmoji { get; init; }

    public Emoji? Emoji { get; init; }

    /// <summary>A short name for logs and object names.</summary>
    public string Name { get; init; } = "Item";

    public override string ToString() => Name;
}
