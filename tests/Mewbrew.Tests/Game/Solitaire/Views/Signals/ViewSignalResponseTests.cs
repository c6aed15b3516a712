/*
 * Plays real games and hand-fired engine signals through the bridge and checks the order, timing
 * and side effects of the view's response. A bed joins the engine, the bridge, the response with
 * its queue, and a card table that records when animations start. Tests start the bed, make a move
 * or fire signals, let the host run, and compare start times and scene signals. Outside a turn
 * with special effects the response plays at once; the special-mechanic signal makes later steps
 * wait in its queue until the turn ends.
 */
using Engine.Tasks;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Game.Solitaire.Views.Signals;

/// <summary>The view's response to the engine, through the bridge, over a real game and a recording card table.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ViewSignalResponseTests
{
    [Fact]
    public void The_opening_shows_perks_then_the_preloaded_booster_then_the_first_draw_and_finishes_last()
    {
        // Three deck cards plus the perk's two give the five cards counted at the end across the
        // deck and the active stack.
        var level = Builder().Place(1, Diamond + 4, 0).Place(2, Diamond + 9, 2).Goal(GoalType.CLEAR_ALL_CARD).Deck(Diamond + 3, Diamond + 9, Clover + 1);
        using var bed = new ViewResponseBed(level, dropWildCards: 1);
        var inputAtFinish = true;
        // The subscriptions are to static signals, so they are held in using variables that end
        // them with the test.
        using var _ = SolitaireSceneSignals.GameStartSequenceFinishedSignal.Listen(() => inputAtFinish = bed.BookKeeping.isInputEnabled.Value);
        var inputBefore = new List<bool>();
        using var __ = SolitaireSceneSignals.FirstDrawDeckSignal.Listen(() => inputBefore.Add(bed.BookKeeping.isInputEnabled.Value));

        bed.Start(gameplay =>
        {
            gameplay.InitPerk([new PerkData(PerkType.ADD_DECK_CARD, string.Empty, 2)]);
            gameplay.InitBooster([new DropWildcardBoosterData(1, [1])]);
        });

        // The board and the deck open side by side, so the opening is over only when the later of
        // the two has finished.
        var openingEnd = Math.Max(bed.TimeOf("FirstBoardAnimationFinished"), bed.TimeOf("FirstDeckAnimationFinished"));
        var perk = bed.Table.StartsOf("DeckPlayOn");
        var preloaded = bed.Table.StartsOf("preloadedBoosterCardAppear");
        var draw = bed.Table.StartsOf("DeckToActive");
        Assert.Equal(2, perk.Length);
        Assert.Single(preloaded);
        Assert.Single(draw);
        Assert.True(perk.Min() >= openingEnd, "perks before the opening ended");
        // The last perk card must start before the preloaded booster, and the booster before the
        // first draw; the starts may not even coincide.
        Assert.True(perk.Max() < preloaded[0] && preloaded[0] < draw[0], "not perks, preloaded booster, draw");
        Assert.Equal("GameStartSequenceFinished", bed.SceneNames[^1]);
        Assert.True(bed.TimeOf("GameStartSequenceFinished") >= draw[0]);
        // A single false says two things: the first draw was announced once, and input was still
        // off at that moment.
        Assert.Equal([false], inputBefore);
        Assert.True(inputAtFinish);
        Assert.Equal(5, bed.Table.Bookkeeping.DeckCards.Count + bed.Table.Bookkeeping.ActiveCards.Count);
        // The perk cards are taken out of the waiting list once they are in the deck, so nothing
        // can add them twice.
        Assert.Empty(bed.Table.Bookkeeping.ExtraDeckCardViewDataFromPerkList);
    }

    [Fact]
    public void A_move_without_end_of_turn_effects_queues_only_the_three_turn_end_steps()
    {
        using var bed = new ViewResponseBed(Row([Diamond + 4, Diamond + 9], Diamond + 3, Diamond + 8, Diamond + 1));
        bed.Start();
        var queuedBeforeTurnEnd = new List<int>();
        // Reads the queue's length when the engine ends the turn; 0 means that no step of the move
        // was left waiting.
        using var _ = bed.Gameplay.Signals.OnTurnEnd.Listen(() =>
        {
            queuedBeforeTurnEnd.Add(bed.Response.Queue.Count);
            return true;
        }, CardViewSignalBridge.VIEW_PRIORITY - 1);
        // The opening may have reported turn ends already, so later checks count from this
        // baseline.
        var turnEnds = bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished");
        var finishedInsideTheMove = 0;

        bed.Move(() =>
        {
            bed.Harness.Take(1);
            // Measured inside the move, directly after the take, so a report seen here was made
            // without waiting for another frame.
            finishedInsideTheMove = bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished") - turnEnds;
        });

        // Nothing of the move waited: the three turn-end steps ran at once, with no deck card in flight.
        Assert.Equal([0], queuedBeforeTurnEnd);
        Assert.Equal(1, finishedInsideTheMove);
        Assert.Equal(turnEnds + 1, bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished"));
        Assert.True(bed.BookKeeping.isInputEnabled.Value);
        Assert.True(bed.Response.IsPlayingAtOnce);
        Assert.Contains(bed.Table.Bookkeeping.ActiveCards, card => card.ID == 1);
    }

    [Fact]
    public void A_win_in_the_end_of_turn_step_fires_the_scene_win_after_the_steps_queued_before_it()
    {
        // Taking the only board card clears the board, so the win falls in the same turn that
        // still has to take the dropped wild card.
        var level = Builder().Place(1, Diamond + 4, 0).Goal(GoalType.CLEAR_ALL_CARD).Deck(Diamond + 3, Diamond + 9);
        using var bed = new ViewResponseBed(level, dropWildCards: 1);
        bed.Start(gameplay => gameplay.InitBooster([new DropWildcardBoosterData(1, [1])]));
        // The opening's starts are discarded, so the animations checked below belong to the
        // winning move.
        bed.Table.MarkZero();
        bed.Table.Starts.Clear();

        bed.Move(() => bed.Harness.Take(1));

        Assert.True(bed.BookKeeping.isSolitaireWin);
        var wildToActive = bed.Table.StartsOf("BoardToActive");
        // One take is card 1, the other the wild card that the booster dropped on the board.
        Assert.Equal(2, wildToActive.Length);
        Assert.True(wildToActive.Max() > wildToActive.Min(), "the dropped wild card's take did not wait in the queue");
        // The win is queued behind the wild card's take, so the scene must not hear of it before
        // that take has started.
        Assert.True(bed.TimeOf("OnWin") > wildToActive.Max(), "the scene's win came before the queued wild-card take had played");
    }

    [Fact]
    public void On_a_lose_the_scene_hears_it_first_and_the_table_disappears_at_once()
    {
        using var bed = new ViewResponseBed(Row([Diamond + 4], Diamond + 9));
        bed.Start();
        var boardShownAtLose = new List<bool>();
        using var _ = SolitaireSceneSignals.OnLose.Listen(_ =>
        {
            // Counts the table as shown if either the board's parent or any single card is still
            // active, so hiding them in either way would be noticed.
            boardShownAtLose.Add(bed.Table.Table.Board.BoardCardParent!.SceneObject.ActiveSelf || bed.Table.Bookkeeping.BoardCards.Values.Any(card => card.SceneObject.ActiveSelf));
            return true;
        }, 0);

        bed.Table.Table.Statics.Run(() =>
        {
            // Fired by hand, so the response to the signal is tested without playing a game to its
            // loss.
            bed.Gameplay.Signals.OnLose.Fire(true);
            return Task.CompletedTask;
        });

        Assert.Equal([true], boardShownAtLose);
        Assert.All(bed.Table.Bookkeeping.BoardCards.Values, card => Assert.False(card.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void Deactivating_and_activating_restores_queue_mode_and_subscribes_once_again()
    {
        using var bed = new ViewResponseBed(Row([Diamond + 4, Diamond + 9], Diamond + 3, Diamond + 8));
        bed.Start();
        Assert.True(bed.Response.IsPlayingAtOnce);

        // The bridge is shut first so that no signal reaches a response that is already inactive;
        // activation below runs the other way round.
        bed.Table.Table.Statics.Run(async () =>
        {
            await bed.Bridge.Deactivate();
            await bed.Response.Deactivate();
        });
        Assert.False(bed.Response.IsPlayingAtOnce);
        var turnEnds = bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished");
        // With the bridge inactive the signal has no listener in the view, so the count must stay
        // where it was.
        bed.Move(() => bed.Gameplay.Signals.OnTurnEnd.Fire());
        Assert.Equal(turnEnds, bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished"));

        bed.Table.Table.Statics.Run(async () =>
        {
            await bed.Response.Activate();
            await bed.Bridge.Activate();
        });
        // Activation starts again in queue mode, not in the play-at-once mode the opening had left
        // behind.
        Assert.False(bed.Response.IsPlayingAtOnce);
        bed.Move(() => bed.Gameplay.Signals.OnTurnEnd.Fire());
        // Exactly one more report: a second subscription left over from before would have added
        // two.
        Assert.Equal(turnEnds + 1, bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished"));
    }
}

/// <summary>Deck, whirlwind and streak handlers, fired straight through the bridge after a plain opening.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ViewSignalResponseDeckTests
{
    /// <summary>
    /// Two board cards, the second carrying a bomb, and four deck cards, enough for tests that take
    /// two cards off the deck.
    /// </summary>
    private static DealLevelBuilder Level() =>
        Builder().Place(1, Diamond + 4, 0).Place(2, Diamond + 9, 2).Attribute(2, CardAttributeTypes.BOMB, 9).Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3, Diamond + 9, Clover + 1, Clover + 5);

    [Fact]
    public void A_scissor_take_undone_and_taken_again_cuts_the_box_the_engine_banished_the_second_time()
    {
        // Two cake boxes are on the board, so the scissor has a choice, and the box cut after the
        // undo need not be the one cut before it.
        var level = Builder()
            .Card(1, CardTypes.CAKEBOX_CARD, x: 0)
            .Card(2, CardTypes.SCISSOR_CARD, x: 1)
            .Card(3, CardTypes.CAKEBOX_CARD, x: 2)
            .Place(4, Diamond + 9, 3)
            .Card(5, CardTypes.SCISSOR_CARD, [4], x: 3)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .DeckCard(CardTypes.WILD_CARD, opened: true)
            .Deck(Diamond + 8, Diamond + 2);
        using var bed = new ViewResponseBed(level);
        bed.Start();

        bed.Move(() => bed.Harness.Take(2));
        bed.Move(() => bed.Harness.Undo.Undo());
        bed.Table.Starts.Clear();
        // Remembers the log's length so that only lines of the second take are searched.
        var start = bed.Harness.Log.Lines.Count;
        bed.Move(() => bed.Harness.Take(2));
        // The view clears this value when the cut is over; the limit of 2000 keeps a broken
        // animation from running for ever.
        bed.Table.Host.RunUntil(() => bed.Table.Bookkeeping.LastTakenCakeboxCard.Value is null, 2000);

        var banished = bed.Harness.Log.Lines.Skip(start).Single(line => line.StartsWith("OnBanishBoardCard", StringComparison.Ordinal));
        // The second word of the log line is the card's number behind a hash sign, so
        // "OnBanishBoardCard #3" gives 3.
        var boxId = int.Parse(banished.Split(' ')[1].TrimStart('#'), System.Globalization.CultureInfo.InvariantCulture);
        var cut = bed.Table.Starts.Single(entry => entry.Animation == "BanishFadeOutCakeboxAnimation");
        // Compares object identity: the animation must have run on the very view filed under the
        // engine's card number.
        Assert.Same(bed.Table.Bookkeeping.banishedCards[boxId].SceneObject, cut.Target);
    }

    /// <summary>The tally names each card by its place among the deck's card views; the economy counts by the engine's deck.</summary>
    [Fact]
    public void The_deck_views_keep_the_engines_deck_order_through_draws_and_an_undone_draw()
    {
        using var bed = new ViewResponseBed(Level());
        bed.Start();
        bed.Move(() => bed.Harness.Draw());
        bed.Move(() => bed.Harness.Undo.Undo());
        // The undo's animations have to finish first, since the order of the views is compared
        // only at rest.
        bed.Settle();

        Assert.Equal(Faces(bed, bed.Harness.Game.deckList.Select(card => card.IntComponents)), bed.Table.Bookkeeping.DeckCards.Select(Face));
    }

    /// <summary>
    /// Number and suit text together identify a card's face, which allows comparing cards without
    /// relying on their numbers.
    /// </summary>
    private static string Face(CardGameObject card) => ((NormalCardView)card.view!).CardNumber!.Text + ((NormalCardView)card.view!).CardSymbol!.Text;

    private static List<string> Faces(ViewResponseBed bed, IEnumerable<CardComponentContainer<CardIntComponentBase>> cards) =>
        cards.Select(components =>
        {
            // Each engine card is turned into a new view by the table's own factory, so both sides
            // of the comparison get their text in the same way.
            var view = CardTable.Now(bed.Table.Table.CardViewFactory.Create(new CardViewData(CardTypes.NORMAL_CARD, components, FaceState.FaceUp), null));
            return ((NormalCardView)view).CardNumber!.Text + ((NormalCardView)view).CardSymbol!.Text;
        }).ToList();

    /// <summary>
    /// Draws queued in one move play one after another: each starts in the frame the deck's slides before it end, the
    /// turn's end waits for the last, and both cards reach the active stack in the order drawn.
    /// </summary>
    [Fact]
    public void Queued_draws_play_one_after_another_each_in_the_frame_the_reorder_before_it_ends()
    {
        using var bed = new ViewResponseBed(Level());
        bed.Start();
        var turnEnds = bed.Count("OnTurnEndAnimationFinished");
        bed.Table.Starts.Clear();
        // A copy, because the draws remove cards from the live list that the checks are compared
        // with.
        var deck = bed.Table.Bookkeeping.DeckCards.ToList();

        bed.Move(() =>
        {
            // Switches the response to queueing; without it the two draws would start at once and
            // overlap.
            bed.Response.OnExecuteSpecialMechanic();
            bed.Response.OnDrawFromDeck(default, new InGameActiveCard { activeCardID = 60 }, false);
            bed.Response.OnDrawFromDeck(default, new InGameActiveCard { activeCardID = 61 }, false);
            bed.Response.OnTurnEnd();
        });

        var draws = bed.Table.StartsOf("DeckToActive");
        var slides = bed.Table.StartsOf("PositionTween");
        Assert.Equal(2, draws.Length);
        // Slides that start before the second draw belong to the first one: each card left in the
        // deck moves up, hence one fewer than the deck had.
        var reorder = slides.Where(start => start < draws[1]).ToArray();
        Assert.Equal(deck.Count - 1, reorder.Length);
        // The second draw waits for the last of those slides, so it starts one default duration
        // after the latest slide began.
        Assert.Equal(reorder.Max() + AnimationTable.DefaultDuration, draws[1], 0.005);
        // The clock's 0.01 s steps sum a little short over a second: the last slides' end may come a frame early.
        var turnEnd = bed.Scene.Last(entry => entry.Name == "OnTurnEndAnimationFinished").Time;
        Assert.InRange(turnEnd - draws[1], AnimationTable.DefaultDuration - 0.015, AnimationTable.DefaultDuration + 0.005);
        Assert.Equal(turnEnds + 1, bed.Count("OnTurnEndAnimationFinished"));
        Assert.Equal([60, 61], bed.Table.Bookkeeping.ActiveCards.TakeLast(2).Select(card => card.ID));
        // The two cards drawn came off the front, and the rest kept their order.
        Assert.Equal(deck.Skip(2), bed.Table.Bookkeeping.DeckCards);
    }

    [Fact]
    public void Two_bomb_removals_in_one_turn_announce_the_bomb_animation_once()
    {
        using var bed = new ViewResponseBed(Level());
        var flights = new TimedDeckFlight();
        // Replaces the bomb's animation with a timed one, whose landings the test can count.
        bed.Table.Manager.AttributeAnimationMap = new AttributeAnimationMapper { AnimationDatas = { [CardAttributeTypes.BOMB] = flights } };
        bed.Start();
        var deck = bed.Table.Bookkeeping.DeckCards.Count;
        var inputAtTurnEnd = new List<(bool Input, int Landed)>();
        // Takes both values at the moment of the report, which shows whether the turn's end waited
        // for the flights.
        using var _ = SolitaireSceneSignals.OnTurnEndAnimationFinished.Listen(() => inputAtTurnEnd.Add((bed.BookKeeping.isInputEnabled.Value, flights.Landed)));
        var turnEnds = bed.Count("OnTurnEndAnimationFinished");

        bed.Fire(signals =>
        {
            signals.ExecuteSpecialMechanic.Fire();
            // Both removals name index 0 and the bomb on board card 2, as two cards lost to the
            // same bomb in one turn.
            signals.OnRemoveFromDeckAtIndexWithBoardSource.Fire(default, 0, 2, CardSource.BOMB);
            signals.OnRemoveFromDeckAtIndexWithBoardSource.Fire(default, 0, 2, CardSource.BOMB);
            signals.OnTurnEnd.Fire();
        });

        Assert.Equal(1, bed.Count("OnBombRemoveDeckAnimationStarted"));
        // One report, made with input on and after both flights had landed, although each flight's
        // own task ends long before its landing.
        Assert.Equal([(true, 2)], inputAtTurnEnd);
        Assert.Equal(deck - 2, bed.Table.Bookkeeping.DeckCards.Count);
        Assert.Equal(turnEnds + 1, bed.Count("OnTurnEndAnimationFinished"));
        Assert.True(bed.BookKeeping.isInputEnabled.Value);
    }

    [Fact]
    public void Play_on_with_three_cards_parks_two_and_animates_the_deck_on_the_third()
    {
        using var bed = new ViewResponseBed(Level());
        bed.Start();
        bed.Table.Starts.Clear();
        // Announces three cards, so the view can hold back the deck's animation until the last of
        // them has been added.
        bed.BookKeeping.playOnCardsToAnimate.Value = 3;
        var card = new InGameDeckCard { CardType = (int)CardTypes.NORMAL_CARD };

        bed.Fire(signals =>
        {
            signals.OnAddToDeck.Fire(card, 0, CardSource.PLAY_ON);
            signals.OnAddToDeck.Fire(card, 0, CardSource.PLAY_ON);
        });
        // After two of three cards nothing has moved yet, and the deck refuses taps while it
        // waits.
        Assert.Empty(bed.Table.StartsOf("DeckPlayOn"));
        Assert.False(bed.DeckTakesTaps);

        bed.Fire(signals => signals.OnAddToDeck.Fire(card, 0, CardSource.PLAY_ON));
        bed.Table.Host.RunUntil(() => bed.DeckTakesTaps, 2000);

        // The whole deck is animated, not just the three new cards, and the counter is used up so
        // that the next play-on starts afresh.
        Assert.Equal(bed.Table.Bookkeeping.DeckCards.Count, bed.Table.StartsOf("DeckPlayOn").Length);
        Assert.Equal(0, bed.BookKeeping.playOnCardsToAnimate.Value);
    }

    [Fact]
    public void A_turn_end_during_a_whirlwind_does_nothing_and_the_whirlwind_ends_with_input_on_but_no_turn_end_report()
    {
        using var bed = new ViewResponseBed(Level());
        bed.Start();
        var turnEnds = bed.Count("OnTurnEndAnimationFinished");
        var whirlwind = new InGameActiveCard { activeCardID = 50, deckCardData = new InGameDeckCard { CardType = (int)CardTypes.WHIRLWIND_CARD } };

        bed.Fire(signals =>
        {
            signals.OnActivateSpecialCard.Fire(whirlwind);
            // Arrives while the whirlwind is still playing; it must neither end the whirlwind
            // early nor be made up for later.
            signals.OnTurnEnd.Fire();
        });
        // The whirlwind itself restores input and play-at-once mode, so waiting for both marks its
        // end.
        bed.Table.Host.RunUntil(() => bed.BookKeeping.isInputEnabled.Value && bed.Response.IsPlayingAtOnce, 2000);

        Assert.Equal(turnEnds, bed.Count("OnTurnEndAnimationFinished"));
        Assert.Single(bed.Table.StartsOf("activeBanishByWhirlwind"));
        // The whirlwind card is banished from the active stack and does not stay there as a
        // playable card.
        Assert.Empty(bed.Table.Bookkeeping.ActiveCards);
    }

    [Fact]
    public void A_deck_card_streak_reward_pays_nothing_and_two_coin_rewards_register_one_fly_out_and_pay_twice()
    {
        using var bed = new ViewResponseBed(Level());
        bed.Start();
        var paid = new List<InGameRewardCoinType>();
        using var _ = SolitaireSceneSignals.SolitaireGetCoinSignal.Listen((_, type) => paid.Add(type));

        bed.Fire(signals =>
        {
            signals.ExecuteSpecialMechanic.Fire();
            signals.OnGetStreakReward.Fire(new StreakRewardData { Key = StreakRewardType.EXTRA_CARD_DECK, Amount = 1 });
            signals.OnTurnEnd.Fire();
        });

        Assert.Empty(paid);
        // An extra deck card brings no coins to fly, so no key is registered, yet the pending star
        // collection is still flagged.
        Assert.Empty(bed.UIData.uiCollectReward_pendingParticleKey);
        Assert.True(bed.UIData.solitaireUI_hasPendingStarCollect);
        Assert.Equal(["OnGetStreakReward EXTRA_CARD_DECK"], bed.SceneNames.Where(name => name.StartsWith("OnGetStreak", StringComparison.Ordinal)));

        bed.Fire(signals =>
        {
            signals.ExecuteSpecialMechanic.Fire();
            signals.OnGetStreakReward.Fire(new StreakRewardData { Key = StreakRewardType.INT_COIN, Amount = 1 });
            signals.OnGetStreakReward.Fire(new StreakRewardData { Key = StreakRewardType.INT_COIN, Amount = 1 });
            // The rewards are queued by the special-mechanic signal, so no coin is paid before the
            // turn's end lets the queue run.
            Assert.Empty(paid);
            signals.OnTurnEnd.Fire();
        });

        Assert.Equal([InGameRewardCoinType.STREAK, InGameRewardCoinType.STREAK], paid);
        // The key is registered once for two rewards, while the payments above are counted one by
        // one.
        Assert.Equal(["INT_COIN"], bed.UIData.uiCollectReward_pendingParticleKey);
    }
}

/// <summary>A bomb's flight to a deck card, as the bomb's own: the caller waits only the launch interval, the flight
/// lands later.</summary>
public sealed class TimedDeckFlight : AttributeViewAnimationDataBase, IAttributeRemoveFromDeckAnimation
{
    /// <summary>
    /// Counts flights that have arrived, not flights launched; tests read it to see what the turn's
    /// end waited for.
    /// </summary>
    public int Landed { get; private set; }

    public override Task AnimateAttributeAppear(CardGameObject card, Action? onComplete) => Task.CompletedTask;

    public override Task AnimateAttributeDestroy(CardGameObject card, Action? onComplete) => Task.CompletedTask;

    /// <summary>
    /// The returned task ends after the 0.05 s launch interval, but the card is hit 0.3 s later, at
    /// about 0.35 s. A caller that needs the landing must rely on onComplete and not on the task.
    /// </summary>
    public async Task AnimateAttributeRemoveFromDeck(CardGameObject card, CardGameObject? targetDeckCard, Action? onComplete)
    {
        await Engine.Tasks.FrameTask.DelaySeconds(0.05);
        // Not awaited on purpose of the contract above: awaiting it would make the caller wait for
        // the landing as well.
        Land(onComplete).Forget();
    }

    private async Task Land(Action? onComplete)
    {
        await Engine.Tasks.FrameTask.DelaySeconds(0.3);
        // Counted before the callback, so code that runs from onComplete already sees this flight
        // as landed.
        Landed++;
        onComplete?.Invoke();
    }
}
