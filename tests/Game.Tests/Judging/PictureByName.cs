using Engine.Assets;

namespace Game.Tests.Judging;

/// <summary>Orders test pictures by name, so sets of pictures compare regardless of pick order.</summary>
internal sealed class PictureByName : IComparer<Picture?>
{
    public static readonly PictureByName Instance = new();

    public int Compare(Picture? x, Picture? y) => string.CompareOrdinal(x?.Name, y?.Name);
}
