using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Core;
using ImageChecks;

namespace Mewbrew;

/// <summary>
/// What a route must have shown once it got through, declared beside its script: the shots it takes, the art each must
/// hold and in what share, which shots must differ and by how much, the lines it must (or must never) print, and other
/// runs to compare with. A shot is named without its ".png" and relative to the route's DIR ("hub", "offline/loadout");
/// an art by its description's name under content/art ("cafe-wallpaper"). Each check carries what a failure means, in a
/// few words. The desktop program makes them all when the route ends with 0, and exits 1 naming each that failed, so a
/// route run by hand checks as much as CI.
/// </summary>
public sealed partial class RouteChecks
{
    private readonly List<Check> _checks = [];
    private readonly List<RoutePass> _passes = [];

    /// <summary>The other runs made before the checks, in order.</summary>
    public IReadOnlyList<RoutePass> Passes => _passes;

    /// <summary>What each check says when it fails, in order.</summary>
    public IEnumerable<string> Descriptions => _checks.Select(check => check.What);

    /// <summary>Each shot was written (a whole, non-empty file).</summary>
    public RouteChecks Shots(params string[] shots)
    {
        foreach (var shot in shots)
        {
            Add("the route wrote no " + FileName(shot), output => File.Exists(output.Shot(shot)) && new FileInfo(output.Shot(shot)).Length > 0
                ? Outcome.Pass
                : Outcome.Fail(output.Shot(shot) + " is missing or empty"));
        }

        return this;
    }

    /// <summary>Each shot was written and holds more than one colour.</summary>
    public RouteChecks NotOneColour(params string[] shots)
    {
        foreach (var shot in shots)
        {
            Add(FileName(shot) + " is a single colour or missing", output => Outcome.Of(ImageCheck.MoreThanOneColour(output.Shot(shot))));
        }

        return this;
    }

    /// <summary>At least <paramref name="percent"/> % of <paramref name="shot"/>'s pixels are <paramref name="art"/>'s fill colour.</summary>
    public RouteChecks Holds(string shot, string art, double percent, string what) =>
        Add(what, output => Outcome.Of(ImageCheck.Holds(output.Shot(shot), output.Art(art), percent)));

    /// <summary>Less than <paramref name="percent"/> % of <paramref name="shot"/>'s pixels are <paramref name="art"/>'s fill colour.</summary>
    public RouteChecks HoldsNot(string shot, string art, double percent, string what) =>
        Add(what, output => ImageCheck.Holds(output.Shot(shot), output.Art(art), percent) is var result && !result.Passed && !result.Unreadable
            ? Outcome.Pass
            : Outcome.Fail(result.Detail));

    /// <summary>At least <paramref name="percent"/> % of the pixels differ between <paramref name="shot"/> and <paramref name="other"/>.</summary>
    public RouteChecks Differs(string shot, string other, double percent, string what) =>
        Add(what, output => Outcome.Of(ImageCheck.Differs(output.Shot(shot), output.Shot(other), percent)));

    /// <summary>
    /// At least <paramref name="percent"/> % of the pixels differ between two shots inside the box that the first printed
    /// line holding <paramref name="boxLine"/> names ("box LEFT,TOP to RIGHT,BOTTOM", image pixels).
    /// </summary>
    public RouteChecks DiffersInBox(string shot, string other, string boxLine, double percent, string what) =>
        Add(what, output =>
        {
            var line = output.Lines(null).FirstOrDefault(printed => printed.Contains(boxLine, StringComparison.Ordinal));
            var box = line is null ? null : BoxPattern().Match(line);
            if (box is not { Success: true })
            {
                return Outcome.Fail("no line names the box (" + boxLine + ")");
            }

            int At(int group) => int.Parse(box.Groups[group].Value, CultureInfo.InvariantCulture);
            return Outcome.Of(ImageCheck.DiffersWithin(output.Shot(shot), output.Shot(other), At(1), At(2), At(3), At(4), percent));
        });

    /// <summary>A line printed holds <paramref name="text"/>; with <paramref name="pass"/>, a line of that pass's run.</summary>
    public RouteChecks Prints(string text, string what, string? pass = null) =>
        Lines(what, lines => lines.Any(line => line.Contains(text, StringComparison.Ordinal)), pass);

