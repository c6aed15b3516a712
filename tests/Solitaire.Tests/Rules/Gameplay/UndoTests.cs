/*
 * Checks that undo brings back the exact state before a move, and that playing the move again
 * leads to the same game. GameSnapshot.Take captures the state before a move, and the snapshot
 * taken after Undo must equal it. Some tests build a small level around one delicate case, others
 * play whole games with the harness's scripted player, and one plays random taps and draws and
 * then unwinds them all. UndoLevels supplies the levels by name. A move that ends the game is not
 * undone by the scripted runs, so they stop there.
 */
using CsCheck;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Solitaire.Tests.Rules.Gameplay;

[Collection(StaticStateCollection.Name)]
public sealed class UndoTests
{
    /// <summary>The fixture levels of the deals, and one with every attribute that acts during play.</summary>
    public static TheoryData<string, int> Games()
    {
        // Every level name is paired with every seed: nine names and three seeds give 27 games.
        var games = new TheoryData<string, int>();
        foreach (var name in UndoLevels.Names)
        {
            foreach (var seed in new[] { 1, 7, 42 })
            {
                games.Add(name, seed);
            }
        }

        return games;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_move_of_a_scripted_game_undoes_to_the_state_before_it(string level, int seed)
    {
        using var harness = GameplayHarness.Started(UndoLevels.Get(level), seed);

        // The lower bound keeps a game that ends or gets stuck at once from passing with almost
        // nothing checked.
        Assert.True(PlayUndoingEveryMove(harness, maxMoves: 80) > 3);
    }

    [Fact]
    public void A_move_undone_and_played_again_gives_the_same_game()
    {
        using var harness = GameplayHarness.Started(DealFixtures.Pyramid(), 42);
        for (var move = 0; move < 12; move++)
        {
            harness.PlayOne();
            if (harness.IsOver)
            {
                break;
            }

            // The player picks its move from the state, so after an exact undo it makes the same
            // move again. The repeated move also stays played, which takes the loop on to the next
            // one.
            var after = GameSnapshot.Take(harness.Gameplay);
            harness.Undo.Undo();
            harness.PlayOne();
            Assert.Equal(after, GameSnapshot.Take(harness.Gameplay));
        }
    }

    [Fact]
    public void A_streak_reward_card_dealt_again_after_an_undo_is_the_same_card()
    {
        var builder = Builder();
        for (var i = 0; i < 6; i++)
        {
            builder.Place(i + 1, Heart + 4 + i, i);
        }

        // The single step needs five cards, so the four takes below leave it one short and card 5
        // triggers the reward.
        using var harness = GameplayHarness.Started(builder.Goal(GoalType.CLEAR_ALL_CARD).Deck(Diamond + 3, Clover, Clover, Clover).Streak(StreakRewardType.EXTRA_CARD_DECK));
        for (var id = 1; id <= 4; id++)
        {
            harness.Take(id);
        }

        harness.Take(5);
        var after = GameSnapshot.Take(harness.Gameplay);
        // The undo takes the dealt reward card back as well. The second take must deal the same
        // card, so the random source has to be where it was before the first.
        harness.Undo.Undo();
        harness.Take(5);

        Assert.Equal(after, GameSnapshot.Take(harness.Gameplay));
    }

    [Fact]
    public void A_turn_that_clears_one_goal_and_advances_the_next_undoes_each_goal_s_own_progress()
    {
        // Taking card 1 clears the attribute goal; the wild card dropped under it is then taken by itself in the
        // same turn, which counts for the clear-all goal.
        var level = Builder()
            .Place(1, Diamond + 4, 0)
            .Attribute(1, CardAttributeTypes.HIDDEN_ONES)
            .Place(2, Clover + 10, 3)
            .Goal(GoalType.SPECIAL_ATTRIBUTE_MECHANIC, (int)CardAttributeTypes.HIDDEN_ONES, 1)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3, Diamond + 8);
        // The booster drops one wild card under card 1; the jack, card 2, keeps the board from
        // being empty after the turn.
        using var harness = GameplayHarness.Started(level, beforeStart: gameplay => gameplay.InitBooster([new DropWildcardBoosterData(1, [1])]));
        var before = GameSnapshot.Take(harness.Gameplay);

        harness.Take(1);
        Assert.Equal(1, harness.Gameplay.CurrentGoalIndex.Value);
        // The attribute goal was met by card 1 itself, so the one card counted here is the wild
        // card that followed.
        Assert.Equal(1, ((ClearAllCardGoal)harness.Game.goalDataList[1]).Progress);

        harness.Undo.Undo();

        Assert.Equal(before, GameSnapshot.Take(harness.Gameplay));
        // The turn moved two goals; restoring only the current one would leave this earlier goal
        // at its full count.
        Assert.Equal(0, ((SpecialAttributeGoal)harness.Game.goalDataList[0]).Progress);
    }

