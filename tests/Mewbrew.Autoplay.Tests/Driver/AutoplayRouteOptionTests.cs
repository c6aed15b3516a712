using System.Diagnostics;

namespace Mewbrew.Tests.Debug.Autoplay;

/// <summary>The desktop program's <c>--route</c>: a route without a run, or a name it does not know, is a usage error naming the routes.</summary>
public sealed class AutoplayRouteOptionTests
{
    /// <summary>A bound on a child that hangs, not a timing: a usage error ends before any window.</summary>
    private const int ChildLimitMilliseconds = 60_000;

    [Theory]
    [InlineData("--route", "play")]
    [InlineData("--autoplay", "shots", "--route", "nowhere")]
    [InlineData("--autoplay", "shots", "--route")]
    [InlineData("--autoplay", "shots", "--route", "../play")]
    public async Task A_bad_route_is_a_usage_error_listing_the_routes(params string[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("route-option-");
        try
        {
            using var child = Process.Start(Start(folder.FullName, arguments)) ?? throw new InvalidOperationException("the desktop program did not start");
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEndAsync();
            using var limit = new CancellationTokenSource(ChildLimitMilliseconds);
            await child.WaitForExitAsync(limit.Token);
            _ = await output;

            Assert.Equal(2, child.ExitCode);
            var printed = await errors;
            Assert.All(AutoplayRoutes.Names, name => Assert.Contains(name, printed.Split('\n')[0], StringComparison.Ordinal));
            // Nothing was run: no data folder of a route was made.
            Assert.Empty(Directory.GetFileSystemEntries(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static ProcessStartInfo Start(string folder, string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(DesktopProgram());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment[Engine.Core.Application.DataFolderVariable] = Path.Combine(folder, "player");
        return start;
    }

    /// <summary>The desktop program of the same configuration as these tests (bin/CONFIG/FRAMEWORK beside each project).</summary>
    private static string DesktopProgram()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = output.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        var program = Path.Combine(root, "src", "Mewbrew.Desktop", "bin", output.Parent!.Name, output.Name, "Mewbrew.Desktop.dll");
        Assert.True(File.Exists(program), program + " is not built");
        return program;
    }
}