    /// <summary>A line printed matches the regular expression <paramref name="pattern"/>.</summary>
    public RouteChecks PrintsLike(string pattern, string what, string? pass = null)
    {
        var regex = new Regex(pattern, RegexOptions.CultureInvariant);
        return Lines(what, lines => lines.Any(line => regex.IsMatch(line)), pass);
    }

    /// <summary>No line printed matches the regular expression <paramref name="pattern"/>; a failure names the first that does.</summary>
    public RouteChecks NeverPrints(string pattern, string what)
    {
        var regex = new Regex(pattern, RegexOptions.CultureInvariant);
        return Add(what, output => output.Lines(null).FirstOrDefault(line => regex.IsMatch(line)) is { } line ? Outcome.Fail(line) : Outcome.Pass);
    }

    /// <summary>Every shot's layers print clear: no window under a dim not its own, no text over art not its own panel.</summary>
    public RouteChecks LayersClear() =>
        NeverPrints("^" + AutoplayDriver.PrintPrefix + "layers [^:]+: (?!" + Regex.Escape(ScreenLayersReport.Clear) + "$)",
            "a shot draws a window under a dim not its own or a text over art not its own panel");

    /// <summary>The run's "sounds started:" line names each of <paramref name="ids"/> (sounds a player of the route hears).</summary>
    public RouteChecks SoundsStarted(params string[] ids)
    {
        foreach (var id in ids)
        {
            Lines("the route started no " + id, lines => lines.Any(line => StartedSounds(line).Contains(id)));
        }

        return this;
    }

