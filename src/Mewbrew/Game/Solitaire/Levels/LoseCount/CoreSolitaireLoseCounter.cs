namespace Mewbrew.Solitaire;

/// <summary>Losses per core level, consecutive and total, in player data.</summary>
public sealed class CoreSolitaireLoseCounter : PlayerDataLoseCounter, ISolitaireLoseCounter
{
    /// <summary>Takes the player-data getter and mutator from the container when first used.</summary>
    public CoreSolitaireLoseCounter()
    {
    }

    public CoreSolitaireLoseCounter(PlayerDataGetter getter, PlayerDataMutator mutator)
        : base(getter, mutator)
    {
    }

    public void IncrementLoseCount(int level)
    {
        Mutator.AddValue_LevelLoseCount(level, 1);
        Mutator.AddValue_LevelTotalLoseCount(level, 1);
    }

    public void ResetLoseCount(int level) => Mutator.SetOrAddKvp_LevelLoseCount(level, 0);

    public int GetLevelLoseCount(int level) => Getter.GetByKey_LevelLoseCount(level);

    public int GetLevelTotalLoseCount(int level) => Getter.GetByKey_LevelTotalLoseCount(level);
}
