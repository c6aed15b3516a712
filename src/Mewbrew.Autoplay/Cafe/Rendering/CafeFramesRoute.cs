using System.Globalization;

namespace Mewbrew;

/// <summary>
/// At the hub with nothing pressed: times the fresh café's frames, then furnishes the café with all of its decorations
/// (bought and placed as a save holds them), shoots it, and times its frames again. Prints a line for each, as the
/// board's frames are printed; passes once both are measured and the decorations stand.
/// </summary>
public sealed class CafeFramesRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The hub timed fresh and fully decorated: both lines printed, every slot of the first café placed, and the shot shows them.
        .Holds("cafe-decorated", "cafe1-floor", 5, "cafe-decorated.png shows too little of the first café's floor")
        .Holds("cafe-decorated", "cafe-counter", 1, "cafe-decorated.png shows too little of the counter")
        .PrintsLike("^autoplay: café furnished: [1-9][0-9]* decorations placed", "the route placed no decoration")
        .Each(["fresh café", "fully decorated café"],
            (checks, label) => checks.Prints("autoplay: café frames (" + label + "): ", "the route printed no frame line for the " + label));

    public const string DecoratedShot = "cafe-decorated.png";
    public const string FreshLabel = "fresh café";
    public const string DecoratedLabel = "fully decorated café";

    /// <summary>Each measurement: the first second reported apart, then this many seconds counted.</summary>
    public const double MeasuredSeconds = 5;

    public const double DecorateTimeoutSeconds = 30;

    /// <summary>After the shot, before timing again: its read-back frame stays out of the figures.</summary>
    public const double AfterShotSeconds = 0.5;

    private readonly CafeFrameMeter _meter = new(world.Print);
    private Task<int>? _decorating;

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    protected override void Run()
    {
        if (_meter.Running)
        {
            _meter.Frame(World.Now);
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                _meter.Start(FreshLabel, World.Now);
                Next();
                break;
            case 2 when _meter.Elapsed(World.Now) >= AutoplayRunner.BoardSettleSeconds + MeasuredSeconds:
                _meter.Finish();
                _decorating = FullyDecoratedCafe.Apply();
                Next();
                break;
            case 3:
                if (_decorating is { IsFaulted: true } failed)
                {
                    Fail(failed.Exception?.InnerException?.Message ?? "the café was not furnished");
                }
                else if (_decorating is { IsCompletedSuccessfully: true } done)
                {
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "café furnished: {0} decorations placed", done.Result));
                    if (done.Result == 0)
                    {
                        Fail("no decoration was placed");
                        return;
                    }

                    Next();
                }
                else if (SinceStep > DecorateTimeoutSeconds)
                {
                    Fail("the decorations were not placed within " + DecorateTimeoutSeconds + " s");
                }

                break;
            case 4 when SinceStep >= SettleSeconds:
                Shot(DecoratedShot);
                Next();
                break;
            case 5 when SinceStep >= AfterShotSeconds:
                _meter.Start(DecoratedLabel, World.Now);
                Next();
                break;
            case 6 when _meter.Elapsed(World.Now) >= AutoplayRunner.BoardSettleSeconds + MeasuredSeconds:
                _meter.Finish();
                Pass();
                break;
        }
    }
}
