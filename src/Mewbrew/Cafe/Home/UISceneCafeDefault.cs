/*
 * Fills the café hub's widgets from the game's systems and turns taps into player actions.
 * OnUISceneInit looks up the systems and prepares the widgets; OnActivated then subscribes to
 * signals and player data, wires the buttons and starts the slower setups without waiting for
 * them. Subscriptions and button listeners go into uiDisposables, so they end together. World map,
 * wardrobe dot and reward offers draw through LastAnswerLook, which repeats the last answer until
 * a new one arrives. OnHidden and OnDeactivated quiet the widgets, and OnDestroyed drops answers
 * still on their way.
 */
using System.Globalization;
using Engine.Core;
using Engine.Localization;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.SoloMission;
using Mewbrew.Solitaire;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café's home screen over the hub's default state: coins, the play button with the next level and its difficulty
/// look (or the cap text), the quest button, the feature buttons, the live-event widgets (leaderboard, daily-adventure
/// calendar, solo mission, starter pack, special offers, album), and every tap turned into a player action with an
/// empty payload.
/// </summary>
public sealed class UISceneCafeDefault : UISceneBase
{
    public const string MissingManifestWarning = "No level manifest for level {0}; the play button shows the normal look.";

    /// <summary>
    /// The view's parts are set from outside before use. The nullable ones may be left out, so code
    /// that touches them checks first and passes over a missing part.
    /// </summary>
    public Button? questButton;
    public SceneObject? questNotificationObject;
    public SceneObject? QuestSuggestionArrow;
    public Button? storyButton;
    public UIText? TextCoinTop;
    public Button? moreCoinButton;
    public Button? BulbPanelButton;
    public Button? settingsButton;
    public Button? startLevelButton;
    public Button? formButton;
    public Button? sagamapButton;
    public UIGameObjectToggleState sagaMapUnlockedObjects = new();
    public UIText? playButtonText;
    public SolitaireLevelDifficultyToggleState toggleDifficulty = new();
    public UIGameObjectToggleState starChestUnlockedObjects = new();
    /// <summary>
    /// A translation key and not the text itself: UpdatePlayButton looks it up when the button is
    /// capped.
    /// </summary>
    public string PlayButtonMaxLocalizedText = string.Empty;
    public UIDownloadUpdateIndicator? DownloadUpdateIndicator;
    public UIDownloadLevelIndicator? DownloadLevelIndicator;
    public Button? editModeButton;
    public SceneObject? newDecorationNotificationObject;
    public UIDecorProgressCafeToast? DecorProgressCafeToast;
    public UITimer? cafeIncomeTimer;
    public UICafeIncomeButton? CafeIncomeButton;
    public Button? RewardOffersButton;
    public SceneObject? RewardOffersLastChanceTag;
    public Button? InventoryWardrobeButton;
    public SceneObject? InventoryWardrobeNotificationObject;
    public SceneObject? InventoryWardrobeDownloadingObject;
    public Button? InGameSurveyButton;
    public UIGameObjectToggleState InGameSurveyUnlockedObjects = new();
    public UITimer? InGameSurveyUITimer;
    public Button? MetaWorldMapButton;
    public UIGameObjectToggleState MetaWorldMapUnlockedObjects = new();
    public UIGameObjectToggleState MetaWorldMapNotificationObjects = new();
    public UITooltip? MetaWorldMapTooltipUnlockRequirement;
    public SceneObject? CalendarObject;
    public Button? CalendarButton;
    public Image? CalendarWidgetImage;
    public SceneObject? CalendarNotificationObject;
    public SceneObject? CalendarTimerObject;
    public UITimer? CalendarTimerText;
    public DailyAdventureEventWidgetPool DailyAdventureEventWidgetPool = new();
    public UILeaderboardWidget? UILeaderboardWidget;
    public UISoloMissionProgressBar? SoloMissionProgressBar;
    public Button? SoloMissionProgressBarButton;
    public UIStarterPackWidget? WidgetStarterPack;
    public UISpecialOfferWidgetContainer? SpecialOfferWidgetContainer;
    public UIAlbumWidget? AlbumWidget;

