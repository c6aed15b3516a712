/*
 * Fills the pop-up asynchronously: OnActivated wires the buttons and the reward-box signal, then
 * starts SetUp, which awaits the selected event's cached art before filling the preview, texts,
 * images, timer and progress bar. Opening and closing both raise _generation, and a continuation
 * that resumes with an older number leaves the window alone. Expiry, whether found at set-up, by
 * the timer or on a Play tap, is published as a player action for others to handle. OnDeactivated
 * gives up the preview and icons through ReleaseAssets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// A started event's pop-up: its title on the title ribbon, the explorer, the time left, the banner with the rewards it
/// features, the mission and the progress bar with its boxes, over the window art the café's cache holds for the event.
/// Play works only while the event runs; an expired event sends the player to the expired screen at once.
/// </summary>
public sealed class UIDailyAdventureEventPopup : UIGenericWindow
{
    public const string RewardDataMissingMessage = "Reward data is null for ID ";

    public UIText? TitleText;
    public UIText? MissionDescriptionText;
    public Image? WindowImage;
    public Image? WindowImageLeft;
    public Image? WindowImageRight;
    public Image? TitleBackground;
    public Image? EntityImage;
    public UITimer? UITimer;
    public Button? TutorialButton;
    public Button? PlayButton;
    public Transform? RewardPreviewParent;
    public UIDailyAdventureEventBoxes? ProgressBar;

    private readonly List<RewardPreviewItem> _spawned = new();
    /// <summary>
    /// Sprites already placed as featured in the current fill; FillSlots clears it first, so a
    /// refill can show the same pictures again.
    /// </summary>
    private readonly HashSet<Sprite> _placedFeatured = new();
    /// <summary>
    /// Stays null until SetUp has found a selected event that is started; ReleaseAssets clears it.
    /// </summary>
    private DailyAdventureEventData? _event;
    private DailyAdventureEventCachedAssetData? _cached;
    private DailyAdventureRewardPreview? _preview;
    /// <summary>
    /// True when the default preview was built here, so ReleaseAssets destroys it; false when the
    /// preview came with the event's cached art and must go back to the cache.
    /// </summary>
    private bool _previewIsOwn;
    private bool _isExpired;
    /// <summary>
    /// Number of the current opening. If opening 1 is closed while its art loads, the number
    /// becomes 2 and the resumed work sees 1 != 2 and stops.
    /// </summary>
    private int _generation;

    /// <summary>The set-up of the last opening, for callers that wait on it.</summary>
    public Task? CurrentSetUp { get; private set; }

    public DailyAdventureRewardPreview? Preview => _preview;

    public IReadOnlyList<RewardPreviewItem> SpawnedPreviewItems => _spawned;

    protected override void OnActivated()
    {
        base.OnActivated();
        _generation++;
        if (TutorialButton is not null)
        {
            uiDisposables.Add(TutorialButton.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.VIEW_DAILY_ADVENTURE_EVENT_TUTORIAL)));
        }

        if (PlayButton is not null)
        {
            uiDisposables.Add(PlayButton.OnClick.SetupListener(OnPlayClicked));
        }

        if (DailyAdventureSignal.DailyAdventureEventViewRewardBoxSignal.Listen(ViewRewardBoxContent) is { } listening)
        {
            uiDisposables.Add(listening);
        }
        CurrentSetUp = SetUp(_generation);
    }

    protected override void OnDeactivated()
    {
        // Raised before the release, so a sprite load that finishes later no longer matches and
        // sets nothing.
        _generation++;
        ReleaseAssets();
        base.OnDeactivated();
    }

    /// <summary>Play opens the loadout while the event runs; once it is over the tap shows the expired notice, never nothing.</summary>
    public void OnPlayClicked()
    {
        // Before SetUp has stored its event, a tap falls back on the current selection.
        var selected = _event ?? DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;
        if (selected is null || DIResolver.GetObject<DailyAdventureSystem>() is not { } system)
        {
            return;
        }

        // The system is asked again at the tap, so an expiry that neither set-up nor the timer has
        // recorded still counts.
        PopupButtons.Publish(_isExpired || system.IsDailyAdventureEventExpired(selected, true) ? PlayerAction.VIEW_EVENT_EXPIRED : PlayerAction.VIEW_SOLITAIRE_LOADOUT);
    }

    /// <summary>
    /// The event argument is not used: the bar finds the bubble by milestone and ignores one it
    /// holds no bubble for.
    /// </summary>
    public void ViewRewardBoxContent(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone) => ProgressBar?.ToggleTooltip(milestone);

    private async Task SetUp(int generation)
    {
        var system = DIResolver.GetObject<DailyAdventureSystem>();
        var selected = DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;
        if (system is null || selected is null || !system.IsDailyAdventureEventStarted(selected.EventID))
        {
            return;
        }

        _event = selected;
        _isExpired = system.IsDailyAdventureEventExpired(selected, true);
        if (DIResolver.GetObject<DailyAdventureUICacheSystem>() is { } cache)
        {
            _cached = await cache.GetCacheData(selected);
        }

        // The window may have closed or reopened during the await; stopping here keeps an old
        // opening from building a preview or subscribing to the timer.
        if (generation != _generation)
        {
            return;
        }

        // Runs up to its first unfinished await, then returns, so the texts and images below need
        // not wait for reward icons. It is awaited last, so CurrentSetUp completes only after
        // those loads.
        var placing = SetUpPreview(selected, generation);
        SetUpTexts(selected);
        SetUpImages();
        if (UITimer is not null)
        {
            uiDisposables.Add(UITimer.ObserveTimer(false, () => system.GetSecondsLeftForStartedDailyAdventureEvent(selected), OnTimerUpdated));
        }

        // Set-up carries on after publishing, so the bar is still drawn for an expired event.
        if (_isExpired)
        {
            PopupButtons.Publish(PlayerAction.VIEW_EVENT_EXPIRED);
        }

        ProgressBar?.Refresh();
        await placing;
    }

    public void OnTimerUpdated(int timeLeft)
    {
        // One second left still counts as running; zero or less is expired.
        if (timeLeft < 1)
        {
            _isExpired = true;
            PopupButtons.Publish(PlayerAction.VIEW_EVENT_EXPIRED);
        }
    }

    private void SetUpTexts(DailyAdventureEventData selected)
    {
        var parser = DIResolver.GetObject<LocalizationParserManager>();
        if (TitleText.IsAlive())
        {
            TitleText.Text = parser?.GetParseResultFromTerm(selected.TitleTerm) ?? string.Empty;
        }

        if (MissionDescriptionText.IsAlive())
        {
            MissionDescriptionText.Text = parser?.GetParseResultFromTerm(DailyAdventureLocalizationManager.MissionDescriptionTermOf(selected)) ?? string.Empty;
        }
    }

    // The event's window art where the cache has it; the composed window stays as it is otherwise.
    private void SetUpImages()
    {
        if (_cached is not { } art)
        {
            return;
        }

        DailyAdventureWindowImages.Apply(WindowImageLeft, WindowImageRight, WindowImage, art.WindowBackgroundSprite);
        DailyAdventureWindowImages.ApplyTitleRibbon(TitleBackground, TitleText, art.WindowTitleSprite);

        if (EntityImage.IsAlive() && art.EntitySprite is { } entity)
        {
            EntityImage.Sprite = entity;
            EntityImage.SceneObject.SetActive(true);
        }
    }

    private async Task SetUpPreview(DailyAdventureEventData selected, int generation)
    {
        if (RewardPreviewParent is null)
        {
            return;
        }

        // The event's own preview object is used only if it carries the preview component;
        // otherwise the default one is built.
        if (_cached?.EventRewardPreviewGameObject is { } own && own.GetComponent<DailyAdventureRewardPreview>() is { } ownPreview)
        {
            own.Transform.SetParent(RewardPreviewParent, false);
            own.Transform.LocalPosition = Vector3.One;
            own.Transform.LocalScale = Vector3.One;
            own.SetActive(true);
            (_preview, _previewIsOwn) = (ownPreview, false);
        }
        else
        {
            (_preview, _previewIsOwn) = (DailyAdventureRewardPreview.BuildDefault(RewardPreviewParent), true);
        }

        if (_preview.BannerImage is { } banner && _cached?.EventBannerSprite is { } bannerSprite)
        {
            banner.SceneObject.SetActive(false);
            banner.Sprite = bannerSprite;
            banner.SceneObject.SetActive(true);
        }

        await FillSlots(selected, _preview, generation);
    }

    /// <summary>Featured rewards first (each picture once), then one reward set's icon per later milestone; unused slots go.</summary>
    private async Task FillSlots(DailyAdventureEventData selected, DailyAdventureRewardPreview preview, int generation)
    {
        _placedFeatured.Clear();
        var milestones = selected.Milestones ?? [];
        var mapper = DIResolver.GetObject<DailyAdventureAssetDataMapper>();
        var featured = 0;
        foreach (var milestone in milestones)
        {
            var keys = milestone.Rewards.Select(reward => reward.DataKey ?? string.Empty).ToArray();
            // The set's Add comes last on purpose: a sprite is recorded only once a slot is free
            // for it, and a repeated one fails the test without using up a slot.
            if (featured < preview.Slots.Count && mapper is not null && mapper.TryGetFeaturedRewardIcon(keys, out var sprite) && sprite is not null && _placedFeatured.Add(sprite))
            {
                Place(preview.Slots[featured]).SetIcon(sprite);
                featured++;
            }
        }

        var placed = featured;
        var cursor = 0;
        var loads = new List<Task>();
        // The cursor starts at the first milestone, so one that gave a featured picture can also
        // give a reward-set icon. With 5 slots, 2 featured pictures and 1 usable reward set, slot
        // 2 takes the set and placed ends at 3.
        for (var slot = featured; slot < preview.Slots.Count && cursor < milestones.Count; slot++)
        {
            var rewardSet = NextRewardSet(milestones, ref cursor);
            if (rewardSet is null)
            {
                break;
            }

            var item = Place(preview.Slots[slot]);
            loads.Add(LoadRewardSetIcon(item, rewardSet, generation));
            placed++;
        }

        // Goes from the end so that RemoveAt does not shift slots still to be visited; with 5
        // slots and 3 placed, indexes 4 and 3 go.
        for (var i = preview.Slots.Count - 1; i >= placed; i--)
        {
            EngineObject.Destroy(preview.Slots[i].SceneObject);
            preview.Slots.RemoveAt(i);
        }

        await Task.WhenAll(loads);
    }

    // The next milestone's reward set that names an icon, from the cursor on; the cursor only moves forward.
    private static IPlayerTransactionData? NextRewardSet(IReadOnlyList<DailyAdventureEventMilestone> milestones, ref int cursor)
    {
        var rewards = DIResolver.GetObject<RewardsManager>();
        while (cursor < milestones.Count)
        {
            var set = milestones[cursor].Rewards.FirstOrDefault(reward => reward.DataKey == PlayerDataKeys.STRING_REWARD_SET_ID);
            // Moved on before the checks, so a skipped milestone cannot be read again and the next
            // call resumes after the one returned.
            cursor++;
            if (set?.DataStringValue is not { Length: > 0 } id)
            {
                continue;
            }

            if (rewards?.GetRewardData(id) is not { } data)
            {
                Log.Warning(RewardDataMissingMessage + id);
                continue;
            }

            if (!string.IsNullOrEmpty(data.IconId))
            {
                return set;
            }
        }

        return null;
    }

    private RewardPreviewItem Place(Transform slot)
    {
        var item = RewardPreviewItem.Build(slot);
        // Hidden until SetIcon supplies a picture; a reward-set icon arrives only after its load.
        item.HideIcon();
        _spawned.Add(item);
        return item;
    }

    private async Task LoadRewardSetIcon(RewardPreviewItem item, IPlayerTransactionData rewardSet, int generation)
    {
        if (DIResolver.GetObject<PlayerDataSpriteGetter>() is not { } sprites)
        {
            return;
        }

        var sprite = await sprites.GetSprite(rewardSet);
        if (generation == _generation && item.IsAlive())
        {
            item.SetIcon(sprite);
        }
    }

    /// <summary>Drops the spawned icons and hands an event's own preview object back to the cache; the art stays the cache's.</summary>
    public void ReleaseAssets()
    {
        foreach (var item in _spawned)
        {
            if (item.IsAlive())
            {
                EngineObject.Destroy(item.SceneObject);
            }
        }

        _spawned.Clear();
        // Must run before the fields are cleared below, since returning the object needs _cached.
        if (_preview.IsAlive())
        {
            if (_previewIsOwn)
            {
                EngineObject.Destroy(_preview.SceneObject);
            }
            else
            {
                _cached?.ReturnPreviewObject();
            }
        }

        (_preview, _cached, _event) = (null, null, null);
    }
}
