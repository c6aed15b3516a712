/*
 * Boots the game into the solitaire scene for each test, fires the real engine's signals and reads
 * what reaches a recording analytics module. The constructor puts the module in place, chooses the
 * core gameplay and loads the scene, and only then resolves the engine and the listener. It clears
 * the events and the log of the boot last, so each test counts just its own. A test first sets the
 * UI state before the loadout, from which the start event takes its source, and then fires the
 * start and any end.
 */
using Mewbrew.Analytics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The solitaire analytics listener the play scene binds, over its real engine: the start's source, the ends and the abandon cache.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireAnalyticsListenerTests : IDisposable
{
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();
    private readonly SolitaireAnalyticsEventListener _listener;
    private readonly SolitaireGameplay _engine;

    public SolitaireAnalyticsListenerTests()
    {
        GameBootBed.Get<AnalyticsService>().Module = _module;
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE));
        _engine = DIResolver.GetObject<SolitaireGameplay>()!;
        _listener = DIResolver.GetObject<SolitaireAnalyticsEventListener>()!;
        _module.Events.Clear();
        _bed.Statics.Logged.Clear();
    }

    public void Dispose() => _bed.Dispose();

    private static BookKeepingAnalyticsData Analytics => GameBootBed.Get<BookKeepingAnalyticsData>();

    [Fact]
    public void A_game_started_from_the_cafe_is_reported_from_home()
    {
        Analytics.uiStateBeforeLoadout = new CafeDefaultState();

        _engine.Signals.OnGameStart.Fire(_engine.GameData);

        Assert.Equal("Home", Assert.Single(_module.Named("Game_Start")).ScreenName);
        Assert.Equal(0, Analytics.solitaireDeckDrawCount);
    }

    [Fact]
    public void Without_a_state_before_the_loadout_the_start_is_logged_and_not_sent()
    {
        Analytics.uiStateBeforeLoadout = null;

        _engine.Signals.OnGameStart.Fire(_engine.GameData);

        Assert.Empty(_module.Named("Game_Start"));
        Assert.Contains(_bed.Statics.Errors, error => error.Contains(SolitaireAnalyticsEventListener.NoStateBeforeLoadoutMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void Two_focus_losses_cache_one_abandon_end_which_the_win_removes()
    {
        Analytics.uiStateBeforeLoadout = new CafeDefaultState();
        _engine.Signals.OnGameStart.Fire(_engine.GameData);
        var cache = GameBootBed.Get<Velmora.Analytics.AnalyticsCacheDataManager>();
        // The cache is compared with its own count from before, so entries already in it do not
        // disturb the test.
        var before = cache.GetAllCachedData().Count;

        _listener.OnApplicationFocus(false);
        // A second loss in the same game has to reuse the first one's record, so the count grows
        // by one and not by two.
        _listener.OnApplicationFocus(false);
        Assert.Equal(before + 1, cache.GetAllCachedData().Count);

        SolitaireSceneSignals.OnWin.Fire();

        // A record left here would later be sent as an abandon of a game already reported as won.
        Assert.Equal(before, cache.GetAllCachedData().Count);
        Assert.Equal("win", Assert.Single(_module.Named("Game_End")).ArgumentValue);
    }

    [Fact]
    public void A_lose_with_cards_left_in_the_deck_is_an_abandon_and_draws_are_counted()
    {
        Analytics.uiStateBeforeLoadout = new CafeDefaultState();
        _engine.Signals.OnGameStart.Fire(_engine.GameData);
        _engine.Signals.OnDrawFromDeck.Fire(default, default, false);

        _engine.Signals.OnLose.Fire(false);

        Assert.Equal(1, Analytics.solitaireDeckDrawCount);
        // The expected text follows the deck the level really has: cards left give "abandon", an
        // empty deck gives "lose".
        Assert.Equal(_engine.GameData.deckList.Count > 0 ? "abandon" : "lose", Assert.Single(_module.Named("Game_End")).ArgumentValue);
    }
}
