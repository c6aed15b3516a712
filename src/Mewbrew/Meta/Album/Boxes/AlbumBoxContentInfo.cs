using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One box tier's contents: the minimum rarity guaranteed for each card the box holds.</summary>
public sealed class AlbumBoxContentInfo
{
    public AlbumBoxTier Tier { get; set; }

    public List<uint>? ContentInfo { get; set; }

    [JsonIgnore]
    public int ContentQuantity => ContentInfo?.Count ?? 0;

    [JsonIgnore]
    public uint GuaranteedMaxRarity => ContentInfo is { Count: > 0 } info ? info.Max() : 0;
}
