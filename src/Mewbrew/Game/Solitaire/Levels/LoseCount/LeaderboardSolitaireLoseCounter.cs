using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Losses in the leaderboard gameplay, one count whatever the level.</summary>
public sealed class LeaderboardSolitaireLoseCounter : ISolitaireLoseCounter
{
    private static readonly string Key = nameof(SolitaireGameplayType.LEADERBOARD);

    private readonly SafeDIObject<PlayerDataGetter> _getterHandle = new();
    private readonly SafeDIObject<PlayerDataMutator> _mutatorHandle = new();
    private readonly PlayerDataGetter? _fixedGetter;
    private readonly PlayerDataMutator? _fixedMutator;

    /// <summary>Takes the player-data getter and mutator from the container when first used.</summary>
    public LeaderboardSolitaireLoseCounter()
    {
    }

    public LeaderboardSolitaireLoseCounter(PlayerDataGetter getter, PlayerDataMutator mutator)
    {
        _fixedGetter = getter;
        _fixedMutator = mutator;
    }

    private PlayerDataGetter Getter => _fixedGetter ?? _getterHandle.Value ?? throw new InvalidOperationException(nameof(PlayerDataGetter));

    private PlayerDataMutator Mutator => _fixedMutator ?? _mutatorHandle.Value ?? throw new InvalidOperationException(nameof(PlayerDataMutator));

    public void IncrementLoseCount(int level) => Mutator.AddValue_LiveopsLevelLoseCount(Key, 1);

    public void ResetLoseCount(int level) => Mutator.SetOrAddKvp_LiveopsLevelLoseCount(Key, 0);

    public int GetLevelLoseCount(int level) => Getter.GetByKey_LiveopsLevelLoseCount(Key);

    public int GetLevelTotalLoseCount(int level) => Getter.GetByKey_LiveopsLevelLoseCount(Key);
}
