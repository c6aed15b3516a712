/*
 * Draws one row of the daily adventure calendar and moves it between the looks of a locked,
 * opened, running, completed or expired day. Build creates the row's objects; SetLayoutElementData
 * then binds a day's view data and services, clears the row, fills the texts, starts the picture
 * loads without waiting for them, and lets SetupState choose the look from the status. The looks
 * begin with ResetView and switch on just the parts they need. UpdateView and the status
 * animations write the new status into the bound ViewData before they redraw from it. Banner and
 * reward art is remembered by key and given back when the row is bound again or disabled.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One day of the calendar: the event's banner, its day's name and title, and by status a countdown to its day (a key
/// beside the next day to open) under a lock, a glow and a countdown to the day's end while it can be started, a progress
/// bar while it runs, or its tick or cross once completed or expired. A day that can be played is highlighted. Its
/// animators play the lock opening, the tick arriving, the highlight coming and going, the countdown popping in and the
/// first opening's arrival of the day's contents.
/// </summary>
public sealed class UIDailyAdventureCalendarEventLE : LayoutElementDataWithDependency<DailyAdventureCalenderEventViewData, UIDailyAdventureCalendarEventLE.Dependency>
{
    /// <summary>
    /// The services a tile reads: the adventure, its art, its texts and the reward icons. Any of them may be missing
    /// offline or in a bare scene; the tile then shows what it can.
    /// </summary>
    public sealed class Dependency
        : DependencyBaseData<DailyAdventureSystem, DailyAdventureAddressableDatabase, LocalizationParserDailyAdventure, PlayerDataSpriteGetter, DailyAdventureLocalizationManager>
    {
    }

    /// <summary>
    /// SetupText fills {0} with the event's ID when it logs that no start date was found.
    /// </summary>
    public const string NoStartTimeFormat = "this event don't have start time {0}";
    public const string StatusName = "Status";
    public const string GlowSprite = "daily-adventure-tile-glow";
    public const string HourglassSprite = "daily-adventure-hourglass";
    public const string NextKeySprite = "daily-adventure-next-key";
    public const string NotificationSprite = "daily-adventure-notification";

    /// <summary>
    /// RefreshEventUnlockTimerView picks between these two for a locked day's countdown: the first
    /// for the next day to open, the second for days further off.
    /// </summary>
    private static readonly Color NextTimerColor = ScreenComposer.InkColor;
    private static readonly Color LaterTimerColor = Color.FromHex("#9A8A7C");

    public Image? BannerImage;
    public Image? RewardImage;
    public Image? StatusImage;
    public UIText? TitleText;
    public UIText? DayText;
    public SceneObject? PanelTimer;
    public SceneObject? EventUnlockTimerObject;
    public SceneObject? EventUnlockTimerToggle;
    public SceneObject? EventStartTimerObject;
    public UITimer? EventUnlockTimer;
    public UITimer? EventStartTimer;
    public Button? EventButton;
    public SceneObject? EventProgressBar;
    public Image? EventProgressFill;
    public UIText? EventProgressText;
    public SceneObject? GlowedObject;
    public SceneObject? EventNotificationObject;
    public SceneObject? FirstOpenGameObjectPanel;
    public Image? LockObject;
    public Image? CompletedObject;
    public Image? ExpiredObject;
    public AnimatorOnOff? UnlockAnimator;
    public AnimatorOnOff? CompleteAnimator;
    public AnimatorOnOff? HighlightAnimator;
    public AnimatorOnOff? EventStartTimerAnimator;
    public AnimatorOnOff? FirstOpenAnimator;

    /// <summary>How long the tile's own animations take.</summary>
    public const float AnimationSeconds = 0.35f;

    /// <summary>
    /// Asset key of the banner sprite held now, or null when none is held. ReleaseBanner needs it
    /// because ViewData already points at the new event by the time the old banner is given back.
    /// </summary>
    private string? _bannerAtlas;
    /// <summary>
    /// Reward set ID of the icon held now, kept for the same reason as the banner's key; null when
    /// there is nothing to give back.
    /// </summary>
    private string? _rewardSetIcon;
    private IDisposable? _buttonListener;

    /// <summary>
    /// Null until the first SetLayoutElementData. The object is the caller's own and is written to
    /// here, so status changes made by this tile are seen by whoever else holds it. Its identity
    /// also tells a late picture load whether the tile still shows the same event.
    /// </summary>
    public DailyAdventureCalenderEventViewData? ViewData { get; private set; }

    /// <summary>
    /// The numbered members follow the type arguments of Dependency: 1 is the adventure system, 2
    /// the art database, 3 the title parser, 4 the reward sprites, 5 the day names. Reordering
    /// those arguments changes what each number means throughout the class.
    /// </summary>
    public Dependency? DependencyData { get; private set; }

    /// <summary>What a tap does; the calendar sets it each time it hands the tile an event.</summary>
    public Action? OnClicked { get; set; }

    /// <summary>The name of the status picture showing now: the lock, the tick, the cross or the play or running picture.</summary>
    public string? StatusIconShown => new[] { LockObject, CompletedObject, ExpiredObject, StatusImage }
        .FirstOrDefault(static picture => picture.IsAlive() && picture.SceneObject.ActiveSelf)?.Sprite?.Name;

    /// <summary>Builds a tile under <paramref name="parent"/>, a row of the calendar's list.</summary>
    public static UIDailyAdventureCalendarEventLE Build(Transform parent, string name, float height)
    {
        var holder = ScreenComposer.Box(parent, name, DailyAdventureCalendarTemplates.ShutTileColor);
        var element = holder.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.FlexibleWidth = 1;
        var tile = holder.AddComponent<UIDailyAdventureCalendarEventLE>();
        var button = holder.AddSoundingButton();
        button.TargetGraphic = holder.GetComponent<Image>();
        tile.EventButton = button;

        // A playable day's warm colour fades in over the shut one.
        var highlight = ScreenComposer.Box(holder.Transform, "Highlight", DailyAdventureCalendarTemplates.OpenTileColor);
        ScreenComposer.Place(highlight, Vector2.Zero, Vector2.One);
        // Starts fully transparent, so a new tile looks shut until a look switches the highlight
        // on.
        highlight.AddComponent<CanvasGroup>().Alpha = 0f;
        tile.HighlightAnimator = AnimatorOnOff.Compose(highlight, OnOffController.Fade(AnimationSeconds));

        // Stretched over the whole row, which is why the next line slices it and drops the aspect
        // ratio. UpdateViewOpened is what switches it on.
        var glow = ButtonIcons.Icon(holder.Transform, "Glow", GlowSprite, Vector2.Zero, Vector2.One);
        (glow.Type, glow.PreserveAspect) = (ImageType.Sliced, false);
        tile.GlowedObject = glow.SceneObject;

        // The day's picture, name and title are drawn from the start: a row never shows blank.
        tile.BannerImage = ButtonIcons.Icon(holder.Transform, "Banner", string.Empty, new Vector2(0.015f, 0.08f), new Vector2(0.2f, 0.92f));
        tile.DayText = ScreenComposer.Text(holder.Transform, "Day", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(tile.DayText.SceneObject, new Vector2(0.23f, 0.5f), new Vector2(0.62f, 0.95f));
        tile.TitleText = ScreenComposer.Text(holder.Transform, "Title", 16, TextAnchor.MiddleLeft);
        ScreenComposer.Place(tile.TitleText.SceneObject, new Vector2(0.23f, 0.06f), new Vector2(0.62f, 0.5f));

        // The day's state (its prize, countdown, progress and picture) is what the first opening brings in, on one panel.
        var panel = ScreenComposer.Empty(holder.Transform, StatusName);
        ScreenComposer.Place(panel, Vector2.Zero, Vector2.One);
        tile.FirstOpenGameObjectPanel = panel;
        tile.FirstOpenAnimator = AnimatorOnOff.Compose(panel, OnOffController.Scale(AnimationSeconds, 0.6f));
        // The top box's prize sits on the banner's corner.
        tile.RewardImage = ButtonIcons.Icon(panel.Transform, "Highlighted Reward", string.Empty, new Vector2(0.14f, 0.02f), new Vector2(0.225f, 0.55f));
        tile.RewardImage.SceneObject.SetActive(false);

        tile.EventUnlockTimerObject = Timer(panel.Transform, "Unlock Timer", out tile.EventUnlockTimer);
        // The anchors are fractions of the countdown's box, and negative ones place the key to its
        // left. That box spans 0.62 to 0.86 of the row, a width of 0.24, so -0.26 lands at about
        // 0.558 and -0.01 at about 0.618. As a child of the countdown the key also disappears with
        // it.
        var key = ButtonIcons.Icon(tile.EventUnlockTimerObject.Transform, "Next To Unlock", NextKeySprite, new Vector2(-0.26f, 0.1f), new Vector2(-0.01f, 0.9f));
        tile.EventUnlockTimerToggle = key.SceneObject;
        tile.PanelTimer = ScreenComposer.Empty(panel.Transform, "Panel Timer");
        ScreenComposer.Place(tile.PanelTimer, Vector2.Zero, Vector2.One);
        // The start countdown sits inside the timer panel, so both objects must be active for it
        // to be seen; ResetView turns both off and UpdateViewOpened turns both on.
        tile.EventStartTimerObject = Timer(tile.PanelTimer.Transform, "Start Timer", out tile.EventStartTimer);
        tile.EventStartTimerAnimator = AnimatorOnOff.Compose(tile.EventStartTimerObject, OnOffController.Scale(AnimationSeconds, 0.4f));

        var bar = ScreenComposer.Box(panel.Transform, "Progress", Color.FromHex("#CDBBA6"));
        ScreenComposer.Place(bar, new Vector2(0.62f, 0.3f), new Vector2(0.85f, 0.7f));
        var fill = ScreenComposer.Box(bar.Transform, "Fill", Color.FromHex("#6FA86A")).GetComponent<Image>()!;
        // The fill covers the whole bar, and its fill amount from 0 to 1, not its size, decides
        // how much of it is drawn.
        ScreenComposer.Place(fill.SceneObject, Vector2.Zero, Vector2.One);
        (fill.Type, fill.FillMethod, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        tile.EventProgressFill = fill;
        tile.EventProgressText = ScreenComposer.Text(bar.Transform, "Progress Text", 16, TextAnchor.MiddleCenter);
        ScreenComposer.Place(tile.EventProgressText.SceneObject, Vector2.Zero, Vector2.One);
        tile.EventProgressBar = bar;

        // This picture serves both the opened and the running look, and ShowStatusPicture swaps
        // its sprite. The lock, tick and cross below keep the sprite they are built with, because
        // the lock and the tick have animators of their own.
        tile.StatusImage = StatusPicture(panel.Transform, StatusName + " Icon", DailyAdventureEventStatus.OPENED);
        tile.LockObject = StatusPicture(panel.Transform, "Lock", DailyAdventureEventStatus.LOCKED);
        tile.UnlockAnimator = AnimatorOnOff.Compose(tile.LockObject.SceneObject, OnOffController.Scale(AnimationSeconds));
        tile.CompletedObject = StatusPicture(panel.Transform, "Completed", DailyAdventureEventStatus.COMPLETED);
        tile.CompleteAnimator = AnimatorOnOff.Compose(tile.CompletedObject.SceneObject, OnOffController.Scale(AnimationSeconds));
        tile.ExpiredObject = StatusPicture(panel.Transform, "Expired", DailyAdventureEventStatus.EXPIRED);
        var badge = ButtonIcons.Icon(panel.Transform, "Notification", NotificationSprite, new Vector2(0.955f, 0.68f), new Vector2(1.01f, 1.02f));
        tile.EventNotificationObject = badge.SceneObject;
        return tile;
    }

    /// <summary>
    /// The status pictures share one rectangle and start hidden. They would cover each other if
    /// left on together, so the looks call ResetView before showing one.
    /// </summary>
    private static Image StatusPicture(Transform panel, string name, DailyAdventureEventStatus status)
    {
        var picture = ButtonIcons.Icon(panel, name, DailyAdventureCalendarTemplates.IconFor(status), new Vector2(0.87f, 0.15f), new Vector2(0.985f, 0.85f));
        picture.SceneObject.SetActive(false);
        return picture;
    }

    /// <summary>
    /// Makes an hourglass with a countdown text beside it. The UITimer lives on the text's object
    /// and keeps a reference to the text, which RefreshEventUnlockTimerView later uses to recolour
    /// it.
    /// </summary>
    private static SceneObject Timer(Transform parent, string name, out UITimer timer)
    {
        var holder = ScreenComposer.Empty(parent, name);
        ScreenComposer.Place(holder, new Vector2(0.62f, 0.2f), new Vector2(0.86f, 0.8f));
        ButtonIcons.Icon(holder.Transform, "Hourglass", HourglassSprite, new Vector2(0f, 0.1f), new Vector2(0.24f, 0.9f));
        var text = ScreenComposer.Text(holder.Transform, name + " Text", 17, TextAnchor.MiddleCenter);
        ScreenComposer.Place(text.SceneObject, new Vector2(0.22f, 0f), new Vector2(1f, 1f));
        timer = text.SceneObject.AddComponent<UITimer>();
        timer.textTimer = text;
        return holder;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Drops an earlier listener first, so enabling the tile again cannot make one tap fire
        // twice.
        _buttonListener?.Dispose();
        // The lambda reads OnClicked at the moment of the tap, so the calendar can replace the
        // action for a new event without registering the listener again.
        _buttonListener = EventButton?.OnClick.SetupListener(() => OnClicked?.Invoke());
    }

    // A tile back in the pool lets go of its art and its tap.
    protected override void OnDisable()
    {
        _buttonListener?.Dispose();
        _buttonListener = null;
        ReleaseBanner();
        ReleaseRewardIcon();
    }

    /// <summary>The first reward set paid by the box of the highest target (the first of equals); none when that box pays no set.</summary>
    public static IPlayerTransactionData? GetHighlightedTransactionData(DailyAdventureEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        DailyAdventureEventMilestone? top = null;
        foreach (var milestone in eventData.Milestones ?? [])
        {
            // The strict comparison keeps the first milestone of equal targets: with targets 10,
            // 30 and 30 the second one wins. A missing or empty list leaves top null, and the
            // method then returns null.
            if (top is null || milestone.Target > top.Target)
            {
                top = milestone;
            }
        }

        // Only the winning milestone is searched. A reward set on a lower milestone is not used as
        // a fallback.
        return top?.Rewards.FirstOrDefault(static reward => reward.DataKey == PlayerDataKeys.STRING_REWARD_SET_ID);
    }

    /// <summary>Shows <paramref name="data"/>: texts, banner and the look of its status.</summary>
    public override Task SetLayoutElementData(DailyAdventureCalenderEventViewData data, Dependency dependencyData)
    {
        // Both arguments are stored before anything else runs, since the steps below read them
        // from the properties instead of taking parameters.
        ViewData = data ?? throw new ArgumentNullException(nameof(data));
        DependencyData = dependencyData ?? throw new ArgumentNullException(nameof(dependencyData));
        ResetView();
        SetupText();
        // Not awaited, so the texts and status appear at once and the pictures follow when loaded.
        // The completed task returned below therefore says nothing about the art having arrived.
        SetupImage().Forget(nameof(UIDailyAdventureCalendarEventLE));
        SetupState();
        return Task.CompletedTask;
    }

    /// <summary>Counts the tile's time while it waits for its day or for a start; <paramref name="onTimerEnd"/> runs at each tick of 0 or less.</summary>
    public IDisposable? ObserveTimer(Action<UIDailyAdventureCalendarEventLE> onTimerEnd)
    {
        // Null tells the caller that there is nothing to count: no event bound, no adventure
        // system, or a status without a countdown.
        if (ViewData is not { } data || DependencyData?.Dependency1 is not { } system)
        {
            return null;
        }

        // The timer and its source of seconds are chosen once, from the status at the time of the
        // call. After a status change the caller has to dispose the old observation and call
        // again; an opened day counts to the end of its start window, a locked one to its
        // beginning.
        var (timer, seconds) = data.EventStatus switch
        {
            DailyAdventureEventStatus.OPENED => (EventStartTimer, (Func<int>)(() => system.GetSecondsLeftUntilCantStartDailyAdventureEvent(data.EventData))),
            DailyAdventureEventStatus.LOCKED => (EventUnlockTimer, () => system.GetSecondsLeftUntilCanStartDailyAdventureEvent(data.EventData)),
            _ => (null, (Func<int>?)null),
        };
        return timer is null || seconds is null ? null : timer.ObserveTimer(false, seconds, left =>
        {
            // The test passes again on later ticks for as long as the count stays at or below
            // zero, so the callback must cope with being run repeatedly until the observation is
            // disposed.
            if (left <= 0)
            {
                onTimerEnd(this);
            }
        });
    }

    /// <summary>Shows the tile as <paramref name="status"/> now, no longer held back.</summary>
    public void UpdateView(DailyAdventureEventStatus status)
    {
        if (ViewData is { } data)
        {
            // Status and flag are written before SetupState, which reads them to choose the look.
            // Clearing the flag is what lets a locked day show its countdown and a running day its
            // bar.
            data.EventStatus = status;
            data.IsStatusModifiedForAnimation = false;
            if (status == DailyAdventureEventStatus.RUNNING && DependencyData?.Dependency1 is { } system)
            {
                // Progress is read afresh for a day that is now running, before ShowProgress draws
                // it. Without a system the earlier value stays.
                data.Progress = system.GetDailyAdventureEventMissionProgress(data.EventData);
            }
        }

        SetupState();
    }

    /// <summary>The lock opens, then the day shows as open with its countdown popping in.</summary>
    public async Task AnimateUnlock()
    {
        // The lock has to finish its animation before the view changes, because UpdateViewOpened
        // calls ResetView, which hides the lock immediately.
        await DailyAdventureAnimators.Play(UnlockAnimator, false);
        EventUnlockTimerObject?.SetActive(false);
        if (ViewData is { } data)
        {
            (data.EventStatus, data.IsStatusModifiedForAnimation) = (DailyAdventureEventStatus.OPENED, false);
        }

        // Called directly and not through SetupState, which would show the opened look without its
        // animations.
        await UpdateViewOpened(true);
    }

    /// <summary>The tick arrives while the highlight fades, then the day shows as completed in <paramref name="status"/>.</summary>
    public async Task AnimateCompleted(DailyAdventureEventStatus status)
    {
        // The tick's object was hidden by ResetView, so it must be active before its animator
        // plays.
        CompletedObject?.SceneObject.SetActive(true);
        // Both animations run together, and the redraw waits for the slower one. SetupState would
        // otherwise jump the tick and the highlight straight to their end states.
        await Task.WhenAll(DailyAdventureAnimators.Play(CompleteAnimator, true), UpdateViewHighlighted(false, false));
        if (ViewData is { } data)
        {
            (data.EventStatus, data.IsStatusModifiedForAnimation) = (status, false);
        }

        SetupState();
    }

    /// <summary>The highlight fades, then the day shows as expired in <paramref name="status"/>.</summary>
    public async Task AnimateExpired(DailyAdventureEventStatus status)
    {
        // Awaited first because the expired look switches the highlight off instantly, which would
        // cut the fade short.
        await UpdateViewHighlighted(false, false);
        if (ViewData is { } data)
        {
            (data.EventStatus, data.IsStatusModifiedForAnimation) = (status, false);
        }

        SetupState();
    }

    /// <summary>The first opening's arrival of the day's contents.</summary>
    public void PrepareForFirstOpenAnimation() => FirstOpenGameObjectPanel?.SetActive(false);

    public Task AnimateFirstOpenAnimation()
    {
        // Undoes PrepareForFirstOpenAnimation; the panel must be active again before its scale
        // animation can be seen.
        FirstOpenGameObjectPanel?.SetActive(true);
        return DailyAdventureAnimators.Play(FirstOpenAnimator, true);
    }

    /// <summary>
    /// With isInstant the highlight jumps to its end state, as used when a look is simply drawn;
    /// otherwise it fades, and the returned task lets the caller wait for it.
    /// </summary>
    public Task UpdateViewHighlighted(bool isHighlighted, bool isInstant) => DailyAdventureAnimators.Play(HighlightAnimator, isHighlighted, isInstant);

    /// <summary>A locked tile's key shows exactly when its day is the next to open.</summary>
    public void RefreshEventUnlockTimerView()
    {
        // Does nothing for other statuses, so it can be called on any tile when the next day to
        // open changes. UpdateViewLocked also calls it each time it shows the countdown.
        if (ViewData is { EventStatus: DailyAdventureEventStatus.LOCKED } data)
        {
            EventUnlockTimerToggle?.SetActive(data.IsNextToUnlock);
            if (EventUnlockTimer?.textTimer is UIText text)
            {
                text.Color = data.IsNextToUnlock ? NextTimerColor : LaterTimerColor;
            }
        }
    }

    private void ResetView()
    {
        // Switches off the parts that belong to a status. The banner, reward picture and texts are
        // left alone because they belong to the event, and the highlight is set by each look
        // itself. A new status part has to be added to one of these lists, or it will stay on when
        // the status changes.
        foreach (var part in new[] { EventStartTimerObject, EventUnlockTimerObject, EventProgressBar, PanelTimer, EventNotificationObject, GlowedObject })
        {
            part?.SetActive(false);
        }

        foreach (var picture in new[] { LockObject, CompletedObject, ExpiredObject, StatusImage })
        {
            picture?.SceneObject.SetActive(false);
        }

        if (EventButton is not null)
        {
            // Taps are off by default; only the opened and running looks turn them back on.
            EventButton.Interactable = false;
        }
    }

    private void SetupText()
    {
        if (ViewData is not { } data)
        {
            return;
        }

        var parser = DependencyData?.Dependency3;
        if (TitleText.IsAlive())
        {
            // Without a parser the title becomes empty, so a reused row does not keep the previous
            // event's title.
            TitleText.Text = parser?.ParseFor(data.EventData, data.EventData.TitleTerm) ?? string.Empty;
        }

        if (DependencyData?.Dependency1?.GetDateForCanStartDailyAdventure(data.EventData) is { } date)
        {
            var term = DependencyData.Dependency5?.GetDayOfWeekTerms(date.DayOfWeek) ?? string.Empty;
            if (DayText.IsAlive())
            {
                // Falls back in two steps: if there is no term, or its translation comes back
                // empty, the row shows the DayOfWeek name itself, such as "Monday".
                DayText.Text = term.Length > 0 && Engine.Localization.Translations.GetTranslation(term) is { Length: > 0 } day ? day : date.DayOfWeek.ToString();
            }
        }
        else
        {
            // Reached both when the system has no start date for the event and when there is no
            // system to ask.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, NoStartTimeFormat, data.EventData.EventID));
        }
    }

    private async Task SetupImage()
    {
        if (ViewData is not { } data || !BannerImage.IsAlive())
        {
            return;
        }

        // Hidden until the new sprite is in place, so a reused row does not show the previous
        // event's banner while loading.
        BannerImage.SceneObject.SetActive(false);
        ReleaseBanner();
        // Runs beside the banner load and is started before the checks below, so an event without
        // a usable banner key can still show its reward.
        SetupRewardImage(data).Forget(nameof(UIDailyAdventureCalendarEventLE));
        if (DependencyData?.Dependency2 is not { } database || string.IsNullOrEmpty(data.EventData.AssetKey)
            || !SeasonPassAssetDownloader.IsCatalogueKey(data.EventData.AssetKey))
        {
            return;
        }

        var sprite = await database.GetDailyAdventureSpriteAsync(data.EventData.AssetKey, DailyAdventureConst.DAILY_ADVENTURE_EVENT_CALENDAR_TEXTURE_KEY);
        // The row may have been destroyed or bound to another event during the await. Comparing
        // the view data by reference keeps a slow load from putting one day's banner on another
        // day's row.
        if (sprite is not null && BannerImage.IsAlive() && ReferenceEquals(ViewData, data))
        {
            _bannerAtlas = data.EventData.AssetKey;
            BannerImage.Sprite = sprite;
            BannerImage.SceneObject.SetActive(true);
        }
    }

    private async Task SetupRewardImage(DailyAdventureCalenderEventViewData data)
    {
        if (!RewardImage.IsAlive())
        {
            return;
        }

        // Same order as for the banner: hide, give back the old icon, then load. An event whose
        // top milestone pays no reward set leaves the picture hidden.
        RewardImage.SceneObject.SetActive(false);
        ReleaseRewardIcon();
        if (GetHighlightedTransactionData(data.EventData) is not { } reward || DependencyData?.Dependency4 is not { } sprites)
        {
            return;
        }

        var icon = await sprites.GetSprite(reward);
        // The same check as after the banner load: the icon is used only if the row still shows
        // the event it was requested for.
        if (icon is not null && RewardImage.IsAlive() && ReferenceEquals(ViewData, data))
        {
            _rewardSetIcon = reward.DataStringValue;
            RewardImage.Sprite = icon;
            RewardImage.SceneObject.SetActive(true);
        }
    }

    private void ReleaseRewardIcon()
    {
        if (_rewardSetIcon is { } id)
        {
            // The field is cleared before the release, so when both a rebind and OnDisable come
            // through here the icon is given back once.
            _rewardSetIcon = null;
            DependencyData?.Dependency4?.ReleaseAddressableAsset(id);
        }
    }

    private void ReleaseBanner()
    {
        if (_bannerAtlas is { } atlas)
        {
            // Cleared first, as with the reward icon, so a second call finds nothing to release.
            // The texture key must match the one used for loading in SetupImage.
            _bannerAtlas = null;
            DependencyData?.Dependency2?.ReleaseDailyAdventureSprite(atlas, DailyAdventureConst.DAILY_ADVENTURE_EVENT_CALENDAR_TEXTURE_KEY);
        }
    }

    private void SetupState()
    {
        if (ViewData is not { } data)
        {
            return;
        }

        // Both completed statuses share one look. The default branch takes the expired status and
        // any value not listed, so a new status shows the cross until it gets a case of its own.
        switch (data.EventStatus)
        {
            case DailyAdventureEventStatus.LOCKED:
                UpdateViewLocked(data);
                break;
            case DailyAdventureEventStatus.OPENED:
                // Everything in UpdateViewOpened up to its first await runs before this call
                // returns, so the parts are already switched on although the task is not awaited.
                UpdateViewOpened(false).Forget(nameof(UIDailyAdventureCalendarEventLE));
                break;
            case DailyAdventureEventStatus.RUNNING:
                UpdateViewRunning(data);
                break;
            case DailyAdventureEventStatus.COMPLETED or DailyAdventureEventStatus.COMPLETED_WITH_REWARDS:
                UpdateViewCompleted();
                break;
            default:
                UpdateViewExpired();
                break;
        }
    }

    private void UpdateViewLocked(DailyAdventureCalenderEventViewData data)
    {
        ResetView();
        UpdateViewHighlighted(false, true).Forget(nameof(UIDailyAdventureCalendarEventLE));
        // While the flag is set, the day shows its lock without a countdown; it is held in this
        // look until AnimateUnlock or UpdateView clears the flag.
        if (!data.IsStatusModifiedForAnimation)
        {
            EventUnlockTimerObject?.SetActive(true);
            RefreshEventUnlockTimerView();
        }

        LockObject?.SceneObject.SetActive(true);
    }

    private async Task UpdateViewOpened(bool withAnimation)
    {
        ResetView();
        GlowedObject?.SetActive(true);
        ShowStatusPicture(DailyAdventureEventStatus.OPENED);
        PanelTimer?.SetActive(true);
        EventStartTimerObject?.SetActive(true);
        SetInteractable(true);
        EventNotificationObject?.SetActive(true);
        // Started here but awaited below, so that the fade and the countdown's pop-in run side by
        // side.
        var highlight = UpdateViewHighlighted(true, !withAnimation);
        if (withAnimation)
        {
            await Task.WhenAll(highlight, DailyAdventureAnimators.Play(EventStartTimerAnimator, true));
        }
        else
        {
            await highlight;
        }
    }

    private void UpdateViewRunning(DailyAdventureCalenderEventViewData data)
    {
        ResetView();
        UpdateViewHighlighted(true, true).Forget(nameof(UIDailyAdventureCalendarEventLE));
        ShowStatusPicture(DailyAdventureEventStatus.RUNNING);
        // A completion waiting to be played shows as running without its bar.
        if (!data.IsStatusModifiedForAnimation)
        {
            ShowProgress(data);
        }

        SetInteractable(true);
    }

    private void UpdateViewCompleted()
    {
        ResetView();
        UpdateViewHighlighted(false, true).Forget(nameof(UIDailyAdventureCalendarEventLE));
        CompletedObject?.SceneObject.SetActive(true);
        // Puts the animator in its on state at once, so a day that was already completed shows its
        // tick without playing the arrival.
        DailyAdventureAnimators.Play(CompleteAnimator, true, true).Forget(nameof(UIDailyAdventureCalendarEventLE));
    }

    private void UpdateViewExpired()
    {
        ResetView();
        UpdateViewHighlighted(false, true).Forget(nameof(UIDailyAdventureCalendarEventLE));
        ExpiredObject?.SceneObject.SetActive(true);
    }

    private void ShowStatusPicture(DailyAdventureEventStatus status)
    {
        if (StatusImage.IsAlive())
        {
            // The sprite is loaded by name on each call, since the same picture may last have
            // shown the other of its two statuses.
            StatusImage.Sprite = Resources.Load<Sprite>(DailyAdventureCalendarTemplates.IconFor(status));
            StatusImage.SceneObject.SetActive(true);
        }
    }

    private void ShowProgress(DailyAdventureCalenderEventViewData data)
    {
        // At least 1, so a target of 0 causes neither a division by zero nor, if negative, a Clamp
        // whose upper bound lies below its lower one, which would throw.
        var max = Math.Max(data.EventData.MaxTarget, 1);
        // Missing progress counts as 0 and surplus is cut off. With a MaxTarget of 5, a progress
        // of 2 fills 0.4 of the bar and reads "2 / 5", while 7 fills it completely and reads "5 /
        // 5".
        var progress = Math.Clamp(data.Progress ?? 0, 0, max);
        EventProgressBar?.SetActive(true);
        if (EventProgressFill.IsAlive())
        {
            // The cast forces a fractional division; with two integers, anything short of the
            // target would give 0.
            EventProgressFill.FillAmount = progress / (float)max;
        }

        if (EventProgressText.IsAlive())
        {
            // Prints the event's own MaxTarget and not the raised max, so a target of 0 with no
            // progress reads "0 / 0".
            EventProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", progress, data.EventData.MaxTarget);
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (EventButton is not null)
        {
            EventButton.Interactable = interactable;
        }
    }
}
