using Engine.Core;
using R3;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The choice a story step asks for: one tile per unlocked decoration of the set, the first previewed at once; the tile
/// looked at is framed with its name in a tooltip above it; the tick takes the previewed one, the cross puts the saved one back.
/// </summary>
public sealed class UIDecorationChoice : UISceneBase
{
    public Transform? ChoiceRow;
    public Button? ConfirmSelectionButton;
    public Button? CloseWindowButton;
    public Func<Transform, string, Button>? TileFactory;

    private readonly List<SceneObject> _tiles = new();
    private BookKeepingDecorationData? _bookKeeping;
    private ChosenDecorationData? _selection;

    public ChosenDecorationData? Selection => _selection;

    protected override void OnActivated()
    {
        base.OnActivated();
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        if (_bookKeeping is not null)
        {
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
            uiDisposables.Add(CloseWindowButton.OnClick.SetupListener(Cancel));
        }

        Populate().Forget();
    }

    private async Task Populate()
    {
        foreach (var old in _tiles)
        {
            EngineObject.Destroy(old);
        }

        _tiles.Clear();
        var setId = _bookKeeping?.selectedDecorationSetId.Value;
        var set = DIResolver.GetObject<DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(setId);
        var system = DIResolver.GetObject<IDecorationSetSystem>();
        if (set is null || system is null || ChoiceRow is null || TileFactory is null)
        {
            return;
        }

        var decorations = system.GetUnlockedDecorationsInSet(set.ID).ToList();
        var pictures = new List<Task>();
        for (var i = 0; i < decorations.Count; i++)
        {
            var position = i;
            var decoration = decorations[i];
            var button = TileFactory(ChoiceRow, UICafeRedecorate.ChoiceNamePrefix + i);
            _tiles.Add(button.SceneObject);
            uiDisposables.Add(button.OnClick.SetupListener(() => Pick(set, decoration, position)));
            if (button.SceneObject.Transform.Find("Tooltip/Name")?.SceneObject.GetComponent<Engine.Localization.LocalizedText>() is { } name)
            {
                name.Term = decoration.LocalizedNameID ?? string.Empty;
            }

            pictures.Add(DecorationPicture.Load(button.SceneObject.Transform.Find("Picture")?.SceneObject.GetComponent<Image>(), decoration));
        }

        if (decorations.Count > 0)
        {
            _selection = new ChosenDecorationData(set, decorations[0], 0, DecorationChoiceStatus.QUEST, string.Empty);
            DecorationEventSignal.decorationChoicePreview.Fire(set, decorations[0], 0);
            DecorationEventSignal.decorationChoiceShown.Fire(_selection);
            ShowToggled(0);
        }

        await Task.WhenAll(pictures);
    }

    private void Pick(DecorationSetDatabaseData set, DecorationDatabaseData decoration, int position)
    {
        if (_bookKeeping?.canChooseDecoration.Value != true)
        {
            return;
        }

        _selection = new ChosenDecorationData(set, decoration, position, DecorationChoiceStatus.QUEST, string.Empty);
        ShowToggled(position);
        PopupButtons.Publish(PlayerAction.VIEW_DECORATION_CHOICE, _selection);
    }

    // Only the tile looked at is framed and names itself.
    private void ShowToggled(int position)
    {
        for (var i = 0; i < _tiles.Count; i++)
        {
            if (_tiles[i].IsAlive())
            {
                _tiles[i].Transform.Find("Selected")?.SceneObject.SetActive(i == position);
                _tiles[i].Transform.Find("Tooltip")?.SceneObject.SetActive(i == position);
            }
        }
    }

    private void Confirm()
    {
        if (_bookKeeping?.canChooseDecoration.Value == true && _selection is not null)
        {
            PopupButtons.Publish(PlayerAction.DECORATE_CONFIRM_ITEM, _selection);
        }
    }

    private void Cancel()
    {
        DecorationEventSignal.decorationChoicePreviewCancelled.Fire(_bookKeeping?.selectedDecorationSetId.Value ?? string.Empty);
        PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
    }
}
