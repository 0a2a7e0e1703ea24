namespace Platform.Storage;

/// <summary>What the player is told about the data folder's files (shown after "Progress can't be saved: ").</summary>
public static class FileSafetyTexts
{
    /// <summary>The folder could not be locked, so this game must not write in it.</summary>
    public static string FolderNotLocked(string reason) => $"the data folder cannot be locked ({reason})";

    /// <summary>The save file is a link: read, never replaced.</summary>
    public static string SaveIsALink(string fileName) => $"{fileName} is a link; put the file itself in its place";

    /// <summary>The command line asks for the showcase and the autoplay at once.</summary>
    public const string ShowcaseWithAutoplay = "--showcase cannot be used with --autoplay";
}
