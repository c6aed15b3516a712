using Engine.Logging;
using Engine.Tasks;
using Mewbrew;
using Mewbrew.Database;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Database;
using Velmora.Utilities;

namespace Velmora.SQLite;

/// <summary>
/// The persistent data database: keeps the file, one shared connection handed to every connector, the
/// integrity fall-back to the default copy, and the refresh of the remote tables from the game server's
/// link maps, the reward-settings call and the emergency-fund address of the remote configuration.
/// </summary>
public sealed class SQLiteDatabaseService : IDatabaseService, IRemoteDatabaseDownloader, IInitializable, IDisposable
{
    public const string API_URL = "/mewbrew/sdk/app_configs";
    public const string ANTICHURN_REMOTE_CONFIG_KEY = "anti_churn_reward_data";
    public const string NoRewardSettingsPathMessage = "The API map holds no path for \"" + SolitaireRewardSettingsSQLiteCipherConnector.RemoteUrlKey + "\"; the reward settings stay as they are.";

    public readonly List<string> remoteUrls = new();
    public readonly Dictionary<string, SQLiteCipherConnectorBase> remoteConnectors = new(StringComparer.Ordinal);

    private ICloudService? _cloudService;
    private CloudServiceConfig? _cloudConfig;
    private IRemoteDatabaseUrlTransformer? urlTransformer;
    private SQLitePersistentDatabaseManager? _persistentDBManager;
    private List<SQLiteCipherConnectorBase> _connectors = new();
    private PersistentDataConnection? _connection;

    public bool isConnectionOpen => _connection?.IsConnectionOpen ?? false;

    public SQLiteCipherConnection? dbConnection => _connection?.Connection;

    private TimeSpan LongTimeout => TimeSpan.FromSeconds(_cloudConfig?.LongTimeout ?? 0);

    /// <summary>Resolves its collaborators, writes the file when missing, opens it (falling back to the default copy when it does not open) and lists the remote connectors.
    /// An open the settings asset began ahead is waited for and taken. When the built-in copy cannot be used, the
    /// connectors get an in-memory stand-in (logged) and the database step of the boot fails.</summary>
    public Task Initialize()
    {
        _persistentDBManager = DIResolver.GetObject<SQLitePersistentDatabaseManager>();
        _connectors = DIResolver.GetAll<SQLiteCipherConnectorBase>() ?? new List<SQLiteCipherConnectorBase>();
        urlTransformer = DIResolver.GetObject<IRemoteDatabaseUrlTransformer>();
        _cloudService = DIResolver.GetObject<ICloudService>();
        _cloudConfig = DIResolver.GetObject<CloudServiceConfig>();
        if (_persistentDBManager is null)
        {
            throw new InvalidOperationException(PersistentDataConnection.NoSettingsMessage);
        }

        _connection = new PersistentDataConnection(_persistentDBManager, _connectors);
        try
        {
            _persistentDBManager.CreateOrAwaitOpenAhead();
            _connection.OpenVerifiedOrFallBack(runIntegrityCheck: false);
        }
        catch (InvalidDataException unusable)
        {
            // An unusable built-in copy is the boot's to report (its database step fails), not the container's.
            Log.Error(unusable.Message);
            _connection.OpenStandIn();
        }

        remoteUrls.Clear();
        remoteConnectors.Clear();
        foreach (var connector in _connectors.Where(connector => connector.GetIsRemoteDatabase()))
        {
            var key = connector.GetRemoteDatabaseUrl();
            remoteUrls.Add(key);
            remoteConnectors.Add(key, connector);
        }

        return Task.CompletedTask;
    }

    public Task<DownloadErrorType> PreInitializeDatabase() => Task.FromResult(DownloadErrorType.None);

    /// <summary>The full integrity check; a failed one rewrites the file from the default copy. False (logged, naming
    /// the file) only when the built-in copy is unusable, so the boot stops on its error screen.</summary>
    public Task<bool> InitializeDatabase()
    {
        var connection = Connection;
        if (connection.IsStandIn)
        {
            connection.CloseConnection();
        }

        try
        {
            connection.OpenVerifiedOrFallBack(runIntegrityCheck: true);
            return Task.FromResult(true);
        }
        catch (InvalidDataException unusable)
        {
            Log.Error(unusable.Message);
            connection.OpenStandIn();
            return Task.FromResult(false);
        }
    }

    public Task PostInitializeDatabase() => Task.CompletedTask;

    public void ReleaseAssets()
    {
    }

    public Task<int> GetDownloadCountAsync() => Task.FromResult(_connectors.Count(connector => connector.GetIsRemoteDatabase()));

    public Task<long> GetDownloadSizeAsync() => Task.FromResult(0L);

    /// <summary>Refreshes the remote tables, the reward settings and the emergency funds; true only when all three parts did.</summary>
    public async Task<bool> DownloadInitialDataAsync(CancellationTokenSource? cancellationToken)
    {
        await FetchLinkMaps();
        var parts = await Task.WhenAll(URLDownloadTask(cancellationToken), APIDownloadTask(), DownloadEmergencyFundDataFromRemoteConfig(cancellationToken));
        return parts.All(part => part);
    }

