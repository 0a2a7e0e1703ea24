using Engine.Audio;
using Localization;
using Platform.Device;
using Platform.Settings;
using Platform.Storage;

namespace Game.Composition;

/// <summary>What the game needs from its host: the store, the settings, the device and where its content lies.</summary>
public sealed record GameContext(IKeyValueStore Store, GameSettings Settings, IDevice Device, string ContentFolder, int? Seed = null)
{
    /// <summary>Where the sound goes; silent unless the host opens a device.</summary>
    public IAudio Audio { get; init; } = new SilentAudio();

    /// <summary>Builds the sound-and-motion layer over the game; off, the game plays the very same, unadorned.</summary>
    public bool Feedback { get; init; } = true;

    /// <summary>The wall clock the rate popup measures its waiting time with.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>The words of every label, in the player's language; English unless the host picks another.</summary>
    public StringTable Texts { get; init; } = new(Languages.English);

    /// <summary>The player's comfort choices (calm motion); the host stores them.</summary>
    public Game.Screens.ComfortSettings Comfort { get; init; } = new();

    /// <summary>The content folder copied beside the executable.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");
}
