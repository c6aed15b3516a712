using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Pays a daily mission: its season-pass rewards while the season pass is available and it has some (their season
/// points announced once, summed), else its normal rewards. The two lists are alternatives.
/// </summary>
public class DailyMissionRewardSystem : IInitializable
{
    public const string SeasonPointKey = "INT_SEASON_POINT";

    private SeasonPassSystem? _seasonPass;
    private PlayerDataTransactionManager? _transactions;

    public Task Initialize()
    {
        Resolve();
        return Task.CompletedTask;
    }

    private void Resolve()
    {
        _seasonPass ??= DIResolver.GetObject<SeasonPassSystem>();
        _transactions ??= DIResolver.GetObject<PlayerDataTransactionManager>();
    }

    public virtual async Task<bool> CanUseSeasonPassRewards(DailyMissionData mission)
    {
        Resolve();
        return _seasonPass is not null && await _seasonPass.IsAvailable() && mission.ConvertedSeasonRewards is { Count: > 0 };
    }

    public virtual async Task<List<IPlayerTransactionData>> GetDailyMissionReward(DailyMissionData mission) =>
        (await CanUseSeasonPassRewards(mission) ? mission.ConvertedSeasonRewards : mission.ConvertedRewards) ?? [];

    /// <summary>Pays the mission; an error reaches the awaiter, so the caller can leave the mission claimable.</summary>
    public virtual async Task ClaimDailyMissionRewards(DailyMissionData mission)
    {
        Resolve();
        var transactions = _transactions ?? throw new InvalidOperationException("No transaction manager is bound to pay a daily mission.");
        List<IPlayerTransactionData> paid;
        if (await CanUseSeasonPassRewards(mission))
        {
            paid = mission.ConvertedSeasonRewards!;
            transactions.Add(paid);
            var points = paid.Where(reward => reward?.DataKey == SeasonPointKey).Sum(reward => (int)reward.DataNumValue);
            SeasonPassSignal.SeasonPassPointAddedFromMissionSignal.Fire(_seasonPass!.GetCurrentSeasonPassID(), points, mission);
        }
        else
        {
            paid = mission.ConvertedRewards ?? [];
            transactions.Add(paid);
        }

        DailyMissionSignal.DailyMissionClaimedSignal.Fire(mission, paid);
    }
}
