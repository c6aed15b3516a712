using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The redecorate selection the home screen opens: a set's button opens its edit window; closing goes back to the café.</summary>
public class CafeSelectDecorationToRedecorateState : UIBaseState
{
    public CafeSelectDecorationToRedecorateState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(RedecorateScreenTemplates.SelectionScreenName), new Engine.StateMachines.GraphParameter<string>(DecorProgressToastTemplate.ScreenName)];
    }

    public override bool OnBackButton()
    {
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.VIEW_DECORATE_MODE:
                var setId = DIResolver.GetObject<BookKeepingDecorationData>()?.selectedDecorationSetId.Value;
                if (DIResolver.GetObject<BookKeepingUIData>() is { } ui)
                {
                    ui.selectedGameObjectToEdit.Value = DecorationUnder(setId);
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_EDIT_STATE);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>The decoration object under the first active marker of a set; none when no marker shows it.</summary>
    public static DecorationGameObject? DecorationUnder(string? setId)
    {
        var marker = DIResolver.GetObject<BookKeepingDecorationData>()?.allActiveDecorationSet
            .FirstOrDefault(candidate => candidate.SetID == setId && candidate.SceneObject.ActiveInHierarchy);
        return marker?.SceneObject.GetComponentInChildren<DecorationGameObject>(true);
    }
}
