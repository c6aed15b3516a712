using TimeWrapper;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Device uptime that tests move by hand; the boot moment follows the fake device clock.</summary>
public sealed class FakeUptime : IDeviceUptimeDataProvider
{
    private readonly FakeDeviceClock _clock;

    public FakeUptime(FakeDeviceClock clock, double uptimeMs)
    {
        _clock = clock;
        UptimeMs = uptimeMs;
    }

    public double UptimeMs { get; set; }

    public double GetDeviceUptimeInMilliSeconds() => UptimeMs;

    public DateTime GetDeviceBootDateTime() => _clock.LocalNow.AddMilliseconds(-UptimeMs);

    /// <summary>Time passes on a running device: its clock and its uptime move together.</summary>
    public void Pass(TimeSpan span)
    {
        _clock.Advance(span);
        UptimeMs += span.TotalMilliseconds;
    }
}

/// <summary>Keeps the saved records in memory and counts loads.</summary>
public sealed class MemoryTimeStorage : ILocalTimeStorage
{
    public TimeSaveData? Stored { get; set; }

    public List<TimeSaveData> Saves { get; } = new();

    public int Loads { get; private set; }

    public void SaveToStorage(TimeSaveData saveData)
    {
        var copy = new TimeSaveData
        {
            SavedTimeUtcString = saveData.SavedTimeUtcString,
            DeviceBootTimeString = saveData.DeviceBootTimeString,
            DeviceUptimeInMilliSeconds = saveData.DeviceUptimeInMilliSeconds,
            SavedDeviceTimeUtcString = saveData.SavedDeviceTimeUtcString,
        };
        Saves.Add(copy);
        Stored = copy;
    }

    public TimeSaveData? LoadFromStorage()
    {
        Loads++;
        return Stored;
    }
}

/// <summary>A runner that ticks only when the test says so.</summary>
public sealed class ManualTimeRunner : ITimeRunner
{
    private Action? _tick;

    public bool IsRunning => _tick != null;

    public void StartTimer(Action incrementTimeAction) => _tick = incrementTimeAction;

    public void StopTimer() => _tick = null;

    public void Tick(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            _tick?.Invoke();
        }
    }
}

/// <summary>A cloud time provider whose answers the test completes.</summary>
public sealed class PendingTimeProvider : ITimeProvider
{
    private TaskCompletionSource<DateTime?>? _pending;

    public int Requests { get; private set; }

    public Task<DateTime?> GetTime()
    {
        Requests++;
        _pending = new TaskCompletionSource<DateTime?>();
        return _pending.Task;
    }

    public void Answer(DateTime? time) => _pending!.SetResult(time);

    public void Fail(Exception error) => _pending!.SetException(error);
}
