using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Diagnostics;
using Frameworks.LevelFeatures;
using PlayerData;

namespace LevelsMap;

/// <summary>
/// The page of the levels map: the level index its first marker shows. It turns when the player passes the page's
/// last level, and is stored as "curs".
/// </summary>
public sealed class LevelMapHolder : PlayerDataHolder
{
    public const int MapSize = 10;
    public const string Key = "curs";

    private readonly FeaturesService featuresService;
    private readonly BaseProgressHolder progressHolder;

    public LevelMapHolder(FeaturesService featuresService, BaseProgressHolder progressHolder)
    {
        ArgumentNullException.ThrowIfNull(featuresService);
        ArgumentNullException.ThrowIfNull(progressHolder);
        this.featuresService = featuresService;
        this.progressHolder = progressHolder;
        progressHolder.ValueChanged += ProgressHolderOnValueChanged;
    }

    public int CurrentStart { get; private set; }

    /// <summary>The page's ten level indices in ascending order, each with its special level's icon or null.</summary>
    public List<KeyValuePair<int, Picture?>> GetLevelsMap()
    {
        var map = new List<KeyValuePair<int, Picture?>>(MapSize);
        for (var i = 0; i < MapSize; i++)
        {
            var index = CurrentStart + i;
            map.Add(new KeyValuePair<int, Picture?>(index, MapIconOf(index)));
        }
        return map;
    }

    public override void SerializeInto(JsonObject token)
    {
        ArgumentNullException.ThrowIfNull(token);
        token.Add(Key, CurrentStart);
    }

    public override bool ApplyData(JsonObject token)
    {
        // The progress holder reads the same document first, so the default is its fresh index whatever the order.
        var readable = progressHolder.ApplyData(token);
        var current = progressHolder.CurrentlLevelIndexWithoutSpecials;
        readable &= ReadMember(token, Key, current, out var start);
        // A page that does not hold the level about to be played (an edited or mismatched save) would show no current
        // marker; it starts at the current level instead, as a turned page would.
        if (current < start || (long)start + MapSize - 1 < current)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Levels map page {start} does not hold level {current}; the page starts at {current}"));
            start = current;
        }
        CurrentStart = start;
        return readable;
    }

    private Picture? MapIconOf(int index) => featuresService.Holder.FirstOf<IMapMarkedFeature>(index)?.MapIcon;

    private void ProgressHolderOnValueChanged()
    {
        var current = progressHolder.CurrentlLevelIndexWithoutSpecials;
        if (CurrentStart + MapSize - 1 >= current) return;
        CurrentStart = current;
        FireValueChangeEvent();
    }
}
