using System.Diagnostics;
using Engine.Core;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Debug.Autoplay;

/// <summary>
/// A route's own data folder against a run still playing there: the folder's lock is taken before anything in it is
/// removed, and a held folder is refused as a second copy of the game is, its save and lock left as they were.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class AutoplayDataFolderTests : IDisposable
{
    /// <summary>A bound on a child that hangs, not a timing: a refused run ends before any window.</summary>
    private const int ChildLimitMilliseconds = 120_000;

    private readonly string _directory = Directory.CreateTempSubdirectory("autoplay-folder-").FullName;
    private readonly string? _dataVariable = Environment.GetEnvironmentVariable(Application.DataFolderVariable);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Application.DataFolderVariable, _dataVariable);
        Directory.Delete(_directory, recursive: true);
    }

    [Theory]
    [InlineData(AutoplayRoutes.Play, AutoplayRoutes.Play)]
    [InlineData(AutoplayRoutes.RedecorateCheck, AutoplayRoutes.Redecorate)]
    public void A_folder_another_run_holds_is_refused_and_left_as_it_was(string route, string folderOf)
    {
        var folder = SavedFolder(folderOf);
        var before = Entries(folder);
        Environment.SetEnvironmentVariable(Application.DataFolderVariable, null);
        Assert.True(DataFolderLock.TryAcquire(folder, out var held));
        using (held)
        {
            var own = AutoplayRoutes.UseOwnDataFolder(_directory, route);

            Assert.Equal(DataFolderLock.InUseMessage(folder), own.Refusal);
            Assert.Equal(before, Entries(folder));
            Assert.Null(Environment.GetEnvironmentVariable(Application.DataFolderVariable));
        }
    }

    [Theory]
    [InlineData(AutoplayRoutes.Play, AutoplayRoutes.Play, true)]
    [InlineData(AutoplayRoutes.RedecorateCheck, AutoplayRoutes.Redecorate, false)]
    public void A_free_folder_is_emptied_but_for_its_lock_or_kept_for_a_route_over_anothers_and_let_go_for_the_boot(string route, string folderOf, bool emptied)
    {
        var folder = SavedFolder(folderOf);
        var before = Entries(folder);

        var own = AutoplayRoutes.UseOwnDataFolder(_directory, route);

        Assert.Null(own.Refusal);
        Assert.Equal(folder, own.Folder);
        Assert.Equal(emptied ? [DataFolderLock.FileName] : before, Entries(folder));
        Assert.Equal(folder, Environment.GetEnvironmentVariable(Application.DataFolderVariable));
        Assert.True(DataFolderLock.TryAcquire(folder, out var boot));
        boot!.Dispose();
    }

    [Fact]
    public async Task The_desktop_program_on_a_held_route_folder_says_so_ends_with_an_error_and_removes_nothing()
    {
        var folder = SavedFolder(AutoplayRoutes.Play);
        var before = Entries(folder);
        Assert.True(DataFolderLock.TryAcquire(folder, out var held));
        using (held)
        {
            using var child = Process.Start(DesktopProgram.Start(Path.Combine(_directory, "player"), ["--autoplay", _directory, "--route", AutoplayRoutes.Play])) ?? throw new InvalidOperationException("the desktop program did not start");
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEndAsync();
            using var limit = new CancellationTokenSource(ChildLimitMilliseconds);
            await child.WaitForExitAsync(limit.Token);
            _ = await output;

            Assert.Equal(1, child.ExitCode);
            Assert.Equal(DataFolderLock.InUseMessage(folder), (await errors).TrimEnd().Split('\n')[^1]);
            Assert.Equal(before, Entries(folder));
        }
    }

    /// <summary>
    /// A second run over a folder of shots a first run filled (a restart, a route over another's folder) saves its hub
    /// under a name of its own, so the first run's checks against hub.png read the first run's hub.
    /// </summary>
    [Theory]
    [InlineData(AutoplayRoutes.Push, null, AutoplayRouteScript.FirstHubShotName)]
    [InlineData(AutoplayRoutes.Push, AutoplayRoutes.Push, AutoplayRouteScript.SecondHubShotName)]
    [InlineData(AutoplayRoutes.Settings, AutoplayRoutes.Push, AutoplayRouteScript.FirstHubShotName)]
    [InlineData(AutoplayRoutes.Settings, AutoplayRoutes.Settings, AutoplayRouteScript.SecondHubShotName)]
    [InlineData(AutoplayRoutes.CloudConflict, AutoplayRoutes.CloudConflict, AutoplayRouteScript.SecondHubShotName)]
    [InlineData(AutoplayRoutes.Redecorate, null, AutoplayRouteScript.FirstHubShotName)]
    [InlineData(AutoplayRoutes.RedecorateCheck, null, AutoplayRouteScript.SecondHubShotName)]
    public void A_second_run_over_the_same_folder_saves_its_hub_under_its_own_name(string route, string? restartOf, string expected)
    {
        var before = Environment.GetEnvironmentVariable(AutoplayRoutes.RestartVariable);
        Environment.SetEnvironmentVariable(AutoplayRoutes.RestartVariable, restartOf);
        try
        {
            Assert.Equal(expected, AutoplayRouteScript.HubShotFor(route));
        }
        finally
        {
            Environment.SetEnvironmentVariable(AutoplayRoutes.RestartVariable, before);
        }
    }

    /// <summary>A route's folder as a run playing there leaves it: its lock file, a save file and a folder of downloads.</summary>
    private string SavedFolder(string route)
    {
        var folder = Path.Combine(_directory, AutoplayRoutes.DataFolderName, route);
        Directory.CreateDirectory(Path.Combine(folder, "downloads"));
        File.WriteAllText(Path.Combine(folder, "downloads", "bundle"), "bytes");
        File.WriteAllText(Path.Combine(folder, "level.bin"), "level 2");
        File.WriteAllText(DataFolderLock.PathIn(folder), string.Empty);
        return folder;
    }

    private static string[] Entries(string folder) => Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Select(entry => Path.GetRelativePath(folder, entry)).Order(StringComparer.Ordinal).ToArray();
}