    [Fact]
    public void Undoing_the_take_that_clears_the_board_for_a_first_goal_restores_that_goal_s_count()
    {
        var level = Builder()
            .Place(1, Diamond + 4, 0)
            .Place(2, Diamond + 5, 1)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .SequenceGoal((CardNumber.KING, CardSymbol.ANY))
            .Deck(Diamond + 3, Diamond + 8);
        using var harness = GameplayHarness.Started(level);
        // The five counts first, so the state to return to has one of two cards cleared and not a
        // fresh goal.
        harness.Take(1);
        var before = GameSnapshot.Take(harness.Gameplay);

        harness.Take(2);
        // The take has completed the goal and moved on to the next, so the undo must step the
        // index back too.
        Assert.Equal(1, harness.Gameplay.CurrentGoalIndex.Value);
        harness.Undo.Undo();

        Assert.Equal(before, GameSnapshot.Take(harness.Gameplay));
        // Checked besides the snapshot: progress 1, target 2 and not cleared, so the target must
        // not be counted anew from the board, which holds one card at this point.
        Assert.Equal((1, 2, false), (((ClearAllCardGoal)harness.Game.goalDataList[0]).Progress, ((ClearAllCardGoal)harness.Game.goalDataList[0]).Target, harness.Game.goalDataList[0].IsGoalCleared));
    }

    /// <summary>
    /// One case for each JSON level in the content folder, named without its extension. The names
    /// are sorted because GetFiles promises no order.
    /// </summary>
    public static TheoryData<string> ShippedLevels() =>
        [.. Directory.GetFiles(Path.Combine(Engine.Core.Application.ContentPath, "Levels"), "*.json")
            .Select(file => Path.GetFileNameWithoutExtension(file)).Order()];

    [Fact]
    public void Undoing_the_take_that_empties_the_board_under_an_unmet_earlier_goal_restores_every_goal()
    {
        // The goals of the test above in reverse: the king goal is current and cannot be met by a
        // five and a six, while the clear-all goal waits behind it.
        var level = Builder()
            .Place(1, Diamond + 4, 0)
            .Place(2, Diamond + 5, 1)
            .SequenceGoal((CardNumber.KING, CardSymbol.ANY))
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3, Diamond + 8);
        using var harness = GameplayHarness.Started(level);
        harness.Take(1);
        var before = GameSnapshot.Take(harness.Gameplay);

        harness.Take(2);
        Assert.Empty(harness.Game.cardDataList);
        harness.Undo.Undo();

