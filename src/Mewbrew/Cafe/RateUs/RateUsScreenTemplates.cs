/*
 * Builds the two rating screens in code and hands the created objects to the UIRateUs and
 * UIRateUsResult components, which run them. Build methods only lay out and wire references; star
 * state, the coin amount and the choice between store and support are set by those components when
 * they activate. Positions are pairs of minimum and maximum corners given as fractions of the
 * parent, so parts that share a panel have to keep their ranges apart by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the rate-us window (five star toggles, each an empty star with its filled star laid over it once chosen) and
/// its result (thanks, the coin reward, and a shop front for the store or a lifebuoy for support).
/// </summary>
public static class RateUsScreenTemplates
{
    public const string TitleTerm = "@ui/RateUs/title";
    public const string ResultTitleTerm = "@ui/RateUsResult/title";
    public const string FullStarTerm = "@ui/RateUsResult/full_star";
    public const string NonFullStarTerm = "@ui/RateUsResult/non_full_star";
    public const string StoreTerm = "@ui/RateUsResult/store";
    public const string ContactTerm = "@ui/RateUsResult/contact";

    /// <summary>
    /// Completed with a number counted from 1, so the first star is "Rate Us Star 1" and its
    /// overlay "Rate Us Star 1 Filled".
    /// </summary>
    public const string StarName = "Rate Us Star ";
    public const string FilledSuffix = " Filled";
    public const string CloseButtonName = "Rate Us Close Button";
    public const string StoreButtonName = "Rate Us Store Button";
    public const string ContactButtonName = "Rate Us Contact Button";
    public const string ResultCloseButtonName = "Rate Us Result Close Button";

    public const string StarIcon = "icon-star";
    public const string EmptyStarIcon = "icon-star-empty";
    public const string StoreIcon = "icon-store";
    /// <summary>
    /// The spacing in BuildRateUs is fitted to five: a sixth star would span 0.96 to 1.12 and leave
    /// the panel.
    /// </summary>
    public const int StarCount = 5;

    private static readonly Color CloseColor = Color.FromHex("#C86A5A");
    private static readonly Color ControlColor = Color.FromHex("#E8C07A");

    public static void BuildRateUs(SceneObject root)
    {
        var screen = Screen<UIRateUs>(root, TitleTerm, out var panel, new Vector2(0.08f, 0.36f), new Vector2(0.92f, 0.64f));
        screen.CloseButton = ButtonIcons.Button(panel, CloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseButton.SceneObject, new Vector2(0.86f, 0.8f), new Vector2(0.97f, 0.97f));
        var stars = new UIToggleStar[StarCount];
        var images = new SceneObject?[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var holder = Empty(panel, StarName + (i + 1));
            // Each star is 0.16 wide with a 0.02 gap. The first spans 0.06 to 0.22 and the fifth
            // 0.78 to 0.94, which leaves an equal margin of 0.06 on both sides.
            var left = 0.06f + (i * 0.18f);
            Place(holder, new Vector2(left, 0.18f), new Vector2(left + 0.16f, 0.7f));
            // A clear image takes the taps over the whole star.
            var hit = holder.AddComponent<Image>();
            hit.Color = new Color(0f, 0f, 0f, 0f);
            ButtonIcons.Icon(holder.Transform, StarName + (i + 1) + " Empty", EmptyStarIcon, Vector2.Zero, Vector2.One);
            // Created after the empty star so that it lies over it. Only this overlay is kept in
            // the array, since UIRateUs hides and shows it while the empty star stays put.
            images[i] = ButtonIcons.Icon(holder.Transform, StarName + (i + 1) + FilledSuffix, StarIcon, Vector2.Zero, Vector2.One).SceneObject;
            var toggle = holder.AddSoundingToggle();
            toggle.TargetGraphic = hit;
            stars[i] = holder.AddComponent<UIToggleStar>();
            // Counts from 0, unlike the object's name; UIRateUs adds 1 when it stores the number
            // of stars.
            stars[i].Index = i;
        }

        // Both arrays must keep the same order: choosing index 2 turns on images 0 to 2, which
        // gives three filled stars.
        screen.Stars = stars;
        screen.StarImages = images;
    }

    public static void BuildResult(SceneObject root)
    {
        var screen = Screen<UIRateUsResult>(root, ResultTitleTerm, out var panel, new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.7f));
        screen.CloseButton = ButtonIcons.Button(panel, ResultCloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseButton.SceneObject, new Vector2(0.86f, 0.86f), new Vector2(0.97f, 0.98f));
        // Both messages occupy the same rectangle, so only one may be visible;
        // UIRateUsResult.OnActivated picks it from the star count.
        screen.FullStarTextContent = Message(panel, "Full Star Text", FullStarTerm);
        screen.NonFullStarTextContent = Message(panel, "Non Full Star Text", NonFullStarTerm);

        var reward = Empty(panel, "Coin Reward");
        // Sits between the message, which starts at 0.58, and the answer button, which ends at
        // 0.3; enlarging any of them means checking the other two.
        Place(reward, new Vector2(0.3f, 0.38f), new Vector2(0.7f, 0.54f));
        var coin = ButtonIcons.Icon(reward.Transform, "Coin Reward Icon", RewardPopupTemplates.CoinIconSprite, new Vector2(0f, 0f), new Vector2(0.35f, 1f));
        // UIRateUsResult reads this position as the starting point of the coin flight, so moving
        // the icon moves the flight too.
        screen.CoinSpawnPosition = coin.Transform;
        // Left without an amount here, because the configured reward is written in when the result
        // activates.
        screen.CoinRewardText = Text(reward.Transform, "Coin Reward Amount", 32, TextAnchor.MiddleLeft);
        Place(screen.CoinRewardText.SceneObject, new Vector2(0.4f, 0f), Vector2.One);

        screen.GoToStoreButton = Control(panel, StoreButtonName, StoreIcon, StoreTerm);
        screen.ContactUsButton = Control(panel, ContactButtonName, SettingsScreenTemplates.LifebuoyIcon, ContactTerm);
        // The two answers share one place: the result shows the one its stars call for.
        screen.ContactUsButton.SceneObject.SetActive(false);
    }

    private static SceneObject Message(Transform panel, string name, string term)
    {
        var text = Text(panel, name, 24, TextAnchor.MiddleCenter);
        // The component carries the term rather than finished text, so no translation is looked up
        // while building.
        text.SceneObject.AddComponent<LocalizedText>().Term = term;
        Place(text.SceneObject, new Vector2(0.06f, 0.58f), new Vector2(0.94f, 0.84f));
        return text.SceneObject;
    }

    private static Button Control(Transform panel, string name, string icon, string term)
    {
        var holder = Box(panel, name, ControlColor);
        // Fixed for both answers, which is why they overlap and one has to be inactive.
        Place(holder, new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.3f));
        var button = holder.AddSoundingButton();
        // Relies on Box having put an Image on the holder; that background serves as the button's
        // target graphic.
        button.TargetGraphic = holder.GetComponent<Image>();
        ButtonIcons.Icon(holder.Transform, name + " Icon", icon, new Vector2(0.03f, 0.1f), new Vector2(0.25f, 0.9f));
        var label = Text(holder.Transform, name + " Label", 24, TextAnchor.MiddleLeft);
        label.SceneObject.AddComponent<LocalizedText>().Term = term;
        // Starts at 0.3, just past the icon's right edge at 0.25, so long labels do not run under
        // it.
        Place(label.SceneObject, new Vector2(0.3f, 0f), new Vector2(0.98f, 1f));
        return button;
    }
}
