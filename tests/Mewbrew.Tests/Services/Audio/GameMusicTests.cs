/*
 * Tests the listeners that choose music, mix and income sounds from game-wide signals. The
 * constructor installs an audio root, café record, player data and a music player with made-up
 * clip tables, then initializes the player and activates the main listener. Tests fire scene,
 * leaderboard, cutscene or income signals, step the host so that pending music work can finish,
 * and compare recorded requests. Café clips take turns on two toolkit items, so an item name in an
 * expected list also shows how many clips have started before it.
 */
using Engine.Audio;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Services.Audio;

/// <summary>The game-wide listeners over the recording toolkit: the music per café and scene (two items in turn, the scene flow, the leaderboard hold, the first-time clips), the cutscene mix and the café income sound.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameMusicTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly RecordingAudioToolkit _toolkit = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCafeData _cafe = new();
    /// <summary>
    /// The tables stand in for game data: cafe1 maps to c1 and cafe2 to c2, and just cafe1 has a
    /// level clip. The id "missing" gives null, which lets a test ask for a clip that cannot be
    /// loaded.
    /// </summary>
    private readonly MewbrewBGMAudioPlayer _music = new()
    {
        ClipSource = id => Task.FromResult<AudioClip?>(id == "missing" ? null : new AudioClip(id, [1, 2])),
        CafeRows = () => [("cafe1", ["c1"]), ("cafe2", ["c2"])],
        SolitaireRows = () => [("cafe1", ["s1"])],
    };

    private readonly MewbrewGameAudioEventListener _listener = new();

    public GameMusicTests()
    {
        // Adds the hub item alone. BGM_Hub_B and BGM_Solitaire appear in expected requests without
        // being set up here, so the music player has to provide them.
        _toolkit.AddCategory("BGM").AddClip(new AudioClip("hub", [1]), MewbrewBGMAudioPlayer.HubMusicItem);
        var root = new AudioControlManager(_toolkit);
        var container = StaticContainer.ProjectContainer;
        container.Install(root);
        container.Install(_cafe);
        container.Install(new PlayerDataGetter(_model));
        container.Install(_music);
        _statics.Run(async () =>
        {
            await _music.Initialize();
            await _listener.Initialize();
            await _listener.Activate();
        });
        // Set after the listener is active, and before any test body, so scene changes resolve to
        // cafe1 unless a test changes it.
        _model.currentActiveCafeID.Value = "cafe1";
    }

    public void Dispose()
    {
        _listener.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Keeps starts, stops and category fade-ins, as operation and item without times. Fade-outs
    /// are left out, so a test that compares this list says nothing about them.
    /// </summary>
    private string[] Music() => _toolkit.Requests.Where(request => request.Operation is "PlayMusic" or "StopMusic" or "FadeInCategory").Select(request => request.Operation + ":" + request.Item).ToArray();

    private void Cafe(string clip) => _statics.Run(() => _music.PlayCafeBGM(clip));

    /// <summary>
    /// Plays a whole scene change: the signal before, the signal after, then two frames so that
    /// music work started by either can finish before the test looks.
    /// </summary>
    private void Change(string previous, string next)
    {
        GameSignal.changeSceneBeforeSignal.Fire(previous, next, true);
        GameSignal.changeSceneAfterSignal.Fire(previous, next, true);
        _statics.Host.Step(2);
    }

    /// <summary>
    /// Traced: c1 starts on BGM_Hub, its repeat does nothing, c2 takes BGM_Hub_B and c3 returns to
    /// BGM_Hub. The missing clip changes nothing, so c3 stays current.
    /// </summary>
    [Fact]
    public void Each_new_cafe_clip_takes_the_other_item_and_the_clip_playing_is_not_started_again()
    {
        Cafe("c1");
        Cafe("c1");
        Cafe("c2");
        Cafe("c3");
        Cafe("missing");

        Assert.Equal(["PlayMusic:BGM_Hub", "PlayMusic:BGM_Hub_B", "PlayMusic:BGM_Hub"], Music());
        // A café without a row gives null and logs an error, and does not throw.
        Assert.Null(_music.GetCafeBGMID("cafe9"));
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, MewbrewBGMAudioPlayer.NoCafeRowFormat, "cafe9"), _statics.Errors);
        Assert.Equal(("BGM_Hub", "c3"), (_music.CurrentCafeItem, _music.CurrentCafeClip));
    }

    [Fact]
    public void The_first_cafe_arrival_keeps_the_music_the_world_map_and_back_keeps_it_and_another_cafe_stops_it_and_chooses_without_a_fade()
    {
        Cafe("c1");
        Change(SceneNames.MAIN_MENU, SceneNames.CAFE);
        Change(SceneNames.CAFE, SceneNames.WORLD_MAP);
        Change(SceneNames.WORLD_MAP, SceneNames.CAFE);
        Assert.Equal(["PlayMusic:BGM_Hub"], Music());

        Change(SceneNames.CAFE, SceneNames.WORLD_MAP);
        // The café changes while the map is open. On return it no longer matches the music, so
        // BGM_Hub is stopped and c2 starts on BGM_Hub_B, with no category fade-in in the list.
        _model.currentActiveCafeID.Value = "cafe2";
        Change(SceneNames.WORLD_MAP, SceneNames.CAFE);

        Assert.Equal(["PlayMusic:BGM_Hub", "StopMusic:BGM_Hub", "PlayMusic:BGM_Hub_B"], Music());
        Assert.Equal("c2", _music.CurrentCafeClip);
    }

    [Fact]
    public void Back_from_a_level_the_cafe_chooses_its_music_even_when_the_main_menus_arrival_went_unseen()
    {
        // No arrival from the main menu and no clip come first, so the choice on return cannot
        // lean on music remembered from earlier. It comes from the active café, cafe1, whose row
        // names c1.
        Change(SceneNames.CAFE, SceneNames.SOLITAIRE);
        Change(SceneNames.SOLITAIRE, SceneNames.CAFE);

        Assert.Equal("c1", _music.CurrentCafeClip);
    }

    [Fact]
    public void A_level_stops_the_cafe_music_and_the_return_fades_it_in_and_chooses_it_again_on_the_other_item()
    {
        Cafe("c1");
        Change(SceneNames.MAIN_MENU, SceneNames.CAFE);
        // Drops the first start of c1 on BGM_Hub, which is why the expected list begins with the
        // level's music and ends on BGM_Hub_B.
        _toolkit.ClearRequests();

        // The transition does not return its task, so the lambda returns a completed one for Run,
        // and the two steps after it give the work time to finish.
        _statics.Run(() => { _music.TransitionToCoreSolitaire(false, "cafe1"); return Task.CompletedTask; });
        _statics.Host.Step(2);
        Change(SceneNames.CAFE, SceneNames.SOLITAIRE);
        Change(SceneNames.SOLITAIRE, SceneNames.CAFE);

        Assert.Equal(["PlayMusic:BGM_Solitaire", "FadeInCategory:BGM", "StopMusic:BGM_Solitaire", "FadeInCategory:BGM", "PlayMusic:BGM_Hub_B"], Music());
    }

    [Fact]
    public void While_the_leaderboard_clip_plays_as_the_high_priority_clip_the_cafe_keeps_it_until_the_leaderboard_closes()
    {
        var leaderboard = new LeaderboardAudioEventListener();
        _statics.Run(async () =>
        {
            await leaderboard.Initialize();
            await leaderboard.Activate();
        });
        Cafe("c1");

        LeaderboardSignals.OnIsInLeaderboardStateChangedSignal.Fire(true);
        _statics.Host.Step(2);
        // Asks for cafe1's music while the leaderboard is open. The high-priority clip must win,
        // so the current clip stays and no further start is recorded.
        _music.TransitionToCafe("cafe1");
        _statics.Host.Step(2);
        Assert.Equal((_music.LeaderboardBGMAudioClipID, _music.LeaderboardBGMAudioClipID), (_cafe.HighPriorityCafeBGMID, _music.CurrentCafeClip));

        // Closing clears the high-priority clip, and c1 then starts again on the item whose turn
        // it is, BGM_Hub.
        LeaderboardSignals.OnIsInLeaderboardStateChangedSignal.Fire(false);
        _statics.Host.Step(2);
        leaderboard.Dispose();

        Assert.Null(_cafe.HighPriorityCafeBGMID);
        Assert.Equal(["PlayMusic:BGM_Hub", "PlayMusic:BGM_Hub_B", "PlayMusic:BGM_Hub"], Music());
        Assert.Equal("c1", _music.CurrentCafeClip);
    }

    [Fact]
    public void A_leaderboard_level_without_clips_keeps_the_music_playing_and_warns()
    {
        _statics.Run(() => _music.PlaySolitaireBGM("s1"));
        var before = Music();
        // Without this check, two empty lists would compare equal below and the test would pass
        // with no music at all.
        Assert.NotEmpty(before);
        _music.LeaderboardSolitaireBGMAudioClipIDs = [];

        _music.TransitionToLeaderboardSolitaire();
        _statics.Host.Step(2);

        Assert.Equal(before, Music());
        Assert.True(_statics.Logged.Contains(MewbrewBGMAudioPlayer.EmptyLeaderboardListMessage, Engine.Logging.LogLevel.Warning));
    }

    /// <summary>
    /// Level 1 as the highest unlocked gives the first-time clip, and 2 already gives c1, the clip
    /// of the active cafe1.
    /// </summary>
    [Theory]
    [InlineData(1, MewbrewBGMAudioPlayer.FirstPlayMusic)]
    [InlineData(2, "c1")]
    public void Once_the_player_data_is_ready_the_first_time_clip_plays_before_level_two_and_the_cafe_clip_after(int maxUnlocked, string clip)
    {
        var levels = new SolitaireLevelSystem();
        // The levels are in the container, with their unlocked maximum set, before the signal
        // fires, because the choice of clip depends on that number.
        StaticContainer.ProjectContainer.Install(levels);
        FixedLevelManager.RegisterCore(levels).MaxUnlockedLevel = maxUnlocked;
        var menu = new Engine.Core.SceneObject("Menu").AddComponent<MewbrewMainMenuAudioPlayer>();
        _statics.Run(menu.Initialize);

        GameSignal.PlayerDataFinalizedSignal.Fire();
        _statics.Host.Step(2);

        Assert.Equal(clip, _music.CurrentCafeClip);
    }

    [Fact]
    public void A_cutscene_plays_under_the_cutscene_mix_until_the_whole_cutscene_ends()
    {
        var cafe = new CafeAudioEventListener();
        _statics.Run(async () =>
        {
            await cafe.Initialize();
            await cafe.Activate();
        });

        // The cutscene argument is null, so the listeners of this signal must not read it.
        CutsceneSignal.cutsceneSequenceStartSignal.Fire(null!);
        // Read before the end signal, which replaces the toolkit's snapshot with the normal one.
        var during = _toolkit.Snapshot;
        CutsceneSignal.onEndWholeCutscene.Fire();
        cafe.Dispose();

        Assert.Equal((Velmora.Audio.AudioSnapshotManager.CutsceneSnapshotName, 4f), during);
        Assert.Equal((Velmora.Audio.AudioSnapshotManager.NormalSnapshotName, 4f), _toolkit.Snapshot);
    }

    [Theory]
    [InlineData(120, "SFX_CafeIncomeCollect")]
    [InlineData(0, "SFX_CafeIncomeCollectFail")]
    public void An_income_claim_sounds_its_success_by_its_amount_and_a_claim_of_nothing_fails(int amount, string item)
    {
        var sfx = _toolkit.AddCategory(Velmora.Audio.SFXControlManager.SFX_AUDIO_CATEGORY);
        var player = new CafeSFXAudioPlayer();
        // The item IDs come from the player's own fields, while the expected names are written out
        // in the rows, so renaming an ID on one side fails the test.
        sfx.AddClip(new AudioClip("coin", [1]), player.audioCafeIncomeCollectSuccess);
        sfx.AddClip(new AudioClip("no", [1]), player.audioCafeIncomeCollectFail);
        StaticContainer.ProjectContainer.Install(player);
        var cafe = new CafeAudioEventListener();
        // The sound player is installed and initialized before the listener becomes active, so it
        // is ready for the first claim.
        _statics.Run(async () =>
        {
            await player.Initialize();
            await cafe.Initialize();
            await cafe.Activate();
        });
        _toolkit.ClearRequests();

        // The amount alone picks the sound: 120 plays the success item and 0 the failure item,
        // with exactly one request for each claim.
        CafeSignal.CafeIncomeClaimedSignal.Fire(amount);
        cafe.Dispose();

        Assert.Equal(["Play:" + item], _toolkit.RequestNames);
    }
}
