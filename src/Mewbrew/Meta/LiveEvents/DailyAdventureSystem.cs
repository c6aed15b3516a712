using Velmora;
using Velmora.PlayerData;
namespace Mewbrew;

/// <summary>
/// The daily adventure: with an adventure fetched from "adventures" every answer comes from its definition, the saved
/// progress and the cohort day (see the other part of this class). Before any adventure is loaded the settable answers
/// below stand in, as screens and tests set them; offline no adventure arrives.
/// </summary>
public sealed partial class DailyAdventureSystem
{
    /// <summary>The adventure running now; none while no adventure runs.</summary>
    public DailyAdventureData? CurrentDailyAdventure { get; set; }

    public bool AllEventsCompletedOrExpired { get; set; }

    public bool DataFetched { get; set; }

    public bool AssetDownloaded { get; set; }

    /// <summary>How many fetches were asked for in this run.</summary>
    public int FetchCount { get; private set; }

    public bool IsDailyAdventureDataFetched() => IsLoaded || DataFetched;

    /// <summary>
    /// With an adventure loaded, the downloader's measurement (nothing left to download), or the keys' check when no
    /// downloader is bound; before any fetch the set answer (false unless set).
    /// </summary>
    public Task<bool> IsAssetDownloaded()
    {
        if (!IsLoaded)
        {
            return Task.FromResult(AssetDownloaded);
        }

        return DIResolver.GetObject<DailyAdventureAssetDownloader>() is { } downloader
            ? downloader.IsAssetDownloaded()
            : Task.FromResult(AreAssetKeysValid());
    }

    public bool IsAllEventsCompletedOrExpired() => IsLoaded ? AllEventsCompletedOrExpiredNow() : AllEventsCompletedOrExpired;

    /// <summary>The active events that are completed; offline none.</summary>
    public List<DailyAdventureEventData>? CompletedEvents { get; set; }

    /// <summary>The active events that have expired; offline none.</summary>
    public List<DailyAdventureEventData>? ExpiredEvents { get; set; }

    public List<DailyAdventureEventData>? GetCurrentActiveDailyAdventureEventCompleted() =>
        IsLoaded ? Events().Where(IsDailyAdventureEventMissionCompleted).ToList() : CompletedEvents;

    public List<DailyAdventureEventData>? GetCurrentActiveDailyAdventureEventExpired()
    {
        if (!IsLoaded)
        {
            return ExpiredEvents;
        }

        UpdateRunningAdventureEventToExpired();
        return Events().Where(e => IsDailyAdventureEventExpired(e, false)).ToList();
    }

    /// <summary>The pre-start calendar may still show itself; offline it may not.</summary>
    public bool CanAutoShowPreStartCalendar { get; set; }

    public bool CanAutoShowPreStartDailyAdventureCalendar() => IsLoaded ? CanAutoShowPreStartNow() : CanAutoShowPreStartCalendar;

    /// <summary>The calendar may be shown to this player now.</summary>
    public bool CanShow { get; set; }

    public bool OnPreCalendarDay { get; set; }

    /// <summary>The name of the adventure's calendar-widget sprite.</summary>
    public string AssetKey
    {
        get => IsLoaded ? CurrentDailyAdventure!.AssetKey : _assetKey;
        set => _assetKey = value;
    }

    private string _assetKey = string.Empty;

    public bool AnyEventCanBeStarted { get; set; }

    /// <summary>The first locked event by starting day; offline none.</summary>
    public DailyAdventureEventData? NextToUnlockEvent { get; set; }

    /// <summary>The events running, or expired with unclaimed rewards, in list order; offline none.</summary>
    public List<DailyAdventureEventData> RunningEvents { get; set; } = new();

    public bool CanShowDailyAdventure() => IsLoaded ? CanShowNow() : CanShow;

    public bool IsOnPreDailyAdventureCalendarDay() => IsLoaded ? GetPlayerCohortDay() < CurrentDailyAdventure!.StartingCohortDay : OnPreCalendarDay;

