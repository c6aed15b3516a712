/*
 * Follows the album window's state object through opening a box, failing, retrying, claiming the
 * grand prize and closing. The tests queue or hold the server's answer, call the state directly
 * and read the app actions it publishes, since those decide which window comes next. The states
 * also pass data through bookkeeping objects, such as the retry data and the tier that failed, and
 * some of these must be installed in the project container before a state runs. The event manager
 * is static, so each test initialises it, permits publishing and disposes it in a finally block.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Album.UI;

/// <summary>
/// The tests write to static containers and a static event manager. Sharing one xunit collection
/// keeps them from running in parallel with the other classes that belong to it.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class AlbumOpeningChainTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly AlbumBed _bed = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Sets nothing but the error code, so the code alone decides whether a retry is offered: 408
    /// and 500 are offered one here, 405 is not.
    /// </summary>
    private static AlbumBoxOpenServerResponse Error(int code) => new() { ErrorCode = code };

    /// <summary>
    /// Each failure goes to the failure notice; its retry flags the opening, which the album window repeats as it is
    /// entered again. A chain offers three retries: the fourth failure offers none and the chain starts over.
    /// </summary>
    [Theory]
    [InlineData(new[] { 408, 408, 408, 0 }, new[] { true, true, true }, true)]
    [InlineData(new[] { 408, 408, 408, 408 }, new[] { true, true, true, false }, false)]
    [InlineData(new[] { 405 }, new[] { false }, false)]
    [InlineData(new[] { 500, 0 }, new[] { true }, true)]
    // A code of 0 answers cards.
    public void A_failed_opening_offers_a_retry_through_the_failure_notice_at_most_three_times(int[] codes, bool[] offered, bool revealed)
    {
        _bed.SaveData.AddInventoryBox(AlbumBoxTier.tier_2_box, "t", 1);
        foreach (var code in codes)
        {
            // Answers are used in order, one per request, so the queue scripts the chain: 408,
            // 408, 408, 0 means three failures and then a single card.
            _bed.Opener.Responses.Enqueue(code == 0 ? AlbumBed.Cards(AlbumBed.Card(1, 1, 1)) : Error(code));
        }

        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        var published = new List<AppAction>();
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));
        var ui = new BookKeepingUIData();
        var album = new BookKeepingAlbumData();
        Velmora.StaticContainer.ProjectContainer.Install(ui);
        Velmora.StaticContainer.ProjectContainer.Install(album);
        // The state and the failure notice share the installed album bookkeeping; the retry
        // travels from one to the other through it and not through a direct call.
        var state = new CafeAlbumSetState { Boxes = _bed.Boxes, AlbumBookKeeping = album };
        var failed = new CafeAlbumOpenBoxFailedState();
        var seen = new List<bool>();
        try
        {
            _statics.Run(() => state.OpenAlbumBox(AlbumBoxTier.tier_2_box));
            // Runs once per failure. With 408, 408, 408, 0 it records true three times, and the
            // fourth answer publishes the reveal and ends the loop; with a fourth 408 it records
            // false and leaves by the break.
            while (published[^1] == AppAction.GOTO_ALBUM_OPEN_FAILED)
            {
                seen.Add(ui.NoNetworkConnection_IsRetryAble.Value);
                // A final failure also leaves the failed action as the last one published, so
                // without this exit the test would press a retry that was not offered.
                if (!ui.NoNetworkConnection_IsRetryAble.Value)
                {
                    break;
                }

                _statics.Run(() => failed.HandleTutorialPlayerAction(PlayerAction.NO_INTERNET_CONNECTION_RETRY, null));
                Assert.True(album.RetryOpenAlbumBoxData.IsRetry);
                // Stands for the album window being entered again: it finds the flag set by the
                // notice, repeats the opening and answers true.
                Assert.True(state.CheckRetry());
                // CheckRetry returns before the repeated opening has finished. Two frames let it
                // complete and publish, so that the loop condition reads the new result.
                _statics.Run(async () =>
                {
                    await Engine.Tasks.FrameTask.NextFrame();
                    await Engine.Tasks.FrameTask.NextFrame();
                });
            }

            Assert.Equal(offered, seen);
            Assert.Equal(revealed ? AppAction.GOTO_ALBUM_OPEN_BOX : AppAction.GOTO_ALBUM_OPEN_FAILED, published[^1]);
            // One request per scripted code proves that no retry was skipped and none was sent
            // beyond the script.
            Assert.Equal(codes.Length, _bed.Opener.Requests.Count);
            // Success and final failure end the chain alike: no retry is pending and the count is
            // back at 0, so a later opening starts with its full number of retries.
            Assert.False(state.CheckRetry());
            Assert.Equal(0, album.RetryOpenAlbumBoxData.RetryCount);
        }
        finally
        {
            AppEventsManager.Dispose();
        }
    }

    /// <summary>
    /// The failure notice shows the box that failed, by its tier's own picture, even once the failure is for good and the
    /// retry chain is reset; an opening of every box at once names no tier and keeps the album's gift box.
    /// </summary>
    [Theory]
    [InlineData(408, false, AlbumBoxTier.tier_2_box)]
    [InlineData(405, false, AlbumBoxTier.tier_2_box)]
    [InlineData(408, true, null)]
    public void The_failure_notice_shows_the_picture_of_the_box_that_failed(int code, bool openAll, AlbumBoxTier? shownTier)
    {
        _bed.SaveData.AddInventoryBox(AlbumBoxTier.tier_2_box, "t", 1);
        _bed.Opener.Responses.Enqueue(Error(code));
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        var album = new BookKeepingAlbumData();
        var art = new BoxArt();
        Velmora.StaticContainer.ProjectContainer.Install(new BookKeepingUIData());
        Velmora.StaticContainer.ProjectContainer.Install(album);
        // Installed before the notice is built, because the picture looks its sprites up through
        // this interface.
        Velmora.StaticContainer.ProjectContainer.Install<IAlbumBoxSpriteGetter>(art);
        var state = new CafeAlbumSetState { Boxes = _bed.Boxes, AlbumBookKeeping = album };
        try
        {
            // Opening a single box records its tier for the notice; opening them all has no one
            // tier to record, which the third case expects as null.
            _statics.Run(() => openAll ? state.OpenAllAlbumBox() : state.OpenAlbumBox(AlbumBoxTier.tier_2_box));
            var root = new Engine.Core.SceneObject("Notice");
            root.AddComponent<Engine.UI.RectTransform>();
            AlbumScreenTemplates.BuildOpenFailed(root);
            var picture = root.GetComponentInChildren<UIAlbumOpenFailedBox>(includeInactive: true)!;
            // A fresh sprite instance serves as the fallback, so the identity check below can tell
            // it from the tier pictures. It has to be set before Refresh picks a sprite.
            picture._fallbackSprite = new Engine.Graphics.Sprite(null!, default, default);
            picture.Refresh();

            Assert.Equal(shownTier, album.FailedOpenBoxTier);
            Assert.Same(shownTier is { } tier ? art.Icons[tier] : picture._fallbackSprite, picture._boxImage!.Sprite);
        }
        finally
        {
            AppEventsManager.Dispose();
        }
    }

    /// <summary>
    /// Gives each tier its own sprite instance, so comparing by reference shows which tier was
    /// asked for. The other lookups answer null, so a picture fetched through one of them would not
    /// match.
    /// </summary>
    private sealed class BoxArt : IAlbumBoxSpriteGetter
    {
        public Dictionary<AlbumBoxTier, Engine.Graphics.Sprite> Icons { get; } =
            Enum.GetValues<AlbumBoxTier>().ToDictionary(tier => tier, _ => new Engine.Graphics.Sprite(null!, default, default));

        public Engine.Graphics.Sprite? GetAlbumBoxRevealClosedSprite(AlbumBoxTier tier) => null;

        public Engine.Graphics.Sprite? GetAlbumBoxRevealOpenSprite(AlbumBoxTier tier) => null;

        public Engine.Graphics.Sprite? GetAlbumBoxUISprite(string? boxId) => null;

        public Engine.Graphics.Sprite? GetAlbumBoxUISprite(AlbumBoxTier tier) => Icons[tier];
    }

    /// <summary>
    /// The ways a held opening can end. Nothing is a null result, kept apart from Failure, which is
    /// a result object that reports no success; both must lead to the failure notice.
    /// </summary>
    public enum HeldAnswer
    {
        Cards,
        Failure,
        Thrown,
        Nothing,
    }

    /// <summary>
    /// The small loading overlay is up while the server holds its answer and is taken down as soon as the opening
    /// returns, whatever it returned, before the reveal or the failure notice is asked for.
    /// </summary>
    [Theory]
    [InlineData(HeldAnswer.Cards, AppAction.GOTO_ALBUM_OPEN_BOX)]
    [InlineData(HeldAnswer.Failure, AppAction.GOTO_ALBUM_OPEN_FAILED)]
    [InlineData(HeldAnswer.Thrown, null)]
    [InlineData(HeldAnswer.Nothing, AppAction.GOTO_ALBUM_OPEN_FAILED)]
    public void The_loading_overlay_covers_an_opening_until_it_returns_and_is_down_before_the_result_is_handled(HeldAnswer answer, AppAction? next)
    {
        _bed.SaveData.AddInventoryBox(AlbumBoxTier.tier_2_box, "t", 1);
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        var loading = Engine.Core.EngineObject.Instantiate(UISmallLoadingTemplate.Build());
        var taps = loading.loadingView!.GetComponent<Engine.UI.CanvasGroup>()!;
        var published = new List<(AppAction Action, bool OverlayTakingTaps)>();
        // Notes at the moment of publishing whether the overlay still takes taps. Checking only at
        // the end could not show that the overlay went down before the next window was asked for.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add((action, taps.BlocksRaycasts)));
        Velmora.StaticContainer.ProjectContainer.Install(new BookKeepingUIData());
        var state = new CafeAlbumSetState { Boxes = _bed.Boxes, AlbumBookKeeping = new BookKeepingAlbumData(), SmallLoading = loading };
        // Keeps the server's answer open until the test completes it, which leaves time to look at
        // the overlay while the opening waits.
        var held = new TaskCompletionSource<AlbumBoxOpenResult?>();
        try
        {
            // Started and not awaited, because the opening cannot finish before the held task is
            // completed further down.
            var opening = _statics.Start(() => state.Open(_ => held.Task));
            // Twice the fade time lets the overlay come up fully before it is checked.
            _statics.Host.StepSeconds(UISmallLoadingTemplate.FadeSeconds * 2);
            Assert.True(loading.loadingView.ActiveSelf);
            Assert.True(taps.BlocksRaycasts);

            switch (answer)
            {
                case HeldAnswer.Cards:
                    held.SetResult(new AlbumBoxOpenResult { IsSuccess = true, OpenedCards = [new AlbumCardCollectionViewData(true, new AlbumCard { CardPosition = 1 })] });
                    break;
                case HeldAnswer.Failure:
                    held.SetResult(new AlbumBoxOpenResult { IsSuccess = false, CanRetryOpen = true });
                    break;
                case HeldAnswer.Thrown:
                    // The exception must reach the caller, so the opening ends faulted and
                    // publishes nothing, yet the overlay still has to come down.
                    held.SetException(new InvalidOperationException("the exchange broke"));
                    break;
                case HeldAnswer.Nothing:
                    held.SetResult(null);
                    break;
            }

            _statics.Host.StepSeconds(UISmallLoadingTemplate.FadeSeconds * 3);
            Assert.True(opening.IsCompleted);
            Assert.Equal(answer == HeldAnswer.Thrown, opening.IsFaulted);
            Assert.False(taps.BlocksRaycasts);
            Assert.False(loading.loadingView.ActiveSelf);
            // The false in the expected pair is the overlay's tap blocking at publishing time; a
            // thrown answer expects an empty list.
            Assert.Equal(next is { } action ? [(action, false)] : [], published);
        }
        finally
        {
            AppEventsManager.Dispose();
        }
    }

    [Fact]
    public void Closing_the_album_window_lands_in_the_cafes_initial_state()
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        var published = new List<AppAction>();
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));
        try
        {
            _statics.Run(() => new CafeAlbumSetState().HandleTutorialPlayerAction(PlayerAction.CLOSE_THIS_WINDOW, null));

            Assert.Equal([AppAction.GOTO_CAFE_INITIAL_STATE], published);
        }
        finally
        {
            AppEventsManager.Dispose();
        }
    }

    /// <summary>
    /// The bar's count-up done: a completed, unclaimed album is claimed and goes on to its grand prize; otherwise the window closes to
    /// the café when the album is over, at once or as it ends.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { AppAction.GOTO_ALBUM_GRAND_PRIZE })]
    [InlineData(false, true, new[] { AppAction.GOTO_CAFE_INITIAL_STATE })]
    [InlineData(false, false, new AppAction[0])]
    public void The_count_ups_end_opens_the_grand_prize_or_follows_the_albums_end(bool complete, bool expired, AppAction[] expected)
    {
        // The bed's album is complete with three cards, so positions 1 to 3 make the prize due,
        // while stopping at 2 leaves it short.
        for (var position = 1; position <= (complete ? 3 : 2); position++)
        {
            _bed.SaveData.AddInventoryCardAmount(position, 1);
        }

        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        var published = new List<AppAction>();
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));
        var ui = new BookKeepingUIData { UIAlbum_GrandPrizeProgressIncreaseCompleted = true };
        Velmora.StaticContainer.ProjectContainer.Install(ui);
        Velmora.StaticContainer.ProjectContainer.Install(_bed.Completion);
        Velmora.StaticContainer.ProjectContainer.Install(new ActiveAlbumEventEnd { EventExpired = expired });
        try
        {
            var state = new CafeAlbumSetState();
            _statics.Run(() => state.HandleTutorialPlayerAction(PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE, null));
            Assert.Equal(expected, published);
            // The count-up flag is cleared when the prize is opened and stays set when there is
            // nothing to claim.
            Assert.Equal(!complete, ui.UIAlbum_GrandPrizeProgressIncreaseCompleted);
            // The window claims the prize before its reveal, once, and keeps its rewards for the collect screen.
            Assert.Equal(complete ? 500 : 0, _bed.Payer.Paid.Where(static reward => reward.DataKey == "INT_COIN").Sum(static reward => reward.DataNumValue));
            Assert.Equal(complete ? [500] : [], ui.UIGenericRewardCollection_rewards.Select(static reward => reward.DataNumValue));
            // Asking again finds no prize to open, either because it has just been claimed or
            // because the album is incomplete.
            Assert.False(CafeAlbumSetState.TryOpenGrandPrize());

            _statics.Run(() =>
            {
                // Lets the album end while the window is open. A window that has already published
                // a destination must not publish a second one; the one still waiting now closes to
                // the café.
                AlbumSignal.EventExpiredSignal.Fire();
                return Task.CompletedTask;
            });
            Assert.Equal(complete || expired ? expected : [AppAction.GOTO_CAFE_INITIAL_STATE], published);
        }
        finally
        {
            AppEventsManager.Dispose();
        }
    }
}
