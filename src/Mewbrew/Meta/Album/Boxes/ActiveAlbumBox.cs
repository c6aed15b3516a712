using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The active album's unopened boxes and their opening through the server. The boxes of an opening leave the
/// inventory in the same record save as the cards they gave, and only once those cards are stored and paid: an
/// opening that fails after the server answered keeps its boxes, which the server then answers again with the same
/// cards. Without the album's save service (early boot) a granted box is only recorded.
/// </summary>
public sealed class ActiveAlbumBox
{
    public const string OpenFailedFormat = "Failed open box with exception {0}";

    private readonly List<InventoryAlbumBox> _recorded = new();

    public ActiveAlbumBox()
    {
    }

    public ActiveAlbumBox(ActiveAlbumContext context, IAlbumSystemSaveData saveData, ActiveAlbumRedeem redeem, ActiveAlbumCompletion completion)
    {
        Context = context;
        SaveData = saveData;
        Redeem = redeem;
        Completion = completion;
    }

    public ActiveAlbumContext? Context { get; }

    public IAlbumSystemSaveData? SaveData { get; }

    public ActiveAlbumRedeem? Redeem { get; }

    public ActiveAlbumCompletion? Completion { get; }

    /// <summary>The tutorial's box, held in memory until the first opening adds it.</summary>
    public InventoryAlbumBox? TutorialAlbumBox { get; private set; }

    /// <summary>The opener, looked up in the container each time unless set.</summary>
    public IAlbumBoxOpener? Opener { get; set; }

    /// <summary>Every box held: the saved inventory, or what was granted before the album could save it.</summary>
    public List<InventoryAlbumBox> AddedBoxes => SaveData is null ? _recorded : SaveData.GetAllAlbumBox();

    /// <summary>Boxes collected since the album window last showed them.</summary>
    public List<InventoryAlbumBox> NewCollectedAlbumBoxes { get; } = new();

    private bool Available => Context?.IsAvailable() ?? false;

    public bool HasInventoryBox() => Available && SaveData?.GetActiveAlbumData()?.InventoryAlbumBoxes.Count > 0;

    public bool HasNewCollectedAlbumBox() => NewCollectedAlbumBoxes.Count > 0 || SaveData?.GetActiveAlbumData()?.NewCollectedAlbumBoxes.Count > 0;

    /// <summary>A box granted while no album is available is lost.</summary>
    public void AddInventoryBox(AlbumBoxTier tier, string? guid, long timestamp)
    {
        if (SaveData is null)
        {
            _recorded.Add(new InventoryAlbumBox { Tier = tier, Guid = guid, TimeStamp = timestamp });
            return;
        }

        if (Available)
        {
            SaveData.AddInventoryBox(tier, guid, timestamp);
        }
    }

    public void AddInventoryBoxTutorial(AlbumBoxTier tier, string? guid, long timestamp) =>
        TutorialAlbumBox = new InventoryAlbumBox { Tier = tier, Guid = guid, TimeStamp = timestamp };

    public void CheckForTutorialBox()
    {
        if (TutorialAlbumBox is not { } box)
        {
            return;
        }

        TutorialAlbumBox = null;
        AddInventoryBox(box.Tier, box.Guid, box.TimeStamp);
        AlbumSignal.TutorialAlbumBoxAddedSignal.Fire(box);
    }

    public InventoryAlbumBox? GetAlbumBox(AlbumBoxTier tier) => SaveData?.GetAlbumBoxes(tier)?.FirstOrDefault();

    /// <summary>A tier holding no box sends nothing and answers a failure that cannot be retried and removes nothing.</summary>
    public async Task<AlbumBoxOpenResult?> OpenAlbumBox(AlbumBoxTier tier)
    {
        if (!Available)
        {
            return null;
        }

        CheckForTutorialBox();
        if (GetAlbumBox(tier) is not { } box)
        {
            return new AlbumBoxOpenResult { IsSuccess = false, CanRetryOpen = false };
        }

        return await OpenAlbumBoxes([box], autoCollect: true);
    }

    public async Task<AlbumBoxOpenResult?> OpenAllAlbumBox(bool autoCollect)
    {
        if (!Available || SaveData is null)
        {
            return null;
        }

        CheckForTutorialBox();
        return await OpenAlbumBoxes(SaveData.GetAllAlbumBox(), autoCollect);
    }

