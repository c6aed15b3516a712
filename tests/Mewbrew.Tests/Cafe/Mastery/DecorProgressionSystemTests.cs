/*
 * Exercises DecorProgressionSystem on three ranks: how a count maps to a rank, and what a gain
 * writes to the player data, the bookkeeping queues and the published actions. The constructor
 * installs the models in the container, initialises the system and only then sets its rows and
 * attaches the listeners that fill the two recording lists. Tests place a starting count with
 * SetCount, add decorations with Gain and compare the shared models with those lists. A gain that
 * crosses a rank boundary ends as a cached record instead of a toast signal.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe;

/// <summary>Decoration mastery over ranks of 5, 10 and 20 points: the lookup, the gains by source, the cache and the rewards.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorProgressionSystemTests : IDisposable
{
    private const string Cafe = "cafe1";

    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _data = new();
    private readonly BookKeepingDecorationData _bookKeeping = new();
    private readonly DecorProgressionSystem _system = new();
    private readonly List<AppAction> _published = new();
    private readonly List<(string Cafe, string[] Ids)> _increased = new();

    public DecorProgressionSystemTests()
    {
        // The system gets nothing through its constructor, so these installs are what tie it to
        // the same model objects the assertions read.
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_data));
        container.Install(new PlayerDataMutator(_data));
        container.Install(_bookKeeping);
        _statics.Run(_system.Initialize);
        _system.SetRows([Row(Cafe)]);
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
        DecorationEventSignal.OnDecorProgressionIncreased.Listen((cafe, ids) => _increased.Add((cafe, ids)));
    }

    public void Dispose()
    {
        // The system goes first, while the statics it was initialised under are still up.
        _system.Dispose();
        _statics.Dispose();
    }

    private static RankData Rank(int tier, int requirement, params PlayerTransactionData[] rewards) =>
        new() { TierNumber = tier, NextTierRequirement = requirement, TierLocalizationKey = "tier" + tier, TierReward = rewards };

    /// <summary>
    /// Requirements are per rank, not running totals: rank 1 covers counts 0 to 4, rank 2 covers 5
    /// to 14, and rank 3 starts at 15 and is full at 35. Rank 1 pays two kinds of reward so that
    /// summing coins can be told apart from carrying a reward set along.
    /// </summary>
    private static DecorProgressionRankData Row(string cafe) => new()
    {
        LocationID = cafe,
        RankDatas =
        [
            Rank(1, 5, new PlayerTransactionData("INT_COIN", 50), new PlayerTransactionData("STRING_REWARD_SET_ID", 0, "rs_a")),
            Rank(2, 10, new PlayerTransactionData("INT_COIN", 100)),
            Rank(3, 20, new PlayerTransactionData("INT_COIN", 200)),
        ],
    };

    /// <summary>
    /// Writes the model directly, past the system, so a test can start just below a boundary
    /// without a signal, a queue entry or a cache record.
    /// </summary>
    private void SetCount(int count) => _data.decorProgressionCount[Cafe] = count;

    /// <summary>
    /// The number of ids is what raises the count; the result is true when the gain produced a
    /// rank-up record. The ids start again from deco0 on each call, and a repeated id still counts.
    /// </summary>
    private bool Gain(int count, string source = nameof(RewardSource.DecorationMenu)) =>
        _system.QueueDecorProgressChanges(Cafe, Enumerable.Range(0, count).Select(i => "deco" + i).ToArray(), true, new DecorProgressionCustomData { Source = source });

    /// <summary>
    /// The progress is the count less the requirements of the ranks before it: 14 - 5 = 9 in rank
    /// 2. From 35 on, with the last rank full, the level stays 3 and the progress starts again from
    /// zero, so 40 gives 40 - 35 = 5 while the total stays 35.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 5, 5)]
    [InlineData(5, 2, 0, 10, 15)]
    [InlineData(14, 2, 9, 10, 15)]
    [InlineData(35, 3, 0, 20, 35)]
    [InlineData(40, 3, 5, 20, 35)]
    public void A_count_falls_in_its_rank_with_boundaries_opening_the_next(int count, int level, int progress, int rankMax, int totalMax)
    {
        var (inRank, total, rank) = _system.GetRankDataForProgression(Cafe, count);

        Assert.Equal((level, progress, rankMax, totalMax), (rank!.TierNumber, inRank, rank.NextTierRequirement, total));
    }

    /// <summary>
    /// Going from 3 to 6 passes the boundary at 5 and leaves 1 point in rank 2. The last case
    /// starts at 35, where the final rank is already full: the gain is still cached as a change,
    /// but from level 3 to level 3.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false, 1, 3, 1, 4)]
    [InlineData(4, 1, true, 1, 4, 2, 0)]
    [InlineData(3, 3, true, 1, 3, 2, 1)]
    [InlineData(35, 1, true, 3, 0, 3, 1)]
    public void A_gain_either_signals_the_toast_or_caches_a_rank_up(int from, int gain, bool rankUp, int previousLevel, int previousInRank, int currentLevel, int currentInRank)
    {
        SetCount(from);

        Assert.Equal(rankUp, Gain(gain));

        Assert.Equal(from + gain, _data.decorProgressionCount[Cafe]);
        Assert.Equal(rankUp ? 0 : 1, _increased.Count);
        if (!rankUp)
        {
            Assert.Empty(_data.decorProgressMasteryChangesCaches);
            return;
        }

        var record = _data.decorProgressMasteryChangesCaches[Cafe];
        Assert.Equal((previousLevel, previousInRank), (record.PreviousProgress!.CurrentLevel, record.PreviousProgress.ProgressForCurrentRank));
        Assert.Equal((currentLevel, currentInRank), (record.CurrentProgress!.CurrentLevel, record.CurrentProgress.ProgressForCurrentRank));
        Assert.Equal([AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE], _published);
        // Equal levels mean no rank was completed, so the rewards are null, not an empty list.
        Assert.Equal(previousLevel == currentLevel, _system.GetRewardsFromMasteryChanges(record) is null);
    }

    /// <summary>
    /// The gains go from 4 to 5 and from 14 to 15, completing ranks 1 and 2. The merged record
    /// keeps the earlier starting point (level 1, progress 4) and takes the later end (level 3).
    /// </summary>
    [Fact]
    public void Two_rank_ups_before_the_popup_leave_one_record_that_pays_both_ranks_summed()
    {
        SetCount(4);
        Gain(1);
        SetCount(14);
        Gain(1);

        var record = Assert.Single(_data.decorProgressMasteryChangesCaches).Value;
        Assert.Equal((1, 4), (record.PreviousProgress!.CurrentLevel, record.PreviousProgress.ProgressForCurrentRank));
        Assert.Equal(3, record.CurrentProgress!.CurrentLevel);
        var rewards = _system.GetRewardsFromMasteryChanges(record)!;
        // Coins of both ranks are added, 50 + 100 = 150, while the reward set of rank 1 keeps its
        // own entry and its string value.
        Assert.Equal([("INT_COIN", 150.0), ("STRING_REWARD_SET_ID", 0.0)], rewards.Select(reward => (reward.DataKey!, reward.DataNumValue)));
        Assert.Equal("rs_a", rewards[1].DataStringValue);
    }

    /// <summary>
    /// Going from 4 to 5 is a rank-up in each case, so the source is the only thing that varies.
    /// The menu announces the popup at once and keeps no progress queued; the daily adventure and
    /// solo mission leave both queues filled for later; the album leaves only the progress; the
    /// remaining sources leave neither. The cache record is written whatever the source, so the
    /// reward is not lost when no popup is queued.
    /// </summary>
    [Theory]
    [InlineData(nameof(RewardSource.DecorationMenu), false, true, true)]
    [InlineData(nameof(RewardSource.DailyAdventure), true, true, false)]
    [InlineData(nameof(RewardSource.SoloMission), true, true, false)]
    [InlineData(nameof(RewardSource.Album), true, false, false)]
    [InlineData(nameof(RewardSource.SeasonPass), false, false, false)]
    [InlineData("quest_7", false, false, false)]
    [InlineData("Unknown-CafeDefaultState", false, false, false)]
    public void The_source_decides_whether_the_queue_stays_and_the_popup_is_queued(string source, bool queueKept, bool appended, bool announced)
    {
        SetCount(4);

        Assert.True(Gain(1, source));

        Assert.Equal(queueKept, _bookKeeping.PendingDecoMasteryProgress.ContainsKey(Cafe));
        Assert.Equal(appended, _bookKeeping.HasPendingDecoMasteryChanges);
        Assert.Equal(announced, _published.Contains(AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE));
        Assert.Single(_data.decorProgressMasteryChangesCaches);
    }

    [Fact]
    public void A_quest_gain_is_held_until_the_save_then_announced_once_per_cafe_with_the_claimed_quest()
    {
        var ui = new BookKeepingUIData { lastClaimedQuestID_fromUIQuest = "quest_3" };
        StaticContainer.ProjectContainer.Install(ui);
        // The system from the constructor must stop listening first, or two systems would react to
        // the same quest signal.
        _system.Dispose();
        using var system = new DecorProgressionSystem();
        _statics.Run(system.Initialize);
        system.SetRows([Row(Cafe), Row("cafe2")]);
        var announced = new List<DecorProgressionIncreasedData>();
        using var listening = UISignal.DecorMasteryProgressing.Listen(announced.Add);

        DecorationEventSignal.OnDecorationUnlockedOnPlayingQuest.Fire("quest_3", Cafe, ["a", "b"]);
        DecorationEventSignal.OnDecorationUnlockedOnPlayingQuest.Fire("quest_3", "cafe2", ["c"]);
        Assert.Empty(announced);
        system.FireDecorMasteryProgressingFromQuest();
        // The second call has nothing left to announce, which shows that the first one emptied the
        // held list.
        system.FireDecorMasteryProgressingFromQuest();

        Assert.Equal([(Cafe, 2, "quest_3"), ("cafe2", 1, "quest_3")], announced.Select(data => (data.LocationID!, data.DecorationIDs!.Length, data.CustomData!.Source!)));
        Assert.Empty(_bookKeeping.DecoMasteryProgressFromQuest);
    }

    /// <summary>
    /// With an empty rank list the gains still add up to 1 + 6 = 7 in the player data, but no rank
    /// can be found for them. The two gains give a single log entry, so the warning does not repeat
    /// with each gain.
    /// </summary>
    [Fact]
    public void A_cafe_without_ranks_counts_its_gain_but_shows_and_caches_nothing_and_warns_once()
    {
        _system.SetRows([new DecorProgressionRankData { LocationID = Cafe, RankDatas = [] }]);

        Assert.False(Gain(1));
        Assert.False(Gain(6));

        Assert.Equal(7, _data.decorProgressionCount[Cafe]);
        Assert.Empty(_increased);
        Assert.Empty(_data.decorProgressMasteryChangesCaches);
        Assert.False(_bookKeeping.HasPendingDecoMasteryProgress);
        Assert.Single(_statics.Logged.Entries, entry => entry.Message == DecorProgressionSystem.NoRanksMessage + Cafe);
    }

    /// <summary>
    /// An album gain writes the cache without queuing a popup, so the one queued change after
    /// loading can only have come from the cache.
    /// </summary>
    [Fact]
    public void The_cache_loads_into_the_popup_queue_and_leaves_it_by_cafe()
    {
        SetCount(4);
        Gain(1, nameof(RewardSource.Album));

        _system.LoadDecorProgressionMasteryChangesFromCache();
        Assert.Single(_bookKeeping.PendingDecoMasteryChanges);
        _system.RemoveDecorProgressionMasteryChangesFromCache(Cafe);
        Assert.Empty(_data.decorProgressMasteryChangesCaches);
    }

    /// <summary>
    /// The record for cafe2 holds a string where a progress object belongs and is dropped without
    /// stopping the others. The type name inside cafe3 must not choose the class to create: the
    /// record is read as DecorProgressionIncreasedData all the same.
    /// </summary>
    [Fact]
    public void An_old_cache_record_that_does_not_read_is_dropped_alone_and_logged()
    {
        var cache = Newtonsoft.Json.Linq.JObject.Parse("""
            {
              "cafe1": { "LocationID": "cafe1", "PreviousProgress": { "CurrentLevel": 1 }, "CurrentProgress": { "CurrentLevel": 2 } },
              "cafe2": { "LocationID": "cafe2", "PreviousProgress": "not a progress" },
              "cafe3": { "$type": "System.IO.FileInfo, System.IO.FileSystem", "LocationID": "cafe3" }
            }
            """).Properties().ToDictionary(property => property.Name, property => (Newtonsoft.Json.Linq.JToken?)property.Value);

        var records = DecorProgressionSystem.ReadLegacyCache(cache);

        Assert.Equal(["cafe1", "cafe3"], records.Keys.Order());
        Assert.Equal(2, records["cafe1"].CurrentProgress!.CurrentLevel);
        Assert.IsType<DecorProgressionIncreasedData>(records["cafe3"]);
        Assert.Single(_statics.Logged.Entries, entry => entry.Message == DecorProgressionSystem.BadLegacyRecordMessage + "cafe2");
    }
}
