using Engine.Recording;
using Platform.Device;
using Platform.Storage;

namespace App.Recording;

/// <summary>
/// What a recorded or replayed game takes from outside its inputs, handed to the game in place of the machine's own:
/// the wall clock, the device (network, language) and the save, which the recording checks as it changes.
/// Their order is their channel order in the recording.
/// </summary>
/// <param name="header">The recording being replayed; null while recording.</param>
internal sealed class PlaySources(long clockStartMs, RecordingHeader? header)
{
    private RecordedDevice? device;
    private WatchedStore? store;

    public RecordedClock Clock { get; } = new(clockStartMs);

    private bool replaying => header != null;

    public WatchedStore Store => store ?? throw new InvalidOperationException("The game has not been built yet.");

    /// <summary>Recording, the device starts as the machine is now; replaying, as the recording says it was.</summary>
    public IDevice Wrap(IDevice inner) => device = replaying
        ? new RecordedDevice(inner, header!.NetworkReachable, header.Language, replaying: true)
        : new RecordedDevice(inner, inner.IsNetworkReachable, inner.SystemLanguage, replaying: false);

    public IDevice Device => device ?? throw new InvalidOperationException("The game has not been built yet.");

    public IKeyValueStore Wrap(FileKeyValueStore inner, Func<long> frame) => store = new WatchedStore(inner, inner.FilePath, frame);

    /// <summary>The clock, the device and the save.</summary>
    public const int ChannelCount = 3;

    public IRecordedSource[] Channels() =>
        [Clock, device ?? throw new InvalidOperationException("The game has not been built yet."), Store];
}
