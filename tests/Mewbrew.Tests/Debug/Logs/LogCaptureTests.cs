/*
 * Feeds the log capture directly and through the process log, then reads back its full log, its
 * error log and the console's selected entry. The constructor attaches the capture after clearing
 * the console's static state, and Dispose undoes both, because that state would otherwise reach
 * the next test.
 */
using Engine.Logging;
using Mewbrew.LogTools;
using Mewbrew.Tests.Fixtures;
using LogCapture = Mewbrew.LogTools.LogCapture;

namespace Mewbrew.Tests.Debug.Logs;

[Collection(StaticStateCollection.Name)]
public sealed class LogCaptureTests : IDisposable
{
    private readonly LogCapture capture = new();

    public LogCaptureTests()
    {
        DebugConsoleSelectedLogCapture.ResetForTests();
        capture.Initialize().Wait();
    }

    [Fact]
    public void Fifteen_hundred_lines_keep_the_last_1001_oldest_first()
    {
        for (var i = 0; i < 1500; i++)
        {
            capture.HandleLogMessage($"line {i}", string.Empty, LogLevel.Info);
        }

        // An entry is its message, a line break, its stack and another line break. With an empty
        // stack that leaves two breaks in a row, which serve as the separator here.
        var lines = capture.GetAllLog().Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1001, lines.Length);
        Assert.Equal("line 499", lines[0]);
        Assert.Equal("line 1499", lines[^1]);
    }

    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Debug, false)]
    [InlineData(LogLevel.Warning, false)]
    [InlineData(LogLevel.Error, true)]
    [InlineData(LogLevel.Exception, true)]
    public void Only_errors_and_exceptions_reach_the_error_log(LogLevel type, bool isError)
    {
        capture.HandleLogMessage("something", "at Place()", type);

        Assert.Equal("something\nat Place()\n", capture.GetAllLog());
        Assert.Equal(isError ? "something\nat Place()\n" : string.Empty, capture.GetAllErrorLog());
    }

    [Fact]
    public void Lines_logged_through_the_process_log_from_several_threads_at_once_are_all_kept()
    {
        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 100; i++)
            {
                Log.Error($"t{thread} {i}");
            }
        });

        // Eight times 100 is 800, below the bound of 1001, so a smaller number can only mean
        // entries lost between threads.
        Assert.Equal(800, capture.GetAllErrorLog().Split("\n\n", StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void The_console_gives_the_not_found_text_until_opened_then_the_selected_entry_and_its_errors()
    {
        var reader = new DebugConsoleSelectedLogCapture();
        Assert.Equal(DebugConsoleSelectedLogCapture.ConsoleNotFoundText, reader.GetSelectedLogString());
        Assert.Equal(string.Empty, LogCapture.GetCurrentErrorLogFromDebugConsole(DebugConsoleSelectedLogCapture.Console));

        using var console = DebugConsoleLogView.Open();
        Log.Info("hello");
        Log.Exception(new InvalidOperationException("boom"));
        Log.Warning("careful");
        // Entries count from zero: 0 is "hello", 1 the exception, 2 the warning.
        console.Select(1);

        Assert.StartsWith("InvalidOperationException: boom\n", reader.GetSelectedLogString());
        Assert.Equal("InvalidOperationException: boom\n\n", LogCapture.GetCurrentErrorLogFromDebugConsole(console));
    }

    public void Dispose()
    {
        // The console is reached through the static property, so it is disposed before the reset.
        capture.Dispose();
        DebugConsoleSelectedLogCapture.Console?.Dispose();
        DebugConsoleSelectedLogCapture.ResetForTests();
    }
}
