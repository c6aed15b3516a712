using Mewbrew.Tests.Fixtures;
using Xunit.Abstractions;

namespace Mewbrew.Tests.App.Boot;

/// <summary>
/// The real program on a disk of its own that fills while it runs and is emptied again: what the disk refused is written
/// again, the refusal no longer stands, and the run ends with 0 and no stale "cannot be written" line. The disk is a
/// small memory file system, which only root can mount; elsewhere the test says so and does nothing.
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class FullDiskProcessTests(ITestOutputHelper output) : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private string? _mounted;

    public void Dispose()
    {
        if (_mounted is not null)
        {
            HostCommand.Succeeds("umount", _mounted);
        }

        _folder.Dispose();
    }

    [Fact]
    public void A_disk_that_was_full_then_emptied_clears_the_failure_rewrites_the_refused_files_and_exits_0()
    {
        var disk = Path.Combine(_folder.Path, "disk");
        Directory.CreateDirectory(disk);
        if (Environment.UserName != "root" || !HostCommand.Succeeds("mount", "-t", "tmpfs", "-o", "size=24m", "tmpfs", disk))
        {
            output.WriteLine("skipped: a small disk of its own needs root and a tmpfs mount, which this host does not give");
            return;
        }

        _mounted = disk;
        var data = Path.Combine(disk, "data");
        using var game = RunningDesktop.Start(data, "--headless", "--boot-trace");
        game.WaitForLine(line => line.Contains("main menu: Play offered", StringComparison.Ordinal));

        var filler = Path.Combine(disk, "filler");
        Fill(filler);
        game.WaitForLine(line => line.Contains("could not be written", StringComparison.Ordinal));
        File.Delete(filler);
        game.WaitForLine(line => line.Contains("was written again", StringComparison.Ordinal));

        game.Signal(15);

        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain(game.ErrorLines, line => line.Contains("cannot be written", StringComparison.Ordinal));
        var lines = game.Lines;
        var failed = lines.Select(FailedFile).OfType<string>().Distinct().ToList();
        Assert.NotEmpty(failed);
        Assert.All(failed, file => Assert.Contains(lines, line => line.Contains($"The file {file} was written again", StringComparison.Ordinal)));
    }

    /// <summary>The file a "could not be written" line names, if the line is one.</summary>
    private static string? FailedFile(string line)
    {
        const string Opening = "The file ";
        var at = line.IndexOf(Opening, StringComparison.Ordinal);
        var end = line.IndexOf(" could not be written", StringComparison.Ordinal);
        return at < 0 || end < at ? null : line[(at + Opening.Length)..end];
    }

    /// <summary>Takes every free byte: big blocks, then smaller ones down to one byte.</summary>
    private static void Fill(string filler)
    {
        using var stream = new FileStream(filler, new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, BufferSize = 0 });
        for (var size = 1 << 20; size > 0; size /= 4)
        {
            var block = new byte[size];
            try
            {
                while (true)
                {
                    stream.Write(block);
                }
            }
            catch (IOException)
            {
            }
        }
    }
}
