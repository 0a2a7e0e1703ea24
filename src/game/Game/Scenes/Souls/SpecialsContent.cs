using Engine.Assets;

namespace Game.Scenes.Souls;

/// <summary>The portraits of the four special characters, registered as "Specials/" followed by the character's name.</summary>
public static class SpecialsContent
{
    /// <summary>Registers each portrait from "<paramref name="folder"/>/Name.png", read when first asked for.</summary>
    public static void Register(Resources resources, string folder)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var special in SpecialCharacterRoster.All)
        {
            var name = special.Name;
            var path = Path.Combine(folder, name + ".png");
            resources.Register(special.PortraitPath, () => Picture.FromPng(name, path) ?? Missing(name, path));
        }
    }

    // A missing file still gives a picture, which the renderer shows as a placeholder, and is logged.
    private static Picture Missing(string name, string path)
    {
        Engine.Diagnostics.Log.Error($"Special character portrait missing or not a PNG: \"{path}\"");
        return new Picture(name, path, 256, 256);
    }
}
