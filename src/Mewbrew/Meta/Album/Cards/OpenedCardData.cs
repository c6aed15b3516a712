using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One card that came out of an opening: the player's quantity now and how many of it this opening gave.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OpenedCardData : ISortableCardData
{
    [JsonProperty("CardPosition")]
    public int CardPosition { get; set; }

    [JsonProperty("PlayerInventoryQuantity")]
    public int PlayerInventoryQuantity { get; set; }

    [JsonProperty("PlayerInventoryNewCount")]
    public int PlayerInventoryNewCount { get; set; }

    public int CardId => CardPosition;

    public int Quantity => PlayerInventoryNewCount;

    /// <summary>Every copy held came in this opening: the card is collected for the first time.</summary>
    public bool IsNew => PlayerInventoryQuantity == PlayerInventoryNewCount;
}
