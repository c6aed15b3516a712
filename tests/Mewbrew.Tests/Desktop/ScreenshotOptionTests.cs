/*
 * Starts the real desktop program with a screenshot path that cannot be written and checks its
 * exit code, its first error line and that the folder is left as it was. Start builds the child's
 * command line and points its data folder inside the test's temporary folder, so a run that got
 * too far would leave a trace there.
 */
using System.Diagnostics;
using Mewbrew.Tests.App.Boot;

namespace Mewbrew.Tests.Desktop;

/// <summary>The desktop program's <c>--screenshot</c>: a file that cannot be written there is a usage error before any frame runs.</summary>
public sealed class ScreenshotOptionTests
{
    /// <summary>A bound on a child that hangs, not a timing: a usage error ends before any window.</summary>
    private const int ChildLimitMilliseconds = 60_000;

    /// <summary>
    /// The three paths fail differently: the parent folder is missing, the parent is a file, and
    /// the target itself is a folder.
    /// </summary>
    [Theory]
    [InlineData("missing/shot.png", "its folder")]
    [InlineData("taken/shot.png", "its folder")]
    [InlineData("folder.png", "a folder of that name stands there")]
    public async Task A_screenshot_that_cannot_be_written_is_a_usage_error_before_anything_runs(string shot, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("screenshot-option-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "taken"), "a file, not a folder");
            Directory.CreateDirectory(Path.Combine(folder.FullName, "folder.png"));
            // Sorted because the order of directory listings is not guaranteed.
            var before = Directory.GetFileSystemEntries(folder.FullName).Order(StringComparer.Ordinal).ToArray();
            var path = Path.Combine(folder.FullName, shot);
            using var child = Process.Start(Start(folder.FullName, "--frames", "1", "--screenshot", path)) ?? throw new InvalidOperationException("the desktop program did not start");
            // Both streams are read while the child runs. Waiting for the exit first could hang,
            // as a child blocks once a pipe it writes to is full.
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEndAsync();
            using var limit = new CancellationTokenSource(ChildLimitMilliseconds);
            // At the limit the token cancels the wait and the test fails with an exception instead
            // of hanging.
            await child.WaitForExitAsync(limit.Token);
            _ = await output;

            Assert.Equal(2, child.ExitCode);
            var first = (await errors).Split('\n')[0];
            Assert.StartsWith("--screenshot cannot write " + path + ": ", first, StringComparison.Ordinal);
            Assert.Contains(reason, first, StringComparison.Ordinal);
            // Nothing was run: no data folder was made.
            Assert.Equal(before, Directory.GetFileSystemEntries(folder.FullName).Order(StringComparer.Ordinal).ToArray());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static ProcessStartInfo Start(string folder, params string[] arguments)
    {
        // The variable names the running dotnet host when it is set. If it is missing or empty,
        // "dotnet" is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        // The program goes first, since the host takes what follows it as the program's own
        // arguments.
        start.ArgumentList.Add(DataFolderLockProcessTests.DesktopProgram());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment[Engine.Core.Application.DataFolderVariable] = Path.Combine(folder, "player");
        return start;
    }
}
