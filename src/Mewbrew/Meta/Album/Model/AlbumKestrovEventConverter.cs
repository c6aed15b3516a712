/*
 * Builds album configurations from live-ops events. The convert method walks the events, picks the
 * collection activity, and lets the static helpers copy its cards, rewards and chests before the
 * payload's texts are filled in. The helpers report bad data by throwing, and the loop's catch
 * turns that into a logged skip. Nothing is kept between calls, so the result depends on the
 * events passed in.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Turns live-ops events that carry a collection activity into album configurations. An event that does not convert
/// is skipped and logged, so one bad event never hides the others.
/// </summary>
public class AlbumKestrovEventConverter
{
    public const string SkippedEventFormat = "Skipped album event {0}: {1}";

    public List<AlbumServerConfigData> ConvertKestrovEventToAlbumConfigEvent(IEnumerable<EventModel>? events)
    {
        var result = new List<AlbumServerConfigData>();
        // Null events give an empty list, not null.
        foreach (var model in events ?? [])
        {
            if (model is null)
            {
                continue;
            }

            // Only the first collection activity counts; a second one in the same event is
            // ignored. An event without one is passed over silently, as it is no album.
            var activity = model.Activities.FirstOrDefault(static candidate => candidate.Type == ActivityType.Collection);
            if (activity?.Collection is not { } collection)
            {
                continue;
            }

            try
            {
                var config = new AlbumServerConfigData
                {
                    EventID = model.Id,
                    StartAt = model.StartAt,
                    EndAt = model.EndAt,
                    TypeKey = model.TypeKey,
                    Activity = CreateAlbumConfigActivity(activity, collection),
                    AlbumBoxContentInfos = CreateBoxContentInfos(collection),
                };
                FillCreativeParameters(config, model.ParametersModel);
                // Added only after the payload was read, so a half-filled configuration never
                // reaches the list.
                result.Add(config);
            }
            catch (Exception exception) when (exception is OverflowException or FormatException or JsonException or InvalidDataException)
            {
                FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, SkippedEventFormat, model.Id, exception.Message));
            }
        }

        return result;
    }

    public static AlbumActivity CreateAlbumConfigActivity(ActivityModel activity, CollectionModel collection) => new()
    {
        StartAt = activity.StartAt,
        EndAt = activity.EndAt,
        Type = activity.Type.ToString(),
        ConfigReference = activity.ConfigRef,
        Details = new AlbumActivityDetails
        {
            ActivityID = checked((int)collection.Id),
            Cards = CreateAlbumCards(collection),
            CompletionRewards = (collection.Rewards ?? []).ToList(),
        },
    };

    /// <summary>
    /// ToList runs the casts at once, inside the caller's try; a lazy sequence would throw later,
    /// outside it. Missing lists become empty ones.
    /// </summary>
    public static List<AlbumCard> CreateAlbumCards(CollectionModel collection) =>
        (collection.Cards ?? []).Select(static card => new AlbumCard
        {
            AssetKey = card.AssetKey ?? string.Empty,
            Rarity = checked((int)card.Rarity),
            PlayerInventoryQuantity = checked((int)card.Quantity),
            PlayerInventoryNewCount = checked((int)card.New),
            CardPosition = checked((int)card.Position),
            DuplicateConversions = (card.DuplicateConversion ?? []).ToList(),
            ContentRewards = (card.Rewards ?? []).ToList(),
        }).ToList();

    /// <summary>A tier keeps only its low eight bits, as the tier enumeration is a byte.</summary>
    public static List<AlbumBoxContentInfo> CreateBoxContentInfos(CollectionModel collection) =>
        (collection.Chests ?? []).Select(static chest => new AlbumBoxContentInfo
        {
            Tier = (AlbumBoxTier)(byte)(chest.Tier & 0xFF),
            ContentInfo = chest.MinRarities?.ToList(),
        }).ToList();

    /// <summary>The payload must be a JSON object of texts (or a text holding one); anything else refuses the event.</summary>
    public static void FillCreativeParameters(AlbumServerConfigData config, ParametersModel? parameters)
    {
        if (parameters?.Payload is not { } payload)
        {
            throw new InvalidDataException("the event has no parameters or no payload");
        }

        var token = JToken.Parse(payload);
        // A payload may be encoded twice, as a JSON text whose content is the object. It is
        // unwrapped once; a text inside that text is refused below.
        if (token.Type == JTokenType.String)
        {
            token = JToken.Parse(token.Value<string>() ?? string.Empty);
        }

        // A null value is allowed and later reads like a missing key; a number, as in {"a": 1}, or
        // a nested object refuses the event.
        if (token is not JObject values || values.Properties().Any(static property => property.Value.Type is not (JTokenType.String or JTokenType.Null)))
        {
            throw new InvalidDataException("the payload is not a JSON object of texts");
        }

        var map = values.Properties().ToDictionary(static property => property.Name, static property => property.Value.Value<string>(), StringComparer.Ordinal);
        config.TitleLocalizationKey = GetValueFromDictionary(map, "title_ui_localization_key");
        config.GeneralUIAssetKey = GetValueFromDictionary(map, "general_ui_asset_key");
        config.AlbumSetUIAssetKey = GetValueFromDictionary(map, "album_set_ui_asset_key");
        config.AnnouncementDescriptionLocalization = GetValueFromDictionary(map, "announcement_description_localization");
        // The payload key is the tier's enum member name, matched with exact case, so renaming a
        // member loses its art key.
        config.BoxAssetKeys = Enum.GetValues<AlbumBoxTier>().ToDictionary(static tier => tier, tier => GetValueFromDictionary(map, tier.ToString()));
    }

    public static string? GetValueFromDictionary(IReadOnlyDictionary<string, string?> map, string key) =>
        map.TryGetValue(key, out var value) ? value : null;
}
