using Engine.Logging;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Runs every module newer than the stored data version, oldest first, on the live model, with saving
/// by key suspended. A failing module restores the model as it was before the first one ran; a full
/// success saves every key. The post hook saves again and pushes the save to the cloud. A stored version that does
/// not read is logged and taken as the oldest, so every module runs and the progress loads; one newer than this
/// build's loads as it is, with a warning.
/// </summary>
public sealed class PlayerDataMigrator : IInitializable
{
    public const string SuccessMessage = "Migration success";
    public const string NoMigrationMessage = "No migration";
    public const string ErrorMessagePrefix = "Error when running migrator of version ";
    public const string UnreadableVersionMessage = "The stored data version \"{0}\" does not read as a version; every migration runs from {1}";
    public const string NewerVersionMessage = "The stored data version {0} is newer than this build's {1}; the data loads as it is";

    /// <summary>How much of an unreadable stored version the log quotes.</summary>
    public const int LoggedVersionLength = 64;

    /// <summary>The version of a save from before versions were stored.</summary>
    public static readonly Version UnversionedSave = new(0, 0, 0);

    private readonly PlayerDataModel _playerData;
    private List<IPlayerDataMigratorModule> _modules = new();
    private PlayerDataSubscribeManager? _subscribeManager;
    private CloudDataSynchronizer? _cloudDataSynchronizer;
    private ICloudSaveService? _cloudSaveService;
    private PlayerDataVersion? _playerDataVersion;
    private PlayerDataSaveAll? _saveAll;

    public PlayerDataMigrator(PlayerDataModel playerData)
    {
        _playerData = playerData;
    }

    public Version StartMigrationVersion { get; set; } = UnversionedSave;

    public Version EndMigrationVersion { get; set; } = UnversionedSave;

    public bool MigratedFlag { get; set; }

    public Task Initialize()
    {
        _subscribeManager = DIResolver.GetObject<PlayerDataSubscribeManager>();
        _cloudDataSynchronizer = DIResolver.GetObject<CloudDataSynchronizer>();
        _cloudSaveService = DIResolver.GetObject<ICloudSaveService>();
        _modules = DIResolver.GetAll<IPlayerDataMigratorModule>() ?? new List<IPlayerDataMigratorModule>();
        _playerDataVersion = DIResolver.GetObject<PlayerDataVersion>();
        _saveAll = DIResolver.GetObject<PlayerDataSaveAll>();
        return Task.CompletedTask;
    }

    public async Task<PlayerDataMigrationResult> StartMigrationProcess()
    {
        _subscribeManager?.ClearSubscribeForSaveData();
        try
        {
            return await RunModules();
        }
        finally
        {
            _subscribeManager?.SubscribeForSaveAllData();
        }
    }

    /// <summary>Saves everything, starts the cloud save and waits for it, at most the cloud's long time-out.</summary>
    public async Task ExecutePostHook()
    {
        _saveAll?.SaveAllData();
        _cloudDataSynchronizer?.SyncWithCloud();
        if (_cloudSaveService is not null)
        {
            await Cloud.CloudSyncWait.Bounded(_cloudSaveService.AwaitForCloudSync(), Cloud.CloudSyncWait.LongTimeout);
        }
    }

    /// <summary>The changelog terms of the modules that ran, newest first, leaving out those without a term.</summary>
    public List<ChangelogTermsData> GetPostHookChangelogTermsAndFallback() => ChangelogTerms(processedOnly: true);

    public List<ChangelogTermsData> GetAllPostHookChangelogTermsAndFallback() => ChangelogTerms(processedOnly: false);

    private async Task<PlayerDataMigrationResult> RunModules()
    {
        var message = string.Empty;
        var backup = _playerData.DeepCopy();
        var sorted = _modules.OrderBy(module => module.MigratorVersion).ToList();
        var start = DetermineStartVersion();
        StartMigrationVersion = start;
        foreach (var module in sorted)
        {
            module.MigrationProcessed = false;
            if (start >= module.MigratorVersion)
            {
                continue;
            }

            try
            {
                await module.Migrate(_playerData);
                _playerData.saveDataVersion.Value = module.MigratorVersion.ToString();
                module.MigrationProcessed = true;
                MigratedFlag = true;
            }
            catch (Exception)
            {
                message += ErrorMessagePrefix + module.MigratorVersion + "\n";
                _playerData.RestoreFrom(backup);
                // The restored save holds none of the earlier modules' changes, so there is no news to tell of them.
                MigratedFlag = false;
                return new PlayerDataMigrationResult(MigrationProcessResult.ERROR, start, start, message);
            }
        }

        if (MigratedFlag)
        {
            EndMigrationVersion = Version.Parse(_playerData.saveDataVersion.Value ?? string.Empty);
            foreach (var module in sorted.Where(module => module.MigratorVersion > start))
            {
                module.ClearMigrationCache();
            }

            _saveAll?.SaveAllData();
            return new PlayerDataMigrationResult(MigrationProcessResult.SUCCESS, StartMigrationVersion, EndMigrationVersion, SuccessMessage);
        }

        if (string.IsNullOrEmpty(_playerData.saveDataVersion.Value))
        {
            _playerData.saveDataVersion.Value = BuildVersionText;
        }

        return new PlayerDataMigrationResult(MigrationProcessResult.MIGRATION_NOT_REQUIRED, start, start, NoMigrationMessage);
    }

    private string BuildVersionText => _playerDataVersion?.Version ?? string.Empty;

    /// <summary>
    /// The stored version; with none, "0.0.0" for a player who has completed a quest, else this build's version.
    /// A stored text that does not read counts as "0.0.0" (logged), so no stored progress is left unmigrated.
    /// </summary>
    private Version DetermineStartVersion()
    {
        var stored = _playerData.saveDataVersion.Value;
        if (string.IsNullOrEmpty(stored))
        {
            return _playerData.completedQuest.Count > 0 ? UnversionedSave : Version.Parse(BuildVersionText);
        }

        if (!Version.TryParse(stored, out var version))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnreadableVersionMessage, Shortened(stored), UnversionedSave), PlayerDataManager.LogTag);
            return UnversionedSave;
        }

        if (Version.TryParse(BuildVersionText, out var build) && version > build)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NewerVersionMessage, version, build), PlayerDataManager.LogTag);
        }

        return version;
    }

    // A damaged store may hold any amount of text under the key; the log keeps enough of it to recognise.
    private static string Shortened(string text) => text.Length <= LoggedVersionLength ? text : text[..LoggedVersionLength] + "…";

    private List<ChangelogTermsData> ChangelogTerms(bool processedOnly) => _modules
        .OrderByDescending(module => module.MigratorVersion)
        .Where(module => (!processedOnly || module.MigrationProcessed) && !string.IsNullOrEmpty(module.PostHookChangelogTerms))
        .Select(module => new ChangelogTermsData(module.PostHookChangelogTerms, module.PostHookChangelogFallbackTerms))
        .ToList();
}
