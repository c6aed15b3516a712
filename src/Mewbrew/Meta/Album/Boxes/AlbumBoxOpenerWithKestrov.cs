using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// Opens boxes through the live-ops bridge by sending their tokens back; the server answers the album's event with
/// the new quantities, and the cards with a new count of at least one are what came out. Never throws.
/// </summary>
public sealed class AlbumBoxOpenerWithKestrov : IAlbumBoxOpener
{
    public ZVSKestrovLiveOpsManager? Bridge { get; set; }

    public AlbumKestrovEventConverter Converter { get; set; } = new();

    public Func<Task<bool>> CheckInternetAvailability { get; set; } = MewbrewInternetAvailabilityChecker.CheckInternetAvailability;

    public async Task<AlbumBoxOpenServerResponse> OpenBox(AlbumBoxOpenResponseRequest request)
    {
        var bridge = Bridge ?? DIResolver.GetObject<ZVSKestrovLiveOpsManager>();
        if (bridge is not { IsLiveOpsSetupCompleted: true } || !await CheckInternetAvailability())
        {
            return AlbumBoxOpenServerResponse.CreateTimeoutResponse();
        }

        if (await bridge.OpenBox(ConvertToKestrovRequest(request)) is not { Events: { } events })
        {
            return AlbumBoxOpenServerResponse.CreateServerErrorResponse();
        }

        var (cards, found) = ExtractCollectedCards(request.EventID, Converter.ConvertKestrovEventToAlbumConfigEvent(events));
        if (!found)
        {
            return AlbumBoxOpenServerResponse.CreateEventNotFoundResponse();
        }

        return cards.Count == 0 ? AlbumBoxOpenServerResponse.CreateInvalidBoxErrorResponse() : new AlbumBoxOpenServerResponse { OpenedCardResultList = cards };
    }

    public static ChestRequestModel[] ConvertToKestrovRequest(AlbumBoxOpenResponseRequest request) =>
        request.BoxList.Select(static box => new ChestRequestModel { ChestJwt = box.Guid ?? string.Empty, EarnedAt = (ulong)Math.Max(0, box.TimeStamp) }).ToArray();

    /// <summary>The cards of the album's event whose new count is at least one, in card order.</summary>
    public static (List<OpenedCardData> Cards, bool Found) ExtractCollectedCards(int eventID, IReadOnlyList<AlbumServerConfigData> configs)
    {
        if (configs.FirstOrDefault(config => config.EventID == eventID) is not { } config)
        {
            return ([], false);
        }

        var cards = (config.Activity?.Details?.Cards ?? [])
            .Where(static card => card.PlayerInventoryNewCount >= 1)
            .Select(static card => new OpenedCardData { CardPosition = card.CardPosition, PlayerInventoryQuantity = card.PlayerInventoryQuantity, PlayerInventoryNewCount = card.PlayerInventoryNewCount })
            .ToList();
        return (cards, true);
    }
}
