/*
 * Fills and animates the scrolling ranking of a leaderboard challenge. Activate stores the
 * leaderboard and takes the pending score, then RefreshView builds row data from the last page,
 * spawns the pooled elements and awaits one animation: the rank-up if a rank change is waiting,
 * otherwise the score count. The row list, the elements and the animation share indexes, so the
 * dummy row inserted for a rank-up has to agree with the start and target picked later. Pinning of
 * the player's row starts after the animation. Activate comes first, since a refresh without a
 * challenge ends in a logged error.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The main screen's scrolling ranking: one row per player of the last synchronised page, the player's own row marked
/// and pinned to the top or bottom edge while it is scrolled out of view, each position's rank icon and reward box; then
/// either the rank-up or the score increase of the points won since the screen was last shown, each played once.
/// </summary>
public sealed class UILeaderboardRankView : Component, IStickyElementContainer<LeaderboardRankingViewData>
{
    /// <summary>The least number of rows of a running leaderboard's list.</summary>
    public const int MINIMAL_RANKING_LIST_COUNT = 10;

    public const string InvalidMissionTypeMessage = "invalid mission type ";

    public LeaderboardRankingLayoutElementPool LayoutElementPool = new();
    public SceneObject? RankingPanel;
    public ScrollRect? RankingScrollRect;
    public UIStickyLeaderboardRank? StickyHeaderRank;
    public UIStickyLeaderboardRank? StickyFooterRank;

    /// <summary>Rows visible without scrolling.</summary>
    public int RowCountVisibleInMask = 5;

    public ToggleGroup? ToggleGroup;
    public LeaderboardRankAnimator? RankUpAnimator;

    private IGameService? _gameService;
    private PlayerDataGetter? _playerDataGetter;
    private LiveOpsAssetsMapper _liveOpsAssetsMapper = new();
    private LeaderboardDataMapper? _leaderboardDataMapper;
    private LeaderboardThemeCacheSystem? _themeCacheSystem;
    private BookKeepingLeaderboard? _bookKeepingLeaderboard;
    private MissionLocalizationManager? _missionLocalizationManager;
    private BookKeepingUIData? _bookKeepingUIData;
    private RunningLeaderboardBase? _runningLeaderboard;
    private LeaderboardChallenge? _challenge;
    private LeaderboardChallengeAssetData? _theme;
    private LeaderboardRewardIcons _rewardIcons = new([]);
    /// <summary>
    /// Taken in Activate; the player's row is lowered by it before spawning, and it returns to zero
    /// once the score animation has finished.
    /// </summary>
    private int _pendingScoreIncrease;
    /// <summary>
    /// Spawned rows in list order. During a rank-up this includes the dummy row, so rows below it
    /// sit one index further down than on the page.
    /// </summary>
    private readonly List<UILeaderboardRankLayoutElement> _elements = new();
    private UILeaderboardRankLayoutElement? _currentPlayerElement;
    /// <summary>
    /// One-based place of the player's row among the spawned rows; 0 means there is no such row,
    /// and the list then opens at the top.
    /// </summary>
    private int _currentPlayerPosition;
    private readonly List<IStickyItem<LeaderboardRankingViewData>> _stickyItems = new();
    private ScrollRectStickyView? _scrollView;
    private StickyScrollView<LeaderboardRankingViewData>? _stickyScrollView;
    private bool _isInited;

    /// <summary>The reward box rows by position; read from the data database on activation unless given.</summary>
    public LeaderboardRewardIcons? RewardIcons { get; set; }

    public IReadOnlyList<UILeaderboardRankLayoutElement> Elements => _elements;

    public UILeaderboardRankLayoutElement? CurrentPlayerElement => _currentPlayerElement;

    public bool IsShown => RankingPanel is { ActiveSelf: true };

    /// <summary>The theme of the challenge shown.</summary>
    public LeaderboardChallengeAssetData? Theme => _theme;

    /// <summary>Whether points won since the screen was last shown are still to be counted in.</summary>
    public bool HasPendingScoreIncrease() => _pendingScoreIncrease > 0;

    /// <summary>
    /// Runs its body once, from Activate or ShowRankingView, whichever comes first.
    /// RankingScrollRect has to be assigned by then: the sticky view is built here, and later calls
    /// return early, which would leave the list without pinning.
    /// </summary>
    public void Init()
    {
        if (_isInited)
        {
            return;
        }

        _isInited = true;
        _gameService = DIResolver.GetObject<IGameService>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        // The mapper created with the field stays when none is registered, so icon lookups need no
        // null check.
        _liveOpsAssetsMapper = DIResolver.GetObject<LiveOpsAssetsMapper>() ?? _liveOpsAssetsMapper;
        LeaderboardShippedIcons.FillMissing(_liveOpsAssetsMapper);
        _leaderboardDataMapper = DIResolver.GetObject<LeaderboardDataMapper>();
        _themeCacheSystem = DIResolver.GetObject<LeaderboardThemeCacheSystem>();
        _bookKeepingLeaderboard = DIResolver.GetObject<BookKeepingLeaderboard>();
        _missionLocalizationManager = DIResolver.GetObject<MissionLocalizationManager>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        LayoutElementPool.Init();
        _stickyItems.Clear();
        if (RankingScrollRect is not null)
        {
            _scrollView = new ScrollRectStickyView(RankingScrollRect);
            _stickyScrollView = new StickyScrollView<LeaderboardRankingViewData>(this, _scrollView);
        }
    }

    /// <summary>
    /// Prepares the state for the next refresh and hides the panel, which SpawnRows shows again
    /// once the rows are in place. A null leaderboard clears the challenge and the theme.
    /// </summary>
    public void Activate(RunningLeaderboardBase? runningLeaderboard)
    {
        Init();
        _runningLeaderboard = runningLeaderboard;
        _challenge = runningLeaderboard?.Challenge;
        _theme = _challenge is null ? null : _themeCacheSystem?.GetCacheAssetData(_challenge.ChallengeNumber);
        _rewardIcons = RewardIcons ?? LeaderboardRewardIcons.FromDatabase();
        // Kept in a field so that the lowered row score, the rank-up data and the score animation
        // all work from the same number.
        _pendingScoreIncrease = _bookKeepingLeaderboard?.ConsumePendingLeaderboardAddProgress() ?? 0;
        RankingPanel?.SetActive(false);
    }

    public Task RefreshView() => ShowRankingView();

    public void HideRankingView()
    {
        RankingPanel?.SetActive(false);
        // Pinning is switched off with the panel, so no pinned copy is kept up to date for a
        // hidden list.
        _stickyScrollView?.Deactivate();
    }

    public void ListenToUIAction(UIAction action)
    {
        if (action == UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRING)
        {
            HideRankingView();
        }
    }

    protected override void OnDisable() => _stickyScrollView?.Deactivate();

    protected override void OnDestroy() => _scrollView?.Dispose();

    /// <summary>
    /// Hands out the live list, so clearing and refilling it during a refresh reaches a holder of
    /// the reference.
    /// </summary>
    public IReadOnlyList<IStickyItem<LeaderboardRankingViewData>>? GetStickyItems() => _stickyItems;

    public IStickyObject<LeaderboardRankingViewData>? GetHeaderStickyObject() => StickyHeaderRank;

    public IStickyObject<LeaderboardRankingViewData>? GetFooterStickyObject() => StickyFooterRank;

    /// <summary>
    /// Holds the busy flag for the whole refresh, animation included; the finally block lowers it
    /// on failure too. An ArgumentException, such as the one for an unknown mission type, is logged
    /// here, while other exceptions reach the caller through the task.
    /// </summary>
    private async Task ShowRankingView()
    {
        Init();
        _bookKeepingUIData?.LeaderboardMainScreen_IsBusy = true;
        try
        {
            // Emptied before the old elements are deactivated, so that pinning is not left with a
            // row of the previous list; SpawnRows adds the new one.
            _stickyItems.Clear();
            var (rows, rankUp) = PrepareRows();
            LayoutElementPool.DeactivateLayoutElements();
            await SpawnRows(rows);
            if (rankUp is not null)
            {
                await AnimateRankUp(rankUp);
            }
            else
            {
                await AnimateScoreIncrease();
            }

            // Pinning waits for the animation to end, so the pinned copy does not compete with the
            // row being animated.
            _stickyScrollView?.Activate();
            // Reports the current position by hand, because the player's row may already be out of
            // view before anyone scrolls.
            _stickyScrollView?.OnScrollChanged(RankingScrollRect?.NormalizedPosition ?? System.Numerics.Vector2.One);
            LeaderboardSignals.LeaderboardMainScreenRankingListShownSignal.Fire();
        }
        catch (ArgumentException error)
        {
            // The list shows nothing; the screen stays usable.
            Log.Error(error.Message);
        }
        finally
        {
            _bookKeepingUIData?.LeaderboardMainScreen_IsBusy = false;
        }
    }

    /// <summary>
    /// Builds the rows before consuming the rank change, so an invalid mission type throws while
    /// the change is still waiting. A non-null rankUp tells the caller which animation to play.
    /// </summary>
    private (List<LeaderboardRankingViewData> rows, LeaderboardRankAnimationViewData? rankUp) PrepareRows()
    {
        var expired = _runningLeaderboard?.GetSynchronizer().IsExpiredDetected() ?? false;
        var rows = BuildRows(_runningLeaderboard?.GetLeaderboardProgress(), expired);
        var change = _bookKeepingLeaderboard?.ConsumePendingRankChangeDataMainScreen();
        if (change is { IsRankUp: true })
        {
            // Holds the player's old place open. Ranks are zero-based here: moving from 6 to 3,
            // the page already has the player at index 3 and the overtaken players at 4 to 6, so
            // the dummy goes to index 7. Min turns an index past the end into an append.
            rows.Insert(Math.Min(change.PreviousRank + 1, rows.Count), new LeaderboardRankingViewData { IsDummyView = true });
            return (rows, BuildRankAnimationData(change));
        }

        if (rows.FirstOrDefault(row => row.IsCurrentPlayer) is { } own)
        {
            // The row starts at the old score and the animation counts it up: with 120 points of
            // which 20 are pending, it is spawned showing 100.
            own.Score -= _pendingScoreIncrease;
        }

        return (rows, null);
    }

    /// <summary>
    /// TryParse also accepts numeric text, so IsDefined is needed to refuse a number that matches
    /// no mission type. A missing challenge or a null type fails to parse and throws as well.
    /// </summary>
    private MissionType ParseMissionType() =>
        Enum.TryParse<MissionType>(_challenge?.ChallengeType, ignoreCase: false, out var type) && Enum.IsDefined(type)
            ? type
            : throw new ArgumentException(InvalidMissionTypeMessage + _challenge?.ChallengeType);

    /// <summary>One row per entry of the page in order; a running leaderboard is filled up to the least row count with empty rows.</summary>
    public List<LeaderboardRankingViewData> BuildRows(LeaderboardProgressData? page, bool isExpiredDetected)
    {
        var type = ParseMissionType();
        var missionIcon = _leaderboardDataMapper?.GetMissionIcon(type);
        var description = _missionLocalizationManager?.GetMissionInfoTranslation(_leaderboardDataMapper?.LocalizationDataMapper, _challenge, type, _runningLeaderboard?.GetMissionWrapper()) ?? string.Empty;
        var me = _gameService?.GetPlayerData();
        var rows = new List<LeaderboardRankingViewData>();
        foreach (var entry in page?.RankingList ?? [])
        {
            // Without the service's player data no row counts as the player's own, so nothing is
            // pinned and no score is animated.
            var isCurrentPlayer = me is not null && string.Equals(entry.PlayerID, me.PlayerID, StringComparison.Ordinal);
            var position = entry.GetRank();
            var (box, contents) = RewardBoxOf(position);
            rows.Add(new LeaderboardRankingViewData
            {
                LeaderboardPlayerData = entry,
                PlayerName = isCurrentPlayer ? OwnName(me!) : entry.GetTrimmedPlayerName(),
                Score = entry.Score,
                IsCurrentPlayer = isCurrentPlayer,
                MissionIcon = missionIcon,
                RewardBoxIcon = box,
                RankIcon = _liveOpsAssetsMapper.GetLeaderboardRankPositionIcon(position),
                RewardBoxContents = contents,
                MissionDescription = description,
            });
        }

        // Seven entries get three empty rows while the leaderboard runs; after expiry the page
        // keeps its real length, even if that is zero.
        while (!isExpiredDetected && rows.Count < MINIMAL_RANKING_LIST_COUNT)
        {
            rows.Add(new LeaderboardRankingViewData());
        }

        return rows;
    }

    /// <summary>The reward box of a one-based position and what it holds; none when the position earns nothing.</summary>
    public (Sprite? icon, List<IPlayerTransactionData> contents) RewardBoxOf(int position)
    {
        // Goes by the reward's own rank number, not its place in the list; the first match wins.
        if (_challenge?.RankRewards?.FirstOrDefault(reward => reward.RankNumber == position) is not { } reward)
        {
            return (null, new List<IPlayerTransactionData>());
        }

        // A rewarded position without an icon id still shows a box, the default one.
        var icon = _rewardIcons.IconIdFor(position) is { } id ? _liveOpsAssetsMapper.GetLeaderboardRewardBoxIcon(id) : _liveOpsAssetsMapper.DefaultLeaderboardRewardIcon;
        return (icon, reward.ConvertedRewards?.ToList() ?? new List<IPlayerTransactionData>());
    }

    private LeaderboardRankAnimationViewData BuildRankAnimationData(PendingLeaderboardRankChangeData change)
    {
        // The stored ranks are zero-based while icons, rewards and the animation data use
        // one-based positions: 6 and 3 become 7 and 4.
        var previous = change.PreviousRank + 1;
        var updated = change.CurrentRank + 1;
        var score = _runningLeaderboard?.GetPlayerLeaderboardData()?.Score ?? 0;
        return new LeaderboardRankAnimationViewData
        {
            PreviousRank = previous,
            UpdatedRank = updated,
            PreviousRewardBoxIcon = RewardBoxOf(previous).icon,
            UpdatedRewardBoxIcon = RewardBoxOf(updated).icon,
            PreviousRankIcon = _liveOpsAssetsMapper.GetLeaderboardRankPositionIcon(previous),
            UpdatedRankIcon = _liveOpsAssetsMapper.GetLeaderboardRankPositionIcon(updated),
            UpdatedScore = score,
            PreviousScore = score - _pendingScoreIncrease,
            MissionIcon = _leaderboardDataMapper?.GetMissionIcon(ParseMissionType()),
            PlayerName = _gameService?.GetPlayerData() is { } me ? OwnName(me) : string.Empty,
        };
    }

    /// <summary>
    /// The player's own row reads the name they chose (or were given) in the game; the service's copy can still be its
    /// placeholder while the name's push is on its way.
    /// </summary>
    private string OwnName(GameServicePlayerData me) =>
        _playerDataGetter?.GetValue_PlayerName() is { } own && !string.IsNullOrWhiteSpace(own) ? own.Trim() : me.GetTrimmedPlayerName();

    private async Task SpawnRows(List<LeaderboardRankingViewData> rows)
    {
        // Forgets the previous list first, since the callback below sets the player's row only
        // when the new rows contain it.
        _elements.Clear();
        _currentPlayerElement = null;
        _currentPlayerPosition = 0;
        // Read once before spawning, because the getter also resizes the animator's travelling
        // panel.
        var height = RowHeight;
        var spawned = await LayoutElementPool.AddLayoutElement<UILeaderboardRankLayoutElement, UILeaderboardRankLayoutElement.Dependency>(rows, null, (element, row, index) =>
        {
            // A height of zero means the viewport is missing or has no size yet; the elements then
            // keep their own height.
            if (height > 0f)
            {
                element.DefaultLayoutElementHeight = height;
                element.LayoutElement?.MinHeight = height;
            }

            element.RegisterToggleGroup(ToggleGroup);
            if (row.IsCurrentPlayer)
            {
                _stickyItems.Add(element);
                _currentPlayerElement = element;
                _currentPlayerPosition = index + 1;
            }
        });
        _elements.AddRange(spawned);
        RankingPanel?.SetActive(true);
        if (RankingScrollRect is { } scroll)
        {
            if (scroll.Content is { } content)
            {
                // The content must have its new height before the scroll position is set, as that
                // position is relative to the content's size.
                LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            }

            // One is the top and zero the bottom. Position 8 of 10 with 5 rows visible gives 1 -
            // 8/10 = 0.2, while position 4 gives 1.
            scroll.VerticalNormalizedPosition = OpeningScrollPosition(_currentPlayerPosition, rows.Count, RowCountVisibleInMask);
            // Ends any movement left from earlier scrolling, which would carry the list away from
            // the position just set.
            scroll.StopMovement();
        }
    }

    // Rows are sized so that the visible row count fills the view; the travelling copy matches them.
    private float RowHeight
    {
        get
        {
            // A viewport 500 high with 5 visible rows gives rows of 100. Max keeps a row count of
            // zero or less from spoiling the division.
            var height = (RankingScrollRect?.Viewport?.Size.Y ?? 0f) / Math.Max(1, RowCountVisibleInMask);
            if (height > 0f && RankUpAnimator?.MockPlayerPanel?.GetComponent<RectTransform>() is { } mock)
            {
                mock.SizeDelta = mock.SizeDelta with { Y = height };
            }

            return height;
        }
    }

    /// <summary>The list opens with the player's row in view: at the top while it is among the rows shown unscrolled.</summary>
    public static float OpeningScrollPosition(int position, int rowCount, int rowCountVisibleInMask) =>
        position > rowCountVisibleInMask && rowCount > 0 ? 1f - (position / (float)rowCount) : 1f;

    private Task AnimateRankUp(LeaderboardRankAnimationViewData rankUp)
    {
        // The one-based previous rank is used as an index on purpose: the dummy was inserted at
        // that very index. The target is an ordinary row, so its rank is lowered by one; ranks 7
        // and 4 give indexes 7 and 3.
        var start = rankUp.PreviousRank;
        var target = rankUp.UpdatedRank - 1;
        // Without an animator, or when either end lies outside the spawned rows, nothing travels.
        // ElementAtOrDefault yields null for an index out of range, so the preparation is then
        // skipped.
        if (RankUpAnimator is null || start >= _elements.Count || target < 0 || target >= _elements.Count)
        {
            _elements.ElementAtOrDefault(start)?.PrepareAsTargetPoint();
            return Task.CompletedTask;
        }

        return RankUpAnimator.AnimateRank(new LeaderboardRankAnimData
        {
            ViewData = rankUp,
            StartLeaderboardRankLayoutElement = _elements[start],
            TargetLeaderboardRankLayoutElement = _elements[target],
            RowCountVisibleInMask = RowCountVisibleInMask,
            RowCount = _elements.Count,
        });
    }

    /// <summary>
    /// Does nothing without pending points or a player's row, and leaves the pending count as it is
    /// in that case.
    /// </summary>
    private async Task AnimateScoreIncrease()
    {
        if (_pendingScoreIncrease < 1 || _currentPlayerElement?.CurrentPlayerPanel is not { } panel)
        {
            return;
        }

        // Scrolling is locked while the score counts up and released in the finally block, so a
        // failed animation cannot leave the list stuck.
        RankingScrollRect?.Enabled = false;
        try
        {
            await panel.AnimateAddScore(_pendingScoreIncrease, -1);
            // Cleared after the animation completes, so a further refresh neither lowers the row
            // again nor replays the count.
            _pendingScoreIncrease = 0;
        }
        finally
        {
            RankingScrollRect?.Enabled = true;
        }
    }
}
