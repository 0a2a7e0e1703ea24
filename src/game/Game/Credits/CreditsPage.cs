namespace Game.Credits;

/// <summary>
/// One page of the credits window: a section's heading and its text, ready for a wrapping label. The credits file is
/// shown as written; a heading or text of the game's own (the first page's title, the missing-file page) is a key of
/// the string tables instead, so it reads in the player's language.
/// </summary>
public sealed record CreditsPage(string Title, string Body)
{
    public bool TitleIsKey { get; init; }

    public bool BodyIsKey { get; init; }
}
