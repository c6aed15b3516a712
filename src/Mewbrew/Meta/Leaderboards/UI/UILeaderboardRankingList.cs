using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The main screen's ranking: the page's first rows best first, a reward box on each rewarded rank, the player's own
/// row marked and kept as the last row when the player ranks below the rows shown. A running competition fills the
/// rest with empty rows; an ended one shows only who ranked.
/// </summary>
public sealed class UILeaderboardRankingList : Component
{
    public const string ListObjectName = "Leaderboard Ranking List";
    public const int RowCount = 10;

    /// <summary>A rank-up lasts from the shortest (one place) to the longest, a little longer for each place climbed.</summary>
    public const float RankUpMinSeconds = 0.5f;
    public const float RankUpMaxSeconds = 2f;
    public const float RankUpSecondsPerPlace = 0.1f;

    public static readonly Color RowColor = Color.FromHex("#F6E7D2");
    public static readonly Color OwnRowColor = Color.FromHex("#F2C46B");
    public static readonly Color EmptyRowColor = Color.FromHex("#D9C7AE");

    private List<Row>? _rows;
    private LeaderboardProgressData? _shownPage;

    // Found by name in this copy of the screen: references made while building would point at the template.
    private List<Row> Rows => _rows ??= Enumerable.Range(0, RowCount)
        .Select(index => Transform.Find("Leaderboard Row " + index.ToString(CultureInfo.InvariantCulture)))
        .Where(row => row is not null)
        .Select(row => new Row(row!.SceneObject, row.SceneObject.GetComponent<Image>()!, Child<UIText>(row, "Rank"), Child<UIText>(row, "Name"), Child<UIText>(row, "Score"), row.Find("Reward Box")!.SceneObject, Child<Image>(row, "Rank Icon"), Child<Image>(row, "Mission Icon")))
        .ToList();

    private static T Child<T>(Transform row, string name)
        where T : class => row.Find(name)!.SceneObject.GetComponent<T>()!;

    /// <summary>The rows as shown: rank shown (one-based), name and score; none for an empty row.</summary>
    public IReadOnlyList<LeaderboardPlayerData?> ShownEntries { get; private set; } = [];

    public int VisibleRowCount => Rows.Count(row => row.Root.ActiveSelf);

    public static UILeaderboardRankingList Build(Transform parent)
    {
        var root = ScreenComposer.Box(parent, ListObjectName, ScreenComposer.PanelColor);
        ScreenComposer.Place(root, new Vector2(0.06f, 0.74f), new Vector2(0.94f, 0.99f));
        var list = root.AddComponent<UILeaderboardRankingList>();
        for (var index = 0; index < RowCount; index++)
        {
            var row = ScreenComposer.Box(root.Transform, "Leaderboard Row " + index.ToString(CultureInfo.InvariantCulture), RowColor);
            ScreenComposer.Place(row, new Vector2(0.01f, 1f - ((index + 1f) / RowCount) + 0.004f), new Vector2(0.99f, 1f - (index / (float)RowCount) - 0.004f));
            var medal = ButtonIcons.Icon(row.Transform, "Rank Icon", MedalIcon(1)!, new Vector2(0.02f, 0.02f), new Vector2(0.12f, 0.98f));
            medal.SceneObject.SetActive(false);
            var rank = ScreenComposer.Text(row.Transform, "Rank", 16, TextAnchor.MiddleCenter);
            ScreenComposer.Place(rank.SceneObject, Vector2.Zero, new Vector2(0.14f, 1f));
            var name = ScreenComposer.Text(row.Transform, "Name", 16, TextAnchor.MiddleLeft);
            ScreenComposer.Place(name.SceneObject, new Vector2(0.16f, 0f), new Vector2(0.6f, 1f));
            var mission = ButtonIcons.Icon(row.Transform, "Mission Icon", ButtonIcons.Play, new Vector2(0.62f, 0.12f), new Vector2(0.7f, 0.88f));
            mission.SceneObject.SetActive(false);
            var score = ScreenComposer.Text(row.Transform, "Score", 16, TextAnchor.MiddleRight);
            ScreenComposer.Place(score.SceneObject, new Vector2(0.7f, 0f), new Vector2(0.86f, 1f));
            ButtonIcons.Icon(row.Transform, "Reward Box", ButtonIcons.StarChest, new Vector2(0.89f, 0.05f), new Vector2(0.99f, 0.95f));
        }

        return list;
    }

    private IDisposable? _uiActions;
    private PendingLeaderboardRankChangeData? _rankUp;
    private UIText? _rankUpText;
    private float _rankUpElapsed;
    private float _rankUpSeconds = RankUpMinSeconds;

