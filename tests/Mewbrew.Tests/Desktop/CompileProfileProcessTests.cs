using Mewbrew.Tests.App.Boot;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Desktop;

/// <summary>
/// The compile records a start keeps beside the program hold no secret: another user of the same build reads them and
/// compiles ahead too, whatever an earlier start left, while the data folder stays owner-only.
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class CompileProfileProcessTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_compile_profiles_beside_the_program_are_readable_by_the_builds_other_users()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var beside = Path.GetDirectoryName(DataFolderLockProcessTests.DesktopProgram())!;
        var profiles = new[] { "Mewbrew.Desktop.jitprofile", "Mewbrew.Desktop.framecompiles" }.Select(name => Path.Combine(beside, name)).ToList();
        // What an earlier build's start left.
        foreach (var profile in profiles.Where(File.Exists))
        {
            File.SetUnixFileMode(profile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        using (var game = RunningDesktop.Start(Path.Combine(_folder.Path, "data"), "--headless", "--frames", "30"))
        {
            Assert.Equal(0, game.WaitForExit());
        }

        Assert.True(File.Exists(profiles[0]), profiles[0] + " was not written");
        foreach (var profile in profiles.Where(File.Exists))
        {
            Assert.True(File.GetUnixFileMode(profile).HasFlag(UnixFileMode.OtherRead), profile + " is " + File.GetUnixFileMode(profile));
        }

        Assert.False(File.GetUnixFileMode(Path.Combine(_folder.Path, "data", "settings.json")).HasFlag(UnixFileMode.OtherRead));
    }
}