    /// <summary>Refreshes the quest-cost table alone, announcing its start and its result.</summary>
    public async Task<bool> DownloadRemoteQuestCostData(CancellationTokenSource? cancellationToken)
    {
        GameSignal.DownloadQuestCostDataStart.Fire();
        await FetchLinkMaps();
        var addresses = await Transformer.TransformDownloadUrl(remoteUrls, API_URL);
        var key = QuestCostDataSQLiteCipherConnector.RemoteUrlKey;
        var result = addresses is { Count: > 0 } && addresses.TryGetValue(key, out var address)
            && await DownloadRemoteDBData(key, address, cancellationToken);
        GameSignal.DownloadQuestCostDataComplete.Fire(result);
        return result;
    }

    public void OpenConnection() => Connection.OpenConnection();

    public void CloseConnection() => _connection?.CloseConnection();

    public bool VerifyPersistentDatabase() => Connection.VerifyPersistentDatabase();

    public void UseBackupDatabase() => Connection.UseBackupDatabase();

    public void ChangeConnectorsConnection() => Connection.ChangeConnectorsConnection();

    public void Dispose() => CloseConnection();

    private PersistentDataConnection Connection => _connection ?? throw new InvalidOperationException(PersistentDataConnection.NoSettingsMessage);

    private IRemoteDatabaseUrlTransformer Transformer =>
        urlTransformer ?? throw new InvalidOperationException("No " + nameof(IRemoteDatabaseUrlTransformer) + " is bound");

    /// <summary>Asks for the link maps, waiting at most the long time-out; running out is no failure.</summary>
    private async Task FetchLinkMaps()
    {
        try
        {
            await FrameTask.Timeout(Transformer.DownloadUrls(API_URL), LongTimeout, ignoreTimeScale: true);
        }
        catch (TimeoutException)
        {
        }
    }

    private async Task<bool> URLDownloadTask(CancellationTokenSource? cancellationToken)
    {
        var addresses = await Transformer.TransformDownloadUrl(remoteUrls, API_URL);
        if (addresses is null || addresses.Count == 0)
        {
            return true;
        }

        var results = await Task.WhenAll(addresses.Select(pair => DownloadRemoteDBData(pair.Key, pair.Value, cancellationToken)));
        return results.All(result => result);
    }

    /// <summary>
    /// One table from its JSON list: rewritten when text came in time, left as it was otherwise. A text
    /// that does not apply keeps the old rows and answers false.
    /// </summary>
    private async Task<bool> DownloadRemoteDBData(string localURL, string transformedURL, CancellationTokenSource? cancellationTokenSource)
    {
        if (!remoteConnectors.TryGetValue(localURL, out var connector))
        {
            return false;
        }

        var text = await DownloadRemoteData(localURL, transformedURL, cancellationTokenSource);
        return !string.IsNullOrEmpty(text) && connector.ApplySerializedListData(text, removePreviousData: true);
    }

    /// <summary>The JSON text, or none when it timed out, was cancelled or failed to download.</summary>
    private async Task<string?> DownloadRemoteData(string cacheKey, string transformedURL, CancellationTokenSource? cancellationTokenSource)
    {
        using var download = CancellationTokenSource.CreateLinkedTokenSource(cancellationTokenSource?.Token ?? CancellationToken.None);
        try
        {
            var result = (await FrameTask.Timeout(
                JsonDownloader.DownloadJson(cacheKey, transformedURL, download, null), LongTimeout, ignoreTimeScale: true)).response;
            return result.ConnectionResult == CloudConnectionResult.Success ? result.JsonResult : null;
        }
        catch (Exception exception) when (exception is TimeoutException or OperationCanceledException)
        {
            // A download past its time is stopped rather than left to run on.
            download.Cancel();
            return null;
        }
    }

    private async Task<bool> APIDownloadTask()
    {
        var apis = await Transformer.TransformDownloadApi(remoteUrls, API_URL);
        return apis is not null && await DownloadWithAPI(apis);
    }

    private Task<bool> DownloadWithAPI(Dictionary<string, string> downloadApiList)
    {
        var remoteDB = DIResolver.GetObject<ZVSRemoteDB>();
        return remoteDB is null ? Task.FromResult(false) : DownloadRemoteSolitaireRewardSettings(remoteDB, downloadApiList);
    }

    /// <summary>One settings row from the game server; without a path for the table it answers false with a warning.</summary>
    private async Task<bool> DownloadRemoteSolitaireRewardSettings(ZVSRemoteDB zvsRemoteDB, Dictionary<string, string> downloadApiList)
    {
        var connector = DIResolver.GetObject<SolitaireRewardSettingsSQLiteCipherConnector>();
        if (connector is null)
        {
            return false;
        }

        if (!downloadApiList.TryGetValue(connector.GetRemoteDatabaseUrl(), out var path))
        {
            Log.Warning(NoRewardSettingsPathMessage);
            return false;
        }

        var settings = await zvsRemoteDB.GetRemoteSolitaireRewardSettings(path);
        if (settings is null)
        {
            return false;
        }

        connector.AddOrReplaceData(settings);
        return true;
    }

    private async Task<bool> DownloadEmergencyFundDataFromRemoteConfig(CancellationTokenSource? cancellationToken)
    {
        if (_cloudService is null || !_cloudService.CloudConfigURLs.TryGetValue(ANTICHURN_REMOTE_CONFIG_KEY, out var address))
        {
            return false;
        }

        var text = await DownloadRemoteData(ANTICHURN_REMOTE_CONFIG_KEY, address, cancellationToken);
        var connector = DIResolver.GetObject<CafeEmergencyFundDataSQLiteCipherConnector>();
        return !string.IsNullOrEmpty(text) && connector is not null && connector.ApplySerializedListData(text, removePreviousData: true);
    }
}
