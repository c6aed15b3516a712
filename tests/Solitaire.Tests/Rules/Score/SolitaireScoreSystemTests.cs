/*
 * Checks how SolitaireScoreSystem and its main event listener turn game signals into points, and
 * how undo takes them back. The constructor gives the system a record that the tests read and
 * adjust directly, starts a level and only then begins collecting score changes in _updates. Take
 * and Draw each fire one signal and close the turn with AddCurrentUndoIndex, so a single Undo
 * reverts everything that turn did. StartLevel holds the order of setup calls that the system
 * relies on.
 */
using Mewbrew.Tests.Fixtures;
using R3;
using Solitaire;
using Solitaire.ScoreSystem;

namespace Solitaire.Tests.Rules.Score;

public sealed class SolitaireScoreSystemTests : IDisposable
{
    private readonly SolitaireGameSignal _signals = new();
    private readonly UndoSystem _undo = new();
    private readonly BookKeepingSolitaireScoreData _record = new();
    private readonly SolitaireScoreSystem _score;
    private readonly List<(int Current, int Previous, SolitaireScoreSource Source)> _updates = [];

    public SolitaireScoreSystemTests()
    {
        _score = new SolitaireScoreSystem(_record);
        StartLevel(new SolitaireScoreSettings());
        // Observing starts after StartLevel, so the reset at game start stays out of _updates and
        // a test can expect a single entry.
        _score.ObserveOnScoreChanged((current, previous, source) => _updates.Add((current, previous, source)));
    }

    [Fact]
    public void New_settings_score_ten_a_take_half_of_it_per_combo_step_and_250_per_deck_card()
    {
        var settings = new SolitaireScoreSettings();

        Assert.Null(settings.Id);
        Assert.Equal(10, settings.TakeBoardCardScore);
        Assert.Equal(0.5f, settings.ScoreComboTakeBoardCardMultiplier);
        Assert.Equal(250, settings.ScorePerRemainingDeck);
        Assert.Empty(settings.BonusScoreFromActiveCardType);
        Assert.Empty(settings.StreakScore);
        Assert.Equal([10, 15, 20], new[] { Take(), Take(), Take() });
    }

    /// <summary>
    /// The extra per combo step is cut to a whole number before it is multiplied by the combo. With
    /// 0.25, 10 * 0.25 = 2.5 becomes 2, giving 10, 12 and 14; cutting only at the end would make
    /// the third take 15.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 10, 15, 20 })]
    [InlineData(0.25f, new[] { 10, 12, 14 })]
    [InlineData(0.7f, new[] { 10, 17, 24 })]
    public void Takes_in_a_row_score_more_with_each_combo_step(float multiplier, int[] expected)
    {
        _record.currentScoreSetting.ScoreComboTakeBoardCardMultiplier = multiplier;

        var points = new[] { Take(), Take(), Take() };

        Assert.Equal(expected, points);
    }

    [Fact]
    public void A_player_draw_restarts_the_take_points_and_an_engine_draw_does_not()
    {
        Take();
        Take();
        Draw(isPlayerAction: false);
        // The combo is still 2 after the engine's draw, so the take scores 10 + 2 * 5. After the
        // player's draw it is back to 0 and the take scores 10.
        Assert.Equal(20, Take());

        Draw(isPlayerAction: true);
        Assert.Equal(10, Take());
    }

    [Fact]
    public void The_bonus_goes_by_the_type_of_the_active_card_last_announced()
    {
        _record.currentScoreSetting.BonusScoreFromActiveCardType[CardTypes.WILD_CARD] = 7;

        Assert.Equal(10, Take());

        _signals.OnTopActiveCardChanged.Fire(CardBuilder.Active(CardTypes.WILD_CARD));
        // The bonus is added flat on top of the combo points: 10 + 5 for the second take, then 7.
        Assert.Equal(15 + 7, Take());

        _signals.OnTopActiveCardChanged.Fire(CardBuilder.Active(CardTypes.NORMAL_CARD));
        // A type without an entry in the table gives no bonus and leaves the combo running, so the
        // third take scores 10 + 2 * 5.
        Assert.Equal(20, Take());

        // Null is a valid announcement: it clears the stored card.
        _signals.OnTopActiveCardChanged.Fire(null);
        Assert.Null(_record.topActiveCard);
    }

    /// <summary>
    /// The bonus is (deck count + 1) * 250, so an empty deck still pays 250 and three cards pay 4 *
    /// 250 = 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 250)]
    [InlineData(3, 1000)]
    public void A_win_pays_per_remaining_deck_card_plus_one(int deckCount, int bonus)
    {
        _signals.OnDeckCountChanged.Fire(deckCount);

        _signals.OnWin.Fire();

        Assert.Equal((bonus, 0, SolitaireScoreSource.REMAINING_DECK), _updates.Single());
    }

