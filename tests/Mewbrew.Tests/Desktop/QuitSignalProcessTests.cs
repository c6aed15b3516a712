using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Xunit.Abstractions;

namespace Mewbrew.Tests.Desktop;

/// <summary>
/// A logout's SIGTERM and a terminal's Ctrl+C end the real program as closing its window does, with its embedded
/// back-end or without one: it says so, saves, lets its data folder go and ends with 0, the back-end stopped after it.
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class QuitSignalProcessTests(ITestOutputHelper output) : IDisposable
{
    private const int SigInt = 2;
    private const int SigTerm = 15;

    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(SigTerm, "")]
    [InlineData(SigInt, "")]
    [InlineData(SigTerm, "--offline")]
    [InlineData(SigInt, "--offline")]
    public void A_signal_ends_the_game_like_a_window_close_with_or_without_the_embedded_back_end(int signal, string offline)
    {
        if (OperatingSystem.IsWindows())
        {
            output.WriteLine("skipped: no POSIX signals here");
            return;
        }

        if (signal == SigInt && IgnoresInterrupts())
        {
            // A child started from a background job inherits the ignored SIGINT, and a terminal's Ctrl+C never reaches it.
            output.WriteLine("skipped: this test process was started with SIGINT ignored, so its children ignore it too");
            return;
        }

        var data = Path.Combine(_folder.Path, "data");
        string[] arguments = offline.Length == 0 ? ["--headless", "--boot-trace"] : ["--headless", "--boot-trace", offline];
        using var game = RunningDesktop.Start(data, arguments);
        game.WaitForLine(line => line.Contains("main menu: Play offered", StringComparison.Ordinal));
        var url = offline.Length == 0 ? BackendUrl(game) : null;
        File.Delete(Path.Combine(data, "settings.json"));

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        var name = signal == SigTerm ? "SIGTERM" : "SIGINT";
        Assert.Contains(game.Lines, line => line.EndsWith(name + " received: the game saves and quits", StringComparison.Ordinal));
        // The quit saved the preferences, and the folder is free for the next start.
        Assert.True(File.Exists(Path.Combine(data, "settings.json")));
        Assert.True(DataFolderLock.TryAcquire(data, out var free));
        free!.Dispose();
        if (url is not null)
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            Assert.ThrowsAny<HttpRequestException>(() => client.GetAsync(url + "/health").GetAwaiter().GetResult());
        }
    }

    private static string BackendUrl(RunningDesktop game)
    {
        var line = game.WaitForLine(text => text.Contains("back-end: listening on ", StringComparison.Ordinal));
        var from = line.IndexOf("http://", StringComparison.Ordinal);
        return line[from..line.IndexOf(' ', from)];
    }

    private static bool IgnoresInterrupts()
    {
        var status = File.ReadAllLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("SigIgn:", StringComparison.Ordinal));
        return status is not null && (Convert.ToUInt64(status["SigIgn:".Length..].Trim(), 16) & (1UL << (SigInt - 1))) != 0;
    }
}
