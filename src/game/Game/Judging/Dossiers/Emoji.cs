using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Assets;

namespace Game.Judging.Dossiers;

/// <summary>
/// One deed icon. Its picture is its identity: emojis built at different times (every catalogue reload makes new
/// ones) are the same emoji when they show the same picture object.
/// </summary>
public sealed class Emoji
{
    private readonly Picture? sprite;
    private readonly bool isBad;
    private readonly bool isAct;

    public Emoji(Picture? sprite, bool isBad, bool isAct)
    {
        this.sprite = sprite;
        this.isBad = isBad;
        this.isAct = isAct;
    }

    public Picture? Sprite => sprite;

    /// <summary>Counts against the soul.</summary>
    public bool IsBad => isBad;

    /// <summary>A deed; false for an emotion.</summary>
    public bool IsAct => isAct;

    /// <summary>A missing emoji counts as one without a picture, so <c>emoji == null</c> asks "is there no icon?".</summary>
    public static bool operator ==(Emoji? left, Emoji? right) => ReferenceEquals(left?.sprite, right?.sprite);

    public static bool operator !=(Emoji? left, Emoji? right) => !(left == right);

    public override bool Equals(object? obj) =>
        obj is not null && obj.GetType() == typeof(Emoji) && ReferenceEquals(sprite, ((Emoji)obj).sprite);

    // The compiler demands a hash with Equals; it follows the picture's identity so equal emojis hash alike.
    public override int GetHashCode() => sprite is null ? 0 : RuntimeHelpers.GetHashCode(sprite);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Emoji: {0}, isBad: {1}, isAct: {2}", sprite?.Name, isBad, isAct);
}
