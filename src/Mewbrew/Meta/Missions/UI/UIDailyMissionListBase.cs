using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// What the two daily missions forms share, the stand-alone screen and the mission window's page: one pooled row per
/// current mission (its icon, a bar of its progress and the count, its rewards, the claim button once done), and the
/// season-pass bar while the pass is available. A claim goes through the missions' checked claim (only completed
/// missions; pay, then mark), so a failed claim changes nothing; the stand-alone form leaves that claim to the café's
/// state (<see cref="PublishesClaims"/>), the page pays its own. On opening, a row whose mission arrived since the list
/// was last built plays "New" and a row with its target reached plays "JustComplete"; a frame later every reached
/// mission is claimed by itself, its row playing "Claim" (then "New" with the mission that replaces it, or leaving the
/// list), and their coins and season points fly to their counters together. A paid claim from a row's button plays the
/// same way.
/// </summary>
public abstract class UIDailyMissionListBase : UIGenericWindow
{
    public const string RowNameFormat = "Daily Mission Row {0}";
    public const string ClaimNameFormat = "Daily Mission Claim {0}";
    public const string DescriptionName = "Mission Description";
    public const string CoinKey = "INT_COIN";
    public const string SeasonPointKey = "INT_SEASON_POINT";

    /// <summary>The rows; its container is the list's place on the screen.</summary>
    public UIDailyMissionLE.Pool DailyMissionLEPool = new();
    public SceneObject? SeasonPassBar;
    public UISeasonPassLevelIndicator? LevelIndicator;
    public RectTransform? BarFill;
    public UIText? BarText;
    public SceneObject? EmptyMessage;
    public UIDailyMissionSeasonPassProgressBar? SeasonPassProgressBar;
    public UITimer? DailyMissionUITimer;

    /// <summary>On while there is at least one current mission.</summary>
    public UIGameObjectToggleState ToggleStateAvailableMission = new();

    protected readonly List<UIDailyMissionLE> _leList = new();

    /// <summary>The flights of the claims made, sent together once every claim has started.</summary>
    protected readonly List<UICollectRewardData> _toBeCollectedRewards = new();

    // While the automatic claim runs, the rows' claim actions gather here so their payments go one after the other.
    private List<(UIDailyMissionLE Element, DailyMissionViewData Data)>? _autoClaims;
    private Task _listSetup = Task.CompletedTask;
    private bool _claiming;
    private bool _barUpdating;

    // The season-pass start values of the last set-up, from which every replay of the bar starts.
    protected int _currentSeasonPassLevel;
    protected int _currentSeasonPassPoints;
    protected int _currentSeasonPassClaimCount;

    /// <summary>Whether opening claims every completed mission by itself; a claim button stays for one whose payment failed.</summary>
    public bool AutoClaim = true;

    /// <summary>
    /// The stand-alone screen: a claim is published for the café's state to pay, and the screen waits for that
    /// checked claim to end before it animates; the mission window's page pays its own claims.
    /// </summary>
    public bool PublishesClaims { get; protected init; }

    /// <summary>The latest automatic claim, for callers that wait on it; its result is the number of missions claimed.</summary>
    public Task<int>? CurrentAutoClaim { get; private set; }

    /// <summary>The latest replay of the season-pass bar, for callers that wait on it.</summary>
    public Task? CurrentBarUpdate { get; private set; }

    /// <summary>The rows on show, in display order.</summary>
    public IReadOnlyList<SceneObject> Rows => ShownElements().Select(element => element.SceneObject).ToList();

    /// <summary>The rows' elements in display order, a claimed row that left the list included.</summary>
    public IReadOnlyList<UIDailyMissionLE> Elements => _leList;

    protected static DailyMissionSystem? Missions => DIResolver.GetObject<DailyMissionSystem>();

    protected static SeasonPassSystem? SeasonPass => DIResolver.GetObject<SeasonPassSystem>();

