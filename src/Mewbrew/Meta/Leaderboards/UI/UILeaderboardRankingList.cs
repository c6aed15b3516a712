using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The main screen's ranking: one row per player of the page in a list scrolled up and down, a reward box on each
/// rewarded rank, the player's own row marked and pinned to the top or bottom edge while it is scrolled out of view.
/// A running competition fills the list up to ten rows with empty ones; an ended one shows only who ranked. A rank-up
/// plays once: a copy of the own row travels from the old place to the new one while the list follows it.
/// </summary>
public sealed class UILeaderboardRankingList : Component, IStickyElementContainer<LeaderboardPlayerData>
{
    public const string ListObjectName = "Leaderboard Ranking List";
    public const string ViewportName = "Leaderboard Ranking Viewport";
    public const string ContentName = "Leaderboard Ranking Content";
    public const string RowTemplateName = "Leaderboard Row Template";
    public const string StickyHeaderName = "Leaderboard Sticky Header";
    public const string StickyFooterName = "Leaderboard Sticky Footer";
    public const string MockPanelName = "Leaderboard Rank Up Panel";

    /// <summary>The least number of rows of a running competition's list.</summary>
    public const int RowCount = 10;

    /// <summary>Rows the view shows without scrolling.</summary>
    public const int RowCountVisibleInMask = 6;

    /// <summary>A rank-up lasts from the shortest (one place) to the longest, a little longer for each place climbed.</summary>
    public const float RankUpMinSeconds = 0.5f;
    public const float RankUpMaxSeconds = 2f;
    public const float RankUpSecondsPerPlace = 0.1f;
    public const float RankUpDelaySeconds = 0.3f;
    public const float RankUpScoreSeconds = 0.5f;

    /// <summary>The list is not scrolled along a rank-up when it already sits this near its end position.</summary>
    public const float ScrollSkipDistance = 0.05f;

    public static readonly Color RowColor = Color.FromHex("#F6E7D2");
    public static readonly Color OwnRowColor = Color.FromHex("#F2C46B");
    public static readonly Color EmptyRowColor = Color.FromHex("#D9C7AE");

    private Sprite? _plainRewardBox;
    private readonly List<Row> _rows = [];
    private readonly List<float> _heights = [];
    private LeaderboardProgressData? _shownPage;
    private ScrollRect? _scroll;
    private RectTransform? _content;
    private Row? _template;
    private StickyRank? _header;
    private StickyRank? _footer;
    private Row? _mock;
    private ScrollRectStickyView? _scrollView;
    private StickyScrollView<LeaderboardPlayerData>? _sticky;
    private OwnRowItem? _ownItem;
    private IDisposable? _uiActions;
    private RankUp? _rankUp;

    /// <summary>The rows as shown: one entry per row, none for an empty or a placeholder row.</summary>
    public IReadOnlyList<LeaderboardPlayerData?> ShownEntries { get; private set; } = [];

    /// <summary>Index of the placeholder row of a rank-up, or -1.</summary>
    public int DummyRowIndex { get; private set; } = -1;

    public int VisibleRowCount => _rows.Count(row => row.Root.ActiveSelf);

    public bool IsRankUpPlaying => _rankUp is not null;

    /// <summary>The reward box of each rank; read from the data database when first needed.</summary>
    public LeaderboardRewardIcons? RewardIcons { get; set; }

    /// <summary>Hidden while the main screen says the competition is ending; any later page shows it again.</summary>
    public bool IsHidden { get; private set; }

    public ScrollRect? ScrollRect => Resolve()._scroll;

    /// <summary>The rank the travelling copy of the own row shows, or null when no rank-up plays.</summary>
    public string? MockRankText => _rankUp is null ? null : _mock?.Rank.Text;

