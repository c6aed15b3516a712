/*
 * Shows the choices of the selected decoration set and offers the one action that fits the choice
 * clicked. Activation resolves the services, hooks the buttons and starts PopulateChoice, which
 * first calls RefreshSetData and then has the pool run SetupElement for each decoration.
 * SetupElement sorts a decoration into owned, unpurchased or locked and gives its element the
 * matching click handler. Those handlers publish a preview, clear the action buttons and show at
 * most one of them. The set data and saved choice read by RefreshSetData are shared state: element
 * indexes and AppliedIndex both depend on them, so they must be loaded first.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using R3;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The decoration edit window: one choice per decoration of the held set (its picture, what it costs or why it cannot be
/// taken yet, a badge while new, a tick on the applied one), a cross that leaves, a chevron that lowers the window out of
/// the way and raises it again, the coin and bulb counters at the top that open the store and the bulb window, and for the
/// previewed choice either a tick that confirms it (an owned choice other than the applied one), the buy button of its
/// price, or the season pass that hands it out. The window changes nothing itself: it publishes what the player asks.
/// </summary>
public sealed class UIDecorationRedecorate : UISceneBase
{
    public const string ChoiceNamePrefix = "Redecorate Choice ";
    public const string IAPPriceText = "IAP PRICE";
    public const string WindowOnTrigger = "On";
    public const string WindowOffTrigger = "Off";

    public DecorationSetLayoutElementPool decorationLEPool = new();
    public Button? ConfirmSelectionButton;
    public Button? CloseWindowButton;
    public Button? CoinBuyButton;
    public Button? QuestCurrencyBuyButton;
    public Button? IAPBuyButton;
    public Button? BulbPanelButton;
    public Button? MinimizeButton;
    public Button? BuyCoinButton;
    public Button? SeasonPassButton;
    public ToggleGroup? toggleGroup;
    public Animator? WindowAnimator;
    public SceneObject? MinimizeButtonView;
    public SceneObject? MaximizeButtonView;
    public UIText? CoinBuyPrice;
    public UIText? QuestCurrencyBuyPrice;
    public UIText? IAPBuyPrice;
    public SceneObject? TopPanelObject;

    /// <summary>
    /// Handed to the pool for its elements, and also asked first for the online availability when
    /// the season pass button is considered.
    /// </summary>
    private readonly DecorationSetLayoutElementDependency _dependency = new();
    private DecorationInventorySystem? _inventory;
    private DecorationInventoryNotificationSystem? _notifications;
    private DecorationDatabaseFacade? _decorations;
    private DecorationSetDatabaseFacade? _sets;
    private PlayerDataGetter? _getter;
    private BookKeepingDecorationData? _bookKeeping;
    private BookKeepingUIData? _bookKeepingUI;
    private PlayerDataTransactionManager? _transactions;
    private IDecorationSetSystem? _setSystem;
    private bool _isMinimized;
    /// <summary>
    /// Stays null in an ordinary opening. PopulateChoice sets it when a won decoration is to be
    /// applied, and AutoPreview acts only if it is set.
    /// </summary>
    private DecorationSetLayoutElement? _rewardToApplyElement;
    /// <summary>
    /// The decorations actually listed, which can be fewer than the set holds, so a position in
    /// this list must not be used as a choice index.
    /// </summary>
    private List<DecorationDatabaseData> _chosenSet = new();
    private List<DecorationDatabaseData> _allDecorInSet = new();
    private List<DecorationSetSaveData> _changedSets = new();
    /// <summary>
    /// Null while nothing is saved for the set. AppliedIndex then uses the default: with ids a, b,
    /// c and default b it is 1, while a saved choiceIndex of 2 makes it 2.
    /// </summary>
    private DecorationSetSaveData? _setSaveData;
    private DecorationSetDatabaseData? setData;

    public bool IsMinimized => _isMinimized;

    /// <summary>The choices shown, in list order.</summary>
    public List<DecorationSetLayoutElement> Elements => decorationLEPool.GetLayoutElements<DecorationSetLayoutElement>();

    /// <summary>The choice the window counts as applied: the saved one, or the set's default while nothing is saved.</summary>
    public int AppliedIndex => _setSaveData?.choiceIndex ?? DefaultIndex();

    protected override void OnActivated()
    {
        base.OnActivated();
        Resolve();
        // Cleared at each opening, so a reward from an earlier one is not previewed again.
        _rewardToApplyElement = null;
        if (_bookKeeping is not null)
        {
            // Must come before the subscription, which passes on the current value immediately;
            // the tick therefore starts interactable.
            _bookKeeping.canChooseDecoration.Value = true;
            uiDisposables.Add(_bookKeeping.canChooseDecoration.Subscribe(free =>
            {
                if (ConfirmSelectionButton is not null)
                {
                    ConfirmSelectionButton.Interactable = free;
                }
            }));
        }

        HookButtons();
        // The callback ignores which state was entered; AutoPreview decides by the reward element
        // alone. The listener ends with the window's other subscriptions.
        AppEventsManager.Evt_OnStatePostEnter.Listen(_ => AutoPreview())?.AddTo(uiDisposables);
        SetMinimized(false);
        // OnHidden takes the animator out only after a minimized closing, so it may still be in
        // the list and must not be added twice.
        if (WindowAnimator is not null && !uiAnimator.Contains(WindowAnimator))
        {
            uiAnimator.Add(WindowAnimator);
        }

        ResetWindowButtons();
        PopulateChoice().Forget();
        // Reads the bookkeeping and not the reward element, so it does not depend on
        // PopulateChoice having finished.
        TopPanelObject?.SetActive(!IsApplyingReward);
    }

    protected override Task OnHidden()
    {
        // A lowered window has its animator taken out before the base hide runs. The flag is
        // cleared directly, since SetMinimized would also send the raising trigger; the next
        // activation puts the animator back.
        if (_isMinimized)
        {
            uiAnimator.Remove(WindowAnimator);
            _isMinimized = false;
        }

        return base.OnHidden();
    }

    /// <summary>Lowers the window to its top strip so the café shows whole, or raises it back; the chevron shows which.</summary>
    public void SetMinimized(bool minimized)
    {
        // Compared before the field is overwritten. Repeating the current state, as activation
        // normally does, refreshes the two chevron views but sends no animation trigger.
        var changed = _isMinimized != minimized;
        _isMinimized = minimized;
        MinimizeButtonView?.SetActive(!minimized);
        MaximizeButtonView?.SetActive(minimized);
        if (changed && WindowAnimator.IsAlive())
        {
            WindowAnimator.SetTrigger(minimized ? WindowOffTrigger : WindowOnTrigger);
        }
    }

    /// <summary>Answers whether the won decoration being applied has to be unlocked first.</summary>
    public bool IsRewardNeedUnlockedToApply() => _bookKeepingUI?.RewardDecorationUnlockToApply == true;

    /// <summary>
    /// Missing bookkeeping, a null id and an empty id all mean an ordinary opening.
    /// </summary>
    private bool IsApplyingReward => !string.IsNullOrEmpty(_bookKeepingUI?.RewardDecorationIDToApply);

    /// <summary>
    /// Only an explicit false blocks choosing; without the bookkeeping object the window stays
    /// usable.
    /// </summary>
    private bool CanChoose => _bookKeeping?.canChooseDecoration.Value != false;

    /// <summary>
    /// Runs at each activation. A service that is not found stays null, and the code using it has
    /// to cope with that, mostly through a fallback value.
    /// </summary>
    private void Resolve()
    {
        _inventory = DIResolver.GetObject<DecorationInventorySystem>();
        _notifications = DIResolver.GetObject<DecorationInventoryNotificationSystem>();
        _decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        _sets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        _bookKeepingUI = DIResolver.GetObject<BookKeepingUIData>();
        _transactions = DIResolver.GetObject<PlayerDataTransactionManager>();
        _setSystem = DIResolver.GetObject<IDecorationSetSystem>();
    }

    /// <summary>
    /// The three buy buttons publish the same action and pass no decoration or currency with it, so
    /// the receiver must know the previewed choice from elsewhere.
    /// </summary>
    private void HookButtons()
    {
        if (ConfirmSelectionButton is not null)
        {
            uiDisposables.Add(ConfirmSelectionButton.OnClick.SetupListener(Confirm));
        }

        if (MinimizeButton is not null)
        {
            uiDisposables.Add(MinimizeButton.OnClick.SetupListener(() => SetMinimized(!_isMinimized)));
        }

        PopupButtons.Subscribe(CloseWindowButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        PopupButtons.Subscribe(CoinBuyButton, uiDisposables, PlayerAction.SELECT_DECORATION_TO_BUY);
        PopupButtons.Subscribe(QuestCurrencyBuyButton, uiDisposables, PlayerAction.SELECT_DECORATION_TO_BUY);
        PopupButtons.Subscribe(IAPBuyButton, uiDisposables, PlayerAction.SELECT_DECORATION_TO_BUY);
        PopupButtons.Subscribe(BuyCoinButton, uiDisposables, PlayerAction.VIEW_IAP_SHOP);
        PopupButtons.Subscribe(SeasonPassButton, uiDisposables, PlayerAction.VIEW_SEASON_PASS);
        PopupButtons.Subscribe(BulbPanelButton, uiDisposables, PlayerAction.VIEW_BULB_CORE);
    }

    /// <summary>
    /// The click handlers call this before showing their own button, so a button that belonged to
    /// the previous choice does not stay beside it.
    /// </summary>
    private void ResetWindowButtons()
    {
        CoinBuyButton?.SceneObject.SetActive(false);
        IAPBuyButton?.SceneObject.SetActive(false);
        QuestCurrencyBuyButton?.SceneObject.SetActive(false);
        ConfirmSelectionButton?.SceneObject.SetActive(false);
        SeasonPassButton?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Takes a fresh reading of the set and its saved choice. It has to run before elements are set
    /// up and again after a confirmation, because the applied index is worked out from these fields
    /// and not stored.
    /// </summary>
    private void RefreshSetData()
    {
        var setId = _bookKeeping?.selectedDecorationSetId.Value;
        _chosenSet = _setSystem?.GetUnlockedAndPurchasableDecorationsInSet(setId) ?? new();
        setData = _sets?.GetDecorationSetDatabaseData(setId);
        _allDecorInSet = (setData?.DecorationId ?? []).Select(id => _decorations?.GetDecorationDatabaseData(id)).OfType<DecorationDatabaseData>().ToList();
        _changedSets = _getter?.GetCurrentCafeDecorationSetDataList().ToList() ?? new();
        // No match leaves null, which switches AppliedIndex to the set's default.
        _setSaveData = _changedSets.FirstOrDefault(saved => saved.setID == setId);
    }

    // A set nothing was saved for yet stands at its default decoration.
    private int DefaultIndex() =>
        setData?.DecorationId is { } ids && setData.DefaultDecorationID is { } fallback ? Array.IndexOf(ids, fallback) : -1;

    private async Task PopulateChoice()
    {
        // Comes before the pool is filled, because SetupElement reads setData to work out each
        // element's index.
        RefreshSetData();
        await decorationLEPool.SetLayoutElement<DecorationSetLayoutElement, DecorationSetLayoutElementDependency>(
            _chosenSet, _dependency, (element, decoration, _) => SetupElement(element, decoration));
        // Matched by place in the whole set and not by list order. If the applied decoration is
        // not among the shown elements, the method ends here, before any selection or reward
        // lookup.
        var applied = Elements.FirstOrDefault(element => element.IndexInSet == AppliedIndex);
        if (applied is null)
        {
            return;
        }

        // The applied tick stays on the current decoration even when the selection below goes to a
        // reward.
        applied.SetApplied(true);
        if (IsApplyingReward)
        {
            // IsApplyingReward is true only when the bookkeeping exists and holds an id, so the
            // null override holds here. A reward missing from the elements gives null, and the
            // applied choice is selected instead.
            _rewardToApplyElement = Elements.FirstOrDefault(element => element.DatabaseData?.ID == _bookKeepingUI!.RewardDecorationIDToApply);
        }

        if (_rewardToApplyElement is { } reward)
        {
            reward.SetToggleWithoutNotify(true);
            reward.SetSelected(true);
            if (IsRewardNeedUnlockedToApply())
            {
                // Not awaited, so the unlock animation does not hold up the rest.
                reward.PlayUnlockAnimation().Forget();
            }
        }
        else
        {
            applied.SetToggleWithoutNotify(true);
            applied.SetSelected(true);
        }
    }

    private void SetupElement(DecorationSetLayoutElement element, DecorationDatabaseData decoration)
    {
        // The place in the full set, comparable with the saved choiceIndex. With ids a, b, c and
        // only a and c listed, c gets 2 although it is the second element.
        element.IndexInSet = setData?.DecorationId is { } ids ? Array.IndexOf(ids, decoration.ID) : -1;
        element.SceneObject.Name = ChoiceNamePrefix + element.IndexInSet;
        // Without an inventory the decoration counts as purchased; a missing transaction manager
        // below likewise counts each requirement as met.
        var purchased = _inventory?.IsDecorationPurchased(decoration.ID) ?? true;
        var requirements = decoration.AnyRequirements ?? [];
        // One met requirement is enough: if the first of two is short and the second is met, the
        // decoration is unlocked. No requirements at all also means unlocked.
        var unlocked = requirements.Length == 0 || requirements.Any(requirement => _transactions?.IsEnough(requirement) ?? true);
        LoadIcon(element, decoration).Forget();
        element.Transform.SetParent(decorationLEPool.container, worldPositionStays: false);
        element.SetToggleWithoutNotify(false);
        element.SetSelected(false);
        if (element.toggle is not null)
        {
            element.toggle.Group = toggleGroup;
        }

        // Overlays are cleared before the branches below add a price or lock reason, so a reused
        // element does not mix two states.
        element.ResetOverlays();
        element.NotificationGameObject?.SetActive(_notifications?.IsDecorHasNotification(decoration.ID) == true);
        DecorationEventSignal.onDecorationChoiceShown.Fire(decoration);

        // Copied so the click handlers keep this decoration's index, even if the element's own
        // value changes later.
        var index = element.IndexInSet;
        if (purchased && unlocked)
        {
            // AppliedIndex is read at the click and not now, so the comparison uses the saved
            // choice as of the latest RefreshSetData.
            element.SelectButtonClicked = () => OnOwnedChoiceClicked(decoration, index, AppliedIndex);
        }
        else if (!purchased)
        {
            // Purchase is tested before requirements, so a decoration that is both unpurchased and
            // locked shows its price and not its lock reason.
            var prices = _inventory?.GetDecorPrice(decoration.ID);
            element.ShowUnpurchasedReason(prices).Forget();
            element.SelectButtonClicked = () => OnUnpurchasedChoiceClicked(decoration, index, prices).Forget();
        }
        else
        {
            element.ShowLockedReason(requirements);
            element.SelectButtonClicked = () => OnLockedChoiceClicked(decoration, index);
        }

        // Each element listens to the same signal: the one whose id matches gets the tick and the
        // others lose theirs, without rebuilding the list.
        DecorationEventSignal.decorationChoiceChosen.Listen((chosen, _) =>
        {
            if (element.IsAlive())
            {
                element.SetApplied(chosen.decorationDatabaseData?.ID == decoration.ID);
            }
        })?.AddTo(uiDisposables);
        if (_bookKeeping is not null)
        {
            uiDisposables.Add(_bookKeeping.canChooseDecoration.Subscribe(free =>
            {
                if (element.IsAlive())
                {
                    element.SetInteractable(free);
                }
            }));
        }
    }

    // A late picture still lands on the element that asked for it, even once the element shows another choice.
    private async Task LoadIcon(DecorationSetLayoutElement element, DecorationDatabaseData decoration)
    {
        if (_decorations is null)
        {
            return;
        }

        var sprite = await _decorations.GetDecorationTextureAsyncBySubAssetId(decoration.IconName);
        if (element.IsAlive())
        {
            element.SetIcon(sprite);
        }
    }

    /// <summary>
    /// Only the publishing is gated. When choosing is blocked or the set is unknown the request is
    /// dropped, while the calling handler still updates the action buttons.
    /// </summary>
    private void Preview(DecorationDatabaseData decoration, int index)
    {
        if (CanChoose && setData is not null)
        {
            PopupButtons.Publish(PlayerAction.VIEW_DECORATION_CHOICE, new ChosenDecorationData(setData, decoration, index, DecorationChoiceStatus.VIEW, string.Empty));
        }
    }

    /// <summary>
    /// Clicking the applied choice previews it but leaves the tick hidden. With 1 applied, clicking
    /// 1 shows no tick and clicking 2 does.
    /// </summary>
    private void OnOwnedChoiceClicked(DecorationDatabaseData decoration, int index, int appliedIndex)
    {
        Preview(decoration, index);
        ResetWindowButtons();
        ConfirmSelectionButton?.SceneObject.SetActive(index != appliedIndex);
    }

    private async Task OnUnpurchasedChoiceClicked(DecorationDatabaseData decoration, int index, PlayerTransactionData[]? prices)
    {
        ResetWindowButtons();
        Preview(decoration, index);
        // A won decoration being applied is not for sale in this window.
        if (!IsApplyingReward)
        {
            await PickBuyButton(decoration, prices);
        }
    }

    /// <summary>
    /// A locked choice can be previewed, but it ends with no action button.
    /// </summary>
    private void OnLockedChoiceClicked(DecorationDatabaseData decoration, int index)
    {
        Preview(decoration, index);
        ResetWindowButtons();
    }

    private async Task PickBuyButton(DecorationDatabaseData decoration, PlayerTransactionData[]? prices)
    {
        // Only the first price decides the button. Having one ends the method, so the season pass
        // is considered only for a decoration without a price.
        if (prices is { Length: > 0 } && prices[0] is { } price)
        {
            // A price key outside these three yields no button and no text, so nothing is shown
            // for it.
            var (button, text, label) = price.DataKey switch
            {
                DecorationSetLayoutElement.CoinKey => (CoinBuyButton, CoinBuyPrice, UIDecorationPurchaseConfirmation.Amount(price)),
                DecorationSetLayoutElement.StoreProductKey => (IAPBuyButton, IAPBuyPrice, IAPPriceText),
                DecorationSetLayoutElement.QuestCurrencyKey => (QuestCurrencyBuyButton, QuestCurrencyBuyPrice, UIDecorationPurchaseConfirmation.Amount(price)),
                _ => (null, null, string.Empty),
            };
            button?.SceneObject.SetActive(true);
            if (text is not null)
            {
                text.Text = label;
            }

            return;
        }

        var online = _dependency.OnlineFeatureAvailability ?? DIResolver.GetObject<OnlineFeatureAvailability>();
        // The availability is awaited only for an item of the current season pass, and only when
        // an availability object was found.
        if (_inventory?.IsCurrentSeasonPassItem(decoration.ID) == true && online is not null && await online.IsSeasonPassAvailable(false))
        {
            SeasonPassButton?.SceneObject.SetActive(true);
        }
    }

    private void Confirm()
    {
        if (!CanChoose)
        {
            return;
        }

        // Carries no selection, so the receiver must already know the previewed choice. The saved
        // data is read again afterwards, because later clicks compare their index with it.
        PopupButtons.Publish(PlayerAction.DECORATE_CONFIRM_ITEM);
        ResetWindowButtons();
        RefreshSetData();
    }

    // A won decoration sent here to be applied is previewed once the edit state has entered.
    private void AutoPreview()
    {
        // Does nothing unless PopulateChoice has found a living reward element. With nothing saved
        // the applied index passed on is -1 and not the default, so a reward at place 0 still gets
        // the confirm tick.
        if (_rewardToApplyElement is { DatabaseData: { } decoration } element && element.IsAlive())
        {
            OnOwnedChoiceClicked(decoration, element.IndexInSet, _setSaveData?.choiceIndex ?? -1);
        }
    }
}
