/*
 * Builds the quest panel and the popups around it: too few bulbs, app update needed, end of the
 * story and the generic cost message. Each public Build method takes a root, adds the screen
 * component with its panel, places the parts and stores them in the component's fields, where the
 * screen's own code finds them. BuildQuest also uses the private helpers: Slider for the chapter
 * bar, and Row, which in turn uses Checkmark, for the pooled quest rows. Templates and optional
 * parts are switched off as they are built, so something must activate them before they show.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>Composes the quest panel with its rows and the bulb-shortage popup as templates.</summary>
public static class QuestScreenTemplates
{
    /// <summary>How long a quest row takes to fade in or out.</summary>
    public const float RowFadeSeconds = 0.25f;

    public const string QuestScreenName = "UIQuest";
    public const string InsufficientCurrencyScreenName = "UIQuestInsufficientCurrency";
    public const string NeedUpdateScreenName = "UICafeMaxQuestNeedUpdateApp";
    public const string NeedUpdateTitleTerm = "@ui/MaxQuestNeedUpdate/title";
    public const string NeedUpdateMessageTerm = "@ui/MaxQuestNeedUpdate/message";
    public const string NeedUpdateOkButtonName = "Need Update Ok Button";
    public const string MaxQuestScreenName = "UICafeMaxQuest";
    public const string MaxQuestTitleTerm = "@ui/MaxQuest/title";
    public const string MaxQuestMessageTerm = "@ui/MaxQuest/message";
    public const string MaxQuestCloseButtonName = "Max Quest Close Button";
    public const string CostNotEnoughScreenName = "UIQuestCostNotEnough";
    public const string CostNotEnoughCloseButtonName = "Cost Not Enough Close Button";

    public const string QuestTitleTerm = "@ui/Quest/title";
    public const string NoQuestTerm = "@ui/Quest/noQuest";
    public const string InsufficientTitleTerm = "@ui/QuestInsufficientCurrency/title";
    public const string InsufficientMessageTerm = "@ui/QuestInsufficientCurrency/message";

    public const string CloseButtonName = "Quest Close Button";
    public const string BulbButtonName = "Quest Bulb Button";
    public const string PlayStoryButtonName = "Quest Play Story Button";
    public const string ClaimButtonName = "Quest Claim Button";
    public const string RowName = "Quest Row";
    public const string ShortageCloseButtonName = "Quest Shortage Close Button";
    public const string ShortagePlayButtonName = "Quest Shortage Play Button";

    public static readonly Color RowColor = Color.FromHex("#FFF8EE");
    /// <summary>
    /// The café's quest progression panel uses this colour and FillColor for its bar too, so
    /// changing either recolours both bars. FillColor is also the background of the bulb counter.
    /// </summary>
    public static readonly Color BarColor = Color.FromHex("#D8C3A5");
    public static readonly Color FillColor = Color.FromHex("#F2B134");
    public static readonly Color TickColor = Color.FromHex("#6FA86A");
    public static readonly Color StepColor = Color.FromHex("#CDBBA7");
    public static readonly Color BadgeColor = Color.FromHex("#5B8DB8");

    /// <summary>
    /// Lays the panel out from top to bottom: close button and bulb counter from 0.9 up, chapter
    /// name and description, the bar at about 0.7, the quest list from 0.66 down to 0.1, and the
    /// play-story switch in the lower left corner. Positions are fractions of the panel, so moving
    /// one part means checking its neighbours.
    /// </summary>
    public static void BuildQuest(SceneObject root)
    {
        var screen = Screen<UIQuest>(root, QuestTitleTerm, out var panel, new Vector2(0.06f, 0.08f), new Vector2(0.94f, 0.92f));
        screen.buttonClose = ButtonIcons.Button(panel, CloseButtonName, ButtonColor, ButtonIcons.Close);
        Place(screen.buttonClose.SceneObject, new Vector2(0.88f, 0.9f), new Vector2(0.98f, 0.98f));

        // The counter is the bulb explainer's button: the bulb and the player's bulbs.
        screen.BulbPanelButton = Button(panel, BulbButtonName, FillColor, null, string.Empty);
        Place(screen.BulbPanelButton.SceneObject, new Vector2(0.02f, 0.9f), new Vector2(0.24f, 0.98f));
        ButtonIcons.Icon(screen.BulbPanelButton.SceneObject.Transform, "Bulb Icon", ButtonIcons.Bulbs, new Vector2(0.04f, 0.1f), new Vector2(0.38f, 0.9f));
        // The button's own label becomes the bulb amount, moved right to make room for the icon.
        // The search includes inactive objects, and the next line throws if the button has no text
        // at all.
        var amount = screen.BulbPanelButton.SceneObject.GetComponentInChildren<UIText>(includeInactive: true)!;
        Place(amount.SceneObject, new Vector2(0.4f, 0f), new Vector2(0.96f, 1f));
        amount.FontSize = 28;
        // Nothing here creates uiQuestCurrency, so the screen must already hold one when its
        // component has been added.
        screen.uiQuestCurrency.textCurrencyAmount = amount;

        screen.ChapterText = Text(panel, "Chapter Name", 28, TextAnchor.MiddleCenter);
        Place(screen.ChapterText.SceneObject, new Vector2(0.05f, 0.81f), new Vector2(0.95f, 0.87f));
        screen.ChapterTitleText = Text(panel, "Chapter Description", 20, TextAnchor.MiddleCenter);
        Place(screen.ChapterTitleText.SceneObject, new Vector2(0.05f, 0.76f), new Vector2(0.95f, 0.81f));

        screen.sliderProgress = Slider(panel);

        var list = Empty(panel, "Quest List");
        Place(list, new Vector2(0.04f, 0.1f), new Vector2(0.96f, 0.66f));
        screen.canvasGroupQuestList = list.AddComponent<CanvasGroup>();
        // The group sets the width of the rows but not their height, so they stretch across the
        // list and keep their own 84 units. With the spacing of 10, three rows take 3 × 84 + 2 ×
        // 10 = 272 units.
        var rows = list.AddComponent<VerticalLayoutGroup>();
        (rows.ChildControlWidth, rows.ChildControlHeight, rows.ChildForceExpandWidth, rows.ChildForceExpandHeight) = (true, false, true, false);
        (rows.ChildAlignment, rows.Spacing) = (TextAnchor.UpperCenter, 10f);
        // The row template is kept under the root, outside the list that the layout group
        // arranges.
        screen.questLEPool = new QuestDatabaseDataLEPool { container = list.Transform, prefab = Row(root.Transform), initMode = LayoutElementPoolInitMode.NONE };

        var none = Text(panel, "No Quest", 24, TextAnchor.MiddleCenter);
        none.SceneObject.AddComponent<LocalizedText>().Term = NoQuestTerm;
        Place(none.SceneObject, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.45f));
        // This text lies over the middle of the list area, so it starts hidden and is meant for an
        // empty list only.
        none.SceneObject.SetActive(false);
        screen.noQuestObject = none.SceneObject;

        // The play-story switch shows only once instant skip is unlocked.
        var skip = Empty(panel, "Play Story");
        Place(skip, new Vector2(0.02f, 0.01f), new Vector2(0.14f, 0.08f));
        // The screen gets the container as well as the button, so the whole switch can be shown or
        // hidden without touching its on or off state.
        screen.instantSkipContainer = skip;
        screen.playStoryButton = ButtonIcons.Button(skip.Transform, PlayStoryButtonName, ButtonColor, ButtonIcons.Play);
        Place(screen.playStoryButton.SceneObject, Vector2.Zero, Vector2.One);
        var off = ButtonIcons.Icon(screen.playStoryButton.SceneObject.Transform, "Play Story Off", ButtonIcons.Close, new Vector2(0.5f, 0f), new Vector2(1f, 0.5f));
        // Only the off state has an object of its own: the small cross over the button's lower
        // right quarter. The on state is the plain button without it.
        screen.playStoryToggle = new UIGameObjectToggleState { activeGameObjects = [], inactiveGameObjects = [off.SceneObject] };

        // A claim's bulbs fly through the collect-reward fly-out between the bulb counter and the claim button.
        RewardPopupTemplates.GatherPoint(screen.BulbPanelButton.SceneObject, UIQuestCurrency.CurrencyKey);
        RewardPopupTemplates.FlyOutLayer(root.Transform, "Quest Cost Fly-Out", ButtonIcons.Bulbs, 0.7f);
    }

    /// <summary>
    /// Stacks the bulb, the message and the play button down the middle of the panel, with the
    /// close button in the top right corner. The message follows its localisation term, so the
    /// screen component receives only the two buttons.
    /// </summary>
    public static void BuildInsufficientCurrency(SceneObject root)
    {
        var screen = Screen<UIQuestInsufficientCurrency>(root, InsufficientTitleTerm, out var panel, new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.7f));
        ButtonIcons.Icon(panel, "Shortage Bulb", ButtonIcons.Bulbs, new Vector2(0.4f, 0.55f), new Vector2(0.6f, 0.84f));
        var message = Text(panel, "Shortage Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = InsufficientMessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.55f));
        screen.buttonPlayNow = ButtonIcons.Button(panel, ShortagePlayButtonName, ButtonColor, ButtonIcons.Play);
        Place(screen.buttonPlayNow.SceneObject, new Vector2(0.38f, 0.05f), new Vector2(0.62f, 0.26f));
        screen.buttonClose = ButtonIcons.Button(panel, ShortageCloseButtonName, ButtonColor, ButtonIcons.Close);
        Place(screen.buttonClose.SceneObject, new Vector2(0.86f, 0.84f), new Vector2(0.98f, 0.98f));

        // The title keeps clear of the close button on both sides, so a longer French title shrinks instead of running under it.
        if (panel.Find("Title")?.SceneObject is { } title)
        {
            // Both edges stay 0.17 away from the panel's sides, so the title remains centred and
            // ends 0.03 before the close button, which starts at 0.86. If the panel has no child
            // called Title, the step is skipped.
            Place(title, new Vector2(0.17f, 0.86f), new Vector2(0.83f, 0.97f));
        }
    }

    /// <summary>
    /// Title and message both come from fixed terms, so the OK button is the only part the screen
    /// component needs. The message ends at 0.32, just above the button's top at 0.28.
    /// </summary>
    public static void BuildNeedUpdate(SceneObject root)
    {
        var screen = Screen<UICafeMaxQuestNeedUpdateApp>(root, NeedUpdateTitleTerm, out var panel, new Vector2(0.08f, 0.32f), new Vector2(0.92f, 0.68f));
        var message = Text(panel, "Need Update Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = NeedUpdateMessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.32f), new Vector2(0.94f, 0.82f));
        screen.OkButton = ButtonIcons.Button(panel, NeedUpdateOkButtonName, ButtonColor, ButtonIcons.Next);
        Place(screen.OkButton.SceneObject, new Vector2(0.38f, 0.06f), new Vector2(0.62f, 0.28f));
    }

    /// <summary>The end of the released story: the scroll, the words and a close button.</summary>
    public static void BuildMaxQuest(SceneObject root)
    {
        // The window class is the same as in BuildCostNotEnough, but here the words are fixed by
        // their terms. Title and Message are therefore not assigned by this method, and code that
        // writes to them should not expect a text there.
        var screen = Screen<UIGenericWindow>(root, MaxQuestTitleTerm, out var panel, new Vector2(0.08f, 0.32f), new Vector2(0.92f, 0.68f));
        ButtonIcons.Icon(panel, "Max Quest Icon", ButtonIcons.Quest, new Vector2(0.4f, 0.58f), new Vector2(0.6f, 0.84f));
        var message = Text(panel, "Max Quest Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = MaxQuestMessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.58f));
        screen.CloseButton = ButtonIcons.Button(panel, MaxQuestCloseButtonName, ButtonColor, ButtonIcons.Close);
        Place(screen.CloseButton.SceneObject, new Vector2(0.38f, 0.06f), new Vector2(0.62f, 0.26f));
    }

    /// <summary>The generic cost popup: the title and message its state sets, the bulb and a close button.</summary>
    public static void BuildCostNotEnough(SceneObject root)
    {
        var screen = Screen<UIGenericWindow>(root, string.Empty, out var panel, new Vector2(0.1f, 0.34f), new Vector2(0.9f, 0.66f));
        // Takes the first text found under the panel. The message is created further down, so it
        // cannot be picked up by mistake.
        screen.Title = panel.SceneObject.GetComponentInChildren<UIText>(includeInactive: true);
        if (screen.Title?.SceneObject.GetComponent<LocalizedText>() is { } fixedTitle)
        {
            // The state writes the title; a term would overwrite it.
            Engine.Core.EngineObject.Destroy(fixedTitle);
        }

        ButtonIcons.Icon(panel, "Cost Not Enough Bulb", ButtonIcons.Bulbs, new Vector2(0.42f, 0.56f), new Vector2(0.58f, 0.82f));
        // Unlike the messages of the other popups, this one gets no LocalizedText, so the text
        // written to it stays.
        screen.Message = Text(panel, "Cost Not Enough Message", 24, TextAnchor.MiddleCenter);
        Place(screen.Message.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.56f));
        screen.CloseButton = ButtonIcons.Button(panel, CostNotEnoughCloseButtonName, ButtonColor, ButtonIcons.Close);
        Place(screen.CloseButton.SceneObject, new Vector2(0.38f, 0.05f), new Vector2(0.62f, 0.27f));
    }

    /// <summary>
    /// Builds the chapter bar in the same way as the café's progression panel, but without a button
    /// on the bar and with AutoShowToolTip on. It returns the component that ties together the
    /// slider, the count and the pool of gift boxes.
    /// </summary>
    private static UIQuestSlider Slider(Transform panel)
    {
        var bar = Box(panel, "Chapter Bar", BarColor);
        Place(bar, new Vector2(0.1f, 0.69f), new Vector2(0.78f, 0.74f));
        var fill = Box(bar.Transform, "Chapter Bar Fill", FillColor);
        Place(fill, Vector2.Zero, Vector2.One);
        // As a type argument, Slider means the engine's component, not this method of the same
        // name.
        var slider = bar.AddComponent<Slider>();
        (slider.FillRect, slider.Interactable) = (fill.GetComponent<RectTransform>(), false);
        var boxes = Empty(bar.Transform, "Chapter Boxes");
        // The box container covers the bar exactly, so a position along the container is the same
        // position along the bar. The count stands outside the bar, to the right of its end at
        // 0.78.
        Place(boxes, Vector2.Zero, Vector2.One);
        var count = Text(panel, "Chapter Count", 24, TextAnchor.MiddleCenter);
        Place(count.SceneObject, new Vector2(0.8f, 0.68f), new Vector2(0.95f, 0.75f));
        var progress = bar.AddComponent<UIQuestSlider>();
        (progress.ProgressBar, progress.ProgressCountText, progress.AutoShowToolTip) = (slider, count, true);
        progress.RewardsContainerParent = boxes.GetComponent<RectTransform>();
        progress.RewardBoxOffsetYPosition = 0f;
        progress.RewardsPool = new ProgressBarRewardPool
        {
            container = boxes.Transform,
            prefab = QuestProgressionTemplate.RewardBox<UIProgressBarRewardLE>(panel, "Chapter Box"),
            initMode = LayoutElementPoolInitMode.NONE,
        };
        return progress;
    }

    /// <summary>
    /// Builds the inactive template that the quest list's pool uses for its rows. The holder also
    /// takes the step template, which keeps it out of the row itself. From left to right a row has
    /// the quest icon, the title above its steps, the badges and the claim button.
    /// </summary>
    private static SceneObject Row(Transform holder)
    {
        var row = Box(holder, RowName, RowColor);
        // The list does not control heights, so this 84 is the height a row really has.
        // PreferredHeight below repeats it for the layout system; change both together. The width
        // of 600 is only a start value, as the list sets the width.
        row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(600, 84);
        var size = row.AddComponent<LayoutElement>();
        size.PreferredHeight = 84;
        var element = row.AddComponent<UIQuestDataLE>();
        // Enters by fading in; leaves by fading out, then shrinking to nothing so the rows below close up.
        row.AddComponent<CanvasGroup>();
        element.animator = AnimatorOnOff.Compose(row, OnOffController.Fade(RowFadeSeconds));
        element.smoothRemoveAnimator = row.AddComponent<LayoutElementSmoothRemoveAnimator>();
        // Both fields point to the same animator, so a row's removal runs the same fade of 0.25
        // seconds as its normal hiding. The animator has to be assigned to the element first, or
        // null would be passed on here.
        element.smoothRemoveAnimator.onOffAnimator = element.animator;

        element.imageQuest = ButtonIcons.Icon(row.Transform, "Quest Icon", ButtonIcons.Quest, new Vector2(0.01f, 0.1f), new Vector2(0.11f, 0.9f));
        // Keeps the icon's first sprite, so the element still knows it after imageQuest has been
        // given another. It has to be read after the icon is built.
        element.defaultQuestSprite = element.imageQuest.Sprite;
        var title = Text(row.Transform, "Quest Title", 24, TextAnchor.MiddleLeft);
        // The element gets the localised component and not the plain text, because the title
        // differs by quest. No term is set here, so the row has to receive one when it is filled.
        element.textQuestTitle = title.SceneObject.AddComponent<LocalizedText>();
        Place(title.SceneObject, new Vector2(0.13f, 0.45f), new Vector2(0.7f, 0.95f));

        var steps = Empty(row.Transform, "Quest Steps");
        Place(steps, new Vector2(0.13f, 0.08f), new Vector2(0.5f, 0.42f));
        // The class name is required: inside this class, a bare Row means the private method below
        // the quest builders, which takes a Transform and would not compile with these arguments.
        var stepRow = ScreenComposer.Row(steps, 6f);
        stepRow.ChildAlignment = TextAnchor.MiddleLeft;
        element.checkmarkLEPool = new QuestLECheckmarkLEPool { container = steps.Transform, prefab = Checkmark(holder), initMode = LayoutElementPoolInitMode.NONE };

        // The claim button carries the bulb and the cost it spends.
        element.buttonClearQuest = Button(row.Transform, ClaimButtonName, ButtonColor, null, string.Empty);
        Place(element.buttonClearQuest.SceneObject, new Vector2(0.74f, 0.14f), new Vector2(0.98f, 0.86f));
        ButtonIcons.Icon(element.buttonClearQuest.SceneObject.Transform, "Claim Bulb", ButtonIcons.Bulbs, new Vector2(0.06f, 0.1f), new Vector2(0.46f, 0.9f));
        // As with the bulb counter, the button's own label is reused, here for the cost. It is
        // moved to the right half so that the bulb icon fits on the left.
        var cost = element.buttonClearQuest.SceneObject.GetComponentInChildren<UIText>(includeInactive: true)!;
        Place(cost.SceneObject, new Vector2(0.48f, 0f), new Vector2(0.94f, 1f));
        cost.Color = Color.White;
        element.textStarCost = cost;
        element.starCollectPoint = element.buttonClearQuest.SceneObject.Transform;

        // The location badge takes the upper half of this column and the instant-skip mark the
        // lower half, meeting at 0.5, so both can show at once. Both start hidden, so a fresh row
        // shows neither.
        element.locationBadge = ButtonIcons.Icon(row.Transform, "Quest Location Badge", ButtonIcons.WorldMap, new Vector2(0.62f, 0.5f), new Vector2(0.72f, 0.95f)).SceneObject;
        element.locationBadge.SetActive(false);
        element.instantSkipObject = ButtonIcons.Icon(row.Transform, "Quest Instant Skip", ButtonIcons.PlayOn, new Vector2(0.62f, 0.05f), new Vector2(0.72f, 0.5f)).SceneObject;
        element.instantSkipObject.SetActive(false);
        // The arrow reaches from 0.99 to 1.09, so most of it sticks out past the row's right edge,
        // by 54 units on a row 600 wide. A clipping mask on the list would cut it off.
        element.TutorialArrow = ButtonIcons.Icon(row.Transform, "Quest Suggestion Arrow", ButtonIcons.Previous, new Vector2(0.99f, 0.2f), new Vector2(1.09f, 0.8f)).SceneObject;
        element.TutorialArrow.SetActive(false);
        row.SetActive(false);
        return row;
    }

    /// <summary>One step of a multi-step quest: an empty square, green while ticked.</summary>
    private static SceneObject Checkmark(Transform holder)
    {
        // The step is 22 units square and its tick is inset by 0.15 on all sides, so the tick
        // measures 0.7 × 22 = 15.4 units and the step's own colour stays visible as a frame around
        // it.
        var step = Box(holder, "Quest Step", StepColor);
        step.GetComponent<RectTransform>()!.SizeDelta = new Vector2(22, 22);
        var mark = step.AddComponent<UIQuestCheckmarkLE>();
        var tick = Box(step.Transform, "Quest Step Tick", TickColor);
        Place(tick, new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f));
        // Tick and step are switched separately: activating a step shows it unticked, and
        // activating checkIcon then turns its middle green.
        tick.SetActive(false);
        mark.checkIcon = tick;
        step.SetActive(false);
        return step;
    }
}