    /// <summary>Whether the form shows a season-pass bar that replays the points claimed.</summary>
    protected virtual bool HasSeasonPassBar => SeasonPassProgressBar is not null;

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        DailyMissionLEPool.Init();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _listSetup = SetupDailyMissionLE();
        _listSetup.Forget();
        SetupSeasonPassBar().Forget();
        if (GameSignal.uiRewardCollectedSignal.Listen(HandleUIRewardCollected) is { } arrivals)
        {
            uiDisposables.Add(arrivals);
        }
        if (AppEventsManager.Evt_OnPlayerActionPublished?.Listen((action, _) => HandlePlayerAction(action)) is { } actions)
        {
            uiDisposables.Add(actions);
        }

        // The countdown to the missions' reset, refreshed each second while the page shows.
        if (DailyMissionUITimer is not null)
        {
            uiDisposables.Add(DailyMissionUITimer.ObserveTimer(false, () => (int)Math.Truncate(Missions?.GetTodayMissionTimeLimitLeftInSeconds() ?? 0), null));
        }

        // Shown again before a running claim got going: that one claims for both.
        if (AutoClaim && CurrentAutoClaim is not { IsCompleted: false })
        {
            CurrentAutoClaim = AutoClaimDailyMissionReward();
            CurrentAutoClaim.Forget();
        }
    }

    /// <summary>A skip ends the season-pass bar's replay at once; other actions are not this screen's.</summary>
    public virtual void HandlePlayerAction(PlayerAction action)
    {
        if (action == PlayerAction.SKIP_STEP)
        {
            SeasonPassProgressBar?.SkipAnimation();
        }
    }

    /// <summary>
    /// Fills the pool with the current missions as the form opens: new missions enter, completed ones pulse, and the
    /// new-mission list is used up. Without missions the pool is left as it was, hidden with the list.
    /// </summary>
    public virtual async Task SetupDailyMissionLE()
    {
        _leList.Clear();
        var missions = Missions;
        var current = missions?.GetCurrentDailyMissions() ?? [];
        var book = DIResolver.GetObject<BookKeepingDailyMissionData>();
        if (missions is not null && current.Count > 0)
        {
            _leList.Capacity = Math.Max(_leList.Capacity, current.Count);
            var viewData = current.Select(mission => new DailyMissionViewData { MissionData = mission, Progress = missions.GetMissionProgress(mission) }).ToList();
            await DailyMissionLEPool.SetLayoutElement<UIDailyMissionLE, UIDailyMissionLE.Dependency>(viewData, new UIDailyMissionLE.Dependency(), (element, data, _) =>
            {
                element.ActionOnButtonClaimClicked = () => ClaimAction(element);
                if (data.MissionData is { } mission && book?.NewMissionDataList.Contains(mission) == true)
                {
                    element.AnimatePanelEnter();
                }

                _leList.Add(element);
            });
            LayoutRows();
        }

        RefreshAvailability(current.Count);
        book?.NewMissionDataList.Clear();
    }

    /// <summary>Season points landing on their counter replay the bar; a coin's landing is heard by its own claim.</summary>
    public void HandleUIRewardCollected(string key)
    {
        if (key == SeasonPointKey && HasSeasonPassBar)
        {
            CurrentBarUpdate = UpdateSeasonPassBar();
            CurrentBarUpdate.Forget();
        }
    }

    /// <summary>Turns the availability toggles and the empty message to the number of current missions.</summary>
    protected virtual void RefreshAvailability(int missionCount)
    {
        ToggleStateAvailableMission.SetToggleActivated(missionCount > 0);
        EmptyMessage?.SetActive(missionCount == 0);
    }

    /// <summary>The first mission that arrived since the list was built, taken from the book-keeping; none when none did.</summary>
    protected static DailyMissionViewData? TakeReplacement(DailyMissionSystem missions)
    {
        if (DIResolver.GetObject<BookKeepingDailyMissionData>() is not { NewMissionDataList: [var next, ..] } book)
        {
            return null;
        }

        book.NewMissionDataList.RemoveAt(0);
        return new DailyMissionViewData { MissionData = next, Progress = missions.GetMissionProgress(next) };
    }

    private IEnumerable<UIDailyMissionLE> ShownElements() => _leList.Where(element => element.IsAlive() && element.SceneObject.ActiveSelf);

    /// <summary>The shown rows stacked from the top in display order, three to the list's height, each named by its place.</summary>
    private void LayoutRows()
    {
        var shown = ShownElements().ToList();
        var slots = (float)Math.Max(3, shown.Count);
        for (var i = 0; i < shown.Count; i++)
        {
            var row = shown[i];
            row.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, RowNameFormat, i);
            if (row.ButtonClaim is { } claim)
            {
                claim.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, ClaimNameFormat, i);
            }

            ScreenComposer.Place(row.SceneObject, new Vector2(0f, 1f - ((i + 1) / slots) + 0.02f), new Vector2(1f, 1f - (i / slots) - 0.02f));
        }
    }

    /// <summary>A row's claim: gathered while the automatic claim runs, else started at once.</summary>
    private void ClaimAction(UIDailyMissionLE element)
    {
        if (element.ViewData is not { } data)
        {
            return;
        }

        if (_autoClaims is not null)
        {
            _autoClaims.Add((element, data));
            return;
        }

        OnButtonClaimClicked(element, data).Forget();
    }

    /// <summary>Claims the mission through its row when it shows one.</summary>
    public Task<bool> Claim(DailyMissionData mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var row = ShownElements().FirstOrDefault(element => element.Mission == mission);
        return OnButtonClaimClicked(row, row?.ViewData ?? new DailyMissionViewData { MissionData = mission, Progress = Missions?.GetMissionProgress(mission) ?? 0 });
    }

    /// <summary>One claim at a time; the row and the bar follow what was paid. The busy flag is cleared in a finally step.</summary>
    public async Task<bool> OnButtonClaimClicked(UIDailyMissionLE? element, DailyMissionViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        if (_claiming || Missions is not { } missions || viewData.MissionData is not { } mission)
        {
            return false;
        }

        _claiming = true;
        try
        {
            var paid = await PayAndQueueFlights(missions, mission, element, _toBeCollectedRewards);
            Fly(_toBeCollectedRewards);
            if (paid && element is not null)
            {
                await ChangeMission(missions, element);
            }

            await AfterClaims(paid);
            return paid;
        }
        finally
        {
            _claiming = false;
        }
    }

    /// <summary>
    /// A frame after opening, claims every mission whose target is reached, each row playing "Claim" at once, and flies
    /// all their coins and season points in one go. The busy flag is cleared in a finally step.
    /// </summary>
    public async Task<int> AutoClaimDailyMissionReward()
    {
        await FrameTask.NextFrame();
        await _listSetup;
        if (_claiming || Missions is not { } missions || !activeStatus)
        {
            return 0;
        }

        _claiming = true;
        try
        {
            _autoClaims = new();
            foreach (var element in ShownElements().ToList())
            {
                element.HandleAutoClaim();
            }

            var reached = _autoClaims;
            _autoClaims = null;
            var claimed = new List<Task>();
            foreach (var (element, data) in reached)
            {
                if (data.MissionData is { } mission && !missions.IsMissionCompleted(mission)
                    && await PayAndQueueFlights(missions, mission, element, _toBeCollectedRewards))
                {
                    claimed.Add(ChangeMission(missions, element));
                }
            }

            OnAutoClaimsStarted();
            Fly(_toBeCollectedRewards);
            await Task.WhenAll(claimed);
            if (claimed.Count > 0)
            {
                await AfterClaims(paid: true);
            }

            return claimed.Count;
        }
        finally
        {
            _autoClaims = null;
            _claiming = false;
        }
    }

    /// <summary>The claimed row shows the next mission that arrived, or goes back to the pool and the rows close up.</summary>
    private async Task ChangeMission(DailyMissionSystem missions, UIDailyMissionLE element)
    {
        var replacement = TakeReplacement(missions);
        await element.AnimateChangeMission(replacement);
        if (replacement is null && element.IsAlive())
        {
            DailyMissionLEPool.DeactivateLayoutElement(element);
            LayoutRows();
        }
    }

    /// <summary>Called once every automatic claim has started, before their flights are sent.</summary>
    protected virtual void OnAutoClaimsStarted()
    {
    }

    /// <summary>The rows and the bar follow what was paid: the bar replays a payment, else shows the pass as it stands.</summary>
    protected virtual async Task AfterClaims(bool paid)
    {
        RefreshAvailability(Missions?.GetCurrentDailyMissions().Count ?? 0);
        if (paid && HasSeasonPassBar)
        {
            CurrentBarUpdate = UpdateSeasonPassBar();
        }
        else
        {
            await SetupSeasonPassBar();
        }
    }

    /// <summary>Pays one mission through the checked claim; only a paid one queues its flights.</summary>
    private async Task<bool> PayAndQueueFlights(DailyMissionSystem missions, DailyMissionData mission, UIDailyMissionLE? row, List<UICollectRewardData> entries)
    {
        var rewards = DIResolver.GetObject<DailyMissionRewardSystem>() is { } rewardSystem
            ? await rewardSystem.GetDailyMissionReward(mission)
            : [];
        var paid = PublishesClaims ? await PublishClaim(missions, mission) : await PayClaim(missions, mission);
        if (paid)
        {
            QueueFlights(rewards, row, entries);
        }

        return paid;
    }

    /// <summary>The form's own payment of a mission; the page also brings in the missions that replace it.</summary>
    protected virtual Task<bool> PayClaim(DailyMissionSystem missions, DailyMissionData mission) => missions.CompleteAndClaimDailyMissionReward(mission);

    /// <summary>
    /// Asks the café's state to pay the mission and waits while its claim runs; paid only when this mission's rewards
    /// were paid and it is marked claimed. With no state to answer, nothing is paid and the claim button stays.
    /// </summary>
    private static async Task<bool> PublishClaim(DailyMissionSystem missions, DailyMissionData mission)
    {
        var paid = false;
        using var claimed = DailyMissionSignal.DailyMissionClaimedSignal.Listen((claimedMission, _) => paid |= claimedMission.UUID == mission.UUID);
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLAIM_DAILY_MISSION_REWARD, mission);
        while (missions.IsClaimRunning(mission))
        {
            await FrameTask.NextFrame();
        }

        return paid && missions.IsMissionCompleted(mission);
    }

    private static void Fly(List<UICollectRewardData> entries)
    {
        if (entries.Count > 0)
        {
            GameSignal.collectManyRewardUISignal.Fire(entries.ToList());
            entries.Clear();
        }
    }

    /// <summary>
    /// A paid claim's coins and season points, to fly from its row to their counters. A coin flight marks the coins as
    /// travelling until they land; a flight nobody shows marks nothing, so no counter waits for it.
    /// </summary>
    private static void QueueFlights(List<Velmora.PlayerData.IPlayerTransactionData> rewards, UIDailyMissionLE? row, List<UICollectRewardData> entries)
    {
        var ui = DIResolver.GetObject<BookKeepingUIData>();
        if (ui is not null && row is not null)
        {
            ui.uiCafeDailyMission_spawnCoinPos = row.GetRewardPosition();
        }

        var spawn = new Vector3(ui?.uiCafeDailyMission_spawnCoinPos.X ?? 0f, ui?.uiCafeDailyMission_spawnCoinPos.Y ?? 0f, 0f);
        var manager = DIResolver.GetObject<UICollectRewardManager>();
        if (rewards.FirstOrDefault(reward => reward.DataKey == CoinKey) is { } coin)
        {
            var entry = new UICollectRewardData(coin, spawn, true, UICollectRewardScreenType.DAILY_MISSION);
            entries.Add(entry);
            if (ui is not null && manager is not null && manager.WouldShow(entry))
            {
                ui.InitUICollectReward(CoinKey);
                IDisposable? arrival = null;
                arrival = GameSignal.uiRewardCollectedSignal.Listen(key =>
                {
                    if (key != CoinKey)
                    {
                        return;
                    }

                    ui.uiCollectReward_pendingParticleKey.Remove(CoinKey);
                    CafeSignal.CafeCoinParticleArrivedSignal.Fire();
                    arrival?.Dispose();
                });
            }
        }

        if (rewards.FirstOrDefault(reward => reward.DataKey == SeasonPointKey) is { } points)
        {
            entries.Add(new UICollectRewardData(points, spawn, true, UICollectRewardScreenType.DAILY_MISSION));
        }
    }

    protected virtual async Task SetupSeasonPassBar()
    {
        var pass = SeasonPass;
        var available = pass is not null && await pass.IsAvailable();
        SeasonPassBar?.SetActive(available);
        if (!available)
        {
            return;
        }

        var id = pass!.GetCurrentSeasonPassID();
        _currentSeasonPassLevel = pass.GetSeasonPassNextLevel(id);
        _currentSeasonPassPoints = pass.GetSeasonPassPoints(id, _currentSeasonPassLevel);
        _currentSeasonPassClaimCount = pass.GetSeasonPassTotalClaimCount(id, _currentSeasonPassLevel);
        _currentSeasonPassLevel = Math.Min(_currentSeasonPassLevel, pass.GetMaximumCurrentSeasonPassLevel());
        if (SeasonPassProgressBar is { } progressBar)
        {
            progressBar.SetCurrentProgress(_currentSeasonPassLevel, pass.GetSeasonPassPoints(id, _currentSeasonPassLevel), pass.GetSeasonPassPointsRequired(id, _currentSeasonPassLevel));
            return;
        }

        var level = Math.Min(pass.NextLevel, pass.GetMaximumCurrentSeasonPassLevel());
        var maxed = new MaximumLevelController(pass).HasReachedRequiredLevel(level);
        var required = pass.GetSeasonPassPointsRequired(pass.GetCurrentSeasonPassID(), level);
        var points = DailyMissionSeasonPassSteps.Mod(pass.GetSeasonPassPoints(pass.GetCurrentSeasonPassID(), level), required);
        LevelIndicator?.SetupUI(level);
        if (BarFill is not null)
        {
            BarFill.AnchorMax = new Vector2(maxed || required == 0 ? 1f : Math.Clamp(points / (float)required, 0.001f, 1f), 1f);
        }

        if (BarText is not null)
        {
            BarText.Text = maxed ? Engine.Localization.Translations.GetTranslation(UISceneSeasonPass.MaxTerm)
                : points.ToString(CultureInfo.InvariantCulture) + " / " + required.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Replays the bar from the values of the last set-up to the season as it is now; an update while another runs does
    /// nothing, and the flag is cleared in a finally step.
    /// </summary>
    public virtual async Task UpdateSeasonPassBar()
    {
        var book = DIResolver.GetObject<BookKeepingDailyMissionData>();
        if (SeasonPass is not { } pass || SeasonPassProgressBar is not { } bar || IsClaimingSeasonPassPoint(book))
        {
            return;
        }

        SetClaiming(book, true);
        try
        {
            var steps = DailyMissionSeasonPassSteps.Build(pass, _currentSeasonPassLevel, _currentSeasonPassPoints, _currentSeasonPassClaimCount, page: false);
            await bar.RefreshProgressWithAnimation(steps);
        }
        finally
        {
            SetClaiming(book, false);
        }
    }

    /// <summary>Whether a replay of the bar runs, in either form.</summary>
    protected bool IsClaimingSeasonPassPoint(BookKeepingDailyMissionData? book) => book?.IsClaimingSeasonPassPoint ?? _barUpdating;

    protected void SetClaiming(BookKeepingDailyMissionData? book, bool value)
    {
        _barUpdating = value;
        if (book is not null)
        {
            book.IsClaimingSeasonPassPoint = value;
        }
    }
}
