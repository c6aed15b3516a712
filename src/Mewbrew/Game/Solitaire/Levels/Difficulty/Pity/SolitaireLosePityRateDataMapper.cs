using Engine.Core;

namespace Mewbrew.Solitaire;

/// <summary>The authored constants of the pity distribution: per lose rate, the win chance each stuck attempt adds, in authored order.</summary>
public sealed class SolitaireLosePityRateDataMapper : DataAsset
{
    public List<KeyValuePair<double, double>> LoseRateByWinRateConstants = new();
}
