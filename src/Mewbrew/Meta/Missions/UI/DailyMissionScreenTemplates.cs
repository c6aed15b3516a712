using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>The stand-alone daily missions screen composed in code: the mission rows, the season-pass bar and close.</summary>
public static class DailyMissionScreenTemplates
{
    public const string ScreenKey = "UICafeDailyMission";
    public const string TimerObjectName = "Daily Mission Timer";
    public const string CoinShopButtonName = "Daily Mission Coin Shop Button";
    public const string SeasonPassButtonName = "Daily Mission Season Pass Button";
    public const string AllDoneName = "Daily Mission All Done";

    public static void Build(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UISceneDailyMission>(root, FeatureWindowTemplates.DailyMissionTitleTerm, out var panel, new Vector2(0.06f, 0.18f), new Vector2(0.94f, 0.82f));
        Compose(screen, panel);
        screen.CloseButton = ButtonIcons.Button(panel, FeatureWindowTemplates.DailyMissionCloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.4f, 0.04f), new Vector2(0.6f, 0.18f));
        screen.IAPCoinButton = ButtonIcons.Button(panel, CoinShopButtonName, ScreenComposer.ButtonColor, ButtonIcons.Coin);
        ScreenComposer.Place(screen.IAPCoinButton.SceneObject, new Vector2(0.04f, 0.04f), new Vector2(0.18f, 0.18f));
        screen.NavigateSeasonPassButton = ButtonIcons.Button(panel, SeasonPassButtonName, ScreenComposer.ButtonColor, SeasonPassScreenTemplates.CrownIcon);
        ScreenComposer.Place(screen.NavigateSeasonPassButton.SceneObject, new Vector2(0.2f, 0.04f), new Vector2(0.34f, 0.18f));
    }

    /// <summary>The rows, the empty message and the season-pass bar, in the stand-alone screen or the mission window's page.</summary>
    public static void Compose(UIDailyMissionListBase screen, Transform panel)
    {
        var rows = ScreenComposer.Empty(panel, "Daily Mission Rows");
        ScreenComposer.Place(rows, new Vector2(0.04f, 0.36f), new Vector2(0.96f, 0.84f));
        screen.RowHolder = rows.Transform;
        screen.ToggleStateAvailableMission = new UIGameObjectToggleState { activeGameObjects = [rows] };
        var message = ScreenComposer.Text(panel, "Daily Mission Empty", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<Engine.Localization.LocalizedText>().Term = FeatureWindowTemplates.DailyMissionMessageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.45f), new Vector2(0.94f, 0.75f));
        screen.EmptyMessage = message.SceneObject;
        if (screen is UIDailyMissionComponent page)
        {
            // Today's missions came and are all claimed: a tick over the message.
            var done = ButtonIcons.Icon(panel, AllDoneName, SeasonPassScreenTemplates.TickIcon, new Vector2(0.42f, 0.72f), new Vector2(0.58f, 0.84f)).SceneObject;
            done.SetActive(false);
            page.ToggleStateUnavailableMission = new UIGameObjectToggleState { activeGameObjects = [done] };
        }

        var bar = ScreenComposer.Empty(panel, "Daily Mission Season Pass Bar");
        ScreenComposer.Place(bar, new Vector2(0.04f, 0.22f), new Vector2(0.96f, 0.33f));
        screen.SeasonPassBar = bar;
        var badge = ScreenComposer.Empty(bar.Transform, "Season Pass Level Badge");
        ScreenComposer.Place(badge, new Vector2(0f, 0f), new Vector2(0.14f, 1f));
        ButtonIcons.Icon(badge.Transform, "Badge", SeasonPassScreenTemplates.BadgeIcon, Vector2.Zero, Vector2.One);
        var level = ScreenComposer.Text(badge.Transform, "Season Pass Level", 22, TextAnchor.MiddleCenter);
        level.Color = Engine.Graphics.Color.White;
        ScreenComposer.Place(level.SceneObject, Vector2.Zero, Vector2.One);
        screen.LevelIndicator = badge.AddComponent<UISeasonPassLevelIndicator>();
        screen.LevelIndicator.LevelText = level;
        var track = ScreenComposer.Box(bar.Transform, "Season Pass Bar Track", ScreenComposer.InkColor);
        ScreenComposer.Place(track, new Vector2(0.17f, 0.3f), new Vector2(0.78f, 0.7f));
        var fill = ScreenComposer.Box(track.Transform, "Season Pass Bar Fill", Engine.Graphics.Color.FromHex("#F2C230"));
        ScreenComposer.Place(fill, Vector2.Zero, new Vector2(0.001f, 1f));
        screen.BarFill = fill.GetComponent<RectTransform>();
        var progressBar = bar.AddComponent<UIDailyMissionSeasonPassProgressBar>();
        progressBar.ProgressFill = screen.BarFill;
        progressBar.SeasonPassLevelIndicator = screen.LevelIndicator;
        progressBar.ProgressText = ScreenComposer.Text(bar.Transform, "Season Pass Bar Points", 20, TextAnchor.MiddleRight);
        ScreenComposer.Place(progressBar.ProgressText.SceneObject, new Vector2(0.78f, 0f), new Vector2(0.87f, 1f));
        ScreenComposer.CountSeparator(bar.Transform, "Season Pass Bar Separator", 20, new Vector2(0.87f, 0f), new Vector2(0.91f, 1f));
        progressBar.TargetText = ScreenComposer.Text(bar.Transform, "Season Pass Bar Required", 20, TextAnchor.MiddleLeft);
        ScreenComposer.Place(progressBar.TargetText.SceneObject, new Vector2(0.91f, 0f), new Vector2(1f, 1f));
        screen.SeasonPassProgressBar = progressBar;

        // The time to the next reset: a clock and the countdown, bottom right, clear of either close button.
        var timerRow = ScreenComposer.Empty(panel, TimerObjectName);
        ScreenComposer.Place(timerRow, new Vector2(0.62f, 0.05f), new Vector2(0.96f, 0.17f));
        ButtonIcons.Icon(timerRow.Transform, "Daily Mission Timer Clock", LeaderboardMainScreenTemplates.ClockIcon, new Vector2(0f, 0.15f), new Vector2(0.24f, 0.85f));
        var timerText = ScreenComposer.Text(timerRow.Transform, "Daily Mission Timer Text", 22, TextAnchor.MiddleCenter);
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.26f, 0f), Vector2.One);
        screen.DailyMissionUITimer = timerText.SceneObject.AddComponent<Velmora.UITimer>();
        screen.DailyMissionUITimer.textTimer = timerText;
    }
}
