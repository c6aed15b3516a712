/*
 * Turns player actions on the world map into signals and app actions. OnPlayerAction routes each
 * action to a public method, which other code can also call directly. Viewing a café only fires a
 * signal, while changing café or closing ends by publishing the app action that leads on. The
 * services resolved in OnInit are used null-tolerantly.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The café's world map: a viewed café is announced, entering another café makes it active and loads it behind the
/// change-café screen before the hub starts again, and entering the current café or closing goes straight back to the hub.
/// </summary>
public class CafeWorldMapState : UIBaseState
{
    private MetaWorldMapSystem? _metaWorldMapSystem;
    private PlayerDataGetter? _playerDataGetter;
    private BookKeepingUIData? _bookKeepingUIData;

    protected override void OnInit()
    {
        _metaWorldMapSystem = DIResolver.GetObject<MetaWorldMapSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        base.OnInit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        // A café action whose payload is null or not a string matches no case and is dropped
        // silently.
        switch (playerAction)
        {
            case PlayerAction.VIEW_CAFE when payload is string cafeId:
                SelectCafe(cafeId);
                break;
            case PlayerAction.CHANGE_CAFE when payload is string cafeId:
                ChangeActiveCafe(cafeId);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                CloseWindow(shouldFireExitSignal: true);
                break;
        }

        return Task.CompletedTask;
    }

    public void SelectCafe(string cafeId) => WorldMapSignal.WorldMapSelectCafeSignal.Fire(cafeId);

    public void ChangeActiveCafe(string cafeId)
    {
        WorldMapSignal.WorldMapActivateCafeSignal.Fire(cafeId);
        // Ordinal, so IDs differing only in case count as different cafés; without a player data
        // getter, every non-null ID takes the loading path.
        if (string.Equals(cafeId, _playerDataGetter?.GetCurrentActiveCafeID(), StringComparison.Ordinal))
        {
            // No exit signal here, since the activate signal has already fired for this café.
            CloseWindow(shouldFireExitSignal: false);
            return;
        }

        _metaWorldMapSystem?.ChangeActiveCafe(cafeId);
        if (_bookKeepingUIData is not null)
        {
            // Set before the loading action is published, so the follow-up is in place when that
            // action is handled.
            _bookKeepingUIData.appActionAfterChangeCafeCompleted = AppAction.GOTO_CAFE_INITIAL_STATE;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADING_CHANGE_CAFE_STATE);
    }

    public void CloseWindow(bool shouldFireExitSignal)
    {
        if (shouldFireExitSignal)
        {
            WorldMapSignal.WorldMapExitSignal.Fire();
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}
