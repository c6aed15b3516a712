/*
 * Drives the main menu from Play through the intro video to the café, once by letting the video
 * run out and once by skipping it. The constructor turns on two video settings in a copy of the
 * shipped configuration, boots the menu and presses Play, so each test begins in
 * MainMenuPlayFMVState. The skipped and finished signals are noted in _heard, which tells the two
 * ways out apart.
 */
using Engine.Core;
using Engine.Video;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.MainMenu;

/// <summary>The intro video between Play and the café, with the video enabled by configuration and not yet watched.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MainMenuVideoTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly MainMenuBootBed _bed;
    private readonly List<string> _heard = new();

    public MainMenuVideoTests()
    {
        var shipped = File.ReadAllText(Path.Combine(Application.ContentPath, "Resources", "RemoteConfig.json"));
        // Replace matches the exact text, spacing included, and leaves the configuration unchanged
        // when a setting is spelled differently.
        var config = shipped.Replace("\"IS_FMV_ENABLED\": false", "\"IS_FMV_ENABLED\": true", StringComparison.Ordinal)
            .Replace("\"IS_FMV_SKIP_ENABLED\": false", "\"IS_FMV_SKIP_ENABLED\": true", StringComparison.Ordinal);
        _bed = new MainMenuBootBed(_folder.Path, () =>
        {
            Resources.Register(Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", config));
            FMVSignal.OnFMVSkipped.Listen(() => _heard.Add("skipped"));
            FMVSignal.OnFMVPlayFinished.Listen(() => _heard.Add("finished"));
        });
        _bed.RunUntil(() => _bed.IsPlayShown);
        _bed.PressPlay();
        _bed.RunUntil(() => _bed.CurrentState is MainMenuPlayFMVState);
    }

    public void Dispose()
    {
        _bed.Dispose();
        _folder.Dispose();
    }

    private FMVSystem Video => _bed.Get<FMVSystem>();

    private VideoPlayer Player => SceneObject.Find("FMV View")!.GetComponent<VideoPlayer>()!;

    [Fact]
    public void Play_opens_the_video_and_its_end_continues_to_the_cafe()
    {
        // The menu entry is already counted while the video is open, before the café becomes
        // active.
        Assert.Equal(1, _bed.Get<PlayerDataGetter>().GetValue_TotalMainMenuEnter());
        Assert.False(_bed.IsCafeActive);

        // The limit is the video's length plus ten seconds for the transitions around it.
        _bed.RunUntil(() => _bed.IsCafeActive, seconds: MainMenuSceneBuilder.VideoSeconds + 10);

        Assert.Equal(["finished"], _heard);
    }

    [Fact]
    public void Skip_counts_once_the_video_plays_cancel_resumes_where_it_paused_and_confirm_continues_as_skipped()
    {
        var state = Assert.IsType<MainMenuPlayFMVState>(_bed.CurrentState);
        Assert.False(Video.IsFMVPlaying);
        // A skip before playback has begun must be ignored, so two steps later no confirmation has
        // been requested.
        state.SkipFMV();
        _bed.Statics.Host.Step(2);
        Assert.DoesNotContain(AppAction.GOTO_CUTSCENE_SKIP_CONFIRMATION_STATE, _bed.Actions);

        _bed.RunUntil(() => Video.IsFMVPlaying);
        _bed.Statics.Host.StepSeconds(2);
        _bed.Press("Skip Button");
        _bed.RunUntil(() => _bed.CurrentState is MainMenuSkipFMVState);
        var paused = Video.TimeOnPause;
        Assert.True(paused > 0);
        Assert.Equal(FMVPlayState.PAUSED, Video.PlayState);

        _bed.Press("Close Button");
        _bed.RunUntil(() => _bed.CurrentState is MainMenuPlayFMVState && Video.IsFMVPlaying);
        // Playback may have moved on slightly before the condition is seen, hence the half-second
        // margin. A restart from zero would fall below the paused time.
        Assert.InRange(Player.Time, paused, paused + 0.5);

        _bed.Statics.Host.StepSeconds(1);
        _bed.Press("Skip Button");
        _bed.RunUntil(() => _bed.CurrentState is MainMenuSkipFMVState);
        _bed.Press("Ok Button");
        _bed.RunUntil(() => _bed.IsCafeActive);

        // A single entry proves that the cancelled skip was not reported and that a confirmed skip
        // does not also count as finished.
        Assert.Equal(["skipped"], _heard);
    }
}