        Assert.Equal(before, GameSnapshot.Take(harness.Gameplay));
        // Emptying the board may mark the waiting goal as cleared, although it is not the current
        // one; the undo has to take that back.
        Assert.False(harness.Game.goalDataList[1].IsGoalCleared);
    }

    [Fact]
    public void A_players_draw_that_restarts_a_sequence_goal_is_undone()
    {
        // The queen fits neither the five nor the nine and keeps the board from being empty.
        var level = Builder()
            .Place(1, Diamond + 4, 0)
            .Place(2, Diamond + 11, 1)
            .SequenceGoal((CardNumber.FIVE, CardSymbol.ANY), (CardNumber.SIX, CardSymbol.ANY))
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3, Diamond + 8);
        using var harness = GameplayHarness.Started(level);
        // The five is the first card of the sequence, so the draw below has progress to throw away
        // and the undo has progress to restore.
        harness.Take(1);
        var before = GameSnapshot.Take(harness.Gameplay);

        harness.Draw();
        harness.Undo.Undo();

        Assert.Equal(before, GameSnapshot.Take(harness.Gameplay));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_plays_to_its_end_with_every_move_undoing_to_the_state_before_it(string name)
    {
        var level = UndoLevels.Shipped(name);
        // A level's first easy-win seed is used where it has one, which favours a long game;
        // without such seeds the level is played with seed 1.
        using var harness = GameplayHarness.Started(level, level.seedBucketData.easyWinSeeds is { Length: > 0 } seeds ? seeds[0] : 1);

        Assert.True(PlayUndoingEveryMove(harness, maxMoves: 300) > 0);
    }

    /// <summary>Plays the scripted player's moves; after each one that doesn't end the game, undoes it, checks the
    /// game is as before, and plays it again. Answers the number of moves played.</summary>
    private static int PlayUndoingEveryMove(GameplayHarness harness, int maxMoves)
    {
        var moves = 0;
        while (!harness.IsOver && moves < maxMoves)
        {
            var before = GameSnapshot.Take(harness.Gameplay);
            // PlayOne answers false when the player has no move, which ends the run without
            // counting one.
            if (!harness.PlayOne())
            {
                break;
            }

            moves++;
            // The move that ends the game is counted but not undone.
            if (harness.IsOver)
            {
                break;
            }

            Assert.True(harness.Undo.CanUndo());
            harness.Undo.Undo();
            Assert.Equal(before, GameSnapshot.Take(harness.Gameplay));
            // The game is now back before the move, so playing it again is what moves the loop
            // forward. Each move is played twice but counted once.
            harness.PlayOne();
        }

        return moves;
    }

    /// <summary>Seeds of shipped levels on which playing found undo faults: a sequence goal restarted by a draw
    /// (29, 31), a scissor take banishing a cake box (19, 30), a random streak reward drawn again (9), the next
    /// goal's set-up (16) and a board emptied under an earlier goal (7).</summary>
    [Theory]
    [InlineData("level_0029", 37119466)]
    [InlineData("level_0031", 846534287)]
    [InlineData("level_0019", 1881080951)]
    [InlineData("level_0030", 661715265)]
    [InlineData("level_0009", 1894952999)]
    [InlineData("level_0016", 305117184)]
    [InlineData("level_0007", 1980806217)]
    public void Every_move_of_a_shipped_level_seed_undoes_to_the_state_before_it_and_replays_the_same(string name, int seed)
    {
        var text = File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Levels", name + ".json"));
        var level = new JsonLevelDataDeserializer(true).Deserialize(text);
        using var harness = GameplayHarness.Started(level, seed);
        var moves = 0;
        while (!harness.IsOver && moves < 300)
        {
            var before = GameSnapshot.Take(harness.Gameplay);
            if (!harness.PlayOne())
            {
                break;
            }

            moves++;
            if (harness.IsOver)
            {
                break;
            }

            // Unlike PlayUndoingEveryMove, this run also keeps the state after the move, to show
            // that playing it again gives the same result and not just a legal one.
            var after = GameSnapshot.Take(harness.Gameplay);
            harness.Undo.Undo();
            Assert.Equal(before, GameSnapshot.Take(harness.Gameplay));
            harness.PlayOne();
            Assert.Equal(after, GameSnapshot.Take(harness.Gameplay));
        }

        Assert.True(moves > 0);
    }

    [Fact]
    public void Random_legal_move_sequences_undo_all_the_way_back_to_an_identical_start()
    {
        // A case is a level index, a deal seed and a list of 1 to 60 numbers, each of which
        // PlayLegalMove turns into one move.
        var games = Gen.Select(Gen.Int[0, UndoLevels.Names.Length - 1], Gen.Int[1, 60], Gen.Int[0, 1000].Array[1, 60]);

        // The cases run on one thread because games must not be played side by side in a class
        // that belongs to the static state collection; CsCheck would otherwise spread them over
        // several.
        games.Sample(
            game =>
            {
                var (level, seed, choices) = game;
                using var harness = GameplayHarness.Started(UndoLevels.Get(UndoLevels.Names[level]), seed);
                var start = GameSnapshot.Take(harness.Gameplay);
                var turns = 0;
                foreach (var choice in choices)
                {
                    // The sequence ends early when the game is over or no move is left; the
                    // numbers that remain go unused.
                    if (harness.IsOver || !PlayLegalMove(harness, choice, ref turns))
                    {
                        break;
                    }
                }

                // A won game is over for the player; undo is not offered after it.
                if (harness.Log.Count("OnWin") > 0)
                {
                    return;
                }

                // Only a won game returns above, so a lost one is unwound here as well.
                var undone = 0;
                while (harness.Undo.CanUndo())
                {
                    harness.Undo.Undo();
                    undone++;
                }

                // Each ended turn must be one undo step. A tap that was refused ends no turn and
                // must not leave a step behind.
                Assert.Equal(turns, undone);
                Assert.Equal(start, GameSnapshot.Take(harness.Gameplay));
            },
            seed: "0N0XIzNsQ0O2",
            iter: 200,
            threads: 1);
    }

    /// <summary>A tap on any open card (matching or not) or a draw while the deck has cards, picked by
    /// <paramref name="choice"/>; counts the moves that ended a turn.</summary>
    private static bool PlayLegalMove(GameplayHarness harness, int choice, ref int turns)
    {
        var open = harness.Game.cardDataList.Values.Where(card => card.IsInteractable).Select(card => card.InstanceID).ToList();
        var canDraw = harness.Game.deckList.Count > 0;
        // The draw counts as one more choice after the open cards, and only while the deck has
        // cards.
        var count = open.Count + (canDraw ? 1 : 0);
        // A count of zero would also make the remainder below divide by zero. An empty active pile
        // ends the sequence too, as there is no card to play on.
        if (count == 0 || harness.Game.activeCardList.Count == 0)
        {
            return false;
        }

        var before = harness.Log.Count("OnTurnEnd");
        // With four open cards and a deck the count is 5: choice 12 gives 2 and taps the third
        // open card, choice 14 gives 4 and draws.
        var pick = choice % count;
        if (pick < open.Count)
        {
            harness.Take(open[pick]);
        }
        else
        {
            harness.Draw();
        }

        // The log decides whether the move ended a turn, so a tap on a card that does not fit adds
        // 0.
        turns += harness.Log.Count("OnTurnEnd") - before;
        return true;
    }
}

