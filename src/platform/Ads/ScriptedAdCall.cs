namespace Platform.Ads;

/// <summary>One call the game made into the scripted SDK, with the unscaled time it was made at.</summary>
public readonly record struct ScriptedAdCall(string Operation, float At);
