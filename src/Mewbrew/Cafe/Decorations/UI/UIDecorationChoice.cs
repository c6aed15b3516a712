/*
 * Lets the player pick one decoration of a set during a story step, previewing before anything is
 * confirmed. Activation opens choosing, hooks the two buttons and starts PopulateChoice without
 * waiting for it. PopulateChoice builds a card for each unlocked decoration, then selects and
 * previews the first. A card click goes through Pick, which replaces the held selection and
 * publishes it as a preview; Confirm publishes whatever selection is held at that moment. Both are
 * gated by the shared canChooseDecoration flag, and the subscriptions made here are kept in
 * uiDisposables.
 */
using Engine.Core;
using R3;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The choice a story step asks for: one choice per unlocked decoration of the set, the first previewed at once; the one
/// looked at is framed with its name in a tooltip above it; the tick takes the previewed one, the cross puts the saved one back.
/// </summary>
public sealed class UIDecorationChoice : UISceneBase
{
    public DecorationShopLEPool decorationLEPool = new();
    public ToggleGroup? toggleGroup;
    public Button? ConfirmSelectionButton;
    public Button? CloseWindowButton;

    private BookKeepingDecorationData? _bookKeeping;
    private DecorationDatabaseFacade? _decorations;
    private ChosenDecorationData? _selection;

    public ChosenDecorationData? Selection => _selection;

    public List<CutsceneDecorationSetLayoutElement> Elements => decorationLEPool.GetLayoutElements<CutsceneDecorationSetLayoutElement>();

    /// <summary>
    /// A missing bookkeeping object gives null, which is not true, so Pick and Confirm then do
    /// nothing.
    /// </summary>
    private bool CanChoose => _bookKeeping?.canChooseDecoration.Value == true;

    protected override void OnActivated()
    {
        base.OnActivated();
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        _decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        if (_bookKeeping is not null)
        {
            // Set before subscribing: the subscription receives the current value at once, so the
            // tick starts usable instead of taking over a false left from earlier.
            _bookKeeping.canChooseDecoration.Value = true;
            uiDisposables.Add(_bookKeeping.canChooseDecoration.Subscribe(free =>
            {
                if (ConfirmSelectionButton is not null)
                {
                    ConfirmSelectionButton.Interactable = free;
                }
            }));
        }

        if (ConfirmSelectionButton is not null)
        {
            uiDisposables.Add(ConfirmSelectionButton.OnClick.SetupListener(Confirm));
        }

        if (CloseWindowButton is not null)
        {
            uiDisposables.Add(CloseWindowButton.OnClick.SetupListener(CancelPreview));
        }

        PopulateChoice().Forget();
    }

    private async Task PopulateChoice()
    {
        var setId = _bookKeeping?.selectedDecorationSetId.Value;
        var set = DIResolver.GetObject<DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(setId);
        var system = DIResolver.GetObject<IDecorationSetSystem>();
        if (set is null || system is null)
        {
            return;
        }

        var decorations = system.GetUnlockedDecorationsInSet(set.ID);
        var elements = await decorationLEPool.SetLayoutElement<CutsceneDecorationSetLayoutElement>(decorations, (element, decoration, index) => SetupElement(element, set, decoration, index));
        // With nothing unlocked there is no first card to preview, and indexing the empty list
        // below would throw.
        if (decorations.Count == 0 || elements.Count == 0)
        {
            return;
        }

        // The pool fills in list order, so the first element shows the first decoration.
        var first = elements.First(element => element.DatabaseData == decorations[0]);
        // Switched on silently, because the selection and its signals are produced by the lines
        // below and not by a toggle change.
        first.toggle?.SetIsOnWithoutNotify(true);
        first.SetSelected(true);
        first.tooltip?.SetActive(true);
        var place = PlaceInSet(set, decorations[0], 0);
        // Stored before the signals fire, so the tick can confirm the first decoration without any
        // card having been clicked.
        _selection = new ChosenDecorationData(set, decorations[0], place, DecorationChoiceStatus.QUEST, string.Empty);
        DecorationEventSignal.decorationChoicePreview.Fire(set, decorations[0], place);
        DecorationEventSignal.decorationChoiceShown.Fire(_selection);
    }

