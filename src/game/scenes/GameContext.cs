using Platform.Device;
using Platform.Settings;
using Platform.Storage;

namespace Game.Scenes;

/// <summary>What the game needs from its host: the store, the settings, the device and where its content lies.</summary>
public sealed record GameContext(IKeyValueStore Store, GameSettings Settings, IDevice Device, string ContentFolder, int? Seed = null)
{
    /// <summary>The content folder copied beside the executable.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");
}
