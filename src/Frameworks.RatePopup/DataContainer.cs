using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Platform.Storage;

namespace Frameworks.RatePopup;

/// <summary>
/// The popup's own record under "rateus": how often it has asked, whether it is done, and the moment the waiting time
/// counts from. Kept apart from the player's document.
/// </summary>
public sealed class DataContainer
{
    public const string StoreKey = "rateus";

    /// <summary>Where records that could not be read are kept (the last five, by UTC time), so a save never overwrites the only copy.</summary>
    public static readonly string UnreadablePrefix = StoredRecord.UnreadablePrefix(StoreKey);

    /// <summary>The showing that completes the record, whatever the conditions allow.</summary>
    public const int CompletingShowings = 3;

    private readonly IKeyValueStore store;
    private readonly TimeProvider wallClock;
    private long firstLaunchTime = -1;

    public DataContainer(IKeyValueStore store, TimeProvider wallClock)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(wallClock);
        this.store = store;
        this.wallClock = wallClock;
    }

    /// <summary>Loaded and saved unchanged.</summary>
    public int Session { get; set; }

    /// <summary>How often the popup has been shown; each showing counts as a postponement.</summary>
    public int PostponeCount { get; set; }

    /// <summary>Rated, or shown for the third time: nothing more is shown.</summary>
    public bool Completed { get; set; }

    /// <summary>Unix seconds (UTC) the waiting time is measured from.</summary>
    public long FirstLaunchTime
    {
        get => firstLaunchTime;
        set => firstLaunchTime = value;
    }

    /// <summary>The game's own permission; not stored.</summary>
    public bool ConditionsUnlocked { get; set; }

    /// <summary>Whole seconds from <see cref="FirstLaunchTime"/> to now; an unset or future start counts from now.</summary>
    public long SecondsSinceFirstLaunch
    {
        get
        {
            var now = Now;
            if (firstLaunchTime <= 0) firstLaunchTime = now;
            if (firstLaunchTime > now)
            {
                // A clock set back (or a hand-edited record) must not hold the popup off for ever.
                Log.Error($"Rate popup: firstLaunchTime {firstLaunchTime} lies in the future (now {now}); counting from now");
                firstLaunchTime = now;
            }
            return now - firstLaunchTime;
        }
    }

    private long Now => TimeHelper.TotalSeconds(wallClock.GetUtcNow().UtcDateTime);

    /// <summary>Reads the record member by member; whatever is missing or unreadable falls back on its own.</summary>
    public void Load()
    {
        // A fresh string is never the stored one, so it tells "not text" apart from any stored record.
        var notText = new string('\0', 1);
        var text = store.GetString(StoreKey, notText);
        var readable = true;
        JsonNode? root;
        if (!ReferenceEquals(text, notText)) root = Json.TryParse(text);
        else if (!store.HasKey(StoreKey)) root = new JsonObject();
        else
        {
            // Stored as an object (or a number) instead of text: the wrong kind, but what it holds still counts, so a
            // player who rated is not asked again.
            root = Json.TryParse(store.GetJson(StoreKey) ?? "");
            readable = false;
        }
        if (root is not JsonObject)
        {
            Log.Error($"Rate popup record under \"{StoreKey}\" is not a JSON object; keeping it under \"{UnreadablePrefix}…\" and starting afresh");
            root = new JsonObject();
            readable = false;
        }

        Session = Read(root, "session", 0, ref readable);
        firstLaunchTime = Read(root, "firstLaunchTime", Now, ref readable);
        Completed = Read(root, "completed", false, ref readable);
        PostponeCount = Read(root, "postponeCount", 0, ref readable);
        if (!readable) StoredRecord.KeepUnreadable(store, StoreKey, wallClock);

        Log.Debug(Json.WriteIndented(root));
    }

    /// <summary>A showing: the wait starts again from now, and the third one ends the asking.</summary>
    public void Postpone()
    {
        firstLaunchTime = Now;
        // Saturating: a hand-edited count at the top must not wrap to a negative one.
        if (PostponeCount < int.MaxValue) PostponeCount++;
        if (PostponeCount >= CompletingShowings) Completed = true;
    }

    public void Save()
    {
        var document = new JsonObject
        {
            ["session"] = Session,
            ["firstLaunchTime"] = firstLaunchTime,
            ["completed"] = Completed,
            ["postponeCount"] = PostponeCount,
        };
        var text = Json.WriteIndented(document);
        Log.Debug(text);
        store.SetString(StoreKey, text);
        store.Flush();
    }

    private static T Read<T>(JsonNode root, string name, T fallback, ref bool readable)
    {
        if (JsonHelper.ReadMember(root, name, fallback, out var value) == JsonMemberState.WrongKind)
        {
            var kind = typeof(T) == typeof(bool) ? "true or false" : "whole number";
            Log.Error($"Rate popup record: \"{name}\" is not a {kind}; using {fallback}");
            readable = false;
        }
        return value;
    }
}
