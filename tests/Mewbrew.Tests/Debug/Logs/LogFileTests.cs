/*
 * Writes real log files in a temporary folder and checks their sizes, their number and their text.
 * A LogFile made by its constructor takes lines by WriteLine, while one from LogFile.Open also
 * receives what goes through the process log. Each test has its own folder, as xUnit makes a new
 * instance per test.
 */
using Mewbrew.LogTools;
using Engine.Logging;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Debug.Logs;

[Collection(StaticStateCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mewbrew-logfile-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_file_rolls_over_at_its_bound_and_keeps_no_more_older_files_than_allowed()
    {
        using (var file = new LogFile(folder, maxBytes: 1000, keptFiles: 2))
        {
            // Each line is 31 bytes with its line break, 6200 in all. Three files of 1000 cannot
            // hold that, so the oldest must be deleted along the way.
            for (var i = 0; i < 200; i++)
            {
                file.WriteLine($"line {i:000} of the rotation check");
            }

            Assert.True(new FileInfo(file.FilePath).Length <= 1000);
            Assert.True(new FileInfo(file.OlderFilePath(1)).Length <= 1000);
            Assert.True(File.Exists(file.OlderFilePath(2)));
            Assert.False(File.Exists(file.OlderFilePath(3)));
            Assert.EndsWith("line 199 of the rotation check\n", File.ReadAllText(file.FilePath));
        }

        // The current file and the two older ones.
        Assert.Equal(3, Directory.GetFiles(Path.Combine(folder, LogFile.FolderName)).Length);
    }

    [Fact]
    public void One_line_larger_than_the_bound_is_cut_to_it()
    {
        using var file = new LogFile(folder, maxBytes: 300, keptFiles: 1);

        file.WriteLine(new string('z', 5000));

        // The bound covers the whole file, line break included.
        Assert.Equal(300, new FileInfo(file.FilePath).Length);
    }

    [Fact]
    public void Opening_moves_the_last_run_aside_and_writes_redacted_entries()
    {
        using (var first = new LogFile(folder))
        {
            first.WriteLine("last run");
        }

        // The first file is closed by now, and opening renames it to older file 1 instead of
        // appending to it.
        var file = LogFile.Open(folder);
        try
        {
            Log.Info("signed in with session_token=abc123secret for player_id: 4242");
        }
        finally
        {
            // Closed before the reading below, and also when logging throws, so that later tests
            // do not log into this file.
            file.Dispose();
        }

        Assert.Equal("last run\n", File.ReadAllText(file.OlderFilePath(1)));
        var written = File.ReadAllText(file.FilePath);
        Assert.Contains("session_token=***", written);
        Assert.Contains("player_id: ***", written);
        Assert.DoesNotContain("abc123secret", written);
        Assert.DoesNotContain("4242", written);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file.FilePath));
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
