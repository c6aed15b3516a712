/*
 * Times main-menu loadings by turning two game signals into the start and stop of a tuner
 * recording. LateInitialize creates and starts the tuner first and only then listens, so a loading
 * that begins earlier is not timed. The start signal stores a handle, which the finish signal
 * hands back to the tuner to end the recording.
 */
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>Starts the performance telemetry with the game and times each main-menu loading.</summary>
public sealed class PerformanceReportSystem : ILateInitializable, IDisposable
{
    private readonly DisposableCollection disposables = new();
    private PerformanceTuner? androidTuner;
    /// <summary>
    /// Kept after the stop, so a value here does not mean a recording is still open; stopping the
    /// same handle again finds nothing in the tuner and returns false.
    /// </summary>
    private ulong? gameStartLoadingResult;

    public PerformanceReportSystem()
        : this(() => new PerformanceTuner())
    {
    }

    /// <summary>
    /// Only stores the factory; the tuner is made during LateInitialize, so until then Tuner is
    /// null and both recording methods return early.
    /// </summary>
    internal PerformanceReportSystem(Func<PerformanceTuner> createTuner) => CreateTuner = createTuner;

    internal Func<PerformanceTuner> CreateTuner { get; }

    internal PerformanceTuner? Tuner => androidTuner;

    internal ulong? CurrentRecording => gameStartLoadingResult;

    public async Task LateInitialize()
    {
        await InitAndroidPerformanceTuner();
        disposables.Add(GameSignal.MainMenuLoadingStartedSignal.Listen(RecordGameStartLoading));
        disposables.Add(GameSignal.MainMenuLoadingFinishedSignal.Listen(StopRecordGameStartLoading));
    }

    private async Task InitAndroidPerformanceTuner()
    {
        androidTuner = CreateTuner();
        await FrameTask.NextFrame();
        _ = androidTuner.Start();
        androidTuner.UploadRequested += OnReceiveUploadLog;
    }

    private void OnReceiveUploadLog(string request)
    {
    }

    /// <summary>A second start before the finish replaces the kept handle.</summary>
    internal void RecordGameStartLoading(bool isFirstRun)
    {
        if (androidTuner is null)
        {
            return;
        }

        // Connectivity is sampled when loading starts, so a network change during the loading does
        // not alter what is logged.
        var metadata = new LoadingTimeMetadata(isFirstRun ? LoadingState.FirstRun : LoadingState.ColdStart, PerformanceTuner.CurrentConnectivity());
        gameStartLoadingResult = androidTuner.StartRecordingLoadingTime(metadata, PerformanceScene.AssetsMewbrew1Scenes1Mainmenu);
    }

    internal void StopRecordGameStartLoading(bool success)
    {
        if (androidTuner is null || gameStartLoadingResult is not { } handle)
        {
            return;
        }

        androidTuner.StopRecordingLoadingTime(handle);
    }

    public void Dispose()
    {
        disposables.Dispose();
        if (androidTuner is not null)
        {
            androidTuner.UploadRequested -= OnReceiveUploadLog;
        }
    }
}
