using Mewbrew.Booster;
using System.Globalization;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Where the game turns a level's pricing row into coin amounts. Here: the base entry cost of the furthest
/// playable core level, and the engine's streak multipliers, which stay 1 until the bet-up mode feeds them.
/// </summary>
public sealed class SolitaireEconomyManager : IInitializable, ISolitaireEntryCostProvider
{
    public const string ManifestNotFoundFormat = "Level manifest not found for level {0}";
    public const string NoEconomyFormat = "Level manifest for level {0} doesn't have economy progression data";

    private readonly SafeDIObject<SolitaireLevelSystem> _levelSystem = new();
    private readonly SafeDIObject<SolitaireLevelDatabase> _levelDatabase = new();
    private readonly SafeDIObject<BoosterAdditionalDataMapContainer> _boosters = new();
    private readonly SafeDIObject<BookKeepingSolitaireData> _bookKeeping = new();

    public Task Initialize() => Task.CompletedTask;

    public int GetCurrentCoreBaseEntryCost()
    {
        var level = _levelSystem.Value?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0;
        var manifest = _levelDatabase.Value?.LoadLevelManifest(level)
            ?? throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, ManifestNotFoundFormat, level));
        var economy = manifest.EconomyProgression
            ?? throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, NoEconomyFormat, level));
        return economy.IsCorrectPricingTypeForGettingBaseData() ? (int)economy.EntryCost : 0;
    }

    public int GetStreakExtraCardMultipler() => 1;

    public int GetStreakWildCardMultipler() => 1;

    /// <summary>The entry cost of the level about to be played: nothing with a free round, otherwise the base cost.</summary>
    public int GetCurrentEntryCost(bool isUseFreeRound) => isUseFreeRound ? 0 : GetCurrentCoreBaseEntryCost();

    /// <summary>The quest currency of a won level. None until the level rewards are priced.</summary>
    public int CalculateSolitaireWinBulb(SolitaireGameplayType type) => 0;

    /// <summary>The coins of a won level. None until the tally and win bonus are priced.</summary>
    public SolitaireWinCoinResult CalculateSolitaireWinCoin(IEnumerable<global::Solitaire.InGameDeckCard> remainingDeck) => new();

    /// <summary>An in-game booster's price in the level being played, after <paramref name="used"/> earlier uses.</summary>
    public int GetFinalPriceInGameBooster(IngameBoosterType type, int used)
    {
        var model = _boosters.Value?.Boosters.FirstOrDefault(booster => booster.Key == (Mewbrew.Booster.BoosterKey)type);
        var economy = _bookKeeping.Value?.UsedLevelManifest?.EconomyProgression;
        if (model?.AdditionalData is not { } row || economy is null)
        {
            return 0;
        }

        return SolitaireInGameUtility.CountInGameBoosterPrice(model.GetBoosterPrice(economy), used, row);
    }
}
