/*
 * Plays the card animations of CardViewAnimationManager on an AnimationTable and checks when they
 * start, how long the returned task takes and where the cards end. A test makes cards, starts a
 * step through Begin, runs the clock with Finish, and then reads the recorded starts. Finish stops
 * when the task completes, which is often before the last animation is over, so many tests step
 * the host further before they assert. Recorded animations last 0.5 seconds unless a test gives
 * other durations. xUnit builds a new instance, and so a new table, for every case.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Views.Animation;

[Collection(StaticStateCollection.Name)]
public sealed class CardAnimationFamilyTests : IDisposable
{
    /// <summary>
    /// In seconds. Animations start and end on frames, so measured times can be slightly off the
    /// nominal ones.
    /// </summary>
    private const double Tolerance = 0.015;
    private readonly AnimationTable _table = new();

    public void Dispose() => _table.Dispose();

    private CardViewAnimationManager Manager => _table.Manager;

    private static bool Near(double x, double y) => Math.Abs(x - y) < Tolerance;

    [Fact]
    public void Cards_to_the_active_stack_start_one_interval_apart_and_finish_with_the_longer_flight()
    {
        // The flights last 0.6 and 0.3 seconds. The second starts at 0.2 and lands at 0.5, before
        // the first, so the wait of 0.6 comes from the longest flight and not from the last one
        // started.
        Manager.BoardToActive = _table.Recording(nameof(Manager.BoardToActive), 0.6f, 0.3f);
        var first = _table.Card(-1f, 0f);
        var second = _table.Card(1f, 0f);

        var took = _table.Finish(_table.Begin(() => Manager.AnimateBoardToActive([first, second])));
        _table.Host.StepSeconds(0.5);

        Assert.Equal([0.0, 0.2], _table.StartsOf(nameof(Manager.BoardToActive)), Near);
        Assert.Equal(0.6, took, Tolerance);
        Assert.Equal(_table.Active.ActiveCardAnchor!.Position, second.Transform.Position);
    }

    /// <summary>
    /// A card at x 0 tilts left like one at x 1, so the middle belongs to the right-hand side here.
    /// The tilt is also expected to start before the flight.
    /// </summary>
    [Theory]
    [InlineData(-1f, nameof(CardViewAnimationManager.CardRotateRight))]
    [InlineData(0f, nameof(CardViewAnimationManager.CardRotateLeft))]
    [InlineData(1f, nameof(CardViewAnimationManager.CardRotateLeft))]
    public void A_card_flying_to_the_active_stack_tilts_toward_the_anchor(float x, string tilt)
    {
        var card = _table.Card(x, 0f);

        _table.Finish(_table.Begin(() => Manager.AnimateBoardToActive([card])));

        Assert.Equal([tilt, nameof(CardViewAnimationManager.BoardToActive)], _table.Starts.Select(start => start.Animation));
    }

    [Fact]
    public void A_drawn_card_completes_after_its_flight_and_the_interval()
    {
        var card = _table.Card(3f, -4f);

        var took = _table.Finish(_table.Begin(() => Manager.AnimateDeckToActive([card])));

        // The 0.5 second flight plus the 0.2 second interval.
        Assert.Equal(0.7, took, Tolerance);
        Assert.Equal(Quaternion.Identity, card.Transform.Rotation);
    }

    [Fact]
    public void A_card_back_to_the_deck_gets_the_deck_sorting_layer_only_after_its_flight_and_the_interval()
    {
        var card = _table.DeckCard();
        card.view!.sortingGroup!.SortingLayerName = "Active";
        var task = _table.Begin(() => Manager.AnimateActiveToDeck(card));

        // At 0.65 the 0.5 second flight is over but the interval is not, so the old layer must
        // still be set. This catches a layer change made on landing.
        _table.Host.StepSeconds(0.65);
        Assert.Equal("Active", card.view.sortingGroup.SortingLayerName);
        var took = _table.Finish(task);

        Assert.Equal(0.7, took, Tolerance);
        Assert.Equal(_table.Deck.DeckSortingLayerName, card.view.sortingGroup.SortingLayerName);
    }

    [Fact]
    public void The_deck_reorder_moves_every_card_but_the_ones_left_out()
    {
        var kept = _table.DeckCard();
        var flying = _table.DeckCard();
        // Gives the cards their layout places first, which the animated reorder then moves them
        // to.
        Manager.ReorderDeckCardsPosition(0);

        _table.Finish(_table.Begin(() => Manager.AnimateReorderDeck([flying]).AsTask()));

        // The kept card appears twice because its reorder starts two animations on it; the
        // excluded card must not appear at all.
        Assert.Equal([kept.SceneObject, kept.SceneObject], _table.Starts.Select(start => start.Target));
    }

    [Fact]
    public void Opening_staggers_cards_in_reading_order_and_closing_adds_the_stagger_to_its_wait()
    {
        // Reading order is top row first, then left to right: (2, 3), then (-1, 1), then (0, 1),
        // which are the indices 2, 1, 0 expected below.
        var cards = new[] { _table.Card(0f, 1f), _table.Card(-1f, 1f), _table.Card(2f, 3f) };
        var opened = new List<(CardGameObject, double)>();

        var openTook = _table.Finish(_table.Begin(() => Manager.AnimateOpenCard([.. cards], true, card => opened.Add((card, _table.Now)), false)));
        // Opening completes at 0.5 without counting the stagger, while the third card is reported
        // at 0.6, so the clock has to run on before the reports are complete.
        _table.Host.StepSeconds(0.5);
        Assert.Equal([cards[2], cards[1], cards[0]], opened.Select(entry => entry.Item1));
        Assert.Equal([0.2, 0.4, 0.6], opened.Select(entry => entry.Item2), Near);
        Assert.Equal([0.0, 0.2, 0.4], _table.StartsOf(nameof(Manager.CardOpen)), Near);
        Assert.Equal(0.5, openTook, Tolerance);

        var closeTook = _table.Finish(_table.Begin(() => Manager.AnimateCloseCard([.. cards], true)));
        // 0.6 seconds longer than opening: the 0.5 second animation plus 0.2 for each of the three
        // cards.
        Assert.Equal(1.1, closeTook, Tolerance);
    }

    // A move's flights, openings and deck slides that nothing waits for are started without a task or a wait.
    [Theory]
    [InlineData("board to active")]
    [InlineData("deck to active")]
    [InlineData("open")]
    [InlineData("deck reorder")]
    public void A_step_nothing_waits_for_plays_the_same_animations_at_the_same_moments_and_lands_the_same(string step)
    {
        // Both variants run on the same table, the awaited one first as the reference. NotEmpty
        // guards against two empty recordings passing as equal.
        var awaited = RunStep(step, wait: true);
        var started = RunStep(step, wait: false);

        Assert.NotEmpty(awaited.Starts);
        Assert.Equal(awaited.Starts, started.Starts);
        Assert.Equal(awaited.Poses, started.Poses);
    }

    /// <summary>
    /// Plays one step on fresh cards and returns its starts and final poses in a form two runs can
    /// share. Cards are given by their index, since each run makes its own objects, and times are
    /// rounded to hundredths of a second so that exact equality is not upset by tiny clock
    /// differences.
    /// </summary>
    private (List<(string Animation, int Card, long Hundredths)> Starts, List<(Vector3, Quaternion)> Poses) RunStep(string step, bool wait)
    {
        // Starts and deck cards left from the previous run would otherwise be counted in this one.
        _table.Starts.Clear();
        _table.Bookkeeping.DeckCards.Clear();
        var cards = step switch
        {
            "open" => new List<CardGameObject> { _table.Card(0f, 1f), _table.Card(-1f, 1f), _table.Card(2f, 3f) },
            "deck reorder" => new List<CardGameObject> { _table.DeckCard(), _table.DeckCard() },
            _ => new List<CardGameObject> { _table.Card(-1f, 0f) },
        };
        // A separate list keeps the creation order for the indices below, whatever the step does
        // to the list it is handed.
        var made = cards.ToList();
        Manager.ReorderDeckCardsPosition(0);
        Func<Task> awaitedStep = step switch
        {
            "board to active" => () => Manager.AnimateBoardToActive(cards),
            "deck to active" => () => Manager.AnimateDeckToActive(cards),
            "open" => () => Manager.AnimateOpenCard(cards, false, null, false),
            _ => () => Manager.AnimateReorderDeck(null).AsTask(),
        };
        Action startedStep = step switch
        {
            "board to active" => () => Manager.PlayBoardToActive(cards[0]),
            "deck to active" => () => Manager.PlayDeckToActive(cards[0]),
            "open" => () => Manager.PlayOpenCards(cards),
            _ => () => Manager.PlayReorderDeck(null),
        };

        // The started variant hands back a completed task, so Finish does not wait for its
        // animations. The extra second after it lets both variants reach their final poses.
        _table.Finish(_table.Begin(wait ? awaitedStep : () =>
        {
            startedStep();
            return Task.CompletedTask;
        }));
        _table.Host.StepSeconds(1.0);

        var starts = _table.Starts.Select(start => (start.Animation, made.FindIndex(card => card.SceneObject == start.Target), (long)Math.Round(start.Time * 100))).ToList();
        return (starts, made.Select(card => (card.Transform.Position, card.Transform.Rotation)).ToList());
    }

    [Fact]
    public void An_attribute_type_without_a_map_entry_calls_its_action_once_at_once()
    {
        // An empty map means no attribute type has an animation. Callers still rely on the
        // callback to go on, so each of the six methods must call it and complete without a single
        // frame being stepped.
        Manager.AttributeAnimationMap = new AttributeAnimationMapper();
        var card = _table.Card(0f, 0f);
        var called = 0;

        var tasks = new[]
        {
            Manager.AnimateAttributeAppear(card, () => called++),
            Manager.AnimateAttributeDestroy(card, () => called++),
            Manager.AnimateCardAttributeUpdated(card, () => called++, false),
            Manager.AnimateAttributeSelfDestroy(card, () => called++),
            Manager.AnimateAttributeRemove(card, () => called++),
            Manager.AnimateRemoveFromDeckAtIndexWithBoardSource(card, card, () => called++),
        };

        Assert.All(tasks, task => Assert.True(task.IsCompletedSuccessfully));
        Assert.Equal(6, called);
    }

    [Fact]
    public void The_bounce_off_a_blocking_attribute_completes_when_the_card_arrives_and_its_post_hit_plays_on()
    {
        var board = _table.Card(-1f, 0f);
        var active = _table.Card(1f, 0f);

        // The blocking card lies to the left of the active one, which selects the Left variant
        // checked below.
        var took = _table.Finish(_table.Begin(() => Manager.AnimateActiveToBlockingAttribute(board, active)));

        Assert.Equal(0.5, took, Tolerance);
        Assert.Equal(nameof(Manager.ActiveToBlockingAttributeLeft), _table.Starts[0].Animation);
        // The task is done at 0.5, yet the active card is still listed as animated: the post-hit
        // part belongs to no wait. The extra 0.1 second lets its start be recorded.
        Assert.True(GameObjectAnimation.AnimatedObjects.ContainsKey(active.SceneObject), "the post-hit part still runs");
        _table.Host.StepSeconds(0.1);
        Assert.Equal([0.5], _table.StartsOf(nameof(Manager.ActiveToBlockingAttributePostHit)), Near);
    }

    [Fact]
    public void A_slash_fires_its_started_signal_once_draws_earlier_cards_above_and_waits_the_longest_slash_so_far()
    {
        // The wait after each slash is the longest duration so far: 0.5, then 0.8, then still 0.8
        // although the third slash lasts 0.6. That gives starts at 0, 0.5 and 1.3 and an end at
        // 2.1; waiting for each slash's own length would end at 1.9.
        Manager.CardSliceAnimation = _table.Recording(nameof(Manager.CardSliceAnimation), 0.5f, 0.8f, 0.6f);
        var cards = new[] { _table.Card(-1f, 0f), _table.Card(0f, 0f), _table.Card(1f, 0f) };
        var fired = new List<string>();
        using var all = SolitaireSceneSignals.OnBoosterCardSlashAnimationStartedSignal.Listen(() => fired.Add("all"));
        using var one = SolitaireSceneSignals.OnOneCardSlashAnimationStartedSignal.Listen(card => fired.Add("one"));

        var took = _table.Finish(_table.Begin(() => Manager.AnimateBoardBanishRemoveCard([.. cards])));

        Assert.Equal(["all", "one", "one", "one"], fired);
        // Orders count down from 990, so a card slashed earlier is drawn over the later ones.
        Assert.Equal([990, 989, 988], cards.Select(card => card.view!.AppliedSortingOrder));
        Assert.Equal([0.0, 0.5, 1.3], _table.StartsOf(nameof(Manager.CardSliceAnimation)), Near);
        Assert.Equal(2.1, took, Tolerance);
        // The card at x 0 tilts right here, unlike in a flight to the active stack, where it tilts
        // left.
        Assert.Equal([nameof(Manager.CardRotateRight), nameof(Manager.CardRotateRight), nameof(Manager.CardRotateLeft)],
            _table.Starts.Where(start => start.Animation.StartsWith("CardRotate", StringComparison.Ordinal)).Select(start => start.Animation));
    }

    [Fact]
    public void A_used_whirlwind_card_waits_its_two_fixed_pauses_whatever_its_flight()
    {
        // A flight of 0.2 seconds, far below the 2.5 expected, shows that the wait does not depend
        // on it. The card object is destroyed by the time the task ends.
        Manager.activeBanishByWhirlwind = _table.Recording(nameof(Manager.activeBanishByWhirlwind), 0.2f);
        var card = _table.Card(0f, 0f);

        var took = _table.Finish(_table.Begin(() => Manager.AnimateRemoveWhirlwindActiveCard(card)));

        Assert.Equal(2.5, took, Tolerance);
        Assert.False(card.SceneObject.IsAlive());
    }

    [Fact]
    public void An_extra_card_deals_its_deck_cards_above_itself_one_interval_apart_and_frees_them_for_later_reorders()
    {
        var extra = _table.BoardCard(7, 0f, 0f);
        // The queue is keyed by the instance ID of the extra card, 7, and holds three cards to
        // deal. The sequence must remove the entry when it is done.
        _table.Bookkeeping.addDeckFromExtraCardsToAnimate[7] = Enumerable.Range(0, 3).Select(i => new AddDeckViewData(new InGameDeckCard(), i)).ToList();
        var dealt = new List<CardGameObject>();
        var shownOrders = new List<int>();
        using var listening = SolitaireSceneSignals.OnExtraCardAddOneDeckAnimationSignal.Listen(card => shownOrders.Add(card.view!.AppliedSortingOrder));
        var completed = 0;

        // The factory makes the deck card on demand, once per queued entry, so the deck grows
        // while the sequence runs.
        _table.Finish(_table.Begin(() => Manager.AnimateExtraCardSequence(extra, _ =>
        {
            var card = _table.DeckCard();
            dealt.Add(card);
            return Task.FromResult(card);
        }, () => completed++)));

        // Sorting orders are read at the moment of the signal, because later steps may change
        // them.
        Assert.Equal([100, 101, 102], shownOrders);
        var flights = _table.StartsOf(nameof(Manager.extraCardAddToDeckAnimation));
        // Measured from the first flight, since the extra card's own animation comes before it.
        Assert.Equal(flights[0] + 0.1, flights[1], Tolerance);
        Assert.Equal(flights[0] + 0.2, flights[2], Tolerance);
        // A card left in this set would keep being skipped by deck reorders.
        Assert.Empty(_table.Bookkeeping.excludedCardFromReorderDeck);
        Assert.False(_table.Bookkeeping.addDeckFromExtraCardsToAnimate.ContainsKey(7));
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Indices count from 1 and x is (index - (maxIndex + 1) / 2) * distance. For the third of
    /// three at distance 2 that is (3 - 2) * 2 = 2, and for the first of two at distance 1 it is
    /// -0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f, 0f)]
    [InlineData(1, 2, 1f, -0.5f)]
    [InlineData(2, 2, 1f, 0.5f)]
    [InlineData(3, 3, 2f, 2f)]
    public void Preloaded_wild_cards_start_in_a_row_centred_on_zero(int index, int maxIndex, float distance, float x)
    {
        Manager.preloadedBoosterWildCardDistance = distance;

        Assert.Equal(x, Manager.GetPreloadedBoosterWildCardStartPosition(index, maxIndex).X, 4);
    }

    [Fact]
    public void Play_on_starts_every_deck_card_one_spawn_interval_apart_and_waits_the_longest_flight()
    {
        for (var i = 0; i < 4; i++)
        {
            _table.DeckCard();
        }

        var took = _table.Finish(_table.Begin(Manager.AnimatePlayOnDeck));
        _table.Host.StepSeconds(0.2);

        Assert.Equal([0.0, 0.05, 0.1, 0.15], _table.StartsOf(nameof(Manager.DeckPlayOn)), Near);
        // The last card starts at 0.15 and lands at 0.65, but the task ends at 0.5: the wait
        // covers the longest flight and leaves out the stagger.
        Assert.Equal(0.5, took, Tolerance);
    }

    [Fact]
    public void A_coin_label_shows_its_amount_and_is_hidden_after_its_animation()
    {
        var template = SceneObject.CreateTemplate("CoinLabel");
        var label = template.AddComponent<CoinView>();
        label.coinAmount = new SceneObject("Amount").AddComponent<Engine.Graphics.TextRenderer>();
        // The amount text must be a child of the template so that the clone gets its own copy of
        // it.
        label.coinAmount.Transform.SetParent(template.Transform, false);
        Manager.CoinView = template;

        var task = _table.Begin(() => Manager.AnimationTapCoinBonus(new Vector3(1f, 2f, 0f), 15));
        // The label is made from the template when the animation starts, so one frame is run
        // before looking for the clone by name.
        _table.Host.Step();
        var shown = SceneObject.Find("CoinLabel(Clone)");
        Assert.Equal("15", shown!.GetComponent<CoinView>()!.coinAmount!.Text);
        Assert.Equal(new Vector3(1f, 2f, 0f), shown.Transform.Position);

        Assert.Equal(0.5, _table.Finish(task), Tolerance);
        // Hidden but not destroyed: the reference found above must still be usable here.
        Assert.False(shown.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_coin_label_whose_flight_was_stopped_early_ends_hidden_is_never_shown_again_and_goes_as_the_next_label_starts(bool awaited)
    {
        var template = SceneObject.CreateTemplate("CoinLabel");
        var label = template.AddComponent<CoinView>();
        label.coinSprite = template.AddComponent<Engine.Graphics.SpriteRenderer>();
        label.coinAmount = new SceneObject("Amount").AddComponent<Engine.Graphics.TextRenderer>();
        label.coinAmount.Transform.SetParent(template.Transform, false);
        Manager.CoinView = template;
        // The move lasts 0.8 seconds and the fade runs from 0.5 to 0.8, so the whole flight is
        // over at 0.8 and the one-second steps below go past it.
        var flight = new SceneObject("Coin Flight").AddComponent<CardAnimation>();
        flight.animationList =
        [
            new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, Duration = 0.8f, TargetMove = new Vector3(0f, 1.8f, 0f) },
            new GameObjectAnimation.AnimationData { TweenType = AnimationType.FadeOut, Duration = 0.3f, Delay = 0.5f },
        ];
        Manager.CardTapBonusCoin = flight;
        // Starts the label through either entry point without waiting for it, so both cases run
        // through the same checks.
        void Show(int amount) => _table.Table.Statics.Start(() =>
        {
            if (awaited)
            {
                Manager.AnimationTapCoinBonus(new Vector3(0f, 0.6f, 0f), amount).Forget();
            }
            else
            {
                Manager.PlayTapCoinBonus(new Vector3(0f, 0.6f, 0f), amount);
            }

            return Task.CompletedTask;
        });
        // Keeps only views that are active in the scene, which leaves out hidden labels.
        static List<CoinView> Shown() => EngineObject.FindObjectsOfType<CoinView>().Where(view => view.SceneObject.ActiveInHierarchy).ToList();

        Show(15);
        _table.Host.Step();
        var copy = Shown().Single();
        // Something else stops what moves the label: it stands where it was, shown, until its flight's time is up.
        GameObjectAnimation.StopPreviousTween(copy.SceneObject, false);
        _table.Host.StepSeconds(1);
        Assert.Empty(Shown());

        Show(7);
        Show(9);
        _table.Host.Step();
        // Two labels begun in the same frame must both be visible, each with its own amount. The
        // texts are sorted because the search promises no order.
        Assert.Equal(["7", "9"], Shown().Select(view => view.coinAmount!.Text).Order());
        Assert.DoesNotContain(copy, Shown());
        // The label from the stopped flight stays hidden until the next one starts and is
        // destroyed then, not reused.
        Assert.False(copy.IsAlive());
        _table.Host.StepSeconds(1);
        Assert.Empty(Shown());
    }

    [Fact]
    public void Streak_cards_in_one_frame_close_the_deck_one_after_another_and_a_failed_reorder_still_lowers_the_count()
    {
        var first = _table.DeckCard();
        var second = _table.DeckCard();
        var forceClose = Manager.CardForceClose;

        // Zero is marked once, before both starts, so the two durations are measured from the same
        // moment.
        _table.MarkZero();
        var a = _table.Table.Statics.Start(() => Manager.AnimateStreakDeckReward(first));
        var b = _table.Table.Statics.Start(() => Manager.AnimateStreakDeckReward(second));
        Assert.Equal(1.0, _table.Finish(a), Tolerance);
        // The second reward ends 0.05 seconds after the first although both began in the same
        // frame, because the running count of rewards delays it.
        Assert.Equal(1.05, _table.Finish(b), Tolerance);
        Assert.Equal([0.5, 0.55, 0.55], _table.StartsOf(nameof(Manager.CardForceClose)), Near);
        Assert.Equal(0f, Manager.AnimatedStreakDeckReward);

        // Without this animation the reorder throws. The count must still return to 0, or each
        // later reward would be delayed as if another were running.
        Manager.CardForceClose = null;
        var failing = _table.Begin(() => Manager.AnimateStreakDeckReward(first));
        Assert.Throws<InvalidOperationException>(() => _table.Finish(failing));
        Assert.Equal(0f, Manager.AnimatedStreakDeckReward);

        Manager.CardForceClose = forceClose;
        _table.Starts.Clear();
        _table.Finish(_table.Begin(() => Manager.AnimateStreakDeckReward(second)));
        // A first force-close at 0.5 again, with no added delay, shows that the failure left
        // nothing behind.
        Assert.Equal(0.5, _table.StartsOf(nameof(Manager.CardForceClose))[0], Tolerance);
    }

    [Fact]
    public void A_streak_card_leaving_completes_at_once_and_runs_its_action_when_the_flight_ends()
    {
        var card = _table.DeckCard();
        var done = 0;

        var task = _table.Begin(() => Manager.AnimateRemoveStreakDeckReward(card, () => done++));

        // The task says nothing about the flight, so code that needs the card gone has to use the
        // action, which runs after the 0.5 second flight.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(0, done);
        _table.Host.StepSeconds(0.55);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_deck_tally_staggers_the_cards_and_reports_each_with_its_index()
    {
        for (var i = 0; i < 7; i++)
        {
            _table.DeckCard();
        }

        // Seven cards at 0.3 seconds each. The deck is then cut to its first three cards to keep
        // the timed part short.
        Assert.Equal(2.1f, Manager.GetDeckTallyRewardDuration(), 4);
        while (_table.Bookkeeping.DeckCards.Count > 3)
        {
            _table.Bookkeeping.DeckCards.RemoveAt(3);
        }

        var arrived = new List<int>();
        _table.Finish(_table.Begin(() => Manager.AnimateDeckTallyReward((_, index) => arrived.Add(index))));
        // The last card starts at 0.6, so the clock runs on until its arrival has been reported as
        // well.
        _table.Host.StepSeconds(0.7);

        Assert.Equal([0.0, 0.3, 0.6], _table.StartsOf(nameof(Manager.CardTallyAnimation)), Near);
        Assert.Equal([0, 1, 2], arrived);
    }

    [Fact]
    public void The_shipped_deal_brings_every_board_card_face_down_to_its_layout_place_and_tilt()
    {
        var table = _table;
        // Replaces the table's recorded animations with the shipped ones, so this test covers
        // their real movement and not just the timing.
        CardViewAnimationContent.ApplyShipped(table.Manager);
        var cards = new[] { table.BoardCard(0, -2f, 1f), table.BoardCard(1, 2f, -1f, -1) };
        foreach (var card in cards)
        {
            card.layoutData.Rotation = 10f;
            // Away from the layout place and without tilt, so the checks below cannot pass unless
            // the deal moves and turns the card.
            card.Transform.Position = new System.Numerics.Vector3(9f, 9f, 0f);
            card.Transform.Rotation = CardViewUtility.GetCardFaceDownRotation(0f);
        }

        table.Finish(table.Begin(table.Manager.AnimateStartingBoard));
        table.Host.StepSeconds(3.5);

        foreach (var card in cards)
        {
            Assert.Equal(card.layoutData.PositionX, card.Transform.Position.X, 3);
            Assert.Equal(card.layoutData.PositionY, card.Transform.Position.Y, 3);
            // A quaternion and its negative are the same rotation, so the absolute dot product is
            // compared with 1.
            Assert.Equal(1f, MathF.Abs(System.Numerics.Quaternion.Dot(CardViewUtility.GetCardFaceDownRotation(10f), card.Transform.Rotation)), 3);
        }
    }

    [Fact]
    public void The_shipped_wild_card_reaches_the_active_stack_turned_face_up()
    {
        var table = _table;
        CardViewAnimationContent.ApplyShipped(table.Manager);
        // As the mutator makes a new active card: face down until the active stack takes it.
        var wild = table.Card(0f, 0f);
        wild.Transform.Rotation = CardViewUtility.GetCardFaceDownRotation(0f);

        table.Finish(table.Begin(() => table.Manager.AnimateAddWildCardToActiveCard(wild)));
        table.Host.StepSeconds(1);

        Assert.Equal(1f, MathF.Abs(System.Numerics.Quaternion.Dot(CardViewUtility.GetCardFaceUpRotation(0f), wild.Transform.Rotation)), 3);
    }

    [Fact]
    public void A_wrong_choice_leaves_the_card_on_its_layout_place_turned_to_its_face_and_a_normal_card_gets_no_big_card_effect()
    {
        var card = _table.BoardCard(4, 1f, 2f);
        card.view!.IsFaceUp = true;
        card.layoutData.Rotation = 15f;
        // Off its place on all three axes, so ending at (1, 2, 0) shows that position and depth
        // are both restored.
        card.Transform.Position = new Vector3(5f, 5f, 1f);

        var took = _table.Finish(_table.Begin(() => Manager.AnimateWrongChoice(4)));
        // Called for a normal card, which must start no big card animation; the short step gives
        // one time to show up in the recording.
        Manager.CheckForAnimateBigCardToActive(card);
        _table.Host.StepSeconds(0.1);

        Assert.Equal(0.5, took, Tolerance);
        Assert.Equal(new Vector3(1f, 2f, 0f), card.Transform.Position);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(CardViewUtility.GetCardFaceUpRotation(15f), card.Transform.Rotation)), 3);
        Assert.DoesNotContain(_table.Starts, start => start.Animation == nameof(Manager.bigCardToActive));
    }
}
