using Mewbrew.Solitaire.DDAHighBalance;

namespace Mewbrew;

/// <summary>The grace period's switch and price table held as given, for running its logic without app config.</summary>
public sealed class FakeGracePeriodConfigProvider(bool isGracePeriodEnabled, GracePeriodConfig[]? gracePeriodPurchaseRange) : IGracePeriodConfigProvider
{
    private bool _isGracePeriodEnabled = isGracePeriodEnabled;
    private GracePeriodConfig[]? _gracePeriodPurchaseRange = gracePeriodPurchaseRange;

    public bool IsGracePeriodEnabled() => _isGracePeriodEnabled;

    public GracePeriodConfig[]? GetGracePeriodConfig() => _gracePeriodPurchaseRange;

    public void SetGracePeriodEnabled(bool isEnabled) => _isGracePeriodEnabled = isEnabled;

    public void SetGracePeriodPurchaseRange(GracePeriodConfig[]? range) => _gracePeriodPurchaseRange = range;
}

/// <summary>The remaining grace levels and the end time kept in memory, for running the logic without player data.</summary>
public sealed class FakeGracePeriodPersistentProperties : IGracePeriodPersistentProperties
{
    public int GracePeriodRemainingLevel { get; set; }

    public DateTime? GracePeriodEndDateTime { get; set; }
}

/// <summary>The high-balance difficulty's values held as given; it never counts as unlocked.</summary>
public sealed class FakeDDAHighBalanceConfigProvider(bool isFeatureEnabled, double difficultyPointMultiplier, DDAHighBalanceConfig? config) : IDDAHighBalanceConfigProvider
{
    public bool IsFeatureEnabled() => isFeatureEnabled;

    public bool IsFeatureUnlocked() => false;

    public double GetDifficultyPointMultiplier() => difficultyPointMultiplier;

    public DDAHighBalanceConfig? GetDDAHighBalanceConfig() => config;
}
