namespace Engine.Raylib;

/// <summary>Where a character sits in the font atlas and how it is placed, in atlas pixels.</summary>
internal readonly record struct Glyph(float SourceX, float SourceY, float SourceWidth, float SourceHeight, float OffsetX, float OffsetY, float Advance);
