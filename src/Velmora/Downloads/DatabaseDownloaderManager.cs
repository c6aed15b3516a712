namespace Velmora.Database;

/// <summary>
/// The four groups of start-up downloads: pre-initialisation and initial asset data (sequential, with
/// overall progress), the remote database tables and the post-initialisation data.
/// </summary>
public sealed class DatabaseDownloaderManager : IInitializable
{
    public const string NoDownloadersMessage = "No downloader of this group is bound";

    private List<IPreInitDataDownloader>? _preInitDataDownloaders;
    private List<IAssetDataDownloader>? databaseInitialDownloaderServices;
    private List<IRemoteDatabaseDownloader>? remoteDatabaseDownloader;
    private List<IPostInitDataDownloader>? postInitDataDownloader;

    public Task Initialize()
    {
        _preInitDataDownloaders = DIResolver.GetAll<IPreInitDataDownloader>();
        databaseInitialDownloaderServices = DIResolver.GetAll<IAssetDataDownloader>();
        remoteDatabaseDownloader = DIResolver.GetAll<IRemoteDatabaseDownloader>();
        postInitDataDownloader = DIResolver.GetAll<IPostInitDataDownloader>();
        return Task.CompletedTask;
    }

    public IDatabaseDownloader CreatePreInitDataDownloader() => new DatabaseDownloader<IPreInitDataDownloader>(Group(_preInitDataDownloaders));

    public IDatabaseDownloader CreateAssetDataDownloader() => new DatabaseDownloader<IAssetDataDownloader>(Group(databaseInitialDownloaderServices));

    /// <summary>The size of every initial asset downloader in order, zeros included, asked one after another.</summary>
    public Task<List<long>> GetInitialDataSizeAsync() => CreateAssetDataDownloader().GetDataSizes();

    /// <summary>Runs every remote database downloader in order; any false makes the answer false, the rest still run.</summary>
    public async Task<bool> DownloadRemoteDatabase(CancellationTokenSource? tokenSource)
    {
        var answer = true;
        foreach (var downloader in Group(remoteDatabaseDownloader))
        {
            if (!await downloader.DownloadInitialDataAsync(tokenSource))
            {
                answer = false;
            }
        }

        return answer;
    }

    /// <summary>
    /// Measures the post-initialisation downloaders one after another, then downloads those with
    /// something to fetch all at once; <paramref name="progress"/> receives no reports.
    /// </summary>
    public async Task<bool> DownloadPostInitData(IProgress<DownloadProgress>? progress, CancellationTokenSource? tokenSource)
    {
        var kept = new List<IPostInitDataDownloader>();
        foreach (var downloader in Group(postInitDataDownloader))
        {
            if (await downloader.GetDownloadSizeAsync() >= 1)
            {
                kept.Add(downloader);
            }
        }

        var tasks = new List<Task<DatabaseDownloadResult>>(kept.Count);
        foreach (var downloader in kept)
        {
            tasks.Add(downloader.DownloadDataAsync(IgnoredProgress.Instance, tokenSource));
        }

        var results = await Task.WhenAll(tasks);
        return results.All(result => result.Success);
    }

    private static List<T> Group<T>(List<T>? group) => group ?? throw new InvalidOperationException(NoDownloadersMessage);

    private sealed class IgnoredProgress : IProgress<DownloadProgress>
    {
        public static readonly IgnoredProgress Instance = new();

        public void Report(DownloadProgress value)
        {
        }
    }
}
