/*
 * Checks the intro video's system from offer to end: whether it may play, the order of its
 * signals, pause and resume, skipping, subtitles and the start time-out. Each test calls Start
 * with its own config, which builds the statics, player data, screen and system and then records
 * signals and player actions in lists. Time moves only through Frames, which steps the host and
 * ticks the system together. Start therefore has to come first in a test, because the screen, the
 * system and Statics are unset until then.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The intro video's system on the main menu's video screen, with the stand-in player on the virtual clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FMVSystemTests : IDisposable
{
    private const string Threshold = "cs_intro";
    /// <summary>
    /// The threshold here is the same id as Threshold, so adding that id to the watched list turns
    /// the offer off.
    /// </summary>
    private const string Enabled = """{ "IS_FMV_ENABLED": true, "FMV_WATCHED_CUTSCENE_ID_THRESHOLD": "cs_intro", "IS_FMV_SKIP_ENABLED": true }""";

    private readonly PlayerDataModel _model = new();
    private readonly List<string> _signals = new();
    private readonly List<PlayerAction> _published = new();
    private AppConfigFixture? _config;
    private FMVSystem _system = null!;
    private UIPlayFMV _screen = null!;

    /// <summary>
    /// The config is null until Start has run, so a test that fails before that point still
    /// disposes without an error.
    /// </summary>
    public void Dispose() => _config?.Dispose();

    private FrameworkStatics Statics => _config!.Statics;

    /// <summary>
    /// The order matters: Statics comes from the config fixture, the container is filled before the
    /// screen and system are built, and the screen is active before the system starts. Signals are
    /// listened to last, so the recorded list holds only what happens after setup.
    /// </summary>
    private void Start(string config)
    {
        _config = new AppConfigFixture(config);
        var container = StaticContainer.ProjectContainer;
        container.Install<ComponentIDGroup>();
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        _screen = MainMenuSceneBuilder.BuildVideoScreen(new SceneObject("Canvas").Transform);
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));
        // The video plays on the screen's view, which shows when the screen is activated.
        Statics.Run(_screen.Init);
        _screen.Activate();
        _system = new FMVSystem();
        Statics.Run(_system.Initialize);
        Statics.Run(_system.Activate);
        FMVSignal.OnFMVLoading.Listen(() => _signals.Add("loading"));
        FMVSignal.OnFMVLoaded.Listen(() => _signals.Add("loaded"));
        FMVSignal.OnFMVStarted.Listen(() => _signals.Add("started"));
        FMVSignal.OnFMVPaused.Listen(() => _signals.Add("paused"));
        FMVSignal.OnFMVSkipped.Listen(() => _signals.Add("skipped"));
        FMVSignal.OnFMVPlayFinished.Listen(() => _signals.Add("finished"));
    }

    /// <summary>
    /// Steps whole frames until the scaled clock has moved by the given seconds, so the last frame
    /// may overshoot slightly. The 1e-9 margin keeps rounding in the summed time from adding an
    /// extra frame. The system is ticked by hand after each step.
    /// </summary>
    private void Frames(double seconds)
    {
        var end = Engine.Timing.Time.ScaledTimeAsDouble + seconds;
        while (Engine.Timing.Time.ScaledTimeAsDouble < end - 1e-9)
        {
            Statics.Host.Step();
            _system.Tick();
        }
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_video_is_offered_when_enabled_until_its_threshold_cutscene_is_watched(bool enabled, bool watched, bool playable)
    {
        Start(enabled ? Enabled : """{ "IS_FMV_ENABLED": false, "FMV_WATCHED_CUTSCENE_ID_THRESHOLD": "cs_intro" }""");
        if (watched)
        {
            _model.watchedCutsceneId.Add(Threshold);
        }

        Assert.Equal(playable, _system.IsFMVPlayable);
    }

    [Fact]
    public void Playing_records_the_watch_turns_playing_once_the_player_plays_and_the_end_finishes_once()
    {
        Start(Enabled);

        _system.PlayFMV();
        // The watch is recorded by the call itself, while the state is still STOPPED because the
        // player has not begun to play.
        Assert.Equal((FMVPlayState.STOPPED, true), (_system.PlayState, _model.fmvWatched.Value));
        Frames(1);
        Assert.Equal(["loading", "loaded", "started"], _signals);
        Assert.True(_system.IsFMVPlaying);

        // Runs a second longer than the video's length, on top of the second already played, so a
        // repeated finish would appear in the list.
        Frames(MainMenuSceneBuilder.VideoSeconds + 1);

        Assert.Equal(["loading", "loaded", "started", "finished"], _signals);
        Assert.Equal(FMVPlayState.STOPPED, _system.PlayState);
        Assert.Equal([FMVMusicFade.FadeOut, FMVMusicFade.FadeIn], _system.MusicFadeRequests);
        Assert.False(_screen.SkipButton!.Interactable);
    }

    [Fact]
    public void A_pause_keeps_the_position_a_resume_continues_from_it_and_a_skip_is_not_a_finish()
    {
        Start(Enabled);
        _system.PlayFMV();
        Frames(2);
        var position = _screen.FMVPlayer!.Time;

        _system.PauseFMV();
        Frames(1);
        Assert.Equal((true, position, position), (_system.IsFMVPaused, _system.TimeOnPause, _screen.FMVPlayer.Time));
        // A pause while already paused must not raise the signal again, hence the single entry
        // expected below.
        _system.PauseFMV();
        Assert.Single(_signals, "paused");

        _system.ResumeFMV();
        Frames(1);
        Assert.True(_system.IsFMVPlaying);
        // One second of frames can move the video by about one second. The lower bound of 0.5
        // allows for a delay before playback continues, and the extra 0.01 allows for frame
        // overshoot.
        Assert.InRange(_screen.FMVPlayer.Time, position + 0.5, position + 1.01);

        _system.StopFMV(isSkipping: true);
        Frames(1);
        Assert.Contains("skipped", _signals);
        Assert.DoesNotContain("finished", _signals);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_skip_button_is_pressable_exactly_when_skipping_is_enabled_and_publishes_the_skip(bool skipEnabled)
    {
        Start(skipEnabled ? Enabled : """{ "IS_FMV_SKIP_ENABLED": false }""");
        // Invoking OnClick directly does not depend on Interactable, so the action is expected in
        // both rows and only the interactable flag differs.
        _screen.SkipButton!.OnClick.Invoke();

        Assert.Equal(skipEnabled, _screen.SkipButton.Interactable);
        Assert.Equal([PlayerAction.SKIP_CUTSCENE], _published);
    }
    [Fact]
    public void Subtitles_show_and_clear_at_their_times_in_order()
    {
        Start(Enabled);
        var facade = new SubtitleFacade();
        // The rows go in as b, a, c so that only sorting by Order can give a, b, c. Their times
        // leave gaps from 2 to 2.5 and from 4 to 5 seconds, in which no subtitle may show.
        facade.Rows.AddRange([Row("b", 2, 2.5, 4), Row("a", 1, 0, 2), Row("c", 3, 5, 5.5)]);
        StaticContainer.ProjectContainer.Install<Mewbrew.Database.DialogueDatabaseFacade>(facade);
        _system.CacheFMVDialogueDatas();
        Assert.Equal(["a", "b", "c"], _system.FMVDialogueDatas.Select(row => row.LineID));
        var seen = new List<string>();
        _system.PlayFMV();

        // Records the shown line only when it changes, with "-" for none. Steps of 0.1 seconds are
        // finer than the shortest line or gap, which is 0.5, so no change is missed. The loop ends
        // past the last line's end at 5.5, and it needs a video longer than 5.8 seconds to end at
        // all.
        while (_system.PlayState != FMVPlayState.PLAYING || _screen.FMVPlayer!.Time < 5.8)
        {
            Frames(0.1);
            var shown = _system.ShownSubtitle?.LineID ?? "-";
            if (seen.Count == 0 || seen[^1] != shown)
            {
                seen.Add(shown);
            }
        }

        Assert.Equal(["a", "-", "b", "-", "c", "-"], seen);
    }

    [Fact]
    public void A_video_that_never_starts_playing_ends_as_finished_after_the_time_out_with_a_warning()
    {
        Start(Enabled);
        // Without a clip the player never starts. With the time-out set to 2 seconds, the check at
        // 1.5 falls before it and the one at 2.5 after it, and neither "loaded" nor "started" is
        // ever signalled.
        _screen.FMVPlayer!.Clip = null;
        _system.StartTimeoutSeconds = 2;

        _system.PlayFMV();
        Frames(1.5);
        Assert.DoesNotContain("finished", _signals);
        Frames(1);

        Assert.Equal(["loading", "finished"], _signals);
        Assert.Contains(Statics.Logged.Entries, entry => entry.Message == FMVSystem.StartTimedOutMessage);
    }

    private static FmvDialogueDatabaseData Row(string id, int order, double start, double end) =>
        new() { LineID = id, LineTextID = "@fmv/" + id, Order = order, TimingStart = start, TimingEnd = end };

    /// <summary>
    /// Supplies the subtitle rows from memory in insertion order. It is installed under its base
    /// type, so a lookup of the facade finds it.
    /// </summary>
    private sealed class SubtitleFacade : Mewbrew.Database.DialogueDatabaseFacade
    {
        public List<FmvDialogueDatabaseData> Rows { get; } = new();

        public override List<FmvDialogueDatabaseData> GetAllFmvDialogueDatabaseData() => Rows;
    }
}
