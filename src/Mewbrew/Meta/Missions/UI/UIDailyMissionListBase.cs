using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// What the two daily missions forms share, the stand-alone screen and the mission window's page: one row per current mission (its icon, a bar of its progress and the count,
/// the claim button once done, a tick once claimed), and the season-pass bar while the pass is available. A claim goes
/// through the missions' checked claim (only completed missions; pay, then mark), so a failed claim changes nothing;
/// the stand-alone form leaves that claim to the café's state (<see cref="PublishesClaims"/>), the page pays its own.
/// On opening, a row whose mission arrived since the list was last built plays "New" and a row with its target reached
/// plays "JustComplete"; a frame later every reached mission is claimed by itself, its row playing "Claim" (then "New"
/// with the mission that replaces it), and their coins and season points fly to their counters together. A paid claim
/// from a row's button plays the same way.
/// </summary>
public abstract class UIDailyMissionListBase : UIGenericWindow
{
    public const string RowNameFormat = "Daily Mission Row {0}";
    public const string ClaimNameFormat = "Daily Mission Claim {0}";
    public const string DescriptionName = "Mission Description";
    public const string CoinKey = "INT_COIN";
    public const string SeasonPointKey = "INT_SEASON_POINT";

    public Transform? RowHolder;
    public SceneObject? SeasonPassBar;
    public UISeasonPassLevelIndicator? LevelIndicator;
    public RectTransform? BarFill;
    public UIText? BarText;
    public SceneObject? EmptyMessage;
    public UIDailyMissionSeasonPassProgressBar? SeasonPassProgressBar;
    public UITimer? DailyMissionUITimer;

    /// <summary>On while there is at least one current mission.</summary>
    public UIGameObjectToggleState ToggleStateAvailableMission = new();

    private static AnimatorController? _panelController;
    private readonly List<SceneObject> _rows = new();
    protected readonly List<UIDailyMissionLE> _leList = new();

    /// <summary>The flights of the claims made, sent together once every claim has started.</summary>
    protected readonly List<UICollectRewardData> _toBeCollectedRewards = new();
    private bool _claiming;
    private bool _barUpdating;
    private int _currentSeasonPassLevel;
    private int _currentSeasonPassPoints;
    private int _currentSeasonPassClaimCount;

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

    public IReadOnlyList<SceneObject> Rows => _rows;

    /// <summary>The rows' elements, in display order.</summary>
    public IReadOnlyList<UIDailyMissionLE> Elements => _leList;

    protected static DailyMissionSystem? Missions => DIResolver.GetObject<DailyMissionSystem>();

    private static SeasonPassSystem? SeasonPass => DIResolver.GetObject<SeasonPassSystem>();

