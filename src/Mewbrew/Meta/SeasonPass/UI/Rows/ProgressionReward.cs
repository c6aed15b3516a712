using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One track's reward of a milestone row, and the claim that pays it.</summary>
public class ProgressionReward(SeasonPassProgressionRewardScrollerData data, SeasonPassSystem system)
{
    public SeasonPassProgressionRewardScrollerData Data { get; } = data;

    protected SeasonPassSystem System { get; } = system;

    public int RewardCount => Data.RewardDatas?.Length ?? 0;

    /// <summary>Claims the track at <paramref name="level"/> and gives what was paid; each track supplies its own claim.</summary>
    public virtual List<IPlayerTransactionData>? ClaimReward(int level) => throw new NotImplementedException();
}
