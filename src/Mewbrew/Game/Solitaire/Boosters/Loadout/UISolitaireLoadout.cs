/*
 * Shows the window before a level and turns its presses into player actions. OnUISceneInit
 * resolves the services once; each activation then runs ActivateAsync, which awaits the missions
 * and the win-streak panel, wires the buttons, draws the remaining parts, starts loading the
 * boosters and subscribes to changes. Presses do not alter the view directly: the book-keeping or
 * inventory changes, and its subscription redraws the part concerned. Subscriptions live in
 * uiDisposables or _inventoryDisposables, so an activation must not leave its own behind for the
 * next.
 */
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The window before a level: difficulty, the three loadout boosters, the entry cost or free entry, the double-reward
/// badge, bet-up, daily missions, the star chest and the win streak. It decides nothing: every press is a player action
/// that the loadout state carries out, and the view follows the book-keeping and the inventory.
/// </summary>
public sealed class UISolitaireLoadout : UISceneBase
{
    public const string ComponentIdName = "UI_SOLITAIRE_LOADOUT";

    /// <summary>The loadout boosters shown, in order.</summary>
    public static readonly IReadOnlyList<BoosterType> LoadoutBoosters = [BoosterType.REMOVE_CARDS, BoosterType.WHIRLWIND, BoosterType.DROP_WILD_CARDS];

    public Button? buttonPlay;
    public string PlayButtonTextTerms = string.Empty;
    public Button? buttonClose;
    public Button? buttonBoosterInfo;
    public Button? buttonBuyCoin;
    public UIText? textCost;

    /// <summary>What the level asks, goal by goal.</summary>
    public UIText? goalText;
    public SceneObject? textCostContainer;
    public UISolitaireLoadoutBoosterLEPool loadoutBoosterPool = new();
    public SolitaireLevelDifficultyToggleState toggleDifficulty = new();
    public LocalizedText? levelText;
    public LocalizedText? difficultyText;
    public List<LoadoutDifficultyTitleLocalizationMap> LoadoutDifficultyTitleLocalizationMaps = new();
    public UILoadoutStarChest? UILoadoutStarChest;
    public UIDoubleRewardIndicator? doubleRewardIndicator;
    public UIText? FreeEntryInventoryCount;
    public SceneObject? FreeEntryInventoryCountContainer;
    public SceneObject? FreeEntryObject;
    public SceneObject? PlusCostObject;
    public SceneObject? FreeEntryTimerPanel;
    public LocalizedText? FreeEntryCostText;
    public UIText? FreeEntryTimerText;
    public UILoadoutBetup? UILoadoutBetup;
    public UILoadoutDailyMissions? UILoadoutDailyMissions;
    public UIWinStreakPanel? UIWinStreakPanel;
    public Button? WinStreakPanelButton;

    private PlayerInventorySystem? _inventorySystem;
    /// <summary>
    /// The three book-keeping fields start with empty instances, which OnUISceneInit keeps when the
    /// resolver returns nothing; the rest of the class can therefore read them without null checks.
    /// </summary>
    private BookKeepingUIData _bookKeepingUIData = new();
    private BookKeepingTutorialData _bookKeepingTutorialData = new();
    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();
    private SolitaireUnlockFeatureSystem? _solitaireUnlockFeatureSystem;
    private SolitairePreGameTutorialSystem? _solitairePreGameTutorialSystem;
    private WinStreakSystem? _winStreakSystem;
    private UISolitaireLoadoutBoosterLE.Dependency _boosterDependency = new();
    /// <summary>
    /// Replaced as a whole once all the boosters have loaded, so until then it still holds the list
    /// from before.
    /// </summary>
    private List<UISolitaireLoadoutBoosterLE> boosterUIElements = new();
    /// <summary>
    /// Read when a locked booster is pressed, to choose between the tutorial's tooltip and the
    /// level requirement.
    /// </summary>
    private bool _isCurrentLevelHasSolitaireTutorial;
    /// <summary>
    /// True once the panel's show has finished; while false, the next show is forced. Deactivating
    /// or hiding the window resets it.
    /// </summary>
    private bool _isWinStreakWidgetShown;

