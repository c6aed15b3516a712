/*
 * Turns the coin snapshot into difficulty points: GetDifficultyPoint divides the coins by the core
 * entry cost, and GetRangePoints finds the highest range that this ratio reaches. The range's
 * points are then scaled by the configuration's multiplier. A cost below 1, which is also what a
 * missing cost provider yields, or a missing configuration gives 0 points.
 */
using Velmora;

namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>Difficulty points from the balance held before paying, in multiples of the current core entry cost.</summary>
public sealed class MewbrewDifficultyPointProvider : IDifficultyPointProvider, IInitializable
{
    private IDDAHighBalanceConfigProvider? _configProvider;
    private ISolitaireEntryCostProvider? _entryCostProvider;
    private ICoinBeforePlaySolitaireProvider? _coinProvider;

    public MewbrewDifficultyPointProvider()
    {
    }

    public MewbrewDifficultyPointProvider(
        IDDAHighBalanceConfigProvider configProvider, ISolitaireEntryCostProvider entryCostProvider, ICoinBeforePlaySolitaireProvider coinProvider)
    {
        _configProvider = configProvider;
        _entryCostProvider = entryCostProvider;
        _coinProvider = coinProvider;
    }

    public Task Initialize()
    {
        // Dependencies given to the constructor are kept; only the missing ones are resolved.
        _configProvider ??= DIResolver.GetObject<IDDAHighBalanceConfigProvider>();
        _entryCostProvider ??= DIResolver.GetObject<ISolitaireEntryCostProvider>();
        _coinProvider ??= DIResolver.GetObject<ICoinBeforePlaySolitaireProvider>();
        return Task.CompletedTask;
    }

    public float GetDifficultyPoint()
    {
        var coins = _coinProvider?.CoinBeforePlaySolitaire ?? 0;
        var cost = _entryCostProvider?.GetCurrentCoreBaseEntryCost() ?? 0;
        if (cost < 1)
        {
            return 0;
        }

        // The cast keeps the fraction: 2500 coins at a cost of 1000 give 2.5, where integer
        // division would give 2.
        var ratio = (float)coins / cost;
        var config = _configProvider?.GetDDAHighBalanceConfig();
        if (config is null)
        {
            return 0;
        }

        return GetRangePoints(ratio, config.BalanceRange) * config.Multiplier;
    }

    /// <summary>The points of the highest range whose lowest ratio the ratio reaches; 0 below every range.</summary>
    public static float GetRangePoints(float ratio, DDAHighBalanceRange[]? ranges)
    {
        if (ranges is null)
        {
            return 0;
        }

        // Stable, so ranges with equal lowest ratios keep their configured order.
        var sorted = ranges.OrderBy(range => range.MinAmount).ToArray();
        // The sorted order is written back into the caller's array, so the configuration's own
        // BalanceRange is reordered too.
        Array.Copy(sorted, ranges, sorted.Length);
        // Scanning from the top down, lowest ratios of 0, 5 and 10 send a ratio of 7 to the range
        // at 5. Among equal lowest ratios the one configured last wins.
        for (var i = ranges.Length - 1; i >= 0; i--)
        {
            if (ranges[i].MinAmount <= ratio)
            {
                return ranges[i].DifficultyPoints;
            }
        }

        return 0;
    }
}
