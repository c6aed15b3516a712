/*
 * On activation the screen waits for WorldMapSystem to refresh the map object, then wires the back
 * button and copies the object's tiles into CafeButton, pointing each tile's onClicked at
 * OnElementClicked. A tap comes back as a location id, which is matched to a tile, written to the
 * selection in BookKeepingWorldMapData and then published as a player action. Deactivation walks
 * the copied list to switch off the tiles' download indicators.
 */
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The world map: one tile per café, rebuilt on every activation; a tap selects the tile and asks to view the café.</summary>
public sealed class UIWorldMap : UISceneBase
{
    public UIWorldMapGameObject? worldMapGameObject;
    public Button? BackButton;

    private PlayerDataGetter? _playerDataGetter;
    private WorldMapSystem? _worldMapSystem;
    private BookKeepingWorldMapData? _bookkeepingWorldMap;

    public List<UIWorldMapElement> CafeButton { get; private set; } = new();

    protected override Task OnUISceneInit()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _worldMapSystem = DIResolver.GetObject<WorldMapSystem>();
        _bookkeepingWorldMap = DIResolver.GetObject<BookKeepingWorldMapData>();
        return base.OnUISceneInit();
    }

    protected override void OnActivated() => ActivateAsync().Forget();

    private async Task ActivateAsync()
    {
        if (_worldMapSystem is not null && worldMapGameObject is not null)
        {
            // SetupButton copies cafeList as it stands once this await has finished, so a tile
            // registered later gets no click handler until the next activation.
            await _worldMapSystem.RefreshMapData(worldMapGameObject);
        }

        ListenToButton();
        SetupButton();
        base.OnActivated();
    }

    protected override void OnDeactivated()
    {
        foreach (var tile in CafeButton)
        {
            tile.Deactivate();
        }

        // The back button's subscription sits in the screen's disposables, which the base drops after this hook.
        base.OnDeactivated();
    }

    public void ListenToButton()
    {
        if (BackButton is not null)
        {
            BackButton.OnClick.SetupListener(BackButtonClicked).AddTo(uiDisposables);
        }
    }

    public void SetupButton()
    {
        CafeButton = worldMapGameObject?.cafeList.ToList() ?? new List<UIWorldMapElement>();
        foreach (var tile in CafeButton)
        {
            // Assigned rather than added, so activating again still leaves one handler per tile.
            tile.onClicked = OnElementClicked;
        }
    }

    public void OnElementClicked(string locationId)
    {
        if (_bookkeepingWorldMap is not null)
        {
            // Set before the action is published. An id that matches no tile writes null, which
            // UIVignette treats as a cleared selection.
            _bookkeepingWorldMap.selectedElement.Value = CafeButton.FirstOrDefault(tile => tile.LocationID == locationId);
        }

        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_CAFE, locationId);
    }

    public void BackButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
}
