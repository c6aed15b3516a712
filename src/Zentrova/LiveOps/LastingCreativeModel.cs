using Newtonsoft.Json;

namespace Zentrova.LiveOps;

/// <summary>A lasting offer as the service sends it: its identity, its end of validity and the models of its three creatives.</summary>
public sealed class LastingCreativeModel
{
    [JsonProperty("id")]
    public uint Id { get; set; }

    [JsonProperty("variant_id")]
    public uint VariantId { get; set; }

    /// <summary>The side of the lobby its icon goes to; text it does not know is None.</summary>
    [JsonProperty("lobby_position")]
    [JsonConverter(typeof(LiveOpsEnumConverter<LobbyPosition>), new object[] { new[] { "None", "right", "left" } })]
    public LobbyPosition LobbyPosition { get; set; }

    /// <summary>The live-ops configuration the offer was built from.</summary>
    [JsonProperty("config_ref")]
    public string? ConfigRef { get; set; }

    /// <summary>End of validity, seconds since 1970 (UTC); none: no end.</summary>
    [JsonProperty("valid_to")]
    public uint? ValidTo { get; set; }

    /// <summary>The main popup's model; required.</summary>
    [JsonProperty("creative")]
    public CreativeModel? CreativeModel { get; set; }

    /// <summary>The lobby icon's model; required.</summary>
    [JsonProperty("icon")]
    public CreativeModel? IconCreativeModel { get; set; }

    [JsonProperty("shop_creative")]
    public CreativeModel? ShopCreativeModel { get; set; }

    /// <summary>The end of validity as a UTC date; none: no end.</summary>
    [JsonIgnore]
    public DateTime? ValidToDate => ValidTo is { } end ? DateTime.UnixEpoch.AddSeconds(end) : null;

    /// <summary>The models of its main creative, icon and shop creative, each when present.</summary>
    public IEnumerable<CreativeModel> ModelParts()
    {
        foreach (var model in new[] { CreativeModel, IconCreativeModel, ShopCreativeModel })
        {
            if (model is not null)
            {
                yield return model;
            }
        }
    }
}
