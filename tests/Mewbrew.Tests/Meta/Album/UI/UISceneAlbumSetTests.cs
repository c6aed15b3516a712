/*
 * Drives a composed UISceneAlbumSet through hidden and shown phases and checks its prize bar, card
 * marks, locks, quantities and box slots. The constructor installs the context and save data and
 * runs Init, so a test only prepares the save, the book-keeping or a signal, then calls Activate
 * and steps once before reading. What the window shows can lag behind the save on purpose: signals
 * and cached lists decide when a held card, a new mark or a higher count becomes visible. Static
 * event listeners collect the actions that taps publish.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UISceneAlbumSetTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly AlbumBed _album = new(cardCount: 6);
    private readonly UISceneAlbumSet _screen;

    public UISceneAlbumSetTests()
    {
        _bed.Container.Install(_album.Context);
        _bed.Container.Install<IAlbumSystemSaveData>(_album.SaveData);
        var root = new SceneObject("Album Set");
        UISceneAlbumSet.Compose(root);
        _screen = root.GetComponent<UISceneAlbumSet>()!;
        _bed.Statics.Run(_screen.Init);
    }

    public void Dispose() => _bed.Dispose();

    private string Shown() => _screen.GrandPrizeProgressBar!.CurrentMilestoneText!.Text + "/" + _screen.GrandPrizeProgressBar.MaximumMilestoneText!.Text;

    /// <summary>
    /// Adds one copy per position given, so a repeated position means a duplicate card: Hold(1, 1,
    /// 2) gives two of card 1 and one of card 2.
    /// </summary>
    private void Hold(params int[] positions)
    {
        foreach (var position in positions)
        {
            _album.SaveData.AddInventoryCardAmount(position, 1);
        }
    }

    [Fact]
    public void An_increase_announced_while_the_window_is_hidden_counts_up_once_it_shows()
    {
        Hold(1, 2, 3, 4);
        // The step from 1 to 4 is announced while the window is hidden, so the first frame has to
        // start from 1 although four cards are held.
        AlbumSignal.CollectionProgressIncreaseSignal.Fire(new AlbumCardsCollectionProgressIncrease(1, 4));

        _screen.Activate();
        _bed.Step();
        Assert.Equal("1/6", Shown());

        _bed.StepSeconds(UIAlbumGrandPrizeProgressBar.DefaultIncreaseSeconds + 0.1);
        Assert.Equal("4/6", Shown());
    }

    /// <summary>An album of the given size with every card held.</summary>
    private UISceneAlbumSet Completed(int cardCount)
    {
        var cards = _album.Config.Activity!.Details!.Cards;
        // Tops the six cards up to the wanted number. For 7 it adds one card, at position 7 with
        // the key "album_card_7"; a count of 6 or less would add none.
        while (cards.Count < cardCount)
        {
            cards.Add(new AlbumCard { CardPosition = cards.Count + 1, AssetKey = "album_card_" + (cards.Count + 1) });
        }

        // Goes in after the constructor has run Init but before Activate, together with the time
        // left and the held cards.
        _bed.Container.Install(_album.Completion);
        _album.Context.TimeLimitLeftInSeconds = 3600;
        Hold([.. cards.Select(static card => card.CardPosition)]);
        return _screen;
    }

    /// <summary>
    /// The first count is half the album rounded down: 7 / 2 gives 3 and 8 / 2 gives 4, so the rows
    /// cover an odd and an even size.
    /// </summary>
    [Theory]
    [InlineData(7, "3/7")]
    [InlineData(8, "4/8")]
    public void A_completion_waiting_for_its_count_up_starts_the_bar_halfway_and_holds_taps_until_it_lands(int cardCount, string first)
    {
        var screen = Completed(cardCount);
        var published = new List<PlayerAction>();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => published.Add(action));

        screen.Activate();
        _bed.Step();
        Assert.Equal(first, screen.GrandPrizeProgressBar!.CurrentMilestoneText!.Text + "/" + screen.GrandPrizeProgressBar.MaximumMilestoneText!.Text);

        // This UI action starts the count-up; until it arrives the bar rests at the halfway count.
        _bed.Statics.Run(() => screen.ListenToUIAction(UIAction.UI_ALBUM_INCREASE_GRAND_PRIZE_PROGRESS, null));
        _bed.Step();
        // Both buttons are tapped during the count-up and must publish nothing.
        screen.CloseButton!.OnClick.Invoke();
        screen.OpenAllInventoryBoxButton!.OnClick.Invoke();
        Assert.Empty(published);

        // The count-up, then the prize icon's pause and its animation.
        _bed.StepSeconds(5);
        Assert.Equal(cardCount + "/" + cardCount, screen.GrandPrizeProgressBar.CurrentMilestoneText.Text + "/" + screen.GrandPrizeProgressBar.MaximumMilestoneText.Text);
        // The completion is the sole entry, so the earlier taps were dropped and not kept for
        // later.
        Assert.Equal([PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE], published);
        Assert.True(_bed.BookKeeping.UIAlbum_GrandPrizeProgressIncreaseCompleted);

        screen.CloseButton.OnClick.Invoke();
        Assert.Equal(PlayerAction.CLOSE_THIS_WINDOW, published[^1]);
    }

    [Fact]
    public void A_claimed_completion_shows_the_full_bar()
    {
        var screen = Completed(7);
        // Marks the completion as claimed before Activate. The same seven-card album that starts
        // at 3/7 while the count-up is pending now starts at 7 with nothing pending.
        _album.SaveData.SetCollectionComplete();

        screen.Activate();
        _bed.Step();

        Assert.Equal(7, screen.GrandPrizeCurrentProgress);
        Assert.False(screen.GrandPrizeHasPendingProgressIncrease);
    }

    [Fact]
    public void The_new_mark_follows_the_windows_cache_and_cards_collected_while_it_is_hidden_join_it()
    {
        Hold(1, 2, 3);
        // The window's cache names card 2 and the record names card 3. Only card 2 gets the mark,
        // which shows that the cache decides.
        _bed.BookKeeping.UIAlbum_CachedNewCollectedCards.Add(2);
        _album.Store.Record!.NewCollectedCards = [3];

        _screen.Activate();
        _bed.Step();
        Assert.Equal([false, true, false], _screen.Cards.Take(3).Select(static card => card.ShowsNewMark));

        _screen.Deactivate();
        Assert.Empty(_bed.BookKeeping.UIAlbum_CachedNewCollectedCards);
        // Deactivate has emptied the cache, so the marks after this come from the signal. It names
        // cards 3 and 1, but only card 3, which the record lists as new, is marked.
        AlbumSignal.RecapCardsCollectedSignal.Fire([new OpenedCardData { CardPosition = 3 }, new OpenedCardData { CardPosition = 1 }]);
        _screen.Activate();
        _bed.Step();
        Assert.Equal([false, false, true], _screen.Cards.Take(3).Select(static card => card.ShowsNewMark));
    }

    /// <summary>
    /// The held count is the one after the opening and includes the given copies, so the count
    /// before it is held minus given: Opened(1, 2, 1) had 1 and Opened(3, 2, 2) had 0.
    /// </summary>
    private static OpenedCardData Opened(int position, int held, int given) =>
        new() { CardPosition = position, PlayerInventoryQuantity = held, PlayerInventoryNewCount = given };

    [Fact]
    public void Cards_of_an_opening_show_as_before_it_and_the_bar_at_its_count_before_until_the_recap_collects_them()
    {
        // Card 1 held before and given once more, card 2 new, card 3 new twice over.
        Hold(1, 1, 2, 3, 3);
        // The save above already contains the opened cards, as 2, 1 and 2 copies. The signal tells
        // the window what to hold back.
        AlbumSignal.AlbumBoxOpenedSignal.Fire(new AlbumBoxOpenResult
        {
            OpenBoxCards = [Opened(1, 2, 1), Opened(2, 1, 1), Opened(3, 2, 2)],
            PreviousCompletionProgress = 1,
            UpdatedCompletionProgress = 3,
        });

        _screen.Activate();
        _bed.Step();
        // Held minus given is 2-1, 1-1 and 2-2. The two cards that come to zero show their lock,
        // and the bar stays at the previous progress of 1.
        Assert.Equal([1, 0, 0], _screen.Cards.Take(3).Select(static card => card.Quantity));
        Assert.Equal([false, true, true], _screen.Cards.Take(3).Select(static card => card.ShowsLock));
        Assert.Equal("1/6", Shown());

        // The recap releases the held-back cards and the second signal moves the bar, both while
        // the window stays open.
        AlbumSignal.RecapCardsCollectedSignal.Fire([Opened(1, 2, 1), Opened(2, 1, 1), Opened(3, 2, 2)]);
        AlbumSignal.CollectionProgressIncreaseSignal.Fire(new AlbumCardsCollectionProgressIncrease(1, 3));
        _bed.StepSeconds(UIAlbumGrandPrizeProgressBar.DefaultIncreaseSeconds + 0.1);
        Assert.Equal([2, 1, 2], _screen.Cards.Take(3).Select(static card => card.Quantity));
        Assert.Equal([false, false, false], _screen.Cards.Take(3).Select(static card => card.ShowsLock));
        Assert.Equal("3/6", Shown());

        // Once collected, the window shows the save as it is.
        _screen.Deactivate();
        _screen.Activate();
        _bed.Step();
        Assert.Equal([2, 1, 2], _screen.Cards.Take(3).Select(static card => card.Quantity));
    }

    [Fact]
    public void Without_an_increase_the_window_shows_the_cards_held_at_once()
    {
        Hold(1, 2);

        _screen.Activate();
        _bed.Step();

        Assert.Equal("2/6", Shown());
    }
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Viewing_a_card_marked_new_drops_its_mark_and_refreshes_the_grid_only_then(bool isNew, int refreshes)
    {
        Hold(1, 2);
        if (isNew)
        {
            // The record's list has to be set before CacheNewCards, which carries it into the
            // window's cache that the mark is read from.
            _album.Store.Record!.NewCollectedCards = [2];
            CafeAlbumSetState.CacheNewCards();
        }

        _album.Context.TimeLimitLeftInSeconds = 3600;
        var published = new List<(PlayerAction Action, object? Payload)>();
        var refreshed = 0;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => published.Add((action, payload)));
        // Passes published UI actions on to the screen, which is not otherwise connected to them
        // here, and counts the refresh requests on the way.
        AppEventsManager.Evt_OnUIActionPublished.Listen((action, payload) =>
        {
            refreshed += action == UIAction.UI_ALBUM_SET_REFRESH_CARDS ? 1 : 0;
            _bed.Statics.Run(() => _screen.ListenToUIAction(action, payload));
        });
        _screen.Activate();
        _bed.Step();
        Assert.Equal(isNew, _screen.Cards[1].ShowsNewMark);

        _screen.Cards[1].PreviewButton!.OnClick.Invoke();
        var (tapped, card) = Assert.Single(published);
        Assert.Equal(PlayerAction.VIEW_ALBUM_CARD, tapped);
        // The tap just publishes VIEW_ALBUM_CARD with the card as payload, so the test makes the
        // follow-up Preview call itself.
        CafeAlbumSetState.Preview((AlbumCard)card!);

        // One refresh if a mark was dropped, none if the card had no mark.
        Assert.Equal(refreshes, refreshed);
        Assert.False(_screen.Cards[1].ShowsNewMark);
        Assert.Same(card, _bed.BookKeeping.UIAlbum_PreviewCard);
    }

    [Fact]
    public void The_box_slots_follow_the_albums_tiers_and_the_tutorials_box_opens_its_empty_slot()
    {
        // Tier 3 is listed before tier 1, so the slots below must keep the album's order and not
        // sort by tier.
        _album.Config.AlbumBoxContentInfos = [new AlbumBoxContentInfo { Tier = AlbumBoxTier.tier_3_box }, new AlbumBoxContentInfo { Tier = AlbumBoxTier.tier_1_box }];
        _album.SaveData.AddInventoryBox(AlbumBoxTier.tier_1_box, "box-a", 0);
        // No tier 3 box is added to the save directly, so the amount of 1 in that slot comes from
        // this tutorial box.
        _album.Boxes.AddInventoryBoxTutorial(AlbumBoxTier.tier_3_box, "tutorial", 0);
        _bed.Container.Install(_album.Boxes);
        _album.Context.TimeLimitLeftInSeconds = 3600;
        var published = new List<(PlayerAction Action, object? Payload)>();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => published.Add((action, payload)));

        _screen.Activate();
        _bed.Step();

        // The fields are tier, amount, openable and tutorial mark; both slots can be opened, but
        // the mark is on the tutorial's tier alone.
        Assert.Equal([(AlbumBoxTier.tier_3_box, 1, true, true), (AlbumBoxTier.tier_1_box, 1, true, false)],
            _screen.Boxes.Select(static box => (box.Tier, box.Amount, box.IsOpenable, box.IsTutorialMarked)));
        _screen.Boxes[0].OpenButton!.OnClick.Invoke();
        _screen.GrandPrizeBannerButton!.OnClick.Invoke();
        Assert.Equal([(PlayerAction.OPEN_ALBUM_BOX, (object?)AlbumBoxTier.tier_3_box), (PlayerAction.TAP_GRAND_PRIZE_BANNER, null)], published);
    }
}
