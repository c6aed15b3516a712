namespace Mewbrew.Solitaire;

/// <summary>The losses of one gameplay type: consecutive since the last win, and in total.</summary>
public interface ISolitaireLoseCounter
{
    void IncrementLoseCount(int level);

    void ResetLoseCount(int level);

    int GetLevelLoseCount(int level);

    int GetLevelTotalLoseCount(int level);
}
