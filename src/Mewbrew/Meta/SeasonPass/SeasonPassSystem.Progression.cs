/*
 * Turns season points into milestone progress and pays out the free and paid rewards. Points and
 * both tracks' claim counts are saved per season and milestone index, while the claims earned are
 * worked out from points over the requirement. AddCurrentSeasonPassPoints fills the milestone
 * after the level reached, raises the level when it is full and stamps the time of each new claim.
 * ClaimTrack later converts the rewards, saves the claim and pays, finding the stamp by claim
 * index. Milestone indices start at 0. When HasSeason is false, several of the current-season
 * reads use values handed in through setters and dictionaries instead.
 */
using System.Globalization;
using Velmora;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>How points fill the milestones, the counts that follow from saved points and claims, and claiming.</summary>
public sealed partial class SeasonPassSystem
{
    /// <summary>
    /// Null for an unknown season, an empty milestone list or an index outside it, so callers can
    /// pass an index one past the end and treat the null as "nothing required" or "no rewards".
    /// </summary>
    private SeasonPassMilestoneServerData? Milestone(string? s, int m) =>
        s is not null && Book()?.SeasonPassDataPool.TryGetValue(s, out var data) == true && data!.Milestones is { Count: > 0 } list && m >= 0 && m < list.Count
            ? list[m]
            : null;

    /// <summary>
    /// Season "12" and milestone 3 give "12-3". Points, free claims and paid claims are all saved
    /// under this key, so a change to the format would cut players off from their saved progress.
    /// </summary>
    public static string GetSeasonPassLevelSaveID(string s, int m) => string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", s, "-", m);

    /// <summary>
    /// A count, not an index: the last milestone sits at this value minus one. It is 0 when the
    /// season is unknown or has no milestones.
    /// </summary>
    public int GetMaximumSeasonPassLevel(string? s) =>
        !string.IsNullOrEmpty(s) && Book()?.SeasonPassDataPool.TryGetValue(s, out var data) == true ? data!.Milestones?.Count ?? 0 : 0;

    public int GetMaximumCurrentSeasonPassLevel() => CurrentSeason?.Milestones?.Count ?? 0;

    /// <summary>FIXED gives its repeats, INFINITE 0 (no limit), NO 1; beyond the last milestone the last one's.</summary>
    public int GetSeasonPassMaxClaimCount(string? s, int m)
    {
        var count = GetMaximumSeasonPassLevel(s);
        if (count == 0)
        {
            // A season without milestones answers 1, because 0 is taken: it marks a milestone that
            // repeats without end.
            return 1;
        }

        // Clamping keeps the lookup inside the list, so it cannot come back null here: with 10
        // milestones, index 12 reads number 9 and −1 reads number 0.
        var config = Milestone(s, Math.Min(Math.Max(m, 0), count - 1))!.Config;
        return config.RepeatingTypeEnum switch
        {
            SeasonPassMilestoneRepeatingType.FIXED => config.NumberOfRepeats,
            SeasonPassMilestoneRepeatingType.INFINITE => 0,
            _ => 1,
        };
    }

    /// <summary>How often a milestone may be claimed: 1 when it does not repeat, 0 when it repeats without end.</summary>
    public int GetCurrentSeasonPassMaxClaimCount(int milestone) =>
        HasSeason ? GetSeasonPassMaxClaimCount(SeasonPassID, milestone) : _maxClaimCounts.GetValueOrDefault(Math.Min(milestone, MilestoneCount - 1), 1);

    /// <summary>
    /// Feeds the answer given while HasSeason is false; a milestone that was not set counts as
    /// claimable once.
    /// </summary>
    public void SetMaxClaimCount(int milestone, int count) => _maxClaimCounts[milestone] = count;

    public int GetSeasonPassPointsRequired(string? s, int m) => Milestone(s, m)?.Config.PointsRequired ?? 0;

    /// <summary>
    /// A missing id or player data reads as 0 points, the same as a milestone not yet started.
    /// </summary>
    public int GetSeasonPassPoints(string? s, int m) => string.IsNullOrEmpty(s) ? 0 : Getter()?.GetByKey_SeasonPassPoints(GetSeasonPassLevelSaveID(s, m)) ?? 0;

    public void SetSeasonPassPointsOnLevel(string s, int m, int value) => Mutator()?.SetOrAddKvp_SeasonPassPoints(GetSeasonPassLevelSaveID(s, m), value);