    protected override void OnActivated()
    {
        base.OnActivated();
        SetupDailyMissionLE().Forget();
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

    public void Refresh() => Refresh(animate: false);

    /// <summary>Builds the list as the form opens: new missions enter, completed ones pulse, and the new-mission list is used up.</summary>
    public virtual Task SetupDailyMissionLE()
    {
        Refresh(animate: true);
        return Task.CompletedTask;
    }

    /// <summary>Season points landing on their counter replay the bar; a coin's landing is heard by its own claim.</summary>
    public void HandleUIRewardCollected(string key)
    {
        if (key == SeasonPointKey && SeasonPassProgressBar is not null)
        {
            CurrentBarUpdate = UpdateSeasonPassBar();
            CurrentBarUpdate.Forget();
        }
    }

    /// <summary>Turns the availability toggles to the list just built.</summary>
    protected virtual void RefreshAvailability(int missionCount) => ToggleStateAvailableMission.SetToggleActivated(missionCount > 0);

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

    /// <summary>Rebuilds the rows; animated, the new missions enter and the completed ones pulse, and the new-mission list is used up.</summary>
    public void Refresh(bool animate)
    {
        foreach (var row in _rows)
        {
            EngineObject.Destroy(row);
        }

        _rows.Clear();
        _leList.Clear();
        if (Missions is not { } missions || RowHolder is null)
        {
            EmptyMessage?.SetActive(true);
            RefreshAvailability(0);
            return;
        }

        var current = missions.GetCurrentDailyMissions();
        EmptyMessage?.SetActive(current.Count == 0);
        RefreshAvailability(current.Count);
        var book = DIResolver.GetObject<BookKeepingDailyMissionData>();
        for (var i = 0; i < current.Count; i++)
        {
            var row = BuildRow(missions, current[i], i, current.Count).SceneObject;
            _rows.Add(row);
            var element = row.GetComponent<UIDailyMissionLE>()!;
            _leList.Add(element);
            if (!animate)
            {
                continue;
            }

            if (book?.NewMissionDataList.Contains(current[i]) == true)
            {
                element.AnimatePanelEnter();
            }

            if (missions.IsMissionProgressCompleted(current[i]) && !missions.IsMissionCompleted(current[i]))
            {
                element.AnimatePanelComplete();
            }
        }

        if (animate && current.Count > 0)
        {
            book?.NewMissionDataList.Clear();
        }
    }

    private Transform BuildRow(DailyMissionSystem missions, DailyMissionData mission, int index, int count)
    {
        var top = 1f - (index / (float)Math.Max(3, count));
        var bottom = 1f - ((index + 1) / (float)Math.Max(3, count));
        var row = ScreenComposer.Box(RowHolder!, string.Format(CultureInfo.InvariantCulture, RowNameFormat, index), Engine.Graphics.Color.FromHex("#EBD6BA"));
        ScreenComposer.Place(row, new Vector2(0f, bottom + 0.02f), new Vector2(1f, top - 0.02f));
        var element = row.AddComponent<UIDailyMissionLE>();
        element.Mission = mission;
        element.PanelAnimator = row.AddComponent<Animator>();
        element.PanelAnimator.Controller = _panelController ??= UIDailyMissionLE.CreatePanelController();

        var icon = ScreenComposer.Empty(row.Transform, "Mission Icon");
        ScreenComposer.Place(icon, new Vector2(0.02f, 0.1f), new Vector2(0.18f, 0.9f));
        element.ImageMissionIcon = icon.AddComponent<Image>();
        element.ImageMissionIcon.PreserveAspect = true;
        element.ImageMissionIcon.RaycastTarget = false;
        // The qualifying bet's badge sits on the icon's corner.
        var requirement = ScreenComposer.Empty(row.Transform, "Mission Requirement Icon");
        ScreenComposer.Place(requirement, new Vector2(0.12f, 0.55f), new Vector2(0.22f, 0.95f));
        element.ImageRequirementIcon = requirement.AddComponent<Image>();
        element.ImageRequirementIcon.PreserveAspect = true;
        element.ImageRequirementIcon.RaycastTarget = false;
        requirement.SetActive(false);
        element.TextMissionTitle = ScreenComposer.Text(row.Transform, "Mission Title", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(element.TextMissionTitle.SceneObject, new Vector2(0.22f, 0.68f), new Vector2(0.8f, 0.96f));
        element.TextMissionDescription = ScreenComposer.Text(row.Transform, DescriptionName, 17, TextAnchor.MiddleLeft);
        element.TextMissionDescription.MinimumFontSize = 11;
        MissionTextSetting.Apply(element.TextMissionDescription);
        element.CustomTagHandlerMissionDescription = new TextCustomTagHandler();
        ScreenComposer.Place(element.TextMissionDescription.SceneObject, new Vector2(0.22f, 0.38f), new Vector2(0.8f, 0.68f));
        element.SetupAssetMissionData(mission, DIResolver.GetObject<DailyMissionAssetGetter>(), DIResolver.GetObject<DailyMissionLocalizationManager>(),
            DIResolver.GetObject<DailyMissionAssetDataMapper>());

        var progress = missions.GetMissionProgress(mission);
        var target = Math.Max(1, missions.GetMissionTarget(mission));
        var bar = ScreenComposer.Box(row.Transform, "Mission Bar", ScreenComposer.InkColor);
        ScreenComposer.Place(bar, new Vector2(0.22f, 0.1f), new Vector2(0.62f, 0.32f));
        var fill = ScreenComposer.Box(bar.Transform, "Mission Bar Fill", Engine.Graphics.Color.FromHex("#6FA86A"));
        ScreenComposer.Place(fill, Vector2.Zero, new Vector2(Math.Clamp(progress / (float)target, 0.001f, 1f), 1f));
        var text = ScreenComposer.Text(row.Transform, "Mission Count", 22, TextAnchor.MiddleCenter);
        text.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(progress) + " / " + MewbrewNumberFormat.ConvertToFormattedCurrency(target);
        ScreenComposer.Place(text.SceneObject, new Vector2(0.62f, 0.02f), new Vector2(0.8f, 0.4f));

        if (missions.IsMissionCompleted(mission))
        {
            ButtonIcons.Icon(row.Transform, "Claimed", SeasonPassScreenTemplates.TickIcon, new Vector2(0.82f, 0.1f), new Vector2(0.98f, 0.9f));
        }
        else if (missions.IsMissionProgressCompleted(mission))
        {
            var claim = ButtonIcons.Button(row.Transform, string.Format(CultureInfo.InvariantCulture, ClaimNameFormat, index), ScreenComposer.ButtonColor, ButtonIcons.StarChest);
            ScreenComposer.Place(claim.SceneObject, new Vector2(0.82f, 0.08f), new Vector2(0.98f, 0.92f));
            uiDisposables.Add(claim.OnClick.SetupListener(() => Claim(mission).Forget()));
        }

        return row.Transform;
    }

    /// <summary>One claim at a time; the rows and the bar follow what was paid. The busy flag is cleared in a finally step.</summary>
    public async Task<bool> Claim(DailyMissionData mission)
    {
        if (_claiming || Missions is not { } missions)
        {
            return false;
        }

        _claiming = true;
        try
        {
            var row = _leList.FirstOrDefault(element => element.Mission == mission);
            var paid = await PayAndQueueFlights(missions, mission, row, _toBeCollectedRewards);
            Fly(_toBeCollectedRewards);
            if (paid && row is not null)
            {
                await row.AnimateChangeMission(TakeReplacement(missions));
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
        if (_claiming || Missions is not { } missions || !activeStatus)
        {
            return 0;
        }

        _claiming = true;
        try
        {
            var claimed = new List<Task>();
            foreach (var row in _leList.ToList())
            {
                if (row.Mission is { } mission && missions.IsMissionProgressCompleted(mission) && !missions.IsMissionCompleted(mission)
                    && await PayAndQueueFlights(missions, mission, row, _toBeCollectedRewards))
                {
                    claimed.Add(row.AnimateChangeMission(TakeReplacement(missions)));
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
            _claiming = false;
        }
    }

    /// <summary>Called once every automatic claim has started, before their flights are sent.</summary>
    protected virtual void OnAutoClaimsStarted()
    {
    }

    /// <summary>The rows and the bar follow what was paid: the bar replays a payment, else shows the pass as it stands.</summary>
    protected virtual async Task AfterClaims(bool paid)
    {
        Refresh();
        if (paid && SeasonPassProgressBar is not null)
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
            var position = row.Transform.Position;
            ui.uiCafeDailyMission_spawnCoinPos = new Vector2(position.X, position.Y);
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

    private async Task SetupSeasonPassBar()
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
    public async Task UpdateSeasonPassBar()
    {
        var book = DIResolver.GetObject<BookKeepingDailyMissionData>();
        if (SeasonPass is not { } pass || SeasonPassProgressBar is not { } bar || (book?.IsClaimingSeasonPassPoint ?? _barUpdating))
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

    private void SetClaiming(BookKeepingDailyMissionData? book, bool value)
    {
        _barUpdating = value;
        if (book is not null)
        {
            book.IsClaimingSeasonPassPoint = value;
        }
    }
}
