using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Album;

/// <summary>The album's player data in memory, counting record saves.</summary>
internal sealed class MemoryAlbumStore : IAlbumPlayerDataStore
{
    public AlbumSaveData? Record { get; set; } = new();

    public int Saves { get; private set; }

    public string? ConfigText { get; set; }

    public List<int> Completed { get; } = new();

    /// <summary>
    /// Hands out the live record, not a copy, so a test sees a change to it even when SaveRecord
    /// was not called; Saves tells whether it was.
    /// </summary>
    public AlbumSaveData? GetRecord() => Record;

    public void ReplaceRecord(AlbumSaveData record) => Record = record;

    public void SaveRecord() => Saves++;

    public string? GetActiveConfigText() => ConfigText;

    public void SetActiveConfigText(string? text) => ConfigText = text;

    /// <summary>
    /// Returns the live list, so an id added later shows up in a result already held, and an id
    /// added twice is listed twice.
    /// </summary>
    public IReadOnlyList<int> GetCompletedAlbumEventIds() => Completed;

    public void AddCompletedAlbumEvent(int eventID) => Completed.Add(eventID);
}

/// <summary>Records what was paid; can be told to throw.</summary>
internal sealed class RecordingPayer : AlbumRewardPayer
{
    public List<IPlayerTransactionData> Paid { get; } = new();

    public bool Throw { get; set; }

    public override List<IPlayerTransactionData> Pay(IEnumerable<IPlayerTransactionData> rewards)
    {
        // Throws before anything is recorded, so a failed payment leaves Paid as it was.
        if (Throw)
        {
            throw new InvalidOperationException("payment failed");
        }

        // Enumerates the rewards once, so a lazy sequence gives the same items to Paid and to the
        // caller.
        var list = rewards.ToList();
        Paid.AddRange(list);
        return list;
    }
}

/// <summary>Answers each opening with the next scripted response.</summary>
internal sealed class ScriptedOpener : IAlbumBoxOpener
{
    public Queue<AlbumBoxOpenServerResponse> Responses { get; } = new();

    public List<AlbumBoxOpenResponseRequest> Requests { get; } = new();

    public Task<AlbumBoxOpenServerResponse> OpenBox(AlbumBoxOpenResponseRequest request)
    {
        Requests.Add(request);
        // The request is recorded first, so it stays in Requests even if no response is queued;
        // Dequeue then throws straight from the call instead of returning a faulted task.
        return Task.FromResult(Responses.Dequeue());
    }
}

/// <summary>A running album of cards with the given rarities, each paying coins equal to its position, each duplicate 10 coins.</summary>
internal sealed class AlbumBed
{
    public AlbumBed(int cardCount = 3)
    {
        // The record's ids must match EventID and ActivityID of the configuration below, so that
        // both describe the same running album.
        Store = new MemoryAlbumStore { Record = new AlbumSaveData { EventID = 5, AlbumID = 9 } };
        SaveData = new AlbumSaveDataSystem(Store);
        Context = new ActiveAlbumContext { SaveData = SaveData, IsFeatureOn = static () => true };
        Config = new AlbumServerConfigData
        {
            EventID = 5,
            Activity = new AlbumActivity
            {
                Details = new AlbumActivityDetails
                {
                    ActivityID = 9,
                    Rewards = [new PlayerTransactionData("INT_COIN", 500, null)],
                    Cards = Enumerable.Range(1, cardCount).Select(position => new AlbumCard
                    {
                        CardPosition = position,
                        AssetKey = "album_card_" + position,
                        Rarity = position,
                        Rewards = [new PlayerTransactionData("INT_COIN", position, null)],
                        ConvertedDuplicateConversion = [new PlayerTransactionData("INT_COIN", 10, null)],
                    }).ToList(),
                },
            },
        };
        Context.SetCurrentConfig(Config);
        // Payer and Opener can be used here because property initializers run before the
        // constructor body. Completion and Boxes take Redeem, so it has to be built first.
        Redeem = new ActiveAlbumRedeem(Context, SaveData, Payer);
        Completion = new ActiveAlbumCompletion(Context, SaveData, Redeem);
        Boxes = new ActiveAlbumBox(Context, SaveData, Redeem, Completion) { Opener = Opener };
        Duplicates = new ActiveAlbumDuplicateConversion(Context, SaveData, Redeem);
    }

    public MemoryAlbumStore Store { get; }

    public AlbumSaveDataSystem SaveData { get; }

    public ActiveAlbumContext Context { get; }

    public AlbumServerConfigData Config { get; }

    public RecordingPayer Payer { get; } = new();

    public ScriptedOpener Opener { get; } = new();

    public ActiveAlbumRedeem Redeem { get; }

    public ActiveAlbumCompletion Completion { get; }

    public ActiveAlbumBox Boxes { get; }

    public ActiveAlbumDuplicateConversion Duplicates { get; }

    /// <summary>Every asset the album names is on the device: its bundles named, and the catalogue answering 0 for each.</summary>
    public AlbumAssetDownloader ArtOnDevice()
    {
        // Fills only the keys a test left null, so a name chosen beforehand is kept.
        Config.GeneralUIAssetKey ??= "album_ui_general";
        Config.AlbumSetUIAssetKey ??= "album_ui_set";
        Context.Downloader = new AlbumAssetDownloader { Context = Context, GetSpriteDownloadSize = static _ => Task.FromResult(0L) };
        return Context.Downloader;
    }

    /// <summary>
    /// The quantity is what the player holds and fresh is how much of it is new, so Card(1, 1, 1)
    /// is a first copy of card 1.
    /// </summary>
    public static OpenedCardData Card(int position, int quantity, int fresh) =>
        new() { CardPosition = position, PlayerInventoryQuantity = quantity, PlayerInventoryNewCount = fresh };

    public static AlbumBoxOpenServerResponse Cards(params OpenedCardData[] cards) => new() { OpenedCardResultList = cards.ToList() };
}