    public bool IsAnyDailyAdventureEventCanBeStarted() =>
        IsLoaded ? Events().Any(e => CanDailyAdventureEventBeStarted(e.EventID)) : AnyEventCanBeStarted;

    public DailyAdventureEventData? GetNextToUnlockEvent() =>
        IsLoaded ? Events().OrderBy(e => e.StartingDay).FirstOrDefault(e => GetDailyAdventureEventStatus(e) == DailyAdventureEventStatus.LOCKED) : NextToUnlockEvent;

    public List<DailyAdventureEventData> GetRunningDailyAdventureEvents()
    {
        if (!IsLoaded)
        {
            return RunningEvents;
        }

        UpdateRunningAdventureEventToExpired();
        return Events().Where(e => GetDailyAdventureEventStatus(e) is DailyAdventureEventStatus.RUNNING or DailyAdventureEventStatus.EXPIRED_WITH_REWARDS).ToList();
    }

    public bool HasAnyRunningDailyAdventureEvent() => IsLoaded ? GetRunningDailyAdventureEvents().Count > 0 : RunningEvents.Count > 0;

    /// <summary>Scanning the running list from its end, the first event that is running exactly; none when none is.</summary>
    public DailyAdventureEventData? GetLastRunningDailyAdventureEvent() =>
        GetRunningDailyAdventureEvents().LastOrDefault(e => GetDailyAdventureEventStatus(e) == DailyAdventureEventStatus.RUNNING);

    public int GetSecondsLeftUntilCanStartDailyAdventureEvent(DailyAdventureEventData eventData) =>
        IsLoaded ? SecondsLeftUntilCanStart(eventData) : eventData.SecondsLeftUntilCanStart;

    public int GetSecondsLeftForStartedDailyAdventureEvent(DailyAdventureEventData eventData) =>
        IsLoaded ? SecondsLeftForStarted(eventData) : eventData.SecondsLeftForStarted;

    public bool IsDailyAdventureEventExpired(DailyAdventureEventData eventData, bool checkTime) =>
        IsLoaded ? IsExpiredNow(eventData, checkTime) : eventData.Expired;

    public bool HasUnclaimedRewards(DailyAdventureEventData eventData) =>
        IsLoaded ? HasUnclaimedRewards(eventData.EventID) : eventData.HasUnclaimedRewards;

    /// <summary>The ids of the events the player has started, where no adventure is loaded.</summary>
    public HashSet<string> StartedEventIDs { get; } = new(StringComparer.Ordinal);

    public bool IsDailyAdventureEventStarted(string eventID) => IsLoaded ? Record(eventID) is not null : StartedEventIDs.Contains(eventID);

    public bool CanAutoShowDailyAdventureCalendarNewUnlockEvent() => IsLoaded && IsDailyAdventureActive() && IsConfigRequirementPassed() && GetFirstNewUnlockedDailyAdventureEvent() is not null;

    public bool HasDailyAdventureCalendarEventJustCompleted() => IsLoaded && GetJustCompletedDailyAdventureEvent() is not null;

    /// <summary>Takes every reward the event still holds; none when the event has no progress record.</summary>
    public List<IPlayerTransactionData>? ClaimAllDailyAdventureEventRewards(DailyAdventureEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsLoaded)
        {
            return ClaimAllNow(eventData);
        }

