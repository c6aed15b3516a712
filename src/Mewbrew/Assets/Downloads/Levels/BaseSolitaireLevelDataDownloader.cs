using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Cloud;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.Cloud;
using Velmora.Database;

namespace Mewbrew;

/// <summary>
/// Fetches solitaire levels in chunks ahead of the player: checks when the server last changed the level data and
/// fetches again what is stored when it is newer, then fetches the chunk of the current level and the next chunk
/// once the player comes close to the highest stored level.
/// </summary>
public abstract class BaseSolitaireLevelDataDownloader<T> : IInitializable
    where T : SolitaireLevelManifest
{
    public const string FailedDownloadFormat = "Failed download level from {0}";
    public const string ChunkCountKey = "SOLITAIRE_LEVEL_DOWNLOAD_OFFSET_COUNT";
    public const string BadChunkCountFormat = "The app configuration's " + ChunkCountKey + " is {0}; a chunk needs at least one level";
    public const string StoreFailedFormat = "{0}: {1}";
    public const string ReplayedFormat = "{0} levels stored one by one after their transaction failed ({1}: {2})";
    public const string NoAdvanceFormat = "The server's chunk from level {0} ends at {1}; the refresh stops";

    private double _serverLastUpdateTimestamp;
    private bool _isRunning;

    public ICloudAPI? CloudAPI { get; protected set; }

    public static int OffsetStartDownloadLevel => AppConfigGetter.Get_SOLITAIRE_LEVEL_DOWNLOAD_START_OFFSET();

    public static int LevelDownloadCountPerChunk => AppConfigGetter.Get_SOLITAIRE_LEVEL_DOWNLOAD_OFFSET_COUNT();

    protected abstract Task<int> SaveDownloadedLevelsToSqlite(ILevelDataDownloadResult result, bool isBackgroundDownload);

    protected abstract int GetMaxLevelManifest();

    protected abstract double GetLocalLevelDownloadLastTimestamp(string manifestType);

    protected abstract void SetLocalLevelDownloadLastTimestamp(string manifestType, double timestamp);

    protected abstract int GetCurrentManifestLastUnlockedLevel();

    protected abstract int GetCurrentLocalMaxLevelLimit();

    protected abstract void SetLocalMaxLevelLimit(string manifestType, int maxLevelLimit);

    protected abstract T? LoadLevelManifest(int maxLevelTarget, string manifestType);

    protected abstract string GetCurrentManifestType();

    protected abstract bool IsNeedToDownloadCurrentLevelChunk();

    protected abstract bool IsNeedToDownloadNextLevelChunk();

    public virtual Task Initialize()
    {
        CloudAPI = DIResolver.GetObject<ICloudAPI>();
        return Task.CompletedTask;
    }

    public virtual bool IsDownloadLevelInProgress() => _isRunning;

    /// <summary>Whether the server has newer level data or a chunk is due; the timestamp check runs every time.</summary>
    public virtual async Task<bool> NeedToDownload()
    {
        var newer = await CheckLevelTimestamp(GetCurrentManifestType());
        var current = IsNeedToDownloadCurrentLevelChunk();
        var next = IsNeedToDownloadNextLevelChunk();
        return newer || current || next;
    }

    /// <summary>The full run: refresh when the server changed, then the current chunk, then the next; overlapping runs are refused.</summary>
    public async Task<DatabaseDownloadResult> Internal_TryDownloadLevelsDataBasedOnCurrentManifestType(bool backgroundDownload)
    {
        if (_isRunning)
        {
            return new DatabaseDownloadResult(false, string.Empty, 0, DownloadErrorType.None);
        }

        _isRunning = true;
        try
        {
            if (await CheckLevelTimestamp(GetCurrentManifestType()))
            {
                if (!await UpdateAllDownloadedLevelFromCurrent(backgroundDownload))
                {
                    _isRunning = false;
                    CloudSignal.DownloadLevelsCompleteSignal.Fire(false);
                    return new DatabaseDownloadResult(false, string.Empty, 0, DownloadErrorType.None);
                }

                SetLocalLevelDownloadLastTimestamp(GetCurrentManifestType(), _serverLastUpdateTimestamp);
            }

            await TryDownloadCurrentLevelChunks(backgroundDownload);
            var ok = await TryDownloadNextLevelChunks(backgroundDownload);
            _isRunning = false;
            CloudSignal.DownloadLevelsCompleteSignal.Fire(ok);
            return new DatabaseDownloadResult(ok, string.Empty, 0, DownloadErrorType.None);
        }
        finally
        {
            _isRunning = false;
        }
    }

    public async Task<bool> Internal_TryDownloadNextLevelChunks(int maxTargetLevel, bool isBackgroundDownload)
    {
        if (!CanDownloadMoreChunk(maxTargetLevel))
        {
            return true;
        }

        if (!HasValidChunkCount(out var count))
        {
            return false;
        }

        var start = ((int)MathF.Ceiling(maxTargetLevel / (float)count) * count) + 1;
        var report = await TryDownloadLevelDataChunk(start, GetCurrentManifestType(), isBackgroundDownload);
        return report.IsSuccess;
    }

    public async Task<bool> Internal_TryDownloadSpecificLevel(int targetLevel, string manifestType, bool isBackgroundDownload)
    {
        if (LoadLevelManifest(targetLevel, manifestType) is not null)
        {
            return true;
        }

        var report = await TryDownloadLevelDataChunk(targetLevel, manifestType, isBackgroundDownload);
        CloudSignal.DownloadNewLevelsCompleteSignal.Fire(report);
        return report.IsSuccess;
    }

    /// <summary>True when the server's level data is newer than the local copy; a positive server limit is stored.</summary>
    public async Task<bool> CheckLevelTimestamp(string manifestType)
    {
        var result = CloudAPI is null ? null : await CloudAPI.GetLevelDataLastUpdateTimestamp(manifestType);
        var local = GetLocalLevelDownloadLastTimestamp(manifestType);
        if (result is not { ConnectionResult: CloudConnectionResult.Success, Value: { } value })
        {
            return false;
        }

        if (value.levelLimit > 0)
        {
            SetLocalMaxLevelLimit(manifestType, value.levelLimit);
        }

        _serverLastUpdateTimestamp = value.lastUpdateTimestamp;
        return local == 0 || local < _serverLastUpdateTimestamp;
    }

    public bool CanDownloadCurrentChunk(int maxTargetLevel) =>
        GetMaxLevelManifest() < maxTargetLevel || LoadLevelManifest(maxTargetLevel, GetCurrentManifestType()) is null;

    public bool CanDownloadMoreChunk(int maxTargetLevel)
    {
        var max = GetMaxLevelManifest();
        return max < maxTargetLevel || max - maxTargetLevel <= OffsetStartDownloadLevel;
    }

    public Task<DownloadLevelReport> UpdateCurrentLevelChunks(bool isBackgroundDownload) =>
        TryDownloadLevelDataChunk(GetCurrentManifestLastUnlockedLevel(), GetCurrentManifestType(), isBackgroundDownload);

    /// <summary>Fetches again every stored level from the player's last unlocked one up to the highest stored, chunk by chunk.</summary>
    public async Task<bool> UpdateAllDownloadedLevelFromCurrent(bool isBackgroundDownload)
    {
        var report = await UpdateCurrentLevelChunks(isBackgroundDownload);
        if (!report.IsSuccess || !Advances(report))
        {
            return false;
        }

        var manifestType = GetCurrentManifestType();
        var storedMax = GetMaxLevelManifest();
        while (report.MaxLevelDownloaded + 1 < storedMax)
        {
            report = await TryDownloadLevelDataChunk(report.MaxLevelDownloaded + 1, manifestType, isBackgroundDownload);
            if (!report.IsSuccess || !Advances(report))
            {
                return false;
            }
        }

        return true;
    }

    public Task<bool> TryDownloadCurrentLevelChunks(bool isBackgroundDownload) =>
        TryDownloadCurrentLevelChunks(Math.Min(GetCurrentManifestLastUnlockedLevel(), GetCurrentLocalMaxLevelLimit()), isBackgroundDownload);

    public async Task<bool> TryDownloadCurrentLevelChunks(int maxTargetLevel, bool isBackgroundDownload)
    {
        if (!CanDownloadCurrentChunk(maxTargetLevel))
        {
            return true;
        }

        var report = await TryDownloadLevelDataChunk(maxTargetLevel, GetCurrentManifestType(), isBackgroundDownload);
        CloudSignal.DownloadNewLevelsCompleteSignal.Fire(report);
        return report.IsSuccess;
    }

    public Task<bool> TryDownloadNextLevelChunks(bool isBackgroundDownload) =>
        Internal_TryDownloadNextLevelChunks(GetCurrentManifestLastUnlockedLevel(), isBackgroundDownload);

    /// <summary>Fetches and stores the chunk that starts at <paramref name="startLevelToDownload"/>.</summary>
    public async Task<DownloadLevelReport> TryDownloadLevelDataChunk(int startLevelToDownload, string manifestType, bool isBackgroundDownload)
    {
        if (!HasValidChunkCount(out var count))
        {
            return new DownloadLevelReport(null, string.Format(BadChunkCountFormat, count));
        }

        var result = CloudAPI is null ? null : await CloudAPI.DownloadSolitaireLevels(startLevelToDownload, count, manifestType);
        if (result is not { ConnectionResult: CloudConnectionResult.Success })
        {
            return new DownloadLevelReport(null, string.Format(FailedDownloadFormat, startLevelToDownload));
        }

        try
        {
            await SaveDownloadedLevelsToSqlite(result, isBackgroundDownload);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The report reaches analytics, so it carries no stack trace; the trace stays in the local log.
            Log.Error(exception.ToString());
            return new DownloadLevelReport(null, string.Format(StoreFailedFormat, exception.GetType().Name, exception.Message));
        }

        return new DownloadLevelReport(result, string.Empty);
    }

    /// <summary>
    /// Stores one level after another: in the foreground the whole list in one transaction, in background mode each level
    /// in its own, one frame passing after each.
    /// </summary>
    protected static async Task<int> StoreLevels(
        IEnumerable<CloudLevelData> levels, Action<CloudLevelData> store, Action<Action> inOneTransaction, bool isBackgroundDownload)
    {
        var list = levels as IReadOnlyList<CloudLevelData> ?? [.. levels];
        if (isBackgroundDownload)
        {
            for (var index = 0; index < list.Count; index++)
            {
                StoreTogether(list, index, 1, store, inOneTransaction);
                await FrameTask.NextFrame();
            }
        }
        else
        {
            StoreTogether(list, 0, list.Count, store, inOneTransaction);
        }

        return HighestLevelNumber(list);
    }

    /// <summary>
    /// Each row on its own costs a write of the encrypted file, so the levels go in one transaction. When it fails (a
    /// write or the commit itself), it is rolled back and the rows are written again one by one: what stays stored and
    /// the error raised are those of storing row after row, and a failure that does not come back fails nothing.
    /// </summary>
    private static void StoreTogether(
        IReadOnlyList<CloudLevelData> levels, int start, int count, Action<CloudLevelData> store, Action<Action> inOneTransaction)
    {
        try
        {
            inOneTransaction(() =>
            {
                for (var index = 0; index < count; index++)
                {
                    store(levels[start + index]);
                }
            });
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            for (var index = 0; index < count; index++)
            {
                store(levels[start + index]);
            }

            Log.Warning(string.Format(ReplayedFormat, count, exception.GetType().Name, exception.Message));
        }
    }

    /// <summary>The highest level number of the list, 0 for an empty one.</summary>
    private static int HighestLevelNumber(IReadOnlyList<CloudLevelData> levels)
    {
        if (levels.Count == 0)
        {
            return 0;
        }

        var highest = levels[0].levelNumber;
        for (var index = 1; index < levels.Count; index++)
        {
            highest = Math.Max(highest, levels[index].levelNumber);
        }

        return highest;
    }

    /// <summary>The level's manifest fields as stored: the lose rate to three places in single precision, the difficulty by name or number.</summary>
    protected static void FillManifest(CloudLevelData data, SolitaireLevelManifest manifest)
    {
        manifest.LevelNumber = data.levelNumber;
        manifest.LevelLayoutID = data.levelLayoutID;
        manifest.EconomyProgression = data.economyProgression;
        manifest.StarPointRequirement = data.startPointRequirement;
        manifest.WinExtremeRate = data.winExtremeRate;
        manifest.LoseExtremeRate = data.loseExtremeRate;
        manifest.LoseRate = MathF.Round(data.loseRate * 1000f, MidpointRounding.ToEven) / 1000f;
    }

    protected static SolitaireLevelDifficulty ParseDifficulty(string? difficulty) =>
        Enum.TryParse<SolitaireLevelDifficulty>(difficulty, ignoreCase: false, out var parsed) ? parsed : SolitaireLevelDifficulty.NORMAL;

    protected static LevelLayoutSql CreateLayout(CloudLevelData data) => new() { levelLayoutID = data.levelLayoutID, jsonData = data.layoutData };

    private static bool HasValidChunkCount(out int count)
    {
        count = LevelDownloadCountPerChunk;
        if (count >= 1)
        {
            return true;
        }

        Log.Error(string.Format(BadChunkCountFormat, count));
        return false;
    }

    private static bool Advances(DownloadLevelReport report)
    {
        if (report.MaxLevelDownloaded >= report.MinLevelDownloaded)
        {
            return true;
        }

        Log.Error(string.Format(NoAdvanceFormat, report.MinLevelDownloaded, report.MaxLevelDownloaded));
        return false;
    }
}
