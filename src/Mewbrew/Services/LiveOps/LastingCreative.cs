using Newtonsoft.Json;

namespace Zentrova.LiveOps;

/// <summary>
/// A live-ops offer that stays available until a date, with up to three creatives: the popup, the shop panel and the
/// widget icon. It reports a tap on its icon and, once, its expiry.
/// </summary>
public class LastingCreative
{
    private bool _isExpired;

    [JsonProperty("id")]
    public uint Id { get; set; }

    /// <summary>The live-ops configuration the offer was built from.</summary>
    [JsonProperty("config_ref")]
    public string? ConfigRef { get; set; }

    /// <summary>End of validity, seconds since 1970 (UTC); none: no end.</summary>
    [JsonProperty("valid_to")]
    public uint? ValidTo { get; set; }

    [JsonProperty("creative")]
    public Creative? Creative { get; set; }

    [JsonProperty("shop_creative")]
    public Creative? ShopCreative { get; set; }

    [JsonProperty("icon")]
    public Creative? Icon { get; set; }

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
}
