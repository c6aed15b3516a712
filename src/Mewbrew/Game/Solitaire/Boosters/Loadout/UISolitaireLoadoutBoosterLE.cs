using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One loadout booster on the loadout screen: locked, selectable or selected, with its held count or the time left on a
/// timed one. The screen decides what a click does; the element only shows its state.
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

    /// <summary>The six services an element reads, in order.</summary>
    public sealed class Dependency : DependencyBaseData<BookKeepingSolitaireData, Booster.BoosterTypeIconDataMap, Booster.BoosterAdditionalDataMapContainer, PlayerInventorySystem, SolitaireUnlockFeatureSystem, BookKeepingTutorialData>
    {
    }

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

    private PlayerInventorySystem? _inventorySystem;
    private SolitaireUnlockFeatureSystem? _solitaireUnlockFeatureSystem;
    private BookKeepingTutorialData? _bookKeepingTutorialData;
    private bool _isFreeBoosterGiven;
    private readonly DisposableCollection _disposable = new();

    public Action<UISolitaireLoadoutBoosterLE>? OnBoosterClicked;

    public bool IsUsed { get; private set; }

    public SelectionState State { get; private set; }

    public BoosterType BoosterType { get; private set; }

    protected override void OnEnable()
    {
        State = SelectionState.LOCKED;
        if (toggleButton is not null)
        {
            _disposable.Add(toggleButton.OnClick.SetupListener(() => OnBoosterClicked?.Invoke(this)));
        }

        TutorialSignal.tutorialFreeLoadoutBoosterGivenSignal.Listen(OnFreeBoosterGiven).AddToDisposables(_disposable);
    }

    protected override void OnDisable()
    {
        _disposable.Clear();
        uiTooltip?.Hide(false).Forget();
    }

    public override Task SetLayoutElementData(BoosterType data, Dependency dependencyData)
    {
        _inventorySystem = dependencyData.Dependency4;
        _solitaireUnlockFeatureSystem = dependencyData.Dependency5;
        _bookKeepingTutorialData = dependencyData.Dependency6;
        _isFreeBoosterGiven = false;
        BoosterType = data;
        IsUsed = false;
        GetComponent<Velmora.ComponentID.ComponentID>()?.ChangeID(ComponentIdPrefix + data);
        _inventorySystem?.SubscribeToLoadoutBoosterInventoryCountChanged(data, _ => UpdateBoosterStateAndSetupView(), _disposable);
        if (_solitaireUnlockFeatureSystem?.IsLoadoutBoosterUnlocked(data) ?? false)
        {
            var ticking = new CancellationTokenSource();
            _disposable.Add(R3.Disposable.Create(ticking.Cancel));
            RefreshEverySecond(ticking.Token).Forget();
        }

        UpdateBoosterStateAndSetupView();
        return Task.CompletedTask;
    }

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

    public void ToggleTooltip() => Toggle(uiTooltip);

    public void ToggleTooltipBoosterUnavailable() => Toggle(BoosterUnavailableTooltip);

    public void ToggleTooltipBoosterDuration() => Toggle(UiTooltipBoosterDuration);

    public void ForceToggleTooltip(bool isShow) => (isShow ? uiTooltip?.Show() : uiTooltip?.Hide(false))?.Forget();

    /// <summary>The held count plus what a tutorial grants of this booster.</summary>
    public int GetCount()
    {
        var count = _inventorySystem?.GetLoadoutBoosterInventoryCount(BoosterType) ?? 0;
        if (_bookKeepingTutorialData is not null && _bookKeepingTutorialData.currentFreeLoadoutBoosters.TryGetValue(BoosterType, out var free))
        {
            count += free;
        }

        return count;
    }

    private void OnFreeBoosterGiven(BoosterType type)
    {
        if (type == BoosterType)
        {
            _isFreeBoosterGiven = true;
            UpdateBoosterStateAndSetupView();
        }
    }

    /// <summary>Keeps the timer text current; the first tick comes after a second.</summary>
    private async Task RefreshEverySecond(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            try
            {
                await FrameTask.DelaySeconds(1, cancellationToken: token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (IsDestroyed)
            {
                return;
            }

            RefreshCounter();
        }
    }

    private static void Toggle(UITooltip? tooltip) => tooltip?.ToggleShowHide().Forget();

    private void UpdateState()
    {
        if (State == SelectionState.FORCED_LOCKED)
        {
            return;
        }

        var unlocked = _solitaireUnlockFeatureSystem?.IsLoadoutBoosterUnlocked(BoosterType) ?? false;
        State = !unlocked ? SelectionState.LOCKED : IsUsed ? SelectionState.UNLOCKED_USED : SelectionState.UNLOCKED_NOT_USED;
    }

    private void SetupView()
    {
        var locked = State is SelectionState.LOCKED or SelectionState.FORCED_LOCKED;
        SetAll(lockedObjects, locked);
        SetAll(unlockedObjects, !locked);
        SetAll(usedObjects, State == SelectionState.UNLOCKED_USED);
        SetAll(purchasableObjects, State == SelectionState.UNLOCKED_PURCHASABLE);
        RefreshCounter();
    }

    private void RefreshCounter()
    {
        var seconds = _inventorySystem?.GetLoadoutBoosterDuration(BoosterType, false) ?? 0;
        var timed = seconds >= 1 && !_isFreeBoosterGiven;
        PanelTimer?.SetActive(timed);
        PanelInfinity?.SetActive(timed);
        var count = GetCount();
        if (timed)
        {
            PanelInventory?.SetActive(false);
            if (TextTimer is not null)
            {
                TextTimer.Text = DateTimeLocalizationUtility.GetTimerString(seconds);
            }

            return;
        }

        PanelInventory?.SetActive(count >= 1 && State is SelectionState.LOCKED or SelectionState.UNLOCKED_NOT_USED or SelectionState.FORCED_LOCKED);
        if (TextInventoryCount is not null)
        {
            TextInventoryCount.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (var item in objects)
        {
            item?.SetActive(active);
        }
    }
}