    // The panel is busy while its show animation runs; presses then open nothing.
    private bool _isWinStreakPanelBusy;
    /// <summary>
    /// Holds the inventory count subscriptions apart from uiDisposables; OnDeactivated clears it,
    /// or each reopening would add another set of handlers.
    /// </summary>
    private readonly DisposableCollection _inventoryDisposables = new();

    public IReadOnlyList<UISolitaireLoadoutBoosterLE> BoosterElements => boosterUIElements;

    protected override Task OnUISceneInit()
    {
        _inventorySystem = DIResolver.GetObject<PlayerInventorySystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _bookKeepingTutorialData = DIResolver.GetObject<BookKeepingTutorialData>() ?? _bookKeepingTutorialData;
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        _solitaireUnlockFeatureSystem = DIResolver.GetObject<SolitaireUnlockFeatureSystem>();
        _solitairePreGameTutorialSystem = DIResolver.GetObject<SolitairePreGameTutorialSystem>();
        _winStreakSystem = DIResolver.GetObject<WinStreakSystem>();
        // Built after the fields above are resolved, because it copies their references and would
        // otherwise pass the empty starting instances to the booster elements.
        _boosterDependency = new UISolitaireLoadoutBoosterLE.Dependency
        {
            Dependency1 = _bookKeepingSolitaireData,
            Dependency2 = DIResolver.GetObject<BoosterTypeIconDataMap>(),
            Dependency3 = DIResolver.GetObject<BoosterAdditionalDataMapContainer>(),
            Dependency4 = _inventorySystem,
            Dependency5 = _solitaireUnlockFeatureSystem,
            Dependency6 = _bookKeepingTutorialData,
        };
        loadoutBoosterPool.Init();
        UILoadoutStarChest?.Init();
        UILoadoutDailyMissions?.Init();
        UILoadoutBetup?.Init();
        return Task.CompletedTask;
    }

    protected override void OnActivated() => ActivateAsync().Forget();

    protected override void OnDeactivated()
    {
        _isWinStreakWidgetShown = false;
        _inventoryDisposables.Clear();
    }

    public override async Task Show()
    {
        // The win-streak panel starts only after the window's own show has completed, and callers
        // of Show do not wait for it.
        await base.Show();
        ShowWinStreakPanel().Forget();
    }

    protected override Task OnHidden()
    {
        // A panel that is already inactive is left alone, so no hide animation starts on it.
        if (UIWinStreakPanel is not null && UIWinStreakPanel.SceneObject.ActiveSelf)
        {
            _isWinStreakWidgetShown = false;
            UIWinStreakPanel.Hide().Forget();
        }

        return Task.CompletedTask;
    }

    /// <summary>The double-win booster's state: a running timer, else the count held (tutorial gifts included).</summary>
    public DoubleRewardState GetDoubleRewardState()
    {
        // A running timer hides the held count: 60 seconds left and 2 held gives a duration of 60
        // and a count of 0.
        var duration = _inventorySystem?.GetCafeBoosterDuration(CafeBoosterType.DOUBLE_WIN, false) ?? 0;
        if (duration > 0)
        {
            return new DoubleRewardState(true, duration, 0);
        }

        var count = GetCafeBoosterCount(CafeBoosterType.DOUBLE_WIN);
        // With none held and one tutorial gift the count is 1 and the badge is active; at 0 it is
        // inactive.
        return count >= 1 ? new DoubleRewardState(true, 0, count) : DoubleRewardState.Inactive;
    }

    public int GetCafeBoosterCount(CafeBoosterType type)
    {
        var count = _inventorySystem?.GetCafeBoosterInventoryCount(type) ?? 0;
        // Tutorial gifts are kept outside the inventory and added here: 2 held and 1 given makes
        // 3.
        return _bookKeepingTutorialData.currentFreeCafeBoosters.TryGetValue(type, out var free) ? count + free : count;
    }

