using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Losses per core level, consecutive and total, in player data.</summary>
public sealed class CoreSolitaireLoseCounter : ISolitaireLoseCounter
{
    private readonly PlayerDataGetter _getter;
    private readonly PlayerDataMutator _mutator;

    public CoreSolitaireLoseCounter()
        : this(
            DIResolver.GetObject<PlayerDataGetter>() ?? throw new InvalidOperationException(nameof(PlayerDataGetter)),
            DIResolver.GetObject<PlayerDataMutator>() ?? throw new InvalidOperationException(nameof(PlayerDataMutator)))
    {
    }

    public CoreSolitaireLoseCounter(PlayerDataGetter getter, PlayerDataMutator mutator)
    {
        _getter = getter;
        _mutator = mutator;
    }

    public void IncrementLoseCount(int level)
    {
        _mutator.AddValue_LevelLoseCount(level, 1);
        _mutator.AddValue_LevelTotalLoseCount(level, 1);
    }

    public void ResetLoseCount(int level) => _mutator.SetOrAddKvp_LevelLoseCount(level, 0);

    public int GetLevelLoseCount(int level) => _getter.GetByKey_LevelLoseCount(level);

    public int GetLevelTotalLoseCount(int level) => _getter.GetByKey_LevelTotalLoseCount(level);
}
