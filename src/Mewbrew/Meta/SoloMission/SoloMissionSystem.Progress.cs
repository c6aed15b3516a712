using Newtonsoft.Json.Linq;
using Velmora;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>
/// Points from levels (with the bet-up's multiplier), the progress records the café shows before paying, the time
/// stamps of claimable milestones, and the conversion and redemption of milestone rewards.
/// </summary>
public sealed partial class SoloMissionSystem
{
    /// <summary>
    /// A won level's points: the multiplied modifier (ties to even) joins the saved progress, the record of the win is
    /// saved at once (merged into one of the same event and cycle), and the milestones it reaches are stamped.
    /// </summary>
    public void AddSoloMissionEventMilestoneProgress(SoloMissionData configuration, SoloMissionEventData eventData, int modifier)
    {
        if (modifier == 0 || !IsSoloMissionEventStillRunning(configuration, eventData) || Mutator is not { } mutator)
        {
            return;
        }

        var multiplier = DIResolver.GetObject<SolitaireEconomyManager>()?.GetCurrentSoloMissionPointsMultiplier() ?? 1f;
        var added = GetAddedSoloMissionPoints(multiplier, modifier);
        SoloMissionSignal.SoloMissionEventProgressIncreaseSignal.Fire(configuration, eventData, added);

        var record = CreateSoloMissionProgressIncreaseData(configuration, eventData, modifier, multiplier);
        var milestones = eventData.Milestones ?? [];
        var reached = GetSoloMissionLastMilestoneClaimed(milestones, record.EventPreviousProgress + record.EventProgressFinalModifier, record.EventMilestoneClaimed);
        TimeStampSetter.SetSoloMissionClaimableMilestonesTimeStamp(GetCurrentDateTime(), milestones, record.EventMilestoneClaimed, reached);

        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        mutator.SetOrAddKvp_SoloMissionMilestoneProgress(saveID, (Getter?.GetByKey_SoloMissionMilestoneProgress(saveID) ?? 0) + added);
        mutator.SetOrAddToList_SoloMissionIncreaseData(record);
        DIResolver.GetObject<PlayerDataSaver>()?.Save_SoloMissionIncreaseData();
    }

