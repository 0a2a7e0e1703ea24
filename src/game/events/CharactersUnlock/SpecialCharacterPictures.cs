using Engine.Assets;

namespace CharactersUnlock;

/// <summary>
/// The special characters in gift order and their pictures at "Specials/" + name. Until real portraits are
/// registered, UI emoji stand in for them.
/// </summary>
public static class SpecialCharacterPictures
{
    public const string PathPrefix = "Specials/";

    /// <summary>The gift order.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Pellor", "Ossia", "Mirthel", "Vandor"];

    private static readonly Dictionary<string, string> standIns = new(StringComparer.Ordinal)
    {
        ["Pellor"] = "angel.png",
        ["Ossia"] = "star.png",
        ["Mirthel"] = "sun.png",
        ["Vandor"] = "devil.png",
    };

    public static string PathOf(string name) => PathPrefix + name;

    /// <summary>Registers a stand-in picture for every special character whose path is not registered yet.</summary>
    /// <param name="uiEmojiFolder">The folder holding the UI emoji (content/emoji/ui).</param>
    public static void RegisterStandIns(Resources resources, string uiEmojiFolder)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (name, file) in standIns)
        {
            var path = PathOf(name);
            if (resources.Has(path)) continue;
            var picture = Picture.FromPng(path, Path.Combine(uiEmojiFolder, file));
            if (picture != null) resources.Register(path, picture);
        }
    }
}