    /// <summary>
    /// Adds without regard to the milestone's cap. AddCurrentSeasonPassPoints works out how much
    /// fits before it calls down to here.
    /// </summary>
    public void AddSeasonPassPointsOnLevel(string s, int m, int n) => SetSeasonPassPointsOnLevel(s, m, GetSeasonPassPoints(s, m) + n);

    public int GetCurrentSeasonPassPoints(int m) => GetSeasonPassPoints(SeasonPassID, m);

    /// <summary>The points on the level that receives them next.</summary>
    public int GetCurrentSeasonPassPoints() => HasSeason ? GetCurrentSeasonPassPoints(NextLevel) : PointsOnNextLevel;

    public void SetCurrentSeasonPassPointsOnLevel(int m, int value) => SetSeasonPassPointsOnLevel(SeasonPassID, m, value);

    public void AddCurrentSeasonPassPointsOnLevel(int m, int n) => AddSeasonPassPointsOnLevel(SeasonPassID, m, n);

    /// <summary>Read from the season chosen by the last download, which an ended season no longer is the saved id of.</summary>
    public int GetCurrentSeasonPassPointsRequired(int m) => GetSeasonPassPointsRequired(CurrentSeason?.IDText, m);

    public int GetCurrentSeasonPassPointsRequired() => HasSeason ? GetCurrentSeasonPassPointsRequired(NextLevel) : PointsRequiredOnNextLevel;

    /// <summary>
    /// Claims earned so far, collected or not: 250 points at 100 each make 2, and the 50 left over
    /// count towards the third.
    /// </summary>
    public int GetSeasonPassTotalClaimCount(string? s, int m)
    {
        var required = GetSeasonPassPointsRequired(s, m);
        // A milestone that requires no points is earned in full from the start, which also avoids
        // dividing by zero.
        return required == 0 ? GetSeasonPassMaxClaimCount(s, m) : GetSeasonPassPoints(s, m) / required;
    }

    public bool IsSeasonPassRewardCompleted(string? s, int m)
    {
        var max = GetSeasonPassMaxClaimCount(s, m);
        // An endless milestone has a maximum of 0 and would pass the comparison at once; the first
        // test makes sure it never counts as completed.
        return max > 0 && GetSeasonPassTotalClaimCount(s, m) >= max;
    }

    public bool IsSeasonPassRewardCompleted(int m) => IsSeasonPassRewardCompleted(SeasonPassID, m);

    public int GetSeasonPassFreeClaimCount(string? s, int m) =>
        string.IsNullOrEmpty(s) ? 0 : Getter()?.GetByKey_SeasonPassClaimFreeRewardCount(GetSeasonPassLevelSaveID(s, m)) ?? 0;

    public int GetSeasonPassPaidClaimCount(string? s, int m) =>
        string.IsNullOrEmpty(s) ? 0 : Getter()?.GetByKey_SeasonPassClaimPaidRewardCount(GetSeasonPassLevelSaveID(s, m)) ?? 0;

    /// <summary>
    /// Claims earned minus claims collected: 3 earned and 1 collected leave 2. With nothing earned
    /// the answer is 0 whatever the saved claim count says.
    /// </summary>
    public int GetSeasonPassFreeUnclaimedCount(string? s, int m)
    {
        var total = GetSeasonPassTotalClaimCount(s, m);
        return total == 0 ? 0 : total - GetSeasonPassFreeClaimCount(s, m);
    }

    public int GetSeasonPassPaidUnclaimedCount(string? s, int m)
    {
        // Points build up whether or not the paid track is active, so the paid claims already
        // earned all appear together once it is activated.
        if (!IsSeasonPassPaidActivated(s))
        {
            return 0;
        }

        var total = GetSeasonPassTotalClaimCount(s, m);
        return total == 0 ? 0 : total - GetSeasonPassPaidClaimCount(s, m);
    }

    public int GetCurrentSeasonPassFreeUnclaimedCount(int level) =>
        HasSeason ? GetSeasonPassFreeUnclaimedCount(SeasonPassID, level) : _freeUnclaimedCounts.GetValueOrDefault(level);

    public int GetCurrentSeasonPassPaidUnclaimedCount(int level) =>
        HasSeason ? GetSeasonPassPaidUnclaimedCount(SeasonPassID, level) : IsPaidPassBought ? _paidUnclaimedCounts.GetValueOrDefault(level) : 0;

    public void SetFreeUnclaimedCount(int level, int count) => _freeUnclaimedCounts[level] = count;

    public void SetPaidUnclaimedCount(int level, int count) => _paidUnclaimedCounts[level] = count;

