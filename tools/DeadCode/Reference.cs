namespace DeadCode;

/// <summary>A use of <paramref name="Target"/> from inside <paramref name="Source"/> (null: top-level code).</summary>
internal readonly record struct Reference(string Target, string? Source, bool FromTests);
