/*
 * Presents one loadout booster and keeps its state, while a press is passed on to
 * OnBoosterClicked. Enabling resets State and hooks the button; SetLayoutElementData stores the
 * systems, subscribes to stock changes and starts the timer loop. Later changes from the
 * inventory, the tutorial signal or a caller go through UpdateBoosterStateAndSetupView, which
 * derives State first and draws from it second. ForceLocked sets State itself and only draws.
 * Disabling drops the subscriptions and stops the loop, so the element needs its data set again to
 * resume them.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Booster;
using R3;
using Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// One loadout booster on the loadout screen: locked, unlocked or selected, with its stock (or the time left on a timed
/// one) and its tooltips. A force-locked element stays locked until the pool disables and enables it again.
/// </summary>
public sealed class UISolitaireLoadoutBoosterLE : LayoutElementDataWithDependency<BoosterType, UISolitaireLoadoutBoosterLE.Dependency>
{
    public const string ComponentIdPrefix = "UI_SOLITAIRE_LOADOUT_BOOSTER_LE_";

    public enum SelectionState
    {
        LOCKED = 0,
        UNLOCKED_PURCHASABLE = 1,
        UNLOCKED_NOT_USED = 2,
        UNLOCKED_USED = 3,
        FORCED_LOCKED = 4,
    }

    public Image? lockedIcon;

    /// <summary>On a locked booster's cover: the level that unlocks it.</summary>
    public UIText? LockedLevelText;

    public const string LockedLevelTerm = "@ui/Loadout/booster_info/locked_level";
    public Image? icon;
    public Button? toggleButton;
    public SceneObject?[] lockedObjects = [];
    public SceneObject?[] unlockedObjects = [];
    public SceneObject?[] usedObjects = [];
    public SceneObject?[] purchasableObjects = [];
    public UITooltip? uiTooltip;
    public UITooltip? BoosterUnavailableTooltip;
    public SceneObject? PanelInventory;
    public UIText? TextInventoryCount;
    public SceneObject? PanelTimer;
    public UIText? TextTimer;
    public SceneObject? PanelInfinity;
    public UITooltip? UiTooltipBoosterDuration;

    /// <summary>The lock tooltip's line, read again at each showing: it reads the unlock level just written.</summary>
    public Engine.Localization.LocalizedText? LockTooltipText;

    /// <summary>The booster's name over its slot, so a player knows each slot before tapping it.</summary>
    public Engine.Localization.LocalizedText? TextBoosterName;

    private BoosterTypeIconDataMap? _boosterIconMapper;
    private BookKeepingSolitaireData? _solitaireData;
    private BoosterAdditionalDataMapContainer? _boosterAdditionalData;
    private PlayerInventorySystem? _inventorySystem;
    private SolitaireUnlockFeatureSystem? _solitaireUnlockFeatureSystem;
    private BookKeepingTutorialData? _bookKeepingTutorialData;
    /// <summary>
    /// Set when the tutorial gives this booster free and cleared at the next fill; while set, the
    /// count is shown even if a timed booster is running.
    /// </summary>
    private bool _isFreeBoosterGiven;
    /// <summary>
    /// Holds what OnEnable subscribes, so it lasts from enable to disable.
    /// </summary>
    private readonly CompositeDisposable _disposable = new();
    /// <summary>
    /// Kept apart from _disposable because the stock subscription belongs to one booster type and
    /// is replaced at each fill, while the button listener must survive a refill.
    /// </summary>
    private readonly DisposableCollection _inventoryDisposable = new();
    private CancellationTokenSource _ticker = new();

    /// <summary>The screen's action for a press of the element's button.</summary>
    public Action<UISolitaireLoadoutBoosterLE>? OnBoosterClicked;

    public bool IsUsed { get; private set; }

    public SelectionState State { get; private set; } = SelectionState.LOCKED;

    public BoosterType BoosterType { get; private set; }

    protected override void OnEnable()
    {
        // This reset is the one way out of FORCED_LOCKED, since UpdateState refuses to leave that
        // state.
        State = SelectionState.LOCKED;
        // The action is read from the field at the moment of the press, so it may be assigned
        // after the element is enabled.
        toggleButton?.OnClick.SetupListener(() => OnBoosterClicked?.Invoke(this)).AddTo(_disposable);
        TutorialSignal.tutorialFreeLoadoutBoosterGivenSignal.Listen(OnTutorialFreeBoosterGiven)?.AddTo(_disposable);
    }

    protected override void OnDisable()
    {
        _disposable.Clear();
        _inventoryDisposable.Clear();
        _ticker.Cancel();
        uiTooltip?.Hide(false).Forget();
    }

    public override Task SetLayoutElementData(BoosterType data, Dependency dependencyData)
    {
        _solitaireData = dependencyData.Dependency1;
        _boosterIconMapper = dependencyData.Dependency2;
        _boosterAdditionalData = dependencyData.Dependency3;
        _inventorySystem = dependencyData.Dependency4;
        _solitaireUnlockFeatureSystem = dependencyData.Dependency5;
        _bookKeepingTutorialData = dependencyData.Dependency6;
        _isFreeBoosterGiven = false;
        BoosterType = data;
        IsUsed = false;
        lockedIcon?.Sprite = _boosterIconMapper?.GetGreyScaleBoosterIcon(data);
        icon?.Sprite = _boosterIconMapper?.GetBoosterIcon(data);
        TextBoosterName?.Term = NameTerm(_boosterAdditionalData, data) ?? string.Empty;
        if (GetComponent<ComponentID>() is { } id)
        {
            // The type's name ends the identifier, as in
            // UI_SOLITAIRE_LOADOUT_BOOSTER_LE_WHIRLWIND, which gives each booster type its own.
            id.ID = ComponentIdPrefix + data;
        }

        // The old subscription goes first; otherwise a refilled element would keep reacting to its
        // previous booster's stock.
        _inventoryDisposable.Clear();
        _inventorySystem?.SubscribeToLoadoutBoosterInventoryCountChanged(data, _ => UpdateBoosterStateAndSetupView(), _inventoryDisposable);
        // Cancelling before the source is replaced ends the previous fill's loop, so two loops
        // don't refresh the same text.
        _ticker.Cancel();
        _ticker = new CancellationTokenSource();
        // Whether the loop runs is decided once per fill, after BoosterType is set, because
        // IsUnlocked reads it.
        if (IsUnlocked())
        {
            RefreshEverySecond(_ticker.Token).Forget();
        }

        UpdateBoosterStateAndSetupView();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Draws without calling UpdateState and leaves IsUsed alone. Later toggles still change
    /// IsUsed, but the element goes on looking locked.
    /// </summary>
    public void ForceLocked()
    {
        State = SelectionState.FORCED_LOCKED;
        SetupView();
    }

    public void ToggleUse()
    {
        IsUsed = !IsUsed;
        UpdateBoosterStateAndSetupView();
    }

    public void SetIsUsed(bool isUsed)
    {
        IsUsed = isUsed;
        UpdateBoosterStateAndSetupView();
    }

    public void UpdateBoosterStateAndSetupView()
    {
        UpdateState();
        SetupView();
    }

    public Task ToggleTooltip()
    {
        // The line is localized before the tooltip toggles, so it is current by the time it shows.
        LockTooltipText?.Localize(force: true);
        return Toggle(uiTooltip);
    }

    public Task ToggleTooltipBoosterUnavailable() => Toggle(BoosterUnavailableTooltip);

    public Task ToggleTooltipBoosterDuration() => Toggle(UiTooltipBoosterDuration);

    public Task ForceToggleTooltip(bool isShow) => uiTooltip is null ? Task.CompletedTask : isShow ? uiTooltip.Show() : uiTooltip.Hide(false);

    /// <summary>The held count plus any a tutorial gave free.</summary>
    public int GetCount()
    {
        var count = _inventorySystem?.GetLoadoutBoosterInventoryCount(BoosterType) ?? 0;
        // The lookup counts only when the tutorial data exists and holds this type: 2 held and 1
        // free give 3, while no entry leaves 2.
        return _bookKeepingTutorialData?.currentFreeLoadoutBoosters.TryGetValue(BoosterType, out var free) == true ? count + free : count;
    }

    private void RefreshLockedLevel()
    {
        if (LockedLevelText is null)
        {
            return;
        }

        // Only a plain LOCKED state yields a level. A forced lock gives 0, as does a missing
        // unlock system, and 0 hides the label.
        var level = State == SelectionState.LOCKED ? _solitaireUnlockFeatureSystem?.GetLoadoutBoosterLevelUnlockRequirement(BoosterType) ?? 0 : 0;
        LockedLevelText.SceneObject.SetActive(level > 0);
        if (level > 0)
        {
            // The translated term is used as a format string, with the level as argument 0.
            LockedLevelText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localization.Translations.Translate(LockedLevelTerm), level);
        }
    }

    /// <summary>
    /// Derives State from the unlock system and IsUsed. Being locked wins over being used, so a
    /// locked booster with IsUsed set is still LOCKED.
    /// </summary>
    private void UpdateState()
    {
        if (State == SelectionState.FORCED_LOCKED)
        {
            return;
        }

        State = !IsUnlocked() ? SelectionState.LOCKED : IsUsed ? SelectionState.UNLOCKED_USED : SelectionState.UNLOCKED_NOT_USED;
    }

    private void SetupView()
    {
        // Both kinds of lock share one cover; they differ in the level label and in whether
        // UpdateState may change them.
        var locked = State is SelectionState.LOCKED or SelectionState.FORCED_LOCKED;
        SetActive(lockedObjects, locked);
        SetActive(unlockedObjects, !locked);
        SetActive(usedObjects, State == SelectionState.UNLOCKED_USED);
        SetActive(purchasableObjects, State == SelectionState.UNLOCKED_PURCHASABLE);
        RefreshLockedLevel();
        RefreshCounterText();
    }

    private void RefreshCounterText()
    {
        var seconds = _inventorySystem?.GetLoadoutBoosterDuration(BoosterType, false) ?? 0;
        // A running timed booster replaces the stock count with its time left, as the two panels
        // exclude each other. Below one second, or after a tutorial gift, the count is shown
        // instead.
        if (seconds >= 1 && !_isFreeBoosterGiven)
        {
            PanelTimer?.SetActive(true);
            PanelInfinity?.SetActive(true);
            PanelInventory?.SetActive(false);
            TextTimer?.Text = DateTimeLocalizationUtility.GetTimerString(seconds);
            return;
        }

        PanelTimer?.SetActive(false);
        PanelInfinity?.SetActive(false);
        var count = GetCount();
        // The or-list belongs to the pattern, so this reads as a count of at least 1 and State
        // being one of the three. With 3 in stock the panel shows for UNLOCKED_NOT_USED and hides
        // for UNLOCKED_USED.
        PanelInventory?.SetActive(count >= 1 && State is SelectionState.LOCKED or SelectionState.UNLOCKED_NOT_USED or SelectionState.FORCED_LOCKED);
        TextInventoryCount?.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The timer text ticks on the frame loop's clock, once a second, until the element is disabled or refilled.</summary>
    private async Task RefreshEverySecond(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            await FrameTask.Delay(1000);
            // The delay doesn't take the token, so cancellation is noticed only after the wait;
            // checking again here keeps a disabled, refilled or destroyed element from being drawn
            // by an old loop.
            if (token.IsCancellationRequested || IsDestroyed)
            {
                return;
            }

            RefreshCounterText();
        }
    }

    private void OnTutorialFreeBoosterGiven(BoosterType type)
    {
        // The signal carries the booster's type and reaches elements of other types too, so those
        // are filtered out.
        if (type != BoosterType)
        {
            return;
        }

        _isFreeBoosterGiven = true;
        UpdateBoosterStateAndSetupView();
    }

    /// <summary>
    /// Gives null when the container, the type's row or its additional data is missing; the caller
    /// turns that into an empty term.
    /// </summary>
    private static string? NameTerm(BoosterAdditionalDataMapContainer? container, BoosterType type)
    {
        try
        {
            return container?.GetBooster.ByType(type).AdditionalData?.NameID;
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    private bool IsUnlocked() => _solitaireUnlockFeatureSystem?.IsLoadoutBoosterUnlocked(BoosterType) ?? false;

    /// <summary>
    /// Acts on what the tooltip shows at the time of the call and completes once the hide or show
    /// has finished. A missing tooltip is a finished task.
    /// </summary>
    private static async Task Toggle(UITooltip? tooltip)
    {
        if (tooltip is null)
        {
            return;
        }

        if (tooltip.IsShown())
        {
            await tooltip.Hide(false);
            return;
        }

        await tooltip.Show();
    }

    private static void SetActive(SceneObject?[] objects, bool active)
    {
        foreach (var item in objects)
        {
            item?.SetActive(active);
        }
    }

    public sealed class Dependency : DependencyBaseData<BookKeepingSolitaireData, BoosterTypeIconDataMap, BoosterAdditionalDataMapContainer, PlayerInventorySystem, SolitaireUnlockFeatureSystem, BookKeepingTutorialData>
    {
    }
}
