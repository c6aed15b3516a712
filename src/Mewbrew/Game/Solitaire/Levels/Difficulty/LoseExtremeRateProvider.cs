using Mewbrew.Solitaire.DDAWinStreak;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>The share of lose attempts dealt from the hard-lose bucket: the manifest's rate, raised by extreme lose points, capped by the limit.</summary>
public sealed class LoseExtremeRateProvider : IInitializable
{
    private IExtremeLosePointSystem? _extremeLosePointSystem;

    public LoseExtremeRateProvider()
    {
    }

    public LoseExtremeRateProvider(IExtremeLosePointSystem extremeLosePointSystem)
    {
        _extremeLosePointSystem = extremeLosePointSystem;
    }

    public Task Initialize()
    {
        _extremeLosePointSystem ??= DIResolver.GetObject<IExtremeLosePointSystem>();
        return Task.CompletedTask;
    }

    /// <summary>Rates at 0, at 1 or already at the limit are returned unchanged.</summary>
    public double GetLoseExtremeRate(double baseLoseExtremeRate, bool shouldCalculateELP, double currentELP)
    {
        var limit = GetExtremeLoseLimit();
        if (baseLoseExtremeRate <= 0 || baseLoseExtremeRate >= 1 || baseLoseExtremeRate >= limit)
        {
            return baseLoseExtremeRate;
        }

        var extra = shouldCalculateELP ? _extremeLosePointSystem?.GetAdditionalLoseExtremeRateFromELP(currentELP) ?? 0 : 0;
        return Math.Min(baseLoseExtremeRate + extra, limit);
    }

    public double GetExtremeLoseLimit() => AppConfigGetter.Get_EXTREME_LOSE_LIMIT();
}
