namespace Zentrova.LiveOps;

/// <summary>
/// A live-ops offer that stays available until a date, built on its model, with up to three creatives: the popup, the
/// shop panel and the widget icon. Each creative is set once it is ready, and only when it is built on the offer's own
/// model object. It reports a tap on its icon and, once, its expiry.
/// </summary>
public class LastingCreative(LastingCreativeModel model) : IExpirable
{
    private bool _isExpired;

    public LastingCreativeModel Model { get; } = model;

    public uint Id => Model.Id;

    public uint VariantId => Model.VariantId;

    public LobbyPosition LobbyPosition => Model.LobbyPosition;

    public string? ConfigRef => Model.ConfigRef;

    /// <summary>End of validity, seconds since 1970 (UTC); none: no end.</summary>
    public uint? ValidTo => Model.ValidTo;

    /// <summary>The main popup, once ready.</summary>
    public Creative? Creative { get; private set; }

    public Creative? ShopCreative { get; private set; }

    public Creative? Icon { get; private set; }

    /// <summary>Turning true raises <see cref="Expired"/> once.</summary>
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
    public DateTime? ValidToDate => Model.ValidToDate;

    /// <summary>Its main creative and icon have arrived, and its shop creative when its model has one.</summary>
    public bool IsLoaded => Creative is not null && Icon is not null && (Model.ShopCreativeModel is null || ShopCreative is not null);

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
        if (!IsOwn(creative, Model.CreativeModel))
        {
            return false;
        }

        Creative = creative;
        return true;
    }

    public bool SetIcon(Creative creative)
    {
        if (!IsOwn(creative, Model.IconCreativeModel))
        {
            return false;
        }

        Icon = creative;
        return true;
    }

    public bool SetShopCreative(Creative creative)
    {
        if (!IsOwn(creative, Model.ShopCreativeModel))
        {
            return false;
        }

        ShopCreative = creative;
        return true;
    }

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
    public IEnumerable<CreativeModel> ModelParts() => Model.ModelParts();

    public override string ToString() => "LastingCreative " + Id;

    private bool IsOwn(Creative creative, CreativeModel? own) => creative.Id >= 0 && (uint)creative.Id == Id && ReferenceEquals(creative.Model, own);
}

public enum LobbyPosition
{
    None = 0,
    Right = 1,
    Left = 2,
}