    private async Task ActivateAsync()
    {
        // The missions and the win-streak panel load side by side; bet-up and the star chest are
        // activated in between without being awaited.
        var steps = new List<Task>();
        if (UILoadoutDailyMissions is not null)
        {
            steps.Add(UILoadoutDailyMissions.Activate());
        }

        UILoadoutBetup?.Activate(_bookKeepingSolitaireData.CurrentSolitaireGameplayType, uiDisposables);

        UILoadoutStarChest?.Activate(uiDisposables);
        steps.Add(SetupWinStreakPanel());
        await FrameTask.WhenAll(steps);
        // The window can be closed during the wait; going on would wire buttons and add
        // subscriptions for a window that is no longer active.
        if (!IsUIActive)
        {
            return;
        }

        WireButtons();
        levelText?.Localize(force: true);
        SetupDifficulty();
        SetupGoals();
        SetupDoubleRewardIndicator();
        RefreshEntryCost();
        // Not awaited, so the event subscriptions below do not wait for the booster elements to
        // load.
        LoadBooster().Forget();
        ListenToEvents();
    }

    private void WireButtons()
    {
        Wire(buttonPlay, () => AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_PLAY_GAME));
        Wire(buttonClose, () => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW));
        Wire(buttonBoosterInfo, () => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_LOADOUT_BOOSTER_INFO));
        Wire(buttonBuyCoin, () => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IAP_SHOP));
        Wire(WinStreakPanelButton, () =>
        {
            // Ignores the press both while this window is running the show and while the panel
            // reports itself busy.
            if (!_isWinStreakPanelBusy && !(UIWinStreakPanel?.IsBusy ?? false))
            {
                AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_WIN_STREAK_INFORMATION);
            }
        });
    }

    private void Wire(Button? button, Action action)
    {
        if (button is not null)
        {
            // Each activation wires the buttons again, so the listener has to go into
            // uiDisposables; one left over would publish the action twice for a single press.
            uiDisposables.Add(button.OnClick.SetupListener(action));
        }
    }

    private void SetupGoals()
    {
        // The board's level file is read only when the level starts: the loadout reads the one it is about to play.
        var json = DIResolver.GetObject<SolitaireLevelDataLoader>(silent: true)?.PeekUsedLevelJson() ?? _bookKeepingSolitaireData.levelDataJson.Value;
        // With no goal the line is an empty string, which also clears the text of the level shown
        // before.
        goalText?.Text = GoalLine(SolitaireGoalDescriber.Describe(LevelGoals(json), 0));
    }

    /// <summary>
    /// The translation under this term is a format string; its {0} receives the formatted price.
    /// </summary>
    public const string EntryCostTerm = "@ui/Solitaire/loadout/entry_cost";

    /// <summary>The charge taken on Play, in words: "Play costs 100".</summary>
    public static string EntryCostLine(long entryCost) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Translations.Translate(EntryCostTerm), MewbrewNumberFormat.ConvertToFormattedCurrency(entryCost));

    /// <summary>The goals of the level about to be played, read from its level file; none when it cannot be read.</summary>
    public static IReadOnlyList<BaseInGameGoalData> LevelGoals(string? levelJson)
    {
        if (string.IsNullOrEmpty(levelJson))
        {
            return [];
        }

        try
        {
            var level = new JsonLevelDataDeserializer(true).Deserialize(levelJson);
            // A level without goal data yields an empty list, and OfType drops each goal that the
            // converter returns as null.
            var goals = (level.goalData ?? []).Select(goal => InGameGoalDataConverter.ConvertToInGameGoalData(goal)).OfType<BaseInGameGoalData>().ToList();
            // A first clear-all goal counts the dealt board, as the board's strip does; a later one counts the cards
            // left when it comes into hand, so it shows no count before.
            if (goals.Count > 0 && goals[0] is ClearAllCardGoal clearAll)
            {
                // Only the first goal is given the board's size: a board of 6 cards makes its
                // target 6, whatever the converter had set.
                clearAll.Target = level.boardCardData.Count;
            }

            return goals;
        }
        catch (LevelFormatException)
        {
            // A malformed level costs only the goal line and the window still opens; exceptions of
            // other types pass through.
            return [];
        }
    }

    /// <summary>Each goal on a line of its own with its count as the board's strip writes it: "Goal: Clear every card 0/6";
    /// with more than one, "Goal 1: Take in a row, no draw between: 5 6 7 0/3" then "Goal 2: Clear every card".</summary>
    public static string GoalLine(IReadOnlyList<SolitaireGoalView> goals)
    {
        if (goals.Count == 0)
        {
            return string.Empty;
        }

        var word = Translations.Translate(SolitaireGoalDescriber.LoadoutTerm);
        var lines = new string[goals.Count];
        for (var i = 0; i < goals.Count; i++)
        {
            // A lone goal carries no number; otherwise numbering starts at 1, so index 0 reads
            // "Goal 1".
            var label = goals.Count == 1 ? word : word + " " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var count = goals[i].ProgressText;
            // The space belongs to the count, so a goal without progress text ends right after its
            // sentence.
            lines[i] = label + ": " + SolitaireGoalDescriber.Sentence(goals[i]) + (count.Length == 0 ? string.Empty : " " + count);
        }

        return string.Join("\n", lines);
    }

    private void SetupDifficulty()
    {
        // Without a level manifest the difficulty counts as NORMAL, which has no title.
        var difficulty = _bookKeepingSolitaireData.UsedLevelManifest?.Difficulty ?? SolitaireLevelDifficulty.NORMAL;
        if (difficultyText is not null)
        {
            var shown = difficulty != SolitaireLevelDifficulty.NORMAL;
            difficultyText.SceneObject.SetActive(shown);
            // A difficulty missing from the map list leaves the label visible with the term it
            // already had.
            if (shown && LoadoutDifficultyTitleLocalizationMaps.FirstOrDefault(map => map.Difficulty == difficulty) is { } entry)
            {
                difficultyText.Term = entry.SolitaireDifficultyTerms;
            }
        }

        // Set for NORMAL too, so that the look of a harder level shown before does not remain.
        toggleDifficulty.SetEnumActive(difficulty);
    }

    private void SetupDoubleRewardIndicator()
    {
        if (doubleRewardIndicator is null)
        {
            return;
        }

        var state = GetDoubleRewardState();
        // Hidden first, so the badge stays out of sight until the sequence shows it, and stays
        // hidden when there is no booster.
        doubleRewardIndicator.SetRootInactive();
        if (!state.Active)
        {
            return;
        }

        doubleRewardIndicator.Init();
        doubleRewardIndicator.SetData(state.Duration, state.Count);
        // Passes the method rather than the state just read, so that after its delay the sequence
        // checks the inventory again.
        doubleRewardIndicator.AnimateShowSequence(GetDoubleRewardState).Forget();
    }

    /// <summary>
    /// Follows inventory changes and signals while the window is open, without replaying the
    /// animation.
    /// </summary>
    private void RefreshDoubleReward()
    {
        if (doubleRewardIndicator is null)
        {
            return;
        }

        var state = GetDoubleRewardState();
        if (state.Active)
        {
            // Unforced, so during the show sequence this leaves the root to the sequence and only
            // the figures below change.
            doubleRewardIndicator.SetRootActive(false);
        }
        else
        {
            doubleRewardIndicator.SetRootInactive();
        }

        doubleRewardIndicator.SetData(state.Duration, state.Count);
    }

    /// <summary>A running free-round timer wins over held free rounds; the cost shows only while the entry is not free.</summary>
    public void RefreshEntryCost()
    {
        var timer = _inventorySystem?.GetCafeBoosterDuration(CafeBoosterType.FREE_ROUND, false) ?? 0;
        var timerRunning = timer >= 1;
        var entryCost = _bookKeepingUIData.LoadoutCurrentEntryCost.Value;
        // Taken from the cost alone, not from the free entries: a free entry can be in hand while
        // a cost remains, and then both are shown.
        var isFree = entryCost < 1;
        FreeEntryTimerPanel?.SetActive(timerRunning);
        // Stays true for a running timer or at least one held entry; only the branch with neither
        // clears it.
        var hasFreeEntry = true;
        if (timerRunning)
        {
            if (FreeEntryTimerText is not null)
            {
                FreeEntryTimerText.Text = DateTimeLocalizationUtility.GetTimerString(timer);
            }

            // The timer takes the place of the count, so held free rounds are not shown while it
            // runs.
            FreeEntryInventoryCountContainer?.SetActive(false);
        }
        else
        {
            // Includes tutorial gifts, which is why the tutorial's gift signal also leads back to
            // this method.
            var count = GetCafeBoosterCount(CafeBoosterType.FREE_ROUND);
            if (count >= 1)
            {
                FreeEntryInventoryCountContainer?.SetActive(true);
                if (FreeEntryInventoryCount is not null)
                {
                    FreeEntryInventoryCount.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            else
            {
                hasFreeEntry = false;
                FreeEntryInventoryCountContainer?.SetActive(false);
                FreeEntryObject?.SetActive(false);
                // Hidden here because the block below, which otherwise sets it, is skipped without
                // a free entry.
                PlusCostObject?.SetActive(false);
            }
        }

        if (hasFreeEntry)
        {
            // Two free rounds with a cost of 100 show the free entry, the plus sign's object and
            // "Play costs 100"; with a cost of 0 they show the free entry with the play button's
            // term and no cost.
            FreeEntryObject?.SetActive(true);
            if (FreeEntryCostText is not null)
            {
                FreeEntryCostText.SceneObject.SetActive(isFree);
                if (isFree)
                {
                    FreeEntryCostText.Term = PlayButtonTextTerms;
                }
            }

            PlusCostObject?.SetActive(!isFree);
        }

        if (!isFree && textCost is not null)
        {
            // When the entry is free the old text stays in place, but its container is hidden
            // below.
            textCost.Text = EntryCostLine(entryCost);
        }

        textCostContainer?.SetActive(!isFree);
    }

    private async Task LoadBooster()
    {
        // Read before any element is added, because the setup callback below depends on it.
        _isCurrentLevelHasSolitaireTutorial = _solitairePreGameTutorialSystem?.IsCurrentLevelHasSolitaireTutorial() ?? false;
        // Puts away the elements of the previous activation; otherwise the three added below would
        // join them.
        loadoutBoosterPool.DeactivateLayoutElements();
        var elements = new List<UISolitaireLoadoutBoosterLE>();
        foreach (var type in LoadoutBoosters)
        {
            // Awaited one at a time, so the elements are added in the order of LoadoutBoosters.
            elements.Add(await loadoutBoosterPool.AddLayoutElement<UISolitaireLoadoutBoosterLE, UISolitaireLoadoutBoosterLE.Dependency>(type, _boosterDependency, (element, _, _) =>
            {
                element.OnBoosterClicked = OnBoosterClicked;
                // Boosters chosen before this load are marked here, since the subscriptions below
                // report only later changes.
                if (_bookKeepingSolitaireData.usedBoosterList.Contains(element.BoosterType))
                {
                    element.SetIsUsed(true);
                }

                if (_isCurrentLevelHasSolitaireTutorial)
                {
                    // Applied last, so in a tutorial level even a booster marked as used ends up
                    // locked.
                    element.ForceLocked();
                }
            }));
        }

        // Assigned before the subscriptions, because ToggleUseOf looks the elements up in this
        // list.
        boosterUIElements = elements;
        // Loading is asynchronous, so the window may have closed meanwhile; subscribing then would
        // tie a closed window to the booster list.
        if (!IsUIActive)
        {
            return;
        }

        // This is how a press reaches the view: the action changes the used list, and the list's
        // event updates the element.
        uiDisposables.Add(_bookKeepingSolitaireData.usedBoosterList.ObserveAdd().Subscribe(added => ToggleUseOf(added.Value)));
        uiDisposables.Add(_bookKeepingSolitaireData.usedBoosterList.ObserveRemove().Subscribe(removed => ToggleUseOf(removed.Value)));
    }

    /// <summary>
    /// A booster without an element on the loadout is ignored.
    /// </summary>
    private void ToggleUseOf(BoosterType type) => boosterUIElements.FirstOrDefault(element => element.BoosterType == type)?.ToggleUse();

    private void OnBoosterClicked(UISolitaireLoadoutBoosterLE element)
    {
        switch (element.State)
        {
            case UISolitaireLoadoutBoosterLE.SelectionState.LOCKED:
            case UISolitaireLoadoutBoosterLE.SelectionState.FORCED_LOCKED:
                // In a tutorial level the boosters are locked whatever the player's progress, so
                // the level requirement would be the wrong explanation.
                if (_isCurrentLevelHasSolitaireTutorial)
                {
                    element.ToggleTooltipBoosterUnavailable();
                }
                else
                {
                    // Written before the tooltip opens, so that the level is already there to be
                    // shown; -1 stands for no unlock system.
                    _bookKeepingUIData.tooltip_requiredSolitaireLevel.Value = _solitaireUnlockFeatureSystem?.GetLoadoutBoosterLevelUnlockRequirement(element.BoosterType) ?? -1;
                    element.ToggleTooltip();
                }

                break;
            case UISolitaireLoadoutBoosterLE.SelectionState.UNLOCKED_PURCHASABLE:
                AppEventsManager.Publish_PlayerAction(PlayerAction.TRY_PURCHASE_BOOSTER, element.BoosterType);
                break;
            case UISolitaireLoadoutBoosterLE.SelectionState.UNLOCKED_NOT_USED:
                AppEventsManager.Publish_PlayerAction(PlayerAction.USE_BOOSTER, element.BoosterType);
                break;
            case UISolitaireLoadoutBoosterLE.SelectionState.UNLOCKED_USED:
                // A timed booster cannot be deselected while it runs: the press opens the duration
                // tooltip and publishes no action.
                if (_inventorySystem?.HaveLoadoutBoosterDuration(element.BoosterType) ?? false)
                {
                    element.ToggleTooltipBoosterDuration();
                }
                else
                {
                    AppEventsManager.Publish_PlayerAction(PlayerAction.UNUSE_BOOSTER, element.BoosterType);
                }

                break;
        }
    }

    private void ListenToEvents()
    {
        TutorialSignal.tutorialFreeCafeBoosterGivenSignal.Listen(RefreshEntryCost)?.AddTo(uiDisposables);
        // The count passed by the event is ignored; the refresh reads the inventory again, as it
        // also needs the timer and the tutorial gifts.
        _inventorySystem?.SubscribeToCafeBoosterInventoryCountChanged(CafeBoosterType.DOUBLE_WIN, _ => RefreshDoubleReward(), _inventoryDisposables);
        _inventorySystem?.SubscribeToCafeBoosterInventoryCountChanged(CafeBoosterType.FREE_ROUND, _ => RefreshEntryCost(), _inventoryDisposables);
        // A reactive property emits its current value on subscription; ActivateAsync has already
        // drawn that one, so it is skipped.
        uiDisposables.Add(_bookKeepingUIData.LoadoutCurrentEntryCost.Skip(1).Subscribe(_ => RefreshEntryCost()));
        UISignal.LoadoutRefreshEntryCostSignal.Listen(RefreshEntryCost)?.AddTo(uiDisposables);
        UISignal.LoadoutRefreshBoosterDoubleRewardSignal.Listen(RefreshDoubleReward)?.AddTo(uiDisposables);
    }

    private async Task SetupWinStreakPanel()
    {
        if (UIWinStreakPanel is null)
        {
            return;
        }

        // Without a win-streak system the event counts as not running, and the panel is hidden.
        var running = _winStreakSystem?.IsWinStreakAvailableAndEventStillRunning() ?? false;
        UIWinStreakPanel.SceneObject.SetActive(running);
        if (running)
        {
            // ActivateAsync waits for this, so the panel has its data before the buttons are
            // wired.
            await UIWinStreakPanel.SetLayoutElementData(null, null);
        }
    }

    private async Task ShowWinStreakPanel()
    {
        // Checked again at show time, because Show does not rely on the activation having set up
        // the panel.
        if (UIWinStreakPanel is null || !(_winStreakSystem?.IsWinStreakAvailableAndEventStillRunning() ?? false))
        {
            return;
        }

        UIWinStreakPanel.SceneObject.SetActive(true);
        _isWinStreakPanelBusy = true;
        try
        {
            // The first show after an activation or a hide is forced; later ones are not.
            await UIWinStreakPanel.Show(isAnimating: true, force: !_isWinStreakWidgetShown);
        }
        finally
        {
            // Cleared even if the show fails; otherwise the win-streak button would stay dead.
            _isWinStreakPanelBusy = false;
        }

        // Reached only when the show finishes without an exception, so after a failed one the next
        // is forced again.
        _isWinStreakWidgetShown = true;
    }
}
