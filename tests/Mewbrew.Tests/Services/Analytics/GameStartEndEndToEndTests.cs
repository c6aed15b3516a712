/*
 * Loads the solitaire scene in a booted game, plays a level by firing player signals, and checks
 * the analytics events that report its start and end. The scene must be loaded before the engine
 * is resolved, and the recorded events are cleared between phases so that positions in the list
 * are counted from the event under test. The expected amounts come from the model and the
 * bookkeeping at run time, not from fixed numbers. A second test covers a level with no stored
 * manifest, where an error is logged in place of the events.
 */
using Engine.Core;
using Mewbrew.Analytics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>A shipped level played on the real engine in the game's own project context, reported as its start and its end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameStartEndEndToEndTests : IDisposable
{
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public GameStartEndEndToEndTests() => Service.Module = _module;

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    private static BookKeepingSolitaireData BookKeeping => GameBootBed.Get<BookKeepingSolitaireData>();

    [Fact]
    public void A_level_won_sends_its_start_with_the_entry_cost_then_its_end_with_the_tally_the_win_bonus_and_the_stars_in_order()
    {
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE));
        var engine = DIResolver.GetObject<SolitaireGameplay>()!;
        Assert.Equal(["gamescreen_load_start_1", "gamescreen_load_complete_1"], _module.Named("User_Funnel").Select(e => e.ArgumentValue));
        // The two loading events have been checked and are dropped here, so the start and its cost
        // are looked up among new events only.
        _module.Events.Clear();
        GameBootBed.Get<BookKeepingAnalyticsData>().gameplayDuration.Start();
        // Tracking the start does not charge the player, so this balance is taken as the one after
        // the entry cost.
        var coinsBefore = _bed.Model.coin.Value;
        var entryCost = Service.GetCurrentSolitaireGameEntryCost();

        Service.Track_Game_Start_FromCafeView();

        var start = Assert.Single(_module.Named("Game_Start"));
        Assert.Equal("Home", start.ScreenName);
        Assert.Equal(
            ["level", "game_subtype", "seed", "bucket", "lose_rate_target", "lose_rate_pitysystem", "win_extreme", "lose_extreme", "extreme_lose_point",
             "calculated_lose_extreme", "difficulty", "game_id", "quest_id", "betup_multiplier", "final_lose_rate_target", "final_difficulty_point", "base_entry_cost"],
            start.Keys.Take(17));
        Assert.Equal(1, start.Payload["level"]);
        Assert.Equal(BookKeeping.levelDataSeed.Value, start.Payload["seed"]);
        Assert.Equal(BookKeeping.levelHash.Value, start.Payload["game_subtype"]);
        Assert.Equal(-1f, start.Payload["betup_multiplier"]);
        Assert.DoesNotContain("game_type", start.Keys);
        Assert.Equal("is_grace_period", start.Keys[^1]);
        var cost = Assert.Single(_module.Named("Currency_Transaction"));
        Assert.Equal(("amount", (-entryCost).ToString(System.Globalization.CultureInfo.InvariantCulture), "Game_Start"), (cost.ArgumentType, cost.ArgumentValue, cost.ScreenName));
        // The balance before the cost is worked out by adding it back. With 1000 coins now and a
        // cost of 100, the event holds -100, a previous balance of 1100 and a balance of 1000.
        Assert.Equal(coinsBefore + entryCost, cost.Payload["previous_balance"]);
        Assert.Equal(coinsBefore, cost.Payload["balance"]);

        PlayToTheEnd(engine);
        // Playing the level sends events of its own. Without this clear, index 0 below would not
        // be the game end.
        _module.Events.Clear();
        var deckLeft = engine.GameData.deckList.Count;
        Service.Track_Game_End_Win(deckLeft);

        // The first level pays quest currency, so all four win transactions follow the game end.
        Assert.True(BookKeeping.UI_questCurrrencyReward.Value > 0);
        // The order is part of the check, since the assertions below pick each transaction by its
        // position.
        Assert.Equal(["Game_End", "Currency_Transaction", "Currency_Transaction", "Currency_Transaction", "Item_Transaction"], _module.Events.Select(e => e.Name));
        var end = _module.Events[0];
        Assert.Equal(("reason", "win", "Game_Screen"), (end.ArgumentType, end.ArgumentValue, end.ScreenName));
        // Cards left in the deck are reported as a negative number: 3 left gives -3.
        Assert.Equal(-deckLeft, end.Payload["goals_remaining"]);
        Assert.Equal(BookKeeping.IsStuckValueLocked ? "stuck" : "win", end.Payload["stuck_status"]);
        Assert.Equal(1, end.Payload["level"]);
        Assert.DoesNotContain("level_real", end.Keys);
        Assert.True((double)end.Payload["game_length"]! >= 0);
        // Entries 1 to 3 are the currency transactions: the card tally, the win bonus and the
        // quest currency, whose subtype is empty and whose currency differs from the other two.
        Assert.Equal(["remaining_card", "win_bonus", ""], _module.Events.Skip(1).Take(3).Select(e => e.Payload["subtype"]));
        Assert.Equal(["HC", "HC", "SC"], _module.Events.Skip(1).Take(3).Select(e => e.Payload["currency"]));
        // The win bonus is the last coin event, so its balance has to match what the model holds
        // now.
        Assert.Equal(_bed.Model.coin.Value, _module.Events[2].Payload["balance"]);
        Assert.Equal(AnalyticsTransactionPayloadType.game_end, _module.Events[4].Payload["type"]);
        Assert.Equal("stars", _module.Events[4].Payload["itemtype"]);
        // An error logged by the service would not show up among the events, so the log is checked
        // separately.
        Assert.DoesNotContain(_bed.Statics.Errors, error => error.StartsWith("AnalyticsService", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_without_a_manifest_logs_one_error_and_sends_no_game_start()
    {
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE));
        // A downloaded limit above the stored manifests: the highest unlocked level has none.
        GameBootBed.Get<SolitaireLevelDatabase>().StoreLevelManifest(new SolitaireLevelManifest { LevelNumber = 5000 });
        _bed.Model.localMaxLevelLimit.Value = 5000;
        // Manifest 5000 exists and the limit allows it, but 4999 has no manifest, and that is the
        // level looked up.
        _bed.Model.lastUnlockedLevel.Value = 4999;
        // Loading the scene may log errors and send events of its own. Clearing both lists ties
        // what is found below to the one call.
        _bed.Statics.Logged.Clear();
        _module.Events.Clear();

        Service.Track_Game_Start_FromCafeView();

        // The whole list must be empty, so the entry cost event is held back together with the
        // game start.
        Assert.Empty(_module.Events);
        var error = Assert.Single(_bed.Statics.Errors, e => e.StartsWith("AnalyticsService", StringComparison.Ordinal));
        Assert.Contains("Level manifest not found for level 4999", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Plays the level greedily: it takes the first suggested card, or draws from the deck when
    /// there is none, until a win or loss is signalled or 200 moves have been made.
    /// </summary>
    private void PlayToTheEnd(SolitaireGameplay engine)
    {
        var outcome = new List<string>();
        engine.Signals.OnWin.Listen(() => { outcome.Add("win"); return true; }, int.MaxValue);
        engine.Signals.OnLose.Listen(auto => { outcome.Add("lose"); return true; }, int.MaxValue);
        var suggestions = DIResolver.GetObject<SolitaireCardSuggestionSystem>()!;
        for (var moves = 0; outcome.Count == 0 && moves < 200; moves++)
        {
            // A move is fired only once input is enabled, so the engine is run forward between
            // moves until it accepts the next one.
            _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value);
            // The fallback of -1 marks that no card matches. The usual default of 0 would pass the
            // check and be played as a card.
            if (suggestions.GetMatchingCardsToCurrentActiveCard().FirstOrDefault(-1) is var match and >= 0)
            {
                SolitairePlayerActionSignal.TakeBoardCardSignal.Fire(match);
            }
            else
            {
                SolitairePlayerActionSignal.DrawFromDeckSignal.Fire();
            }
        }

        // Comparing the whole list fails on a loss, on a second outcome, and on running out of
        // moves, which leaves it empty.
        Assert.Equal(["win"], outcome);
    }
}