/// <summary>Levels for undo: the deal fixtures and one with blockers, crackers, bombs and value changers.</summary>
public static class UndoLevels
{
    /// <summary>
    /// Names starting with "level_" are read from the content folder, "attributes" is built below,
    /// and the rest must be known to DealFixtures.Levels.
    /// </summary>
    public static readonly string[] Names = ["pyramid", "goals", "specials", "unbounded", "attributes", "level_0016", "level_0022", "level_0027", "level_0032"];

    public static LevelData Get(string name) => name switch
    {
        "attributes" => Attributes(),
        _ when name.StartsWith("level_", StringComparison.Ordinal) => Shipped(name),
        _ => DealFixtures.Levels[name](),
    };

    /// <summary>
    /// The file is read and parsed on each call, so each game gets a level object of its own.
    /// </summary>
    public static LevelData Shipped(string name) =>
        new JsonLevelDataDeserializer(true).Deserialize(File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Levels", name + ".json")));

    /// <summary>
    /// Cards 1 to 4 are open and carry the attributes that act from the first move. Cards 5 to 8
    /// lie one under each of them, and the wild card lies under card 6, so it comes free only after
    /// cards 2 and 6. The whirlwind sits behind ten deck cards, with three more after it, so a long
    /// game can still go on once it is drawn. The streak steps add a coin reward and a wild card
    /// dealt into the deck to what undo has to take back.
    /// </summary>
    public static LevelData Attributes() => Builder("fixture-attributes")
        .Place(1, Diamond + 4, 0)
        .Attribute(1, CardAttributeTypes.BLOCKER, 2)
        .Place(2, Clover + 5, 1)
        .Attribute(2, CardAttributeTypes.CRACKER, 2, (int)CardSymbol.RED, (int)CardSymbol.BLACK)
        .Place(3, Heart + 6, 2)
        .Attribute(3, CardAttributeTypes.BOMB, 3)
        .Place(4, Spade + 7, 3)
        .Attribute(4, CardAttributeTypes.VALUE_CHANGER, 1)
        .Place(5, Diamond + 8, 0, 1)
        .Place(6, Clover + 9, 1, 2)
        .Attribute(6, CardAttributeTypes.VALUE_CHANGER, 0)
        .Place(7, Heart + 3, 2, 3)
        .Place(8, Spade + 2, 3, 4)
        .Card(9, CardTypes.WILD_CARD, [6], x: 1)
        .Goal(GoalType.CLEAR_ALL_CARD)
        .Deck(Diamond + 3, Clover + 5, Heart + 7, Spade + 9, Diamond + 11, Clover + 1, Heart + 4, Spade + 6, Diamond + 2, Clover + 8)
        .DeckCard(CardTypes.WHIRLWIND_CARD, opened: true)
        .Deck(Heart + 10, Spade + 12, Diamond + 5)
        .Streak(StreakRewardType.INT_COIN, StreakRewardType.WILD_CARD_DECK)
        .Build();
}