    public static UILeaderboardRankingList Build(Transform parent)
    {
        var root = ScreenComposer.Box(parent, ListObjectName, ScreenComposer.PanelColor);
        ScreenComposer.Place(root, new Vector2(0.06f, 0.74f), new Vector2(0.94f, 0.99f));
        var list = root.AddComponent<UILeaderboardRankingList>();
        var template = BuildRow(root.Transform, RowTemplateName);
        template.SetActive(false);
        var viewport = ScreenComposer.Empty(root.Transform, ViewportName);
        ScreenComposer.Place(viewport, new Vector2(0.01f, 0.01f), new Vector2(0.99f, 0.99f));
        // Drags land on the view's clear image, so the whole view scrolls.
        viewport.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        (scroll.Horizontal, scroll.Viewport, scroll.MovementType) = (false, viewport.GetComponent<RectTransform>(), MovementType.Clamped);
        var content = ScreenComposer.Empty(viewport.Transform, ContentName);
        var rect = content.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        scroll.Content = rect;
        var mock = BuildRow(content.Transform, MockPanelName);
        mock.GetComponent<Image>()!.Color = OwnRowColor;
        mock.SetActive(false);
        Sticky(root.Transform, StickyHeaderName, new Vector2(0.01f, 0.99f - (0.98f / RowCountVisibleInMask)), new Vector2(0.99f, 0.99f));
        Sticky(root.Transform, StickyFooterName, new Vector2(0.01f, 0.01f), new Vector2(0.99f, 0.01f + (0.98f / RowCountVisibleInMask)));
        return list;
    }

    private static void Sticky(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var sticky = BuildRow(parent, name);
        ScreenComposer.Place(sticky, min, max);
        sticky.GetComponent<Image>()!.Color = OwnRowColor;
        sticky.SetActive(false);
    }

