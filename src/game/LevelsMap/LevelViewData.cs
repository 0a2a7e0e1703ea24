using Engine.Assets;

namespace LevelsMap;

/// <summary>How one marker of the map looks: done or not, and the special kind's icon when it is special.</summary>
public readonly record struct LevelViewData(bool IsComplete, bool IsSpecial, Picture? SpecialSprite);
