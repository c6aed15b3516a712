namespace Mewbrew.Solitaire.DDAWinStreak;

/// <summary>The extreme lose points a win adds at one milestone tier.</summary>
public sealed class ELPIncrementData
{
    public int Tier;
    public float ELPPoint;
}
