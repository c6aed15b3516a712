/*
 * Runs three evaluator conditions for the café entry against a DailyAdventureSystem that has
 * fetched its adventure from a loopback server. The constructor fills the static project
 * container, initializes the system and cache and completes the fetch, so a test begins with both
 * events loaded and nothing recorded. A test starts events and sets progress through Running, then
 * creates and evaluates a condition through Check. The shared state is _bookKeeping: conditions
 * write the selected event and what they have offered there, and tests assert both the returned
 * bool and those records.
 */
using System.Text;
using Engine.Core;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.LiveEvents.DailyAdventure;

/// <summary>
/// The café entry's daily-adventure conditions over a fetched adventure of two first-day events; the first has boxes at
/// 1, 2 and 3 (listed out of order) and runs to 5, so its highest box can be claimable while it still runs.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyAdventureCafeEntryConditionTests : IDisposable
{
    /// <summary>
    /// Event 81 needs 5 wins but its last box is at 3, so progress 3 leaves it running. Event 82
    /// needs 2 and its last box is also at 2, so progress 2 completes it. Tests pick between the
    /// two ids for that difference.
    /// </summary>
    private const string Adventure = """
        {"adventure_id":8,"number_of_days":2,"starting_cohort_day":10,"asset_key":"widget","events":[
          {"event_id":81,"starting_day":1,"event_duration_hours":24,"asset_key":"daily-adventure-event","mission_type":"WIN_LEVEL","max_target":5,
           "milestones":[{"target":3,"rewards":[{"id":3,"reward_type":"coins","quantity":75}]},{"target":1,"rewards":[{"id":1,"reward_type":"coins","quantity":25}]},
                         {"target":2,"rewards":[{"id":2,"reward_type":"coins","quantity":50}]}]},
          {"event_id":82,"starting_day":1,"event_duration_hours":24,"asset_key":"daily-adventure-event","mission_type":"WIN_LEVEL","max_target":2,
           "milestones":[{"target":1,"rewards":[{"id":4,"reward_type":"coins","quantity":25}]},{"target":2,"rewards":[{"id":5,"reward_type":"coins","quantity":50}]}]}]}
        """;

    /// <summary>
    /// Owns the framework statics that Statics hands out, so it has to outlive the other fields and
    /// is disposed last.
    /// </summary>
    private readonly AppConfigFixture _config = new("""{ "DAILY_ADVENTURE_ENABLED": true }""");
    private readonly LoopbackServerHandle _server = LoopbackPeer.Start();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = true };
    private readonly DailyAdventureSystem _system = new();
    private readonly DailyAdventureUICacheSystem _cache = new();
    private readonly Availability _availability = new();
    private readonly BookKeepingDailyAdventure _bookKeeping = new();

    /// <summary>
    /// The URL, clock and cohort day are set before the fetch because its outcome depends on them:
    /// cohort day 10 equals starting_cohort_day, which makes today the adventure's first day, and
    /// 08:00 UTC is 10:00 local.
    /// </summary>
    public DailyAdventureCafeEntryConditionTests()
    {
        var container = StaticContainer.ProjectContainer;
        var model = new PlayerDataModel();
        var getter = new PlayerDataGetter(model);
        var mutator = new PlayerDataMutator(model);
        container.Install(getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install<ICloudService>(_cloud);
        container.Install(new ZVSRewardConverter(null, []));
        container.Install(_system);
        container.Install<OnlineFeatureAvailability>(_availability);
        container.Install(_bookKeeping);
        container.Install(_cache);
        _server.Body = Encoding.UTF8.GetBytes(Adventure);
        _cloud.CloudConfigURLs[DailyAdventureConst.CONFIG_URL_KEY] = _server.Url("/adventure.json");
        _system.Clock = new FakeDeviceClock(new DateTime(2030, 5, 10, 8, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        _system.CohortDay = () => 10;
        Statics.Run(_system.Initialize);
        Statics.Run(_cache.Initialize);
        // A constructor cannot await, so the host's loop is pumped until the HTTP round trip to
        // the loopback server has finished; without this a test could look up events that are not
        // loaded yet.
        LoopPump.RunUntilComplete(Statics.Host, Statics.Start(() => _system.FetchDailyAdventureData(true)));
    }

    public void Dispose()
    {
        _cache.Dispose();
        _system.Dispose();
        _server.Dispose();
        _config.Dispose();
    }

    private FrameworkStatics Statics => _config.Statics;

    /// <summary>
    /// Answers from a property read at call time, so a test can start an event while the adventure
    /// is available and withdraw it afterwards.
    /// </summary>
    private sealed class Availability : OnlineFeatureAvailability
    {
        public bool Available { get; set; } = true;

        public override Task<bool> IsDailyAdventureAvailable(bool forceDownloadData) => Task.FromResult(Available);
    }

    private DailyAdventureEventData Event(string id) => _system.GetEventDataFromAdventure(id)!;

    /// <summary>
    /// Starts the event before giving it progress. Tests compare the returned object by reference
    /// with the selected one, which relies on the lookup handing out the same instance each time.
    /// </summary>
    private DailyAdventureEventData Running(string id, int progress)
    {
        _system.StartDailyAdventureEvent(id);
        _system.SetDailyAdventureEventMissionProgress(Event(id), progress);
        return Event(id);
    }

    /// <summary>
    /// Single throws unless exactly one box has the target, and the null check makes a refused
    /// claim fail here, in the setup, and not later as a puzzling condition result.
    /// </summary>
    private void Claim(DailyAdventureEventData eventData, int target) =>
        Assert.NotNull(_system.ClaimDailyAdventureEventReward(eventData, eventData.Milestones!.Single(milestone => milestone.Target == target)));

    /// <summary>
    /// Creates a new condition for each call, so "offered once" cannot come from a field of the
    /// condition instance; it has to come from state outside it, such as the book keeping.
    /// </summary>
    private bool Check<T>()
        where T : InitialEvaluatorCondition
    {
        var condition = DataAsset.CreateInstance<T>();
        Statics.Run(condition.Init);
        return Statics.Run(condition.CheckCondition);
    }

    private bool CompletedMilestone() => Check<InitialEvaluatorCheckIfDailyAdventureHasAnyCompletedMilestone>();

    private bool UnclaimedReward() => Check<InitialEvaluatorCheckIfDailyAdventureHasAnyUnclaimedReward>();

    /// <summary>
    /// Progress 1 makes box 1 claimable, below the highest box at 3. The second check is false
    /// because box 1 is already recorded; progress 2 brings box 2, which differs from the record,
    /// so the event is offered again and the record moves to target 2.
    /// </summary>
    [Fact]
    public void A_milestone_newly_claimable_below_the_highest_is_offered_once_and_the_next_one_again()
    {
        _bookKeeping.IsAllowedToShowDailyAdventureAfterCompletingMilestone = true;
        var running = Running("81", 1);

        Assert.True(CompletedMilestone());
        Assert.Same(running, _bookKeeping.SelectEventData);
        Assert.Contains(running, _cache.CachedEvents);
        Assert.False(CompletedMilestone());

        _system.SetDailyAdventureEventMissionProgress(running, 2);
        _bookKeeping.SelectEventData = null;
        Assert.True(CompletedMilestone());
        Assert.Equal(2, _bookKeeping.ShownDailyAdventureEventsWhenCompletingMilestone["8"]["81"].Target);
    }

    /// <summary>
    /// The first check returns false yet still records box 1. Raising the flag afterwards therefore
    /// changes nothing: the same box counts as already shown.
    /// </summary>
    [Fact]
    public void Before_the_chain_allows_it_the_claimable_milestone_is_recorded_but_not_offered()
    {
        Running("81", 1);

        Assert.False(CompletedMilestone());
        Assert.Null(_bookKeeping.SelectEventData);

        _bookKeeping.IsAllowedToShowDailyAdventureAfterCompletingMilestone = true;
        Assert.False(CompletedMilestone());
    }

    /// <summary>
    /// With progress 3 and boxes 1 and 2 claimed, only box 3 is left. The status assertion proves
    /// the event still runs (3 of 5), so the refusal comes from the box being the highest and not
    /// from completion.
    /// </summary>
    [Fact]
    public void An_event_whose_only_claimable_milestone_is_its_highest_is_not_offered()
    {
        _bookKeeping.IsAllowedToShowDailyAdventureAfterCompletingMilestone = true;
        var running = Running("81", 3);
        Claim(running, 1);
        Claim(running, 2);

        Assert.Equal(DailyAdventureEventStatus.RUNNING, _system.GetDailyAdventureEventStatus(running));
        Assert.False(CompletedMilestone());
        Assert.Empty(_bookKeeping.ShownDailyAdventureEventsWhenCompletingMilestone);
    }

    /// <summary>
    /// Each call offers one event and records it: 81, then 82, then nothing.
    /// </summary>
    [Fact]
    public void Each_running_event_with_an_unclaimed_reward_is_offered_once_in_calendar_order_until_marked_shown()
    {
        var first = Running("81", 1);
        var second = Running("82", 1);

        Assert.True(UnclaimedReward());
        Assert.Same(first, _bookKeeping.SelectEventData);
        Assert.True(UnclaimedReward());
        Assert.Same(second, _bookKeeping.SelectEventData);
        Assert.False(UnclaimedReward());

        // The reset makes both events eligible again, so the last false can only come from the
        // flag, which is raised after the reset.
        _bookKeeping.ResetShownEvents();
        _bookKeeping.HasShownDailyAdventureWhenHasAnyUnclaimedReward = true;
        Assert.False(UnclaimedReward());
    }

    /// <summary>
    /// Progress 2 reaches the maximum of event 82 with both boxes unclaimed. Rewards are waiting,
    /// but the event no longer runs, so neither condition picks it.
    /// </summary>
    [Fact]
    public void Completed_events_with_rewards_are_never_offered()
    {
        _bookKeeping.IsAllowedToShowDailyAdventureAfterCompletingMilestone = true;
        var completed = Running("82", 2);

        Assert.Equal(DailyAdventureEventStatus.COMPLETED_WITH_REWARDS, _system.GetDailyAdventureEventStatus(completed));
        Assert.False(CompletedMilestone());
        Assert.False(UnclaimedReward());
    }

    /// <summary>
    /// The event and the flag are set up so that the milestone condition would otherwise succeed;
    /// availability is withdrawn only then. Both record collections and the selection must stay
    /// untouched, not just the results.
    /// </summary>
    [Fact]
    public void With_the_adventure_unavailable_neither_condition_touches_the_book_keeping()
    {
        _bookKeeping.IsAllowedToShowDailyAdventureAfterCompletingMilestone = true;
        Running("81", 1);
        _availability.Available = false;

        Assert.False(CompletedMilestone());
        Assert.False(UnclaimedReward());
        Assert.Empty(_bookKeeping.ShownDailyAdventureEventsWhenCompletingMilestone);
        Assert.Empty(_bookKeeping.ShownDailyAdventureInCompleteEventsWhenHasAnyUnclaimedReward);
        Assert.Null(_bookKeeping.SelectEventData);
    }

    /// <summary>
    /// The expected value is the negation of "allowed and shown", covered by its four combinations.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_shown_event_condition_holds_until_both_flags_are_raised(bool allowed, bool shown, bool expected)
    {
        _bookKeeping.IsAllowedToShowDailyAdventureAfterCompletingMilestone = allowed;
        _bookKeeping.HasShownDailyAdventureWhenHasAnyUnclaimedReward = shown;

        Assert.Equal(expected, Check<InitialEvaluatorCheckIfDailyAdventureHasAnyShownEvent>());
    }

    /// <summary>
    /// Milestones are compared by target and not by instance: a second object with target 1 is
    /// refused. Only the latest one is kept per event, so after target 2 replaces it, target 1
    /// counts as new again.
    /// </summary>
    [Fact]
    public void The_book_keeping_replaces_an_events_milestone_and_forgets_everything_at_a_reset()
    {
        var low = new DailyAdventureEventMilestone { Target = 1 };
        var high = new DailyAdventureEventMilestone { Target = 2 };

        Assert.True(_bookKeeping.AddEventToShownWhenCompletingMilestone("8", "81", low));
        Assert.False(_bookKeeping.AddEventToShownWhenCompletingMilestone("8", "81", new DailyAdventureEventMilestone { Target = 1 }));
        Assert.True(_bookKeeping.AddEventToShownWhenCompletingMilestone("8", "81", high));
        Assert.True(_bookKeeping.AddEventToShownWhenCompletingMilestone("8", "81", low));
        Assert.True(_bookKeeping.AddEventToShownWhenHasAnyUnclaimedReward("8", "81"));
        Assert.False(_bookKeeping.AddEventToShownWhenHasAnyUnclaimedReward("8", "81"));

        _bookKeeping.IsAllowedToShowDailyAdventureAfterCompletingMilestone = true;
        // Clears both records and also lowers the allowed flag; the unclaimed-reward entry being
        // accepted a second time below shows that its record is gone.
        _bookKeeping.ResetShownEvents();

        Assert.Empty(_bookKeeping.ShownDailyAdventureEventsWhenCompletingMilestone);
        Assert.True(_bookKeeping.AddEventToShownWhenHasAnyUnclaimedReward("8", "81"));
        Assert.False(_bookKeeping.IsAllowedToShowDailyAdventureAfterCompletingMilestone);
    }
}