    /// <summary>
    /// The choice index a choice carries is the decoration's place in the whole set, as the café saves and reads it back;
    /// this window lists only the unlocked part of the set, so a card's list position can name another decoration.
    /// </summary>
    public static int PlaceInSet(DecorationSetDatabaseData set, DecorationDatabaseData decoration, int listPosition)
    {
        // With set ids a, b, c and a still locked, b is the first card (list position 0) but its
        // place is 1, and 1 is returned. An id the set does not list, or a set without ids, gives
        // -1 and falls back to the list position.
        var place = Array.IndexOf(set.DecorationId ?? [], decoration.ID);
        return place < 0 ? listPosition : place;
    }

    private void SetupElement(CutsceneDecorationSetLayoutElement element, DecorationSetDatabaseData set, DecorationDatabaseData decoration, int listPosition)
    {
        // The name counts list positions, so it can differ from the place in the set that the
        // choice carries.
        element.SceneObject.Name = UIDecorationRedecorate.ChoiceNamePrefix + listPosition;
        LoadIcon(element, decoration).Forget();
        if (element.tooltip?.Transform.Find("Name")?.SceneObject.GetComponent<Engine.Localization.LocalizedText>() is { } name)
        {
            name.Term = decoration.LocalizedNameID ?? string.Empty;
        }

        // Assigned rather than added, so an element the pool hands out again answers only for its
        // present decoration.
        element.SelectButtonClicked = () => Pick(set, decoration, PlaceInSet(set, decoration, listPosition));
        element.Transform.SetParent(decorationLEPool.container, worldPositionStays: false);
        // Turned off before it joins the group, so an element left on by earlier use does not
        // enter the group as a second selected card.
        element.toggle?.SetIsOnWithoutNotify(false);
        if (element.toggle is not null)
        {
            element.toggle.Group = toggleGroup;
        }

        element.SetSelected(false);
        element.tooltip?.SetActive(false);
        if (_bookKeeping is not null)
        {
            uiDisposables.Add(_bookKeeping.canChooseDecoration.Subscribe(free =>
            {
                // The subscription belongs to the window and not to the card, so it can still run
                // after the toggle is gone.
                if (element.toggle.IsAlive())
                {
                    element.toggle.Interactable = free;
                }
            }));
        }
    }

    private async Task LoadIcon(CutsceneDecorationSetLayoutElement element, DecorationDatabaseData decoration)
    {
        if (_decorations is null || element.DecorationIcon is not { } image)
        {
            return;
        }

        // Hidden until the sprite arrives, so no earlier or empty picture shows in the meantime.
        // The image may be destroyed during the wait, hence the check after it.
        image.SceneObject.SetActive(false);
        var sprite = await _decorations.GetDecorationTextureAsyncBySubAssetId(decoration.IconName);
        if (image.IsAlive())
        {
            image.Sprite = sprite;
            image.Color = new Engine.Graphics.Color(1f, 1f, 1f, 1f);
            image.SceneObject.SetActive(true);
        }
    }

    private void Pick(DecorationSetDatabaseData set, DecorationDatabaseData decoration, int position)
    {
        if (!CanChoose)
        {
            return;
        }

        // Picking only replaces the held selection and asks for a preview; nothing is confirmed
        // until the tick publishes this same object.
        _selection = new ChosenDecorationData(set, decoration, position, DecorationChoiceStatus.QUEST, string.Empty);
        PopupButtons.Publish(PlayerAction.VIEW_DECORATION_CHOICE, _selection);
    }

    private void Confirm()
    {
        if (CanChoose && _selection is not null)
        {
            PopupButtons.Publish(PlayerAction.DECORATE_CONFIRM_ITEM, _selection);
        }
    }

    private void CancelPreview()
    {
        // Listeners get the set's id, or an empty string without bookkeeping, before the request
        // to close goes out.
        DecorationEventSignal.decorationChoicePreviewCancelled.Fire(_bookKeeping?.selectedDecorationSetId.Value ?? string.Empty);
        PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
    }
}