    /// <summary>
    /// Empty until OnUISceneInit has run. Reads go through null checks with a neutral fallback,
    /// such as locked, zero or no news, so a missing system leaves its widget in a quiet state.
    /// </summary>
    private PlayerDataGetter? _playerDataGetter;
    private QuestSystem? _questSystem;
    private BookKeepingUIData? _bookkeepingUIData;
    private SolitaireLevelSystem? _levelSystem;
    private SolitaireLevelLoader? _levelLoader;
    private CafeIncomeSystem? _cafeIncomeSystem;
    private StarRewardSystem? _starRewardSystem;
    private GeneralUnlockFeatureSystem? _generalUnlockFeatureSystem;
    private MewbrewDataUpdateManager? _dataUpdateManager;
    private RewardOfferSystem? _rewardOfferSystem;
    private InventorySkinSystem? _inventorySystem;
    private InGameSurveySystem? _inGameSurveySystem;
    private MetaWorldMapSystem? _metaWorldMapSystem;
    private InventoryDataDownloader? _inventoryDataDownloader;
    private DecorationInventoryNotificationSystem? _decorationInventoryNotification;
    private BookKeepingTutorialData? _bookKeepingTutorialData;
    private DecorProgressionSystem? _decorProgressionSystem;
    private EndOfStoryEvaluatorSystem? _endOfStoryEvaluatorSystem;
    private UIDailyAdventureSceneDefault? _uiDailyAdventureSceneDefault;
    private SoloMissionWidgetHandler? _soloMissionWidgetHandler;

    // The screen is activated again after each level; these widgets draw their last answer while their check runs.
    private readonly LastAnswerLook<(bool Visible, bool Unlocked)> _worldMapLook = new(default);
    /// <summary>
    /// Starts as false, so no dot shows before the first answer.
    /// </summary>
    private readonly LastAnswerLook<bool> _wardrobeDotLook = new(false);
    /// <summary>
    /// The default pair is false for both parts, so the button and its tag stay hidden until an
    /// offer is confirmed.
    /// </summary>
    private readonly LastAnswerLook<(bool Active, bool LastChance)> _rewardOffersLook = new(default);

    protected override Task OnUISceneInit()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _bookkeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _levelLoader = DIResolver.GetObject<SolitaireLevelLoader>();
        _cafeIncomeSystem = DIResolver.GetObject<CafeIncomeSystem>();
        _starRewardSystem = DIResolver.GetObject<StarRewardSystem>();
        _generalUnlockFeatureSystem = DIResolver.GetObject<GeneralUnlockFeatureSystem>();
        _dataUpdateManager = DIResolver.GetObject<MewbrewDataUpdateManager>();
        _rewardOfferSystem = DIResolver.GetObject<RewardOfferSystem>();
        _inventorySystem = DIResolver.GetObject<InventorySkinSystem>();
        _inGameSurveySystem = DIResolver.GetObject<InGameSurveySystem>();
        _metaWorldMapSystem = DIResolver.GetObject<MetaWorldMapSystem>();
        _inventoryDataDownloader = DIResolver.GetObject<InventoryDataDownloader>();
        _decorationInventoryNotification = DIResolver.GetObject<DecorationInventoryNotificationSystem>();
        _bookKeepingTutorialData = DIResolver.GetObject<BookKeepingTutorialData>();
        _decorProgressionSystem = DIResolver.GetObject<DecorProgressionSystem>();
        _endOfStoryEvaluatorSystem = DIResolver.GetObject<EndOfStoryEvaluatorSystem>();
        // Shares the screen's disposables, so what the helper subscribes to ends with the screen's
        // own subscriptions.
        _uiDailyAdventureSceneDefault = new UIDailyAdventureSceneDefault(uiDisposables);
        // Finishing a survey runs the setup again, which takes the widget down once the survey no
        // longer counts as available.
        InGameSurveySignal.InGameSurveyCompleted.Listen(_ => SetupInGameSurvey())?.AddTo(uiDisposables);
        // The pool is prepared only when the view supplied a container for it.
        if (DailyAdventureEventWidgetPool.container is not null)
        {
            DailyAdventureEventWidgetPool.Init();
        }