    /// <summary>
    /// Completed here means both earned to the maximum and fully collected, so an endless milestone
    /// never qualifies.
    /// </summary>
    public bool IsSeasonPassFreeRewardCompleted(string? s, int m) => IsSeasonPassRewardCompleted(s, m) && GetSeasonPassFreeUnclaimedCount(s, m) == 0;

    public bool IsSeasonPassPaidRewardCompleted(string? s, int m) =>
        IsSeasonPassPaidActivated(s) && IsSeasonPassRewardCompleted(s, m) && GetSeasonPassPaidUnclaimedCount(s, m) == 0;

    /// <summary>The level reached in the pass of that id; 0 for a pass never played.</summary>
    public int GetSeasonPassLevel(string? seasonPassID)
    {
        if (string.IsNullOrEmpty(seasonPassID))
        {
            return 0;
        }

        // A saved level wins over PassLevels. Without a season the key is checked first, so that a
        // pass with no saved level falls through to the level set by hand.
        if (Getter() is { } getter && (HasSeason || getter.IsContainsKey_SeasonPassCurrentLevel(seasonPassID)))
        {
            return getter.GetByKey_SeasonPassCurrentLevel(seasonPassID);
        }

        return PassLevels.TryGetValue(seasonPassID, out var level) ? level : 0;
    }

