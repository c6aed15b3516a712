/*
 * Runs single café-entry actions against a few installed services and checks the app actions they
 * publish, or how long the black screen stays up. The constructor fills the shared static
 * container and records published actions in _published, so a test only sets the model or a
 * service, calls Run and reads the list. Time passes only when a test steps the host, which lets
 * the black screen's limits be checked from both sides.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.App.Evaluators;

[Collection(StaticStateCollection.Name)]
public sealed class CafeEntryActionTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly FixedLevelManager _levels;
    private readonly LeaderboardSystem _leaderboards = new();
    private readonly List<AppAction> _published = new();

    /// <summary>
    /// The level manager is registered over the level system that the container hands back, so that
    /// system has to be installed first.
    /// </summary>
    public CafeEntryActionTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        var levelSystem = container.Install(new SolitaireLevelSystem()).Value;
        _levels = FixedLevelManager.RegisterCore(levelSystem);
        container.Install(_leaderboards);
        container.Install(new ComponentIDGroup());
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Init runs to its end before DoAction starts.
    /// </summary>
    private void Run(InitialEvaluatorAction action)
    {
        _statics.Run(action.Init);
        _statics.Run(action.DoAction);
    }

    /// <summary>
    /// The highest available level is 7. Last unlocked 7 opens the loadout and sets level 7. With 8
    /// the player is past the end, so the current level stays 0 and the notice comes only when
    /// ShouldShowMaxLevel asks for it.
    /// </summary>
    [Theory]
    [InlineData(7, false, AppAction.GOTO_LOADOUT_STATE, 7)]
    [InlineData(8, true, AppAction.GOTO_MAX_SOLITAIRE_LEVEL_REACHED_STATE, 0)]
    [InlineData(8, false, null, 0)]
    public void The_loadout_opens_at_the_highest_available_level_and_past_it_only_the_asked_max_level_notice(int lastUnlocked, bool showMax, AppAction? expected, int setLevel)
    {
        _model.lastUnlockedLevel.Value = lastUnlocked;
        _levels.MaxUnlockedLevel = 7;
        var action = DataAsset.CreateInstance<InitialEvaluatorActionTryToShowLoadoutWindow>();
        action.ShouldShowMaxLevel = showMax;

        Run(action);

        // A null expectation becomes an empty list, so an unwanted action fails the row as well.
        Assert.Equal(expected is { } one ? [one] : [], _published);
        Assert.Equal(setLevel, _levels.CurrentLevel);
    }

    [Theory]
    [InlineData(false, AppAction.GOTO_CAFE_INITIAL_STATE)]
    [InlineData(true, AppAction.GOTO_LEADERBOARD_ANNOUNCEMENT)]
    public void The_announcement_needs_an_active_leaderboard_else_the_cafe_starts_over(bool active, AppAction expected)
    {
        _leaderboards.ActiveLeaderboardAvailable = active;

        Run(DataAsset.CreateInstance<InitialEvaluatorActionShowNewLeaderboardAnnouncement>());

        Assert.Equal([expected], _published);
    }

    /// <summary>
    /// The listener stays attached and only the static switch is off. Both a plain publish and the
    /// leaderboard action, which otherwise publishes in either of its branches, must stay silent.
    /// </summary>
    [Fact]
    public void App_actions_published_while_muted_reach_nobody()
    {
        AppEventsManager.CanPublishAppAction = false;
        var action = DataAsset.CreateInstance<InitialEvaluatorActionPublishAppAction>();
        action.appAction = AppAction.GOTO_LOADOUT_STATE;

        Run(action);
        Run(DataAsset.CreateInstance<InitialEvaluatorActionShowNewLeaderboardAnnouncement>());

        Assert.Empty(_published);
    }

    /// <summary>
    /// The rows close in on two limits. After a cutscene starts, the cover is up at 0.2 seconds and
    /// gone at 0.4. Without one it is up at 4.8 and gone at 5.2.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2, true)]
    [InlineData(true, 0.4, false)]
    [InlineData(false, 4.8, true)]
    [InlineData(false, 5.2, false)]
    public void The_black_screen_hides_its_delay_after_a_cutscene_starts_and_at_the_bound_without_one(bool cutscene, double seconds, bool stillShown)
    {
        var cover = new SceneObject("Black");
        var screen = new SceneObject("Black Screen");
        var id = screen.AddComponent<ComponentID>();
        // The ID is assigned before Register, so the component is registered under its final
        // value.
        id.ID = UICafeBlackScreen.ComponentId;
        id.Register();
        screen.AddComponent<UICafeBlackScreen>().transitionObject = cover;
        // Hidden first, so that seeing it active after Run proves the action showed it.
        cover.SetActive(false);
        var action = DataAsset.CreateInstance<InitialEvaluatorActionShowBlackScreenTransition>();

        Run(action);
        Assert.True(cover.ActiveSelf);
        if (cutscene)
        {
            CutsceneSignal.cutsceneSequenceStartSignal.Fire(new CutsceneNodeGraph());
        }

        _statics.Host.StepSeconds(seconds);

        Assert.Equal(stillShown, cover.ActiveSelf);
        // The log line is due only when the wait ran out without a cutscene, which is the 5.2
        // second row.
        Assert.Equal(!cutscene && !stillShown, _statics.Logged.Contains("No cutscene started"));
    }
}
