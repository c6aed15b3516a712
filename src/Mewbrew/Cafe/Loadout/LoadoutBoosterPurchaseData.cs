using Solitaire;

namespace Mewbrew;

/// <summary>A loadout booster bought with coins: which, at what level, its price, how many and the bet-up multiplier.</summary>
public sealed record LoadoutBoosterPurchaseData(
    BoosterType BoosterType,
    int BuyAtLevel,
    long CoinPrice,
    int PurchaseCount,
    float PriceMultiplerFromBetUp);
