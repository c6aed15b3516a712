/*
 * Checks which app actions the café's default state publishes for player actions and for the back
 * button. The constructor installs the services, starts recording published actions and only then
 * runs the state's OnInit through Probe. Tests send player actions through Act and compare the
 * recorded list, which keeps publishing order. Paths that publish nothing are checked through a
 * signal and the log instead.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>
/// The container and the event hub are static, and xUnit does not run tests of one collection in
/// parallel, so classes sharing them stay in this collection.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeDefaultStateTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body installs anything into the static container, and
    /// disposed after each test.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly List<AppAction> _published = new();
    private readonly Probe _state = new();

    public CafeDefaultStateTests()
    {
        StaticContainer.ProjectContainer.Install(_uiData);
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(new PlayerDataModel()));
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
        _state.Start();
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// OnInit and OnPlayerAction are not public on the state, so this subclass passes calls on to
    /// them unchanged.
    /// </summary>
    private sealed class Probe : CafeDefaultState
    {
        public void Start() => OnInit();

        public Task Act(PlayerAction action, object? payload = null) => OnPlayerAction(action, payload);
    }

    /// <summary>
    /// Several taps may share a window: the three daily mission actions all lead to
    /// GOTO_CAFE_DAILY_MISSION_STATE. xUnit builds a new instance for each row, so nothing
    /// published by one row reaches the next.
    /// </summary>
    [Theory]
    [InlineData(PlayerAction.VIEW_QUEST_MENU, AppAction.GOTO_QUEST_LIST_STATE)]
    [InlineData(PlayerAction.TAP_QUEST_PROGRESSION_BAR, AppAction.GOTO_QUEST_LIST_STATE)]
    [InlineData(PlayerAction.VIEW_SETTINGS, AppAction.GOTO_SETTINGS_STATE)]
    [InlineData(PlayerAction.VIEW_WORLD_MAP, AppAction.GOTO_WORLD_MAP)]
    [InlineData(PlayerAction.VIEW_IAP_SHOP, AppAction.GOTO_IAP_SHOP_STATE)]
    [InlineData(PlayerAction.VIEW_SOLITAIRE_LOADOUT, AppAction.GOTO_LOADOUT_EVALUATOR_STATE)]
    [InlineData(PlayerAction.VIEW_MAIL_MENU, AppAction.GOTO_MAIL_LIST_STATE)]
    [InlineData(PlayerAction.VIEW_ACHIEVEMENT_MENU, AppAction.GOTO_ACHIEVEMENT_LIST_STATE)]
    [InlineData(PlayerAction.VIEW_NEWS_MENU, AppAction.GOTO_NEWS_LIST_STATE)]
    [InlineData(PlayerAction.VIEW_STORY_MENU, AppAction.GOTO_STORY_LIST_STATE)]
    [InlineData(PlayerAction.VIEW_REDECORATE_SELECTION_MENU, AppAction.GOTO_DECORATION_REDECORATE_SELECTION_STATE)]
    [InlineData(PlayerAction.VIEW_BULB_CORE, AppAction.GOTO_BULB_CORE_LOOP_STATE)]
    [InlineData(PlayerAction.VIEW_SAGA_MAP, AppAction.GOTO_SAGA_MAP_STATE)]
    [InlineData(PlayerAction.VIEW_DOWNLOAD_LEVEL_DATA, AppAction.GOTO_DOWNLOAD_LEVEL_DATA_STATE)]
    [InlineData(PlayerAction.VIEW_DAILY_MISSION, AppAction.GOTO_CAFE_DAILY_MISSION_STATE)]
    [InlineData(PlayerAction.AUTO_VIEW_DAILY_MISSION, AppAction.GOTO_CAFE_DAILY_MISSION_STATE)]
    [InlineData(PlayerAction.VIEW_DAILY_MISSION_FROM_TOAST, AppAction.GOTO_CAFE_DAILY_MISSION_STATE)]
    [InlineData(PlayerAction.VIEW_REWARD_OFFERS, AppAction.GOTO_REWARD_OFFERS_STATE)]
    [InlineData(PlayerAction.VIEW_INVENTORY_WARDROBE, AppAction.GOTO_INVENTORY_WARDROBE)]
    [InlineData(PlayerAction.VIEW_SEASON_PASS, AppAction.GOTO_SEASON_PASS)]
    [InlineData(PlayerAction.VIEW_IN_GAME_SURVEY, AppAction.GOTO_IN_GAME_SURVEY_START)]
    [InlineData(PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT_MILESTONE, AppAction.GOTO_SOLO_MISSION_ANNOUNCEMENT_MILESTONE)]
    [InlineData(PlayerAction.TAP_ALBUM_WIDGET, AppAction.GOTO_ALBUM_SET)]
    public void Each_home_screen_tap_opens_its_window(PlayerAction tap, AppAction expected)
    {
        _statics.Run(() => _state.Act(tap));

        // The whole list is compared, so a second publish fails the test just as a wrong one does.
        Assert.Equal([expected], _published);
    }

    [Fact]
    public void The_shop_remembers_the_home_screen_and_the_back_button_asks_to_quit()
    {
        _statics.Run(() => _state.Act(PlayerAction.VIEW_IAP_SHOP));

        // This is kept in the shared UI data, the same instance the constructor installed, so the
        // test can read it directly.
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _uiData.PreviousStateBeforeIAPState);
        Assert.True(_state.OnBackButton());
        // The list still holds the shop tap, so the quit confirmation comes second. The back
        // button publishes the request and returns true.
        Assert.Equal([AppAction.GOTO_IAP_SHOP_STATE, AppAction.GOTO_CAFE_QUIT_CONFIRMATION_STATE], _published);
    }

    [Fact]
    public void An_income_claim_with_nothing_claimable_only_signals_the_failure_and_a_bad_event_tap_is_logged()
    {
        StaticContainer.ProjectContainer.Install(new CafeIncomeSystem());
        // The constructor already ran OnInit without an income system in the container, so it is
        // run again now that one is installed.
        _state.Start();
        var failed = 0;
        CafeSignal.CafeIncomeClaimFailedSignal.Listen(() => failed++);

        _statics.Run(() => _state.Act(PlayerAction.CLAIM_CAFE_INCOME));
        // The payload is a string where event data is expected; the state logs
        // NullEventDataMessage and neither throws nor publishes.
        _statics.Run(() => _state.Act(PlayerAction.TAP_DAILY_ADVENTURE_EVENT_WIDGET, "not an event"));

        // Exactly one failure signal came from the two actions, and the empty list shows that
        // neither opened a window.
        Assert.Equal(1, failed);
        Assert.Empty(_published);
        Assert.True(_statics.Logged.Contains(CafeDefaultState.NullEventDataMessage));
    }
}
