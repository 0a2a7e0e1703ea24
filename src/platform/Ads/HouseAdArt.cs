using Engine.Assets;

namespace Platform.Ads;

/// <summary>Pictures of the house ad; either may be missing, and the overlay then draws plain shapes.</summary>
public sealed record HouseAdArt(Picture? Hero, Picture? Close);
