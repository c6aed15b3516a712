namespace Mewbrew;

/// <summary>The grace period after a purchase: granted and extended by purchases, spent by won levels.</summary>
public interface IGracePeriodSystem
{
    bool IsGracePeriodFeatureEnabled();

    bool IsGracePeriodActive();

    void UpdateGracePeriodPersistentWithNewPurchase(float purchasePrice);

    void DeductGracePeriodLevel(int usage);

    void OnPreGameSolitaire();

    void OnSolitaireWin();
}

public interface IGracePeriodConfigProvider
{
    bool IsGracePeriodEnabled();

    GracePeriodConfig[]? GetGracePeriodConfig();
}

public interface IGracePeriodPersistentProperties
{
    int GracePeriodRemainingLevel { get; set; }

    DateTime? GracePeriodEndDateTime { get; set; }
}
