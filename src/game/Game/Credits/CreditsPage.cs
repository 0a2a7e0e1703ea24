namespace Game.Credits;

/// <summary>One page of the credits window: a section's heading and its text, ready for a wrapping label.</summary>
public sealed record CreditsPage(string Title, string Body);
