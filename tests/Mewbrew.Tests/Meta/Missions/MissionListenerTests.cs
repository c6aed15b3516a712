/*
 * Plays short seeded levels and checks what each objective listener shows during play and what it
 * commits to storage. Play builds the scene with one listener's wrapper bound through a provider,
 * activates the missions' scene system and starts the game; the test then takes, draws, undoes or
 * fires signals. Two records are compared: _shown collects the display signals in order, while the
 * returned MissionStore holds the committed calls. Many objectives keep a running count during the
 * level and commit it at the end, so tests often surrender before they look at the store.
 */
using System.Numerics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The objective listeners on seeded levels of the play scene, hooked as the scene hooks a provider's wrappers.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MissionListenerTests : IDisposable
{
    /// <summary>
    /// Each entry is a short text written by Listen, so one list comparison checks the kind, order
    /// and numbers of the display signals together.
    /// </summary>
    private readonly List<string> _shown = new();
    /// <summary>
    /// Both stay null until Play runs, and the test on coin amounts never calls it, which is why
    /// Dispose tolerates null.
    /// </summary>
    private PlaySceneBed? _bed;
    private MissionsSolitaireSceneSystem? _scene;

    public void Dispose()
    {
        // The scene system goes first, as it is hooked to the level that the bed owns.
        _scene?.Dispose();
        _bed?.Dispose();
    }

    /// <summary>The play scene over the level with the listener's wrapper hooked; the game is started.</summary>
    private MissionStore Play(DealLevelBuilder level, PlayerTaskProgressListenerBase listener, TestMission mission, int stored = 0, Func<bool>? rule = null, Action<PlaySceneBed>? before = null)
    {
        // The stored value is set directly and not through a mutator, so Calls lists the
        // listener's own commits and nothing from the setup.
        var store = new MissionStore { Value = stored };
        var wrapper = store.Wrap(listener);
        _bed = new PlaySceneBed(level, bindData: (bed, container) =>
        {
            // The undo system, the score data and the provider are bound while the bed sets up its
            // container, ahead of the scene system's Initialize below.
            container.Install(bed.Harness.Undo);
            container.Install(bed.Harness.Gameplay.ScoreSystem!.BookKeepingSolitaireScoreData);
            new DIContainer.InstallHandle<IMissionListenersProvider>(new TestProvider(wrapper), container, new List<string>()).BindTo<IMissionListenersProvider>();
        });
        // Saved data such as star counts or tally rewards is changed here, after the bed exists
        // but before the listener is initialised and the game starts.
        before?.Invoke(_bed);
        wrapper.Init(mission, rule);
        Listen();
        _bed.Config.Statics.Run(async () =>
        {
            _scene = new MissionsSolitaireSceneSystem();
            await _scene.Initialize();
            await _scene.Activate();
        });
        // The game starts last, with the wrapper initialised and the scene system active, so the
        // listener is in place from the first move.
        _bed.Start();
        return store;
    }

    /// <summary>
    /// In the card entries the first number is the count within this level and the second is the
    /// stored value plus that count: with 10 stored, the first card gives "card 1 11".
    /// </summary>
    private void Listen()
    {
        MissionSignal.CollectCardMissionAddCacheProgressSignal.Listen((id, count, total, _) => _shown.Add($"card {count} {total}"));
        MissionSignal.CollectCardMissionUndoAddCacheProgressSignal.Listen((id, count, total) => _shown.Add($"undo card {count} {total}"));
        MissionSignal.CollectCardSequenceAddCacheProgressSignal.Listen((id, count, total, _) => _shown.Add($"sequence {count} {total}"));
        MissionSignal.CollectCoinTallyRewardSignal.Listen((id, total, _) => _shown.Add($"tally {total}"));
        MissionSignal.SpendCoinSolitaireAddProgressSignal.Listen((id, total, type) => _shown.Add($"spend {total} {type}"));
        MissionSignal.GetNewSolitaireStarAddProgressSignal.Listen((id, total) => _shown.Add($"star {total}"));
        MissionSignal.WinLevelInStreakBreakProgressSignal.Listen((id, total) => _shown.Add($"break {total}"));
    }

    private void Surrender() => _bed!.Harness.Gameplay.SurrenderGame();

    /// <summary>
    /// Board cards 1 to 3 are red, red and black fives, card 4 is wild, and the ten is never taken,
    /// so the board does not clear. The black five leaves no entry, the wild card makes three, and
    /// undoing it goes back to two. The loss then commits "add 2", the level's count without the 10
    /// already stored.
    /// </summary>
    [Fact]
    public void A_red_five_mission_counts_a_diamond_a_heart_and_a_wild_card_and_an_undo_takes_one_back()
    {
        var level = Row([Diamond + 4, Heart + 4, Clover + 4], Diamond + 3, Spade + 3, Spade + 3, Spade + 3).Card(4, CardTypes.WILD_CARD, x: 3).Place(5, Spade + 9, 5);
        var store = Play(level, new CollectCardProgressListener(), new TestMission("m", "FIVE", "RED"), stored: 10);
        var harness = _bed!.Harness;

        harness.Take(1);
        harness.Draw();
        harness.Take(2);
        harness.Draw();
        harness.Take(3);
        harness.Take(4);
        harness.Undo.Undo();
        Surrender();

        Assert.Equal(["card 1 11", "card 2 12", "card 3 13", "undo card 2 12"], _shown);
        Assert.Equal(["add 2"], store.Calls);
    }

    [Fact]
    public void Undoing_two_counted_takes_takes_each_back_in_turn()
    {
        var level = Row([Diamond + 4, Heart + 4], Diamond + 3, Spade + 3, Spade + 3).Place(5, Spade + 9, 5);
        Play(level, new CollectCardProgressListener(), new TestMission("m", "FIVE", "RED"), stored: 10);
        var harness = _bed!.Harness;

        harness.Take(1);
        harness.Draw();
        harness.Take(2);
        // The three undos reverse the second take, the draw and the first take. The draw adds no
        // entry, so two undo entries are expected, going back to the stored 10.
        harness.Undo.Undo();
        harness.Undo.Undo();
        harness.Undo.Undo();

        Assert.Equal(["card 1 11", "card 2 12", "undo card 1 11", "undo card 0 10"], _shown);
    }

    /// <summary>
    /// The last number is how many sequences complete. In the second row another ace arrives while
    /// a king is due, and the king and queen after it no longer complete anything. In the third row
    /// the draw turns up a jack, on which the queen can still be played, so the draw itself is what
    /// breaks the sequence.
    /// </summary>
    public static TheoryData<string, string[], int> Sequences() => new()
    {
        { "A K Q", ["take 1", "take 3", "take 4"], 1 },
        { "A A K Q", ["take 1", "banish 2", "take 3", "take 4"], 0 },
        { "A K, a draw, Q", ["take 1", "take 3", "draw", "take 4"], 0 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_card_sequence_completes_only_in_order_without_a_player_draw(string name, string[] moves, int completed)
    {
        // Ace, a second ace, king and queen on the board; the deck opens with a two, then holds a jack.
        var level = Row([Diamond + 0, Spade + 0, Clover + 12, Heart + 11], Diamond + 1, Spade + 10, Spade + 10);
        var store = Play(level, new CollectCardSequenceProgressListener(), new TestMission("m", "ACE", "ANY", "KING", "ANY", "QUEEN", "ANY"));
        var harness = _bed!.Harness;

        // A move is a verb with an optional card number; anything other than take or banish is a
        // draw.
        foreach (var move in moves)
        {
            var parts = move.Split(' ');
            switch (parts[0])
            {
                case "take":
                    harness.Take(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "banish":
                    // The second ace does not follow the first in rank, so it leaves the board
                    // through the banish signal instead of a take.
                    harness.Gameplay.SolitaireGameAction.BanishCardFromBoard.Fire(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), CardSource.EXTRA_CARD);
                    break;
                default:
                    harness.Draw();
                    break;
            }
        }

        // The second ace or another card is still on the board, so the level is ended by a loss,
        // which counts because the mission has no trigger.
        Surrender();
        Assert.Equal(completed, store.Value);
        Assert.Equal(completed == 0 ? [] : ["sequence 1 1"], _shown);
        _ = name;
    }

    [Fact]
    public void A_win_only_trigger_commits_nothing_on_a_loss_and_the_streak_is_not_broken()
    {
        var card = Play(Row([Diamond + 4], Diamond + 3, Spade + 9), new CollectCardProgressListener(), new TestMission("m", "ANY", "ANY").WithTrigger(MissionUtility.GetMissionTriggerSolitaireWinOnly()), stored: 4);
        // Play hooks a single listener, so the streak listener is attached by hand to the same
        // level's signals. It needs its own disposables, which the test releases at the end.
        var streak = new MissionStore { Value = 4 };
        var wrapper = streak.Wrap(new WinSolitaireInStreakProgressListener());
        wrapper.Init(new TestMission("s", "x").WithTrigger(MissionUtility.GetMissionTriggerSolitaireWinOnly()));
        var disposables = new R3.CompositeDisposable();
        wrapper.InitInSolitaireIfValid(_bed!.Harness.Gameplay.Signals, disposables);

        Surrender();

        Assert.Equal((4, 4), (card.Value, streak.Value));
        Assert.Empty(card.Calls);
        Assert.Empty(streak.Calls);
        disposables.Dispose();
    }

    /// <summary>
    /// The break goes through the set mutator, which the rule does not guard; the rule refuses
    /// additions. The stored 5 therefore becomes 0 even though nothing could have been added.
    /// </summary>
    [Fact]
    public void A_loss_breaks_the_streak_to_0_past_a_rule_that_refuses_every_addition()
    {
        var store = Play(Row([Diamond + 4], Diamond + 3, Spade + 9), new WinSolitaireInStreakProgressListener(), new TestMission("m", "x"), stored: 5, rule: () => false);

        Surrender();

        Assert.Equal(0, store.Value);
        Assert.Equal(["set 0"], store.Calls);
        Assert.Equal(["break 0"], _shown);
    }

    [Fact]
    public void In_the_level_coins_gained_count_at_once_only_from_outside_the_level_and_spending_only_as_a_retry_entry_cost()
    {
        var coins = Play(Row([Diamond + 4], Diamond + 3, Spade + 9), new CollectCoinProgressListener(), new TestMission("c", "x"));
        var spend = new MissionStore();
        var spendWrapper = spend.Wrap(new SpendCoinProgressListener());
        spendWrapper.Init(new TestMission("s", "x"));
        var disposables = new R3.CompositeDisposable();
        spendWrapper.InitInSolitaireIfValid(_bed!.Harness.Gameplay.Signals, disposables);
        var coinWrapper = _scene!.GetProgressListeners().Single();
        coinWrapper.InitListeners();
        spendWrapper.InitListeners();
        // The scene change is announced before any coins move, because the expected counts are
        // those that apply within a level.
        GameSignal.changeSceneAfterSignal.Fire(SceneNames.CAFE, SceneNames.SOLITAIRE, true);

        // Balances are passed new first, then old. The gain of 50 from the level itself is not
        // committed here, while the gain of 150 from elsewhere is. The ordinary spend of 100 is
        // ignored, the undo cost of 40 is shown but not committed, and the retry entry cost of 60
        // is committed.
        PlayerTransactionDataSignal.PlayerCollectCoinSignal.Fire(150, 100, PlayerTransactionDataSource.SOLITAIRE);
        PlayerTransactionDataSignal.PlayerCollectCoinSignal.Fire(300, 150, PlayerTransactionDataSource.OTHER);
        PlayerTransactionDataSignal.PlayerSpendCoinSignal.Fire(200, 300, PlayerTransactionDataSource.OTHER);
        SolitaireSceneSignals.SolitaireUseCoinSignal.Fire(40, InGameUseCoinType.UNDO);
        SolitaireSceneSignals.SolitaireUseCoinSignal.Fire(60, InGameUseCoinType.ENTRY_COST_RETRY_LEVEL);

        Assert.Equal(["add 150"], coins.Calls);
        Assert.Equal(["add 60"], spend.Calls);
        Assert.Equal(["spend 40 UNDO"], _shown);
        coinWrapper.DisposeListeners();
        spendWrapper.DisposeListeners();
        disposables.Dispose();
    }

    /// <summary>
    /// Nine rewards of 10 make 90 of the 95 coins, and the other 5 are included from the first card
    /// on. The display shows 1000 + 5 + 10 = 1015 at card 1, 1000 + 5 + 50 = 1055 at card 5 and
    /// 1000 + 95 = 1095 at card 9, repeating the last total in between.
    /// </summary>
    [Fact]
    public void Nine_tally_entries_move_the_coin_display_at_the_first_fifth_and_ninth_card()
    {
        Play(Row([Diamond + 4], Diamond + 3, Spade + 9), new CollectCoinProgressListener(), new TestMission("c", "x"), stored: 1000,
            before: bed => { for (var i = 0; i < 9; i++) { bed.BookKeeping.tallyIndividualRewards.Add(10); } });

        SolitaireSceneSignals.SolitaireGetCoinSignal.Fire(95, InGameRewardCoinType.WIN_REWARD);
        for (var card = 0; card < 9; card++)
        {
            SolitaireSceneSignals.DeckCardToTallyRewardSignal.Fire(null!);
        }

        Assert.Equal(["tally 1015", "tally 1015", "tally 1015", "tally 1015", "tally 1055", "tally 1055", "tally 1055", "tally 1055", "tally 1095"], _shown);
    }

    [Fact]
    public void On_a_level_won_before_with_two_stars_the_third_star_shows_stored_plus_one()
    {
        Play(Row([Diamond + 4], Diamond + 3, Spade + 9), new GetNewSolitaireStarProgressListener(), new TestMission("m", "x"), stored: 7,
            before: bed => bed.Model.starCount[12] = 2);
        var score = _bed!.Harness.Gameplay.ScoreSystem!.BookKeepingSolitaireScoreData.score;

        score.Value = 2400;
        // Checked between the two scores, so that an entry for a star the player already holds
        // cannot pass as the one for the third star.
        Assert.Empty(_shown);
        score.Value = 3600;

        Assert.Equal(["star 8"], _shown);
    }

    [Fact]
    public void The_deck_listener_commits_the_cards_left_and_one_more_on_a_win_without_any_tally_card()
    {
        var store = Play(Row([Diamond + 4], Diamond + 3, Spade + 9, Spade + 9, Spade + 9), new CollectDeckCardProgressListener(), new TestMission("m", "x"));
        _bed!.BookKeeping.SolitaireGameData = _bed.Harness.Game;
        // Read before the winning take, so the expected number does not depend on what the win
        // does to the deck.
        var left = _bed.Harness.Game.deckList.Count;

        _bed.Harness.Take(1);

        Assert.Equal(1, _bed.Harness.Log.Count("OnWin"));
        Assert.Equal([$"add {left + 1}"], store.Calls);
    }

    /// <summary>
    /// The first row has balances beyond 32 bits but a difference of just 100. The second differs
    /// by 3,000,000,000 and is held at int.MaxValue. The third differs by exactly 2 to the power of
    /// 32, which a plain cast to int would turn into 0.
    /// </summary>
    [Theory]
    [InlineData(5_000_000_100L, 5_000_000_000L, 100)]
    [InlineData(3_000_000_000L, 0L, int.MaxValue)]
    [InlineData(4_294_967_396L, 100L, int.MaxValue)]
    public void A_coin_change_beyond_the_32_bit_range_never_wraps_into_a_wrong_count(long higher, long lower, int counted)
    {
        using var statics = new FrameworkStatics();
        var (gained, spent) = (new MissionStore(), new MissionStore());
        var collect = gained.Wrap(new CollectCoinProgressListener());
        var spend = spent.Wrap(new SpendCoinProgressListener());
        collect.Init(new TestMission("c", "x"));
        spend.Init(new TestMission("s", "x"));

        PlayerTransactionDataSignal.PlayerCollectCoinSignal.Fire(higher, lower, PlayerTransactionDataSource.OTHER);
        // The arguments are swapped because the new balance comes first and spending lowers it. No
        // level is running, so a spend from this source counts at once, unlike in the level test
        // above.
        PlayerTransactionDataSignal.PlayerSpendCoinSignal.Fire(lower, higher, PlayerTransactionDataSource.OTHER);

        Assert.Equal((counted, counted), (gained.Value, spent.Value));
        collect.DisposeListeners();
        spend.DisposeListeners();
    }
}