    /// <summary>Sets the saved points outright (no multiplier, record or signal) while the event runs.</summary>
    public void SetSoloMissionEventMilestoneProgress(SoloMissionData configuration, SoloMissionEventData eventData, int value)
    {
        if (IsSoloMissionEventStillRunning(configuration, eventData))
        {
            Mutator?.SetOrAddKvp_SoloMissionMilestoneProgress(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData), value);
        }
    }

    /// <summary>The event's saved cycle, claimed count and progress before the win, with the win's modifier and multiplier.</summary>
    public SoloMissionProgressIncreaseData CreateSoloMissionProgressIncreaseData(SoloMissionData configuration, SoloMissionEventData eventData, int modifier, float multiplier)
    {
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        return new SoloMissionProgressIncreaseData
        {
            SoloMissionID = ConfigID(configuration),
            SoloMissionEventID = eventData.Identifier,
            EventCycle = Getter?.GetByKey_SoloMissionLatestCycle(saveID) ?? 0,
            EventMilestoneClaimed = Getter?.GetByKey_SoloMissionMilestoneClaimed(saveID) ?? 0,
            EventPreviousProgress = Getter?.GetByKey_SoloMissionMilestoneProgress(saveID) ?? 0,
            EventProgressBaseModifier = modifier,
            EventProgressModifierMultiplier = multiplier,
        };
    }

    private SoloMissionTimeStampResolver? _ownTimeStamps;

    private ISoloMissionTimeStampGetter? _timeStampGetter;
    private ISoloMissionTimeStampSetter? _soloMissionTimeStampSetter;

    private ISoloMissionTimeStampGetter TimeStampGetter =>
        (_timeStampGetter ??= DIResolver.GetObject<ISoloMissionTimeStampGetter>()) ?? (_ownTimeStamps ??= new SoloMissionTimeStampResolver());

    private ISoloMissionTimeStampSetter TimeStampSetter =>
        (_soloMissionTimeStampSetter ??= DIResolver.GetObject<ISoloMissionTimeStampSetter>()) ?? (_ownTimeStamps ??= new SoloMissionTimeStampResolver());

    /// <summary>
    /// Pays the milestones the progress reaches from the claimed count, each redeemed as its own solo-mission reward;
    /// with a save id the consumed points and the new claimed count are written back, without one nothing is.
    /// </summary>
    public IPlayerTransactionData[] TryClaimSoloMissionEventMilestonesRewards(SoloMissionData configuration, SoloMissionEventData eventData,
        int cycle, int progress, int claimed, out int lastMilestoneClaimed, out int progressConsumed, string saveID)
    {
        var rewards = TryGetSoloMissionEventMilestonesRewards(configuration, eventData, cycle, progress, claimed, out lastMilestoneClaimed, out progressConsumed,
            (completed, milestone) => ClaimSingleMilestoneRewards_Internal(configuration, eventData, cycle, milestone, completed));
        if (!string.IsNullOrEmpty(saveID) && lastMilestoneClaimed != claimed && Mutator is { } mutator)
        {
            mutator.SetOrAddKvp_SoloMissionMilestoneProgress(saveID, (Getter?.GetByKey_SoloMissionMilestoneProgress(saveID) ?? 0) - progressConsumed);
            mutator.SetOrAddKvp_SoloMissionMilestoneClaimed(saveID, lastMilestoneClaimed);
        }

        return rewards;
    }

    /// <summary>The saved progress and claimed count of the event, when it has points and milestones left.</summary>
    public IPlayerTransactionData[]? TryClaimSoloMissionEventMilestonesRewards(SoloMissionData configuration, SoloMissionEventData eventData, int cycle)
    {
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        var progress = Getter?.GetByKey_SoloMissionMilestoneProgress(saveID) ?? 0;
        var claimed = Getter?.GetByKey_SoloMissionMilestoneClaimed(saveID) ?? 0;
        return progress <= 0 || claimed >= (eventData.Milestones?.Length ?? 0)
            ? null
            : TryClaimSoloMissionEventMilestonesRewards(configuration, eventData, cycle, progress, claimed, out _, out _, saveID);
    }

    /// <summary>The rewards of the milestones the walk reaches, equal rewards merged, each milestone handed to the callback in order.</summary>
    public IPlayerTransactionData[] TryGetSoloMissionEventMilestonesRewards(SoloMissionData configuration, SoloMissionEventData eventData, int cycle,
        int progress, int claimed, out int lastMilestoneClaimed, out int progressConsumed, Action<bool, SoloMissionMilestoneLevelRewardData>? onMilestone)
    {
        var milestones = eventData.Milestones ?? [];
        lastMilestoneClaimed = GetSoloMissionLastMilestoneClaimed(milestones, progress, claimed, out progressConsumed);
        var all = new PlayerTransactionDataList();
        for (var index = Math.Max(0, claimed); index < lastMilestoneClaimed; index++)
        {
            var own = GetConvertedMilestoneRewardsWithTimeStamp(configuration, eventData, index, cycle);
            foreach (var reward in own)
            {
                all.Combine(reward);
            }

            onMilestone?.Invoke(lastMilestoneClaimed >= milestones.Length - 1, new SoloMissionMilestoneLevelRewardData(index, own));
        }

        return all.ToArray();
    }

    private static void ClaimSingleMilestoneRewards_Internal(SoloMissionData configuration, SoloMissionEventData eventData, int cycle, SoloMissionMilestoneLevelRewardData milestone, bool completed)
    {
        DIResolver.GetObject<RewardsManager>()?.RedeemTransactionRewards(milestone.Rewards, RewardSource.SoloMission);
        SoloMissionSignal.SoloMissionEventMilestoneRewardCollectedSignal.Fire(new SoloMissionClaimRewardData(configuration, eventData, cycle, milestone, completed));
    }

    /// <summary>Milestone m's rewards, each time-stamped reward carrying the milestone's stamp.</summary>
    public List<IPlayerTransactionData> GetConvertedMilestoneRewardsWithTimeStamp(SoloMissionData configuration, SoloMissionEventData eventData, int index, int cycle)
    {
        if (eventData.Milestones is not { } milestones || index < 0 || index >= milestones.Length || milestones[index] is not { } milestone)
        {
            return new List<IPlayerTransactionData>();
        }

        var rewards = GetConvertedSoloMissionMilestoneRewards(configuration, eventData, milestone, cycle);
        foreach (var stamped in rewards.OfType<ITimestampable>())
        {
            stamped.Timestamp = TimeStampGetter.GetSoloMissionMilestoneUNIXTimeStamp(index);
        }

        return rewards;
    }

    /// <summary>
    /// The milestone's rewards at the event's locked coin value and the cycle's index: the running live-ops feature's
    /// entry first, the milestone's own when there is none or it converts to an absent item.
    /// </summary>
    public List<IPlayerTransactionData> GetConvertedSoloMissionMilestoneRewards(SoloMissionData configuration, SoloMissionEventData eventData, SoloMissionEventMilestone milestone, int cycle)
    {
        if (TryConvertLiveOpsRewards(configuration, eventData, milestone, cycle) is { Count: > 0 } liveOps)
        {
            return liveOps;
        }

        return ConvertRewards(configuration, eventData, milestone.Rewards, cycle).Where(static reward => reward is not null).Select(static reward => reward!).ToList();
    }

    /// <summary>The running live-ops feature's rewards for the milestone; none when there is no entry or one item converts to nothing.</summary>
    private List<IPlayerTransactionData>? TryConvertLiveOpsRewards(SoloMissionData configuration, SoloMissionEventData eventData, SoloMissionEventMilestone milestone, int cycle)
    {
        if (GetSoloMissionLiveOpsReward(milestone) is not { } liveOps)
        {
            return null;
        }

        var converted = ConvertRewards(configuration, eventData, liveOps.Rewards, cycle);
        return converted.All(static reward => reward is not null) ? converted.Select(static reward => reward!).ToList() : null;
    }

    /// <summary>The entry of the most preferred running live-ops feature; none without entries.</summary>
    public SoloMissionLiveOpsRewardServerData? GetSoloMissionLiveOpsReward(SoloMissionEventMilestone milestone) =>
        milestone.LiveOpsRewards is { Count: > 0 } entries
            ? LiveOpsFeatureChecker?.GetLiveOpsDataBasedOnType(SoloMissionUtility.ConvertSoloMissionLiveOpsRewardDataToLiveOpsData(entries)) as SoloMissionLiveOpsRewardServerData
            : null;

    private List<IPlayerTransactionData?> ConvertRewards(SoloMissionData configuration, SoloMissionEventData eventData, JToken? rewards, int cycle)
    {
        var converter = DIResolver.GetObject<ZVSRewardConverter>() ?? new ZVSRewardConverter();
        var properties = ZVSRewardConverter.CreateOrModifyRewardConverterProperties(null,
            (RewardConverterConst.REWARD_CONVERTER_PROPERTY_COIN_BASE_VALUE, GetSoloMissionRewardCoinBaseValue(configuration, eventData)),
            (RewardConverterConst.REWARD_CONVERTER_PROPERTY_INDEX, cycle));
        return converter.ConvertZVSRewardsWithCustomProperties(ReadRewards(rewards), properties).Select(static reward => (IPlayerTransactionData?)reward).ToList();
    }

    /// <summary>An ended event's unpaid milestones; none below one point.</summary>
    public IPlayerTransactionData[]? TryClaimExpiredSoloMissionEventMilestonesRewards(SoloMissionData configuration, SoloMissionEventData eventData, int cycle) =>
        !IsSoloMissionEventMilestoneHasAnyProgress(configuration, eventData) ? null : TryClaimSoloMissionEventMilestonesRewards(configuration, eventData, cycle);

    /// <summary>Every given ended event's unpaid milestones, equal rewards merged; none for an absent configuration.</summary>
    public IPlayerTransactionData[]? TryClaimExpiredSoloMissionEventsRewards(SoloMissionData? configuration, IEnumerable<SoloMissionEventData> events, int cycle)
    {
        if (configuration is null)
        {
            return null;
        }

        var all = new PlayerTransactionDataList();
        foreach (var eventData in events)
        {
            foreach (var reward in TryClaimExpiredSoloMissionEventMilestonesRewards(configuration, eventData, cycle) ?? [])
            {
                all.Combine(reward);
            }
        }

        return all.ToArray();
    }

    public int GetSoloMissionRewardCoinBaseValue(SoloMissionData configuration, SoloMissionEventData eventData) =>
        Getter?.GetByKey_SoloMissionRewardCoinBaseValue(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) ?? 0;

    /// <summary>The server's reward list; a shape that does not read gives none.</summary>
    public static List<Reward>? ReadRewards(JToken? rewards)
    {
        try
        {
            return rewards is JArray array ? array.ToObject<List<Reward>>() : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