        var rewards = eventData.UnclaimedRewards is null ? null : new List<IPlayerTransactionData>(eventData.UnclaimedRewards);
        eventData.UnclaimedRewards?.Clear();
        return rewards;
    }

    public DailyAdventureEventStatus GetDailyAdventureEventStatus(DailyAdventureEventData eventData) => IsLoaded ? StatusNow(eventData) : eventData.Status;

    /// <summary>Not completed until the target is met, then claimable until collected.</summary>
    public DailyAdventureEventMilestone.State GetMilestoneState(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone) =>
        IsLoaded ? MilestoneStateNow(eventData, milestone) : milestone.PresetState;

    /// <summary>The milestone's rewards once, when it is met and not yet collected, announced as collected; none otherwise.</summary>
    public List<IPlayerTransactionData>? ClaimDailyAdventureEventReward(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone)
    {
        ArgumentNullException.ThrowIfNull(milestone);
        if (IsLoaded)
        {
            return ClaimNow(eventData, milestone);
        }

        if (milestone.PresetState != DailyAdventureEventMilestone.State.CLAIMABLE)
        {
            return null;
        }

        milestone.PresetState = DailyAdventureEventMilestone.State.COMPLETED;
        DailyAdventureSignal.DailyAdventureEventMilestoneRewardCollectedSignal.Fire(eventData, milestone);
        return new List<IPlayerTransactionData>(milestone.Rewards);
    }

    /// <summary>An event can be started once, while it is open on the calendar.</summary>
    public bool CanDailyAdventureEventBeStarted(string eventID) =>
        IsLoaded ? CanBeStartedNow(eventID)
            : !StartedEventIDs.Contains(eventID) && RunningEvents.Concat(CalendarEvents).Any(e => e.EventID == eventID && e.Status == DailyAdventureEventStatus.OPENED);

    /// <summary>The calendar's events: the loaded adventure's, else as their owner sets them.</summary>
    public List<DailyAdventureEventData> CalendarEvents
    {
        get => IsLoaded ? CurrentDailyAdventure!.Events! : _calendarEvents;
        set => _calendarEvents = value;
    }

    private List<DailyAdventureEventData> _calendarEvents = new();

    public void StartDailyAdventureEvent(string eventID)
    {
        if (IsLoaded)
        {
            StartNow(eventID);
            return;
        }

        StartedEventIDs.Add(eventID);
        foreach (var started in CalendarEvents.Where(e => e.EventID == eventID))
        {
            started.Status = DailyAdventureEventStatus.RUNNING;
        }
    }

    public int GetSecondsLeftUntilCantStartDailyAdventureEvent(DailyAdventureEventData? eventData) =>
        IsLoaded ? SecondsLeftUntilCantStart(eventData) : eventData?.SecondsLeftUntilCantStart ?? 0;

    /// <summary>The calendar has not yet been shown before this adventure started.</summary>
    public bool IsOnPreStartDailyAdventureCalendar() =>
        IsLoaded ? Getter()?.IsContains_ShownPrestartActiveCalendarDailyAdventure(CurrentDailyAdventure!.AdventureID) != true : OnPreCalendarDay && !_preStartCalendarShown;

    public void SetShownPreStartDailyAdventureCalendar()
    {
        _preStartCalendarShown = true;
        if (IsLoaded && Getter() is { } getter && !getter.IsContains_ShownPrestartActiveCalendarDailyAdventure(CurrentDailyAdventure!.AdventureID))
        {
            Mutator()?.AddToList_ShownPrestartActiveCalendarDailyAdventure(CurrentDailyAdventure.AdventureID);
        }
    }

    /// <summary>The events whose unlock the calendar has shown.</summary>
    public HashSet<string> ShownCanStartEventIDs { get; } = new(StringComparer.Ordinal);

    /// <summary>The events whose completion the calendar has shown.</summary>
    public HashSet<string> ShownCompletedEventIDs { get; } = new(StringComparer.Ordinal);

    public void SetShownCanStartDailyAdventureEvent(DailyAdventureEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ShownCanStartEventIDs.Add(eventData.EventID);
        if (IsLoaded && Getter() is { } getter && !getter.IsContains_ShownCanStartDailyAdventureEvent(eventData.NumericID))
        {
            Mutator()?.AddToList_ShownCanStartDailyAdventureEvent(eventData.NumericID);
        }
    }

    public void UpdateShownDailyAdventureCalendarEventCompleted(string eventID)
    {
        ShownCompletedEventIDs.Add(eventID);
        if (IsLoaded && int.TryParse(eventID, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id)
            && Getter() is { } getter && !getter.IsContains_ShownCompletedDailyAdventureEventCalendar(id))
        {
            Mutator()?.AddToList_ShownCompletedDailyAdventureEventCalendar(id);
        }
    }

    private bool _preStartCalendarShown;

}
