/*
 * Follows an expired album through the café's interface: the entry conditions and actions, the
 * evaluator that routes to the next step, the step states and the transitions between screens. The
 * tests share one bed of album systems and one ActiveAlbumEventEnd, which decides the current
 * step. Conditions and actions are built without arguments, so the constructor installs what they
 * work with in the project container. Navigation is observed through the published app actions,
 * collected in a list.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using static Mewbrew.Tests.Meta.Album.AlbumBed;

namespace Mewbrew.Tests.Meta.Album;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumEndWalkTests : IDisposable
{
    /// <summary>
    /// Declared first so that it is created before the other fields and before the constructor
    /// touches any static state.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly List<AppAction> _published = new();
    private readonly AlbumBed _bed = new();
    private readonly ActiveAlbumEventEnd _end;
    private readonly BookKeepingUIData _book = new();
    private readonly AlbumAddressableCacheSystem _assetCache;

    public AlbumEndWalkTests()
    {
        AppEventsManager.Initialize();
        // Publishing is switched on and the listener attached before a test acts, so that
        // _published holds every action from the start of the test.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
        _end = new ActiveAlbumEventEnd(_bed.SaveData, _bed.Boxes, _bed.Context, _bed.Completion, _bed.Duplicates, new AlbumConfigCache(_bed.Store));
        _bed.ArtOnDevice();
        var container = StaticContainer.ProjectContainer;
        container.Install(_end);
        container.Install(_bed.Context);
        // Art counts as cached from the outset, so that only the test about missing art has to
        // change it.
        _assetCache = new AlbumAddressableCacheSystem { Context = _bed.Context, CachedAssets = true };
        container.Install(_assetCache);
        container.Install(_book);
    }

    public void Dispose()
    {
        // The events manager is torn down before the statics, the reverse of the order in which
        // they were set up.
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Init runs before the check, as the condition takes nothing in its constructor. The answer is
    /// read straight after Run, so Run has to complete the work before it returns; otherwise the
    /// result would stay false.
    /// </summary>
    private bool Holds(InitialEvaluatorCondition condition)
    {
        var answer = false;
        _statics.Run(async () =>
        {
            await condition.Init();
            answer = await condition.CheckCondition();
        });
        return answer;
    }

    private void Do(InitialEvaluatorAction action) => _statics.Run(async () =>
    {
        await action.Init();
        await action.DoAction();
    });

    [Fact]
    public void An_expired_album_with_unopened_boxes_opens_them_on_café_entry_and_its_end_shows_once_they_are_pending()
    {
        _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_1_box, "token-1", 1);
        Assert.False(Holds(new InitialEvaluatorConditionCheckExpiredAlbum()));
        _end.SetExpired();
        Assert.True(Holds(new InitialEvaluatorConditionCheckExpiredAlbum()));
        // The album is expired here, but its unopened box still holds the announcement back.
        Assert.False(Holds(new InitialEvaluatorConditionCanShowAlbumAnnouncementEnd()));

        // The opener's answer must be queued before the sequence starts, because the sequence asks
        // for it while it runs. The opened cards then become pending, which lifts the block on the
        // announcement.
        _bed.Opener.Responses.Enqueue(Cards(Card(2, 1, 1)));
        Do(new InitialEvaluatorActionStartAlbumExpiredSequence());

        Assert.True(_end.HasPendingOpenedBox());
        Assert.True(Holds(new InitialEvaluatorConditionCanShowAlbumAnnouncementEnd()));
        Do(new InitialEvaluatorActionShowAlbumAnnouncementEnd());
        Assert.Equal([AppAction.GOTO_ALBUM_ANNOUNCEMENT_END], _published);
    }

    [Fact]
    public void The_end_announcement_waits_for_its_art_and_a_running_album_shows_none()
    {
        // This first check comes before SetExpired with the art already cached, so only the
        // running album can be the reason for the refusal.
        Assert.False(Holds(new InitialEvaluatorConditionCanShowAlbumAnnouncementEnd()));
        _end.SetExpired();
        _assetCache.CachedAssets = false;
        Assert.False(Holds(new InitialEvaluatorConditionCanShowAlbumAnnouncementEnd()));
        _assetCache.CachedAssets = true;
        Assert.True(Holds(new InitialEvaluatorConditionCanShowAlbumAnnouncementEnd()));
    }

    [Theory]
    [InlineData(true, UIAlbumAnnouncementEnd.DescriptionUnopenedBoxTerm, UIAlbumAnnouncementEnd.ButtonTextUnopenedBoxTerm)]
    [InlineData(false, UIAlbumAnnouncementEnd.DescriptionNormalTerm, UIAlbumAnnouncementEnd.ButtonTextNormalTerm)]
    public void The_end_announcement_tells_whether_boxes_were_opened_for_the_player(bool pending, string description, string button) =>
        Assert.Equal((description, button), new UIAlbumAnnouncementEnd().Terms(pending));

    [Fact]
    public void The_end_announcement_ignores_the_back_button_and_its_button_starts_the_walk()
    {
        var state = new CafeAlbumAnnouncementEndState();

        // True marks the back button as handled; the empty list after it shows that nothing was
        // navigated.
        Assert.True(state.OnBackButton());
        Assert.Empty(_published);
        _statics.Run(() => state.HandleTutorialPlayerAction(PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON, null));
        Assert.Equal([AppAction.GOTO_ALBUM_END_EVALUATOR], _published);
    }

    /// <summary>
    /// The rows follow the order of the end: a running album has no route, unopened boxes have none
    /// until they are opened, pending cards go to the box step, then the grand prize, then
    /// duplicates. Only the box and prize rows set the book-keeping flag that later brings their
    /// screens back to the evaluator.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, null, false)]
    [InlineData(true, true, false, false, null, false)]
    [InlineData(true, false, true, false, AppAction.GOTO_ALBUM_CLAIM_EXPIRED_BOX, true)]
    [InlineData(true, false, false, false, AppAction.GOTO_ALBUM_COMPLETION, true)]
    [InlineData(true, false, false, true, AppAction.GOTO_ALBUM_DUPLICATE_CONVERSION, false)]
    public void The_walk_goes_to_the_step_the_album_stands_at(bool expired, bool unopened, bool pending, bool prizeClaimed, AppAction? next, bool fromEvaluator)
    {
        // Cards 1 to 3 are all held, which makes the prize due unless it is claimed, and the
        // second copy of card 2 leaves something to convert. Each row therefore stops at the
        // earliest step its flags leave open.
        _bed.SaveData.SetInventoryCardAmount(1, 1);
        _bed.SaveData.SetInventoryCardAmount(2, 2);
        _bed.SaveData.SetInventoryCardAmount(3, 1);
        if (prizeClaimed)
        {
            _bed.SaveData.SetCollectionComplete();
        }

        if (unopened)
        {
            _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_1_box, "token-1", 1);
        }

        if (pending)
        {
            _bed.SaveData.SetPendingExpiredData(new AlbumPendingExpiredOpenedBoxes { OpenedAlbumCards = [Card(1, 2, 0)], BoxOpenedList = [new InventoryAlbumBox { Tier = AlbumBoxTier.tier_1_box, Guid = "t" }] });
        }

        if (expired)
        {
            _end.SetExpired();
        }

        var evaluator = new AlbumEndEvaluatorState { EventEnd = _end };

        Assert.Equal(next, evaluator.Route());
        Assert.Equal(fromEvaluator, _book.IsFromAlbumEndEvaluator);
    }

    [Fact]
    public void A_step_state_entered_at_another_step_logs_it_and_does_nothing()
    {
        // A full set with the prize unclaimed puts the album at COMPLETION, so entering the
        // completed state is a step too early. It must refuse without paying, removing the album
        // or navigating.
        _bed.SaveData.SetInventoryCardAmount(1, 1);
        _bed.SaveData.SetInventoryCardAmount(2, 1);
        _bed.SaveData.SetInventoryCardAmount(3, 1);
        _end.SetExpired();

        var completed = new AlbumEndCompletedState { EventEnd = _end };

        Assert.False(completed.RunStepNow());
        Assert.Contains("Current Expired status is COMPLETION, not COMPLETED. Please check evaluator.", _statics.Errors);
        Assert.Empty(_bed.Payer.Paid);
        // The album id is still in the saved record, so the album was not removed.
        Assert.Equal(9, _bed.Store.Record!.AlbumID);
        Assert.Empty(_published);
    }

    [Fact]
    public void The_last_step_removes_the_album_and_returns_to_the_café_entry()
    {
        // With no cards held there is no prize and no duplicate, so the walk stands at COMPLETED
        // right away.
        _end.SetExpired();
        var completed = new AlbumEndCompletedState { EventEnd = _end };

        Assert.True(completed.RunStepNow());

        Assert.Equal([AppAction.GOTO_CAFE_INITIAL_STATE], _published);
        // Removal clears the record's album id to 0 and adds event 5 to the completed list.
        Assert.Equal(0, _bed.Store.Record!.AlbumID);
        Assert.Equal([5], _bed.Store.Completed);
    }

    [Fact]
    public void The_recap_and_the_grand_prize_return_to_the_walk_once_and_an_expired_prize_to_the_café()
    {
        _book.IsFromAlbumEndEvaluator = true;

        // The flag is used up by the first call: the recap returns to the evaluator once, and the
        // second call falls back to the album set.
        Assert.Equal(AppAction.GOTO_ALBUM_END_EVALUATOR, AlbumCollectionRecapState.NextAfterClose(_book));
        Assert.Equal(AppAction.GOTO_ALBUM_SET, AlbumCollectionRecapState.NextAfterClose(_book));

        _book.IsFromAlbumEndEvaluator = true;
        Assert.Equal(AppAction.GOTO_ALBUM_END_EVALUATOR, AlbumCollectionGrandPrizeCollectState.NextAfterClose(_book, _end));
        // The prize state answers in one of two ways. With the flag set it returns the evaluator
        // action and leaves the return state null; without it, it returns null and stores the
        // destination in the return state, the album set while running and the café once expired.
        Assert.Null(_book.DecoProgressionMasteryHandler_ReturnState);
        Assert.Null(AlbumCollectionGrandPrizeCollectState.NextAfterClose(_book, _end));
        Assert.Equal(AppAction.GOTO_ALBUM_SET, _book.DecoProgressionMasteryHandler_ReturnState);
        _end.SetExpired();
        Assert.Null(AlbumCollectionGrandPrizeCollectState.NextAfterClose(_book, _end));
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _book.DecoProgressionMasteryHandler_ReturnState);
    }

    [Fact]
    public void The_hub_binds_the_end_walk_and_the_previews_and_leads_the_box_and_duplicate_steps_into_their_screens()
    {
        var graph = CafeUIStateGraph.Build();
        // Transitions without a source state can fire from anywhere, and they are keyed here by
        // the action they wait for. ToDictionary throws on a repeated key, so binding one action
        // twice fails the test.
        var mapped = graph.Transitions
            .Where(transition => transition.Condition is CheckForAppActionEventsCondition && transition.From is null)
            .ToDictionary(transition => ((CheckForAppActionEventsCondition)transition.Condition!).checkedAppAction, transition => transition.To.Name);
        // Finish transitions are followed when a state ends by itself; they are compared as pairs
        // of source and target names.
        var finishes = graph.Transitions.Where(transition => transition.IsFinishTransition && transition.From is not null)
            .Select(transition => (transition.From!.Name, transition.To.Name)).ToList();

        Assert.Equal(nameof(CafeAlbumAnnouncementEndState), mapped[AppAction.GOTO_ALBUM_ANNOUNCEMENT_END]);
        Assert.Equal(nameof(AlbumEndEvaluatorState), mapped[AppAction.GOTO_ALBUM_END_EVALUATOR]);
        Assert.Equal(nameof(AlbumEndOpenBoxState), mapped[AppAction.GOTO_ALBUM_CLAIM_EXPIRED_BOX]);
        Assert.Equal(nameof(AlbumEndClaimCompletionRewardState), mapped[AppAction.GOTO_ALBUM_COMPLETION]);
        Assert.Equal(nameof(AlbumEndDuplicateConversionState), mapped[AppAction.GOTO_ALBUM_DUPLICATE_CONVERSION]);
        Assert.Equal(nameof(AlbumEndCompletedState), mapped[AppAction.GOTO_ALBUM_COMPLETED]);
        Assert.Equal(nameof(AlbumSetPreviewEvaluatorState), mapped[AppAction.GOTO_ALBUM_PREVIEW_CARD]);
        Assert.Equal(nameof(AlbumCardPreviewSkinState), mapped[AppAction.GOTO_ALBUM_PREVIEW_CARD_SKIN]);
        // These pairs chain the steps into their screens: the box step to box opening to card
        // reveal, and duplicate conversion to its reveal to the collect state.
        Assert.Contains((nameof(AlbumEndOpenBoxState), nameof(AlbumCollectionOpenBoxState)), finishes);
        Assert.Contains((nameof(AlbumCollectionOpenBoxState), nameof(CafeAlbumCollectionRevealState)), finishes);
        Assert.Contains((nameof(AlbumEndDuplicateConversionState), nameof(AlbumDuplicateRevealState)), finishes);
        Assert.Contains((nameof(AlbumDuplicateRevealState), nameof(AlbumDuplicateClaimCollectState)), finishes);
        Assert.Contains(graph.States.OfType<AlbumDuplicateRevealState>().Single().activeUIstring!, name => name.Value == AlbumScreenTemplates.DuplicateRevealScreenName);
    }
}
