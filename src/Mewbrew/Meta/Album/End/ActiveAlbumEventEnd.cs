using Engine.Tasks;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// An album's end: it is marked expired (on time, when the server no longer lists it, or forced), its remaining boxes
/// are opened in the background and kept as pending cards, then the end screens walk it step by step — deliver those
/// cards, pay an unclaimed grand prize, convert duplicates, remove the album. The step is read from the save record
/// each time, so the walk resumes where a restart left it.
/// </summary>
public sealed class ActiveAlbumEventEnd : IDisposable
{
    private IDisposable? _timeListenerDisposable;
    private bool _isTryingOpeningBox;

    public ActiveAlbumEventEnd()
    {
    }

    public ActiveAlbumEventEnd(IAlbumSystemSaveData saveData, ActiveAlbumBox boxes, ActiveAlbumContext context, ActiveAlbumCompletion completion,
        ActiveAlbumDuplicateConversion duplicates, AlbumConfigCache cache)
    {
        SaveData = saveData;
        Boxes = boxes;
        Context = context;
        Completion = completion;
        Duplicates = duplicates;
        Cache = cache;
    }

    public IAlbumSystemSaveData? SaveData { get; }

    public ActiveAlbumBox? Boxes { get; }

    public ActiveAlbumContext? Context { get; }

    public ActiveAlbumCompletion? Completion { get; }

    public ActiveAlbumDuplicateConversion? Duplicates { get; }

    public AlbumConfigCache? Cache { get; }

    /// <summary>Where the album's reward sets are registered while it runs; the container's unless set.</summary>
    public Func<RewardsRedirectSystem?> RewardsRedirect { get; set; } = static () => DIResolver.GetObject<RewardsRedirectSystem>();

    /// <summary>Marks an album expired without a record behind it (a stand-in album with no save service).</summary>
    public bool EventExpired { get; set; }

