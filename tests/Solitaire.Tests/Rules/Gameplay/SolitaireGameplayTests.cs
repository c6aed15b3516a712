/*
 * Follows a game of SolitaireGameplay through its life: set-up, start, play, deactivation and
 * disposal. Constructing a GameplayHarness sets the level up without starting it, which lets a
 * test look at the set-up or call StartGame itself; GameplayHarness.Started goes one step further
 * and also starts the game. Results are read from the event log, the game data, the undo system
 * and the score. The longer tests work out the expected score or snapshot apart from the engine's
 * own figures.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Solitaire.Tests.Rules.Gameplay;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireGameplayTests
{
    [Fact]
    public void The_start_deals_announces_draws_the_first_card_and_leaves_nothing_to_undo()
    {
        using var harness = new GameplayHarness(Row([Diamond + 4, Diamond + 9], Diamond + 3, Diamond + 7));

        harness.Gameplay.StartGame();

        // The list begins at the OnGameStart line, which leaves out the events of the set-up. No
        // names are given to filter by, so an extra event or a changed order fails the test.
        Assert.Equal(
            ["OnGameStart", "OnDrawFromDeck", "OnDeckCountChanged", "OnAddToActiveCard", "OnTopActiveCardChanged", "ExecuteSpecialMechanic", "OnAfterGameStarted"],
            harness.Log.NamesSince(harness.Log.Lines.IndexOf("OnGameStart game")));
        Assert.Equal("OnDrawFromDeck deck:NORMAL_CARD active#-1:NORMAL_CARD False", harness.Log.Lines.Single(line => line.StartsWith("OnDrawFromDeck", StringComparison.Ordinal)));
        Assert.Equal(CardNumber.FOUR, SolitaireGameDataUtility.GetCardNumber(harness.Top));
        // Two cards were in the deck and the start drew the four. That draw is part of the start,
        // so it is no move the player can undo.
        Assert.Single(harness.Game.deckList);
        Assert.False(harness.Undo.CanUndo());
    }

    [Fact]
    public void A_level_without_goals_is_won_during_its_set_up()
    {
        // No Goal call, so the game has nothing left to meet as soon as it is set up.
        var level = Builder().Place(1, Diamond + 4, 0).Deck(Diamond + 3).Build();

        using var harness = new GameplayHarness(level);

        // StartGame has not been called yet, so this win comes from the constructor's set-up.
        Assert.Equal(1, harness.Log.Count("OnWin"));
        harness.Gameplay.StartGame();
        harness.Take(1);
        // The five would fit the four, but after the win the player's take is ignored and the card
        // stays.
        Assert.True(harness.Game.cardDataList.ContainsKey(1));

        // Moves of the engine itself still run after the win, with no goal left to check.
        harness.Gameplay.TakeCardFromBoard(1, false);
        Assert.Empty(harness.Game.cardDataList);
        Assert.Equal(1, harness.Log.Count("OnWin"));
    }

    [Fact]
    public void The_gameplay_is_released_by_explicit_disposal_only()
    {
        // DeclaredOnly matters: without it the lookup would find the Finalize that every class
        // inherits from Object.
        Assert.Null(typeof(SolitaireGameplay).GetMethod("Finalize", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly));

        var gameplay = new SolitaireGameplay();
        // A second Dispose must do nothing, while using the disposed gameplay must throw.
        gameplay.Dispose();
        gameplay.Dispose();
        Assert.Throws<ObjectDisposedException>(gameplay.StartGame);
    }

    [Fact]
    public void A_level_with_an_empty_deck_starts_without_an_active_card()
    {
        using var harness = GameplayHarness.Started(Row([Diamond + 4]));

        Assert.Empty(harness.Game.activeCardList);
        // The start still tries its opening draw; on an empty deck this ends in OnDrawEmpty and no
        // card reaches the pile.
        Assert.Equal(1, harness.Log.Count("OnDrawEmpty"));
        Assert.Equal(0, harness.Log.Count("OnAddToActiveCard"));
    }

    [Fact]
    public void Boosters_and_perks_change_the_start_but_cannot_be_undone()
    {
        using var harness = GameplayHarness.Started(
            Row([Diamond + 4, Diamond + 9, Diamond + 11], Diamond + 3, Diamond + 7, Diamond + 1),
            beforeStart: gameplay =>
            {
                gameplay.InitPerk([new PerkData(PerkType.ADD_DECK_CARD, string.Empty, 2)]);
                gameplay.InitBooster([new RemoveCardBoosterData(1, null), new WhirlwindBoosterData(-1)]);
            });

        Assert.Equal(2, harness.Game.cardDataList.Count);
        // Three cards dealt, two from the perk and one whirlwind from the booster, less the one
        // drawn at the start, make five.
        Assert.Equal(3 + 2 + 1 - 1, harness.Game.deckList.Count);
        Assert.False(harness.Undo.CanUndo());
    }

    [Fact]
    public void Dealing_happens_once_and_follows_the_seed()
    {
        static string Deal(int seed)
        {
            using var harness = new GameplayHarness(DealFixtures.Pyramid(), seed);
            harness.Gameplay.RandomizeLevel();
            var first = GameSnapshot.Take(harness.Gameplay);
            // The set-up has already dealt the level, so calling it twice more must leave the same
            // cards in place.
            harness.Gameplay.RandomizeLevel();
            Assert.Equal(first, GameSnapshot.Take(harness.Gameplay));
            return first;
        }

        Assert.Equal(Deal(42), Deal(42));
        // Equal results for one seed would also come from a deal that ignores the seed; a second
        // seed rules that out.
        Assert.NotEqual(Deal(42), Deal(7));
    }

    [Fact]
    public void A_scripted_game_on_the_pyramid_reaches_the_win_with_the_score_of_its_moves()
    {
        using var harness = GameplayHarness.Started(DealFixtures.Pyramid(), 42);
        var expected = 0;
        var combo = 0;
        var moves = 0;
        while (!harness.IsOver && moves++ < 200)
        {
            var matches = harness.Matches();
            if (matches.Count > 0)
            {
                combo++;
                // A run of takes pays 10, 15, 20 and so on, five more each time; the draw below
                // sets the run back to nothing, so the next take pays 10 again.
                expected += 10 + ((combo - 1) * 5);
                harness.Take(matches[0].InstanceID);
            }
            else if (harness.Game.deckList.Count > 0)
            {
                combo = 0;
                harness.Draw();
            }
            else
            {
                // No match and no deck card means no move is left; the win check after the loop
                // then fails instead of the loop running on.
                break;
            }
        }

        // Seed 42 deals a winnable pyramid for the scripted player; the win pays 250 per deck card left, plus one.
        Assert.Equal(1, harness.Log.Count("OnWin"));
        Assert.Equal(0, harness.Log.Count("OnLose"));
        Assert.Empty(harness.Game.cardDataList);
        // With three deck cards left, for example, the bonus is 250 × 4 = 1000.
        expected += 250 * (harness.Game.deckList.Count + 1);
        Assert.Equal(expected, harness.Score);
    }

    [Fact]
    public void Deactivate_drops_the_game_and_a_new_set_up_plays_a_fresh_game()
    {
        using var harness = GameplayHarness.Started(Row([Diamond + 4, Diamond + 9], Diamond + 3, Diamond + 8));
        harness.Take(1);
        harness.Gameplay.Deactivate();
        // The same undo system is handed to the next game, so the moves of the dropped game must
        // be cleared from it first.
        harness.Undo.ClearUndo();
        var before = harness.Log.Lines.Count;

        harness.Gameplay.InitializeScoreSystem(new global::Solitaire.ScoreSystem.SolitaireScoreSettings());
        harness.Gameplay.InitializeSolitaireGameplay(Row([Diamond + 4, Diamond + 9], Diamond + 3, Diamond + 8).Build(), 1, null, harness.Undo);
        harness.Gameplay.StartGame();
        harness.Take(1);

        Assert.Single(harness.Game.cardDataList);
        // The same gameplay object is set up twice; a handler left over from the first game would
        // make these counts two.
        Assert.Equal(1, harness.Log.NamesSince(before).Count(name => name == "OnTakeCardFromBoardSuccess"));
        Assert.Equal(1, harness.Log.NamesSince(before).Count(name => name == "OnGoalProgress"));
        // Ten is the pay of a first take, so neither the score nor the combo of the first game has
        // carried over.
        Assert.Equal(10, harness.Score);
        Assert.True(harness.Undo.CanUndo());
    }
}
