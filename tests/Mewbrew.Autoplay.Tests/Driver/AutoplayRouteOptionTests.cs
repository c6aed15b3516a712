using System.Diagnostics;
using Mewbrew.Tests.Fixtures;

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
            using var child = Process.Start(DesktopProgram.Start(Path.Combine(folder.FullName, "player"), arguments, folder.FullName)) ?? throw new InvalidOperationException("the desktop program did not start");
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
}
