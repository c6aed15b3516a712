/*
 * Tests the logic that ends an album, without any screens: when it expires, which step comes next,
 * what each step pays and saves, and how the album is finally removed. The step is worked out from
 * the saved record, so tests prepare cards, boxes and the prize flag, call SetExpired, and then
 * read or run the sequence. Boxes are opened separately by a background call, whose server answers
 * are queued on the bed. A captured tick replaces the one-second timer.
 */
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Meta.Album.AlbumBed;

namespace Mewbrew.Tests.Meta.Album;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumEventEndTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly AlbumBed _bed = new();
    private readonly AlbumConfigCache _cache;
    private readonly ActiveAlbumEventEnd _end;
    /// <summary>
    /// Holds the callback of the running watch, and is null when there is none or it has been
    /// disposed.
    /// </summary>
    private Action? _tick;

    public AlbumEventEndTests()
    {
        // The stored text is filled before the cache is built on the same store; the walk test
        // later checks that removal empties it.
        _bed.Store.ConfigText = Newtonsoft.Json.JsonConvert.SerializeObject(_bed.Config);
        _cache = new AlbumConfigCache(_bed.Store);
        _end = new ActiveAlbumEventEnd(_bed.SaveData, _bed.Boxes, _bed.Context, _bed.Completion, _bed.Duplicates, _cache)
        {
            EverySecond = tick =>
            {
                _tick = tick;
                // Disposing the subscription clears _tick, which lets a test see that the watch
                // has stopped.
                return new Disposer(() => _tick = null);
            },
        };
    }

    public void Dispose()
    {
        _end.Dispose();
        _statics.Dispose();
    }

    private void OpenInBackground() => _statics.Run(() => _end.TryEventEndedOpenAllBox());

    /// <summary>Walks the end to its removal, naming each step it performed.</summary>
    private List<AlbumExpiredStatus> Walk()
    {
        var steps = new List<AlbumExpiredStatus>();
        // The limit of 10 keeps a step that fails to advance from looping forever; the test then
        // fails on the list of steps instead.
        while (_bed.Context.IsAvailable() && steps.Count < 10)
        {
            steps.Add(_end.GetCurrentExpiredSequence());
            _end.RunNextExpiredSequence();
        }

        return steps;
    }

    /// <summary>
    /// OPEN_BOX never appears in the lists, because the box is opened in the background before the
    /// walk begins. Claiming the prize beforehand drops COMPLETION, and holding no spare copy drops
    /// DUPLICATE_CONVERSION.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, new[] { AlbumExpiredStatus.CLAIM_BOX_REWARDS, AlbumExpiredStatus.COMPLETION, AlbumExpiredStatus.DUPLICATE_CONVERSION, AlbumExpiredStatus.COMPLETED })]
    [InlineData(false, false, false, new[] { AlbumExpiredStatus.COMPLETION, AlbumExpiredStatus.DUPLICATE_CONVERSION, AlbumExpiredStatus.COMPLETED })]
    [InlineData(false, true, false, new[] { AlbumExpiredStatus.DUPLICATE_CONVERSION, AlbumExpiredStatus.COMPLETED })]
    [InlineData(false, true, true, new[] { AlbumExpiredStatus.COMPLETED })]
    public void The_end_walks_its_steps_in_order_skipping_those_with_nothing_to_do(bool pendingBoxes, bool prizeClaimed, bool noDuplicates, AlbumExpiredStatus[] expected)
    {
        _bed.SaveData.SetInventoryCardAmount(1, 1);
        _bed.SaveData.SetInventoryCardAmount(2, noDuplicates ? 1 : 3);
        _bed.SaveData.SetInventoryCardAmount(3, 1);
        if (prizeClaimed)
        {
            _bed.SaveData.SetCollectionComplete();
        }

        if (pendingBoxes)
        {
            _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_2_box, "token-1", 1);
            // The box brings another copy of card 1, which creates a duplicate that did not exist
            // before.
            _bed.Opener.Responses.Enqueue(Cards(Card(1, 2, 0)));
        }

        _end.SetExpired();
        OpenInBackground();
        DuplicateConversionResult? converted = null;
        // Listening starts before the walk, as the result is only sent during the conversion step.
        // If that step is skipped, converted stays null.
        using var listening = AlbumSignal.EventExpired_DuplicateConversionSignal.Listen(result => converted = result);

        Assert.Equal(expected, Walk());
        Assert.Equal([5], _bed.Store.Completed);
        Assert.Equal(string.Empty, _bed.Store.ConfigText);
        Assert.Equal(0, _bed.Store.Record!.AlbumID);
        // Paid amounts identify their source: 1 belongs to the pending box and 500 to the grand
        // prize, which must not be paid again once claimed.
        Assert.Equal(pendingBoxes ? 1 : 0, _bed.Payer.Paid.Count(reward => reward.DataNumValue == 1));
        Assert.Equal(prizeClaimed ? 0 : 1, _bed.Payer.Paid.Count(reward => reward.DataNumValue == 500));
        // Card 2 held 3 times converts to 20 coins; card 1, held twice after the pending box, to 10 more.
        Assert.Equal(noDuplicates ? null : pendingBoxes ? 30.0 : 20.0, converted?.ConvertedRewards.Single().DataNumValue);
    }

    [Fact]
    public void Unopened_boxes_hide_the_end_until_they_open_in_the_background_into_pending_cards_in_one_save()
    {
        _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_1_box, "token-1", 1);
        _end.SetExpired();
        Assert.Equal(AlbumExpiredStatus.OPEN_BOX, _end.GetCurrentExpiredSequence());
        Assert.False(_end.CanShowEventEnd());
        // Running the sequence while a box is still unopened pays nothing; the background call has
        // to open it first.
        _end.RunNextExpiredSequence();
        Assert.Empty(_bed.Payer.Paid);

        _bed.Opener.Responses.Enqueue(Cards(Card(3, 1, 1)));
        // Counted after the setup, so that only the saves made by the background opening are
        // measured.
        var saves = _bed.Store.Saves;
        OpenInBackground();

        Assert.Equal(saves + 2, _bed.Store.Saves);  // the started flag, then the boxes out with their cards pending
        Assert.Empty(_bed.SaveData.GetAllAlbumBox());
        Assert.True(_end.HasPendingOpenedBox() && _end.CanShowEventEnd() && _end.IsEventExpiredSequenceStarted());
        Assert.False(_bed.Context.IsFeatureAvailable);
        // The opened card is only pending: it has not joined the collection, and nothing is paid
        // until its claim step runs.
        Assert.Empty(_bed.Store.Record!.CollectedCards);
        Assert.Empty(_bed.Payer.Paid);
    }

    /// <summary>
    /// After a timeout the box stays and the step remains OPEN_BOX, so a later attempt can open it.
    /// With EventNotFound the walk goes on, and since the prize is marked claimed and no cards are
    /// held, it goes straight to COMPLETED.
    /// </summary>
    [Theory]
    [InlineData(AlbumBoxOpenServerResponse.Timeout, AlbumExpiredStatus.OPEN_BOX)]
    [InlineData(AlbumBoxOpenServerResponse.EventNotFound, AlbumExpiredStatus.COMPLETED)]
    public void A_retryable_background_failure_keeps_the_boxes_and_a_final_one_moves_on(int code, AlbumExpiredStatus next)
    {
        _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_1_box, "token-1", 1);
        _bed.SaveData.SetCollectionComplete();
        _bed.Opener.Responses.Enqueue(new AlbumBoxOpenServerResponse { ErrorCode = code });
        _end.SetExpired();

        OpenInBackground();

        Assert.Equal(next, _end.GetCurrentExpiredSequence());
        Assert.False(_end.HasPendingOpenedBox());
    }

    [Fact]
    public void A_restart_mid_walk_resumes_at_its_step_from_the_saved_record()
    {
        _bed.SaveData.SetInventoryCardAmount(1, 1);
        _bed.SaveData.SetInventoryCardAmount(2, 2);
        _bed.SaveData.SetInventoryCardAmount(3, 1);
        _end.SetExpired();
        _end.RunNextExpiredSequence();  // the grand prize

        var again = new AlbumBed();
        // Only the saved record is carried over to the new bed, so the step found next can come
        // from nothing but that record. Its payer starts empty, which would expose a second
        // payment of the prize.
        again.Store.Record = _bed.Store.Record;
        var restarted = new ActiveAlbumEventEnd(again.SaveData, again.Boxes, again.Context, again.Completion, again.Duplicates, new AlbumConfigCache(again.Store));

        Assert.Equal(AlbumExpiredStatus.DUPLICATE_CONVERSION, restarted.GetCurrentExpiredSequence());
        restarted.RunNextExpiredSequence();
        Assert.Equal(AlbumExpiredStatus.COMPLETED, restarted.GetCurrentExpiredSequence());
        Assert.DoesNotContain(again.Payer.Paid, reward => reward.DataNumValue == 500);
    }

    /// <summary>
    /// One second left keeps the album running and the watch active. At zero or below, a single
    /// tick expires it, sends the signal once and stops the watch.
    /// </summary>
    [Theory]
    [InlineData(1.0, false)]
    [InlineData(0.0, true)]
    [InlineData(-3.0, true)]
    public void The_one_second_watch_expires_the_album_at_zero_seconds_left(double secondsLeft, bool expired)
    {
        _bed.Context.TimeLimitLeftInSeconds = secondsLeft;
        var redirects = RegisteredRewardSets();
        var heard = 0;
        using var listening = AlbumSignal.EventExpiredSignal.Listen(() => heard++);

        _end.SubscribeToEventTime();
        _tick!();

        Assert.Equal(expired, _end.IsEventExpired());
        Assert.Equal(expired ? 1 : 0, heard);
        Assert.Equal(!expired, _tick is not null);
        // The album's sets go with its expiry; another feature's stay.
        Assert.Equal((!expired, true), (redirects.IsFromSelectedSource("album_set", RewardSource.Album), redirects.IsFromSelectedSource("pass_set", RewardSource.SeasonPass)));
    }

    [Fact]
    public void An_album_already_expired_at_its_initialisation_unregisters_its_reward_sets_without_a_watch()
    {
        var redirects = RegisteredRewardSets();
        _end.SetExpired();
        // Registered again after SetExpired, so that the removal checked below can only come from
        // SubscribeToEventTime.
        redirects.RegisterRewardDataSource("album_set", RewardSource.Album, null);

        _end.SubscribeToEventTime();

        Assert.Null(_tick);
        Assert.False(redirects.IsFromActiveSource("album_set"));
    }

    private RewardsRedirectSystem RegisteredRewardSets()
    {
        var redirects = new RewardsRedirectSystem();
        // One set belongs to the album and one to the season pass, so a test can tell removal by
        // source from clearing everything.
        redirects.RegisterRewardDataSource("album_set", RewardSource.Album, null);
        redirects.RegisterRewardDataSource("pass_set", RewardSource.SeasonPass, null);
        _end.RewardsRedirect = () => redirects;
        return redirects;
    }

    [Fact]
    public void The_server_no_longer_listing_the_album_expires_it_at_once()
    {
        // The list holds only event 77 while the saved event is 5, which counts as forced expiry.
        _cache.UpdateCache([new AlbumServerConfigData { EventID = 77 }], savedEventID: 5);

        Assert.True(_end.IsForcedExpired());
        Assert.True(_end.IsEventExpired());
        // Forced expiry is reported only until the album is marked expired, which the
        // IsEventExpired call above has brought about; the order of these three checks matters.
        Assert.False(_end.IsForcedExpired());

        _cache.UpdateCache([_bed.Config], savedEventID: 5);
        // A fresh bed is needed, because the first album is already expired and would answer false
        // whatever the cache lists.
        var still = new AlbumBed();
        var listed = new ActiveAlbumEventEnd(still.SaveData, still.Boxes, still.Context, still.Completion, still.Duplicates, _cache);
        Assert.False(listed.IsForcedExpired());
    }

    private sealed class Disposer(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
