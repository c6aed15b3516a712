/*
 * Runs the tally screen after a win and checks the coin counts it signals, the order and fate of
 * the deck cards and the moment it closes. The constructor installs the book-keeping, UI data and
 * card table before the screen's Init, then records count signals and close actions with the
 * table's clock. A test prepares cards and rewards, fires the win signal and lets the table run
 * StartAnimation to its end, in that order. Finish returns the seconds taken, which the timing
 * checks compare with the screen's delays.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Tally;

/// <summary>The tally screen over the recording card table, with the book-keeping the win payout fills.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TallyRewardTests : IDisposable
{
    private readonly AnimationTable _table = new();
    private readonly BookKeepingSolitaireData _bookKeeping = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly List<IDisposable?> _subscriptions = new();
    /// <summary>
    /// Arguments of the count signal as they came: reward key, start and end amount, and duration.
    /// </summary>
    private readonly List<(string Key, double From, double To, float Seconds)> _counts = new();
    /// <summary>
    /// Table times at which the screen asked to close; a single entry means it closed once.
    /// </summary>
    private readonly List<double> _closedAt = new();
    private readonly UISolitaireTallyReward _screen;

    public TallyRewardTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_bookKeeping);
        container.Install(_uiData);
        container.Install(_table.Manager);
        container.Install(_table.Bookkeeping);
        _screen = new SceneObject("Tally").AddComponent<UISolitaireTallyReward>();
        _table.Table.Statics.Run(_screen.Init);
        _subscriptions.Add(GameSignal.uiRewardCollectedPartialSignalWithAnimationTime.Listen((key, from, to, seconds) => _counts.Add((key, from, to, seconds))));
        _subscriptions.Add(AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) =>
        {
            if (action == PlayerAction.CLOSE_THIS_WINDOW)
            {
                _closedAt.Add(_table.Now);
            }
        }));
        AppEventsManager.CanPublishPlayerAction = true;
        // The coins after the payout. The counter starts at this total less the tally, so a tally
        // of 60 counts from 940 to 1000.
        _bookKeeping.totalCoinAfterTallyReward.Value = 1000;
    }

    public void Dispose()
    {
        // Listeners go before the table, because the close listener reads the table's clock.
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        _table.Dispose();
    }

    /// <summary>Without them the tally showed the cards flying into nothing, their coins landing where no counter was.</summary>
    [Fact]
    public void The_screen_shows_the_basket_from_the_art_build_and_a_coin_counter_of_the_players_coins()
    {
        SolitaireTallyScreenBuilder.Compose(_screen);

        var images = _screen.SceneObject.GetComponentsInChildren<Engine.UI.Image>(includeInactive: true);
        var basket = Assert.Single(images, image => image.Sprite?.Name == SolitaireTallyScreenBuilder.BasketSprite);
        // The animator that moves the basket must sit on the object with the basket's picture, or
        // something else would move.
        Assert.Same(basket.SceneObject, _screen.basketMoveAnimatorOnOff!.SceneObject);
        Assert.Single(images, image => image.Sprite?.Name == RewardPopupTemplates.CoinIconSprite);
        // The pictures are decoration, so none of them may catch presses.
        Assert.All(images, image => Assert.False(image.RaycastTarget, image.SceneObject.Name));
        var counter = _screen.textCoin!.SceneObject.GetComponent<UICurrency>()!;
        Assert.Equal((PlayerDataKeys.INT_COIN, _screen.textCoin), (counter.currencyKey, counter.textCurrencyAmount));
    }

    [Fact]
    public void A_win_with_an_empty_deck_counts_nothing_and_closes_after_the_first_delay_without_holding_the_star_gauge()
    {
        SolitaireSceneSignals.OnWin.Fire();

        Assert.Equal(["INT_COIN"], _uiData.uiCollectReward_pendingParticleKey);
        Assert.False(_uiData.solitaireUI_hasPendingStarCollect);
        var took = _table.Finish(_table.Begin(_screen.StartAnimation));

        // No tally means 1000 - 0 = 1000, so the count runs from 1000 to 1000 in zero seconds.
        Assert.Equal([("INT_COIN", 1000d, 1000d, 0f)], _counts);
        // The 0.05 s on top allows for the time steps in which the animation advances.
        Assert.InRange(took, _screen.delayInitialAnimation, _screen.delayInitialAnimation + 0.05);
        Assert.Single(_closedAt);
    }

    [Fact]
    public void Each_arriving_deck_card_shows_its_own_unmultiplied_amount_in_deck_order_and_the_screen_waits_before_closing()
    {
        var cards = new[] { _table.DeckCard(), _table.DeckCard(), _table.DeckCard() };
        // The tally equals the sum of the single amounts, 10 + 20 + 30, which are listed in deck
        // order.
        _bookKeeping.tallyCoinReward.Value = 60;
        _bookKeeping.tallyIndividualRewards.Add(10);
        _bookKeeping.tallyIndividualRewards.Add(20);
        _bookKeeping.tallyIndividualRewards.Add(30);
        _table.Manager.CoinView = CoinTemplate();
        var shown = new List<(CardGameObject Card, string Amount)>();
        // Reads the amount while the card's signal is being handled, taking the last coin view
        // found as the one belonging to that card.
        _subscriptions.Add(SolitaireSceneSignals.DeckCardToTallyRewardSignal.Listen(card =>
            shown.Add((card, EngineObject.FindObjectsOfType<CoinView>().Last().coinAmount!.Text))));

        SolitaireSceneSignals.OnWin.Fire();
        // With a tally to pay the star gauge is held back, unlike after a win with an empty deck.
        Assert.True(_uiData.solitaireUI_hasPendingStarCollect);
        var took = _table.Finish(_table.Begin(_screen.StartAnimation));

        Assert.Equal(cards, shown.Select(entry => entry.Card));
        Assert.Equal(["10", "20", "30"], shown.Select(entry => entry.Amount));
        Assert.Equal(("INT_COIN", 940d, 1000d), (_counts[0].Key, _counts[0].From, _counts[0].To));
        // The third card starts two card delays after the initial one and then needs its flight
        // time; the finishing wait follows that arrival.
        var lastArrival = _screen.delayInitialAnimation + (2 * _table.Manager.TallyDelayPerCard) + AnimationTable.DefaultDuration;
        Assert.True(took >= lastArrival + _screen.delayFinishAnimation - 0.05, "closed " + took + " s in, before the last card's arrival and the finishing wait");
        Assert.Single(_closedAt);
    }

    [Fact]
    public void A_deck_card_leaves_the_table_once_it_reached_the_basket_and_after_its_signal()
    {
        var cards = new[] { _table.DeckCard(), _table.DeckCard() };
        _bookKeeping.tallyIndividualRewards.Add(10);
        _bookKeeping.tallyIndividualRewards.Add(20);
        var activeAtSignal = new List<bool>();
        // Noting the active state inside the listener proves the order: the card is still on the
        // table at its signal and is switched off later.
        _subscriptions.Add(SolitaireSceneSignals.DeckCardToTallyRewardSignal.Listen(card => activeAtSignal.Add(card.SceneObject.ActiveSelf)));

        SolitaireSceneSignals.OnWin.Fire();
        _table.Finish(_table.Begin(_screen.StartAnimation));

        Assert.Equal([true, true], activeAtSignal);
        Assert.All(cards, card => Assert.False(card.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// A coin with just the text that shows its amount, which is what the listener reads.
    /// </summary>
    private static SceneObject CoinTemplate()
    {
        var template = SceneObject.CreateTemplate("Coin");
        var view = template.AddComponent<CoinView>();
        view.coinAmount = template.AddComponent<TextRenderer>();
        return template;
    }
}
