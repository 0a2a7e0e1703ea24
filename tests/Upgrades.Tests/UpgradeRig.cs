/*
 * Wires a player, its progress holder and an upgrade holder over one in-memory store, so that a
 * test can act on the holders and read back what was written. The constructor builds the whole
 * graph; WithDocument seeds key "p" before that happens, and Saved parses the same key.
 */
using System.Text.Json.Nodes;
using Platform.Storage;
using PlayerData;

namespace Upgrades.Tests;

/// <summary>A player store with the progress and upgrade holders registered as the game does, over a six-row table.</summary>
internal sealed class UpgradeRig
{
    public static readonly string[] Names = ["Cat", "Dog", "Gates", "Angels", "Better Heaven", "Better Hell"];

    public UpgradeRig(MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Progress = new NudgingProgressHolder();
        var table = new List<Upgrade>();
        // The first argument is one-based: "Cat" gets 1 and "Better Hell" gets 6. The upgrades
        // share one Applied list.
        for (var i = 0; i < Names.Length; i++) table.Add(new RecordingUpgrade(i + 1, Names[i], Applied));
        Holder = new UpgradeHolder(Progress, table);
        Player = new Player(Store);
        Player.AddHolders(Progress, Holder);
    }

    public MemoryKeyValueStore Store { get; }

    public NudgingProgressHolder Progress { get; }

    public UpgradeHolder Holder { get; }

    public Player Player { get; }

    public List<string> Applied { get; } = [];

    public static UpgradeRig WithDocument(string json)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("p", json);
        return new UpgradeRig(store);
    }

    public JsonObject Saved => (JsonObject)JsonNode.Parse(Store.GetString("p", "{}"))!;

    public void WinLevels(int count)
    {
        for (var i = 0; i < count; i++) Progress.IncrementLevelProgress(false);
    }
}
