/*
 * Exercises a script runner whose download proceeds by itself but whose result is handed over only
 * when CheckConnection is called. Tests start RunScript against a loopback server, poll until the
 * returned task completes, then check the bytes and the logged message. The log is static state,
 * hence the shared collection.
 */
using System.Text;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class GoogleAppScriptRunnerTests
{
    [Fact]
    public async Task The_answer_arrives_only_through_CheckConnection()
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        server.Body = Encoding.UTF8.GetBytes("script answer");
        using var log = new LogCapture();
        var runner = new GoogleAppScriptRunner();

        var run = runner.RunScript(server.Url("/exec"), 5);
        // This waits for the request alone and leaves CheckConnection uncalled, so the assertion
        // after it shows that a finished request does not complete the task.
        while (!runner.IsRequestDone)
        {
            await Task.Delay(1);
        }

        Assert.False(run.IsCompleted);
        await PollUntilDone(runner, run);

        Assert.Equal("script answer", Encoding.UTF8.GetString((await run)!));
        Assert.Contains(log.Sink.Entries, entry => entry.Message == GoogleAppScriptRunner.DownloadMessagePrefix + GoogleAppScriptRunner.DownloadSuccessMessage);
    }

    [Fact]
    public async Task An_error_status_answers_none_with_its_text()
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        server.StatusCode = 500;
        using var log = new LogCapture();
        var runner = new GoogleAppScriptRunner();

        var run = runner.RunScript(server.Url(), 5);
        await PollUntilDone(runner, run);

        Assert.Null(await run);
        Assert.Contains(log.Sink.Entries, entry => entry.Message.StartsWith(GoogleAppScriptRunner.DownloadMessagePrefix + "HTTP/", StringComparison.Ordinal) && entry.Message.Contains("500", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_second_finish_changes_nothing()
    {
        var runner = new GoogleAppScriptRunner();
        // CheckConnection is not called here, so only the direct finishes below can complete the
        // task, and the first one's bytes must stay.
        var run = runner.RunScript("http://127.0.0.1:1/", 1);

        runner.FinishDownload([1, 2], "first");
        runner.FinishDownload([3], "second");

        Assert.Equal(new byte[] { 1, 2 }, await run);
    }

    private static async Task PollUntilDone(GoogleAppScriptRunner runner, Task<byte[]?> run)
    {
        // Each pass gives the runner one chance to notice the finished request, and the delay
        // yields the thread between polls.
        while (!run.IsCompleted)
        {
            runner.CheckConnection();
            await Task.Delay(5);
        }
    }
}
