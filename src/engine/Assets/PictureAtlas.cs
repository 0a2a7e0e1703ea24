namespace Engine.Assets;

/// <summary>Pictures looked up by name; the upgrade popup finds its pictures by the upgrades' icon ids here.</summary>
public sealed class PictureAtlas
{
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);

    public void Add(Picture picture) => pictures[picture.Name] = picture;

    public void Add(string name, Picture picture) => pictures[name] = picture;

    public bool TryGetPicture(string name, out Picture picture) => pictures.TryGetValue(name, out picture!);
}
