/*
 * Covers the states around the end of an album opening: the card recap, the grand prize collect
 * window and the claim that opens the prize. The constructor starts the static event manager,
 * records app actions and installs one bookkeeping object, through which the states receive their
 * input and leave their results. Tests fill the card inventory first, since holding positions 1 to
 * 3 is what makes the prize due. They then send player actions and compare the published
 * destinations, the payments and the flags left behind.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumRecapAndGrandPrizeStateTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly AlbumBed _bed = new();
    private readonly List<AppAction> _published = new();
    private readonly BookKeepingUIData _book = new();

    public AlbumRecapAndGrandPrizeStateTests()
    {
        // Initialise comes before the listener is added, and publishing has to be permitted for
        // the states' actions to reach the list.
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
        Velmora.StaticContainer.ProjectContainer.Install(_book);
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Sends a player action without a payload and runs its handling on the test host, so the
    /// assertions after it see its effects.
    /// </summary>
    private void Act(Velmora.FSM.UIBaseState state, PlayerAction action) => _statics.Run(() => state.HandleTutorialPlayerAction(action, null));

    /// <summary>
    /// Old cards only close at once; new cards have the bar count up first and close on its end. Either way the
    /// cards are handed on once, and the recap never sends the player to the grand prize itself.
    /// </summary>
    [Theory]
    [InlineData(PlayerAction.COLLECT_ALBUM_BOX_RECAP_CARDS_COMPLETE, false)]
    [InlineData(PlayerAction.COLLECT_ALBUM_BOX_RECAP_NEW_CARDS_COMPLETE, true)]
    public void The_recap_collects_once_and_closes_at_once_or_on_the_bars_end(PlayerAction collect, bool countsUp)
    {
        // Completes the album on purpose: with a prize due, the recap has a chance to go to it,
        // and the expected actions show that it does not.
        foreach (var position in new[] { 1, 2, 3 })
        {
            _bed.SaveData.AddInventoryCardAmount(position, 1);
        }

        Velmora.StaticContainer.ProjectContainer.Install(_bed.Completion);
        // The opening raised progress from 2 to 3 with one card at position 3; these figures must
        // reappear in the handed-on cards and in the progress signal.
        _book.UIAlbum_BoxOpenResult = new AlbumBoxOpenResult { PreviousCompletionProgress = 2, UpdatedCompletionProgress = 3, OpenBoxCards = [AlbumBed.Card(3, 1, 1)] };
        var collected = new List<IReadOnlyList<OpenedCardData>>();
        var increases = new List<AlbumCardsCollectionProgressIncrease>();
        using var cards = AlbumSignal.RecapCardsCollectedSignal.Listen(collected.Add);
        using var progress = AlbumSignal.CollectionProgressIncreaseSignal.Listen(increases.Add);
        var state = new AlbumCollectionRecapState();

        Act(state, collect);
        // Repeats the same action, as a double tap would; the cards, the progress signal and the
        // close must still each occur no more than once.
        Act(state, collect);

        Assert.Single(collected);
        Assert.Equal([3], collected[0].Select(static card => card.CardPosition));
        Assert.Equal(countsUp ? [new AlbumCardsCollectionProgressIncrease(2, 3)] : [], increases);
        Assert.Equal(countsUp ? [] : [AppAction.GOTO_ALBUM_SET], _published);

        // Clears the earlier close so that the bar's end is judged alone. It publishes the return
        // to the album in both cases, even when no count-up was asked for.
        _published.Clear();
        Act(state, PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE);
        Assert.Equal([AppAction.GOTO_ALBUM_SET], _published);
    }

    [Fact]
    public void The_recap_leaves_the_back_button_to_go_back()
    {
        // The true answer comes with a published step back, so the state acts on the button
        // itself.
        Assert.True(new AlbumCollectionRecapState().OnBackButton());
        Assert.Equal([AppAction.GOTO_PREVIOUS_STATE], _published);
    }

    /// <summary>The collect pays nothing (the album window claimed the prize); its close follows the walk or the album's end.</summary>
    [Theory]
    [InlineData(true, false, AppAction.GOTO_ALBUM_END_EVALUATOR, null)]
    [InlineData(false, false, AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE, AppAction.GOTO_ALBUM_SET)]
    [InlineData(false, true, AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE, AppAction.GOTO_CAFE_INITIAL_STATE)]
    public void The_grand_prize_collect_closes_to_the_walk_or_through_the_mastery_check_and_claims_nothing(bool fromWalk, bool expired, AppAction next, AppAction? returnTo)
    {
        // The full album leaves an unclaimed prize within reach, so the empty payment list below
        // means the collect window did not touch it.
        foreach (var position in new[] { 1, 2, 3 })
        {
            _bed.SaveData.AddInventoryCardAmount(position, 1);
        }

        Velmora.StaticContainer.ProjectContainer.Install(_bed.Completion);
        Velmora.StaticContainer.ProjectContainer.Install(new ActiveAlbumEventEnd { EventExpired = expired });
        _book.IsFromAlbumEndEvaluator = fromWalk;
        var state = new AlbumCollectionGrandPrizeCollectState();

        Act(state, PlayerAction.CLOSE_THIS_WINDOW);

        Assert.Equal([next], _published);
        // The mastery check needs to know where to go afterwards: the album, or the café once the
        // album has expired. Coming from the walk skips that check, so no return state is stored.
        Assert.Equal(returnTo, _book.DecoProgressionMasteryHandler_ReturnState);
        // The walk flag is used up by the close, so it cannot steer a later collect that was
        // opened from the album window.
        Assert.False(_book.IsFromAlbumEndEvaluator);
        Assert.Empty(_bed.Payer.Paid);
        Assert.False(_bed.Completion.IsCollectionCompleteClaimed());
    }

    /// <summary>The album window's opening claims a due prize once, keeps its rewards for the reveal and opens it.</summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Opening_the_grand_prize_claims_a_due_one_once_and_keeps_its_rewards(int held, bool due)
    {
        // Two cards leave the album one short and three complete it, which puts the cases on
        // either side of the point where the prize falls due.
        for (var position = 1; position <= held; position++)
        {
            _bed.SaveData.AddInventoryCardAmount(position, 1);
        }

        _book.UIAlbum_GrandPrizeProgressIncreaseCompleted = true;
        var claimed = 0;
        using var claims = AlbumSignal.ClaimCompletionResultSignal.Listen(_ => claimed++);

        Assert.Equal(due, CafeAlbumSetState.OpenGrandPrize(_bed.Completion, _book));
        // The second call must refuse even in the due case; the single claim signal and the 500
        // coins paid below confirm that it had no effect.
        Assert.False(CafeAlbumSetState.OpenGrandPrize(_bed.Completion, _book));

        Assert.Equal(due ? 1 : 0, claimed);
        Assert.Equal(due ? [AppAction.GOTO_ALBUM_GRAND_PRIZE] : [], _published);
        Assert.Equal(!due, _book.UIAlbum_GrandPrizeProgressIncreaseCompleted);
        Assert.Equal(due ? 500 : 0, _bed.Payer.Paid.Where(static reward => reward.DataKey == "INT_COIN").Sum(static reward => reward.DataNumValue));
        // The collect screen is switched to its album form, and the 500 coins are kept for it,
        // only when a claim took place; otherwise the bookkeeping keeps its defaults.
        Assert.Equal(due ? UICollectRewardScreenType.ALBUM : UICollectRewardScreenType.DEFAULT, _book.UIGenericRewardCollection_CollectScreenType);
        Assert.Equal(due ? 500 : 0, _book.UIGenericRewardCollection_rewards.Sum(static reward => reward.DataNumValue));
    }
}