    /// <summary>Hidden while the main screen says the competition is ending; any later page shows it again.</summary>
    public bool IsHidden { get; private set; }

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
    }

    public void ListenToUIAction(UIAction action)
    {
        if (action == UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRING)
        {
            IsHidden = true;
            SetRowsShown(false);
        }
        else if (action is UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRED_RANKING_LIST or UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_RETRY_SUCCESS)
        {
            IsHidden = false;
            _shownPage = null;
        }
    }

    private void SetRowsShown(bool shown)
    {
        foreach (var row in Rows)
        {
            row.Root.SetActive(shown);
        }
    }

    protected override void Update()
    {
        var running = DIResolver.GetObject<LeaderboardSystem>(silent: true)?.GetDefaultRunningLeaderboard();
        var page = running?.GetLeaderboardProgress();
        if (running is null || IsHidden || ReferenceEquals(page, _shownPage))
        {
            return;
        }

        _shownPage = page;
        var me = running.GetPlayerLeaderboardData()?.PlayerID ?? DIResolver.GetObject<MewbrewGameServiceAuthSystem>(silent: true)?.GetPlayerID();
        Show(page, me, running.Challenge, CafeDefaultStateLeaderboardWidget.IsRunningLeaderboardExpired(running));
        if (DIResolver.GetObject<BookKeepingLeaderboard>(silent: true) is { PendingRankChangeDataMainScreen.Value: { IsRankUp: true } change } book
            && change.LeaderboardVersionID == running.GetLeaderboardVersionID())
        {
            book.ConsumePendingRankChangeDataMainScreen();
            StartRankUp(change, me);
        }
    }

    protected override void LateUpdate()
    {
        if (_rankUp is not { } change || _rankUpText is null)
        {
            return;
        }

        _rankUpElapsed += Engine.Timing.Time.DeltaTime;
        var progress = Math.Min(1f, _rankUpElapsed / _rankUpSeconds);
        _rankUpText.Text = RankShownAt(change, progress).ToString(CultureInfo.InvariantCulture);
        if (progress >= 1f)
        {
            _rankUp = null;
        }
    }

    /// <summary>The own row's rank counts from the old one-based rank to the new one.</summary>
    public void StartRankUp(PendingLeaderboardRankChangeData change, string? playerID)
    {
        var index = ShownEntries.ToList().FindIndex(entry => entry?.PlayerID == playerID);
        if (index < 0)
        {
            return;
        }

        _rankUp = change;
        _rankUpText = Rows[index].Rank;
        _rankUpElapsed = 0f;
        _rankUpSeconds = RankUpDuration(change.PreviousRank - change.CurrentRank);
        _rankUpText.Text = (change.PreviousRank + 1).ToString(CultureInfo.InvariantCulture);
    }

    public static float RankUpDuration(int placesClimbed) =>
        Math.Clamp(RankUpMinSeconds + (Math.Max(placesClimbed, 1) - 1) * RankUpSecondsPerPlace, RankUpMinSeconds, RankUpMaxSeconds);

    /// <summary>The one-based rank shown a fraction of the way through a rank-up.</summary>
    public static int RankShownAt(PendingLeaderboardRankChangeData change, float progress) =>
        (int)Math.Round(change.PreviousRank + 1 + ((change.CurrentRank - change.PreviousRank) * Math.Clamp(progress, 0f, 1f)), MidpointRounding.AwayFromZero);

    /// <summary>Fills the rows from a page; the player's own entry is found by id.</summary>
    public void Show(LeaderboardProgressData? page, string? playerID, LeaderboardChallenge? challenge, bool expired)
    {
        var entries = Entries(page?.RankingList ?? [], playerID, expired);
        var missionIcon = DIResolver.GetObject<LeaderboardDataMapper>(silent: true)?.GetMissionIcon(challenge);
        ShownEntries = entries;
        var rows = Rows;
        for (var index = 0; index < rows.Count; index++)
        {
            var row = rows[index];
            var entry = index < entries.Count ? entries[index] : null;
            row.Root.SetActive(index < entries.Count);
            row.Background.Color = entry is null ? EmptyRowColor : entry.PlayerID == playerID ? OwnRowColor : RowColor;
            row.Rank.Text = entry is null ? string.Empty : entry.GetRank().ToString(CultureInfo.InvariantCulture);
            row.MissionIcon.SceneObject.SetActive(entry is not null && missionIcon is not null);
            row.MissionIcon.Sprite = missionIcon;
            var medal = entry is null ? null : MedalIcon(entry.GetRank());
            row.RankIcon.SceneObject.SetActive(medal is not null);
            // On a medal the number sits on its disc, below the ribbon.
            ScreenComposer.Place(row.Rank.SceneObject, new Vector2(0f, medal is null ? 0f : 0.09f), new Vector2(0.14f, medal is null ? 1f : 0.69f));
            if (medal is not null)
            {
                row.RankIcon.Sprite = Resources.Load<Engine.Graphics.Sprite>(medal);
            }

            row.Name.Text = entry?.GetDisplayPlayerName() ?? string.Empty;
            row.Score.Text = entry is null ? string.Empty : entry.Score.ToString(CultureInfo.InvariantCulture);
            row.RewardBox.SetActive(entry is not null && challenge?.RankRewards?.Any(reward => reward.RankNumber == entry.GetRank()) == true);
        }
    }

    /// <summary>The first rows, the own entry kept last when it ranks below them, empty rows to fill a running list.</summary>
    public static List<LeaderboardPlayerData?> Entries(IReadOnlyList<LeaderboardPlayerData> ranking, string? playerID, bool expired)
    {
        var shown = ranking.Take(RowCount).Cast<LeaderboardPlayerData?>().ToList();
        if (ranking.Skip(RowCount).FirstOrDefault(entry => entry.PlayerID == playerID) is { } own)
        {
            shown[^1] = own;
        }

        while (!expired && shown.Count < RowCount)
        {
            shown.Add(null);
        }

        return shown;
    }

    /// <summary>The medal drawn for the first three ranks; none below.</summary>
    public static string? MedalIcon(int rank) => rank is >= 1 and <= 3 ? "leaderboard-medal-" + rank.ToString(CultureInfo.InvariantCulture) : null;

    private sealed record Row(SceneObject Root, Image Background, UIText Rank, UIText Name, UIText Score, SceneObject RewardBox, Image RankIcon, Image MissionIcon);
}
