/*
 * Checks the tree of nested profiling blocks kept by ProfilingManager and the flat, handle-based
 * Profiler. Both are static, so each test relies on the fixture for a fresh start and on the
 * shared collection to keep it from running beside other tests of that collection. Tests open and
 * close blocks, then read the active block, the text report or the errors captured by the fixture.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Diagnostics;

namespace Velmora.Tests.Logging;

[Collection(StaticStateCollection.Name)]
public sealed class ProfilingManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Ending_the_first_block_returns_to_the_root_and_ending_again_logs_an_error()
    {
        // The first block also brings the ROOT block into being and hangs "A" below it, so ending
        // "A" leads back to ROOT. ROOT itself cannot be ended this way: the second call logs an
        // error and leaves it active.
        ProfilingManager.BeginProfilingBlock("A");

        ProfilingManager.EndProfilingBlock();
        Assert.Equal("ROOT", ProfilingManager.ActiveBlock!.Name);
        ProfilingManager.EndProfilingBlock();

        Assert.Equal(["Trying to end a non active profiling block"], _statics.Errors);
        Assert.Same(ProfilingManager.Root, ProfilingManager.ActiveBlock);
    }

    [Fact]
    public void The_report_indents_each_level_and_shows_zero_for_a_block_not_ended()
    {
        ProfilingManager.BeginProfilingBlock("A");
        ProfilingManager.BeginProfilingBlock("B");

        var report = string.Empty;
        ProfilingManager.GetProfilingLog(ref report);

        var lines = report.Split('\n');
        // Each of the three blocks ends its line with a newline, so the split yields a fourth,
        // empty part. The dashes between the bars give the depth: none for ROOT, one for A, two
        // for B.
        Assert.Equal(4, lines.Length);
        Assert.Equal("||ROOT, time : 0", lines[0]);
        Assert.Equal("|-|A, time : 0", lines[1]);
        Assert.Equal("|--|B, time : 0", lines[2]);
        Assert.Equal(string.Empty, lines[3]);
    }

    [Fact]
    public void Async_blocks_stay_beside_the_active_one_and_end_by_name()
    {
        ProfilingManager.BeginProfilingBlock("A");
        // An async block is attached without becoming the active one, so "A" stays current and the
        // later end call has to find "Load" by its name.
        ProfilingManager.BeginAsyncBlock("Load");
        Assert.Equal("A", ProfilingManager.ActiveBlock!.Name);

        ProfilingManager.EndAsyncBlock("Load");
        ProfilingManager.EndAsyncBlock("Missing");
        var report = string.Empty;
        ProfilingManager.GetProfilingLog(ref report, "Load");

        // A report for a named block starts at that block, so "Load" is printed with no dashes
        // although it sits below other blocks.
        Assert.StartsWith("||Load, time : ", report, StringComparison.Ordinal);
        Assert.Equal(["Async block not found Missing"], _statics.Errors);
    }

    [Fact]
    public void Ending_a_block_ends_its_children_and_keeps_the_first_time()
    {
        ProfilingManager.BeginProfilingBlock("A");
        ProfilingManager.BeginAsyncBlock("Child");
        var a = ProfilingManager.ActiveBlock!;

        // Ending "A" also ends the still open "Child" and fixes its time. The late EndAsyncBlock
        // must not measure again, or the two readings would differ.
        ProfilingManager.EndProfilingBlock();
        var childTime = a.ChildProcesses[0].TotalTime;
        ProfilingManager.EndAsyncBlock("Child");

        Assert.Equal(childTime, a.ChildProcesses[0].TotalTime);
    }

    [Fact]
    public void Blocks_other_than_the_first_need_a_begun_tree()
    {
        var report = string.Empty;

        // Before any block has begun there is no tree: starting an async block or asking for a
        // report throws, while ending a block only logs an error.
        Assert.Throws<InvalidOperationException>(() => ProfilingManager.BeginAsyncBlock("A"));
        Assert.Throws<InvalidOperationException>(() => ProfilingManager.GetProfilingLog(ref report));
        ProfilingManager.EndProfilingBlock();
        Assert.Equal(["Trying to end a non active profiling block"], _statics.Errors);
    }

    [Fact]
    public void LogProfiling_logs_the_whole_report_as_one_error()
    {
        ProfilingManager.BeginProfilingBlock("A");

        ProfilingManager.LogProfiling();

        Assert.Equal(["||ROOT, time : 0\n|-|A, time : 0\n"], _statics.Errors);
    }

    [Fact]
    public void The_flat_profiler_numbers_its_handles_and_summarises_them()
    {
        // Both handles start at 99 to prove that StartTimeLog overwrites them, with 0 and then 1.
        uint first = 99;
        uint second = 99;
        Profiler.StartTimeLog("load", ref first);
        Profiler.StartTimeLog("save", ref second);
        Profiler.StopTimeLog(first);
        // An unknown handle is ignored without an exception. "save" is never stopped, so the
        // summary gives it 0 seconds.
        Profiler.StopTimeLog(12345);

        var summary = Profiler.PrintTimeProfileSummary();

        Assert.Equal((0u, 1u), (first, second));
        Assert.StartsWith("Summary:\n0-load time logged : ", summary, StringComparison.Ordinal);
        Assert.EndsWith("1-save time logged : 0 seconds\n", summary, StringComparison.Ordinal);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message.StartsWith("PROFILER Summary:", StringComparison.Ordinal));
    }
}