    /// <summary>Never throws: an exception is logged and answers none, the boxes kept.</summary>
    public async Task<AlbumBoxOpenResult?> OpenAlbumBoxes(IReadOnlyList<InventoryAlbumBox> boxes, bool autoCollect)
    {
        if (!Available || SaveData is null || Context?.GetCurrentConfig() is not { } config)
        {
            return null;
        }

        try
        {
            var opener = Opener ?? DIResolver.GetObject<IAlbumBoxOpener>() ?? throw new InvalidOperationException("no album box opener is bound");
            var response = await opener.OpenBox(new AlbumBoxOpenResponseRequest(config.EventID, boxes.ToList()));
            if (response.IsError)
            {
                var failed = HandleErrorOpenBox(response);
                failed.BoxOpenedList = boxes.ToList();
                if (failed.IsRemoveBoxes)
                {
                    AlbumSignal.AlbumBoxOpenedSignal.Fire(failed);
                    RemoveBoxesFromInventory(boxes);
                }

                return failed;
            }

            AlbumBoxOpenResult? result = null;
            SaveData.InOneSave(() =>
            {
                result = autoCollect
                    ? AddOpenedCards(response.OpenedCardResultList, boxes)
                    : CreateOpenedBoxesDataWithoutConsume(response.OpenedCardResultList, boxes);
                if (!autoCollect)
                {
                    // The end's opening keeps its cards pending in the save its boxes leave in.
                    SaveData.SetPendingExpiredData(new AlbumPendingExpiredOpenedBoxes { OpenedAlbumCards = result.OpenBoxCards.ToList(), BoxOpenedList = result.BoxOpenedList.ToList() });
                }

                RemoveBoxesFromInventory(boxes);
            });
            result!.IsRemoveBoxes = true;
            if (autoCollect)
            {
                AlbumSignal.AlbumBoxOpenedSignal.Fire(result);
            }

            return result;
        }
        catch (Exception exception)
        {
            FrameworkDebug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, OpenFailedFormat, exception));
            return null;
        }
    }

    public static AlbumBoxOpenResult HandleErrorOpenBox(AlbumBoxOpenServerResponse response)
    {
        var result = AlbumBoxOpenResult.CreateFailedResult();
        switch (response.ErrorCode)
        {
            case AlbumBoxOpenServerResponse.EventNotFound:
                AlbumSignal.OpenBoxFailedEventNotFoundSignal.Fire();
                result.CanRetryOpen = false;
                result.IsRemoveBoxes = true;
                break;
            case AlbumBoxOpenServerResponse.InvalidBox:
                result.CanRetryOpen = false;
                result.IsRemoveBoxes = true;
                break;
        }

        return result;
    }

    /// <summary>Stores and pays cards opened earlier (the end walk delivers its pending cards so) and signals the opening.</summary>
    public AlbumBoxOpenResult ConsumeOpenedBoxes(IReadOnlyList<OpenedCardData> cards, IReadOnlyList<InventoryAlbumBox> boxes)
    {
        var result = AddOpenedCards(cards, boxes);
        AlbumSignal.AlbumBoxOpenedSignal.Fire(result);
        return result;
    }

    public static AlbumBoxOpenResult CreateOpenedBoxesDataWithoutConsume(IReadOnlyList<OpenedCardData> cards, IReadOnlyList<InventoryAlbumBox> boxes) =>
        new() { OpenBoxCards = cards.ToList(), BoxOpenedList = boxes.ToList() };

    public void RemoveBoxesFromInventory(IEnumerable<InventoryAlbumBox> boxes)
    {
        foreach (var box in boxes.ToList())
        {
            SaveData?.DeleteInventoryBox(box);
        }
    }

    private AlbumBoxOpenResult AddOpenedCards(IReadOnlyList<OpenedCardData> cards, IReadOnlyList<InventoryAlbumBox> boxes)
    {
        var result = new AlbumBoxOpenResult
        {
            PreviousCompletionProgress = Completion?.GetCurrentCompletionProgress() ?? 0,
            OpenBoxCards = cards.ToList(),
            BoxOpenedList = boxes.ToList(),
            OpenedCards = cards.Select(card => Context?.GetCardByPosition(card.CardPosition) is { } known ? new AlbumCardCollectionViewData(card.IsNew, known) : null)
                .OfType<AlbumCardCollectionViewData>().ToList(),
        };
        Redeem?.AddToInventoryAlbumCards(cards);
        result.UpdatedCompletionProgress = Completion?.GetCurrentCompletionProgress() ?? 0;
        return result;
    }
}
