using Velmora.PlayerData;
namespace Mewbrew;

/// <summary>
/// What is known of the current daily adventure; set by the adventure until it exists here. Without a game server a
/// fetch finds nothing.
/// </summary>
public sealed class DailyAdventureSystem
{
    /// <summary>The adventure running now; none while no adventure runs.</summary>
    public DailyAdventureData? CurrentDailyAdventure { get; set; }

    public bool AllEventsCompletedOrExpired { get; set; }

    public bool DataFetched { get; set; }

    public bool AssetDownloaded { get; set; }

    /// <summary>How many fetches were asked for in this run.</summary>
    public int FetchCount { get; private set; }

    public Task FetchDailyAdventureData(bool force)
    {
        FetchCount++;
        return Task.CompletedTask;
    }

    public bool IsDailyAdventureDataFetched() => DataFetched;

    public Task<bool> IsAssetDownloaded() => Task.FromResult(AssetDownloaded);

    public bool IsAllEventsCompletedOrExpired() => AllEventsCompletedOrExpired;

    /// <summary>The active events that are completed; offline none.</summary>
    public List<DailyAdventureEventData>? CompletedEvents { get; set; }

    /// <summary>The active events that have expired; offline none.</summary>
    public List<DailyAdventureEventData>? ExpiredEvents { get; set; }

    public List<DailyAdventureEventData>? GetCurrentActiveDailyAdventureEventCompleted() => CompletedEvents;

    public List<DailyAdventureEventData>? GetCurrentActiveDailyAdventureEventExpired() => ExpiredEvents;

    /// <summary>The pre-start calendar may still show itself; offline it may not.</summary>
    public bool CanAutoShowPreStartCalendar { get; set; }

    public bool CanAutoShowPreStartDailyAdventureCalendar() => CanAutoShowPreStartCalendar;

    /// <summary>The calendar may be shown to this player now.</summary>
    public bool CanShow { get; set; }

    public bool OnPreCalendarDay { get; set; }

    /// <summary>The name of the adventure's calendar-widget sprite.</summary>
    public string AssetKey { get; set; } = string.Empty;

    public bool AnyEventCanBeStarted { get; set; }

    /// <summary>The first locked event by starting day; offline none.</summary>
    public DailyAdventureEventData? NextToUnlockEvent { get; set; }

    /// <summary>The events running, or expired with unclaimed rewards, in list order; offline none.</summary>
    public List<DailyAdventureEventData> RunningEvents { get; set; } = new();

    public bool CanShowDailyAdventure() => CanShow;

    public bool IsOnPreDailyAdventureCalendarDay() => OnPreCalendarDay;

    public bool IsAnyDailyAdventureEventCanBeStarted() => AnyEventCanBeStarted;

    public DailyAdventureEventData? GetNextToUnlockEvent() => NextToUnlockEvent;

    public List<DailyAdventureEventData> GetRunningDailyAdventureEvents() => RunningEvents;

    /// <summary>The last event of the running list that is running; none when none is.</summary>
    public DailyAdventureEventData? GetLastRunningDailyAdventureEvent() => RunningEvents.LastOrDefault(e => e.Status == DailyAdventureEventStatus.RUNNING);

    public int GetSecondsLeftUntilCanStartDailyAdventureEvent(DailyAdventureEventData eventData) => eventData.SecondsLeftUntilCanStart;

    public int GetSecondsLeftForStartedDailyAdventureEvent(DailyAdventureEventData eventData) => eventData.SecondsLeftForStarted;

    public bool IsDailyAdventureEventExpired(DailyAdventureEventData eventData, bool checkTime) => eventData.Expired;

    public bool HasUnclaimedRewards(DailyAdventureEventData eventData) => eventData.HasUnclaimedRewards;

    /// <summary>The ids of the events the player has started; offline none.</summary>
    public HashSet<string> StartedEventIDs { get; } = new(StringComparer.Ordinal);

    public bool IsDailyAdventureEventStarted(string eventID) => StartedEventIDs.Contains(eventID);

    public bool CanAutoShowDailyAdventureCalendarNewUnlockEvent() => false;

    public bool HasDailyAdventureCalendarEventJustCompleted() => false;

    /// <summary>Takes every reward the event still holds; none when the event has no progress record.</summary>
    public List<IPlayerTransactionData>? ClaimAllDailyAdventureEventRewards(DailyAdventureEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var rewards = eventData.UnclaimedRewards is null ? null : new List<IPlayerTransactionData>(eventData.UnclaimedRewards);
        eventData.UnclaimedRewards?.Clear();
        return rewards;
    }

    public DailyAdventureEventStatus GetDailyAdventureEventStatus(DailyAdventureEventData eventData) => eventData.Status;

    /// <summary>0 the target is not met yet, 1 met and not collected, 2 collected.</summary>
    public int GetMilestoneState(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone) => milestone.State;

    /// <summary>The milestone's rewards once, when it is met and not yet collected, announced as collected; none otherwise.</summary>
    public List<IPlayerTransactionData>? ClaimDailyAdventureEventReward(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone)
    {
        ArgumentNullException.ThrowIfNull(milestone);
        if (milestone.State != DailyAdventureEventMilestone.Claimable)
        {
            return null;
        }

        milestone.State = DailyAdventureEventMilestone.Collected;
        DailyAdventureSignal.DailyAdventureEventMilestoneRewardCollectedSignal.Fire(eventData, milestone);
        return new List<IPlayerTransactionData>(milestone.Rewards);
    }

    /// <summary>An event can be started once, while it is open on the calendar.</summary>
    public bool CanDailyAdventureEventBeStarted(string eventID) =>
        !StartedEventIDs.Contains(eventID) && RunningEvents.Concat(CalendarEvents).Any(e => e.EventID == eventID && e.Status == DailyAdventureEventStatus.OPENED);

    /// <summary>The calendar's events as its owner sets them.</summary>
    public List<DailyAdventureEventData> CalendarEvents { get; set; } = new();

    public void StartDailyAdventureEvent(string eventID)
    {
        StartedEventIDs.Add(eventID);
        foreach (var started in CalendarEvents.Where(e => e.EventID == eventID))
        {
            started.Status = DailyAdventureEventStatus.RUNNING;
        }
    }

    public int GetSecondsLeftUntilCantStartDailyAdventureEvent(DailyAdventureEventData? eventData) => eventData?.SecondsLeftUntilCantStart ?? 0;

    /// <summary>The calendar is shown before the adventure starts and has not been shown so yet.</summary>
    public bool IsOnPreStartDailyAdventureCalendar() => OnPreCalendarDay && !_preStartCalendarShown;

    public void SetShownPreStartDailyAdventureCalendar() => _preStartCalendarShown = true;

    /// <summary>The events whose unlock the calendar has shown.</summary>
    public HashSet<string> ShownCanStartEventIDs { get; } = new(StringComparer.Ordinal);

    /// <summary>The events whose completion the calendar has shown.</summary>
    public HashSet<string> ShownCompletedEventIDs { get; } = new(StringComparer.Ordinal);

    public void SetShownCanStartDailyAdventureEvent(DailyAdventureEventData eventData) => ShownCanStartEventIDs.Add(eventData.EventID);

    public void UpdateShownDailyAdventureCalendarEventCompleted(string eventID) => ShownCompletedEventIDs.Add(eventID);

    private bool _preStartCalendarShown;

    /// <summary>The boot's start of the feature: fetches its data when not fetched yet.</summary>
    public Task InitOnLoading() => DataFetched ? Task.CompletedTask : FetchDailyAdventureData(false);
}
