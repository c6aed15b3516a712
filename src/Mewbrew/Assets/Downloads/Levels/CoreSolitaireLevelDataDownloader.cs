/*
 * Downloads the levels of the main sequence and stores a manifest and a layout for each in the
 * local level database. The public download methods forward to the inherited Internal_ calls, and
 * the protected overrides here supply what that inherited flow asks for: the player's position,
 * the level limit, the stored maximum and the saving itself. The last download's timestamp and the
 * level limit are kept in player data, while the levels go to SolitaireLevelDatabase. Initialize
 * has to finish first, because the database and player data accessors throw until it has resolved
 * them.
 */
using Mewbrew.Cloud;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>The main level sequence's downloader; also a post-initial downloader of the boot, whose size is only a marker.</summary>
public class CoreSolitaireLevelDataDownloader : BaseSolitaireLevelDataDownloader<SolitaireLevelManifest>, IPostInitDataDownloader
{
    public const bool IS_LEVEL_DOWNLOAD_STATE_AVAILABLE = true;
    public const string CORE_MANIFEST_TYPE = "";
    public const string Name = "CoreSolitaireLevelDataDownloader";

    /// <summary>What the size query answers when there is work; the download manager reads it as a flag, not bytes.</summary>
    public const long PendingDownloadSize = 100;

    private SolitaireLevelDatabase? _levelDatabase;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;

    public string DownloaderName => Name;

    /// <summary>
    /// Throws InvalidOperationException until Initialize has run, so a call made too early fails
    /// with a clear message instead of a null reference.
    /// </summary>
    private SolitaireLevelDatabase LevelDatabase => _levelDatabase ?? throw NotInitialized();

    private PlayerDataGetter Getter => _playerDataGetter ?? throw NotInitialized();

    private PlayerDataMutator Mutator => _playerDataMutator ?? throw NotInitialized();

    public override async Task Initialize()
    {
        await base.Initialize();
        _levelDatabase = DIResolver.GetObject<SolitaireLevelDatabase>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
    }

    public virtual Task<DatabaseDownloadResult> TryDownloadLevelsDataBasedOnCurrentManifestType(bool backgroundDownload) =>
        Internal_TryDownloadLevelsDataBasedOnCurrentManifestType(backgroundDownload);

    public Task<bool> TryDownloadNextLevelChunks(int maxTargetLevel, bool isBackgroundDownload) =>
        Internal_TryDownloadNextLevelChunks(maxTargetLevel, isBackgroundDownload);

    public Task<bool> TryDownloadSpecificLevel(int targetLevel, bool isBackgroundDownload) =>
        Internal_TryDownloadSpecificLevel(targetLevel, CORE_MANIFEST_TYPE, isBackgroundDownload);

    public async Task<long> GetDownloadSizeAsync() => await NeedToDownload() ? PendingDownloadSize : 0;

