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
}