    [Fact]
    public void A_game_start_resets_the_score_and_takes_the_deck_count_of_the_game()
    {
        Take();
        var game = new SolitaireGameData();
        game.deckList.AddLast(new InGameDeckCard());
        game.deckList.AddLast(new InGameDeckCard());

        _signals.OnGameStart.Fire(game);
        _signals.OnWin.Fire();

        // Entry 0 is the take; entry 1 is the reset from 10 to 0.
        Assert.Equal((0, 10, SolitaireScoreSource.INIT_RESET), _updates[1]);
        // Two deck cards pay 3 * 250 = 750. The 10 points of the earlier take are gone, and the
        // count comes from the game data without an OnDeckCountChanged.
        Assert.Equal(750, _record.score.Value);
        Assert.Equal(0, _record.currentTakeBoardCardCombo);
    }

    [Fact]
    public void A_streak_reward_scores_only_when_its_type_has_an_entry()
    {
        _record.currentScoreSetting.StreakScore[StreakRewardType.EXTRA_CARD_DECK] = 50;

        _signals.OnGetStreakReward.Fire(new StreakRewardData { Key = StreakRewardType.INT_COIN, Amount = 3 });
        // A reward type without an entry raises no score change at all, not even one of zero
        // points.
        Assert.Empty(_updates);

        _signals.OnGetStreakReward.Fire(new StreakRewardData { Key = StreakRewardType.EXTRA_CARD_DECK, Amount = 1 });
        Assert.Equal((50, 0, SolitaireScoreSource.STREAK_REWARD), _updates.Single());
    }

    [Fact]
    public void Setting_the_score_to_its_current_value_still_notifies_and_records()
    {
        var observed = new List<int>();
        using var subscription = _record.score.Subscribe(observed.Add);

        _score.ScoreGameAction.SetScore.Fire(0, SolitaireScoreSource.TAKE_BOARD_CARD);
        _undo.AddCurrentUndoIndex();

        // The first 0 is the current value delivered on subscribing, the second comes from setting
        // the same value again, which must not be swallowed as unchanged.
        Assert.Equal([0, 0], observed);
        Assert.Equal((0, 0, SolitaireScoreSource.TAKE_BOARD_CARD), _updates.Single());
        // Even a change that leaves the score as it was gets an undo entry, and undoing it below
        // notifies once more.
        Assert.True(_undo.CanUndo());

        _undo.Undo();
        Assert.Equal(2, _updates.Count);
    }

    [Fact]
    public void Undoing_a_take_restores_the_score_with_its_source_and_the_combo()
    {
        Take();
        Take();
        // Two takes have brought the score to 10 and then 25. Clearing here and listening to the
        // combo only now leaves nothing but the undo in both lists.
        _updates.Clear();
        var combos = new List<(int Current, int Previous, bool IsUndo)>();
        _score.ScoreSignal.ScoreComboUpdatedSignal.Listen((current, previous, isUndo) => combos.Add((current, previous, isUndo)));

        _undo.Undo();

        Assert.Equal((10, 25, SolitaireScoreSource.TAKE_BOARD_CARD), _updates.Single());
        Assert.Equal(1, _record.currentTakeBoardCardCombo);
        // The combo's own entry replays before the score's, so it still reads the combo it undoes.
        Assert.Equal((1, 2, true), combos.Single());
        // The combo is back at 1, so repeating the take scores 15 again and not 20.
        Assert.Equal(15, Take());
    }

    [Fact]
    public void Undoing_a_player_draw_restores_the_combo_it_broke()
    {
        Take();
        Take();
        Draw(isPlayerAction: true);

        _undo.Undo();

        // The draw set the combo to 0; undo has to bring back the 2 from before it, not just one
        // step.
        Assert.Equal(2, _record.currentTakeBoardCardCombo);
        Assert.Equal(20, Take());
    }

    [Fact]
    public void Nothing_before_the_undo_is_attached_can_be_undone()
    {
        // Uses its own objects because here the game starts before undo is attached, so the reset
        // of that start must leave no entry.
        var score = new SolitaireScoreSystem();
        var signals = new SolitaireGameSignal();
        var undo = new UndoSystem();
        score.Init(signals);
        score.RegisterScoreListener(new SolitaireScoreMainEventListener(), signals);
        signals.OnGameStart.Fire(new SolitaireGameData());
        undo.AddCurrentUndoIndex();
        score.InitUndoSystem(undo);
        undo.ClearUndo();

        signals.OnTurnEnd.Fire();
        Assert.False(undo.CanUndo());
        // Without a record passed in, the system creates its own with default settings.
        Assert.Equal(SolitaireScoreSettings.DefaultTakeBoardCardScore, score.BookKeepingSolitaireScoreData.currentScoreSetting.TakeBoardCardScore);
    }

