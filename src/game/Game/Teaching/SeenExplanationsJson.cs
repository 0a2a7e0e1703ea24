using System.Text.Json.Serialization;

namespace Game.Teaching;

/// <summary>The seen list's JSON, written at build time so a trimmed build reads and writes it without reflection.</summary>
[JsonSerializable(typeof(List<string?>))]
internal sealed partial class SeenExplanationsJson : JsonSerializerContext;