    private static SceneObject BuildRow(Transform parent, string name)
    {
        var row = ScreenComposer.Box(parent, name, RowColor);
        row.AddComponent<CanvasGroup>();
        var rect = row.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero);
        var medal = ButtonIcons.Icon(row.Transform, "Rank Icon", MedalIcon(1)!, new Vector2(0.02f, 0.06f), new Vector2(0.12f, 0.94f));
        medal.SceneObject.SetActive(false);
        var rank = ScreenComposer.Text(row.Transform, "Rank", 16, TextAnchor.MiddleCenter);
        ScreenComposer.Place(rank.SceneObject, Vector2.Zero, new Vector2(0.14f, 1f));
        var playerName = ScreenComposer.Text(row.Transform, "Name", 16, TextAnchor.MiddleLeft);
        ScreenComposer.Place(playerName.SceneObject, new Vector2(0.16f, 0f), new Vector2(0.6f, 1f));
        var mission = ButtonIcons.Icon(row.Transform, "Mission Icon", ButtonIcons.Play, new Vector2(0.62f, 0.16f), new Vector2(0.7f, 0.84f));
        mission.SceneObject.SetActive(false);
        var score = ScreenComposer.Text(row.Transform, "Score", 16, TextAnchor.MiddleRight);
        ScreenComposer.Place(score.SceneObject, new Vector2(0.7f, 0f), new Vector2(0.86f, 1f));
        ButtonIcons.Icon(row.Transform, "Reward Box", ButtonIcons.StarChest, new Vector2(0.89f, 0.08f), new Vector2(0.99f, 0.92f));
        return row;
    }

    // Found by name in this copy of the screen: references made while building would point at the template.
    private UILeaderboardRankingList Resolve()
    {
        if (_template is not null)
        {
            return this;
        }

        var viewport = Transform.Find(ViewportName)!;
        _scroll = viewport.SceneObject.GetComponent<ScrollRect>();
        _content = viewport.Find(ContentName)!.SceneObject.GetComponent<RectTransform>();
        _template = RowOf(Transform.Find(RowTemplateName)!);
        _mock = RowOf(_content!.Transform.Find(MockPanelName)!);
        _header = new StickyRank(this, RowOf(Transform.Find(StickyHeaderName)!), header: true);
        _footer = new StickyRank(this, RowOf(Transform.Find(StickyFooterName)!), header: false);
        _scrollView = new ScrollRectStickyView(_scroll!);
        _sticky = new StickyScrollView<LeaderboardPlayerData>(this, _scrollView);
        return this;
    }

    private static Row RowOf(Transform row) =>
        new(row.SceneObject, row.SceneObject.GetComponent<Image>()!, Child<UIText>(row, "Rank"), Child<UIText>(row, "Name"), Child<UIText>(row, "Score"), row.Find("Reward Box")!.SceneObject, Child<Image>(row, "Rank Icon"), Child<Image>(row, "Mission Icon"), row.SceneObject.GetComponent<CanvasGroup>()!);

    private static T Child<T>(Transform row, string name)
        where T : class => row.Find(name)!.SceneObject.GetComponent<T>()!;

    // Shown again, the list is in step with the service: a hide of the competition's end is over.
    protected override void OnEnable()
    {
        _shownPage = null;
        IsHidden = false;
        _uiActions = AppEventsManager.Evt_OnUIActionPublished?.Listen((action, _) => ListenToUIAction(action));
    }

    protected override void OnDisable()
    {
        _uiActions?.Dispose();
        _uiActions = null;
        _sticky?.Deactivate();
        if (_rankUp is not null)
        {
            FinishRankUp();
        }
    }

    protected override void OnDestroy() => _scrollView?.Dispose();

    public void ListenToUIAction(UIAction action)
    {
        if (action == UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRING)
        {
            IsHidden = true;
            SetRowsShown(false);
            _sticky?.Deactivate();
        }
        else if (action is UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRED_RANKING_LIST or UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_RETRY_SUCCESS)
        {
            IsHidden = false;
            _shownPage = null;
        }
    }

    private void SetRowsShown(bool shown)
    {
        foreach (var row in _rows)
        {
            row.Root.SetActive(shown);
        }
    }

    protected override void Update()
    {
        var running = DIResolver.GetObject<LeaderboardSystem>()?.GetDefaultRunningLeaderboard();
        var page = running?.GetLeaderboardProgress();
        if (running is null || IsHidden || _rankUp is not null || ReferenceEquals(page, _shownPage))
        {
            return;
        }

        _shownPage = page;
        var busy = DIResolver.GetObject<BookKeepingUIData>();
        if (busy is not null)
        {
            busy.LeaderboardMainScreen_IsBusy = true;
        }

        try
        {
            var me = running.GetPlayerLeaderboardData()?.PlayerID ?? DIResolver.GetObject<MewbrewGameServiceAuthSystem>()?.GetPlayerID();
            var book = DIResolver.GetObject<BookKeepingLeaderboard>();
            var change = book?.PendingRankChangeDataMainScreen.Value;
            var rankUp = change is { IsRankUp: true } && change.LeaderboardVersionID == running.GetLeaderboardVersionID() ? book!.ConsumePendingRankChangeDataMainScreen() : null;
            Show(page, me, running.Challenge, CafeDefaultStateLeaderboardWidget.IsRunningLeaderboardExpired(running), rankUp);
            if (rankUp is not null)
            {
                StartRankUp(rankUp, me, book!.ConsumePendingLeaderboardAddProgress());
            }
        }
        finally
        {
            // Cleared however the rows fared, so the back button never stays dead; a rank-up clears it when it ends.
            if (busy is not null && _rankUp is null)
            {
                busy.LeaderboardMainScreen_IsBusy = false;
            }
        }

        if (_rankUp is null)
        {
            LeaderboardSignals.LeaderboardMainScreenRankingListShownSignal.Fire();
        }
    }

    protected override void LateUpdate()
    {
        if (_rankUp is not null)
        {
            Advance(Engine.Timing.Time.DeltaTime);
        }
    }

    /// <summary>Fills the rows from a page; the player's own entry is found by id. A rank-up puts its placeholder row after the old place.</summary>
    public void Show(LeaderboardProgressData? page, string? playerID, LeaderboardChallenge? challenge, bool expired, PendingLeaderboardRankChangeData? rankUp = null)
    {
        Resolve();
        _sticky!.Deactivate();
        var entries = Entries(page?.RankingList ?? [], playerID, expired);
        DummyRowIndex = rankUp is { IsRankUp: true } ? Math.Min(rankUp.PreviousRank + 1, entries.Count) : -1;
        if (DummyRowIndex >= 0)
        {
            entries.Insert(DummyRowIndex, null);
        }

        var missionIcon = DIResolver.GetObject<LeaderboardDataMapper>()?.GetMissionIcon(challenge);
        ShownEntries = entries;
        while (_rows.Count < entries.Count)
        {
            var clone = SceneObject.Instantiate(_template!.Root, _content!.Transform);
            clone.Name = "Leaderboard Row " + _rows.Count.ToString(CultureInfo.InvariantCulture);
            _rows.Add(RowOf(clone.Transform));
            _heights.Add(1f);
        }

        _ownItem = null;
        for (var index = 0; index < _rows.Count; index++)
        {
            var row = _rows[index];
            row.Root.SetActive(index < entries.Count);
            _heights[index] = 1f;
            if (index >= entries.Count)
            {
                continue;
            }

            var entry = entries[index];
            var dummy = index == DummyRowIndex;
            row.Background.Color = dummy ? new Color(0, 0, 0, 0) : entry is null ? EmptyRowColor : entry.PlayerID == playerID ? OwnRowColor : RowColor;
            Fill(row, dummy ? null : entry, challenge, missionIcon);
            if (entry is not null && entry.PlayerID == playerID)
            {
                _ownItem = new OwnRowItem(row, entry);
            }
        }

        LayoutRows();
        if (_ownItem is not null && _scroll is not null)
        {
            _scroll.VerticalNormalizedPosition = OpeningScrollPosition(_rows.IndexOf(_ownItem.Row) + 1, entries.Count, RowCountVisibleInMask);
            _scroll.StopMovement();
        }

        if (DummyRowIndex < 0)
        {
            ActivateSticky();
        }
    }

    private void Fill(Row row, LeaderboardPlayerData? entry, LeaderboardChallenge? challenge, Sprite? missionIcon) =>
        Fill(row, entry, entry?.GetRank() ?? 0, entry?.Score ?? 0, challenge, missionIcon);

    private void Fill(Row row, LeaderboardPlayerData? entry, int rank, int score, LeaderboardChallenge? challenge, Sprite? missionIcon)
    {
        row.Rank.Text = entry is null ? string.Empty : rank.ToString(CultureInfo.InvariantCulture);
        row.MissionIcon.SceneObject.SetActive(entry is not null && missionIcon is not null);
        row.MissionIcon.Sprite = missionIcon;
        SetMedal(row, entry is null ? null : MedalIcon(rank));
        row.Name.Text = entry?.GetDisplayPlayerName() ?? string.Empty;
        row.Score.Text = entry is null ? string.Empty : score.ToString(CultureInfo.InvariantCulture);
        row.RewardBox.SetActive(entry is not null && HasReward(challenge, rank));
        if (row.RewardBox.ActiveSelf && row.RewardBox.GetComponent<Image>() is { } box)
        {
            _plainRewardBox ??= box.Sprite;
            box.Sprite = (RewardIcons ??= LeaderboardRewardIcons.FromDatabase()).IconFor(rank) ?? _plainRewardBox;
        }
    }

    private static bool HasReward(LeaderboardChallenge? challenge, int rank) => challenge?.RankRewards?.Any(reward => reward.RankNumber == rank) == true;

    private static void SetMedal(Row row, string? medal)
    {
        row.RankIcon.SceneObject.SetActive(medal is not null);
        // On a medal the number sits on its disc, below the ribbon.
        ScreenComposer.Place(row.Rank.SceneObject, new Vector2(0f, medal is null ? 0f : 0.09f), new Vector2(0.14f, medal is null ? 1f : 0.69f));
        if (medal is not null)
        {
            row.RankIcon.Sprite = Resources.Load<Sprite>(medal);
        }
    }

    private float RowHeight => (_scroll?.Viewport?.Size.Y ?? 0f) / RowCountVisibleInMask;

    // Rows stack from the top at their current heights; a collapsing or opening row moves those below it.
    private void LayoutRows()
    {
        var height = RowHeight;
        var y = 0f;
        for (var index = 0; index < ShownEntries.Count; index++)
        {
            var rect = _rows[index].Root.GetComponent<RectTransform>()!;
            var rowHeight = height * _heights[index];
            (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, -y), new Vector2(0f, rowHeight));
            // A row squeezed below its content hides it rather than overprinting its neighbours.
            _rows[index].Group.Alpha = _heights[index] < 0.999f ? 0f : 1f;
            y += rowHeight;
        }

        if (_content is not null)
        {
            _content.SizeDelta = new Vector2(0f, y);
        }
    }

    private void ActivateSticky()
    {
        _sticky!.Deactivate();
        _sticky.Activate();
        _sticky.OnScrollChanged(_scroll?.NormalizedPosition ?? Vector2.One);
    }

    /// <summary>The own row pinned at the top edge, or null when it is not pinned there.</summary>
    public string? StickyHeaderRank => _header is { Row.Root.ActiveSelf: true } header ? header.Row.Rank.Text : null;

    /// <summary>The own row pinned at the bottom edge, or null when it is not pinned there.</summary>
    public string? StickyFooterRank => _footer is { Row.Root.ActiveSelf: true } footer ? footer.Row.Rank.Text : null;

    /// <summary>Scrolls the list and pins the own row as the scroll view does after a drag.</summary>
    public void ScrollTo(float verticalPosition)
    {
        Resolve();
        _scroll!.VerticalNormalizedPosition = verticalPosition;
        _sticky!.OnScrollChanged(_scroll.NormalizedPosition);
    }

    public IReadOnlyList<IStickyItem<LeaderboardPlayerData>>? GetStickyItems() => _ownItem is null ? [] : [_ownItem];

    public IStickyObject<LeaderboardPlayerData>? GetHeaderStickyObject() => _header;

    public IStickyObject<LeaderboardPlayerData>? GetFooterStickyObject() => _footer;

    /// <summary>The list opens with the own row in view: at the top while it is among the rows shown unscrolled.</summary>
    public static float OpeningScrollPosition(int ownPosition, int rowCount, int visibleRows) =>
        ownPosition > visibleRows && rowCount > 0 ? 1f - (ownPosition / (float)rowCount) : 1f;

    /// <summary>Where a rank-up's scroll ends for the new one-based position.</summary>
    public static float RankUpScrollEnd(int updatedPosition, int rowCount, int visibleRows) =>
        updatedPosition > visibleRows && rowCount > 1 ? 1f - (updatedPosition / (float)(rowCount - 1)) : 1f;

    public static bool RankUpScrolls(float current, float end) => Math.Abs(end - current) > ScrollSkipDistance;

    /// <summary>
    /// Plays the rank-up: a copy of the own row at its old place (old rank and score), the points counted in, then the copy
    /// travels to the new row while the placeholder closes, the new row opens, the list follows and the rank counts down.
    /// </summary>
    public void StartRankUp(PendingLeaderboardRankChangeData change, string? playerID, int addedScore = 0)
    {
        Resolve();
        var target = ShownEntries.ToList().FindIndex(entry => entry is not null && entry.PlayerID == playerID);
        if (target < 0 || DummyRowIndex < 0 || _mock is null || _scroll is null)
        {
            return;
        }

        var entry = ShownEntries[target]!;
        var rankUp = new RankUp(change, target, DummyRowIndex, entry, Math.Max(0, entry.Score - addedScore), RankUpDuration(change.PreviousRank - change.CurrentRank));
        _rankUp = rankUp;
        _heights[target] = 0f;
        _rows[target].Root.SetActive(true);
        LayoutRows();
        _scroll.Enabled = false;
        _scroll.VerticalNormalizedPosition = OpeningScrollPosition(change.PreviousRank + 1, ShownEntries.Count, RowCountVisibleInMask);
        _scroll.StopMovement();
        rankUp.ScrollStart = _scroll.VerticalNormalizedPosition;
        rankUp.ScrollEnd = RankUpScrollEnd(change.CurrentRank + 1, ShownEntries.Count, RowCountVisibleInMask);
        Fill(_mock, entry, change.PreviousRank + 1, rankUp.PreviousScore, null, _rows[target].MissionIcon.Sprite);
        _mock.RewardBox.SetActive(_rows[target].RewardBox.ActiveSelf && HasRewardAt(change.PreviousRank + 1));
        _mock.Root.Transform.SetAsLastSibling();
        _mock.Root.SetActive(true);
        PlaceMock(rankUp, 1f);
    }

    private bool HasRewardAt(int rank) => DIResolver.GetObject<LeaderboardSystem>()?.GetDefaultRunningLeaderboard()?.Challenge is { } challenge && HasReward(challenge, rank);

    /// <summary>Moves the rank-up on; the frame loop calls it with the frame's time.</summary>
    public void Advance(float seconds)
    {
        if (_rankUp is not { } rankUp || _mock is null)
        {
            return;
        }

        rankUp.Elapsed += seconds;
        var scoreEnd = RankUpDelaySeconds + RankUpScoreSeconds;
        if (rankUp.Elapsed < scoreEnd)
        {
            var counted = Math.Clamp((rankUp.Elapsed - RankUpDelaySeconds) / RankUpScoreSeconds, 0f, 1f);
            _mock.Score.Text = ((int)Math.Round(rankUp.PreviousScore + ((rankUp.Entry.Score - rankUp.PreviousScore) * counted))).ToString(CultureInfo.InvariantCulture);
            return;
        }

        _mock.Score.Text = rankUp.Entry.Score.ToString(CultureInfo.InvariantCulture);
        var progress = Math.Clamp((rankUp.Elapsed - scoreEnd - RankUpDelaySeconds) / rankUp.Seconds, 0f, 1f);
        var eased = progress * progress * (3f - (2f * progress));
        _heights[rankUp.Start] = 1f - eased;
        _heights[rankUp.Target] = eased;
        LayoutRows();
        if (RankUpScrolls(rankUp.ScrollStart, rankUp.ScrollEnd))
        {
            _scroll!.VerticalNormalizedPosition = rankUp.ScrollStart + ((rankUp.ScrollEnd - rankUp.ScrollStart) * eased);
        }

        var rank = RankShownAt(rankUp.Change, progress);
        _mock.Rank.Text = rank.ToString(CultureInfo.InvariantCulture);
        SetMedal(_mock, MedalIcon(rank));
        PlaceMock(rankUp, 1f - eased);
        if (progress >= 1f)
        {
            FinishRankUp();
        }
    }

    // The copy follows the new row as the rows resize, starting from the old place's offset and closing it.
    private void PlaceMock(RankUp rankUp, float offsetLeft)
    {
        var height = RowHeight;
        float Top(int index) => Enumerable.Range(0, index).Sum(row => _heights[row]) * height;
        if (rankUp.StartOffset is null)
        {
            rankUp.StartOffset = Top(rankUp.Start) - Top(rankUp.Target);
        }

        var rect = _mock!.Root.GetComponent<RectTransform>()!;
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, -(Top(rankUp.Target) + (rankUp.StartOffset.Value * offsetLeft))), new Vector2(0f, height));
    }

    private void FinishRankUp()
    {
        var rankUp = _rankUp!;
        _rankUp = null;
        _heights[rankUp.Start] = 0f;
        _heights[rankUp.Target] = 1f;
        _rows[rankUp.Start].Root.SetActive(false);
        LayoutRows();
        _mock!.Root.SetActive(false);
        _scroll!.Enabled = true;
        ActivateSticky();
        if (DIResolver.GetObject<BookKeepingUIData>() is { } busy)
        {
            busy.LeaderboardMainScreen_IsBusy = false;
        }

        LeaderboardSignals.LeaderboardMainScreenRankingListShownSignal.Fire();
    }

    public static float RankUpDuration(int placesClimbed) =>
        Math.Clamp(RankUpMinSeconds + (Math.Max(placesClimbed, 1) - 1) * RankUpSecondsPerPlace, RankUpMinSeconds, RankUpMaxSeconds);

    /// <summary>The one-based rank shown a fraction of the way through a rank-up.</summary>
    public static int RankShownAt(PendingLeaderboardRankChangeData change, float progress) =>
        (int)Math.Round(change.PreviousRank + 1 + ((change.CurrentRank - change.PreviousRank) * Math.Clamp(progress, 0f, 1f)), MidpointRounding.AwayFromZero);

    /// <summary>Every entry of the page in rank order; a running list is filled up to ten rows with empty ones.</summary>
    public static List<LeaderboardPlayerData?> Entries(IReadOnlyList<LeaderboardPlayerData> ranking, string? playerID, bool expired)
    {
        var shown = ranking.Cast<LeaderboardPlayerData?>().ToList();
        while (!expired && shown.Count < RowCount)
        {
            shown.Add(null);
        }

        return shown;
    }

    /// <summary>The medal drawn for the first three ranks; none below.</summary>
    public static string? MedalIcon(int rank) => rank is >= 1 and <= 3 ? "leaderboard-medal-" + rank.ToString(CultureInfo.InvariantCulture) : null;

    private sealed record Row(SceneObject Root, Image Background, UIText Rank, UIText Name, UIText Score, SceneObject RewardBox, Image RankIcon, Image MissionIcon, CanvasGroup Group);

    private sealed record RankUp(PendingLeaderboardRankChangeData Change, int Target, int Start, LeaderboardPlayerData Entry, int PreviousScore, float Seconds)
    {
        public float Elapsed { get; set; }

        public float ScrollStart { get; set; }

        public float ScrollEnd { get; set; }

        public float? StartOffset { get; set; }
    }

    private sealed class OwnRowItem(Row row, LeaderboardPlayerData entry) : IStickyItem<LeaderboardPlayerData>
    {
        public Row Row { get; } = row;

        public Vector2 GetWorldPosition() => Centre(Row.Root);

        public LeaderboardPlayerData GetData() => entry;
    }

    // The header's line is the view's top edge, the footer's its bottom edge: the own row pins once half of it is out.
    private sealed class StickyRank(UILeaderboardRankingList list, Row row, bool header) : IStickyObject<LeaderboardPlayerData>
    {
        public Row Row { get; } = row;

        public Vector2 GetWorldPosition()
        {
            var corners = list._scroll!.Viewport!.GetWorldCorners();
            return new Vector2(corners[0].X, header ? corners[1].Y : corners[0].Y);
        }

        public void Activate(LeaderboardPlayerData data)
        {
            list.Fill(Row, data, list.DataMapperChallenge, null);
            Row.Root.SetActive(true);
        }

        public void Deactivate() => Row.Root.SetActive(false);
    }

    private LeaderboardChallenge? DataMapperChallenge => DIResolver.GetObject<LeaderboardSystem>()?.GetDefaultRunningLeaderboard()?.Challenge;

    private static Vector2 Centre(SceneObject row)
    {
        var corners = row.GetComponent<RectTransform>()!.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
