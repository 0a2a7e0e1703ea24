namespace Engine.Raylib;

/// <summary>Where a character sits in its font's atlas (<see cref="Source"/>: 0 the main font, 1 the fallback) and how it is placed, in atlas pixels.</summary>
internal readonly record struct Glyph(float SourceX, float SourceY, float SourceWidth, float SourceHeight, float OffsetX, float OffsetY, float Advance, int Source = 0);
