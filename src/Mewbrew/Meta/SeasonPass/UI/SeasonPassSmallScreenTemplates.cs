/*
 * Builds the season pass dialogs by hand: each Build method turns a given root into one screen and
 * fills in the fields that screen works through. ScreenComposer.Screen supplies the typed screen
 * and its panel, the method places pictures, texts and buttons on that panel, and the finished
 * references are stored on the screen. The expired, activated and tutorial dialogs share Notice,
 * while start, claim and purchase lay out their own panel. No click handlers are attached here,
 * and nothing is remembered between calls. Rectangles are minimum and maximum corners in fractions
 * of the parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The season pass's start screen and small screens composed in code: a picture, a message and their buttons.</summary>
public static class SeasonPassSmallScreenTemplates
{
    public const string TrophyIcon = "season-pass-trophy";
    public const string HourglassIcon = "season-pass-hourglass";
    public const string StartTitleTerm = "@ui/SeasonPass/start/title";
    public const string StartMessageTerm = "@ui/SeasonPass/start/message";
    public const string ClaimTitleTerm = "@ui/SeasonPass/claim/title";
    public const string ExpiredCompleteTitleTerm = "@ui/SeasonPass/expired_complete/title";
    public const string ExpiredCompleteMessageTerm = "@ui/SeasonPass/expired_complete/message";
    public const string ExpiredIncompleteTitleTerm = "@ui/SeasonPass/expired_incomplete/title";
    public const string ExpiredIncompleteMessageTerm = "@ui/SeasonPass/expired_incomplete/message";
    public const string ActivatedTitleTerm = "@ui/SeasonPass/activated/title";
    public const string ActivatedMessageTerm = "@ui/SeasonPass/activated/message";
    public const string TutorialTitleTerm = "@ui/SeasonPass/tutorial/title";
    public const string TutorialMessageTerm = "@ui/SeasonPass/tutorial/message";

    public const string StartContinueButtonName = "Season Pass Start Continue Button";
    public const string StartCloseButtonName = "Season Pass Start Close Button";
    public const string CollectButtonName = "Season Pass Claim Collect Button";
    /// <summary>
    /// Shared by the notices that have a close button, so this name alone does not tell which
    /// notice is open.
    /// </summary>
    public const string NoticeCloseButtonName = "Season Pass Notice Close Button";
    public const string NoticeContinueButtonName = "Season Pass Notice Continue Button";

    /// <summary>
    /// With PanelMax this gives one frame for all these dialogs, centred on both axes (0.08 + 0.92
    /// = 1 and 0.26 + 0.74 = 1). Changing either corner resizes every dialog, since their contents
    /// are placed relative to the panel.
    /// </summary>
    public static readonly Vector2 PanelMin = new(0.08f, 0.26f);
    public static readonly Vector2 PanelMax = new(0.92f, 0.74f);

    public static void BuildStart(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UISceneSeasonPassStart>(root, StartTitleTerm, out var panel, PanelMin, PanelMax);
        var banner = ScreenComposer.Empty(panel, "Season Pass Start Banner");
        ScreenComposer.Place(banner, new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.85f));
        var image = banner.AddComponent<Image>();
        image.PreserveAspect = true;
        // The picture takes no pointer hits, so it cannot swallow a tap.
        image.RaycastTarget = false;
        // The banner starts hidden, so no empty image shows; whatever supplies the picture must
        // also activate the object.
        banner.SetActive(false);
        screen.SeasonImage = image;
        Message(panel, StartMessageTerm, new Vector2(0.06f, 0.28f), new Vector2(0.94f, 0.5f));
        screen.CloseButton = Button(panel, StartCloseButtonName, ButtonIcons.Close, left: true);
        screen.ContinueButton = Button(panel, StartContinueButtonName, SeasonPassScreenTemplates.CrownIcon, left: false);
    }

    public static void BuildClaimReward(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UISceneSeasonPassClaimReward>(root, ClaimTitleTerm, out var panel, PanelMin, PanelMax);
        // The holder is left empty: the screen gets only its transform, as the parent for rewards
        // added later. It starts at 0.32, just clear of the collect button, which ends at 0.27.
        var holder = ScreenComposer.Empty(panel, "Season Pass Claimed Rewards");
        ScreenComposer.Place(holder, new Vector2(0.06f, 0.32f), new Vector2(0.94f, 0.82f));
        screen.RewardHolder = holder.Transform;
        // Built directly because the local Button helper knows only the left and right corners,
        // while this lone button sits in the middle.
        screen.CollectRewardButton = ButtonIcons.Button(panel, CollectButtonName, ScreenComposer.ButtonColor, ButtonIcons.StarChest);
        ScreenComposer.Place(screen.CollectRewardButton.SceneObject, new Vector2(0.38f, 0.05f), new Vector2(0.62f, 0.27f));
    }

    /// <summary>The Whiskra Pass's purchase: the season's banner, the message, the price over the buy button, and close.</summary>
    public static void BuildWhiskraPassConfirmation(SceneObject root)
    {
        // The title, message and button names come from FeatureWindowTemplates, so renaming them
        // there also changes this screen.
        var screen = ScreenComposer.Screen<UISceneSeasonPassWhiskraPassConfirmation>(root, FeatureWindowTemplates.SeasonPassConfirmationTitleTerm, out var panel, PanelMin, PanelMax);
        var banner = ScreenComposer.Empty(panel, "Whiskra Pass Banner");
        ScreenComposer.Place(banner, new Vector2(0.2f, 0.56f), new Vector2(0.8f, 0.85f));
        var image = banner.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        banner.SetActive(false);
        screen.BannerImage = image;
        Message(panel, FeatureWindowTemplates.SeasonPassConfirmationMessageTerm, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.55f));
        screen.CloseButton = Button(panel, FeatureWindowTemplates.SeasonPassConfirmationCloseButtonName, ButtonIcons.Close, left: true);
        screen.PurchaseButton = Button(panel, FeatureWindowTemplates.SeasonPassConfirmationBuyButtonName, ButtonIcons.BuyCoins, left: false);
        // Gets no LocalizedText, unlike the message, so the price must be written into PriceText
        // by code outside this method.
        screen.PriceText = ScreenComposer.Text(panel, "Whiskra Pass Price", 22, TextAnchor.MiddleCenter);
        // Fills the gap between the two buttons, in their own row: close ends at 0.28, the price
        // spans 0.4 to 0.7, and buy starts at 0.72.
        ScreenComposer.Place(screen.PriceText.SceneObject, new Vector2(0.4f, 0.05f), new Vector2(0.7f, 0.27f));
    }

    public static void BuildExpiredComplete(SceneObject root) =>
        Notice<UISceneSeasonPassExpiredComplete>(root, ExpiredCompleteTitleTerm, ExpiredCompleteMessageTerm, TrophyIcon);

    public static void BuildExpiredIncomplete(SceneObject root)
    {
        var screen = Notice<UISceneSeasonPassExpiredIncomplete>(root, ExpiredIncompleteTitleTerm, ExpiredIncompleteMessageTerm, HourglassIcon);
        // Notice returns only the screen, so the panel is found again by name. The result is used
        // unchecked, so a panel with another name would fail on the next line.
        var panel = screen.SceneObject.Transform.Find("Panel")!;
        // Depends on the object name given in Message; if the two names differ, the field silently
        // stays null. The term is already set by then, because Notice has run.
        screen.TextLastSeasonPassLevel = panel.Find("Message")?.SceneObject.GetComponent<LocalizedText>();
        var badge = ScreenComposer.Empty(panel, "Season Pass Last Level");
        // Sits beside the hourglass without touching it: the icon ends at 0.62 across and the
        // badge starts at 0.66.
        ScreenComposer.Place(badge, new Vector2(0.66f, 0.6f), new Vector2(0.82f, 0.84f));
        ButtonIcons.Icon(badge.Transform, "Badge", SeasonPassScreenTemplates.BadgeIcon, Vector2.Zero, Vector2.One);
        screen.LastLevelText = ScreenComposer.Text(badge.Transform, "Season Pass Last Level Number", 24, TextAnchor.MiddleCenter);
        screen.LastLevelText.Color = Color.White;
        // Zero to one covers the whole badge, as the badge icon does, so the number stays centred
        // on it wherever the badge is moved.
        ScreenComposer.Place(screen.LastLevelText.SceneObject, Vector2.Zero, Vector2.One);
    }

    public static void BuildWhiskraPassActivated(SceneObject root) =>
        Notice<UISceneSeasonPassWhiskraPassActivated>(root, ActivatedTitleTerm, ActivatedMessageTerm, SeasonPassScreenTemplates.CrownIcon);

    public static void BuildTutorial(SceneObject root)
    {
        var screen = Notice<UISceneSeasonPassTutorial>(root, TutorialTitleTerm, TutorialMessageTerm, SeasonPassScreenTemplates.GuideIcon, withClose: false);
        // Without a close button the continue button stands alone, so it is moved from the right
        // corner, where Notice put it, to the middle (0.38 to 0.62).
        ScreenComposer.Place(screen.ContinueButton!.SceneObject, new Vector2(0.38f, 0.05f), new Vector2(0.62f, 0.27f));
    }

    /// <summary>
    /// The constraint on T is what gives access to CloseButton and ContinueButton for any notice.
    /// With withClose false, CloseButton is not assigned here, so code using it must allow for its
    /// absence.
    /// </summary>
    private static T Notice<T>(SceneObject root, string title, string message, string icon, bool withClose = true)
        where T : UISceneSeasonPassNotice
    {
        var screen = ScreenComposer.Screen<T>(root, title, out var panel, PanelMin, PanelMax);
        ButtonIcons.Icon(panel, "Notice Icon", icon, new Vector2(0.38f, 0.58f), new Vector2(0.62f, 0.85f));
        Message(panel, message, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.56f));
        if (withClose)
        {
            screen.CloseButton = Button(panel, NoticeCloseButtonName, ButtonIcons.Close, left: true);
        }

        screen.ContinueButton = Button(panel, NoticeContinueButtonName, ButtonIcons.Play, left: false);
        return screen;
    }

    private static void Message(Transform panel, string term, Vector2 min, Vector2 max)
    {
        // BuildExpiredIncomplete looks this object up by the name "Message", so change both
        // together.
        var text = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        text.SceneObject.AddComponent<LocalizedText>().Term = term;
        ScreenComposer.Place(text.SceneObject, min, max);
    }

    /// <summary>
    /// The left flag picks both the colour and the corner: muted for the left one, the standard
    /// button colour for the right.
    /// </summary>
    private static Button Button(Transform panel, string name, string icon, bool left)
    {
        var button = ButtonIcons.Button(panel, name, left ? Color.FromHex("#B9A99A") : ScreenComposer.ButtonColor, icon);
        // The corners mirror each other: 0.06 to 0.28 on the left, 0.72 to 0.94 on the right, each
        // 0.22 wide. The space between them is what the price uses.
        ScreenComposer.Place(button.SceneObject, left ? new Vector2(0.06f, 0.05f) : new Vector2(0.72f, 0.05f), left ? new Vector2(0.28f, 0.27f) : new Vector2(0.94f, 0.27f));
        return button;
    }
}
