using Engine.Assets;

namespace Game.Scenes.Kit;

/// <summary>The few emoji pictures the scenery itself uses (flames, sparkles), loaded from the content folder.</summary>
public sealed class ScenePictures
{
    public ScenePictures(string contentFolder)
    {
        Fire = Load(contentFolder, "ui/fire");
        Sparkles = Load(contentFolder, "ui/sparkles");
        Star = Load(contentFolder, "ui/star");
        Devil = Load(contentFolder, "ui/devil");
        Angel = Load(contentFolder, "ui/angel");
    }

    public Picture Fire { get; }

    public Picture Sparkles { get; }

    public Picture Star { get; }

    public Picture Devil { get; }

    public Picture Angel { get; }

    /// <summary>A missing file still gives a picture; the renderer draws it as a placeholder.</summary>
    private static Picture Load(string contentFolder, string name)
    {
        var path = Path.Combine(contentFolder, "emoji", name + ".png");
        return Picture.FromPng(name, path) ?? new Picture(name, path, 128, 128);
    }
}