        CafeIncomeButton?.Initialize();
        DecorProgressCafeToast?.OnCafeToastInitialized();
        UILeaderboardWidget?.Init(uiDisposables);
        AlbumWidget?.Init();
        // The handler receives the bar and button as they are, possibly null, together with the
        // screen's disposables.
        _soloMissionWidgetHandler = new SoloMissionWidgetHandler(new SoloMissionWidgetDependency(SoloMissionProgressBar, SoloMissionProgressBarButton, uiDisposables));
        WidgetStarterPack?.Initialize();
        SpecialOfferWidgetContainer?.Initialize();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        // Held in a local so that the callbacks below keep to the same button.
        var income = CafeIncomeButton;
        CafeSignal.CafeIncomeClaimedSignal.Listen(amount =>
        {
            if (TextCoinTop.IsAlive())
            {
                // Shows the balance less the claimed amount: with a balance of 1,200 and a claim
                // of 200, the text reads 1,000.
                TextCoinTop.Text = MewbrewNumberFormat.ConvertToFormattedCurrency((_playerDataGetter?.GetValue_Coin() ?? 0) - amount);
            }
        })?.AddTo(uiDisposables);
        CafeSignal.CafeIncomeClaimStartedSignal.Listen(() => income?.SetIsClaiming(true))?.AddTo(uiDisposables);
        // The claiming mark is taken off first, so the state is worked out again for a button that
        // is no longer busy.
        CafeSignal.CafeIncomeClaimFinishedSignal.Listen(() =>
        {
            income?.SetIsClaiming(false);
            income?.TryUpdateState().Forget();
            AnimateIncomeFill();
        })?.AddTo(uiDisposables);
        CafeSignal.CafeIncomeCoinUpdatedSignal.Listen(() => income?.UpdateAmountText())?.AddTo(uiDisposables);

        SetButtonActive(questButton, true);
        // Hidden here on activation, although WireButtons still gives it a listener.
        SetButtonActive(formButton, false);
        // A reactive property hands its current value to a new subscriber, so this also draws the
        // play button the first time; later unlocks redraw it.
        _playerDataGetter?.GetReactiveProperty_LastUnlockedLevel().Subscribe(_ => UpdatePlayButton()).AddTo(uiDisposables);
        SetupNotification().Forget();
        WireButtons();

        // Less than one second left counts as ready: at 1 the button is still unclaimable, at 0 it
        // becomes claimable. A missing income system yields 0.
        cafeIncomeTimer?.ObserveTimer(false, () => _cafeIncomeSystem?.GetRemainingTimeToCollectIncome(false) ?? 0, left =>
        {
            income?.TryUpdateState(left < 1 ? UICafeIncomeButton.State.CLAIMABLE : UICafeIncomeButton.State.UNCLAIMABLE).Forget();
            // The amount follows the income while it is ready, so the button never offers a collect of a stale count.
            if (left < 1)
            {
                income?.UpdateAmountText();
            }

            AnimateIncomeFill();
        }).AddTo(uiDisposables);
        _playerDataGetter?.GetReactiveProperty_UnlockedCafeIncomes().ObserveCountChanged().Subscribe(_ => UpdateIncomeButtonVisibility()).AddTo(uiDisposables);
        // Called directly as well, because the subscription above reports changes to the count and
        // not the state the screen starts with.
        UpdateIncomeButtonVisibility();
        // Skips the current value because SetupNotification was already started above; only later
        // changes of the quest currency check the dot again.
        _playerDataGetter?.GetReactiveProperty_QuestCurrency().Skip(1).Subscribe(_ => SetupNotification().Forget()).AddTo(uiDisposables);
        DownloadLevelIndicator?.Activate();

        // A missing system counts as locked, here and for the saga map below.
        starChestUnlockedObjects.SetToggleActivated(_starRewardSystem?.IsChestRewardFeatureUnlocked() ?? false);
        sagaMapUnlockedObjects.SetToggleActivated(_generalUnlockFeatureSystem?.IsSagaMapButtonUnlocked() ?? false);
        AlbumWidget?.OnActivated().Forget();
        SetupInGameSurvey();
        SetupWorldMap().Forget();
        SetupWardrobe().Forget();
        _uiDailyAdventureSceneDefault?.SetupDailyAdventure(new DailyAdventureSceneDefaultView(CalendarObject, CalendarNotificationObject,
            CalendarWidgetImage, CalendarButton, DailyAdventureEventWidgetPool, CalendarTimerObject, CalendarTimerText)).Forget();
        // The answer is for the current café, so the dot is worked out anew on activation.
        if (newDecorationNotificationObject.IsAlive())
        {
            newDecorationNotificationObject.SetActive(_decorationInventoryNotification?.IsCurrentCafeHasNotification() ?? false);
        }