    /// <summary>
    /// Progress goes from 0 straight to 1, and 1 is reported for a failed result too, so the
    /// outcome has to be read from the returned value. An exception skips the second report.
    /// </summary>
    public async Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken)
    {
        progressListener?.Report(new DownloadProgress(0));
        var result = await Internal_TryDownloadLevelsDataBasedOnCurrentManifestType(false);
        progressListener?.Report(new DownloadProgress(1));
        return result;
    }

    public bool IsDownloadInProgress() => IsDownloadLevelInProgress();

    /// <summary>Readies the downloader for this run of the app; the boot's post-initial download does the fetching.</summary>
    public Task InitOnLoading() => Task.CompletedTask;

    /// <summary>
    /// Builds both records from the same cloud level without touching the database, so it needs no
    /// initialised downloader.
    /// </summary>
    public static void CreateLevelData(CloudLevelData data, out LevelLayoutSql layout, out SolitaireLevelManifest manifest)
    {
        layout = CreateLayout(data);
        manifest = new SolitaireLevelManifest();
        FillManifest(data, manifest);
        manifest.Difficulty = ParseDifficulty(data.difficulty);
    }

    protected override async Task<int> SaveDownloadedLevelsToSqlite(ILevelDataDownloadResult result, bool isBackgroundDownload)
    {
        // A missing response or level list is stored as an empty list rather than failing.
        var response = result.Value;
        // The number returned to the caller comes from this main list; the number for the tutorial
        // batch below is discarded, so tutorial levels cannot change it.
        var highest = await StoreLevels(response?.LevelList ?? [], level => Store(level, firstClear: false), LevelDatabase.RunInTransaction, isBackgroundDownload);
        if (response?.tutorialLevelList is { } tutorials)
        {
            await StoreLevels(tutorials, level => Store(level, firstClear: true), LevelDatabase.RunInTransaction, isBackgroundDownload);
        }

        return highest;
    }

    protected override int GetMaxLevelManifest() => LevelDatabase.GetMaxLevelManifest();

    /// <summary>
    /// The manifest type is ignored here and in the two setters below, since the core sequence
    /// keeps a single timestamp and a single limit in player data.
    /// </summary>
    protected override double GetLocalLevelDownloadLastTimestamp(string manifestType) => Getter.GetValue_LocalLevelDownloadLastTimestamp();

    protected override void SetLocalLevelDownloadLastTimestamp(string manifestType, double timestamp)
    {
        Mutator.Set_LocalLevelDownloadLastTimestamp(timestamp);
    }

    protected override int GetCurrentManifestLastUnlockedLevel() => Getter.GetValue_LastUnlockedLevel();

    protected override int GetCurrentLocalMaxLevelLimit() => Getter.GetValue_LocalMaxLevelLimit();

    protected override void SetLocalMaxLevelLimit(string manifestType, int maxLevelLimit)
    {
        Mutator.Set_LocalMaxLevelLimit(maxLevelLimit);
    }

    protected override SolitaireLevelManifest? LoadLevelManifest(int maxLevelTarget, string manifestType) => LevelDatabase.LoadLevelManifest(maxLevelTarget);

    protected override string GetCurrentManifestType() => CORE_MANIFEST_TYPE;

    /// <summary>
    /// True in two cases: the player's level lies within the stored range but has no row, or the
    /// player is past the stored maximum while the limit allows more. With a maximum of 50 and a
    /// limit of 100, level 60 gives true, and level 30 does so if its row is missing. With a limit
    /// of 50, level 60 gives false.
    /// </summary>
    protected override bool IsNeedToDownloadCurrentLevelChunk()
    {
        var max = GetMaxLevelManifest();
        var last = GetCurrentManifestLastUnlockedLevel();
        return (last <= max && LoadLevelManifest(last, CORE_MANIFEST_TYPE) is null) || (last > max && max < GetCurrentLocalMaxLevelLimit());
    }

    /// <summary>
    /// Looks ahead of the player. With a maximum of 50 and a higher limit, level 45 leaves 5 levels
    /// in stock, so the answer is true once OffsetStartDownloadLevel is 5 or more. A player past
    /// the maximum needs no offset, and a maximum that has reached the limit gives false.
    /// </summary>
    protected override bool IsNeedToDownloadNextLevelChunk()
    {
        var max = GetMaxLevelManifest();
        var last = GetCurrentManifestLastUnlockedLevel();
        return max < GetCurrentLocalMaxLevelLimit() && (max < last || max - last <= OffsetStartDownloadLevel);
    }

    /// <summary>
    /// Tutorial levels differ from the main list in the manifest store alone; the layout takes the
    /// same path for both.
    /// </summary>
    private void Store(CloudLevelData level, bool firstClear)
    {
        CreateLevelData(level, out var layout, out var manifest);
        if (firstClear)
        {
            LevelDatabase.StoreFirstClearLevelManifest(manifest);
        }
        else
        {
            LevelDatabase.StoreLevelManifest(manifest);
        }

        LevelDatabase.StoreLevelLayout(layout);
    }

    private static InvalidOperationException NotInitialized() => new("The core level downloader is not initialised");
}
