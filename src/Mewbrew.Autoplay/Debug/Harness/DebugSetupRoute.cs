using Engine.Core;
using Mewbrew.Test;

namespace Mewbrew;

/// <summary>
/// With the developer setting on, from the hub: the debug set-up scene is loaded by name and its screen shows
/// (debug-setup.png); its console button opens the console, whose row for a warning the route logs is tapped and shows its entry (console.png);
/// closed by its close button, the console key opens it again. Closed once more, the set-up screen's rank-up button opens
/// the mock rank-up sandbox scene, whose prepare and start play the row's travel to the top (sandbox-rankup.png). Its
/// back button returns to the set-up screen, whose café-editing button opens the café editing sandbox scene; the shot
/// (sandbox-cafe-editing.png) waits for that scene's own start to have brought the databases up.
/// </summary>
public sealed class DebugSetupRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // With the developer setting on: the set-up scene's key screen, then its console with the route's entry selected.
        .NotOneColour("debug-setup", "console", "sandbox-rankup", "sandbox-cafe-editing")
        .Differs("console", "debug-setup", 5, "console.png hardly differs from debug-setup.png: the console did not open")
        .Prints("autoplay: debug-setup: the console shows the selected entry", "the debug console showed no selected entry")
        .Prints("autoplay: debug-setup: the console key opens the console", "the console key did not open the debug console")
        .Differs("sandbox-rankup", "debug-setup", 5, "sandbox-rankup.png hardly differs from debug-setup.png: the sandbox scene did not open")
        .Prints("autoplay: debug-setup: the sandbox rank-up played", "the sandbox rank-up did not play")
        .Prints("autoplay: debug-setup: the sandbox café editing scene started, 0 café(s) left", "the café editing sandbox scene did not start");

    public const double TimeoutSeconds = 30;
    public const string LoggedLine = "debug-setup route: a warning for the console";

    private UIDebugConsole? _console;
    private double _keyPressedAt = double.NegativeInfinity;
    private bool _started;

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    protected override void Run()
    {
        switch (Step)
        {
            case 1:
                LoadSetupScene();
                break;
            case 2 when SetupShown() && World.ClickablePoint(DebugTestSetupSceneBuilder.ConsoleButtonName) is not null:
                Shot("debug-setup.png");
                // The game logs only errors once booted; this one line goes through whatever the level says.
                Engine.Logging.Log.WriteUnfiltered(Engine.Logging.LogLevel.Warning, LoggedLine);
                Next();
                break;
            case 3:
                if (ConsoleShown() is { } console)
                {
                    _console = console;
                    Next();
                }
                else
                {
                    TapWhenShown(DebugTestSetupSceneBuilder.ConsoleButtonName);
                }

                break;
            case 4:
                SelectNewestRow();
                break;
            case 5:
                if (ConsoleShown() is null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(DebugTestSetupSceneBuilder.ConsoleCloseButtonName);
                }

                break;
            case 6:
                if (ConsoleShown() is not null)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "debug-setup: the console key opens the console");
                    Next();
                }
                else if (World.Now - _keyPressedAt > 1)
                {
                    _keyPressedAt = World.Now;
                    World.PressKey(DebugConsoleKey.ConsoleKey);
                }

                break;
            case 7:
                if (ConsoleShown() is not null)
                {
                    TapWhenShown(DebugTestSetupSceneBuilder.ConsoleCloseButtonName);
                }
                else if (RankUp() is not null && World.ClickablePoint(SandboxScenes.StartButtonName) is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(DebugTestSetupSceneBuilder.RankUpButtonName);
                }

                break;
            case 8 when RankUp() is { MockPlayerPanel: { } mock, RealPlayerPanel: { } real } animation:
                if (!_started && !mock.SceneObject.ActiveSelf)
                {
                    TapWhenShown(SandboxScenes.PrepareButtonName);
                }
                else if (!_started && SinceStep >= SettleSeconds)
                {
                    _started = TapWhenShown(SandboxScenes.StartButtonName);
                }
                else if (_started && !mock.SceneObject.ActiveSelf && real.ActiveSelf && SinceStep >= animation.Duration + SettleSeconds)
                {
                    Shot("sandbox-rankup.png");
                    World.Print(AutoplayDriver.PrintPrefix + "debug-setup: the sandbox rank-up played");
                    Next();
                }

                break;
            case 9:
                if (SetupShown())
                {
                    Next();
                }
                else
                {
                    TapWhenShown(SandboxScenes.BackButtonName);
                }

                break;
            case 10:
                if (CafeEditing() is { StartSequence: { IsCompleted: true } start })
                {
                    if (!start.IsCompletedSuccessfully)
                    {
                        Fail("the café editing sandbox scene's start failed");
                    }
                    else if (SinceStep >= SettleSeconds && World.ClickablePoint(SandboxScenes.BackButtonName) is not null)
                    {
                        Shot("sandbox-cafe-editing.png");
                        World.Print(AutoplayDriver.PrintPrefix + "debug-setup: the sandbox café editing scene started, "
                            + EngineObject.FindObjectsOfType<CafeGameObject>().Length + " café(s) left");
                        Pass();
                    }
                }
                else if (SetupShown())
                {
                    TapWhenShown(DebugTestSetupSceneBuilder.CafeEditingButtonName);
                }

                break;
        }

        if (SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                2 => "the debug set-up screen did not show",
                3 => "the console button did not open the console",
                4 => "the console showed no selected entry",
                5 => "the console's close button did not close it",
                7 => "the rank-up button did not open the sandbox scene",
                8 => "the sandbox rank-up did not play",
                9 => "the sandbox's back button did not return to the set-up screen",
                10 => "the café editing button did not start the café editing sandbox scene",
                _ => "the console key did not open the console",
            });
        }
    }

    private void LoadSetupScene()
    {
        DeveloperOptions.IsSettingOn = true;
        if (!DebugScenes.RegisterIfAllowed())
        {
            Fail("the debug set-up scene was not registered with the developer setting on");
            return;
        }

        // Through the scene loader, as the game leaves a scene: the café is deactivated and torn down first.
        SandboxScenes.Open(DebugScenes.DebugSetupScene);
        World.Print(AutoplayDriver.PrintPrefix + "debug-setup: loading " + DebugScenes.DebugSetupScene);
        Next();
    }

    private static TestCafeEditingSceneController? CafeEditing() => EngineObject.FindObjectsOfType<TestCafeEditingSceneController>().FirstOrDefault();

    private static MockLeaderboardRankingAnimation? RankUp() => EngineObject.FindObjectsOfType<MockLeaderboardRankingAnimation>().FirstOrDefault();

    private static bool SetupShown() =>
        EngineObject.FindObjectsOfType<UIDebugTestSetup>().Any(screen => screen.IsUIActive && screen.SceneObject.ActiveInHierarchy);

    private static UIDebugConsole? ConsoleShown() =>
        EngineObject.FindObjectsOfType<UIDebugConsole>().FirstOrDefault(screen => screen.IsUIActive && screen.SceneObject.ActiveInHierarchy);

    private void SelectNewestRow()
    {
        var console = _console!;
        // The entry may already be selected while the console's rows show earlier lines (the café's reward checks log
        // as it runs), so the selection is looked at first; otherwise its row is tapped.
        var selected = console.SelectedText?.Text ?? string.Empty;
        if (selected.StartsWith(LoggedLine, StringComparison.Ordinal))
        {
            World.Print(AutoplayDriver.PrintPrefix + "debug-setup: the console shows the selected entry");
            Shot("console.png");
            Next();
            return;
        }

        var row = console.Rows.FindLastIndex(row => row.Row.SceneObject.ActiveInHierarchy && row.Text.Text == LoggedLine);
        if (row >= 0)
        {
            TapWhenShown(DebugTestSetupSceneBuilder.ConsoleRowName + row);
        }
    }
}
