/*
 * Keeps a UTC time that does not follow changes of the device's wall clock. Unless BlockSync is
 * set, SyncWithCloud puts the fetched time into _savedData together with the uptime and boot
 * moment of that instant. StartManageTime rebuilds the current time from that record and starts
 * the updater and the runner, whose ticks call IncrementCurrentTime. A record can be resumed only
 * while its boot moment still matches; otherwise a sync must come first. While stopped, the clock
 * does not advance by itself.
 */
using System.Globalization;
using DateText = TimeWrapper.Utility.DateTimeUtility;
using Engine.Logging;
using Velmora;

namespace TimeWrapper;

/// <summary>
/// A trusted UTC clock: set from a cloud time provider, advanced by device uptime, saved every few
/// ticks so a later start on the same boot resumes without the network.
/// </summary>
public sealed class TimeAPI
{
    public const string LOAD_WHILE_RUNNING_ERROR = "Cannot load save data when time is running";
    public const string START_REFUSED_ERROR = "DataException TimeAPI.StartManageTime : Please run sync time first.";
    public const string SYNC_FAILED_TRACE = "Sync with cloud failed";
    /// <summary>
    /// The boot moment is worked out from separate clock and uptime readings, so two results for
    /// the same boot may differ slightly. A difference of exactly 10 seconds still passes.
    /// </summary>
    public const double BOOT_MOMENT_TOLERANCE_SECONDS = 10;

    private readonly List<ITimeSyncAction> _syncActionList = new();
    /// <summary>
    /// The record a start resumes from. It is null until a load finds one or a sync or save creates
    /// one.
    /// </summary>
    private TimeSaveData? _savedData;
    /// <summary>
    /// Ticks since the last save. Stopping the clock does not reset it.
    /// </summary>
    private int _incrementalSaveCounter;
    private DateTime _currentTimeUtc = DateTime.MinValue;
    /// <summary>
    /// The latest fetch; callers arriving before it completes wait on it.
    /// </summary>
    private TaskCompletionSource<bool>? _syncTask;

    public TimeAPI()
        : this(new TimeAPIConfig())
    {
    }

    public TimeAPI(TimeAPIConfig config)
    {
        // The config must be set before loading, which reads its storage.
        TimeConfig = config;
        LoadSavedTime();
    }

    public bool IsAvailable { get; private set; }

    public bool BlockSync { get; set; }

    public TimeAPIConfig TimeConfig { get; }

    /// <summary>
    /// The same test by which StartManageTime refuses to start, so callers can ask beforehand
    /// whether a sync is needed.
    /// </summary>
    public bool NeedToForceSyncTime => !IsSaveDataValid() || IsLocalTimeChangeDetected();

    public void LoadSavedTime()
    {
        // A load during ticking would overwrite the advancing time with an older saved one.
        if (IsAvailable)
        {
            Log.Error(LOAD_WHILE_RUNNING_ERROR);
            return;
        }
        _savedData = TimeConfig.LocalTimeStorage.LoadFromStorage();
        if (_savedData != null)
        {
            DateText.TryParseFromFormattedString(_savedData.SavedTimeUtcString, Velmora.DateTimeUtility.DeviceLocalNow, ref _currentTimeUtc);
        }
    }

    public void RegisterSyncAction(ITimeSyncAction act)
    {
        if (_syncActionList.Contains(act))
        {
            return;
        }
        // The action is added before the reload, so it stays registered even when the reload is
        // refused because the clock is running.
        _syncActionList.Add(act);
        LoadSavedTime();
    }

    public void UnRegisterSyncAction(ITimeSyncAction act) => _syncActionList.Remove(act);

    public DateTime GetCurrentTimeUtc() => _currentTimeUtc;

