using Velmora;

namespace Mewbrew;

/// <summary>One café level; keyed "CafeLevel-" and the level.</summary>
public sealed class CafeLevelData
{
    public int level;
    public int requiredExp;
    public PlayerTransactionData[]? rewards;

    public string GetID() => "CafeLevel-" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
