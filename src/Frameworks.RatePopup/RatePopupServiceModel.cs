using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scenes;
using Platform.Device;

namespace Frameworks.RatePopup;

/// <summary>
/// Decides when to ask: every <see cref="Tick"/> seconds it checks the record, the network, the game's permission and
/// the waiting time, and raises <see cref="ConditionsCompleted"/> when all allow it.
/// </summary>
public sealed class RatePopupServiceModel : Component
{
    public const string StoreUrlPrefix = "market://details?id=";

    private DataContainer? dataContainer;
    private IDevice? device;
    private Conditions conditions = new();
    private WaitForSeconds? wait;
    private Routine? check;

    public event Action? ConditionsCompleted;

    /// <summary>Seconds between two checks.</summary>
    public float Tick { get; set; } = 0.5f;

    public DataContainer Data => dataContainer ?? throw new InvalidOperationException("The rate popup's service model is not set up.");

    /// <summary>Loads the record and listens for the quit; done once, right after the model is added.</summary>
    public void SetUp(RatePopupServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (dataContainer != null) return;
        device = services.Device;
        dataContainer = new DataContainer(services.Store, services.WallClock);
        dataContainer.Load();
        device.ApplicationQuitting += OnApplicationQuitting;
    }

    /// <summary>Takes the conditions and starts the check.</summary>
    public void Init(Conditions conditions)
    {
        this.conditions = conditions ?? new Conditions();
        StartCheck();
    }

    /// <summary>Starts the periodic check (again, if it ran before).</summary>
    public void StartCheck()
    {
        StopRoutine(check);
        check = StartRoutine(CheckRoutine());
    }

    public void CompleteConditions(bool value)
    {
        Data.ConditionsUnlocked = value;
        CheckConditions();
    }

    /// <summary>The player's verdict: the asking ends, and a high enough rating opens the store page.</summary>
    public void Rate(int rating)
    {
        Data.Completed = true;
        // Saved now, not only at quit: a killed game must not ask a player who already answered.
        Data.Save();
        if (rating < conditions.MinStarsToRedirect) return;
        if (device == null)
        {
            Log.Warning("Rate popup: no device to open the store page with");
            return;
        }
        device.OpenUrl(StoreUrlPrefix + device.ApplicationId);
    }

    /// <summary>Counts a showing and keeps it, so a killed game does not ask again at once.</summary>
    public void Postpone()
    {
        Data.Postpone();
        Data.Save();
    }

    public void CheckConditions()
    {
        var data = Data;
        if (data.Completed) return;
        // The game's permission first: it is false through every level, and asking the network is not free.
        if (!data.ConditionsUnlocked) return;
        if (conditions.RequireInternet && device is { IsNetworkReachable: false }) return;
        float threshold;
        if (data.PostponeCount > 0)
        {
            if (data.PostponeCount > conditions.MaxPostpones) return;
            threshold = conditions.PostponeShowMinutes;
        }
        else
        {
            threshold = conditions.FirstShowMinutes;
        }
        var minutes = data.SecondsSinceFirstLaunch / 60.0;
        if (minutes > threshold) ConditionsCompleted?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (device != null) device.ApplicationQuitting -= OnApplicationQuitting;
    }

    private IEnumerator CheckRoutine()
    {
        wait ??= new WaitForSeconds(Tick);
        yield return wait;
        while (!Data.Completed)
        {
            CheckConditions();
            yield return wait;
        }
    }

    private void OnApplicationQuitting()
    {
        Log.Info("Saving data!");
        Data.Save();
    }
}
