/*
 * Composes the leaderboard's pop-up screens from code, one Build method per screen, each called
 * with the root object that is to carry it. Three of them let ScreenComposer create the screen and
 * its panel, then fill the screen component's public fields with the texts, images and buttons
 * they add; the blocker is wired directly on its root. Header and Label are the shared helpers.
 * The screens read those fields when they are activated, so building has to come before
 * activation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The leaderboard's pop-up screens composed in code: the announcement, the conclusion, the information and the blocker behind it.</summary>
public static class LeaderboardPopupTemplates
{
    public const string AnnouncementHintTerm = "@ui/Leaderboard/announcement/hint";
    public const string ConclusionRankTerm = "@ui/Leaderboard/conclusion/rank";
    public const string IllustrationContainerName = "Leaderboard Announcement Illustration";
    public const string AnnouncementTimerName = "Leaderboard Announcement Timer";
    public const string BigRankName = "Leaderboard Conclusion Rank";
    public const string BlockerButtonName = "Leaderboard Blocker";
    public const string TrophyIcon = LeaderboardMainScreenTemplates.TrophyIcon;
    public const string LaurelIcon = LeaderboardMainScreenTemplates.LaurelIcon;
    public const string RankBadgeIcon = "leaderboard-rank-badge";

    public static readonly Color TitleColor = LeaderboardMainScreenTemplates.HeaderColor;

    /// <summary>
    /// Stacks the panel from the top without overlap: the header ends at 0.84, the illustration
    /// fills 0.58 to 0.84, the description 0.42 to 0.58, the hint 0.34 to 0.42, the timer 0.26 to
    /// 0.33 and the buttons 0.05 to 0.22. Moving one slot means checking its neighbours.
    /// </summary>
    public static void BuildAnnouncement(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UILeaderboardAnnouncement>(root, FeatureWindowTemplates.LeaderboardTitleTerm, out var panel, new Vector2(0.08f, 0.22f), new Vector2(0.92f, 0.78f));
        screen.MainTitleLocalizeText = Header(panel, screen.TitleBackgroundImages);
        // Left empty here; the screen instantiates the challenge's illustration under this
        // transform on activation.
        var container = ScreenComposer.Empty(panel, IllustrationContainerName);
        ScreenComposer.Place(container, new Vector2(0.3f, 0.58f), new Vector2(0.7f, 0.84f));
        screen.IllustrationContainer = container.Transform;
        // The terms given here are defaults, which the screen replaces when the challenge's
        // settings bring their own keys.
        screen.AnnouncementDescriptionText = Label(panel, "Description", FeatureWindowTemplates.LeaderboardAnnouncementMessageTerm, 22, new Vector2(0.06f, 0.42f), new Vector2(0.94f, 0.58f));
        screen.AnnouncementHintText = Label(panel, "Hint", AnnouncementHintTerm, 18, new Vector2(0.06f, 0.34f), new Vector2(0.94f, 0.42f));
        var timer = ScreenComposer.Empty(panel, AnnouncementTimerName);
        ScreenComposer.Place(timer, new Vector2(0.3f, 0.26f), new Vector2(0.7f, 0.33f));
        ButtonIcons.Icon(timer.Transform, AnnouncementTimerName + " Clock", LeaderboardMainScreenTemplates.ClockIcon, new Vector2(0f, 0.05f), new Vector2(0.18f, 0.95f));
        var timerText = ScreenComposer.Text(timer.Transform, AnnouncementTimerName + " Text", 20, TextAnchor.MiddleLeft);
        // Starts at 0.2 to clear the clock icon, which ends at 0.18 of the timer's width.
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.2f, 0f), Vector2.One);
        screen.TimerText = timer.AddComponent<UITimer>();
        // The timer component is added in code, so the text it writes to has to be assigned by
        // hand.
        screen.TimerText.textTimer = timerText;
        screen.CloseButton = ButtonIcons.Button(panel, FeatureWindowTemplates.LeaderboardAnnouncementCloseButtonName, Color.FromHex("#B9A99A"), ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.06f, 0.05f), new Vector2(0.26f, 0.22f));
        screen.JoinButton = ButtonIcons.Button(panel, FeatureWindowTemplates.LeaderboardJoinButtonName, ScreenComposer.ButtonColor, ButtonIcons.Play);
        ScreenComposer.Place(screen.JoinButton.SceneObject, new Vector2(0.62f, 0.05f), new Vector2(0.94f, 0.22f));
    }

    public static void BuildConclusion(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UILeaderboardConclusion>(root, LeaderboardConclusionTemplates.TitleTerm, out var panel, new Vector2(0.1f, 0.26f), new Vector2(0.9f, 0.74f));
        screen.MainTitleLocalizeText = Header(panel, screen.TitleBackgroundImages);
        // Added before the rank number, whose area of 0.44 to 0.72 lies inside the badge's 0.36 to
        // 0.8, so the number follows the badge in sibling order.
        ButtonIcons.Icon(panel, "Leaderboard Conclusion Badge", RankBadgeIcon, new Vector2(0.3f, 0.36f), new Vector2(0.7f, 0.8f));
        // A plain text without a term, unlike the caption below it, because a rank number is not
        // translated.
        screen.BigRankText = ScreenComposer.Text(panel, BigRankName, 64, TextAnchor.MiddleCenter);
        screen.BigRankText.Color = LeaderboardMainScreenTemplates.LightText;
        ScreenComposer.Place(screen.BigRankText.SceneObject, new Vector2(0.3f, 0.44f), new Vector2(0.7f, 0.72f));
        screen.rankText = Label(panel, "Rank Caption", ConclusionRankTerm, 22, new Vector2(0.06f, 0.27f), new Vector2(0.94f, 0.36f));
        screen.ContinueButton = ButtonIcons.Button(panel, LeaderboardConclusionTemplates.ClaimButtonName, ScreenComposer.ButtonColor, ButtonIcons.StarterPack);
        ScreenComposer.Place(screen.ContinueButton.SceneObject, new Vector2(0.36f, 0.05f), new Vector2(0.64f, 0.24f));
    }

    /// <summary>
    /// Keeps the title where ScreenComposer put it, directly under the panel, as no header band is
    /// built; that is why it is looked up there by name.
    /// </summary>
    public static void BuildInformation(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UILeaderboardInformation>(root, FeatureWindowTemplates.LeaderboardInformationTitleTerm, out var panel, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        // The blocker behind draws the dimming.
        root.Transform.Find("Backdrop")?.SceneObject.SetActive(false);
        screen.TitleTextLocalize = panel.Find("Title")!.SceneObject.GetComponent<LocalizedText>();
        ButtonIcons.Icon(panel, "Leaderboard Information Icon", ButtonIcons.Quest, new Vector2(0.42f, 0.62f), new Vector2(0.58f, 0.84f));
        Label(panel, "Message", FeatureWindowTemplates.LeaderboardInformationMessageTerm, 22, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.6f));
        screen.CloseButton = ButtonIcons.Button(panel, FeatureWindowTemplates.LeaderboardInformationCloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.4f, 0.06f), new Vector2(0.6f, 0.26f));
    }

    /// <summary>
    /// Makes one object serve as tap area and picture: the button fills the root, and its own image
    /// is handed over as the background that the screen repaints with the challenge's art.
    /// </summary>
    public static void BuildBlocker(SceneObject root)
    {
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UILeaderboardBlocker>();
        // This screen is not made through ScreenComposer.Screen, so its root is added to the view
        // roots here.
        screen.uiViewRoot.Add(root);
        var button = ScreenComposer.Button(root.Transform, BlockerButtonName, ScreenComposer.BackdropColor, null, string.Empty);
        ScreenComposer.Place(button.SceneObject, Vector2.Zero, Vector2.One);
        screen.BlockerTapButton = button;
        screen.BackgroundImage = button.SceneObject.GetComponent<Image>();
    }

    // The header band: the title between the two halves of the title art.
    private static LocalizedText Header(Transform panel, List<Image?> titleImages)
    {
        // Moves the existing title into the band instead of creating a second one. The panel must
        // already have a child named Title, or the lookup fails with a null reference.
        var header = ScreenComposer.Box(panel, "Leaderboard Header", TitleColor);
        ScreenComposer.Place(header, new Vector2(0.02f, 0.84f), new Vector2(0.98f, 0.985f));
        // Puts the band ahead of the panel's other children in sibling order, whatever was added
        // before it.
        header.Transform.SetAsFirstSibling();
        var title = panel.Find("Title")!;
        title.SetParent(header.Transform, false);
        ScreenComposer.Place(title.SceneObject, new Vector2(0.18f, 0f), new Vector2(0.82f, 1f));
        title.SceneObject.GetComponent<UIText>()!.Color = LeaderboardMainScreenTemplates.LightText;
        // The left half must be added first: LeaderboardTitleArt.Show takes index 0 as left and
        // index 1 as right, and refuses any count but two. The list therefore has to arrive empty.
        titleImages.Add(ButtonIcons.Icon(header.Transform, "Leaderboard Title Left", TrophyIcon, new Vector2(0.02f, 0.08f), new Vector2(0.16f, 0.92f)));
        titleImages.Add(ButtonIcons.Icon(header.Transform, "Leaderboard Title Right", LaurelIcon, new Vector2(0.84f, 0.08f), new Vector2(0.98f, 0.92f)));
        return title.SceneObject.GetComponent<LocalizedText>()!;
    }

    /// <summary>
    /// Returns the localized component rather than the text, so a screen can swap the term later;
    /// the information message ignores it and keeps its fixed term.
    /// </summary>
    private static LocalizedText Label(Transform parent, string name, string term, float size, Vector2 min, Vector2 max)
    {
        var text = ScreenComposer.Text(parent, name, size, TextAnchor.MiddleCenter);
        var localized = text.SceneObject.AddComponent<LocalizedText>();
        localized.Term = term;
        ScreenComposer.Place(text.SceneObject, min, max);
        return localized;
    }
}
