using Engine.Audio;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Opens the settings from the hub's gear, turns the music off and closes them; the program then starts again over the
/// same data folder, where the route opens the settings once more, saves settings.png and passes only while the music
/// switch still shows off. Both runs fail when music is started where it could be heard after the switch went off (a
/// start under the switched-off mixer level is silent and allowed). The restarted run then turns the voice-over switch
/// off (settings-voice-off.png) and back on (settings-voice-on.png), each time checking the saved voice setting follows.
/// </summary>
public sealed class SettingsRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The voice-over switch turned off and back (2.3% measured).
        .NotOneColour("settings-voice-off", "settings-voice-on")
        .Differs("settings-voice-off", "settings-voice-on", 1, "settings-voice-off.png hardly differs from settings-voice-on.png: the switch did not move")
        .Prints("autoplay: settings: voice-over switched off, IS_VO_ON saved off", "the voice-over switch did not save off")
        .Prints("autoplay: settings: voice-over switched back on, IS_VO_ON saved on", "the voice-over switch did not save on again")
        // The route exits 0 only when the music switch still shows off after its restart over the same data folder.
        .NotOneColour("settings-music-off", "settings")
        .PrintsLike("^autoplay: settings: the music stayed off across the restart", "the route did not see the music stay off")
        // Switched-off music may still start under the muted mixer level, but nothing may be heard in either run.
        .Each(["after the switch went off", "after the restart"],
            (checks, when) => checks.Prints("autoplay: settings: no music heard with the switch off " + when, "the route heard music " + when));

    public const string HubSettingsButton = "Settings Button";

    private static string MusicOffMark => SettingsScreenTemplates.MusicToggleName + SettingsScreenTemplates.OffMarkSuffix;

    private static string VoiceOffMark => SettingsScreenTemplates.VoiceToggleName + SettingsScreenTemplates.OffMarkSuffix;

    public const string VoiceOffShotName = "settings-voice-off.png";
    public const string VoiceOnShotName = "settings-voice-on.png";

    public const string NoMusicHeardLine = "settings: no music heard with the switch off";

    private readonly bool _restarted = AutoplayRoutes.IsRestartOf(AutoplayRoutes.Settings);

    // Where the audio record stood when the switch went off; the restarted run reads its record from the start.
    private int _musicOffAt;

    private static RecordingAudioToolkit? AudioRecord => DIResolver.GetObject<AudioControlManager>()?.Toolkit as RecordingAudioToolkit;

    private static IEnumerable<AudioToolkitRequest> MusicStartsSince(int recorded) =>
        (AudioRecord?.RequestsSince(recorded) ?? []).Where(static request => request.Operation == nameof(AudioToolkit.PlayMusic));

    /// <summary>Passes the check (printing what music started, muted) or fails naming the music that was heard.</summary>
    private bool NoMusicHeardSince(int index, string when)
    {
        var starts = MusicStartsSince(index).ToList();
        var heard = starts.Where(static request => request.IsAudibleStart).Select(static request => request.Item).ToList();
        if (heard.Count > 0)
        {
            Fail("music was heard " + when + ": " + string.Join(' ', heard));
            return false;
        }

        var muted = starts.Select(static request => request.Item).Distinct().ToList();
        World.Print(AutoplayDriver.PrintPrefix + NoMusicHeardLine + " " + when + " (started muted: "
            + (muted.Count == 0 ? "none" : string.Join(' ', muted)) + ")");
        return true;
    }

    protected override void Steps()
    {
        switch (Step)
        {
            case 1:
                if (TapUntilShown(HubSettingsButton, SettingsScreenTemplates.MusicToggleName))
                {
                    Next();
                }

                break;
            case 2:
                if (SinceStep < SettleSeconds)
                {
                    break;
                }

                if (_restarted)
                {
                    Shot("settings.png");
                    Next();
                }
                else if (World.ClickablePoint(MusicOffMark) is not null)
                {
                    _musicOffAt = AudioRecord?.Recorded ?? 0;
                    Shot("settings-music-off.png");
                    Next();
                }
                else
                {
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
                        if (NoMusicHeardSince(0, "after the restart"))
                        {
                            Next();
                        }
                    }
                    else
                    {
                        Fail("after the restart the music switch shows on");
                    }
                }
                else if (World.ClickablePoint(SettingsScreenTemplates.MusicToggleName) is null && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(SettingsScreenTemplates.CloseButtonName);
                }

                break;
            case 4 when _restarted:
                // The restarted run goes on to the voice switch.
                Next();
                break;
            case 4:
                if (SinceStep >= SettleSeconds && NoMusicHeardSince(_musicOffAt, "after the switch went off"))
                {
                    World.Print(AutoplayDriver.PrintPrefix + "settings: music off, closed; starting again over the same data folder");
                    PassAndRestart();
                }

                break;
            case 5 when SinceStep >= SettleSeconds:
                TurnTheVoices(on: false, VoiceOffShotName);
                break;
            case 6 when SinceStep >= SettleSeconds:
                TurnTheVoices(on: true, VoiceOnShotName);
                break;
            case 7:
                Pass();
                break;
        }

        if (Step is >= 1 and < 4 or 5 or 6 && SinceStep > 30)
        {
            Fail("nothing changed for 30 s");
        }
    }

    /// <summary>Taps the voice switch until it shows <paramref name="on"/>, then shoots it and checks the saved setting.</summary>
    private void TurnTheVoices(bool on, string shot)
    {
        if ((World.ClickablePoint(VoiceOffMark) is null) != on)
        {
            if (World.Now - _voiceTappedAt >= SettleSeconds)
            {
                _voiceTappedAt = World.Now;
                TapWhenShown(SettingsScreenTemplates.VoiceToggleName);
            }

            return;
        }

        var saved = DIResolver.GetObject<PlayerDataGetter>()?.GetReactiveProperty_VoOn()?.CurrentValue;
        if (saved != on)
        {
            Fail("the voice switch shows " + (on ? "on" : "off") + " but the saved voice setting is " + (saved?.ToString() ?? "missing"));
            return;
        }

        Shot(shot);
        World.Print(AutoplayDriver.PrintPrefix + "settings: voice-over switched " + (on ? "back on" : "off") + ", IS_VO_ON saved " + (on ? "on" : "off"));
        Next();
    }

    private double _voiceTappedAt = -100;
}