    /// <summary>The levels reached in passes by id, as their owner sets them offline.</summary>
    public Dictionary<string, int> PassLevels { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Saves before firing, so that a listener that reads the level back gets the new one. The
    /// signal also fires when the level is the same as before.
    /// </summary>
    public void SetSeasonPassLevel(string? s, int level)
    {
        if (string.IsNullOrEmpty(s))
        {
            return;
        }

        Mutator()?.SetOrAddKvp_SeasonPassCurrentLevel(s, level);
        SeasonPassSignal.OnSetLevel.Fire(s, level);
    }

    public void SetCurrentSeasonPassLevel(int level) => SetSeasonPassLevel(SeasonPassID, level);

    /// <summary>
    /// The index of the milestone that takes points next. It can equal the milestone count once the
    /// last one is filled, so callers must allow for an index past the end.
    /// </summary>
    public int GetSeasonPassNextLevel(string? s) => GetSeasonPassLevel(s) + 1;

    public int GetCurrentSeasonPassLevel() => CurrentLevel;

    /// <summary>The level being worked on in the current season, one above the level reached.</summary>
    public int GetCurrentSeasonPassNextLevel() => NextLevel;

    /// <summary>A level's points over its requirement in the current season, or its maximum claim count when it requires none.</summary>
    public int GetCurrentSeasonPassTotalClaimCount(int m)
    {
        var required = GetCurrentSeasonPassPointsRequired(m);
        return required == 0 ? GetCurrentSeasonPassMaxClaimCount(m) : GetCurrentSeasonPassPoints(m) / required;
    }

    /// <summary>
    /// The highest milestone index that may hold something to claim, used as the upper end when
    /// unclaimed levels are listed.
    /// </summary>
    public int GetSeasonPassClaimableLevel(string? s)
    {
        var count = GetMaximumSeasonPassLevel(s);
        var level = GetSeasonPassLevel(s);
        var next = level + 1;
        if (next >= count)
        {
            // A season without milestones gives −1 here, which the callers turn into an empty
            // range.
            return count - 1;
        }

        // A repeating milestone pays before it is full: 100 points on one worth 3 × 100 already
        // open it. An endless one is included even with no claim earned, since adding points never
        // raises the level onto it.
        return GetSeasonPassTotalClaimCount(s, next) >= 1 || GetSeasonPassMaxClaimCount(s, next) == 0 ? next : level;
    }

    /// <summary>
    /// Walks from milestone 0, so rewards left behind on earlier milestones are found too. The
    /// result is a finished list, which lets callers claim while they go through it without
    /// changing what they visit.
    /// </summary>
    public List<int> GetAllUnclaimedFreeLevel(string? s) =>
        Enumerable.Range(0, Math.Max(0, GetSeasonPassClaimableLevel(s) + 1)).Where(m => GetSeasonPassFreeUnclaimedCount(s, m) > 0).ToList();

    public List<int> GetAllUnclaimedPaidLevel(string? s) =>
        Enumerable.Range(0, Math.Max(0, GetSeasonPassClaimableLevel(s) + 1)).Where(m => GetSeasonPassPaidUnclaimedCount(s, m) > 0).ToList();

    public List<int> GetAllCurrentUnclaimedFreeLevel() => GetAllUnclaimedFreeLevel(SeasonPassID);

    public List<int> GetAllCurrentUnclaimedPaidLevel() => GetAllUnclaimedPaidLevel(SeasonPassID);

    public bool HasAnyUnclaimFreeLevel() => GetAllCurrentUnclaimedFreeLevel().Count > 0;

    public bool HasAnyUnclaimPaidLevel() => GetAllCurrentUnclaimedPaidLevel().Count > 0;

    /// <summary>
    /// With 10 milestones and a finite last one, the pass is complete at level 9. When the last
    /// repeats without end it can never be filled, so level 8, the one just before it, completes
    /// the pass.
    /// </summary>
    public bool IsSeasonPassCompleted(string? s)
    {
        var count = GetMaximumSeasonPassLevel(s);
        var level = GetSeasonPassLevel(s);
        return GetSeasonPassMaxClaimCount(s, count - 1) != 0 ? level + 1 >= count : level + 1 == count - 1;
    }

    /// <summary>The pass level analytics reports: the next level while below the count and already claimed on, else the current one.</summary>
    public int GetSeasonPassLevelAnalytic(string? seasonPassID)
    {
        var level = GetSeasonPassLevel(seasonPassID);
        var next = level + 1;
        if (HasSeason)
        {
            // Counts claims earned on the next milestone, so it is reported as soon as one repeat
            // is reached, even if the reward is still waiting.
            return next < GetMaximumSeasonPassLevel(seasonPassID) && GetSeasonPassTotalClaimCount(seasonPassID, next) > 0 ? next : level;
        }

        // Paid counts are read straight from the dictionary here, without asking whether the pass
        // was bought, unlike in GetCurrentSeasonPassPaidUnclaimedCount.
        return next < MilestoneCount && (GetCurrentSeasonPassFreeUnclaimedCount(next) > 0 || _paidUnclaimedCounts.GetValueOrDefault(next) > 0) ? next : level;
    }

    /// <summary>Season points collected per pass id, offline.</summary>
    public Dictionary<string, int> TotalPoints { get; } = new(StringComparer.Ordinal);

    public int GetSeasonPassTotalPoint(string? seasonPassID)
    {
        if (HasSeason)
        {
            // Adds up what is saved on each milestone up to the claimable one. Points on the next
            // milestone join the sum once they make a claim there, or at once if it is endless.
            return Enumerable.Range(0, Math.Max(0, GetSeasonPassClaimableLevel(seasonPassID) + 1)).Sum(m => GetSeasonPassPoints(seasonPassID, m));
        }

        return seasonPassID is not null && TotalPoints.TryGetValue(seasonPassID, out var points) ? points : 0;
    }

    /// <summary>
    /// Progress within the present repeat: 250 points at 100 each show as 50. With no requirement
    /// there are no steps, so the points come back unchanged and the remainder by zero is avoided.
    /// </summary>
    public static int GetSingleStepPoints(int points, int required) => required == 0 ? points : points % required;

    /// <summary>Points still needed for the next goal of the pass.</summary>
    public int GetPointsRequiredToReachNextGoal(string? seasonPassID)
    {
        if (!HasSeason)
        {
            return Math.Max(0, GetCurrentSeasonPassPointsRequired() - GetCurrentSeasonPassPoints());
        }

        var n = GetSeasonPassNextLevel(seasonPassID);
        var max = GetSeasonPassMaxClaimCount(seasonPassID, n);
        var points = GetSeasonPassPoints(seasonPassID, n);
        var required = GetSeasonPassPointsRequired(seasonPassID, n);
        return max < 1 ? GetSingleStepPoints(points, required) : (required * max) - points;
    }

    /// <summary>
    /// NextLevel is an index, so reaching the count means that no milestone is left to work on.
    /// </summary>
    public bool HasReachedMaximumCurrentSeasonPassLevel() => NextLevel >= MilestoneCount;

    /// <summary>
    /// Capped because the next level runs one past the last index once the pass is full.
    /// </summary>
    public int GetLevel() => Math.Min(NextLevel, MilestoneCount);

    public int GetCurrentPoints()
    {
        if (HasReachedMaximumCurrentSeasonPassLevel())
        {
            // Together with the 1 from GetRequiredPoints this makes 1 of 1, a full bar with no
            // zero requirement to divide by.
            return 1;
        }

        return GetSingleStepPoints(GetCurrentSeasonPassPoints(), GetCurrentSeasonPassPointsRequired());
    }

    public int GetRequiredPoints() => HasReachedMaximumCurrentSeasonPassLevel() ? 1 : GetCurrentSeasonPassPointsRequired();

    public async Task<bool> IsCollectable() => await IsAvailable() && GetCollectableCount() > 0;

    public int GetCollectableCount()
    {
        if (!HasSeason)
        {
            // The paid counts are kept even when the pass is not bought, so the purchase has to be
            // checked before they are added.
            return _freeUnclaimedCounts.Values.Sum() + (IsPaidPassBought ? _paidUnclaimedCounts.Values.Sum() : 0);
        }

        var s = SeasonPassID;
        var count = GetMaximumSeasonPassLevel(s);
        var bought = IsSeasonPassPaidActivated(s);
        return Enumerable.Range(0, count).Sum(m => GetSeasonPassFreeUnclaimedCount(s, m) + (bought ? GetSeasonPassPaidUnclaimedCount(s, m) : 0));
    }

    /// <summary>Places points milestone after milestone on the current season; points past a last milestone that does not repeat are dropped.</summary>
    public void AddCurrentSeasonPassPoints(int additionalPoint)
    {
        // Noted ahead of the season check, so points that arrive without a season are recorded as
        // well.
        AddedPoints.Add(additionalPoint);
        if (!HasSeason)
        {
            return;
        }

        var s = SeasonPassID;
        var remaining = additionalPoint;
        do
        {
            // Read again on each pass: filling a milestone saves it as the new level, and that
            // alone moves the loop on to the next one.
            var n = GetSeasonPassLevel(s) + 1;
            if (Maximum.HasReachedMaximumSeasonPassLevel(s, n))
            {
                break;
            }

            var required = GetSeasonPassPointsRequired(s, n);
            var maxClaim = GetSeasonPassMaxClaimCount(s, n);
            // Must be taken before any points are saved, as it is the starting point for the
            // claims reported and stamped below.
            var before = GetSeasonPassTotalClaimCount(s, n);
            // An endless milestone has no cap and takes everything that remains. The level stays
            // where it is, so later points land on this same milestone again.
            if (maxClaim < 1)
            {
                AddCurrentSeasonPassPointsOnLevel(n, remaining);
                ReportClaimCountStep(n, before, GetSeasonPassTotalClaimCount(s, n));
                remaining = 0;
                break;
            }

            // All repeats share one cap. At 100 points three times the cap is 300; with 250 saved
            // and 80 to place, 50 fill it, the level moves up and 30 go on to the next milestone.
            var cap = required * maxClaim;
            var have = GetSeasonPassPoints(s, n);
            // Strictly less, so points that fit exactly fill the milestone and raise the level now
            // instead of at the next addition.
            if (remaining < cap - have)
            {
                AddCurrentSeasonPassPointsOnLevel(n, remaining);
                remaining = 0;
            }
            else
            {
                // Writes the cap itself, leaving the overflow for the next milestone. One that
                // requires nothing has a cap of 0 and is passed without using up any points.
                SetCurrentSeasonPassPointsOnLevel(n, cap);
                SetCurrentSeasonPassLevel(n);
                remaining -= cap - have;
            }

            ReportClaimCountStep(n, before, GetSeasonPassTotalClaimCount(s, n));
        }
        while (remaining >= 1);

        // Reports only the points that found a place: if 80 are added and the last milestone has
        // room for 50, listeners are told 50, and nothing fires when none fit.
        if (additionalPoint - remaining > 0)
        {
            SeasonPassSignal.SeasonPassPointAddedSignal.Fire(s, additionalPoint - remaining);
        }
    }

    private void ReportClaimCountStep(int level, int previous, int next)
    {
        // Fires even when the count did not change, so listeners must compare the two values
        // themselves.
        SeasonPassSignal.MilestoneClaimCountChangesSignal.Fire(new MilestoneClaimCountChanges(level, previous, next));
        // One stamp per claim earned: going from 1 to 3 writes two, for claim indices 1 and 2.
        // ClaimSeasonPassReward looks them up by that index, so a skipped stamp would shift the
        // ones after it.
        for (var count = previous; count < next; count++)
        {
            TimeStampSetter.SetSeasonPassMilestoneTimeStamp(level, GetDateTimeUtc());
        }
    }

    /// <summary>
    /// One fallback object for both reading and writing, so that stamps set through it can be found
    /// again when no resolver is registered.
    /// </summary>
    private SeasonPassTimeStampResolver? _ownTimeStamps;

    private ISeasonPassMilestoneTimeStampGetter TimeStampGetter =>
        DIResolver.GetObject<ISeasonPassMilestoneTimeStampGetter>() ?? (_ownTimeStamps ??= new SeasonPassTimeStampResolver());

    private ISeasonPassMilestoneTimeStampSetter TimeStampSetter =>
        DIResolver.GetObject<ISeasonPassMilestoneTimeStampSetter>() ?? (_ownTimeStamps ??= new SeasonPassTimeStampResolver());

    /// <summary>The stamps belong to milestone indices only, so a new or ended season starts them again.</summary>
    private static void ClearMilestoneTimeStamps()
    {
        // The reset has to come before the save, or the old stamps would be written back.
        DIResolver.GetObject<PlayerDataResetter>()?.Reset_SeasonPassMilestoneTimeStamps();
        DIResolver.GetObject<PlayerDataSaver>()?.Save_SeasonPassMilestoneTimeStamps();
    }

    // ---- Rewards ----

    /// <summary>What one claim of the track pays now; a finished track shows its last claim.</summary>
    public List<IPlayerTransactionData?>? GetConvertedSeasonPassRewards(string? s, int m, bool isFreeRewards)
    {
        if (!IsSeasonPassIDAvailable(s) || Milestone(s, m) is not { } milestone)
        {
            return null;
        }

        var done = isFreeRewards ? GetSeasonPassFreeClaimCount(s, m) : GetSeasonPassPaidClaimCount(s, m);
        var completed = isFreeRewards ? IsSeasonPassFreeRewardCompleted(s, m) : IsSeasonPassPaidRewardCompleted(s, m);
        // The index is the number of claims already made, so it points at the next one: after 1 of
        // 3 it is 1. After all 3 it steps back to 2 to show the last. A completed track has at
        // least one claim, so this cannot go below 0.
        var index = done - (completed ? 1 : 0);
        var alternatives = isFreeRewards ? milestone.FreeLiveOpsRewards : milestone.PaidLiveOpsRewards;
        if (alternatives is { Count: > 0 } && _checker?.GetLiveOpsDataBasedOnType(alternatives.ToArray()) is { RewardData: { } chosen })
        {
            var converted = ConvertSeasonPassRewards(chosen, index);
            // A live-ops list is used only if all of its rewards convert. One that does not sends
            // the whole milestone back to its normal list, so the player is never shown half a
            // set.
            if (converted.All(static entry => entry is not null))
            {
                return converted;
            }
        }

        var list = isFreeRewards ? milestone.FreeRewards : milestone.PaidRewards;
        return list is null ? null : ConvertSeasonPassRewards(list, index);
    }

    public List<IPlayerTransactionData?>? GetConvertedCurrentSeasonPassRewards(int m, bool isFree) => GetConvertedSeasonPassRewards(SeasonPassID, m, isFree);

    /// <summary>
    /// Keeps one entry per reward, null where the conversion gives nothing; the caller relies on
    /// those nulls to reject a live-ops list. All the rewards share the same claim index.
    /// </summary>
    private List<IPlayerTransactionData?> ConvertSeasonPassRewards(List<SeasonPassRewardServerData> rewards, int index)
    {
        var converter = Converter;
        var properties = ZVSRewardConverter.CreateOrModifyRewardConverterProperties(null, (RewardConverterConst.REWARD_CONVERTER_PROPERTY_INDEX, index));
        return rewards.Select(reward => converter.ConvertZVSRewardWithCustomProperties(ConvertSeasonPassRewardToZVSReward(reward), properties)).ToList();
    }

    /// <summary>
    /// The attributes go into a new dictionary, so changes made to it during conversion do not
    /// reach the season data. Missing texts become empty ones.
    /// </summary>
    public static Reward ConvertSeasonPassRewardToZVSReward(SeasonPassRewardServerData reward) => new()
    {
        Name = reward.ID,
        RewardType = reward.RewardType ?? string.Empty,
        InternalId = reward.InternalId ?? string.Empty,
        Quantity = reward.Quantity,
        Attributes = reward.Attributes.ToDictionary(pair => pair.Key, pair => (object?)pair.Value, StringComparer.Ordinal),
    };

    public List<IPlayerTransactionData> ClaimSeasonPassFreeReward(string s, int m) => ClaimTrack(s, m, isFree: true);

    public List<IPlayerTransactionData> ClaimSeasonPassPaidReward(string s, int m) => ClaimTrack(s, m, isFree: false);

    /// <summary>
    /// Null means the paid track is not active, while an empty list means that nothing was waiting.
    /// </summary>
    public List<IPlayerTransactionData>? TryClaimSeasonPassPaidReward(string s, int m) =>
        IsSeasonPassPaidActivated(s) ? new List<IPlayerTransactionData>(ClaimSeasonPassPaidReward(s, m)) : null;

    private List<IPlayerTransactionData> ClaimTrack(string s, int m, bool isFree)
    {
        // Both counts are fixed before the loop, because each claim saved inside it lowers the
        // unclaimed count. With 1 of 3 claims collected the loop runs twice, for claim indices 1
        // and 2.
        var count = isFree ? GetSeasonPassFreeUnclaimedCount(s, m) : GetSeasonPassPaidUnclaimedCount(s, m);
        var done = isFree ? GetSeasonPassFreeClaimCount(s, m) : GetSeasonPassPaidClaimCount(s, m);
        var result = new List<IPlayerTransactionData>();
        for (var i = 0; i < count; i++)
        {
            // Converted before the claim is saved: the conversion takes its index from the saved
            // claim count, and after the save it would give the next claim's reward.
            var rewards = GetConvertedSeasonPassRewards(s, m, isFree) ?? new();
            var key = GetSeasonPassLevelSaveID(s, m);
            if (isFree)
            {
                Mutator()?.SetOrAddKvp_SeasonPassClaimFreeRewardCount(key, GetSeasonPassFreeClaimCount(s, m) + 1);
            }
            else
            {
                Mutator()?.SetOrAddKvp_SeasonPassClaimPaidRewardCount(key, GetSeasonPassPaidClaimCount(s, m) + 1);
            }

            var paid = rewards.OfType<IPlayerTransactionData>().ToList();
            ClaimSeasonPassReward(paid, m, done + i);
            result.AddRange(paid);
        }

        // Sent once for the whole milestone with the rewards of all its claims, and also with an
        // empty list when there was nothing to claim.
        SeasonPassSignal.SeasonPassRewardClaimedSignal.Fire(new SeasonPassClaimRewardData(s, m, result, !isFree));
        return result;
    }

    /// <summary>Reward sets are redeemed; anything else is added, stamped with the claim's earning time when it carries one.</summary>
    public void ClaimSeasonPassReward(List<IPlayerTransactionData> rewards, int milestoneLevel, int unClaimIndex)
    {
        foreach (var reward in rewards)
        {
            if (reward.DataKey == RewardSetKey)
            {
                RewardSignal.RedeemRewardSetStartSignal.Fire(RewardSource.SeasonPass);
                DIResolver.GetObject<RewardsManager>()?.RedeemReward(reward);
                RewardSignal.RedeemRewardSetCompleteSignal.Fire(RewardSource.SeasonPass);
                // A reward set is handed over through the rewards manager, so it must not be added
                // as a transaction as well.
                continue;
            }

            if (reward is ITimestampable stamped)
            {
                stamped.Timestamp = TimeStampGetter.GetSeasonPassMilestoneUNIXTimeStamp(milestoneLevel, unClaimIndex);
            }

            Transactions?.Add(reward);
        }
    }

    /// <summary>
    /// The closing ToList matters: the query is lazy, and nothing would be claimed until someone
    /// went through the result.
    /// </summary>
    public List<IPlayerTransactionData> ClaimAllSeasonPassFreeReward(string s) =>
        GetAllUnclaimedFreeLevel(s).SelectMany(m => ClaimSeasonPassFreeReward(s, m)).ToList();

    public List<IPlayerTransactionData>? TryClaimAllSeasonPassPaidReward(string s) =>
        IsSeasonPassPaidActivated(s) ? ClaimAllSeasonPassPaidReward(s) : null;

    /// <summary>
    /// Without an active paid track no level counts as unclaimed, so this returns an empty list
    /// where the Try version returns null.
    /// </summary>
    public List<IPlayerTransactionData> ClaimAllSeasonPassPaidReward(string s) =>
        GetAllUnclaimedPaidLevel(s).SelectMany(m => ClaimSeasonPassPaidReward(s, m)).ToList();

    public List<IPlayerTransactionData> ClaimAllSeasonPassReward(string s) =>
        ClaimAllSeasonPassFreeReward(s).Concat(ClaimAllSeasonPassPaidReward(s)).ToList();

    public List<IPlayerTransactionData>? TryClaimAllSeasonPassReward(string? s)
    {
        if (string.IsNullOrEmpty(s) || !IsSeasonPassIDAvailable(s))
        {
            return null;
        }

        var result = ClaimAllSeasonPassFreeReward(s);
        result.AddRange(TryClaimAllSeasonPassPaidReward(s) ?? new());
        return result;
    }

    public List<IPlayerTransactionData>? TryClaimAllCurrentSeasonPassReward() => TryClaimAllSeasonPassReward(SeasonPassID);

    public List<IPlayerTransactionData> ClaimAllCurrentSeasonPassReward() => ClaimAllSeasonPassReward(SeasonPassID);

    /// <summary>The combined rewards one claim of every unclaimed milestone would pay; nothing is claimed.</summary>
    public List<IPlayerTransactionData> GetAllClaimableSeasonPassReward(string? s)
    {
        // A milestone with 3 claims waiting adds its rewards once, for the next claim only, so the
        // list can be shorter than what claiming everything pays.
        var result = GetAllUnclaimedFreeLevel(s).SelectMany(m => GetConvertedSeasonPassRewards(s, m, true) ?? new()).OfType<IPlayerTransactionData>().ToList();
        if (IsSeasonPassPaidActivated(s))
        {
            result.AddRange(GetAllUnclaimedPaidLevel(s).SelectMany(m => GetConvertedSeasonPassRewards(s, m, false) ?? new()).OfType<IPlayerTransactionData>());
        }

        return result;
    }

    // ---- Featured reward ----

    /// <summary>The milestone's skin: paid rewards first, then free; <paramref name="isFree"/> when none was among the paid.</summary>
    public IPlayerTransactionData? GetFeaturedReward(string? s, int m, out bool isFree)
    {
        var paid = FindSkin(GetConvertedSeasonPassRewards(s, m, false));
        if (paid is not null)
        {
            isFree = false;
            return paid;
        }

        // Also true when no skin is found on either track, so callers must check the result for
        // null before they trust the flag.
        isFree = true;
        return FindSkin(GetConvertedSeasonPassRewards(s, m, true));
    }

    private static IPlayerTransactionData? FindSkin(List<IPlayerTransactionData?>? rewards)
    {
        var manager = DIResolver.GetObject<RewardsManager>();
        foreach (var reward in rewards ?? new())
        {
            // Skins are looked for only inside reward sets; a reward of another kind, or a set the
            // manager does not know, is passed over.
            if (reward?.DataKey != RewardSetKey || manager?.GetRewardData(reward.DataStringValue)?.RewardData is not { } set)
            {
                continue;
            }

            if (set.FirstOrDefault(item => item?.DataKey == SkinKey) is { } skin)
            {
                return skin;
            }
        }

        return null;
    }

    /// <summary>
    /// The first milestone that holds a skin on either track, or −1 when the season has none.
    /// </summary>
    public int GetLevelOfFeaturedReward(string? s)
    {
        for (var m = 0; m < GetMaximumSeasonPassLevel(s); m++)
        {
            if (GetFeaturedReward(s, m, out _) is not null)
            {
                return m;
            }
        }

        return -1;
    }

    /// <summary>
    /// The first milestone of season <paramref name="s"/> whose paid or free rewards hold the reward set, or −1; the
    /// milestones scanned are those of the season chosen by the last download.
    /// </summary>
    public int GetRewardSetIndexOnSeasonPass(string? rewardSetID, string? s)
    {
        if (string.IsNullOrEmpty(rewardSetID))
        {
            return -1;
        }

        var count = GetMaximumCurrentSeasonPassLevel();
        for (var m = 0; m < count; m++)
        {
            foreach (var isFree in (bool[])[false, true])
            {
                if (GetConvertedSeasonPassRewards(s, m, isFree)?.Any(reward => reward is { DataKey: RewardSetKey } && reward.DataStringValue == rewardSetID) == true)
                {
                    return m;
                }
            }
        }

        return -1;
    }

    public int GetRewardSetIndexOnCurrentSeasonPass(string? rewardSetID) => GetRewardSetIndexOnSeasonPass(rewardSetID, SeasonPassID);

    public IPlayerTransactionData? GetCurrentFeaturedReward(out bool isFree)
    {
        // Set up front because the flag needs a value even when no milestone has a featured
        // reward.
        isFree = true;
        var level = GetLevelOfFeaturedReward(SeasonPassID);
        return level < 0 ? null : GetFeaturedReward(SeasonPassID, level, out isFree);
    }

    public IPlayerTransactionData? GetFeatureReward() => HasSeason ? GetCurrentFeaturedReward(out _) : null;

    public bool IsFeatureRewardClaimed()
    {
        if (!HasSeason)
        {
            return false;
        }

        var level = GetLevelOfFeaturedReward(SeasonPassID);
        if (level < 0)
        {
            return false;
        }

        // Called only for the flag, which tells on which track the skin lies, since only that
        // track's claims decide the answer.
        GetFeaturedReward(SeasonPassID, level, out var isFree);
        return isFree ? IsSeasonPassFreeRewardCompleted(SeasonPassID, level) : IsSeasonPassPaidRewardCompleted(SeasonPassID, level);
    }
}