    private static IEnumerable<string> StartedSounds(string line) =>
        line.IndexOf(SoundsStartedPrefix, StringComparison.Ordinal) is var at and >= 0
            ? line[(at + SoundsStartedPrefix.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : [];

    private const string SoundsStartedPrefix = "autoplay: sounds started:";

    /// <summary>Any other test of the lines printed (of the run, or of <paramref name="pass"/>'s run).</summary>
    public RouteChecks Lines(string what, Func<IReadOnlyList<string>, bool> test, string? pass = null) =>
        Add(what, output => test(output.Lines(pass)) ? Outcome.Pass : Outcome.Fail(null));

    /// <summary>The same kind of check for each of several shots (or names): <c>.Each(["a", "b"], (checks, shot) => checks.Differs(shot, "hub", 1, ...))</c>.</summary>
    public RouteChecks Each(IEnumerable<string> names, Func<RouteChecks, string, RouteChecks> check)
    {
        foreach (var name in names)
        {
            check(this, name);
        }

        return this;
    }

    /// <summary>
    /// Before the checks, runs <paramref name="route"/> once more (this route itself, another, or with <c>--offline</c>)
    /// into DIR/<paramref name="name"/>, or into DIR itself when <paramref name="sameFolder"/> (a route over this one's
    /// data folder); its lines are kept in DIR/NAME.log, its shots are named "NAME/SHOT". It makes no checks of its own.
    /// </summary>
    public RouteChecks AlsoRuns(string name, string route, bool offline = false, bool sameFolder = false)
    {
        _passes.Add(new RoutePass(name, route, offline, sameFolder));
        Add("the " + name + " run (" + route + (offline ? " --offline" : string.Empty) + ") did not get through",
            output => output.PassCode(name) is 0 ? Outcome.Pass : Outcome.Fail("exit code " + output.PassCode(name)));
        return this;
    }

    /// <summary>Makes every check over what the run left in <paramref name="output"/>; the ones that failed.</summary>
    public IReadOnlyList<string> FailedIn(RouteOutput output)
    {
        var failed = new List<string>();
        foreach (var check in _checks)
        {
            var outcome = check.Run(output);
            if (!outcome.Passed)
            {
                failed.Add(outcome.Detail is null ? check.What : check.What + " (" + outcome.Detail + ")");
            }
        }

        return failed;
    }

    private RouteChecks Add(string what, Func<RouteOutput, Outcome> run)
    {
        _checks.Add(new Check(what, run));
        return this;
    }

    private static string FileName(string shot) => shot + ".png";

    [GeneratedRegex(@"box (-?\d+),(-?\d+) to (-?\d+),(-?\d+)", RegexOptions.CultureInvariant)]
    private static partial Regex BoxPattern();

    private sealed record Check(string What, Func<RouteOutput, Outcome> Run);

    private readonly record struct Outcome(bool Passed, string? Detail)
    {
        public static readonly Outcome Pass = new(true, null);

        public static Outcome Fail(string? detail) => new(false, detail);

        public static Outcome Of(ImageCheckResult result) => new(result.Passed, result.Detail);
    }
}

/// <summary>Another run a route's checks compare with: a route, online or not, in a folder of DIR or DIR itself.</summary>
public sealed record RoutePass(string Name, string Route, bool Offline, bool SameFolder)
{
    public string Directory(string routeDirectory) => SameFolder ? routeDirectory : Path.Combine(routeDirectory, Name);

    public string LogFile(string routeDirectory) => Path.Combine(routeDirectory, Name + ".log");

    /// <summary>The program's arguments for the run.</summary>
    public IReadOnlyList<string> Arguments(string routeDirectory) =>
        Offline ? ["--offline", "--autoplay", Directory(routeDirectory), "--route", Route] : ["--autoplay", Directory(routeDirectory), "--route", Route];
}

/// <summary>What a run left: its folder of shots, the lines it printed, and its passes' exit codes and lines.</summary>
public sealed class RouteOutput(string directory, IReadOnlyList<string> lines)
{
    private readonly Dictionary<string, (int Code, IReadOnlyList<string> Lines)> _passes = new(StringComparer.Ordinal);

    public string Directory { get; } = directory;

    public void AddPass(string name, int code, IReadOnlyList<string> passLines) => _passes[name] = (code, passLines);

    public string Shot(string shot) => Path.Combine(Directory, shot + ".png");

    public string Art(string art) => Path.Combine(Application.ContentPath, "art", art + ".json");

    public int? PassCode(string name) => _passes.TryGetValue(name, out var pass) ? pass.Code : null;

    public IReadOnlyList<string> Lines(string? pass) =>
        pass is null ? lines : _passes.TryGetValue(pass, out var run) ? run.Lines : [];
}

/// <summary>Makes a route's checks when it ends: its passes first, then each check, every failure printed.</summary>
public static class RouteCheckRunner
{
    /// <summary>Set for a pass's run, which makes no checks of its own: the name of the route that asked for it.</summary>
    public const string PassVariable = "MEWBREW_AUTOPLAY_PASS_OF";

    public const string FailedLine = "check failed: {0}";

    public const string SummaryLine = "checks: {0} of {1} passed";

    /// <summary>Whether this process makes its route's checks: not a pass's run, nor the second start of a restarting route.</summary>
    public static bool ChecksHere(string route) =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable(PassVariable)) && !AutoplayRoutes.IsRestartOf(route);

    /// <summary>The checks every route is held to besides its own, over its run and each of its other runs.</summary>
    public static RouteChecks Common(RouteChecks own)
    {
        var common = new RouteChecks().NeverPrints(MissingServiceLine, "the route looked up a service nothing installed");
        foreach (var pass in own.Passes)
        {
            common.Lines("the " + pass.Name + " run looked up a service nothing installed",
                lines => !lines.Any(line => line.Contains(MissingServiceLine, StringComparison.Ordinal)), pass.Name);
        }

        return common;
    }

    /// <summary>How a look-up of a service nothing installed reads in the log.</summary>
    public const string MissingServiceLine = "DI Error";

    /// <param name="runPass">Runs the program with the arguments into the log file; its exit code and the lines it printed.</param>
    /// <returns>0 when every check passed, otherwise 1.</returns>
    public static int Verify(
        string directory, string route, IReadOnlyList<string> lines,
        Func<IReadOnlyList<string>, string, (int Code, IReadOnlyList<string> Lines)> runPass, Action<string> print)
    {
        var own = AutoplayRoutes.Entries[route].Checks ?? new RouteChecks();
        var output = new RouteOutput(directory, lines);
        foreach (var pass in own.Passes)
        {
            var (code, passLines) = runPass(pass.Arguments(directory), pass.LogFile(directory));
            print(AutoplayDriver.PrintPrefix + $"the {pass.Name} run ({string.Join(' ', pass.Arguments(directory))}) exited with {code}, its lines in {pass.LogFile(directory)}");
            output.AddPass(pass.Name, code, passLines);
        }

        var common = Common(own);
        var failed = common.FailedIn(output).Concat(own.FailedIn(output)).ToList();
        foreach (var failure in failed)
        {
            print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, FailedLine, failure));
        }

        var total = common.Descriptions.Count() + own.Descriptions.Count();
        print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, SummaryLine, total - failed.Count, total));
        return failed.Count == 0 ? 0 : 1;
    }
}