    /// <summary>
    /// 12.5 becomes 12 and -12.5 becomes -12, where rounding down would give -13. The last case
    /// depends on float arithmetic: 10 * 0.7f rounds to exactly 7, whereas the same product in
    /// double lies just under 7 and would be cut to 6.
    /// </summary>
    [Theory]
    [InlineData(25, 0.5f, 12)]
    [InlineData(-25, 0.5f, -12)]
    [InlineData(10, 0.7f, 7)]
    public void Multiplying_truncates_toward_zero(int start, float multiplier, int expected)
    {
        _score.SetScore(start, SolitaireScoreSource.INIT_RESET);

        _score.ScoreGameAction.MultiplyScore.Fire(multiplier, SolitaireScoreSource.REMAINING_DECK);

        Assert.Equal(expected, _record.score.Value);
    }

    [Fact]
    public void Subtracting_lowers_the_score_and_adding_to_the_combo_raises_it()
    {
        _score.SetScore(40, SolitaireScoreSource.INIT_RESET);

        _score.ScoreGameAction.SubtractScore.Fire(15, SolitaireScoreSource.STREAK_REWARD);
        // Changes the combo without any take, from 0 to 2, and leaves the score at 25.
        _score.ScoreGameAction.AddScoreCombo.Fire(2);

        Assert.Equal(25, _record.score.Value);
        Assert.Equal((25, 40, SolitaireScoreSource.STREAK_REWARD), _updates[^1]);
        Assert.Equal(2, _record.currentTakeBoardCardCombo);
    }

    [Fact]
    public void Removing_a_listener_disposes_it_and_an_unknown_one_changes_nothing()
    {
        var listener = new SolitaireScoreMainEventListener();
        _score.RegisterScoreListener(listener, _signals);

        // Listeners are matched by instance, not by type, so this call leaves both registered ones
        // in place and the next take scores twice.
        _score.RemoveScoreListener(new SolitaireScoreMainEventListener());
        Assert.Equal(10 + 10, Take());

        _score.RemoveScoreListener(listener);
        // One listener is left. The doubled take counted as a single combo step, so this one
        // scores 10 + 5.
        Assert.Equal(15, Take());
    }

    [Fact]
    public void A_disposed_system_scores_again_once_set_up_for_the_next_level()
    {
        Take();
        _score.Dispose();
        // After Dispose the signal still fires but no longer reaches the score.
        Assert.Equal(0, Take());

        StartLevel(new SolitaireScoreSettings { TakeBoardCardScore = 4 });
        _undo.AddCurrentUndoIndex();

        Assert.Equal(4, Take());
        // The new settings apply: 4 for the first take, then 4 + 4 * 0.5 = 6. The undo after it
        // goes back from 10 to 4.
        Assert.Equal(6, Take());
        _undo.Undo();
        Assert.Equal(4, _record.score.Value);
    }

    public void Dispose() => _score.Dispose();

    /// <summary>
    /// The order matters. The listener must be registered before OnGameStart to hear it, and undo
    /// is attached only after it, so that the opening reset cannot be undone. ClearUndo then drops
    /// entries left over from an earlier level.
    /// </summary>
    private void StartLevel(SolitaireScoreSettings settings)
    {
        _score.SetScoreSetting(settings);
        _score.Init(_signals);
        _score.RegisterScoreListener(new SolitaireScoreMainEventListener(), _signals);
        _signals.OnGameStart.Fire(new SolitaireGameData());
        _score.InitUndoSystem(_undo);
        _undo.ClearUndo();
    }

    /// <summary>One take as its own turn; the points it scored.</summary>
    private int Take()
    {
        // The score adds up over takes, so the points of this one are the difference.
        var before = _record.score.Value;
        _signals.OnTakeCardFromBoardSuccess.Fire(CardBuilder.Board(CardTypes.NORMAL_CARD), default);
        // Closes the turn; without it, several takes would share one undo step.
        _undo.AddCurrentUndoIndex();
        return _record.score.Value - before;
    }

    /// <summary>
    /// One draw as its own turn; isPlayerAction decides whether it breaks the combo.
    /// </summary>
    private void Draw(bool isPlayerAction)
    {
        _signals.OnDrawFromDeck.Fire(default, default, isPlayerAction);
        _undo.AddCurrentUndoIndex();
    }
}
