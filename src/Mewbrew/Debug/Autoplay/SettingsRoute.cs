
/*
 * Checks that turning the music off outlasts a restart, using the same route in two runs of the
 * program that _restarted tells apart. Both runs open the settings in step 1. The first then taps
 * the switch until its off mark shows, closes the window in step 3 and asks for the restart in
 * step 4. The second leaves the switch alone, takes its shot in step 2 and gives the verdict in
 * step 3.
 */
namespace Mewbrew;

/// <summary>
/// Opens the settings from the hub's gear, turns the music off and closes them; the program then starts again over the
/// same data folder, where the route opens the settings once more, saves settings.png and passes only while the music
/// switch still shows off.
/// </summary>
public sealed class SettingsRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    public const string HubSettingsButton = "Settings Button";

    /// <summary>
    /// Name of the object that marks the switch as off; a clickable point for it is read as "music
    /// off".
    /// </summary>
    private static string MusicOffMark => SettingsScreenTemplates.MusicToggleName + SettingsScreenTemplates.OffMarkSuffix;

    /// <summary>
    /// Settled when the route is built, so it holds for the whole run.
    /// </summary>
    private readonly bool _restarted = AutoplayRoutes.IsRestartOf(AutoplayRoutes.Settings);

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    protected override void Run()
    {
        if (AnswerPromptNotNow())
        {
            return;
        }

        switch (Step)
        {
            case 1:
                // The music switch stands for the open window. It is tested before the gear is
                // tapped, so the gear is left alone once the settings are up.
                if (World.ClickablePoint(SettingsScreenTemplates.MusicToggleName) is not null)
                {
                    Next();
                }
                else if (SinceStep >= SettleSeconds)
                {
                    TapWhenShown(HubSettingsButton);
                }

                break;
            case 2:
                if (SinceStep < SettleSeconds)
                {
                    break;
                }

                if (_restarted)
                {
                    // No tap comes before this shot, so it shows the setting as the restarted game
                    // loaded it.
                    Shot("settings.png");
                    Next();
                }
                else if (World.ClickablePoint(MusicOffMark) is not null)
                {
                    Shot("settings-music-off.png");
                    Next();
                }
                else
                {
                    // Reached only while the off mark is missing; a switch that is already off is
                    // not tapped, as that would turn the music on again.
                    TapWhenShown(SettingsScreenTemplates.MusicToggleName);
                }

                break;
            case 3:
                if (_restarted)
                {
                    // After the shot is drawn, read what the restarted game shows.
                    if (World.ClickablePoint(MusicOffMark) is not null)
                    {
                        World.Print(AutoplayDriver.PrintPrefix + "settings: the music stayed off across the restart");
                        Pass();
                    }
                    else
                    {
                        Fail("after the restart the music switch shows on");
                    }
                }
                else if (World.ClickablePoint(SettingsScreenTemplates.MusicToggleName) is null && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null)
                {
                    // The switch must be gone and the hub's play button clickable, so a window
                    // that is still closing does not count as closed.
                    Next();
                }
                else
                {
                    TapWhenShown(SettingsScreenTemplates.CloseButtonName);
                }

                break;
            case 4:
                if (SinceStep >= SettleSeconds)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "settings: music off, closed; starting again over the same data folder");
                    PassAndRestart();
                }

                break;
        }

        // Step 4 is left out because it waits on time alone and ends by itself.
        if (Step is >= 1 and < 4 && SinceStep > 30)
        {
            Fail("nothing changed for 30 s");
        }
    }
}
