using System.Diagnostics;
using Mewbrew.Tests.Fixtures;
using Xunit.Abstractions;

namespace Mewbrew.Tests.App.Boot;

/// <summary>
/// The data folder holds the install's ids and session tokens (in the back-end's state file and its write-ahead log, the
/// analytics queue, the preferences): the real program, with its embedded back-end running, leaves nothing there that
/// another local user can read, and tightens what an earlier build left open. Where the tests run as root, a second
/// user is made with setpriv and tries to read.
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class DataFolderOwnerOnlyProcessTests(ITestOutputHelper output) : IDisposable
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    /// <summary>The second user: nobody.</summary>
    private const string OtherUser = "65534";

    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_file_the_game_the_back_end_and_the_sdk_write_into_the_data_folder_is_owner_only_and_older_ones_are_tightened()
    {
        if (OperatingSystem.IsWindows())
        {
            output.WriteLine("skipped: no Unix file modes here");
            return;
        }

        var data = Path.Combine(_folder.Path, "data");
        // What an earlier build left with the default modes.
        Directory.CreateDirectory(Path.Combine(data, "Backend"));
        File.WriteAllText(Path.Combine(data, "Backend", "backend.sqlite-old"), "earlier");
        File.WriteAllText(Path.Combine(data, "settings.json"), "{}");
        File.SetUnixFileMode(Path.Combine(data, "Backend", "backend.sqlite-old"), (UnixFileMode)0b110_100_100);
        File.SetUnixFileMode(Path.Combine(data, "settings.json"), (UnixFileMode)0b110_100_100);
        File.SetUnixFileMode(Path.Combine(data, "Backend"), (UnixFileMode)0b111_101_101);
        File.SetUnixFileMode(data, (UnixFileMode)0b111_101_101);

        using (var game = RunningDesktop.Start(data, "--headless"))
        {
            // While it runs: the back-end's write-ahead log and shared memory are there, and the analytics queue.
            game.WaitForLine(line => line.Contains("POST /api/v4/events/log", StringComparison.Ordinal));
            AssertOwnerOnly(data, "backend.sqlite-wal", "backend.sqlite-shm", "events.sqlite", "zvs_analytics_binary_queue", "install.ids", "settings.json");
            AssertOtherUserReadsNothing(Path.Combine(data, "Backend", "backend.sqlite-wal"));
            game.Signal(15);
            Assert.Equal(0, game.WaitForExit());
        }

        AssertOwnerOnly(data, "backend.sqlite", "backend.sqlite-old", "install.ids");
    }

    private static void AssertOwnerOnly(string data, params string[] expected)
    {
        var entries = new DirectoryInfo(data).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Where(entry => entry.LinkTarget is null).Append(new DirectoryInfo(data)).ToList();
        Assert.All(expected, name => Assert.Contains(entries, entry => entry.Name == name));
        // The running game writes its settings through a temporary file it renames: one listed a moment ago may be gone.
        entries = entries.Where(entry =>
        {
            entry.Refresh();
            return entry.Exists;
        }).ToList();
        Assert.All(entries, entry => Assert.True(
            entry.UnixFileMode == (entry is DirectoryInfo ? OwnerFolder : OwnerFile) || (entry is FileInfo && (entry.UnixFileMode & ~OwnerFile) == 0),
            $"{entry.FullName} is {entry.UnixFileMode}"));
    }

    private void AssertOtherUserReadsNothing(string file)
    {
        if (Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv"))
        {
            output.WriteLine("no second user here (the tests do not run as root with setpriv): the file modes alone are checked");
            return;
        }

        var start = new ProcessStartInfo("/usr/bin/setpriv") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "--reuid=" + OtherUser, "--regid=" + OtherUser, "--clear-groups", "cat", file })
        {
            start.ArgumentList.Add(argument);
        }

        using var other = Process.Start(start)!;
        var read = other.StandardOutput.ReadToEnd();
        var said = other.StandardError.ReadToEnd();
        other.WaitForExit();
        Assert.NotEqual(0, other.ExitCode);
        Assert.Empty(read);
        Assert.Contains("Permission denied", said, StringComparison.Ordinal);
    }
}
