/*
 * Tests the checks a route declares, first one kind at a time and then through
 * RouteCheckRunner.Verify. The constructor draws two small pictures into a temporary folder, and
 * these stand for the screenshots of a run; the printed lines are given as plain lists. Verify
 * takes the making of a second run as a delegate, so no game is started here. Dispose removes the
 * folder with whatever a test added to it.
 */
using Engine.Core;
using ImageChecks;
using Raylib_cs;

namespace Mewbrew.Tests.Debug.Autoplay;

/// <summary>
/// A route's declared checks, made over what its run left: each failed check is named with what it measured, a run
/// with one failing exits 1, and the other runs a route compares with are made first with their own folder and lines.
/// </summary>
public sealed class RouteChecksTests : IDisposable
{
    private const string Art = "close-button";

    private readonly string _directory = Directory.CreateTempSubdirectory("route-checks-").FullName;

    public RouteChecksTests()
    {
        // The fill is read from the art's own description, so the picture holds the very colour
        // the check looks for, even after the art changes.
        var (r, g, b) = ImageCheck.FillColour(Path.Combine(Application.ContentPath, "art", Art + ".json"), out _)!.Value;
        var fill = new Color((byte)r, (byte)g, (byte)b, (byte)255);
        // "plain" is one colour; "half" has the art's fill over its left half.
        Save("plain", Color.Black, 0);
        // 50 of the 100 columns are filled, so the art's share is exactly 50 %, the figure the
        // cases below are set around.
        Save("half", Color.Black, 50, fill);
    }

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// The limits are inclusive: a share or difference of 50 % passes a demand for 50 and fails one
    /// for 51. A missing shot fails even HoldsNot, so a picture that was never written cannot count
    /// as free of the art.
    /// </summary>
    public static TheoryData<string, RouteChecks, bool> Cases => new()
    {
        { "written", new RouteChecks().Shots("plain", "half"), true },
        { "not written", new RouteChecks().Shots("missing"), false },
        { "more than one colour", new RouteChecks().NotOneColour("half"), true },
        { "one colour", new RouteChecks().NotOneColour("plain"), false },
        { "holds half", new RouteChecks().Holds("half", Art, 50, "why"), true },
        { "holds too little", new RouteChecks().Holds("half", Art, 51, "why"), false },
        { "holds none", new RouteChecks().HoldsNot("plain", Art, 0.1, "why"), true },
        { "holds some", new RouteChecks().HoldsNot("half", Art, 0.1, "why"), false },
        { "holds none of a missing shot", new RouteChecks().HoldsNot("missing", Art, 0.1, "why"), false },
        { "differs by half", new RouteChecks().Differs("half", "plain", 50, "why"), true },
        { "differs too little", new RouteChecks().Differs("half", "plain", 51, "why"), false },
        { "prints", new RouteChecks().Prints("autoplay: done", "why"), true },
        { "prints like", new RouteChecks().PrintsLike("^autoplay: coins [0-9]+$", "why"), true },
        { "does not print", new RouteChecks().Prints("autoplay: never", "why"), false },
        { "never prints", new RouteChecks().NeverPrints("DI Error", "why"), true },
        { "prints what it must not", new RouteChecks().NeverPrints("coins", "why"), false },
        { "lines", new RouteChecks().Lines("why", lines => lines.Count == 2), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_check_passes_or_fails_on_what_the_run_left(string what, RouteChecks checks, bool passes)
    {
        var output = new RouteOutput(_directory, ["autoplay: coins 500", "autoplay: done"]);

        // Each failing case declares a single check, so one failure is expected, and the case's
        // name is the message when the count is off.
        Assert.True(checks.FailedIn(output).Count == (passes ? 0 : 1), what);
    }

    [Fact]
    public void A_run_missing_its_shots_fails_naming_each_check_and_what_it_found()
    {
        var printed = new List<string>();

        // The folder has no hub.png or cafe-pan.png and no lines were printed. The delegate
        // throws, so the test would also fail if the camera route asked for a second run.
        var code = RouteCheckRunner.Verify(_directory, AutoplayRoutes.Camera, [], (_, _) => throw new InvalidOperationException(), printed.Add);

        Assert.Equal(1, code);
        Assert.Contains("autoplay: check failed: the route wrote no hub.png (" + Path.Combine(_directory, "hub.png") + " is missing or empty)", printed);
        Assert.Contains(printed, line => line.StartsWith("autoplay: check failed: cafe-pan.png hardly differs from hub.png: the drag did not move the café (", StringComparison.Ordinal));
        // The tally is the last line printed, and one passing check out of six does not save the
        // exit code.
        Assert.Equal("autoplay: checks: 1 of 6 passed", printed[^1]);
    }

    [Fact]
    public void A_route_that_compares_with_its_offline_run_makes_that_run_first_into_a_folder_of_its_own_and_reads_its_lines()
    {
        var runs = new List<(IReadOnlyList<string> Args, string Log)>();
        var printed = new List<string>();
        foreach (var shot in new[] { "hub", "banner", "loadout" })
        {
            // This run's hub is the plain picture and its banner and loadout the half-filled one,
            // while the offline run below gets plain for all three. The hubs are therefore alike,
            // and the other two differ by half their pixels.
            File.Copy(Path.Combine(_directory, shot == "hub" ? "plain" : "half") + ".png", Path.Combine(_directory, shot + ".png"));
        }

        // Plays the offline run: it leaves its shots in the folder named offline and answers exit
        // code 0 with a title, Level 1, that differs from this run's Round 1.
        var code = RouteCheckRunner.Verify(_directory, AutoplayRoutes.Localization, ["autoplay: loadout title: Round 1"], (args, log) =>
        {
            runs.Add((args, log));
            Directory.CreateDirectory(Path.Combine(_directory, "offline"));
            foreach (var shot in new[] { "hub", "banner", "loadout" })
            {
                File.Copy(Path.Combine(_directory, "plain.png"), Path.Combine(_directory, "offline", shot + ".png"));
            }

            return (0, ["autoplay: loadout title: Level 1"]);
        }, printed.Add);

        var offline = Path.Combine(_directory, "offline");
        var run = Assert.Single(runs);
        Assert.Equal(["--offline", "--autoplay", offline, "--route", AutoplayRoutes.Localization], run.Args);
        // The log lies beside the offline folder, not in it.
        Assert.Equal(offline + ".log", run.Log);
        Assert.Equal(0, code);
        Assert.DoesNotContain(printed, line => line.Contains("check failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_route_ci_runs_declares_its_checks()
    {
        // redecorate-check runs only as the redecorate route's second run.
        Assert.Empty(AutoplayRoutes.Entries.Values.Where(entry => entry.Checks is null).Select(entry => entry.Name).Except([AutoplayRoutes.RedecorateCheck]));
    }

    /// <summary>
    /// The image is 100 pixels wide, so the percentage serves directly as the rectangle's width: 50
    /// fills 5,000 of 10,000 pixels. With 0 nothing is drawn and the fill colour is not used.
    /// </summary>
    private void Save(string name, Color background, int fillPercent, Color fill = default)
    {
        var image = Raylib.GenImageColor(100, 100, background);
        if (fillPercent > 0)
        {
            Raylib.ImageDrawRectangle(ref image, 0, 0, fillPercent, 100, fill);
        }

        Raylib.ExportImage(image, Path.Combine(_directory, name + ".png"));
        // The image's pixels are native memory that the garbage collector does not free.
        Raylib.UnloadImage(image);
    }
}
