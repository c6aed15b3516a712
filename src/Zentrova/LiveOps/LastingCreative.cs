using Newtonsoft.Json;

namespace Zentrova.LiveOps;

/// <summary>
/// A live-ops offer that stays available until a date, with up to three creatives: the popup, the shop panel and the
/// widget icon. Their models come with the offer; each creative is set once it is ready, and only from the offer's own
/// model object. It reports a tap on its icon and, once, its expiry.
/// </summary>
public class LastingCreative : IExpirable
{
    private bool _isExpired;
    private bool _creativeSet;
    private bool _iconSet;
    private bool _shopCreativeSet;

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

    [JsonProperty("creative")]
    public CreativeModel? CreativeModel { get; set; }

    [JsonProperty("shop_creative")]
    public CreativeModel? ShopCreativeModel { get; set; }

    [JsonProperty("icon")]
    public CreativeModel? IconCreativeModel { get; set; }

    /// <summary>The main popup, once ready.</summary>
    [JsonIgnore]
    public Creative? Creative { get; private set; }

    [JsonIgnore]
    public Creative? ShopCreative { get; private set; }

    [JsonIgnore]
    public Creative? Icon { get; private set; }

    /// <summary>Turning true raises <see cref="Expired"/> once.</summary>
    [JsonIgnore]
    public bool IsExpired
    {
        get => _isExpired;
        set
        {
            var was = _isExpired;
            _isExpired = value;
            if (value && !was)
            {
                Expired?.Invoke(this);
            }
        }
    }

    /// <summary>The end of validity as a UTC date; none: no end.</summary>
    [JsonIgnore]
    public DateTime? ValidToDate => ValidTo is { } end ? DateTime.UnixEpoch.AddSeconds(end) : null;

    /// <summary>Its main creative and icon have arrived, and its shop creative when it has one.</summary>
    [JsonIgnore]
    public bool IsLoaded => _creativeSet && _iconSet && (ShopCreativeModel is null || _shopCreativeSet);

    DateTime IExpirable.ValidTo => ValidToDate ?? default;

    event Action<Creative>? IExpirable.Closed
    {
        add
        {
            foreach (var creative in Parts())
            {
                creative.Closed += value;
            }
        }

        remove
        {
            foreach (var creative in Parts())
            {
                creative.Closed -= value;
            }
        }
    }

    public event Action<LastingCreative>? DisplayRequested;

    public event Action<LastingCreative>? Expired;

    /// <summary>Marks it expired when its end of validity is past <paramref name="nowUnixSeconds"/>.</summary>
    public void CheckExpiry(long nowUnixSeconds)
    {
        if (ValidTo is { } end && end < nowUnixSeconds)
        {
            IsExpired = true;
        }
    }

    /// <summary>The player tapped its icon.</summary>
    public void RequestDisplay() => DisplayRequested?.Invoke(this);

    /// <summary>The icon's button asks for its popup.</summary>
    public void TriggerIconClick() => RequestDisplay();

    public void SetExpired() => IsExpired = true;

    /// <summary>Marks its main creative ready when it is this offer's own model object (an older answer's model takes nothing).</summary>
    public bool SetCreative(Creative creative)
    {
        if (!IsOwn(creative, CreativeModel))
        {
            return false;
        }

        (Creative, _creativeSet) = (creative, true);
        return true;
    }

    public bool SetIcon(Creative creative)
    {
        if (!IsOwn(creative, IconCreativeModel))
        {
            return false;
        }

        (Icon, _iconSet) = (creative, true);
        return true;
    }

    public bool SetShopCreative(Creative creative)
    {
        if (!IsOwn(creative, ShopCreativeModel))
        {
            return false;
        }

        (ShopCreative, _shopCreativeSet) = (creative, true);
        return true;
    }

    /// <summary>Forgets which creatives arrived, before a new load fetches them again; the last ones stay until replaced.</summary>
    internal void ResetLoaded() => _creativeSet = _iconSet = _shopCreativeSet = false;

    /// <summary>Its main creative, icon and shop creative, each when ready.</summary>
    public IEnumerable<Creative> Parts()
    {
        foreach (var creative in new[] { Creative, Icon, ShopCreative })
        {
            if (creative is not null)
            {
                yield return creative;
            }
        }
    }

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

    public override string ToString() => "LastingCreative " + Id;

    private bool IsOwn(Creative creative, CreativeModel? own) => creative.Id >= 0 && (uint)creative.Id == Id && ReferenceEquals(creative.Model, own);
}

public enum LobbyPosition
{
    None = 0,
    Right = 1,
    Left = 2,
}
