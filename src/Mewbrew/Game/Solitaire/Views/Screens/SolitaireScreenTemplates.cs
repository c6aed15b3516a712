/*
 * Builds six play-scene screens as trees of scene objects. Each Compose method turns the template
 * object it is given into one screen and returns the screen component with its fields pointing at
 * the parts just made; the win and lose screens are handed on to template classes of their own.
 * Builders reaches the same methods by screen name. Positions are anchor fractions of the parent,
 * so a part's numbers are read against its panel and not the canvas. Texts and pictures that
 * depend on the moment are left empty or switched off here, and the screen's runtime code fills
 * them through those fields.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The play scene's end-of-level screens, composed in code by their names (the scene's screen list registers them): the
/// win screen with its counters, the lose screen, the quit confirmation, the booster purchase confirmation and the chests.
/// </summary>
public static class SolitaireScreenTemplates
{
    /// <summary>
    /// The six screen names are the keys of Builders, which compares them ordinally: a name that
    /// differs only in letter case finds no builder.
    /// </summary>
    public const string WinScreenName = "UISolitaireWin";
    public const string LoseScreenName = "UISolitaireLose";
    public const string QuitConfirmationScreenName = "UISolitaireQuitConfirmation";
    public const string PurchaseBoosterScreenName = "UIPurchaseBoosterConfirmationWindow";
    public const string StarChestScreenName = "UIOpenStarChest";
    public const string GiftBoxScreenName = "UIGenericChestReward";
    /// <summary>
    /// Both the star chest and the gift box screen give their collect button this name and the
    /// caption of ChestCollectTerm, so a search by name has to start from the screen that is meant.
    /// </summary>
    public const string ChestCollectButtonName = "Chest Collect Button";
    /// <summary>
    /// Names the invisible tap area over the gift boxes, not the collect button that the same
    /// screen also has.
    /// </summary>
    public const string GiftBoxClaimButtonName = "Gift Box Claim Button";
    public const string ChestCollectTerm = "@ui/Solitaire/chest/collect";
    public const string GiftBoxClaimTerm = "@ui/Solitaire/chest/tap_to_open";

    /// <summary>A gift box's opened picture is its closed one's name with this after it.</summary>
    public const string GiftBoxOpenSuffix = "-open";

    public const string WinContinueButtonName = "Win Continue Button";
    public const string LoseQuitButtonName = "Lose Quit Button";
    public const string LoseRetryButtonName = "Lose Retry Button";
    public const string ConfirmQuitButtonName = "Confirm Quit Button";
    public const string ConfirmResumeButtonName = "Confirm Resume Button";
    public const string ConfirmCloseButtonName = "Confirm Close Button";

    /// <summary>
    /// Terms are localization keys: they go to LocalizedText.Term and are not the words the player
    /// reads.
    /// </summary>
    public const string WinTitleTerm = "@ui/Solitaire/win/title";
    public const string WinTapTerm = "@ui/Solitaire/win/tap_to_continue";
    public const string LoseTitleTerm = "@ui/Solitaire/lose/title";
    public const string LoseRetryTerm = "@ui/Solitaire/lose/retry";
    public const string QuitTerm = "@ui/Solitaire/quit/quit";
    public const string QuitTitleTerm = "@ui/Solitaire/quit/title";
    /// <summary>
    /// This and the next constant are sprite names, though they stand among the terms:
    /// ComposeQuitConfirmation passes them to ButtonIcons.Icon just as it passes ButtonIcons.Coin.
    /// </summary>
    public const string QuitTicketSprite = "booster-icon-free-round";
    public const string QuitFreePlaySprite = "icon-timer-clock";
    public const string ResumeTerm = "@ui/Solitaire/quit/resume";
    public const string WinStreakWarningTerm = "@ui/Solitaire/quit/winstreak_warning";
    public const string WinStreakWarningIconName = "Win Streak Warning Perk Icon";
    public const string PurchaseOkTerm = "@ui/Solitaire/purchase/ok";
    public const string PurchaseCancelTerm = "@ui/Solitaire/purchase/cancel";
    public const string PurchaseCancelButtonName = "Purchase Cancel Button";

    /// <summary>How many stars a level can award: one slot of the win display each.</summary>
    public const int StarSlots = SolitaireStarSystem.MaxStar;

    /// <summary>
    /// The lambdas drop the component that each Compose method returns, because an Action gives
    /// nothing back; code that needs the component calls the method itself. A new screen needs both
    /// a name constant and an entry here to be found by name.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SceneObject>> Builders = new Dictionary<string, Action<SceneObject>>(StringComparer.Ordinal)
    {
        [WinScreenName] = template => ComposeWin(template),
        [LoseScreenName] = template => ComposeLose(template),
        [QuitConfirmationScreenName] = template => ComposeQuitConfirmation(template),
        [PurchaseBoosterScreenName] = template => ComposePurchaseBooster(template),
        [StarChestScreenName] = template => ComposeStarChest(template),
        [GiftBoxScreenName] = template => ComposeGiftBox(template),
    };

    public static UISolitaireLose ComposeLose(SceneObject template) => SolitaireLoseScreenTemplate.Compose(template);

    /// <summary>
    /// Stacks the panel from top to bottom: title with the corner button, entry cost, win-streak
    /// warning, resume, quit. The layout component comes last because it takes references to parts
    /// from all of these rows.
    /// </summary>
    public static UISolitaireQuitConfirmation ComposeQuitConfirmation(SceneObject template)
    {
        var (screen, view) = ScreenParts.Screen<UISolitaireQuitConfirmation>(template, ScreenParts.DimColor);
        var panel = Panel(view.Transform);
        var title = ScreenParts.Term(panel.Transform, "Quit Title", QuitTitleTerm, 36, ScreenParts.TitleColor, new Vector2(0.05f, 0.78f), new Vector2(0.95f, 0.92f));
        screen.closeButton = CornerCloseButton(panel.Transform, ConfirmCloseButtonName);

        // This row holds one picture slot at the left and the sentence to its right; the entry
        // element sits on the row itself and reaches both through its fields.
        var cost = ScreenParts.Group(panel.Transform, "Entry Cost", new Vector2(0.1f, 0.6f), new Vector2(0.9f, 0.74f));
        var entry = cost.AddComponent<UISolitaireQuitConfirmationEntryCostLE>();
        // Each way the level was paid for shows its own picture beside the line saying it is not given back.
        entry.CoinEntryCostContainer = ScreenParts.Group(cost.Transform, "Coin Entry Cost", new Vector2(0f, 0.1f), new Vector2(0.18f, 0.9f)).GetComponent<RectTransform>();
        // The ticket and free-play containers take the same rectangle as the coin one, the left
        // 18% of the row, so two of them switched on together would be drawn over each other.
        entry.TicketEntryCostContainer = ScreenParts.Group(cost.Transform, "Ticket Entry Cost", new Vector2(0f, 0.1f), new Vector2(0.18f, 0.9f)).GetComponent<RectTransform>();
        entry.NoEntryCostContainer = ScreenParts.Group(cost.Transform, "No Entry Cost", new Vector2(0f, 0.1f), new Vector2(0.18f, 0.9f)).GetComponent<RectTransform>();
        // The array copies the three container references as it is built, so this loop has to come
        // after the assignments above.
        foreach (var (container, sprite) in new[]
                 {
                     (entry.CoinEntryCostContainer, ButtonIcons.Coin),
                     (entry.TicketEntryCostContainer, QuitTicketSprite),
                     (entry.NoEntryCostContainer, QuitFreePlaySprite),
                 })
        {
            // The icon's name comes from its container: "Coin Entry Cost" gives "Coin Entry Cost
            // Icon". A renamed container therefore renames its icon too.
            ButtonIcons.Icon(container!.Transform, container.SceneObject.Name + " Icon", sprite);
            // All three start switched off, so no way of payment is shown until one is chosen at
            // runtime.
            container.SceneObject.SetActive(false);
        }

        // The mark covers the upper right 40% by 40% of the ticket slot. As a child of the ticket
        // container it can be seen only when both it and the container are on.
        entry.TicketEntryTimeLimitedObject = ScreenParts.Box(entry.TicketEntryCostContainer!.Transform, "Time Limited", ScreenParts.DenyColor);
        ScreenParts.Place(entry.TicketEntryTimeLimitedObject, new Vector2(0.6f, 0.6f), Vector2.One);
        entry.TicketEntryTimeLimitedObject.SetActive(false);
        // The term is empty because the sentence depends on how the level was paid for;
        // EntryCostLocalize is the handle for setting it. The text starts at 0.22, just clear of
        // the picture slot that ends at 0.18.
        entry.EntryCostLocalize = ScreenParts.Term(cost.Transform, "Entry Cost Text", string.Empty, 24, ScreenParts.TitleColor, new Vector2(0.22f, 0f), Vector2.One);
        screen.EntryCostLE = entry;

        // The box fills 0.45 to 0.58 of the panel's height, between the cost row that starts at
        // 0.6 and the resume button that ends at 0.38.
        var warning = ScreenParts.Box(panel.Transform, "Win Streak Warning", ScreenParts.StarLitColor);
        ScreenParts.Place(warning, new Vector2(0.08f, 0.45f), new Vector2(0.92f, 0.58f));
        // The milestone's icon at the left, the warning beside it.
        var perkIcon = ButtonIcons.Icon(warning.Transform, WinStreakWarningIconName, string.Empty, new Vector2(0.02f, 0.08f), new Vector2(0.2f, 0.92f));
        ScreenParts.Term(warning.Transform, "Win Streak Warning Text", WinStreakWarningTerm, 22, ScreenParts.TitleColor, new Vector2(0.22f, 0f), new Vector2(0.98f, 1f));
        // The component sits on the warning box itself, so the screen shows or hides the whole
        // box, icon and text included, by switching the component's scene object.
        screen.WinStreakQuitConfirmation = warning.AddComponent<UIWinStreakQuitConfirmation>();
        screen.WinStreakQuitConfirmation.PerkIconImage = perkIcon;
        screen.WinStreakQuitConfirmation.EnterAnimatorOnOff = ScreenParts.OnOff(warning, 0.25f);
        // Left off here; UISolitaireQuitConfirmation.ShowWinStreakQuitConfirmation switches it on.
        warning.SetActive(false);

        screen.resumeButton = ScreenParts.Button(panel.Transform, ConfirmResumeButtonName, ResumeTerm, ScreenParts.ConfirmColor, new Vector2(0.15f, 0.24f), new Vector2(0.85f, 0.38f));
        screen.quitButton = ScreenParts.Button(panel.Transform, ConfirmQuitButtonName, QuitTerm, ScreenParts.DenyColor, new Vector2(0.15f, 0.06f), new Vector2(0.85f, 0.2f));
        var layout = panel.AddComponent<QuitConfirmationLayout>();
        layout.panel = panel.GetComponent<RectTransform>();
        // The middle list takes the scene objects of the four parts that were switched off above,
        // while top and bottom take the rect transforms of parts that stay on.
        layout.middle = [entry.CoinEntryCostContainer!.SceneObject, entry.TicketEntryCostContainer!.SceneObject, entry.NoEntryCostContainer!.SceneObject, warning];
        layout.top = [title.SceneObject.GetComponent<RectTransform>()!, screen.closeButton!.SceneObject.GetComponent<RectTransform>()!];
        layout.bottom = [screen.resumeButton.SceneObject.GetComponent<RectTransform>()!, screen.quitButton.SceneObject.GetComponent<RectTransform>()!];
        return screen;
    }

    /// <summary>
    /// Lays out the purchase window with its name, description, amount and price empty;
    /// UIPurchaseBoosterConfirmationWindow.SetPurchaseConfirmationUI fills them each time the
    /// window is activated.
    /// </summary>
    public static UIPurchaseBoosterConfirmationWindow ComposePurchaseBooster(SceneObject template)
    {
        var (screen, view) = ScreenParts.Screen<UIPurchaseBoosterConfirmationWindow>(template, ScreenParts.DimColor);
        var panel = Panel(view.Transform);
        screen.CloseButton = CornerCloseButton(panel.Transform, "Purchase Close Button");
        screen.BoosterNameText = ScreenParts.Term(panel.Transform, "Booster Name", string.Empty, 34, ScreenParts.TitleColor, new Vector2(0.14f, 0.78f), new Vector2(0.86f, 0.9f));
        var icon = ScreenParts.Box(panel.Transform, "Booster Icon", ScreenParts.LightColor);
        ScreenParts.Place(icon, new Vector2(0.35f, 0.5f), new Vector2(0.65f, 0.76f));
        // The screen keeps the box's own Image, so setting its sprite later puts the booster's
        // picture into this rectangle without adding another object.
        screen.BoosterImage = icon.GetComponent<Image>();
        // The amount bought stands beside the icon's foot, clear of the picture.
        screen.BulkPurchaseAmountText = ScreenParts.Text(panel.Transform, "Bulk Amount", string.Empty, 26, ScreenParts.TitleColor, new Vector2(0.67f, 0.5f), new Vector2(0.86f, 0.6f));
        // ScreenParts.Text centres its labels, so the alignment has to be changed after the call;
        // aligned left, the amount keeps close to the icon however many digits it has.
        screen.BulkPurchaseAmountText.Alignment = TextAnchor.MiddleLeft;
        screen.BoosterDescriptionText = ScreenParts.Term(panel.Transform, "Booster Description", string.Empty, 22, ScreenParts.TitleColor, new Vector2(0.05f, 0.36f), new Vector2(0.95f, 0.48f));
        screen.OkButton = ScreenParts.Button(panel.Transform, "Purchase Ok Button", PurchaseOkTerm, ScreenParts.ConfirmColor, new Vector2(0.52f, 0.08f), new Vector2(0.92f, 0.26f));
        // The caption above, the price in coins below it: the coin's picture with the amount beside it.
        ScreenParts.Place(screen.OkButton.SceneObject.GetComponentInChildren<LocalizedText>()!.SceneObject, new Vector2(0f, 0.42f), Vector2.One);
        // The coin ends at 0.4 of the button's width and the amount starts at 0.42. With the
        // amount aligned left, the two read as one price whatever its length.
        screen.PriceCoinIcon = ButtonIcons.Icon(screen.OkButton.Transform, "Price Coin", ButtonIcons.Coin, new Vector2(0.2f, 0.06f), new Vector2(0.4f, 0.42f));
        screen.PriceText = ScreenParts.Text(screen.OkButton.Transform, "Price", string.Empty, 24, ScreenParts.LightColor, new Vector2(0.42f, 0.04f), new Vector2(0.98f, 0.44f));
        screen.PriceText.Alignment = TextAnchor.MiddleLeft;
        // Cancel takes 0.08 to 0.48 of the panel's width and Ok 0.52 to 0.92, so they mirror each
        // other with a gap of 0.04 between them.
        screen.CancelButton = ScreenParts.Button(panel.Transform, PurchaseCancelButtonName, PurchaseCancelTerm, ScreenParts.DenyColor, new Vector2(0.08f, 0.08f), new Vector2(0.48f, 0.26f));
        return screen;
    }

    public static UISolitaireWin ComposeWin(SceneObject template) => SolitaireWinScreenTemplate.Compose(template);

    /// <summary>
    /// Composes the star chest window: coin counter at the top, chest below it, then the row of
    /// reward cards and the collect button. The order of creation matters at the end, where the
    /// fly-out layer must follow everything it is drawn over.
    /// </summary>
    public static UIOpenStarChest ComposeStarChest(SceneObject template)
    {
        var (screen, view) = ScreenParts.Screen<UIOpenStarChest>(template, new Engine.Graphics.Color(0.1f, 0.07f, 0.05f, 0.9f));
        // The shared coin counter, where the win screen before it shows the balance, so the count stays in its place.
        var counter = ScreenComposer.CoinCounter(view.Transform, out var coins);
        ScreenParts.Place(counter, new Vector2(0.02f, 0.92f), new Vector2(0.34f, 0.98f));
        // A starting text only; the balance is written through CoinCurrencyText.
        coins.Text = "0";
        screen.CoinCurrencyText = coins;
        // The chest is drawn by its skeleton, so its lid lifts as it opens.
        screen.chestObject = ScreenParts.Group(view.Transform, "Star Chest", new Vector2(0.3f, 0.48f), new Vector2(0.7f, 0.8f));
        screen.chestSpine = StarChestSkeleton.Add(screen.chestObject);
        // The animator is put together by hand because the screen needs an AnimatorOnOffStarChest,
        // while ScreenParts.OnOff returns a plain AnimatorOnOff. The whole view scales, from 0.9
        // and not from OffScale's 0.6, and the controller also carries the integer parameter
        // StarId, whose name must match the one used to set it.
        var windowAnimator = view.AddComponent<Animator>();
        var (on, off) = OnOffController.Scale(0.3f, 0.9f);
        windowAnimator.Controller = OnOffController.Create(on, off, new AnimatorParameter { Name = "StarId", Type = AnimatorParameterType.Int });
        screen.windowAnimator = view.AddComponent<AnimatorOnOffStarChest>();
        screen.windowAnimator.animator = windowAnimator;
        // The screen already owns its pool object; RewardPool fills that object in and does not
        // create a new one.
        RewardPool(view.Transform, screen.starRewardLEPool);
        screen.CollectRewardButton = ScreenParts.Button(view.Transform, ChestCollectButtonName, ChestCollectTerm, ScreenParts.ConfirmColor, new Vector2(0.25f, 0.08f), new Vector2(0.75f, 0.16f));
        // The chest's coins fly through the collect-reward fly-out from their card to the counter, their gather point;
        // the layer is the view's last child, so the coins pass over the cards and the button.
        RewardPopupTemplates.GatherPoint(counter, PlayerDataKeys.INT_COIN);
        RewardPopupTemplates.FlyOutLayer(view.Transform, StarChestFlyOutName, ScreenComposer.CoinSprite);
        return screen;
    }

    public const string StarChestFlyOutName = "Star Chest Fly-Out";

    /// <summary>Each gift box size's picture.</summary>
    public static readonly IReadOnlyList<(ChestReward Type, string Sprite)> GiftBoxSprites =
    [
        (ChestReward.GIFT_BOX_LARGE, "gift-box-large"), (ChestReward.GIFT_BOX_MEDIUM, "gift-box-medium"), (ChestReward.GIFT_BOX_SMALL, "gift-box-small"),
    ];

    /// <summary>
    /// Composes the gift box window: one picture for each box size, the reward cards, the collect
    /// prompt and a wide tap area with its own caption. The sizes come from GiftBoxSprites, so a
    /// new size needs an entry there and both of its pictures.
    /// </summary>
    public static UIGenericChestReward ComposeGiftBox(SceneObject template)
    {
        var (screen, view) = ScreenParts.Screen<UIGenericChestReward>(template, new Engine.Graphics.Color(0.1f, 0.07f, 0.05f, 0.9f));
        screen.chestContainer = ScreenParts.Group(view.Transform, "Gift Boxes", new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.72f));
        foreach (var (type, sprite) in GiftBoxSprites)
        {
            // The pictures all fill the same container and so lie on top of each other. The type
            // is part of the object's name, which gives "Gift Box GIFT_BOX_LARGE" for the first.
            var picture = ButtonIcons.Icon(screen.chestContainer.Transform, "Gift Box " + type, sprite, Vector2.Zero, Vector2.One);
            var chest = picture.SceneObject;
            // The closed sprite is read back from the picture just made, and the opened one is
            // loaded by name: "gift-box-large" leads to "gift-box-large-open".
            var look = chest.AddComponent<UIGiftBoxOpenLook>();
            (look.image, look.closedSprite, look.openSprite) = (picture, picture.Sprite, Resources.Load<Engine.Graphics.Sprite>(sprite + GiftBoxOpenSuffix));
            // The entry ties a chest type to its object and to that object's own animator, so one
            // box can be picked and animated by type without touching the others.
            screen.chestRewardList.Add(new UIGenericChestReward.UIChestRewardMap { chestType = type, gameobject = chest, animator = ScreenParts.OnOff(chest, 0.3f) });
            // Switched off because the boxes share one rectangle; with all of them on, they would
            // cover each other.
            chest.SetActive(false);
        }

        RewardPool(view.Transform, screen.rewardPool);
        var prompt = ScreenParts.Group(view.Transform, "Prompt", new Vector2(0.25f, 0.08f), new Vector2(0.75f, 0.16f));
        // Here windowAnimator scales only the prompt with the collect button, unlike the star
        // chest screen, where it scales the whole view.
        screen.windowAnimator = ScreenParts.OnOff(prompt, 0.3f);
        screen.collectButton = ScreenParts.Button(prompt.Transform, ChestCollectButtonName, ChestCollectTerm, ScreenParts.ConfirmColor, Vector2.Zero, Vector2.One);
        // The box has an alpha of 0 and serves only to take taps. It spans the full width and 0.4
        // to 0.8 of the height, well past the boxes at 0.5 to 0.72, so a tap need not hit the
        // picture.
        var tap = ScreenParts.Box(view.Transform, GiftBoxClaimButtonName, new Engine.Graphics.Color(0f, 0f, 0f, 0f));
        ScreenParts.Place(tap, new Vector2(0f, 0.4f), new Vector2(1f, 0.8f));
        screen.tapToClaimButton = tap.AddSoundingButton();
        // The caption takes the lowest 15% of the tap area: 0.4 + 0.15 x 0.4 = 0.46 of the view's
        // height at its top, which keeps it under the boxes that start at 0.5.
        ScreenParts.Term(tap.Transform, "Gift Box Claim Text", GiftBoxClaimTerm, 26, ScreenParts.PanelColor, new Vector2(0.1f, 0f), new Vector2(0.9f, 0.15f));
        return screen;
    }

    /// <summary>A row of reward cards under the chest: the pool's container and its card template.</summary>
    private static void RewardPool(Transform parent, ChestRewardLEPool pool)
    {
        var row = ScreenParts.Group(parent, "Rewards", new Vector2(0.05f, 0.25f), new Vector2(0.95f, 0.45f));
        // The cards take the row's height (their own is none) and sit centred at their own width.
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (12f, TextAnchor.MiddleCenter);
        (layout.ChildControlHeight, layout.ChildForceExpandHeight, layout.ChildForceExpandWidth) = (true, true, false);
        var card = ScreenParts.Group(row.Transform, "Reward Card", Vector2.Zero, new Vector2(0f, 1f));
        // The card's left and right anchors are equal and give it no width, so these 110 units are
        // its whole width; the 0 adds nothing to the height that the row provides.
        card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(110f, 0f);
        var element = card.AddComponent<ChestRewardLE>();
        var panel = ScreenParts.Box(card.Transform, "Reward Panel", ScreenParts.PanelColor);
        ScreenParts.Place(panel, Vector2.Zero, Vector2.One);
        element.panel = panel.GetComponent<RectTransform>();
        var icon = ScreenParts.Box(panel.Transform, "Reward Icon", ScreenParts.LightColor);
        ScreenParts.Place(icon, new Vector2(0.15f, 0.35f), new Vector2(0.85f, 0.95f));
        element.Icon = icon.GetComponent<Image>();
        // A round coin stays round in the tall card.
        element.Icon!.PreserveAspect = true;
        // The amount and the duration panel share the lowest 30% of the card, so a card is
        // readable with only one of them on.
        element.PanelAmount = ScreenParts.Group(panel.Transform, "Reward Amount", new Vector2(0f, 0f), new Vector2(1f, 0.3f));
        element.AmountText = ScreenParts.Text(element.PanelAmount.Transform, "Reward Amount Text", string.Empty, 22, ScreenParts.TitleColor, Vector2.Zero, Vector2.One);
        element.PanelDuration = ScreenParts.Group(panel.Transform, "Reward Duration", new Vector2(0f, 0f), new Vector2(1f, 0.3f));
        element.DurationText = ScreenParts.Text(element.PanelDuration.Transform, "Reward Duration Text", string.Empty, 22, ScreenParts.TitleColor, Vector2.Zero, Vector2.One);
        // The animator scales the panel inside the card and not the card itself, whose place and
        // height belong to the row's layout group.
        element.animator = ScreenParts.OnOff(panel, 0.2f);
        // The card is only the pattern for copies; left on, it would show as an empty card and
        // take a place in the row.
        card.SetActive(false);
        pool.prefab = card;
        pool.container = row.Transform;
        // The card template sits in its own row: gathered as an element, each new copy would switch it off again and
        // hide the reward it had been handed.
        pool.initMode = Velmora.LayoutElementPoolInitMode.NONE;
    }

    // A corner button too small for a word: it shows the cross.
    private static Button CornerCloseButton(Transform panel, string name) => CloseButtonStyle.Corner(panel, name);

    /// <summary>
    /// The panel covers 80% of the parent's width and the middle 40% of its height. A part at 0.78
    /// of the panel's height therefore stands at 0.3 + 0.78 x 0.4 = 0.612 of the screen's.
    /// </summary>
    private static SceneObject Panel(Transform parent)
    {
        var panel = ScreenParts.Box(parent, "Panel", ScreenParts.PanelColor);
        ScreenParts.Place(panel, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        return panel;
    }
}
