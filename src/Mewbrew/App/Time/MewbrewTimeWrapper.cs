using Engine.Tasks;
using Mewbrew.Cloud;
using TimeWrapper;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>
/// The game's binding of the trusted clock: the server answers the time, the player's save keeps the clock's
/// record, and the clock runs from the load of player data until the return to the main menu.
/// </summary>
public sealed class MewbrewTimeWrapper : IInitializable, ILocalTimeStorage, ITimeProvider, ITimeSyncAction, IDisposable
{
    public const string MainMenuSceneName = "1-MainMenu";

    private readonly DisposableCollection _disposable = new();
    private readonly TimeProvider _stopwatchSource;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataSaver? _playerDataSaver;
    private ICloudAPI? _cloudAPI;
    private TimeAPI? _timeAPI;
    private bool _isDataLoaded;

    public MewbrewTimeWrapper()
        : this(TimeProvider.System)
    {
    }

    /// <summary>The stopwatch of the latency compensation reads <paramref name="stopwatchSource"/>.</summary>
    public MewbrewTimeWrapper(TimeProvider stopwatchSource)
    {
        _stopwatchSource = stopwatchSource;
    }

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _playerDataSaver = DIResolver.GetObject<PlayerDataSaver>();
        _cloudAPI = DIResolver.GetObject<ICloudAPI>();
        _disposable.Add(GameSignal.PlayerDataLoadedSignal.Listen(OnPlayerDataLoaded));
        _disposable.Add(GameSignal.changeSceneAfterSignal.Listen(OnSceneChangedAfter));
        InitTimeAPIConfig();
        return Task.CompletedTask;
    }

    /// <summary>The clock's collaborators other than the provider and storage stay at their defaults.</summary>
    public TimeAPIConfig CreateTimeAPIConfig() => new() { CloudTimeProvider = this, LocalTimeStorage = this };

    public void InitTimeAPIConfig() => InitTimeAPIConfig(CreateTimeAPIConfig());

    public void InitTimeAPIConfig(TimeAPIConfig config)
    {
        _timeAPI = new TimeAPI(config);
        _timeAPI.RegisterSyncAction(this);
    }

    public TimeAPI GetTimeAPI() => _timeAPI ?? throw new InvalidOperationException("The trusted clock is not initialised yet.");

    /// <summary>
    /// Whether the bound trusted clock has synchronised; with none bound (a scene built without the time service) the
    /// device clock stands in and counts.
    /// </summary>
    public static bool IsTrustedTimeAvailable()
    {
        if (DIResolver.GetObject<MewbrewTimeWrapper>() is not { } wrapper)
        {
            return true;
        }

        return wrapper._timeAPI?.IsAvailable == true;
    }

    public bool CanStartTime() => _isDataLoaded;

    public void OnPlayerDataLoaded()
    {
        _isDataLoaded = true;
        var timeAPI = GetTimeAPI();
        timeAPI.LoadSavedTime();
        if (timeAPI.NeedToForceSyncTime)
        {
            timeAPI.SyncWithCloud(true).Forget();
        }
        else
        {
            timeAPI.StartManageTime();
        }
    }

    public void OnSceneChangedAfter(string prev, string next, bool withLoading)
    {
        if (string.Equals(next, MainMenuSceneName, StringComparison.Ordinal))
        {
            _timeAPI?.StopManageTime();
            _isDataLoaded = false;
        }
    }

    public void SaveToStorage(TimeSaveData saveData)
    {
        _playerDataMutator?.UpdateTimeSaveData(saveData);
        _playerDataSaver?.Save_TimeSavedData();
    }

    public TimeSaveData? LoadFromStorage() => _playerDataGetter?.GetTimeSavedData();

    /// <summary>The server's time plus half the request's round trip; no time when the request failed.</summary>
    public async Task<DateTime?> GetTime()
    {
        if (_cloudAPI is null)
        {
            return null;
        }

        var started = _stopwatchSource.GetTimestamp();
        var result = await _cloudAPI.GetServerTime();
        var elapsed = _stopwatchSource.GetElapsedTime(started);
        if (result.ConnectionResult != CloudConnectionResult.Success || result.Value is null)
        {
            return null;
        }

        return result.Value.ServerTimeUTC.AddMilliseconds((float)elapsed.TotalMilliseconds * 0.5f);
    }

    public void OnPostTimeSync(DateTime prevTimeUtc, DateTime updatedTimeUtc)
    {
    }

    public void Dispose() => _disposable.Dispose();
}
