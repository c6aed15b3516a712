/*
 * Fires the main menu's loading signals at the report system and looks at its recordings and log.
 * LateInitialize has to run first, as it readies the system for the signals.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Debug.Logs;

[Collection(StaticStateCollection.Name)]
public sealed class PerformanceReportSystemTests : IDisposable
{
    private readonly FrameworkStatics statics = new();

    [Fact]
    public void A_second_loading_start_replaces_the_handle_and_the_finish_stops_only_that_recording()
    {
        using var report = new PerformanceReportSystem();
        statics.Run(report.LateInitialize);

        GameSignal.MainMenuLoadingStartedSignal.Fire(true);
        var first = report.CurrentRecording;
        GameSignal.MainMenuLoadingStartedSignal.Fire(false);
        GameSignal.MainMenuLoadingFinishedSignal.Fire(false);

        // The second start took over the current handle, so the finish closed the second recording
        // and the first stays open.
        Assert.NotEqual(first, report.CurrentRecording);
        Assert.Equal([first!.Value], report.Tuner!.OpenRecordings);
        Assert.True(statics.Logged.Contains("AssetsMewbrew1Scenes1Mainmenu loading took"));
    }

    [Fact]
    public void A_finish_without_a_start_records_nothing()
    {
        using var report = new PerformanceReportSystem();
        statics.Run(report.LateInitialize);

        GameSignal.MainMenuLoadingFinishedSignal.Fire(true);

        // With no recording started there is no duration to report, so the finish must stay
        // silent.
        Assert.False(statics.Logged.Contains("loading took"));
    }

    public void Dispose() => statics.Dispose();
}