    /// <summary>The one-second timer; the frame loop's interval unless set.</summary>
    public Func<Action, IDisposable> EverySecond { get; set; } = static tick => Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => tick());

    private bool Available => Context?.IsAvailable() ?? false;

    private AlbumSaveData? Record => SaveData?.GetActiveAlbumData();

    public bool IsEventExpired() => EventExpired || (Available && Record?.IsExpired == true);

    public bool IsEventExpiredSequenceStarted() => Available && Record?.IsExpiredSequenceStarted == true;

    public bool HasPendingOpenedBox() => Available && SaveData?.HasPendingExpiredBoxes() == true;

    public AlbumExpiredStatus GetCurrentExpiredSequence()
    {
        if (!Available || Record is not { IsExpired: true })
        {
            return AlbumExpiredStatus.NOT_EXPIRED;
        }

        if (Boxes?.HasInventoryBox() == true)
        {
            return AlbumExpiredStatus.OPEN_BOX;
        }

        if (SaveData?.HasPendingExpiredBoxes() == true)
        {
            return AlbumExpiredStatus.CLAIM_BOX_REWARDS;
        }

        if (Completion?.IsCollectionCompleted() == true && !Completion.IsCollectionCompleteClaimed())
        {
            return AlbumExpiredStatus.COMPLETION;
        }

        return Duplicates?.HasDuplicate() == true ? AlbumExpiredStatus.DUPLICATE_CONVERSION : AlbumExpiredStatus.COMPLETED;
    }

    /// <summary>The end screens show only once nothing is left unopened.</summary>
    public bool CanShowEventEnd() => Available && Record?.IsExpired == true && GetCurrentExpiredSequence() >= AlbumExpiredStatus.CLAIM_BOX_REWARDS;

    public void SetExpired()
    {
        SaveData?.SetExpired();
        UnregisterRewardSets();
        AlbumSignal.EventExpiredSignal.Fire();
    }

    /// <summary>An expired album no longer gives its reward sets away, so nothing sends the player to it for one.</summary>
    public void UnregisterRewardSets() => RewardsRedirect()?.UnregisterRewardFromDataSource(RewardSource.Album);

    public void ForceExpired()
    {
        ResetData();
        SetExpired();
    }

    /// <summary>Watches the album's time each second and expires it at 0 s left; an expired album needs no watch.</summary>
    public void SubscribeToEventTime()
    {
        if (!Available)
        {
            return;
        }

        if (Record?.IsExpired == true)
        {
            UnregisterRewardSets();
            return;
        }

        ResetData();
        _timeListenerDisposable = EverySecond(CheckEventTime);
    }

    public void CheckEventTime()
    {
        if (!Available)
        {
            ResetData();
            return;
        }

        if (Context!.GetActiveAlbumTimeLimitLeftInSeconds() <= 0)
        {
            ResetData();
            SetExpired();
        }
    }

    public void ResetData()
    {
        _timeListenerDisposable?.Dispose();
        _timeListenerDisposable = null;
    }

    /// <summary>The server's fresh list no longer holds the running album: it expires now, not at its end time.</summary>
    public bool IsForcedExpired()
    {
        if (Cache is not { IsCacheUpdated: true, IsCurrentConfigFoundAfterUpdate: false } || !Available || Record?.IsExpired == true)
        {
            return false;
        }

        SetExpired();
        ResetData();
        return true;
    }

    public void RetryEventEndStartSequence()
    {
        if (Available)
        {
            TryEventEndedOpenAllBox().Forget(nameof(ActiveAlbumEventEnd));
        }
    }

    /// <summary>
    /// Opens what is left in the background; the boxes leave the inventory in the save that keeps their cards pending.
    /// A retryable failure keeps them for the next café entry; a final one removes them with no pending record.
    /// </summary>
    public async Task TryEventEndedOpenAllBox()
    {
        if (!Available || Record?.IsExpired != true || _isTryingOpeningBox || GetCurrentExpiredSequence() != AlbumExpiredStatus.OPEN_BOX)
        {
            return;
        }

        SaveData!.SetExpiredSequenceStarted();
        _isTryingOpeningBox = true;
        try
        {
            if (Boxes is not null)
            {
                await Boxes.OpenAllAlbumBox(autoCollect: false);
            }

            AlbumSignal.EventExpired_BoxOpenedWithoutConsumeSignal.Fire();
        }
        finally
        {
            _isTryingOpeningBox = false;
        }
    }

    /// <summary>Performs the step the album stands at and fires its result; nothing before the end screens may show.</summary>
    public void RunNextExpiredSequence()
    {
        if (!CanShowEventEnd() || SaveData is not { } saveData)
        {
            return;
        }

        switch (GetCurrentExpiredSequence())
        {
            case AlbumExpiredStatus.CLAIM_BOX_REWARDS:
                var pending = Record!.PendingExpiredOpenedBoxes!;
                AlbumBoxOpenResult? opened = null;
                saveData.InOneSave(() =>
                {
                    opened = Boxes!.ConsumeOpenedBoxes(pending.OpenedAlbumCards ?? [], pending.BoxOpenedList ?? []);
                    saveData.SetPendingExpiredData(null);
                });
                AlbumSignal.EventExpired_OpenBoxSignal.Fire(opened!);
                break;
            case AlbumExpiredStatus.COMPLETION:
                // A claim that yields nothing pays nothing and shows no grand prize.
                if (Completion!.ClaimCompletionRewards() is { } completed)
                {
                    AlbumSignal.EventExpired_CompletionSignal.Fire(completed);
                }

                break;
            case AlbumExpiredStatus.DUPLICATE_CONVERSION:
                DuplicateConversionResult? converted = null;
                saveData.InOneSave(() =>
                {
                    converted = Duplicates!.RunDuplicateConversion();
                    saveData.SetDuplicateConversionComplete();
                });
                AlbumSignal.EventExpired_DuplicateConversionSignal.Fire(converted!);
                break;
            case AlbumExpiredStatus.COMPLETED:
                RemoveFinishedAlbum();
                break;
        }
    }

    private void RemoveFinishedAlbum()
    {
        AlbumSignal.EventPreFinishedSignal.Fire();
        if (Record is { } record)
        {
            SaveData!.AddCompletedAlbumEvent(record.EventID);
            SaveData.DeleteActiveAlbumData(record.EventID);
        }

        Context?.ResetContext();
        Cache?.ResetCurrentCache();
        Cache?.ClearSavedCache();
        ResetData();
        AlbumSignal.EventFinishedSignal.Fire();
    }

    public void Dispose() => ResetData();
}