        SetupQuestSuggestion();
        if (income is not null)
        {
            income.ObserveCheckBonusInterval().AddTo(uiDisposables);
            income.TryUpdateState().Forget();
            income.HandleCafeIncomeUpgraded().Forget();
        }

        // One unlock governs two things: the edit button's visibility and whether the decoration
        // toast is activated below.
        var redecorate = _generalUnlockFeatureSystem?.IsRedecorateButtonUnlocked() ?? false;
        SetButtonActive(editModeButton, redecorate);
        // Loaded before the toast is activated, so that the cached mastery changes are in place
        // when it starts. It runs even while redecorating is locked.
        _decorProgressionSystem?.LoadDecorProgressionMasteryChangesFromCache();
        if (redecorate)
        {
            DecorProgressCafeToast?.OnCafeToastActivated();
        }

        SetupRewardOffers().Forget();
        UILeaderboardWidget?.Activate().Forget();
        _soloMissionWidgetHandler?.SetupWidget().Forget();
        WidgetStarterPack?.OnActivated();
        SpecialOfferWidgetContainer?.SetupWidgets().Forget();
    }

    protected override void OnShown()
    {
        DecorProgressCafeToast?.OnCafeToastShown();
        UILeaderboardWidget?.OnShown();
    }

    /// <summary>
    /// Only the leaderboard widget follows player actions here; without it there is nothing to wait
    /// for.
    /// </summary>
    public override Task ListenToUIAction(UIAction action, object? payload) =>
        UILeaderboardWidget is null ? Task.CompletedTask : UILeaderboardWidget.ListenToUIAction(action, payload);

    /// <summary>
    /// The arrow disappears at once, while the toast is awaited, so hiding the screen finishes only
    /// after the toast has put itself away.
    /// </summary>
    protected override async Task OnHidden()
    {
        if (QuestSuggestionArrow.IsAlive())
        {
            QuestSuggestionArrow.SetActive(false);
        }

        if (DecorProgressCafeToast is not null)
        {
            await DecorProgressCafeToast.OnCafeToastHidden();
        }
    }

    protected override void OnDeactivated()
    {
        DownloadLevelIndicator?.Deactivate();
        // Started by SetupNotification and not directly by OnActivated, but it has to be stopped
        // here along with the others.
        DownloadUpdateIndicator?.Deactivate();
        WidgetStarterPack?.OnDeactivated();
        AlbumWidget?.OnDeactivated();
    }

    protected override void OnDestroyed()
    {
        // A check still waiting would draw on the torn-down widgets when it answers.
        _worldMapLook.DropWaiting();
        _wardrobeDotLook.DropWaiting();
        _rewardOffersLook.DropWaiting();
    }

    /// <summary>The quest dot: on a chapter's last quest it tells whether the next chapter is downloaded; else whether a quest can be paid or is new.</summary>
    public async Task SetupNotification()
    {
        if (DownloadUpdateIndicator.IsAlive())
        {
            DownloadUpdateIndicator.SceneObject.SetActive(true);
        }

        // The null fallback binds tighter than the conditional, so a missing quest system takes
        // the HasQuestNews branch. On the last quest only the download decides: affordable or new
        // quests are not looked at, and a missing update manager means no news.
        var news = _questSystem?.IsOnLastQuestOfCurrentChapter() ?? false
            ? _dataUpdateManager is not null && await _dataUpdateManager.IsNextChapterDownloaded()
            : HasQuestNews();
        // The dot and the update indicator take turns: news lights the dot and stops the
        // indicator, no news does the reverse.
        if (news)
        {
            SetActive(questNotificationObject, true);
            DownloadUpdateIndicator?.Deactivate();
            return;
        }

        SetActive(questNotificationObject, false);
        if (DownloadUpdateIndicator is not null)
        {
            // Set before Activate, so an indicator that stops straight away already finds its
            // callback. Quest news is asked again at that time, since it may have changed while
            // the indicator ran.
            DownloadUpdateIndicator.ActionOnDeactivated = () => SetActive(questNotificationObject, HasQuestNews());
            DownloadUpdateIndicator.Activate();
        }
    }

    private bool HasQuestNews() => _questSystem is not null && (_questSystem.IsEnoughToCompleteAnyActiveQuest() || _questSystem.IsHaveAnyNewlyAddedActiveQuest());

    private void UpdateIncomeButtonVisibility()
    {
        if (CafeIncomeButton.IsAlive())
        {
            CafeIncomeButton.SceneObject.SetActive(_cafeIncomeSystem?.IsAnyIncomeUnlocked() ?? false);
            CafeIncomeButton.UpdateAmountText();
            AnimateIncomeFill();
        }
    }

    /// <summary>The income button's fill follows the income's state on every countdown tick and after a claim.</summary>
    private void AnimateIncomeFill()
    {
        // The animator is an optional neighbour on the button's object; without it the fill is
        // simply not animated.
        if (CafeIncomeButton.IsAlive() && CafeIncomeButton.GetComponent<UICafeIncomeButtonAnimator>() is { } fill)
        {
            fill.Animate().Forget();
        }
    }

    private void SetupInGameSurvey()
    {
        // Needs both an available survey and its start window already shown, so the hub button
        // does not come ahead of the announcement.
        var on = _inGameSurveySystem is { } survey && survey.IsInGameSurveyAvailable() && survey.IsCurrentInGameSurveyStartShown();
        InGameSurveyUnlockedObjects.SetToggleActivated(on);
        if (on && InGameSurveyUITimer.IsAlive())
        {
            // Fractions of a second are cut off, so 0.9 seconds left counts as 0 and hides the
            // button. The system cannot be null here, because the widget is on only when there is
            // one.
            InGameSurveyUITimer.ObserveTimer(false, () => (int)Math.Truncate(_inGameSurveySystem!.GetCurrentInGameSurveyTimeLimitLeftInSeconds()),
                left => SetButtonActive(InGameSurveyButton, left > 0)).AddTo(uiDisposables);
        }
    }

    private Task SetupWorldMap()
    {
        HideTooltip();
        // Lit when there is an active quest but none at the current location, which points the
        // player to another café.
        MetaWorldMapNotificationObjects.SetToggleActivated((_questSystem?.IsAnyActiveQuestAvailable() ?? false)
            && !(_metaWorldMapSystem?.IsCurrentLocationHasActiveQuest() ?? false));
        // The previous look is drawn at once, and the callback runs again only if the answer
        // differs. It must therefore set the whole look from its argument, including the tooltip,
        // which is closed on both draws.
        return _worldMapLook.Refresh(AskWorldMap, look =>
        {
            SetButtonActive(MetaWorldMapButton, look.Visible);
            MetaWorldMapUnlockedObjects.SetToggleActivated(look.Visible && look.Unlocked);
            HideTooltip();
        });
    }

    /// <summary>
    /// Shown once unlocked or once the map may be teased. The map's art is cached behind it: waiting on that download
    /// put the button up seconds after the hub, pushing the buttons below it down as it came.
    /// </summary>
    private Task<(bool Visible, bool Unlocked)> AskWorldMap()
    {
        if (_metaWorldMapSystem is not { } worldMap)
        {
            return Task.FromResult<(bool, bool)>(default);
        }

        // The requirement is evaluated before the unlock is read, so the answer below reflects the
        // newest evaluation.
        worldMap.EvaluateWorldCafeRequirement(true);
        var unlocked = worldMap.IsMetaWorldMapFeatureUnlocked();
        worldMap.DownloadAndCachingAllWorldMapAsset().Forget();
        // Unlocked gives (true, true), locked but allowed as a teaser gives (true, false), and
        // neither gives (false, false). The task is already complete, so the refresh does not have
        // to wait.
        return Task.FromResult((unlocked || worldMap.CanShowMetaWorldMapWidget(), unlocked));
    }

    private Task SetupWardrobe()
    {
        // The button's visibility is known without waiting, so it is set outside the refresh; only
        // the dot depends on the slower checks. The second call needs no null check, because a
        // missing system has already ended the condition.
        SetButtonActive(InventoryWardrobeButton, (_generalUnlockFeatureSystem?.IsInventoryEnabled() ?? false)
            && _generalUnlockFeatureSystem.IsInventoryUnlocked() && (_inventorySystem?.IsInventoryDataFetched() ?? false));
        return _wardrobeDotLook.Refresh(
            async () => _inventorySystem is not null && (await _inventorySystem.HasNewSubCategoryUnlocked() || await _inventorySystem.HasNewlyBoughtInventoryItem()),
            dot =>
            {
                SetActive(InventoryWardrobeNotificationObject, dot);
                // Read at the moment of drawing and not part of the remembered answer, which holds
                // only the dot.
                SetActive(InventoryWardrobeDownloadingObject, _inventoryDataDownloader?.IsDownloadInProgress() ?? false);
            });
    }

    private void SetupQuestSuggestion()
    {
        if (!QuestSuggestionArrow.IsAlive() || _bookkeepingUIData is not { } data)
        {
            return;
        }

        // Switched off before subscribing, so that a timer that has already passed can still turn
        // the arrow on through the subscription.
        QuestSuggestionArrow.SetActive(false);
        data.CafeDefault_IsQuestSuggestionTimerPassed.Subscribe(passed =>
        {
            // The conditions are checked when the timer reports and not when the screen opens, so
            // a tutorial that began in between still holds the arrow back.
            if (passed && _bookKeepingTutorialData is not { IsOnTutorial: true }
                && data.CafeDefault_QuestSuggestionState != QuestSuggestionCafeDefaultState.ENTER
                && (DIResolver.GetObject<QuestSuggestionSystem>()?.CanShowSuggestionCafeDefault() ?? false))
            {
                // Recorded in the shared UI data, so that code reading the state can tell the
                // suggestion was shown.
                data.CafeDefault_QuestSuggestionState = QuestSuggestionCafeDefaultState.SHOWN;
                QuestSuggestionArrow.SetActive(true);
            }
        }).AddTo(uiDisposables);
    }

    /// <summary>Shown only while an offer is active, so an empty list is never opened; the tag marks the last chance.</summary>
    private Task SetupRewardOffers() => _rewardOffersLook.Refresh(AskRewardOffers, look =>
    {
        SetButtonActive(RewardOffersButton, look.Active);
        // Tied to the active flag as well, so the tag cannot show without its button's offer.
        SetActive(RewardOffersLastChanceTag, look.Active && look.LastChance);
    });

    private async Task<(bool Active, bool LastChance)> AskRewardOffers()
    {
        var active = _rewardOfferSystem is not null && await _rewardOfferSystem.HasAnyActiveRewardOffers();
        // The last chance is asked about only when an offer is active, which also guarantees that
        // the system is not null.
        return (active, active && await _rewardOfferSystem!.CanShowLastChanceTagOnWidget());
    }

    private void HideTooltip()
    {
        if (MetaWorldMapTooltipUnlockRequirement.IsAlive())
        {
            MetaWorldMapTooltipUnlockRequirement.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Passes over a part that is missing, so callers need no check of their own.
    /// </summary>
    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
        {
            target.SetActive(active);
        }
    }

    /// <summary>The level number with the level's difficulty look, or the cap text with the normal look.</summary>
    public void UpdatePlayButton()
    {
        if (!playButtonText.IsAlive())
        {
            return;
        }

        // The look for a capped button and for a level without a manifest; only a manifest that
        // was found changes it.
        var difficulty = SolitaireLevelDifficulty.NORMAL;
        if (IsPlayButtonCapped())
        {
            playButtonText.Text = Translations.GetTranslation(PlayButtonMaxLocalizedText);
        }
        else
        {
            // Without a level system the number falls back to 0, and the manifest is looked up for
            // that level.
            var level = _levelSystem?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0;
            playButtonText.Text = level.ToString(CultureInfo.InvariantCulture);
            var manifest = _levelLoader?.GetCurrentCoreLevelManifest(level);
            // The level number is already on the button by now, so a missing manifest costs only
            // the difficulty look.
            if (manifest is null)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, MissingManifestWarning, level));
            }
            else
            {
                difficulty = manifest.Difficulty;
            }
        }

        // Set on both paths, so the look of an earlier level does not stay on the button.
        toggleDifficulty.SetEnumActive(difficulty);
    }

    /// <summary>
    /// Two separate causes cap the button: the player has reached the last level, or the limiter is
    /// enabled and the story's total required cost is met. With the limiter off, the cost is not
    /// evaluated.
    /// </summary>
    private bool IsPlayButtonCapped()
    {
        if (_levelSystem?.IsCurrentRealLevelReachMax(SolitaireGameplayType.CORE) ?? false)
        {
            return true;
        }

        return AppConfigGetter.Get_IS_PLAY_BUTTON_LIMITER_ENABLED()
            && (_endOfStoryEvaluatorSystem?.IsTotalRequiredCostFulfilled(AppConfigGetter.Get_TOTAL_BULB_COST_REMAINING_OFFSET()) ?? false);
    }

    private void WireButtons()
    {
        Wire(moreCoinButton, PlayerAction.VIEW_IAP_SHOP);
        Wire(BulbPanelButton, PlayerAction.VIEW_BULB_CORE);
        Wire(settingsButton, PlayerAction.VIEW_SETTINGS);
        // Opens the loadout for the level; the level itself is not started from here.
        Wire(startLevelButton, PlayerAction.VIEW_SOLITAIRE_LOADOUT);
        Wire(questButton, PlayerAction.VIEW_QUEST_MENU);
        Wire(storyButton, PlayerAction.VIEW_STORY_MENU);
        Wire(editModeButton, PlayerAction.VIEW_REDECORATE_SELECTION_MENU);
        Wire(formButton, PlayerAction.VIEW_FORM_MENU);
        Wire(sagamapButton, PlayerAction.VIEW_SAGA_MAP);
        Wire(RewardOffersButton, PlayerAction.VIEW_REWARD_OFFERS);
        Wire(InventoryWardrobeButton, PlayerAction.VIEW_INVENTORY_WARDROBE);
        Wire(InGameSurveyButton, PlayerAction.VIEW_IN_GAME_SURVEY);
        Wire(SoloMissionProgressBarButton, PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT_MILESTONE);
        // Not a plain Wire, because the tap has two outcomes: an unlocked map opens, a locked one
        // shows or hides the tooltip with its requirement. The unlock is read on the tap, so one
        // gained since activation counts.
        Listen(MetaWorldMapButton, () =>
        {
            if (_metaWorldMapSystem?.IsMetaWorldMapFeatureUnlocked() ?? false)
            {
                AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_WORLD_MAP);
            }
            else if (MetaWorldMapTooltipUnlockRequirement.IsAlive())
            {
                MetaWorldMapTooltipUnlockRequirement.ToggleShowHide().Forget();
            }
        });
        // The click can only come from an existing income button, since Listen ignores a missing
        // one.
        Listen(CafeIncomeButton?.Button, () => CafeIncomeButton!.HandleButtonClicked().Forget());
    }

    private void Wire(Button? button, PlayerAction playerAction) => Listen(button, () => AppEventsManager.Publish_PlayerAction(playerAction));

    /// <summary>
    /// Pairs the added listener with its removal in uiDisposables. A listener left behind would
    /// fire next to the one from the next activation, and a single tap would publish its action
    /// twice.
    /// </summary>
    private void Listen(Button? button, Action onClick)
    {
        if (!button.IsAlive())
        {
            return;
        }

        button.OnClick.AddListener(onClick);
        // Removes the very delegate that was added; a new lambda with the same body would not
        // match it.
        Disposable.Create(() => button.OnClick.RemoveListener(onClick)).AddTo(uiDisposables);
    }

    /// <summary>
    /// Switches the button's whole object, so a hidden button also gives up its place on screen and
    /// is not merely disabled.
    /// </summary>
    private static void SetButtonActive(Button? button, bool active)
    {
        if (button.IsAlive())
        {
            button.SceneObject.SetActive(active);
        }
    }
}
