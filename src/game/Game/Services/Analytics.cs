using Engine.Diagnostics;
using Platform.Ads;

namespace Game.Services;

/// <summary>
/// Reports the start and the end of every level to the analytics SDK, sending each report at once, and starts the
/// ad mediation SDK for the ads service. Works on the <see cref="GameServices"/> the running game attached; without
/// them it reports nothing.
/// </summary>
public static class Analytics
{
    public const string LevelStartEvent = "level_start";
    public const string LevelFinishEvent = "level_finish";

    private static float prevLevelStartTime = -1f;
    private static GameServices? attached;

    /// <summary>The services of the running game, or null when none is attached.</summary>
    public static GameServices? Attached => attached;

    /// <summary>
    /// Reports through <paramref name="services"/> from now on, starting clean; disposing the result detaches them
    /// again and puts back the set attached before.
    /// </summary>
    public static IDisposable Attach(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var attachment = new AnalyticsAttachment(attached, services);
        attached = services;
        prevLevelStartTime = -1f;
        return attachment;
    }

    internal static void Detach(GameServices? previous, GameServices services)
    {
        if (attached != services) return;
        attached = previous;
        prevLevelStartTime = -1f;
    }

    /// <summary>Game time of the last <see cref="StartLevel"/>; −1 after an <see cref="EndLevel"/>.</summary>
    public static float PrevLevelStartTime => prevLevelStartTime;

    /// <summary>
    /// Starts the ad mediation SDK: subscribes <paramref name="initEvent"/> to its initialised event, sets the key and
    /// initialises it. With settings that do not fit their forms the SDK is not started and ads stay off.
    /// </summary>
    public static void Init(Action<SdkConfiguration> initEvent)
    {
        ArgumentNullException.ThrowIfNull(initEvent);
        var services = attached;
        if (services == null)
        {
            Log.Error("[ADS] no game services are attached; the game runs without ads");
            return;
        }
        var settings = services.AdsSettings;
        if (!settings.IsValid)
        {
            Log.Error("[ADS] the game runs without ads: " + string.Join("; ", settings.Problems));
            return;
        }
        services.AdSdk.SdkInitialized += initEvent;
        services.AdSdk.SetSdkKey(settings.AdSdkKey);
        services.AdSdk.InitializeSdk();
    }

    /// <summary>Called by the level loop just before a level starts; <paramref name="lvl"/> is the 1-based global level index.</summary>
    public static void StartLevel(int lvl)
    {
        var services = attached;
        if (services == null) return;
        prevLevelStartTime = services.GameTime();
        Report(services, LevelStartEvent, [new("level", lvl)]);
    }

    /// <summary>Called by the level loop when a level ends: won with <paramref name="progress01"/> 1, lost with 0.</summary>
    public static void EndLevel(int lvl, bool win, float progress01)
    {
        var services = attached;
        if (services == null) return;
        Report(services, LevelFinishEvent,
        [
            new("level", lvl),
            new("result", win ? "win" : "lose"),
            new("time", services.GameTime() - prevLevelStartTime),
            new("progress", progress01 * 100f),
        ]);
        prevLevelStartTime = -1f;
    }

    private static void Report(GameServices services, string name, KeyValuePair<string, object?>[] parameters)
    {
        services.AnalyticsSdk.ReportEvent(name, parameters);
        services.AnalyticsSdk.SendBuffer();
    }
}
