/*
 * Answers a box-opening request in memory, without contacting a server. OpenBox wraps Open, which
 * rolls once for success, draws cards box by box from the running album and merges repeated
 * positions into one result entry. The album context and save data come from the constructor or,
 * failing that, from Initialize, which has to run before a parameterless instance can read an
 * album. Inventory amounts are only read here; the drawn cards are reported in the response and
 * not saved.
 */
using Newtonsoft.Json;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Opens album boxes locally for development: random cards of the current album, as many per box as its tier holds,
/// and a fixed failure rate. A tier the album has no content for fails the opening's task.
/// </summary>
public sealed class MockAlbumBoxOpen : IAlbumBoxOpener, IInitializable
{
    public const int CHANCE_OF_SUCCESS_OPEN = 80;

    private ActiveAlbumContext? _activeAlbumContext;
    private IAlbumSystemSaveData? _albumSystemSaveData;
    private readonly Random _random;

    public MockAlbumBoxOpen()
        : this(null, null, Random.Shared)
    {
    }

    /// <summary>
    /// A seeded Random makes the success rolls and card draws repeatable.
    /// </summary>
    public MockAlbumBoxOpen(ActiveAlbumContext? context, IAlbumSystemSaveData? saveData, Random random)
    {
        _activeAlbumContext = context;
        _albumSystemSaveData = saveData;
        _random = random;
    }

    public Task Initialize()
    {
        // Dependencies given to the constructor are kept; only missing ones are resolved.
        _activeAlbumContext ??= DIResolver.GetObject<ActiveAlbumContext>();
        _albumSystemSaveData ??= DIResolver.GetObject<IAlbumSystemSaveData>();
        return Task.CompletedTask;
    }

    public Task<AlbumBoxOpenServerResponse> OpenBox(AlbumBoxOpenResponseRequest request)
    {
        try
        {
            // A missing album, an empty card list and a tier without content all raise
            // InvalidOperationException, so they reach the caller through the task; other
            // exception types are thrown directly from this call.
            return Task.FromResult(Open(request));
        }
        catch (InvalidOperationException failure)
        {
            return Task.FromException<AlbumBoxOpenServerResponse>(failure);
        }
    }

    // A draw of 1..100 below 80 succeeds: 79 openings in 100.
    public bool IsSuccessOpen() => _random.Next(1, 101) < CHANCE_OF_SUCCESS_OPEN;

    /// <summary>The card count of the tier's first content entry; a tier without one throws.</summary>
    public int GetItemCount(AlbumBoxTier tier) => CurrentConfig().AlbumBoxContentInfos.First(info => info.Tier == tier).ContentQuantity;

    /// <summary>
    /// Draws with replacement, so a position can repeat. Each result is a new object, which lets
    /// Open set counts without touching the album's own cards.
    /// </summary>
    public List<OpenedCardData> GenerateRandomCard(int count)
    {
        var cards = CurrentConfig().Activity?.Details?.Cards ?? [];
        if (cards.Count == 0)
        {
            throw new InvalidOperationException("The current album has no cards to draw.");
        }

        var drawn = new List<OpenedCardData>(count);
        for (var index = 0; index < count; index++)
        {
            drawn.Add(new OpenedCardData { CardPosition = cards[_random.Next(cards.Count)].CardPosition });
        }

        return drawn;
    }

    /// <summary>
    /// Changes the running album's card objects in place; without a running album it throws.
    /// </summary>
    public void ResetNew()
    {
        foreach (var card in CurrentConfig().Activity?.Details?.Cards ?? [])
        {
            card.PlayerInventoryNewCount = 0;
        }
    }

    /// <summary>
    /// The JSON round trip copies only what the serializer writes and reads back.
    /// </summary>
    public static AlbumCard? DeepCopy(AlbumCard card) => JsonConvert.DeserializeObject<AlbumCard>(JsonConvert.SerializeObject(card));

    private AlbumBoxOpenServerResponse Open(AlbumBoxOpenResponseRequest request)
    {
        // One roll covers the whole request and comes before any tier lookup, so a failed roll
        // hides a missing tier.
        if (!IsSuccessOpen())
        {
            return AlbumBoxOpenServerResponse.CreateServerErrorResponse();
        }

        var opened = new List<OpenedCardData>();
        foreach (var box in request.BoxList)
        {
            foreach (var card in GenerateRandomCard(GetItemCount(box.Tier)))
            {
                var owned = _albumSystemSaveData?.GetInventoryCardAmount(card.CardPosition) ?? 0;
                // The list spans all boxes. With 2 owned and three draws of one position, the
                // entry goes from new 1, quantity 3 to new 3, quantity 5.
                if (opened.Find(existing => existing.CardPosition == card.CardPosition) is { } existing)
                {
                    existing.PlayerInventoryNewCount++;
                    existing.PlayerInventoryQuantity = owned + existing.PlayerInventoryNewCount;
                }
                else
                {
                    card.PlayerInventoryNewCount = 1;
                    card.PlayerInventoryQuantity = owned + 1;
                    opened.Add(card);
                }
            }
        }

        return new AlbumBoxOpenServerResponse { OpenedCardResultList = opened };
    }

    /// <summary>
    /// The exception type matters: OpenBox turns only this type into a failed task.
    /// </summary>
    private AlbumServerConfigData CurrentConfig() =>
        _activeAlbumContext?.GetCurrentConfig() ?? throw new InvalidOperationException("No album is running to open boxes for.");
}
