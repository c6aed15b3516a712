namespace Mewbrew.Solitaire;

/// <summary>Losses in the leaderboard gameplay, one count whatever the level.</summary>
public sealed class LeaderboardSolitaireLoseCounter : PlayerDataLoseCounter, ISolitaireLoseCounter
{
    private static readonly string Key = nameof(SolitaireGameplayType.LEADERBOARD);

    /// <summary>Takes the player-data getter and mutator from the container when first used.</summary>
    public LeaderboardSolitaireLoseCounter()
    {
    }

    public LeaderboardSolitaireLoseCounter(PlayerDataGetter getter, PlayerDataMutator mutator)
        : base(getter, mutator)
    {
    }

    public void IncrementLoseCount(int level) => Mutator.AddValue_LiveopsLevelLoseCount(Key, 1);

    public void ResetLoseCount(int level) => Mutator.SetOrAddKvp_LiveopsLevelLoseCount(Key, 0);

    public int GetLevelLoseCount(int level) => Getter.GetByKey_LiveopsLevelLoseCount(Key);

    public int GetLevelTotalLoseCount(int level) => Getter.GetByKey_LiveopsLevelLoseCount(Key);
}
