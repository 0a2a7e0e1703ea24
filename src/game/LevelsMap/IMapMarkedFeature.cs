using Engine.Assets;

namespace LevelsMap;

/// <summary>A plan feature whose levels the map marks with an icon (the matching and boss levels).</summary>
public interface IMapMarkedFeature
{
    Picture MapIcon { get; }
}
