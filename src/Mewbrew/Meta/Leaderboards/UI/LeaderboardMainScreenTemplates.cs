/*
 * Composes the leaderboard's main screen under a scene root and stores the parts that change at
 * run time in the fields of UILeaderboardMainScreen. Build works from top to bottom: header, info
 * row, ranking area, button row. Placement is given as minimum and maximum corners in fractions of
 * the parent, so a part moves and scales with the box it sits in. Nothing here decides what is
 * shown; the optional parts are built switched off, and the screen and its views receive
 * references to them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The leaderboard's main screen composed in code: title art and title, the level and the time left (or the ended
/// mark), the ranking with its loading and retry panels in the same place, and back, information, coins and play.
/// </summary>
public static class LeaderboardMainScreenTemplates
{
    public const string TrophyIcon = "leaderboard-title-trophy";
    public const string LaurelIcon = "leaderboard-title-laurel";
    public const string SyncIcon = "leaderboard-sync";
    public const string RetryIcon = "leaderboard-retry";
    public const string OfflineIcon = "leaderboard-offline";
    public const string ClockIcon = "cafe-income-clock";
    public const string HourglassIcon = "season-pass-hourglass";
    public const string LoadingTerm = "@ui/Leaderboard/main/loading";
    public const string RetryTerm = "@ui/Leaderboard/main/retry";
    public const string EndedTerm = "@ui/Leaderboard/main/ended";
    public const string LoadingPanelName = "Leaderboard Loading Panel";
    public const string RetryPanelName = "Leaderboard Retry Panel";
    public const string RetryButtonName = "Leaderboard Retry Button";
    public const string CoinButtonName = "Leaderboard Coin Button";
    public const string EndedObjectName = "Leaderboard Ended";
    public const string DownloadIndicatorName = "Leaderboard Download Indicator";

    public static readonly Color HeaderColor = Color.FromHex("#7A5C9E");
    public static readonly Color LightText = Color.FromHex("#F6E7D2");

    public static void Build(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UILeaderboardMainScreen>(root, FeatureWindowTemplates.LeaderboardTitleTerm, out var panel, new Vector2(0.03f, 0.02f), new Vector2(0.97f, 0.98f));
        // Looked up before the title is moved, since afterwards it is a child of the header and no
        // longer directly under the panel. A panel without a title fails on the next line.
        var title = panel.Find("Title")!;
        screen.MainTitleLocalizeText = title.SceneObject.GetComponent<LocalizedText>();
        var header = ScreenComposer.Box(panel, "Leaderboard Header", HeaderColor);
        ScreenComposer.Place(header, new Vector2(0.02f, 0.86f), new Vector2(0.98f, 0.985f));
        // Puts the header ahead of the panel's existing children in sibling order, although it was
        // created after them.
        header.Transform.SetAsFirstSibling();
        title.SetParent(header.Transform, false);
        // Placed again after the move, because the fractions now refer to the header: the title
        // takes its middle 60 percent and leaves the sides to the two icons.
        ScreenComposer.Place(title.SceneObject, new Vector2(0.2f, 0f), new Vector2(0.8f, 1f));
        title.SceneObject.GetComponent<UIText>()!.Color = LightText;
        screen.TitleBackgroundImages.Add(ButtonIcons.Icon(header.Transform, "Leaderboard Title Left", TrophyIcon, new Vector2(0.02f, 0.08f), new Vector2(0.18f, 0.92f)));
        screen.TitleBackgroundImages.Add(ButtonIcons.Icon(header.Transform, "Leaderboard Title Right", LaurelIcon, new Vector2(0.82f, 0.08f), new Vector2(0.98f, 0.92f)));

        var info = ScreenComposer.Empty(panel, "Leaderboard Info Row");
        ScreenComposer.Place(info, new Vector2(0.04f, 0.79f), new Vector2(0.96f, 0.85f));
        ButtonIcons.Icon(info.Transform, "Leaderboard Level Icon", ButtonIcons.LevelMap, new Vector2(0f, 0.05f), new Vector2(0.1f, 0.95f));
        screen.SolitaireLevelText = ScreenComposer.Text(info.Transform, "Leaderboard Level", 24, TextAnchor.MiddleLeft);
        ScreenComposer.Place(screen.SolitaireLevelText.SceneObject, new Vector2(0.12f, 0f), new Vector2(0.26f, 1f));
        // Each difficulty listed here gets its own look, all in the same spot of the row, so no
        // more than one should be active at a time.
        screen.ToggleDifficulty.enumToggleDataList =
        [
            Difficulty(info.Transform, SolitaireLevelDifficulty.NORMAL, null, null),
            Difficulty(info.Transform, SolitaireLevelDifficulty.HARD, UISolitaireLoadoutTemplate.HardTerm, Color.FromHex("#C0603A")),
            Difficulty(info.Transform, SolitaireLevelDifficulty.VERY_HARD, UISolitaireLoadoutTemplate.VeryHardTerm, Color.FromHex("#8A2A2A")),
        ];
        var timer = ScreenComposer.Empty(info.Transform, "Leaderboard Timer");
        // The timer fills the right half of the row, exactly where the ended mark goes below, so
        // the two are meant to replace each other.
        ScreenComposer.Place(timer, new Vector2(0.5f, 0f), Vector2.One);
        ButtonIcons.Icon(timer.Transform, "Leaderboard Timer Clock", ClockIcon, new Vector2(0f, 0.05f), new Vector2(0.2f, 0.95f));
        var timerText = ScreenComposer.Text(timer.Transform, "Leaderboard Timer Text", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.22f, 0f), Vector2.One);
        // The timer component sits on the holder, so switching the holder off hides the clock and
        // the text together.
        screen.TimerText = timer.AddComponent<UITimer>();
        screen.TimerText.textTimer = timerText;
        screen.DownloadLevelIndicator = DownloadIndicator(info.Transform);
        var ended = ScreenComposer.Empty(info.Transform, EndedObjectName);
        ScreenComposer.Place(ended, new Vector2(0.5f, 0f), Vector2.One);
        ButtonIcons.Icon(ended.Transform, "Leaderboard Ended Icon", HourglassIcon, new Vector2(0f, 0.05f), new Vector2(0.2f, 0.95f));
        Label(ended.Transform, "Leaderboard Ended Text", EndedTerm, 22, new Vector2(0.22f, 0f), Vector2.One);
        // Starts hidden while the timer starts visible, so the screen opens as running until
        // EndedObject is switched on.
        ended.SetActive(false);
        screen.EndedObject = ended;

        var area = ScreenComposer.Box(panel, "Leaderboard Ranking Area", Color.FromHex("#EBD6BA"));
        // The vertical bands must not overlap: buttons 0.03 to 0.14, ranking 0.17 to 0.78, info
        // row 0.79 to 0.85, header 0.86 to 0.985.
        ScreenComposer.Place(area, new Vector2(0.03f, 0.17f), new Vector2(0.97f, 0.78f));
        var list = LeaderboardRankViewTemplates.Build(area.Transform);
        ScreenComposer.Place(list.SceneObject, new Vector2(0.01f, 0.01f), new Vector2(0.99f, 0.99f));
        screen.RankingListView = list;

        // Added to the ranking area rather than to either panel, so switching a panel off leaves
        // the view's own object active.
        var connection = area.AddComponent<UILeaderboardRankConnectionView>();
        var loading = ScreenComposer.Empty(area.Transform, LoadingPanelName);
        ScreenComposer.Place(loading, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.7f));
        ButtonIcons.Icon(loading.Transform, "Leaderboard Loading Icon", SyncIcon, new Vector2(0.38f, 0.5f), new Vector2(0.62f, 1f));
        Label(loading.Transform, "Leaderboard Loading Text", LoadingTerm, 22, Vector2.Zero, new Vector2(1f, 0.45f));
        loading.SetActive(false);
        connection.LoadingPanel = loading;
        var retry = ScreenComposer.Empty(area.Transform, RetryPanelName);
        ScreenComposer.Place(retry, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.7f));
        Label(retry.Transform, "Leaderboard Retry Text", RetryTerm, 22, new Vector2(0f, 0.55f), Vector2.One);
        connection.RetryButton = ButtonIcons.Button(retry.Transform, RetryButtonName, ScreenComposer.ButtonColor, RetryIcon);
        ScreenComposer.Place(connection.RetryButton.SceneObject, new Vector2(0.38f, 0f), new Vector2(0.62f, 0.5f));
        // Loading and retry occupy the same rectangle and both start hidden, which leaves the
        // ranking list alone in the area until the view shows one.
        retry.SetActive(false);
        connection.RetryPanel = retry;
        screen.ConnectionView = connection;

        screen.BackButton = Button(panel, FeatureWindowTemplates.LeaderboardCloseButtonName, ButtonIcons.Close, 0);
        screen.InformationButton = Button(panel, FeatureWindowTemplates.LeaderboardInformationButtonName, ButtonIcons.Quest, 1);
        screen.CoinPanelButton = Button(panel, CoinButtonName, ButtonIcons.BuyCoins, 2);
        screen.PlayButton = Button(panel, FeatureWindowTemplates.LeaderboardPlayButtonName, ButtonIcons.Play, 3);
    }

    // Turning arrows while the levels download, the retry arrow while they wait for a tap.
    private static UILeaderboardDownloadLevelIndicator DownloadIndicator(Transform parent)
    {
        var holder = ScreenComposer.Empty(parent, DownloadIndicatorName);
        ScreenComposer.Place(holder, new Vector2(0.38f, 0.02f), new Vector2(0.48f, 0.98f));
        // The component lives on the outer holder and only the inner panel is hidden, so the
        // indicator's own object stays active.
        var indicator = holder.AddComponent<UILeaderboardDownloadLevelIndicator>();
        var panel = ScreenComposer.Empty(holder.Transform, "Leaderboard Download Panel");
        ScreenComposer.Place(panel, Vector2.Zero, Vector2.One);
        indicator.ButtonIndicator = ButtonIcons.Button(panel.Transform, "Leaderboard Download Button", Color.FromHex("#B9A99A"), RetryIcon);
        ScreenComposer.Place(indicator.ButtonIndicator.SceneObject, Vector2.Zero, Vector2.One);
        // Found by name, so this depends on the button helper naming its icon after the button
        // with " Icon" added; renaming the button means changing this string too.
        indicator.PanelPause = indicator.ButtonIndicator.SceneObject.Transform.Find("Leaderboard Download Button Icon")!.SceneObject;
        // The sync icon joins the retry icon inside the same button and neither is hidden here, so
        // the indicator has to choose between them when it shows the panel.
        indicator.PanelUpdate = ButtonIcons.Icon(indicator.ButtonIndicator.SceneObject.Transform, "Leaderboard Download Update", SyncIcon).SceneObject;
        indicator.PanelParent = panel;
        panel.SetActive(false);
        return indicator;
    }

    // A normal level shows no badge; a harder one a coloured badge naming its difficulty.
    private static SolitaireLevelDifficultyToggleStateData Difficulty(Transform parent, SolitaireLevelDifficulty difficulty, string? term, Color? color)
    {
        var look = ScreenComposer.Empty(parent, "Leaderboard Difficulty " + difficulty);
        ScreenComposer.Place(look, new Vector2(0.27f, 0.1f), new Vector2(0.48f, 0.9f));
        // Without both a term and a colour the look stays an empty object, which still gives the
        // normal difficulty a state to switch to.
        if (term is not null && color is { } fill)
        {
            var badge = ScreenComposer.Box(look.Transform, "Leaderboard Difficulty Badge " + difficulty, fill);
            ScreenComposer.Place(badge, Vector2.Zero, Vector2.One);
            Label(badge.Transform, "Leaderboard Difficulty Text " + difficulty, term, 18, Vector2.Zero, Vector2.One);
        }

        // Hidden until the toggle activates the entry whose key matches, so a fresh screen shows
        // no badge.
        look.SetActive(false);
        return new SolitaireLevelDifficultyToggleStateData { enumKey = difficulty, toggleState = new UIGameObjectToggleState { activeGameObjects = [look] } };
    }

    private static void Label(Transform parent, string name, string term, float size, Vector2 min, Vector2 max)
    {
        var text = ScreenComposer.Text(parent, name, size, TextAnchor.MiddleCenter);
        // The label gets a term instead of fixed text, so its wording comes from localization.
        text.SceneObject.AddComponent<LocalizedText>().Term = term;
        ScreenComposer.Place(text.SceneObject, min, max);
    }

    private static Button Button(Transform panel, string name, string icon, int slot)
    {
        // Slot 3, the play button, gets the standard button colour; the others get a muted one.
        var button = ButtonIcons.Button(panel, name, slot == 3 ? ScreenComposer.ButtonColor : Color.FromHex("#B9A99A"), icon);
        // Each slot is 0.2 wide with a gap of 0.04: slot 0 spans 0.04 to 0.24 and slot 3 spans
        // 0.76 to 0.96. A slot 4 would start at 1.0, past the panel's right edge.
        var left = 0.04f + (slot * 0.24f);
        ScreenComposer.Place(button.SceneObject, new Vector2(left, 0.03f), new Vector2(left + 0.2f, 0.14f));
        return button;
    }
}
