/*
 * Builds the win screen's object tree and wires it to the components that drive it. Compose
 * creates the coin, bulb and star components first, because each one is filled in two steps: its
 * top counter here, then its reward row, star slots or chest in ComposeStars, ComposeRewards and
 * ComposeChest. The helpers return nothing and write straight into the components passed to them.
 * No state is kept between calls; the only shared data is the fixed table of star places.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The win screen composed in code: the top counters (coins, stars, bulbs), the title, the three stars, the rewards won,
/// the star chest with its progress, the win-streak panel and the tap to continue.
/// </summary>
public static class SolitaireWinScreenTemplate
{
    public const string ChestPictureName = "Star Chest Picture";

    /// <summary>Where each star of the display sits: the middle one larger and higher, as a row of stars earned reads.</summary>
    private static readonly (Vector2 Min, Vector2 Max)[] StarPlaces =
    [
        (new Vector2(0.04f, 0.04f), new Vector2(0.32f, 0.74f)),
        (new Vector2(0.33f, 0.2f), new Vector2(0.67f, 1f)),
        (new Vector2(0.68f, 0.04f), new Vector2(0.96f, 0.74f)),
    ];

    /// <summary>
    /// Returns the screen with its fields wired but without a result to show: figures read "0",
    /// multiplier texts are empty, and the earned stars, the streak panel, the chest, the flying
    /// star and the points row start inactive.
    /// </summary>
    public static UISolitaireWin Compose(SceneObject template)
    {
        var (screen, view) = ScreenParts.Screen<UISolitaireWin>(template, new Color(0.1f, 0.07f, 0.05f, 0.93f));
        var root = view.Transform;

        var hud = ScreenParts.Group(root, "Top Counters", new Vector2(0f, 0.925f), new Vector2(1f, 0.995f));
        // Sits on the view rather than on its counter, since the same component also receives the
        // coin reward row in ComposeRewards. The bulb component below is placed likewise.
        var coins = view.AddComponent<UISolitaireWinCoinCurrency>();
        (coins.coinCurrencyHUD, coins.textCoinCurrency) = EndScreenParts.Counter(hud.Transform, "Coin Currency HUD", EndScreenParts.CoinSprite, EndScreenParts.CoinsTerm, new Vector2(0.02f, 0.05f), new Vector2(0.32f, 0.95f));
        var (starHud, starText) = EndScreenParts.Counter(hud.Transform, "Star Currency HUD", EndScreenParts.EarnedStarSprite, EndScreenParts.StarsTerm, new Vector2(0.35f, 0.05f), new Vector2(0.65f, 0.95f));
        // Unlike coins and bulbs, the star total has a component of its own on the counter pill.
        // It is passed to the star component further down, which links the counter with the stars
        // and the chest.
        var starWin = starHud.AddComponent<UIStarWin>();
        starWin.currentStarText = starText;
        var bulbs = view.AddComponent<UISolitaireWinQuestCurrency>();
        (bulbs.BulbCurrencyHUD, bulbs.TextBulbCurrency) = EndScreenParts.Counter(hud.Transform, "Bulb Currency HUD", EndScreenParts.BulbSprite, EndScreenParts.BulbsTerm, new Vector2(0.68f, 0.05f), new Vector2(0.98f, 0.95f));

        ScreenParts.Term(root, "Win Title", SolitaireScreenTemplates.WinTitleTerm, 48, ScreenParts.PanelColor, new Vector2(0.05f, 0.83f), new Vector2(0.95f, 0.91f));

        var stars = view.AddComponent<UISolitaireWinStar>();
        stars.uiStarWin = starWin;
        // The three helpers need the components created above. ComposeStars and ComposeChest both
        // fill the same star component, each setting different fields of it.
        ComposeStars(screen, stars, root);
        ComposeRewards(screen, coins, bulbs, view);
        ComposeChest(stars, root);

        var streak = ScreenParts.Box(root, "Win Streak Panel", ScreenParts.NeutralColor);
        ScreenParts.Place(streak, new Vector2(0.1f, 0.12f), new Vector2(0.9f, 0.18f));
        screen.UIWinStreakPanel = UIWinStreakPanel.Compose(streak);
        // Hidden only after its content has been composed, so the field already holds a complete
        // panel while the streak is out of sight.
        streak.SetActive(false);

        screen.petSpine = view.AddComponent<SpineCanvasAnimation>();
        // The two lists run in step: index 0 holds win_1 here and win_idle_1 below. Adding or
        // reordering a name in one calls for the same change in the other.
        screen.winSpineAnimationNames = ["win_1", "win_2", "win_3"];
        screen.winSpineAnimationIdleNames = ["win_idle_1", "win_idle_2", "win_idle_3"];
        screen.RewardAppearDelayInSeconds = 0.3f;
        screen.UISolitaireWinCoinCurrency = coins;
        screen.UISolitaireWinQuestCurrency = bulbs;
        screen.UISolitaireWinStar = stars;

        ScreenParts.Term(root, "Win Tap Text", SolitaireScreenTemplates.WinTapTerm, 26, ScreenParts.PanelColor, new Vector2(0.1f, 0.04f), new Vector2(0.9f, 0.1f));
        // Fully transparent and stretched over the whole view, so a tap anywhere can continue, not
        // just one on the text. It is added after the other parts of the view; anything
        // interactive added later would need its place relative to this box considered.
        var tap = ScreenParts.Box(root, SolitaireScreenTemplates.WinContinueButtonName, new Color(0f, 0f, 0f, 0f));
        ScreenParts.Place(tap, Vector2.Zero, Vector2.One);
        screen.tapToContinueButton = tap.AddSoundingButton();
        return screen;
    }

    private static void ComposeStars(UISolitaireWin screen, UISolitaireWinStar stars, Transform root)
    {
        var display = ScreenParts.Group(root, "Win Stars", new Vector2(0.08f, 0.635f), new Vector2(0.92f, 0.83f));
        var winAnimator = display.AddComponent<Animator>();
        var (on, off) = OnOffController.Scale(0.6f, 0.8f);
        // Besides the on and off states, the controller declares an integer parameter under the
        // name held by UISolitaireWin, so both sides use one constant and cannot drift apart.
        winAnimator.Controller = OnOffController.Create(on, off, new AnimatorParameter { Name = UISolitaireWin.ANIMATOR_INT_PARAM_STAR, Type = AnimatorParameterType.Int });
        screen.winAnimator = winAnimator;
        var slots = SolitaireScreenTemplates.StarSlots;
        var positions = new Transform?[slots];
        var toggles = new UIGameObjectToggleState[slots];
        var animators = new AnimatorOnOff?[slots];
        for (var i = 0; i < slots; i++)
        {
            // Clamping keeps the index inside the table if there are more slots than places: with
            // four slots, i = 3 would reuse place 2 and lie on top of the third star instead of
            // throwing.
            var (min, max) = StarPlaces[Math.Min(i, StarPlaces.Length - 1)];
            var slot = ScreenParts.Group(display.Transform, "Star " + i, min, max);
            var (empty, earned) = EndScreenParts.Star(slot.Transform, "Star " + i);
            positions[i] = slot.Transform;
            // The active state shows the earned star and the inactive state the empty one, so a
            // slot swaps its art instead of stacking both.
            toggles[i] = new UIGameObjectToggleState { activeGameObjects = [earned], inactiveGameObjects = [empty] };
            animators[i] = ScreenParts.OnOff(earned, 0.3f);
        }

        // All three arrays share the slot index: entry 1 of each belongs to the middle star.
        stars.starPositions = positions;
        stars.starObjects = toggles;
        stars.newStarAnimators = animators;
    }

    private static void ComposeRewards(UISolitaireWin screen, UISolitaireWinCoinCurrency coins, UISolitaireWinQuestCurrency bulbs, SceneObject view)
    {
        var root = view.Transform;
        var coinGroup = ScreenParts.Group(root, "Coin Reward", new Vector2(0.1f, 0.545f), new Vector2(0.9f, 0.625f));
        coins.CanvasGroupAnimator = ScreenParts.OnOff(coinGroup, 0.3f);
        // The row's figure ends at 0.8 of the band, and the multiplier badge below starts at 0.82,
        // so the two stay apart.
        coins.textCoinReward = EndScreenParts.Row(coinGroup.Transform, "Coin Reward", EndScreenParts.CoinSprite, EndScreenParts.CoinsWonTerm, 34);
        (coins.ObjectCoinRewardMultiplier, coins.textCoinRewardMultiplier) = Badge(coinGroup.Transform, "Coin Multiplier Badge", ScreenParts.DenyColor, new Vector2(0.82f, 0.15f), new Vector2(0.98f, 0.85f));
        coins.ObjectCoinRewardMultiplier.SetActive(false);
        // The double win's badge sits on the band's corner, clear of the multiplier's.
        (coins.doubleRewardObject, var doubleText) = Badge(coinGroup.Transform, "Double Reward Badge", ScreenParts.ConfirmColor, new Vector2(0.64f, 0.62f), new Vector2(0.78f, 1.12f));
        // This text is fixed here and its reference is not kept, whereas the multiplier texts
        // start empty and are handed to their components.
        doubleText.Text = "x2";
        coins.animatorDoubleReward = ScreenParts.OnOff(coins.doubleRewardObject, 0.3f);
        coins.doubleRewardObject.SetActive(false);

        var bulbGroup = ScreenParts.Group(root, "Quest Currency Reward", new Vector2(0.1f, 0.45f), new Vector2(0.9f, 0.53f));
        bulbs.CanvasGroupAnimator = ScreenParts.OnOff(bulbGroup, 0.3f);
        bulbs.QuestCurrencyRewardObject = bulbGroup;
        bulbs.TextQuestCurrencyReward = EndScreenParts.Row(bulbGroup.Transform, "Quest Currency Reward", EndScreenParts.BulbSprite, EndScreenParts.BulbsWonTerm, 30);
        (bulbs.ObjectQuestCurrencyRewardMultiplier, bulbs.TextQuestCurrencyRewardMultiplier) = Badge(bulbGroup.Transform, "Quest Currency Multiplier Badge", ScreenParts.DenyColor, new Vector2(0.82f, 0.15f), new Vector2(0.98f, 0.85f));
        bulbs.ObjectQuestCurrencyRewardMultiplier.SetActive(false);

        var points = view.AddComponent<UISolitaireWinLeaderboardPoints>();
        // Takes exactly the same rectangle as the bulb row, so the two would overlap if both were
        // shown. This one starts inactive.
        points.PointsRewardObject = ScreenParts.Group(root, "Leaderboard Points", new Vector2(0.1f, 0.45f), new Vector2(0.9f, 0.53f));
        points.CanvasGroupAnimator = ScreenParts.OnOff(points.PointsRewardObject, 0.3f);
        // Uses the overload that hands back the icon, because this component keeps a reference to
        // its image as well as to its figure.
        points.TextPointReward = EndScreenParts.Row(points.PointsRewardObject.Transform, "Leaderboard Points", EndScreenParts.PointsSprite, EndScreenParts.PointsWonTerm, 30, out var pointsIcon);
        points.IconImage = pointsIcon;
        (points.ObjectPointRewardMultiplier, points.TextPointRewardMultiplier) = Badge(points.PointsRewardObject.Transform, "Leaderboard Multiplier Badge", ScreenParts.DenyColor, new Vector2(0.82f, 0.15f), new Vector2(0.98f, 0.85f));
        points.PointsRewardObject.SetActive(false);
        screen.UISolitaireWinLeaderboardPoints = points;
    }

    private static void ComposeChest(UISolitaireWinStar stars, Transform root)
    {
        var chest = ScreenParts.Group(root, "Star Chest", new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.43f));
        stars.StarChest = chest;
        ScreenParts.Term(chest.Transform, "Star Chest Label", EndScreenParts.StarChestTerm, 22, EndScreenParts.LabelColor, new Vector2(0f, 0.86f), new Vector2(1f, 1f));
        // The chest's skeleton, as on the opening screen: a full chest rattles. It keeps room above for the lid it lifts
        // there, so its rectangle reaches up behind the label.
        var picture = ScreenParts.Group(chest.Transform, ChestPictureName, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 1f));
        // The picture, not the whole chest group, is the target object, so the position excludes
        // the label and the progress bar.
        stars.targetPositionObject = picture;
        stars.starChestSpine = StarChestSkeleton.Add(picture);

        var bar = ScreenParts.Box(chest.Transform, "Star Chest Progress", EndScreenParts.BarColor);
        ScreenParts.Place(bar, new Vector2(0.12f, 0.04f), new Vector2(0.92f, 0.22f));
        var fill = ScreenParts.Box(bar.Transform, "Fill", EndScreenParts.BarFillColor);
        ScreenParts.Place(fill, Vector2.Zero, Vector2.One);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        // The star at the bar's head tells what it counts.
        ButtonIcons.Icon(bar.Transform, "Star Chest Progress Icon", EndScreenParts.EarnedStarSprite, new Vector2(-0.14f, -0.35f), new Vector2(0.06f, 1.35f));
        var progress = bar.AddComponent<UIStarChestReward>();
        progress.progressSlider = slider;
        // The current figure is right-aligned up to 0.47 and the requirement left-aligned from
        // 0.53, with the slash between them. Both therefore stay close to the slash however many
        // digits they have, as in 7/20 or 12/20.
        progress.currentStarText = ScreenParts.Text(bar.Transform, "Star Chest Current", "0", 20, ScreenParts.LightColor, new Vector2(0.1f, 0f), new Vector2(0.47f, 1f));
        progress.currentStarText.Alignment = TextAnchor.MiddleRight;
        ScreenParts.Text(bar.Transform, "Star Chest Separator", "/", 20, ScreenParts.LightColor, new Vector2(0.47f, 0f), new Vector2(0.53f, 1f));
        progress.requirementStarText = ScreenParts.Text(bar.Transform, "Star Chest Requirement", "0", 20, ScreenParts.LightColor, new Vector2(0.53f, 0f), new Vector2(0.9f, 1f));
        progress.requirementStarText.Alignment = TextAnchor.MiddleLeft;
        stars.starChestReward = progress;
        chest.SetActive(false);

        // Parented to the root rather than to the chest, so its anchors are fractions of the whole
        // view and hiding the chest does not hide it. It starts inactive and serves as the star
        // that is sent to the chest.
        var flyingStar = ButtonIcons.Icon(root, "Flying Star", EndScreenParts.EarnedStarSprite, new Vector2(0.46f, 0.47f), new Vector2(0.54f, 0.53f)).SceneObject;
        flyingStar.SetActive(false);
        stars.starToChestPrefab = flyingStar;
        stars.starToChestAnimation = root.SceneObject.AddComponent<GameObjectAnimation>();
        // The animation's list gets a single move step with a duration of 0.5; the step carries no
        // destination here.
        stars.starToChestAnimation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, Duration = 0.5f });
    }

    /// <summary>
    /// Makes a coloured box with an empty text stretched over it. The text's name comes from the
    /// badge's: "Coin Multiplier Badge" gives "Coin Multiplier Text". The match is case-sensitive,
    /// and a name without "Badge" would leave box and text with the same name. Callers decide
    /// whether the badge starts hidden.
    /// </summary>
    private static (SceneObject Badge, UIText Text) Badge(Transform parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var badge = ScreenParts.Box(parent, name, color);
        ScreenParts.Place(badge, anchorMin, anchorMax);
        var text = ScreenParts.Text(badge.Transform, name.Replace("Badge", "Text", StringComparison.Ordinal), string.Empty, 22, ScreenParts.LightColor, Vector2.Zero, Vector2.One);
        return (badge, text);
    }
}
