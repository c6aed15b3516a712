/*
 * Builds the loadout screen in code and makes it available to a scene. Install registers the
 * builder under TemplateKey, then finds or creates the scene's reference holder and lists the
 * screen there by name. When the registered builder is invoked, Compose creates the parts and
 * wires them into the fields of the UISolitaireLoadout component; the private helpers make the
 * slot, the badge, the tooltips and the labels. Positions are fractions of the parent, given as
 * lower-left and upper-right corners with y growing upwards, so values below 0 or above 1 reach
 * outside it.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.ComponentID;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The loadout screen's template and its entry in a scene's list of on-demand screens: the panel with the level and
/// difficulty, the three booster slots, the double-reward badge, the entry cost or free entry, the close and play
/// buttons, and the bet-up bar under the panel.
/// </summary>
public static class UISolitaireLoadoutTemplate
{
    /// <summary>
    /// The name a scene lists the screen under; TemplateKey is the asset key that name leads to, so
    /// the two aren't interchangeable.
    /// </summary>
    public const string ScreenName = "UISolitaireLoadout";
    public const string TemplateKey = "UISolitaireLoadoutTemplate";
    public const string PlayButtonName = "Loadout Play Button";
    public const string GoalTextName = "Loadout Goal";
    public const string CloseButtonName = "Loadout Close Button";
    public const string BoosterSlotName = "Loadout Booster";
    public const string WinStreakPanelName = "Loadout Win Streak Panel";
    public const string BoosterInfoButtonName = "Loadout Booster Info Button";
    public const string BoosterBuyButtonName = "Loadout Booster Buy Button";
    public const string TimerPanelName = "Timer";
    public const string TimerPanelSprite = "loadout-timer-panel";
    public const string TimerClockSprite = "icon-timer-clock";
    public const string LevelTerm = "Loadout/Level";
    public const string PlayTerm = "Loadout/Play";
    public const string FreeEntryTerm = "Loadout/FreeEntry";
    public const string HardTerm = "Loadout/Difficulty/Hard";
    public const string VeryHardTerm = "Loadout/Difficulty/VeryHard";

    public const string BoosterLockedTerm = "@ui/Loadout/booster_info/locked";
    public const string BoosterUnavailableTerm = "@ui/Loadout/booster_unavailable";
    public const string BoosterDurationTerm = "@ui/Loadout/booster_duration";
    public const string DoubleRewardTerm = "@ui/Loadout/double_reward";

    private static readonly Color PanelColor = Color.FromHex("#3B2A22");
    private static readonly Color ButtonColor = Color.FromHex("#5FA84A");
    private static readonly Color CloseColor = Color.FromHex("#A84A4A");
    private static readonly Color SlotColor = Color.FromHex("#6B5444");
    private static readonly Color LockedColor = Color.FromHex("#2A2A2A");
    private static readonly Color UsedColor = Color.FromHex("#E0B040");
    private static readonly Color TextColor = Color.FromHex("#F5EBDD");
    private static readonly Color TooltipColor = Color.FromHex("#F6E7D2");

    /// <summary>Registers the template under its catalogue key (once per process is enough; later calls replace it).</summary>
    public static void Register()
    {
        // The builder and the catalogue entry must use the same key, since the entry itself
        // carries no content and the screen comes from the builder.
        TemplateBuilders.Register(TemplateKey, template => Compose(template));
        AssetSystem.AddEntry(new CatalogEntry(TemplateKey, AssetKinds.Template, [], null, null, []), replace: false);
    }

    /// <summary>Lists the screen in a scene's on-demand screens.</summary>
    public static void AddTo(UIAssetReferenceHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        // The name is checked first so that repeated calls leave a single entry; an entry already
        // listed under this name keeps its value.
        if (!holder.BlackboardVariables.Exists(static entry => entry.Name == ScreenName))
        {
            holder.BlackboardVariables.Add(new BlackboardUIReferenceHolder { Name = ScreenName, Value = TemplateKey });
        }
    }

    /// <summary>Registers the template and gives the scene context a list of on-demand screens holding the loadout.</summary>
    public static UIAssetReferenceHolder Install(SceneContext context, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(root);
        Register();
        var installer = root.GetComponent<UIBlackboardAssetReferenceHolderInstaller>();
        // An installer already on the root is reused and not added to the context again; only one
        // created here joins monoInstallers, which avoids listing it twice.
        if (installer is null)
        {
            installer = root.AddComponent<UIBlackboardAssetReferenceHolderInstaller>();
            context.monoInstallers.Add(installer);
        }

        // A holder that is already assigned is kept, so the other screens it lists survive and the
        // loadout is added beside them.
        installer.AssetReferenceHolder ??= DataAsset.CreateInstance<UIAssetReferenceHolder>();
        AddTo(installer.AssetReferenceHolder);
        return installer.AssetReferenceHolder;
    }

    /// <summary>
    /// Fills the given object with the whole screen and returns its component. The object itself
    /// stays as it is, while the backdrop, panel and win streak end up inactive, so nothing of them
    /// shows until they are switched on.
    /// </summary>
    public static UISolitaireLoadout Compose(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        template.Name = ScreenName;
        Place(template, Vector2.Zero, Vector2.One);
        template.AddComponent<ComponentID>().ID = UISolitaireLoadout.ComponentIdName;
        var screen = template.AddComponent<UISolitaireLoadout>();
        screen.PlayButtonTextTerms = FreeEntryTerm;

        // The screen behind is dimmed and takes no taps while the loadout is up.
        var backdrop = Box(template.Transform, "Loadout Backdrop", BackdropColor);
        Place(backdrop, Vector2.Zero, Vector2.One);
        backdrop.SetActive(false);
        // The backdrop and the panel are separate children of the template, so both have to be
        // listed as view roots to be shown and hidden together.
        screen.uiViewRoot.Add(backdrop);
        var panel = Box(template.Transform, "Loadout Panel", PanelColor);
        // The panel takes the middle 84% of the width and 60% of the height; its top edge at 0.8
        // leaves room for the win streak, which starts at 0.81.
        Place(panel, new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.8f));
        screen.uiViewRoot.Add(panel);

        var level = Text(panel.Transform, "Loadout Level", 36);
        Place(level.SceneObject, new Vector2(0.05f, 0.84f), new Vector2(0.95f, 0.96f));
        screen.levelText = Localized(level, LevelTerm);

        // The normal look has zero alpha, so it draws nothing, yet it gives NORMAL an object to
        // switch like the other two.
        var normal = Box(panel.Transform, "Difficulty Normal", new Color(0, 0, 0, 0));
        var hard = Box(panel.Transform, "Difficulty Hard", Color.FromHex("#C0603A"));
        var veryHard = Box(panel.Transform, "Difficulty Very Hard", Color.FromHex("#8A2A2A"));
        foreach (var look in new[] { normal, hard, veryHard })
        {
            // All three looks share one rectangle because they stand for alternatives, each tied
            // to its own difficulty below.
            Place(look, new Vector2(0.3f, 0.74f), new Vector2(0.7f, 0.82f));
        }

        screen.toggleDifficulty.enumToggleDataList =
        [
            Difficulty(SolitaireLevelDifficulty.NORMAL, normal),
            Difficulty(SolitaireLevelDifficulty.HARD, hard),
            Difficulty(SolitaireLevelDifficulty.VERY_HARD, veryHard),
        ];
        // The caption is a child of the panel, not of one look, so a single label serves the
        // difficulties in the same rectangle; it is created after the looks.
        var difficulty = Text(panel.Transform, "Loadout Difficulty", 26);
        Place(difficulty.SceneObject, new Vector2(0.3f, 0.74f), new Vector2(0.7f, 0.82f));
        screen.difficultyText = Localized(difficulty, HardTerm);
        // Only the two harder levels have a title here; NORMAL has no entry in the list.
        screen.LoadoutDifficultyTitleLocalizationMaps =
        [
            new LoadoutDifficultyTitleLocalizationMap { Difficulty = SolitaireLevelDifficulty.HARD, SolitaireDifficultyTerms = HardTerm },
            new LoadoutDifficultyTitleLocalizationMap { Difficulty = SolitaireLevelDifficulty.VERY_HARD, SolitaireDifficultyTerms = VeryHardTerm },
        ];

        var boosters = new SceneObject("Loadout Boosters");
        boosters.Transform.SetParent(panel.Transform, false);
        Place(boosters, new Vector2(0.05f, 0.42f), new Vector2(0.95f, 0.7f));
        var row = boosters.AddComponent<HorizontalLayoutGroup>();
        // With the slots' preferred width of 140, three slots and two gaps ask for 3 × 140 + 2 ×
        // 24 = 468 units.
        row.Spacing = 24;
        screen.loadoutBoosterPool.container = boosters.Transform;
        // The pattern slot hangs under the template instead of the row, so it doesn't take a place
        // among the laid-out slots; BoosterSlot leaves it inactive.
        screen.loadoutBoosterPool.prefab = BoosterSlot(template.Transform);

        var indicator = new SceneObject("Double Reward");
        indicator.Transform.SetParent(panel.Transform, false);
        Place(indicator, new Vector2(0.78f, 0.84f), new Vector2(0.98f, 0.98f));
        screen.doubleRewardIndicator = DoubleReward(indicator);

        // A line a goal, room for two: under the boosters' buy tabs, over the entry cost.
        screen.goalText = Text(panel.Transform, GoalTextName, 19);
        Place(screen.goalText.SceneObject, new Vector2(0.04f, 0.35f), new Vector2(0.96f, 0.46f));

        // Wide enough for "Play costs 1,500" on one line beside its coin.
        var cost = Box(panel.Transform, "Loadout Cost", SlotColor);
        Place(cost, new Vector2(0.22f, 0.24f), new Vector2(0.78f, 0.33f));
        // The field holds the whole box, so hiding it takes the coin and the figure away together.
        screen.textCostContainer = cost;
        // The charge taken on Play, said as one: its words and the coin beside the figure.
        ButtonIcons.Icon(cost.Transform, "Loadout Cost Coin", ButtonIcons.Coin, new Vector2(0.02f, 0.1f), new Vector2(0.16f, 0.9f));
        screen.textCost = Text(cost.Transform, "Loadout Cost Text", 24);
        Place(screen.textCost.SceneObject, new Vector2(0.17f, 0f), new Vector2(0.98f, 1f));

        var freeEntry = new SceneObject("Free Entry");
        freeEntry.Transform.SetParent(panel.Transform, false);
        // Free entry sits left of the cost box in the same band, ending at 0.19 where the cost
        // starts at 0.22.
        Place(freeEntry, new Vector2(0.02f, 0.24f), new Vector2(0.19f, 0.33f));
        screen.FreeEntryObject = freeEntry;
        var caption = Text(freeEntry.Transform, "Free Entry Caption", 22);
        Place(caption.SceneObject, Vector2.Zero, Vector2.One);
        screen.FreeEntryCostText = Localized(caption, FreeEntryTerm);
        // The plus reaches past its parent's right edge on purpose of its 1.1 corner: in panel
        // terms it spans 0.02 + 0.17 × 0.86 = 0.166 to 0.02 + 0.17 × 1.1 = 0.207, just short of
        // the cost box at 0.22.
        screen.PlusCostObject = ButtonIcons.Icon(freeEntry.Transform, "Plus Cost", ButtonIcons.Plus, new Vector2(0.86f, 0.15f), new Vector2(1.1f, 0.85f)).SceneObject;
        var countContainer = new SceneObject("Free Entry Count");
        countContainer.Transform.SetParent(freeEntry.Transform, false);
        // The count and the timer each get a holder of their own, so either can be shown without
        // the other.
        screen.FreeEntryInventoryCountContainer = countContainer;
        screen.FreeEntryInventoryCount = Text(countContainer.Transform, "Free Entry Count Text", 20);
        var timer = new SceneObject("Free Entry Timer");
        timer.Transform.SetParent(freeEntry.Transform, false);
        screen.FreeEntryTimerPanel = timer;
        screen.FreeEntryTimerText = Text(timer.Transform, "Free Entry Timer Text", 20);

        var play = Box(panel.Transform, PlayButtonName, ButtonColor);
        Place(play, new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.2f));
        screen.buttonPlay = play.AddSoundingButton();
        var playText = Text(play.Transform, "Loadout Play Text", 34);
        Place(playText.SceneObject, Vector2.Zero, Vector2.One);
        // The returned component isn't kept, because the caption's term is set here once and the
        // label carries it from then on.
        Localized(playText, PlayTerm);

        screen.buttonClose = CloseButtonStyle.Corner(panel.Transform, CloseButtonName);

        // What the boosters do: opens their description window.
        var info = Box(panel.Transform, BoosterInfoButtonName, SlotColor);
        Place(info, new Vector2(0.02f, 0.9f), new Vector2(0.12f, 0.99f));
        screen.buttonBoosterInfo = info.AddSoundingButton();
        ButtonIcons.Icon(info.Transform, BoosterInfoButtonName + " Icon", LoadoutInformationScreenTemplates.InfoIcon);
        // Daily missions receive two parents, the panel and the template; the bet-up part below
        // needs only the panel.
        screen.UILoadoutDailyMissions = UILoadoutDailyMissionsTemplate.Compose(panel.Transform, template.Transform);
        screen.UILoadoutBetup = UILoadoutBetupTemplate.Compose(panel.Transform);

        // The win streak above the panel: a tap opens its information screen.
        var streak = Box(template.Transform, WinStreakPanelName, Color.FromHex("#4A6FA8"));
        Place(streak, new Vector2(0.2f, 0.81f), new Vector2(0.8f, 0.88f));
        screen.UIWinStreakPanel = UIWinStreakPanel.Compose(streak);
        screen.WinStreakPanelButton = streak.AddSoundingButton();
        // The streak is a sibling of the panel and isn't in uiViewRoot, so switching the view
        // roots doesn't show it; it needs its own activation.
        streak.SetActive(false);
        // The panel is switched off last, after its children are built and wired.
        panel.SetActive(false);
        return screen;
    }

    /// <summary>One booster slot: its name, a lock cover, a mark while chosen and the count or timer.</summary>
    private static SceneObject BoosterSlot(Transform parent)
    {
        var slot = Box(parent, BoosterSlotName, SlotColor);
        // The slot is made inactive before the element is added, so OnEnable, which hooks the
        // toggle button, has no cause to run while that field is still null.
        slot.SetActive(false);
        slot.AddComponent<LayoutElement>().PreferredWidth = 140;
        var element = slot.AddComponent<UISolitaireLoadoutBoosterLE>();
        element.toggleButton = slot.AddSoundingButton(ButtonSoundType.TOGGLE_BOOSTER_BUTTON);
        var locked = Box(slot.Transform, "Locked", LockedColor);
        // The cover fills the slot exactly, so fractions inside it match those of the slot. The
        // grey and the coloured icon therefore land on the same spot and swap without a jump.
        Place(locked, Vector2.Zero, Vector2.One);
        var used = Box(slot.Transform, "Used", UsedColor);
        Place(used, new Vector2(0, 0), new Vector2(1, 0.12f));
        // Listing the cover alone is enough: the grey icon, padlock and level text are its
        // children and appear or vanish with it.
        element.lockedObjects = [locked];
        element.usedObjects = [used];
        // The booster's picture, grey while it is locked; the element sets both from the booster icon map.
        element.icon = BoosterIcon(slot.Transform, "Booster Icon");
        element.lockedIcon = BoosterIcon(locked.Transform, "Booster Locked Icon");
        // A locked booster says so: a padlock in its corner and the level that opens it along its foot.
        ButtonIcons.Icon(locked.Transform, "Booster Padlock", SeasonPassScreenTemplates.LockIcon, new Vector2(0.6f, 0.66f), new Vector2(0.98f, 1f));
        element.LockedLevelText = Text(locked.Transform, "Booster Unlock Level", 16);
        Place(element.LockedLevelText.SceneObject, new Vector2(0.02f, 0f), new Vector2(0.98f, 0.14f));
        // Under an unlocked slot, a tab that buys a bundle of its booster with coins.
        var buy = ButtonIcons.Button(slot.Transform, BoosterBuyButtonName, ButtonColor, ButtonIcons.Plus);
        // The negative heights put the tab below the slot's lower edge, though it remains a child
        // of the slot and moves with it.
        Place(buy.SceneObject, new Vector2(0.25f, -0.34f), new Vector2(0.75f, -0.06f));
        var purchase = slot.AddComponent<LoadoutBoosterPurchaseButton>();
        (purchase.button, purchase.element) = (buy, element);
        // The buy tab is listed with the coloured icon, so a locked booster hides both. The array
        // has to be set after the tab is created.
        element.unlockedObjects = [element.icon.SceneObject, buy.SceneObject];
        var inventory = new SceneObject("Inventory");
        inventory.Transform.SetParent(slot.Transform, false);
        // The count's corner overlaps the timer strip across the slot's top; the element never
        // shows both panels at once, so they can share the space.
        Place(inventory, new Vector2(0.6f, 0.7f), Vector2.One);
        element.PanelInventory = inventory;
        element.TextInventoryCount = Text(inventory.Transform, "Inventory Count", 22);
        Place(element.TextInventoryCount.SceneObject, Vector2.Zero, Vector2.One);
        // A timed booster's time left sits on the teal timer panel beside a clock.
        var timer = Box(slot.Transform, TimerPanelName, Color.White);
        // This relies on Box giving its object an Image; without one the assignment would fail.
        // The box's white colour leaves the sprite untinted.
        timer.GetComponent<Image>()!.Sprite = Resources.Load<Sprite>(TimerPanelSprite);
        // Slicing stretches the middle of the sprite and keeps its borders in proportion, as the
        // strip is much wider than it is high.
        timer.GetComponent<Image>()!.Type = ImageType.Sliced;
        Place(timer, new Vector2(0.02f, 0.72f), new Vector2(0.98f, 0.98f));
        element.PanelTimer = timer;
        ButtonIcons.Icon(timer.Transform, "Timer Clock", TimerClockSprite, new Vector2(0.02f, 0.08f), new Vector2(0.28f, 0.92f));
        element.TextTimer = Text(timer.Transform, "Timer Text", 15);
        Place(element.TextTimer.SceneObject, new Vector2(0.28f, 0), new Vector2(0.97f, 1));
        var name = Text(slot.Transform, "Booster Name", 20);
        // The name stands just above the slot and is a little wider than it, from -0.1 to 1.1, to
        // give longer names more room.
        Place(name.SceneObject, new Vector2(-0.1f, 1.02f), new Vector2(1.1f, 1.24f));
        // No term is known for the pattern; SetLayoutElementData supplies it for each booster.
        element.TextBoosterName = Localized(name, string.Empty);
        (element.uiTooltip, element.LockTooltipText) = Tooltip(slot.Transform, "Lock Tooltip", BoosterLockedTerm);
        (element.BoosterUnavailableTooltip, _) = Tooltip(slot.Transform, "Unavailable Tooltip", BoosterUnavailableTerm);
        (element.UiTooltipBoosterDuration, _) = Tooltip(slot.Transform, "Duration Tooltip", BoosterDurationTerm);
        return slot;
    }

    private static Image BoosterIcon(Transform parent, string name)
    {
        var holder = Empty(parent, name);
        Place(holder, new Vector2(0.15f, 0.14f), new Vector2(0.85f, 0.7f));
        var image = holder.AddComponent<Image>();
        image.Color = Color.White;
        image.PreserveAspect = true;
        // The picture lets taps pass, so a press on it reaches the slot's button behind it.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The component sits on the holder, while everything it shows hangs under a separate root.
    /// Hiding the root thus leaves the indicator itself active and able to show it again.
    /// </summary>
    private static UIDoubleRewardIndicator DoubleReward(SceneObject holder)
    {
        var indicator = holder.AddComponent<UIDoubleRewardIndicator>();
        var root = Box(holder.Transform, "Double Reward Root", UsedColor);
        Place(root, Vector2.Zero, Vector2.One);
        indicator.root = root;
        var count = new SceneObject("Double Reward Count");
        count.Transform.SetParent(root.Transform, false);
        // Count and timer are separate children of the root, so one can replace the other inside
        // the same badge.
        indicator.PanelInventoryCount = count;
        indicator.inventoryCountText = Text(count.Transform, "Double Reward Count Text", 20);
        var timer = new SceneObject("Double Reward Timer");
        timer.Transform.SetParent(root.Transform, false);
        indicator.PanelTimer = timer;
        indicator.TextTimer = Text(timer.Transform, "Double Reward Timer Text", 18);
        indicator.PanelAnimator = root.AddComponent<AnimatorOnOff>();
        (indicator.DoubleRewardTooltip, _) = Tooltip(holder.Transform, "Double Reward Tooltip", DoubleRewardTerm);
        // The root starts hidden, but the tooltip is a child of the holder and has its own
        // visibility.
        root.SetActive(false);
        return indicator;
    }

    /// <summary>A tooltip over its holder reading <paramref name="term"/>, above the name so it covers it while up.</summary>
    private static (UITooltip Tooltip, LocalizedText Line) Tooltip(Transform parent, string name, string term)
    {
        var box = Box(parent, name, TooltipColor);
        // The box is 1.7 times as wide as its holder: for a slot 140 wide that is 238, reaching 49
        // past each side.
        Place(box, new Vector2(-0.35f, 1.0f), new Vector2(1.35f, 1.62f));
        var tooltip = box.AddComponent<UITooltip>();
        var text = Text(box.Transform, name + " Text", 18);
        // Text gives labels the light colour meant for dark boxes, so it is replaced here for the
        // pale tooltip.
        text.Color = InkColor;
        Place(text.SceneObject, new Vector2(0.04f, 0f), new Vector2(0.96f, 1f));
        var line = Localized(text, term);
        box.SetActive(false);
        // The line is returned as well, because the lock tooltip's text must be localized again
        // later; the other callers discard it.
        return (tooltip, line);
    }

    /// <summary>
    /// Pairs a difficulty with the one object to activate for it, which is how the toggle list in
    /// Compose selects a look.
    /// </summary>
    private static SolitaireLevelDifficultyToggleStateData Difficulty(SolitaireLevelDifficulty difficulty, SceneObject look) => new()
    {
        enumKey = difficulty,
        toggleState = new UIGameObjectToggleState { activeGameObjects = [look] },
    };

    /// <summary>
    /// Makes a centred label in the screen's light text colour. It sets no position: callers that
    /// need one place the label's SceneObject themselves.
    /// </summary>
    private static UIText Text(Transform parent, string name, float size)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        holder.AddComponent<RectTransform>();
        var label = holder.AddComponent<UIText>();
        label.FontSize = size;
        label.Color = TextColor;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    private static LocalizedText Localized(UIText label, string term)
    {
        var localized = label.SceneObject.AddComponent<LocalizedText>();
        // The target is assigned before the term, so the label is already known when the term
        // arrives.
        localized.Target = label;
        localized.Term = term;
        return localized;
    }
}
