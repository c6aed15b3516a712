using Velmora;

namespace Mewbrew;

/// <summary>
/// Grants a grace period from a purchase's US-dollar price by the app config's price table (the larger level count and the
/// later end win), spends one level per won level that started inside it, and says whether it lasts.
/// </summary>
public sealed class MewbrewGracePeriodSystem : IGracePeriodSystem
{
    private IGracePeriodConfigProvider? _configProvider;
    private IGracePeriodPersistentProperties? _properties;
    private BookKeepingGracePeriod? _bookKeeping;

    /// <summary>Its services are looked up at first use, once every installer has run.</summary>
    public MewbrewGracePeriodSystem()
    {
    }

    public MewbrewGracePeriodSystem(IGracePeriodConfigProvider configProvider, IGracePeriodPersistentProperties properties, BookKeepingGracePeriod bookKeeping)
    {
        _configProvider = configProvider;
        _properties = properties;
        _bookKeeping = bookKeeping;
    }

    private IGracePeriodConfigProvider Config => _configProvider ??= DIResolver.GetObject<IGracePeriodConfigProvider>() ?? new MewbrewGracePeriodConfigProvider();

    private IGracePeriodPersistentProperties Saved => _properties ??= DIResolver.GetObject<IGracePeriodPersistentProperties>() ?? new GracePeriodPersistentProperties();

    private BookKeepingGracePeriod Book => _bookKeeping ??= DIResolver.GetObject<BookKeepingGracePeriod>() ?? new BookKeepingGracePeriod();

    /// <summary>The device clock; tests give their own.</summary>
    public Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    public bool IsGracePeriodFeatureEnabled() => Config.IsGracePeriodEnabled();

    public bool IsGracePeriodActive() => IsGracePeriodFeatureEnabled() && IsGracePeriodDateStillValid() && HasRemainingGracePeriodLevel();

    public int GetCurrentGracePeriodRemainingLevel() => Saved.GracePeriodRemainingLevel;

    /// <summary>Zero without an end; negative once past it.</summary>
    public TimeSpan GetCurrentGracePeriodRemainingTime() => Saved.GracePeriodEndDateTime is { } end ? end - LocalNow() : TimeSpan.Zero;

    public bool IsGracePeriodDateStillValid() => Saved.GracePeriodEndDateTime is { } end && LocalNow() <= end;

    public bool HasRemainingGracePeriodLevel() => Saved.GracePeriodRemainingLevel > 0;

    public bool IsGracePeriodExpired() => !IsGracePeriodDateStillValid() || Saved.GracePeriodRemainingLevel < 1;

    /// <summary>The highest step the price reaches, walking the table from its end.</summary>
    public GracePeriodConfig? GetGracePeriodConfigWithPurchasePrice(float price)
    {
        var range = Config.GetGracePeriodConfig();
        if (range is null)
        {
            return null;
        }

        for (var i = range.Length - 1; i >= 0; i--)
        {
            if (range[i] is { } step && step.MinimumPurchaseAmount <= price)
            {
                return step;
            }
        }

        return null;
    }

    public void UpdateGracePeriodPersistentWithNewPurchase(float purchasePrice)
    {
        if (!IsGracePeriodFeatureEnabled() || GetGracePeriodConfigWithPurchasePrice(purchasePrice) is not { } step)
        {
            return;
        }

        var before = new GracePeriodMetadata(GetCurrentGracePeriodRemainingLevel(), GetCurrentGracePeriodRemainingTime().TotalSeconds);
        var force = IsGracePeriodExpired();
        UpdateGracePeriodLevel(step.GracePeriodLevel, force);
        UpdateGracePeriodEndDateTime(step.GracePeriodTimeInSeconds, force);
        var after = new GracePeriodMetadata(GetCurrentGracePeriodRemainingLevel(), GetCurrentGracePeriodRemainingTime().TotalSeconds);
        GracePeriodSignal.OnGracePeriodRewardAfterPurchase.Fire(new GracePeriodPurchaseReward(purchasePrice, before, after, new GracePeriodMetadata(step.GracePeriodLevel, step.GracePeriodTimeInSeconds)));
    }

    /// <summary>Levels of purchases do not add up: the larger count wins.</summary>
    public void UpdateGracePeriodLevel(int newLevel, bool force)
    {
        if (force || newLevel > Saved.GracePeriodRemainingLevel)
        {
            Saved.GracePeriodRemainingLevel = newLevel;
        }
    }

    /// <summary>The later end wins.</summary>
    public void UpdateGracePeriodEndDateTime(int timeAdditionInSeconds, bool force)
    {
        var candidate = LocalNow().AddSeconds(timeAdditionInSeconds);
        if (force || Saved.GracePeriodEndDateTime is not { } end || end <= candidate)
        {
            Saved.GracePeriodEndDateTime = candidate;
        }
    }

    public void DeductGracePeriodLevel(int usage)
    {
        var remaining = Saved.GracePeriodRemainingLevel;
        if (!IsGracePeriodFeatureEnabled() || remaining <= 0)
        {
            return;
        }

        Saved.GracePeriodRemainingLevel = remaining - usage < 1 ? 0 : remaining - usage;
    }

    public void OnPreGameSolitaire() => Book.IsGracePeriodActiveBeforeDeduction = IsGracePeriodFeatureEnabled() && IsGracePeriodActive();

    /// <summary>A level begun inside the period spends one when won, even if the window ended during play.</summary>
    public void OnSolitaireWin()
    {
        if (Book.IsGracePeriodActiveBeforeDeduction)
        {
            DeductGracePeriodLevel(1);
        }
    }
}
