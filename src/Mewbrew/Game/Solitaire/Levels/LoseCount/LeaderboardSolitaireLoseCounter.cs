using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Losses in the leaderboard gameplay, one count whatever the level.</summary>
public sealed class LeaderboardSolitaireLoseCounter : ISolitaireLoseCounter
{
    private static readonly string Key = nameof(SolitaireGameplayType.LEADERBOARD);

    private readonly PlayerDataGetter _getter;
    private readonly PlayerDataMutator _mutator;

    public LeaderboardSolitaireLoseCounter()
        : this(
            DIResolver.GetObject<PlayerDataGetter>() ?? throw new InvalidOperationException(nameof(PlayerDataGetter)),
            DIResolver.GetObject<PlayerDataMutator>() ?? throw new InvalidOperationException(nameof(PlayerDataMutator)))
    {
    }

    public LeaderboardSolitaireLoseCounter(PlayerDataGetter getter, PlayerDataMutator mutator)
    {
        _getter = getter;
        _mutator = mutator;
    }

    public void IncrementLoseCount(int level) => _mutator.AddValue_LiveopsLevelLoseCount(Key, 1);

    public void ResetLoseCount(int level) => _mutator.SetOrAddKvp_LiveopsLevelLoseCount(Key, 0);

    public int GetLevelLoseCount(int level) => _getter.GetByKey_LiveopsLevelLoseCount(Key);

    public int GetLevelTotalLoseCount(int level) => _getter.GetByKey_LiveopsLevelLoseCount(Key);
}
