using System.Diagnostics;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Boot;

/// <summary>
/// The data folder's lock between processes: the desktop program, started headless on a folder another process holds,
/// and holding its own folder against another process until it is killed; a folder that cannot be made ends the run
/// with its reason. On Unix the lock is an advisory flock, so only a second process shows that it holds.
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class DataFolderLockProcessTests : IDisposable
{
    /// <summary>A bound on a child that hangs, not a timing: the runs end by themselves long before.</summary>
    private const int ChildLimitMilliseconds = 120_000;

    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_second_copy_on_a_held_folder_says_so_ends_with_an_error_and_writes_nothing()
    {
        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var held));
        using (held)
        {
            var before = Entries();
            using var child = StartDesktop("--headless", "--frames", "600");
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEndAsync();
            using var limit = new CancellationTokenSource(ChildLimitMilliseconds);
            await child.WaitForExitAsync(limit.Token);
            var printed = await output + await errors;

            Assert.Equal(1, child.ExitCode);
            Assert.Equal(DataFolderLock.InUseMessage(_folder.Path), (await errors).TrimEnd().Split('\n')[^1]);
            Assert.DoesNotContain("Exception", printed, StringComparison.Ordinal);
            Assert.Equal(before, Entries());
        }
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("inside", "")]
    [InlineData("", "--offline")]
    public async Task A_data_folder_a_file_stands_in_shows_its_screen_says_so_and_ends_with_an_error(string below, string offline)
    {
        // A file where the folder, or a folder above it, should be: the folder cannot be made.
        var file = Path.Combine(_folder.Path, "taken");
        File.WriteAllText(file, "not a folder");
        var folder = below.Length == 0 ? file : Path.Combine(file, below);
        string[] arguments = offline.Length == 0 ? ["--headless", "--frames", "120"] : ["--headless", "--frames", "120", offline];
        using var child = StartDesktopOn(folder, arguments);
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(ChildLimitMilliseconds);
        await child.WaitForExitAsync(limit.Token);
        var printed = await output + await errors;

        Assert.Equal(1, child.ExitCode);
        var expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, DataFolderGuard.CannotCreateFormat, folder,
            string.Format(System.Globalization.CultureInfo.InvariantCulture, DataFolderGuard.FileInTheWayFormat, file));
        Assert.Equal(expected, (await errors).TrimEnd().Split('\n')[^1]);
        Assert.DoesNotContain("Exception", printed, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    /// <summary>
    /// A data folder that is there but cannot be written (its permissions, or a read-only file system) is named
    /// read-only, not "cannot be created". Only root can make either here: a second user, and a read-only mount.
    /// </summary>
    [Theory]
    [InlineData("permissions", false)]
    [InlineData("read-only mount", false)]
    [InlineData("read-only mount", true)]
    public async Task An_existing_read_only_data_folder_is_named_read_only(string how, bool played)
    {
        if (OperatingSystem.IsWindows() || Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv"))
        {
            return;
        }

        var folder = Path.Combine(_folder.Path, "kept");
        Directory.CreateDirectory(folder);
        // A folder the game has played on holds its lock file.
        if (played)
        {
            File.WriteAllBytes(DataFolderLock.PathIn(folder), []);
        }

        string[] before = Directory.GetFileSystemEntries(folder);
        var program = new List<string>();
        // Another user can only start the program from a checkout every user may enter (not one under a private folder).
        if (how == "permissions" && !OthersCanEnterEveryFolderAbove(DesktopProgram()))
        {
            return;
        }

        if (how == "permissions")
        {
            File.SetUnixFileMode(_folder.Path, (UnixFileMode)0b111_101_101);
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
            program.AddRange(["/usr/bin/setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=" + Path.GetTempPath()]);
        }
        else if (!HostCommand.Succeeds("mount", "--bind", folder, folder) || !HostCommand.Succeeds("mount", "-o", "remount,bind,ro", folder, folder))
        {
            return;
        }

        try
        {
            program.AddRange([Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet", DesktopProgram(), "--headless", "--frames", "120"]);
            var start = new ProcessStartInfo(program[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            program.Skip(1).ToList().ForEach(start.ArgumentList.Add);
            start.Environment[Engine.Core.Application.DataFolderVariable] = folder;
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEndAsync();
            using var limit = new CancellationTokenSource(ChildLimitMilliseconds);
            await child.WaitForExitAsync(limit.Token);

            Assert.Equal(1, child.ExitCode);
            var last = (await errors).TrimEnd().Split('\n')[^1];
            Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, DataFolderGuard.ReadOnlyFormat, folder, string.Empty), last, StringComparison.Ordinal);
            Assert.DoesNotContain("Exception", await output + await errors, StringComparison.Ordinal);
            Assert.Equal(before, Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            if (how != "permissions")
            {
                HostCommand.Succeeds("umount", folder);
            }
        }
    }

    /// <summary>
    /// A start as another user (root here) left a file only it may read in the player's folder: the player's next start
    /// names the file and its owner and ends with an error, the file untouched, where it once ended on an unhandled
    /// exception. Only root can make a file another user may not read: a second user is made with setpriv.
    /// </summary>
    [Fact]
    public async Task A_file_another_user_left_unreadable_is_named_with_its_owner_and_the_start_ends_with_an_error()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv") || !OthersCanEnterEveryFolderAbove(DesktopProgram()))
        {
            return;
        }

        File.SetUnixFileMode(_folder.Path, (UnixFileMode)0b111_101_101);
        var folder = Path.Combine(_folder.Path, "player");
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, StoredSettings.FileName);
        const string Theirs = "{\"version\":1,\"entries\":{}}";
        File.WriteAllText(settings, Theirs);
        File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.True(HostCommand.Succeeds("chown", "65534:65534", folder));

        var start = new ProcessStartInfo("/usr/bin/setpriv") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string[] program = ["--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=" + Path.GetTempPath(),
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet", DesktopProgram(), "--headless", "--frames", "120"];
        program.ToList().ForEach(start.ArgumentList.Add);
        start.Environment[Engine.Core.Application.DataFolderVariable] = folder;
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(ChildLimitMilliseconds);
        await child.WaitForExitAsync(limit.Token);

        var printed = await output + await errors;
        Assert.DoesNotContain("Exception", printed, StringComparison.Ordinal);
        Assert.Equal(1, child.ExitCode);
        Assert.StartsWith($"The file {settings} cannot be read: it belongs to root", (await errors).TrimEnd().Split('\n')[^1], StringComparison.Ordinal);
        Assert.Equal(Theirs, File.ReadAllText(settings));
        Assert.Equal([DataFolderLock.FileName, StoredSettings.FileName], Directory.GetFileSystemEntries(folder).Select(entry => Path.GetFileName(entry)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_running_copy_holds_its_folder_against_another_process_and_a_crash_lets_it_go()
    {
        using var child = StartDesktop("--headless", "--boot-trace");
        try
        {
            // The splash's boot begins only once the folder is checked and held.
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null && !line.Contains("splash: boot started", StringComparison.Ordinal))
            {
            }

            Assert.NotNull(line);
            Assert.False(DataFolderLock.TryAcquire(_folder.Path, out _));
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit(ChildLimitMilliseconds);
        }

        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var after));
        after!.Dispose();
    }

    private Process StartDesktop(params string[] arguments) => StartDesktopOn(_folder.Path, arguments);

    private static Process StartDesktopOn(string dataFolder, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DesktopProgram());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment[Engine.Core.Application.DataFolderVariable] = dataFolder;
        return Process.Start(start) ?? throw new InvalidOperationException("the desktop program did not start");
    }

    /// <summary>The desktop program of the same configuration as these tests (bin/CONFIG/FRAMEWORK beside each project).</summary>
    internal static string DesktopProgram()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var root = output.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        var program = Path.Combine(root, "src", "Mewbrew.Desktop", "bin", configuration, framework, "Mewbrew.Desktop.dll");
        Assert.True(File.Exists(program), program + " is not built");
        return program;
    }

    private string[] Entries() => Directory.GetFileSystemEntries(_folder.Path).Select(entry => Path.GetFileName(entry)).Order(StringComparer.Ordinal).ToArray();

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static bool OthersCanEnterEveryFolderAbove(string path)
    {
        for (var folder = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (!File.GetUnixFileMode(folder).HasFlag(UnixFileMode.OtherExecute))
            {
                return false;
            }
        }

        return true;
    }
}
