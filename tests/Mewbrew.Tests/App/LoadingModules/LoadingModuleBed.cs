/*
 * Supplies the common set-up for the loading-module tests: one engine, one book-keeping object and
 * one model that a step under test writes to and the test reads back. A test builds the bed, binds
 * its doubles, calls InitializeManagers if the step needs the managers, and then runs the step
 * through Run. The scripted downloader stands beside it and plays a fixed sequence of progress
 * reports followed by a result or an exception.
 */
using Mewbrew.LoadingModules.Controllers;
using Mewbrew.LoadingModules.Models;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Tests.App.LoadingModules;

/// <summary>
/// A headless engine with the shared module model (book-keeping, screen texts, database manager and downloader
/// manager over whatever is bound before <see cref="InitializeManagers"/>) and a record of the published app actions.
/// </summary>
public sealed class LoadingModuleBed : IDisposable
{
    /// <summary>
    /// Passing statics lets the bed share an engine that another fixture has already started;
    /// without them it creates its own. The property initializers run before this body, so the
    /// updater and the model receive the same BookKeeping instance.
    /// </summary>
    public LoadingModuleBed(FrameworkStatics? statics = null)
    {
        Statics = statics ?? new FrameworkStatics();
        LoadingDataContainer = new MainMenuLoadingDataContainer
        {
            FinalLoadingPhaseTitleID = "final-title",
            DownloadConfigTitleID = "config-title",
            DownloadConfigMessageID = "config-message",
        };
        Updater = new MainMenuUIUpdater(LoadingDataContainer, BookKeeping);
        Model = new LoadingModuleModel(Updater, BookKeeping, new DatabaseManager(), new DatabaseDownloaderManager());
        // Only actions published after the bed is built are recorded, in the order they were
        // published.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => Actions.Add(action));
    }

    public FrameworkStatics Statics { get; }

    public BookKeepingUIData BookKeeping { get; } = new();

    public BookKeepingCloudData CloudBookKeeping { get; } = new();

    public MainMenuLoadingDataContainer LoadingDataContainer { get; }

    public MainMenuUIUpdater Updater { get; }

    public LoadingModuleModel Model { get; }

    public List<AppAction> Actions { get; } = new();

    public void InitializeManagers()
    {
        Model.DatabaseManager.Initialize().Wait();
        Model.DatabaseDownloaderManager.Initialize().Wait();
    }

    /// <summary>
    /// The message ID is derived from the title, so "own" gives "own-message" and a test can tell
    /// the two apart.
    /// </summary>
    public static MainMenuLoadingData Step(float start, float end, string title = "title", int screen = 0) =>
        new() { ProgressStart = start, ProgressEnd = end, TitleID = title, MessageID = title + "-message", ScreenName = screen };

    public T Run<T>(Func<Task<T>> work) => Statics.Run(work);

    /// <summary>
    /// Disposes the statics even when they were passed in, so a test that borrows a fixture's
    /// statics disposes the fixture and not the bed.
    /// </summary>
    public void Dispose() => Statics.Dispose();
}

/// <summary>A downloader group with scripted sizes, progress reports and outcome.</summary>
public sealed class ScriptedDatabaseDownloader : IDatabaseDownloader
{
    public List<long> Sizes { get; set; } = [];

    public float[] Reports { get; set; } = [];

    public DatabaseDownloadResult Outcome { get; set; } = DatabaseDownloadResult.SuccessResult("done", 0);

    public Exception? Throws { get; set; }

    public bool? DownloadingSeenDuringDownload { get; private set; }

    public Func<bool>? ObserveDownloading { get; set; }

    public Task<List<long>> GetDataSizes() => Task.FromResult(Sizes);

    /// <summary>
    /// The order is fixed: the flag is sampled, then the progress is reported, then the exception
    /// or the outcome follows. The method is not async, so a scripted exception is thrown directly
    /// from the call and not through the returned task.
    /// </summary>
    public Task<DatabaseDownloadResult> Download(
        IProgress<DownloadProgress>? progress, CancellationTokenSource? tokenSource, IReadOnlyList<long>? cachedDownloadSizeList)
    {
        // Sampled in the middle of the download, because the flag is cleared again before a test
        // could look at it. It stays null when no observer is set.
        DownloadingSeenDuringDownload = ObserveDownloading?.Invoke();
        foreach (var report in Reports)
        {
            progress?.Report(new DownloadProgress(report));
        }

        if (Throws is not null)
        {
            throw Throws;
        }

        return Task.FromResult(Outcome);
    }
}
