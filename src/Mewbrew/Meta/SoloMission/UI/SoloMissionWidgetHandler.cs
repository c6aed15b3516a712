/*
 * Takes the café's solo-mission bar from an availability check to a running countdown. SetupWidget
 * asks whether the feature is available; a yes starts FillWidget, a no hides the bar. FillWidget
 * first calls SetupData, which checks the running event and stores it with its milestone, cycle
 * and art in fields, and then passes these to the bar piece by piece. The countdown it starts ends
 * in OnTimerTick, which has the expired event handled, hides the bar and clears the stored event.
 * The stored event, configuration and milestone may be read only after SetupData has returned
 * true, since they are null before that and again after ResetData.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>
/// Decides whether the café's solo-mission widget shows and fills it with the running event: theme, the reward of the
/// milestone in progress, the points without the gains not yet shown, the mission-type icon and the countdown; the
/// widget hides when the event ends.
/// </summary>
public sealed class SoloMissionWidgetHandler
{
    private readonly PlayerDataGetter? _playerDataGetter;
    private readonly SoloMissionSystem? _soloMissionSystem;
    private readonly MissionAssetGetter? _missionAssetGetter;
    private readonly BookKeepingSoloMissionData? _bookKeepingSoloMissionData;
    private readonly OnlineFeatureAvailability? _onlineFeatureAvailability;
    private readonly SoloMissionAddressableCacheSystem? _cacheSystem;
    private readonly UISoloMissionProgressBar? _soloMissionProgressBar;
    private readonly Button? _soloMissionWidgetButton;
    private readonly CompositeDisposable _disposable;
    private readonly LastAnswerLook<bool> _availability = new(false);
    /// <summary>
    /// The countdown started by the last fill; it is also handed to the screen's subscriptions, so
    /// it ends with them if the event does not expire first.
    /// </summary>
    private IDisposable? _timerDisposable;
    private SoloMissionData? _soloMissionData;
    private SoloMissionEventData? _soloMissionEventData;
    private SoloMissionEventMilestone? _soloMissionEventMilestone;
    private int _soloMissionEventCycle;
    private SoloMissionCachedAssetData? _soloMissionCachedAssetData;

    /// <summary>
    /// Services come from the resolver and may each be null, so later uses test for that: a missing
    /// system or bookkeeping means no event, and a missing player-data getter reads as zero.
    /// </summary>
    public SoloMissionWidgetHandler(SoloMissionWidgetDependency dependency)
    {
        ArgumentNullException.ThrowIfNull(dependency);
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _missionAssetGetter = DIResolver.GetObject<MissionAssetGetter>();
        _bookKeepingSoloMissionData = DIResolver.GetObject<BookKeepingSoloMissionData>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _cacheSystem = DIResolver.GetObject<SoloMissionAddressableCacheSystem>();
        _soloMissionProgressBar = dependency.SoloMissionProgressBar;
        _soloMissionWidgetButton = dependency.SoloMissionWidgetButton;
        _disposable = dependency.Disposable;
    }

    public bool IsAvailable => _soloMissionSystem is { IsEventAvailable: true };

    /// <summary>Back from a level the bar keeps its last answer while the availability check runs, and is filled anew.</summary>
    public Task SetupWidget() => _availability.Refresh(
        async () => _onlineFeatureAvailability is not null && await _onlineFeatureAvailability.IsSoloMissionAvailable(false),
        available =>
        {
            if (available)
            {
                // Not awaited, so the refresh does not wait for art, reward and timer; FillWidget
                // shows the bar itself once it is filled.
                FillWidget().Forget();
            }
            else
            {
                SetBarActive(false);
            }
        });

    private async Task FillWidget()
    {
        if (!await SetupData() || _soloMissionProgressBar is not { } bar)
        {
            SetBarActive(false);
            return;
        }

        // SetupData returned true, so none of the three is null. Locals keep this fill on one
        // event even if a timer tick calls ResetData during the awaits below.
        var configuration = _soloMissionData!;
        var eventData = _soloMissionEventData!;
        var milestone = _soloMissionEventMilestone!;
        await bar.SetTheme(_soloMissionCachedAssetData);
        await bar.SetEventReward(new UISoloMissionProgressBar.MilestoneRewardData(configuration, eventData, milestone, _soloMissionEventCycle),
            UISoloMissionProgressBar.ResolveDependency(_soloMissionSystem));
        // A gain still waiting to be shown is taken off: with 120 points saved and a modifier of
        // 30, the bar stands at 90.
        bar.SetProgress(_soloMissionSystem!.GetSoloMissionEventMilestoneProgress(configuration, eventData) - GetSoloMissionProgressModifier(configuration, eventData),
            milestone.Requirement);
        if (TryParseMissionType(eventData.MissionType, out var missionType))
        {
            bar.SetMissionTypeIcon(_missionAssetGetter, SoloMissionAssetDataMapper.Shipped.SoloMissionIconDataMapper, eventData, missionType);
        }

        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        // Without a start date no countdown is set up, yet the bar still shows.
        if (configuration.GetSoloMissionEventStartDate(eventData, _playerDataGetter?.GetByKey_SoloMissionLatestCycle(saveID) ?? 0) is { } start)
        {
            _timerDisposable = bar.SetupTimer(start, eventData.EventDurationInSeconds, left => OnTimerTick(configuration, left));
            _timerDisposable?.AddTo(_disposable);
        }

        // An answer that came while the bar was filled may have hidden it.
        SetBarActive(_availability.Last);
    }

    /// <summary>Takes the running event, its milestone in progress, its cycle and its cached art; false when nothing runs.</summary>
    public async Task<bool> SetupData()
    {
        if (_soloMissionSystem is not { IsEventAvailable: true } system || !system.IsCurrentSoloMissionDataStillRunning()
            || _bookKeepingSoloMissionData is not { CurrentSoloMissionData: { } configuration, CurrentSoloMissionEventData: { } eventData })
        {
            return false;
        }

        if (!system.IsSoloMissionEventStarted(configuration, eventData) || !system.IsSoloMissionEventStillRunning(configuration, eventData)
            || system.IsSoloMissionEventMilestoneComplete(configuration, eventData))
        {
            return false;
        }

        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        var claimed = _playerDataGetter?.GetByKey_SoloMissionMilestoneClaimed(saveID) ?? 0;
        // The claimed count doubles as the index of the milestone in progress: of three
        // milestones, 2 claimed picks the last one, while 3 claimed leaves none and ends here.
        if (eventData.Milestones is not { } milestones || claimed < 0 || claimed >= milestones.Length || milestones[claimed] is not { } milestone)
        {
            return false;
        }

        // Awaited before any field is written, so configuration, event and milestone change
        // together and a false return leaves the earlier values in place.
        var cached = _cacheSystem is null ? null : await _cacheSystem.GetCacheData(saveID);
        (_soloMissionData, _soloMissionEventData, _soloMissionEventMilestone) = (configuration, eventData, milestone);
        _soloMissionEventCycle = _playerDataGetter?.GetByKey_SoloMissionLatestCycle(saveID) ?? 0;
        if (cached is SoloMissionCachedAssetData art)
        {
            _soloMissionCachedAssetData = art;
        }

        return true;
    }

    /// <summary>The final modifier of the first saved progress gain of this configuration's event not yet shown; 0 when none.</summary>
    public int GetSoloMissionProgressModifier(SoloMissionData configuration, SoloMissionEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(eventData);
        var configID = configuration.SoloMissionConfigID.ToString(CultureInfo.InvariantCulture);
        var eventID = eventData.SoloMissionEventID.ToString(CultureInfo.InvariantCulture);
        // Saved records hold their IDs as text, hence the culture-independent strings; both IDs
        // must match.
        var record = _playerDataGetter?.GetList_SoloMissionIncreaseData()
            .FirstOrDefault(increase => increase.SoloMissionID == configID && increase.SoloMissionEventID == eventID);
        return record?.EventProgressFinalModifier ?? 0;
    }

    /// <summary>
    /// The cycle and the cached art stay as they are.
    /// </summary>
    public void ResetData() => (_soloMissionData, _soloMissionEventData, _soloMissionEventMilestone) = (null, null, null);

    private void OnTimerTick(SoloMissionData configuration, int secondsLeft)
    {
        // Zero seconds left still counts as running; the event ends at the first negative tick.
        if (secondsLeft >= 0)
        {
            return;
        }

        // The countdown stops before the expiry is handled, so later ticks do not repeat it.
        _timerDisposable?.Dispose();
        _timerDisposable = null;
        _soloMissionSystem?.CheckAndHandleSoloMissionExpiredData(configuration);
        SetBarActive(false);
        ResetData();
    }

    /// <summary>The exact name, or decimal digits taken as the value.</summary>
    public static bool TryParseMissionType(string? text, out MissionType missionType)
    {
        missionType = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        // "2" becomes the value 2 whether or not a member has that number, and digits too large
        // for an int fail. "-1" or "+2" is not all digits and falls through to the name check.
        if (text.All(char.IsAsciiDigit))
        {
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }

            missionType = (MissionType)value;
            return true;
        }

        // Enum.TryParse alone would also accept signed numbers, comma-separated names and
        // surrounding spaces; the ordinal look-up first limits it to one exact, case-sensitive
        // name.
        return Enum.GetNames<MissionType>().Contains(text, StringComparer.Ordinal) && Enum.TryParse(text, out missionType);
    }

    /// <summary>The bar and its button show and hide as one.</summary>
    private void SetBarActive(bool active)
    {
        // Bar and button are tested separately, so a missing or destroyed one does not keep the
        // other from switching.
        if (_soloMissionProgressBar.IsAlive())
        {
            _soloMissionProgressBar.SceneObject.SetActive(active);
        }

        if (_soloMissionWidgetButton.IsAlive())
        {
            _soloMissionWidgetButton.SceneObject.SetActive(active);
        }
    }
}