    /// <summary>
    /// SpecifyKind only labels the value as UTC and shifts nothing; ConvertTimeFromUtc throws for a
    /// value labelled as local.
    /// </summary>
    public DateTime GetCurrentTimeLocal() =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(_currentTimeUtc, DateTimeKind.Utc), Velmora.DateTimeUtility.DeviceClock.LocalTimeZone);

    public void UpdateCurrentUtcTime(DateTime newUtcTime) => _currentTimeUtc = newUtcTime;

    public void AddTime(TimeSpan addedTimeSpan) => _currentTimeUtc = _currentTimeUtc.Add(addedTimeSpan);

    public bool IsSaveDataValid()
    {
        if (_savedData == null)
        {
            TimeDebug.Log("Trying TimeAPI.IsSaveDataValid. _savedData == null");
            return false;
        }
        if (string.IsNullOrEmpty(_savedData.SavedTimeUtcString))
        {
            TimeDebug.Log("_savedData.SavedTimeUtcString is empty");
            return false;
        }
        return true;
    }

    /// <summary>
    /// The boot moment is the local clock minus uptime, so it stays put while both advance
    /// together. Setting the clock one hour ahead moves it by 3600 seconds, and a reboot moves it
    /// too; both exceed the tolerance. Without a valid record there is nothing to compare and the
    /// answer is false, which is why callers test validity separately.
    /// </summary>
    public bool IsLocalTimeChangeDetected()
    {
        if (!IsSaveDataValid())
        {
            return false;
        }
        var currentBoot = TimeConfig.DeviceUptimeDataProvider.GetDeviceBootDateTime();
        var savedBoot = default(DateTime);
        var parsed = DateText.TryParseFromFormattedString(_savedData!.DeviceBootTimeString, Velmora.DateTimeUtility.DeviceLocalNow, ref savedBoot);
        TimeDebug.Log(Format("TryParseFromFormattedString {0}. Success? {1}", _savedData.DeviceBootTimeString, parsed));
        if (!parsed)
        {
            // A boot moment that cannot be read cannot vouch for the saved uptime, so it counts as
            // changed.
            return true;
        }
        TimeDebug.Log(Format("old boot time {0}, current boot time {1}", savedBoot, currentBoot));
        return Math.Abs((savedBoot - currentBoot).TotalSeconds) > BOOT_MOMENT_TOLERANCE_SECONDS;
    }

    public void StartManageTime()
    {
        TimeDebug.Log(Format("Trying TimeAPI.StartManageTime. IsAvailable = {0}", IsAvailable));
        if (IsAvailable)
        {
            return;
        }
        if (!IsSaveDataValid() || IsLocalTimeChangeDetected())
        {
            Log.Error(START_REFUSED_ERROR);
            return;
        }
        StopManageTime();
        TimeDebug.Log("Managed time started");
        // The time is caught up from the record before the updater starts, so the updater only has
        // to measure from here on.
        AdjustCurrentTimeBasedOnUptime();
        TimeConfig.TimeUpdater.StartUpdater();
        TimeConfig.TimeRunner.StartTimer(IncrementCurrentTime);
        IsAvailable = true;
    }

    public void StopManageTime()
    {
        TimeConfig.TimeUpdater.StopUpdater();
        TimeConfig.TimeUpdater.ResetUpdater();
        TimeConfig.TimeRunner.StopTimer();
        IsAvailable = false;
        TimeDebug.Log("Managed time stopped");
    }

    /// <summary>Synchronises with the cloud provider; concurrent callers share one fetch.</summary>
    public async Task<bool> SyncWithCloud(bool autoStart)
    {
        if (_syncTask != null && !_syncTask.Task.IsCompleted)
        {
            TimeDebug.Log("Waiting Sync Task IsCompleted");
            // A joining caller gets the result of the running fetch; its own autoStart is not
            // used.
            return await _syncTask.Task;
        }
        // Waiting callers continue asynchronously, not inside TrySetResult in the middle of this
        // method.
        var syncTask = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _syncTask = syncTask;
        DateTime? cloudTime;
        try
        {
            TimeDebug.Log("Start Waiting TimeConfig.CloudTimeProvider.GetTime");
            cloudTime = await TimeConfig.CloudTimeProvider.GetTime();
            TimeDebug.Log("Finish Waiting TimeConfig.CloudTimeProvider.GetTime");
        }
        catch
        {
            // Completing the task on an error frees the waiting callers, who get false; only the
            // caller that began the fetch sees the exception.
            syncTask.TrySetResult(false);
            throw;
        }
        if (cloudTime == null)
        {
            // The current time, the record and a running clock are left as they were.
            TimeDebug.LogError(SYNC_FAILED_TRACE);
            syncTask.TrySetResult(false);
            return false;
        }
        TimeDebug.Log(Format("TimeAPI.SyncWithCloud: !BlockSync?{0}. autoStart?{1}", !BlockSync, autoStart));
        try
        {
            // With BlockSync set the fetched time is dropped, and a start resumes from the
            // existing record.
            if (!BlockSync)
            {
                UpdateSavedTime(cloudTime.Value, autoStart);
            }
            else if (autoStart)
            {
                StartManageTime();
            }
        }
        catch
        {
            syncTask.TrySetResult(false);
            throw;
        }
        syncTask.TrySetResult(true);
        return true;
    }

    /// <summary>Calls every registered sync action in order; an action's error ends the loop.</summary>
    public void CallSyncAction(DateTime prevTime, DateTime cloudTime)
    {
        // Looping over a copy lets an action register or unregister others without breaking the
        // loop.
        foreach (var action in _syncActionList.ToArray())
        {
            action.OnPostTimeSync(prevTime, cloudTime);
        }
    }

    /// <summary>One runner period: advance the time and save every <see cref="TimeAPIConfig.SaveIntervalInSeconds"/> ticks.</summary>
    internal void IncrementCurrentTime()
    {
        _currentTimeUtc = TimeConfig.TimeUpdater.IncrementTime(_currentTimeUtc);
        _incrementalSaveCounter++;
        // Counts ticks, so the default 5 saves on every fifth one; 0 or less saves on each tick.
        if (_incrementalSaveCounter >= TimeConfig.SaveIntervalInSeconds)
        {
            UpdateSaveData();
            TimeConfig.LocalTimeStorage.SaveToStorage(_savedData!);
            _incrementalSaveCounter = 0;
        }
    }

    private void AdjustCurrentTimeBasedOnUptime()
    {
        var uptime = TimeConfig.DeviceUptimeDataProvider.GetDeviceUptimeInMilliSeconds();
        // Uptime is comparable only within one boot, which StartManageTime has checked. A time
        // saved as 12:00:00 at uptime 1,000,000 ms and resumed at 1,090,000 ms becomes 12:01:30.
        var diff = uptime - _savedData!.DeviceUptimeInMilliSeconds;
        TimeDebug.Log(Format("old {0}, new {1} , diff : {2}", _savedData.DeviceUptimeInMilliSeconds, uptime, diff));
        var saved = default(DateTime);
        DateText.TryParseFromFormattedString(_savedData.SavedTimeUtcString, Velmora.DateTimeUtility.DeviceLocalNow, ref saved);
        _currentTimeUtc = saved.AddMilliseconds(diff);
        TimeDebug.Log(Format("after adjust {0}", _currentTimeUtc));
    }

    private void UpdateSavedTime(DateTime cloudTime, bool autoStart)
    {
        // The clock is stopped first because StartManageTime returns early while IsAvailable is
        // true. Without autoStart it stays stopped after the sync.
        StopManageTime();
        _savedData ??= new TimeSaveData();
        var previous = _currentTimeUtc;
        _currentTimeUtc = cloudTime;
        // The record must hold the new time before the start below, which computes the current
        // time from it. Storage is written only later, by the ticks.
        UpdateSaveData();
        TimeDebug.Log(Format("Previous time {0}, cloud time {1}", previous, cloudTime));
        if (autoStart)
        {
            StartManageTime();
        }
    }

    private void UpdateSaveData()
    {
        _savedData ??= new TimeSaveData();
        var uptimeProvider = TimeConfig.DeviceUptimeDataProvider;
        var uptime = uptimeProvider.GetDeviceUptimeInMilliSeconds();
        var boot = uptimeProvider.GetDeviceBootDateTime();
        _savedData.Set(_currentTimeUtc, uptime, boot, Velmora.DateTimeUtility.DeviceUtcNow);
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
