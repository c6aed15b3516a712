/*
 * Composes the daily missions list in code: mission rows, the season-pass bar and the reset timer.
 * Build makes the stand-alone screen and its three buttons around Compose, while the mission
 * window calls Compose on its own page. Compose picks the bar by the screen's type: a
 * UIDailyMissionComponent gets the shared progress animation, any other list its own bar
 * component. Within Compose the order matters, because both bars read the level indicator set just
 * before them. The row and reward objects are inactive templates handed to pools as prefabs, and
 * only the row's animator controller is kept between calls.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>The stand-alone daily missions screen composed in code: the mission rows, the season-pass bar and close.</summary>
public static class DailyMissionScreenTemplates
{
    public const string ScreenKey = "UICafeDailyMission";
    /// <summary>
    /// Compose gives the timer and the all-done mark these names, so they are the same in the
    /// mission window as on the stand-alone screen; the two button names exist only where Build
    /// ran.
    /// </summary>
    public const string TimerObjectName = "Daily Mission Timer";
    public const string CoinShopButtonName = "Daily Mission Coin Shop Button";
    public const string SeasonPassButtonName = "Daily Mission Season Pass Button";
    public const string AllDoneName = "Daily Mission All Done";

    /// <summary>
    /// Fills the stand-alone screen. The strip under the season-pass bar, which starts at 0.22, is
    /// shared from left to right by coins (0.04 to 0.18), season pass (0.2 to 0.34), close (0.4 to
    /// 0.6) and Compose's timer (0.62 to 0.96), so widening one means moving its neighbour.
    /// </summary>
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
        // The heights are fractions of the panel and must suit both hosts. The rows end at 0.84
        // because the mission window lays its tab bar from 0.87 up over the same panel; below them
        // come the season-pass bar (0.22 to 0.33) and the timer (0.05 to 0.17).
        var rows = ScreenComposer.Empty(panel, "Daily Mission Rows");
        ScreenComposer.Place(rows, new Vector2(0.04f, 0.36f), new Vector2(0.96f, 0.84f));
        // The templates live under an inactive holder, apart from the rows container, so they are
        // not drawn and do not mix with the rows the pool places there.
        var templates = ScreenComposer.Empty(panel, "Daily Mission Row Templates");
        templates.SetActive(false);
        screen.DailyMissionLEPool.container = rows.Transform;
        // The reward template is an argument, so it is built before the row, whose own reward pool
        // needs it as a prefab.
        screen.DailyMissionLEPool.prefab = Row(templates.Transform, RewardTemplate(templates.Transform));
        screen.DailyMissionLEPool.initMode = Velmora.LayoutElementPoolInitMode.NONE;
        screen.ToggleStateAvailableMission = new UIGameObjectToggleState { activeGameObjects = [rows] };
        var message = ScreenComposer.Text(panel, "Daily Mission Empty", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<Engine.Localization.LocalizedText>().Term = FeatureWindowTemplates.DailyMissionMessageTerm;
        // The message lies inside the rows' area (0.45 to 0.75 within 0.36 to 0.84), so rows and
        // message would overlap if both were shown.
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.45f), new Vector2(0.94f, 0.75f));
        screen.EmptyMessage = message.SceneObject;
        if (screen is UIDailyMissionComponent page)
        {
            // Today's missions came and are all claimed: a tick over the message.
            var done = ButtonIcons.Icon(panel, AllDoneName, SeasonPassScreenTemplates.TickIcon, new Vector2(0.42f, 0.72f), new Vector2(0.58f, 0.84f)).SceneObject;
            // Hidden from the start; the page's RefreshAvailability turns it on only with zero
            // current missions and today's missions fetched.
            done.SetActive(false);
            page.ToggleStateUnavailableMission = new UIGameObjectToggleState { activeGameObjects = [done] };
        }

        var bar = ScreenComposer.Empty(panel, "Daily Mission Season Pass Bar");
        ScreenComposer.Place(bar, new Vector2(0.04f, 0.22f), new Vector2(0.96f, 0.33f));
        // This holder carries the badge, the track and the numbers, so switching it off, as the
        // page does while the pass is unavailable, hides them together.
        screen.SeasonPassBar = bar;
        var badge = ScreenComposer.Empty(bar.Transform, "Season Pass Level Badge");
        ScreenComposer.Place(badge, new Vector2(0f, 0f), new Vector2(0.14f, 1f));
        ButtonIcons.Icon(badge.Transform, "Badge", SeasonPassScreenTemplates.BadgeIcon, Vector2.Zero, Vector2.One);
        var level = ScreenComposer.Text(badge.Transform, "Season Pass Level", 22, TextAnchor.MiddleCenter);
        level.Color = Engine.Graphics.Color.White;
        ScreenComposer.Place(level.SceneObject, Vector2.Zero, Vector2.One);
        // Has to be set before the bar is composed below: ComposePageBar hands it over as the
        // level handler and ComposeScreenBar passes it to the progress bar.
        screen.LevelIndicator = badge.AddComponent<UISeasonPassLevelIndicator>();
        screen.LevelIndicator.LevelText = level;
        var track = ScreenComposer.Box(bar.Transform, "Season Pass Bar Track", ScreenComposer.InkColor);
        ScreenComposer.Place(track, new Vector2(0.17f, 0.3f), new Vector2(0.78f, 0.7f));
        if (screen is UIDailyMissionComponent dailyPage)
        {
            // The page's HasSeasonPassBar is true only once this field is set, and the page's
            // replay, skip and drawing of the bar go through it.
            dailyPage._progressContextAnimationComponent = ComposePageBar(dailyPage, bar, track, badge);
        }
        else
        {
            ComposeScreenBar(screen, bar, track);
        }

        // The time to the next reset: a clock and the countdown, bottom right, clear of either close button.
        var timerRow = ScreenComposer.Empty(panel, TimerObjectName);
        ScreenComposer.Place(timerRow, new Vector2(0.62f, 0.05f), new Vector2(0.96f, 0.17f));
        ButtonIcons.Icon(timerRow.Transform, "Daily Mission Timer Clock", LeaderboardMainScreenTemplates.ClockIcon, new Vector2(0f, 0.15f), new Vector2(0.24f, 0.85f));
        var timerText = ScreenComposer.Text(timerRow.Transform, "Daily Mission Timer Text", 22, TextAnchor.MiddleCenter);
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.26f, 0f), Vector2.One);
        // The timer component sits on the text object it writes to, so hiding the timer row hides
        // and stops showing both at once.
        screen.DailyMissionUITimer = timerText.SceneObject.AddComponent<Velmora.UITimer>();
        screen.DailyMissionUITimer.textTimer = timerText;
    }

    /// <summary>
    /// Both kinds of bar use these three names, so a lookup by name works in either host.
    /// </summary>
    public const string SeasonPassBarFillName = "Season Pass Bar Fill";
    public const string SeasonPassBarPointsName = "Season Pass Bar Points";
    public const string SeasonPassBarRequiredName = "Season Pass Bar Required";
    /// <summary>
    /// Passed as the page bar's duration together with the relative-to-value flag, so it is not a
    /// fixed length for each replay.
    /// </summary>
    public const float PageBarFullSeconds = 1f;
    /// <summary>
    /// Length of the level-up pop; its peak and its event are both derived as half of this, 0.2
    /// seconds.
    /// </summary>
    public const float LevelUpSeconds = 0.4f;

    private static readonly Color BarFillColor = Color.FromHex("#F2C230");

    /// <summary>The stand-alone screen's bar: the fill, the points and the requirement, replayed by its own bar component.</summary>
    private static void ComposeScreenBar(UIDailyMissionListBase screen, SceneObject bar, SceneObject track)
    {
        var fill = ScreenComposer.Box(track.Transform, SeasonPassBarFillName, BarFillColor);
        // The fill starts as a sliver, a thousandth of the track wide. The screen and the progress
        // bar hold the same RectTransform, so a change through either moves the same fill.
        ScreenComposer.Place(fill, Vector2.Zero, new Vector2(0.001f, 1f));
        screen.BarFill = fill.GetComponent<RectTransform>();
        var progressBar = bar.AddComponent<UIDailyMissionSeasonPassProgressBar>();
        progressBar.ProgressFill = screen.BarFill;
        progressBar.SeasonPassLevelIndicator = screen.LevelIndicator;
        (progressBar.ProgressText, progressBar.TargetText) = CountTexts(bar);
        screen.SeasonPassProgressBar = progressBar;
    }

    /// <summary>
    /// The mission window page's bar: a slider and the two numbers as progress components, the badge as the level
    /// handler with a level-up pop whose middle changes the number, all played by the shared progress animation.
    /// </summary>
    private static UIProgressContextAnimationComponent ComposePageBar(UIDailyMissionComponent page, SceneObject bar, SceneObject track, SceneObject badge)
    {
        // The slider sits on a holder of its own: on the track it would tint the track as a disabled control.
        var holder = ScreenComposer.Empty(track.Transform, "Season Pass Bar Progress");
        ScreenComposer.Place(holder, Vector2.Zero, Vector2.One);
        var fill = ScreenComposer.Box(holder.Transform, SeasonPassBarFillName, BarFillColor);
        ScreenComposer.Place(fill, Vector2.Zero, Vector2.One);
        // Neither the fill nor the slider takes input: the bar only displays progress and must not
        // catch taps or be dragged.
        fill.GetComponent<Image>()!.RaycastTarget = false;
        var slider = holder.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.Interactable = false;
        page.BarFill = slider.FillRect;
        var barProgress = holder.AddComponent<UIProgressBarComponent>();
        barProgress._slider = slider;
        var (points, required) = CountTexts(bar);
        var textProgress = bar.AddComponent<UIProgressTextComponent>();
        (textProgress._valueText, textProgress._requiredValueText) = (points, required);

        var values = bar.AddComponent<UIValueAnimationComponent>();
        var progress = bar.AddComponent<UIProgressAnimationComponent>();
        // Slider and numbers are driven by one animation, so they move together. The page also
        // searches this list for the text component to write the "MAX" term, so removing it would
        // leave the plain numbers there.
        progress._progressComponents = [barProgress, textProgress];
        progress._valueAnimationComponent = values;
        (progress._duration, progress._isDurationRelativeToValue) = (PageBarFullSeconds, true);

        // The animator goes on the badge rather than the bar, so only the badge swells. The event
        // delegate joins it on the same object to receive the event the On clip raises.
        var levelUp = AnimatorOnOff.Compose(badge, LevelUpClips());
        badge.AddComponent<AnimationEventDelegate>();
        var levels = bar.AddComponent<UILevelHandlerAnimationComponent>();
        levels._levelHandlers = [page.LevelIndicator!];
        levels._levelUpdateAnimatorsOnOff = [levelUp];

        // Joins the fill animation and the level handling into the one component the page talks
        // to.
        var context = bar.AddComponent<UIProgressContextAnimationComponent>();
        context._progressAnimationComponent = progress;
        context._levelHandlerAnimationComponent = levels;
        return context;
    }

    /// <summary>The points and the requirement at the bar's right, with the separator between them.</summary>
    private static (UIText Points, UIText Required) CountTexts(SceneObject bar)
    {
        // Points align right up to 0.87 and the requirement aligns left from 0.91, so both numbers
        // hug the separator between them whatever their digit count.
        var points = ScreenComposer.Text(bar.Transform, SeasonPassBarPointsName, 20, TextAnchor.MiddleRight);
        ScreenComposer.Place(points.SceneObject, new Vector2(0.78f, 0f), new Vector2(0.87f, 1f));
        ScreenComposer.CountSeparator(bar.Transform, "Season Pass Bar Separator", 20, new Vector2(0.87f, 0f), new Vector2(0.91f, 1f));
        var required = ScreenComposer.Text(bar.Transform, SeasonPassBarRequiredName, 20, TextAnchor.MiddleLeft);
        ScreenComposer.Place(required.SceneObject, new Vector2(0.91f, 0f), new Vector2(1f, 1f));
        return (points, required);
    }

    /// <summary>The badge swells and settles; the level's number changes at the swell's top.</summary>
    private static (AnimationClip On, AnimationClip Off) LevelUpClips()
    {
        // Scale goes from 1 to 1.3 at 0.2 seconds and back to 1 at 0.4. Width and height each get
        // a curve of this shape, which keeps the badge's proportions.
        Engine.Curves.FloatCurve Pop() => new([new Engine.Curves.Keyframe(0f, 1f), new Engine.Curves.Keyframe(LevelUpSeconds / 2, 1.3f), new Engine.Curves.Keyframe(LevelUpSeconds, 1f)]);
        // A flat curve at 1, so the Off state puts the badge back at its normal size even if the
        // swell was cut short.
        Engine.Curves.FloatCurve Rest() => Engine.Curves.FloatCurve.EaseInOut(0f, 1f, 0.01f, 1f);
        // The event shares its time with the peak keyframe; moving one without the other would
        // change the number away from the swell's top.
        var on = new AnimationClip { Name = OnOffController.OnState, Length = LevelUpSeconds }
            .With(AnimatedProperties.LocalScaleX, Pop()).With(AnimatedProperties.LocalScaleY, Pop())
            .WithEvent(LevelUpSeconds / 2, AnimationEventDelegate.DefaultEventName);
        var off = new AnimationClip { Name = OnOffController.OffState, Length = 0.01f }
            .With(AnimatedProperties.LocalScaleX, Rest()).With(AnimatedProperties.LocalScaleY, Rest());
        return (on, off);
    }

    public const string RowTemplateName = "Daily Mission Row";
    public const string RewardsName = "Mission Rewards";

    private static readonly Color RowColor = Color.FromHex("#EBD6BA");
    /// <summary>
    /// Made by the first row template and reused by those of later screens, so a change to this
    /// controller reaches all of them.
    /// </summary>
    private static AnimatorController? _panelController;

    /// <summary>
    /// A mission row: icon with the bet badge on its corner, title, description, the progress bar and count, and at the
    /// right the mission's rewards, which give way to the claim button once the target is reached.
    /// </summary>
    private static SceneObject Row(Transform parent, SceneObject rewardTemplate)
    {
        // Columns from left to right: icon to 0.18, texts and bar from 0.22, the count up to 0.81,
        // then rewards or claim button from 0.82 to 0.98.
        var row = ScreenComposer.Box(parent, RowTemplateName, RowColor);
        var element = row.AddComponent<UIDailyMissionLE>();
        element.PanelAnimator = row.AddComponent<Animator>();
        element.PanelAnimator.Controller = _panelController ??= UIDailyMissionLE.CreatePanelController();

        var icon = ScreenComposer.Empty(row.Transform, "Mission Icon");
        ScreenComposer.Place(icon, new Vector2(0.02f, 0.1f), new Vector2(0.18f, 0.9f));
        element.ImageMissionIcon = icon.AddComponent<Image>();
        element.ImageMissionIcon.PreserveAspect = true;
        element.ImageMissionIcon.RaycastTarget = false;
        // The qualifying bet's badge sits on the icon's corner.
        var requirement = ScreenComposer.Empty(row.Transform, "Mission Requirement Icon");
        // Overlaps the icon's right edge at 0.18 and ends at 0.22, exactly where the title and
        // description begin.
        ScreenComposer.Place(requirement, new Vector2(0.12f, 0.55f), new Vector2(0.22f, 0.95f));
        element.ImageRequirementIcon = requirement.AddComponent<Image>();
        element.ImageRequirementIcon.PreserveAspect = true;
        element.ImageRequirementIcon.RaycastTarget = false;
        requirement.SetActive(false);
        element.TextMissionTitle = ScreenComposer.Text(row.Transform, "Mission Title", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(element.TextMissionTitle.SceneObject, new Vector2(0.22f, 0.68f), new Vector2(0.8f, 0.96f));
        element.TextMissionDescription = ScreenComposer.Text(row.Transform, UIDailyMissionListBase.DescriptionName, 17, TextAnchor.MiddleLeft);
        element.TextMissionDescription.MinimumFontSize = 11;
        MissionTextSetting.Apply(element.TextMissionDescription);
        element.CustomTagHandlerMissionDescription = new TextCustomTagHandler();
        ScreenComposer.Place(element.TextMissionDescription.SceneObject, new Vector2(0.22f, 0.38f), new Vector2(0.8f, 0.68f));

        var bar = ScreenComposer.Box(row.Transform, "Mission Bar", ScreenComposer.InkColor);
        ScreenComposer.Place(bar, new Vector2(0.22f, 0.1f), new Vector2(0.62f, 0.32f));
        bar.GetComponent<Image>()!.RaycastTarget = false;
        // The slider sits on a holder of its own: on the track it would tint the track as a disabled control.
        var holder = ScreenComposer.Empty(bar.Transform, "Mission Bar Progress");
        ScreenComposer.Place(holder, Vector2.Zero, Vector2.One);
        var fill = ScreenComposer.Box(holder.Transform, "Mission Bar Fill", Color.FromHex("#6FA86A"));
        ScreenComposer.Place(fill, Vector2.Zero, Vector2.One);
        fill.GetComponent<Image>()!.RaycastTarget = false;
        element.SliderMissionProgress = holder.AddComponent<Slider>();
        element.SliderMissionProgress.FillRect = fill.GetComponent<RectTransform>();
        element.SliderMissionProgress.Interactable = false;
        element.TextMissionCurrentProgress = ScreenComposer.Text(row.Transform, "Mission Progress", 22, TextAnchor.MiddleRight);
        ScreenComposer.Place(element.TextMissionCurrentProgress.SceneObject, new Vector2(0.62f, 0.02f), new Vector2(0.7f, 0.4f));
        ScreenComposer.CountSeparator(row.Transform, "Mission Count Separator", 22, new Vector2(0.7f, 0.02f), new Vector2(0.73f, 0.4f));
        element.TextMissionTarget = ScreenComposer.Text(row.Transform, "Mission Target", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(element.TextMissionTarget.SceneObject, new Vector2(0.73f, 0.02f), new Vector2(0.81f, 0.4f));

        var rewards = ScreenComposer.Empty(row.Transform, RewardsName);
        ScreenComposer.Place(rewards, new Vector2(0.82f, 0.06f), new Vector2(0.98f, 0.94f));
        // The group neither sizes nor stretches its children, so each reward keeps its template's
        // size: two rewards take 44 + 4 + 44 = 92 units of height, centred in the column.
        var column = rewards.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (false, false, false, false);
        (column.ChildAlignment, column.Spacing) = (TextAnchor.MiddleCenter, 4);
        element.rewardPool.container = rewards.Transform;
        element.rewardPool.prefab = rewardTemplate;
        element.rewardPool.initMode = Velmora.LayoutElementPoolInitMode.NONE;

        element.ButtonClaim = ButtonIcons.Button(row.Transform, string.Format(System.Globalization.CultureInfo.InvariantCulture, UIDailyMissionListBase.ClaimNameFormat, 0), ScreenComposer.ButtonColor, ButtonIcons.StarChest);
        // Takes the same column as the rewards, so only one of the two may be active.
        ScreenComposer.Place(element.ButtonClaim.SceneObject, new Vector2(0.82f, 0.08f), new Vector2(0.98f, 0.92f));
        element.ButtonClaim.SceneObject.SetActive(false);
        // Activated, this shows the button and hides the rewards. The template starts in the
        // opposite state, with the button off and the rewards on.
        element.ToggleMissionCompleted = new UIGameObjectToggleState { activeGameObjects = [element.ButtonClaim.SceneObject], inactiveGameObjects = [rewards] };
        row.SetActive(false);
        return row;
    }

    /// <summary>One reward of a row: its picture over its amount.</summary>
    private static SceneObject RewardTemplate(Transform parent)
    {
        var holder = ScreenComposer.Empty(parent, "Mission Reward");
        // The size must be set here because the row's layout group does not control it. The
        // picture takes the left half of these 64 by 44 units and the amount the right half.
        holder.GetComponent<RectTransform>()!.SizeDelta = new Vector2(64f, 44f);
        var element = holder.AddComponent<UIPlayerTransactionDataLE>();
        element.imageCurrency = ButtonIcons.Icon(holder.Transform, "Mission Reward Icon", ButtonIcons.Plus, new Vector2(0f, 0.05f), new Vector2(0.5f, 0.95f));
        element.imageCurrency.RaycastTarget = false;
        var amount = ScreenComposer.Empty(holder.Transform, "Mission Reward Amount");
        ScreenComposer.Place(amount, new Vector2(0.5f, 0f), Vector2.One);
        // The amount has a panel of its own around the text, so it can be switched off while the
        // picture stays.
        element.PanelAmount = amount;
        element.TextAmount = ScreenComposer.Text(amount.Transform, "Mission Reward Amount Text", 18, TextAnchor.MiddleLeft);
        ScreenComposer.Place(element.TextAmount.SceneObject, Vector2.Zero, Vector2.One);
        holder.SetActive(false);
        return holder;
    }
}
