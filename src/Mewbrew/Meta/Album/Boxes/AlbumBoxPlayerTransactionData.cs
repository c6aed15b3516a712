using Velmora.PlayerData;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>An album box as a reward: its tier's name as the text, with the box's token and the time it was earned. Never merged with another item.</summary>
[Serializable]
public sealed class AlbumBoxPlayerTransactionData : IPlayerTransactionData, ICombineInUIGenericCollectionOnly, ITimestampable, IHasTrigger
{
    /// <summary>Boxes of one key and tier show as one in a reward collection.</summary>
    public string CombineIdentifier => DataKey + DataStringValue;

    public AlbumBoxPlayerTransactionData()
    {
    }

    public AlbumBoxPlayerTransactionData(string? dataKey, string? tierName, string? guid, long timestamp)
    {
        DataKey = dataKey;
        DataStringValue = tierName;
        Guid = guid;
        Timestamp = timestamp;
    }

    public string? DataKey { get; set; }

    public double DataNumValue { get; set; }

    /// <summary>The box tier's name.</summary>
    public string? DataStringValue { get; set; }

    /// <summary>The box's token, kept as its bare text.</summary>
    public string? Guid { get; set; }

    /// <summary>Unix seconds at which the box was earned.</summary>
    public long Timestamp { get; set; }

    /// <summary>Tells the live-ops service the box arrived; the uid is read from the token unverified, for the service's records only.</summary>
    public ILiveOpsTrigger CreateTrigger() => new GachaChestReceivedTrigger(GetBoxUuidFromBoxToken());

    public const string ReceivedTrigger = GachaChestReceivedTrigger.TriggerName;

    /// <summary>The box uid of the token's payload, or none when it does not decode.</summary>
    public string? GetBoxUuidFromBoxToken()
    {
        if (string.IsNullOrEmpty(Guid) || JwtTokenDecoder.DecodeToken(Guid) is not { } payload)
        {
            return null;
        }

        try
        {
            return Newtonsoft.Json.Linq.JObject.Parse(payload)["chest_uid"]?.ToString();
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    public bool TryCombine(IPlayerTransactionData other)
    {
        if (other is null || !string.Equals(other.DataKey, DataKey, StringComparison.Ordinal)
            || !string.Equals(other.DataStringValue, DataStringValue, StringComparison.Ordinal))
        {
            return false;
        }

        DataNumValue += other.DataNumValue;
        return true;
    }
}
