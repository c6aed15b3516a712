/*
 * Runs the rating result screen, which the constructor names as the UI to show. OnInit resolves
 * the services, OnEnter records that the rating window was shown, and OnPlayerAction maps the
 * screen's three buttons to closing, support and the store. Closing and the back button share
 * GotoCafe, the one path here that leaves for the café.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The rating result's state: entering marks the dialog shown; store, support or close, each back to the café for close.</summary>
public class CafeRateUsResultState : UIBaseState
{
    public const string ScreenName = "UIRateUsResult";

    private PlayerDataMutator? _playerDataMutator;
    private MewbrewZendeskManager? _zendeskManager;

    public CafeRateUsResultState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _zendeskManager = DIResolver.GetObject<MewbrewZendeskManager>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        // A rating given in CafeRateUsState comes here without passing that state's GotoCafe, so
        // the flag has to be written on this path too.
        _playerDataMutator?.Set_RateUsWindowShown(true);
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                GotoCafe();
                break;
            // Support and the store publish no café action, so the result stays current until it
            // is closed.
            case PlayerAction.SHOW_HELP_AND_SUPPORT:
                (_zendeskManager ?? new MewbrewZendeskManager()).OpenZendesk();
                break;
            case PlayerAction.OPEN_APP_STORE:
                OpenStoreURL();
                break;
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        GotoCafe();
        return true;
    }

    private static void GotoCafe()
    {
        RateUsSignal.RateUsClosedSignal.Fire();
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }

    private static void OpenStoreURL()
    {
        RateUsSignal.OpenAppStoreSignal.Fire();
        OpenStoreUtility.OpenStoreLink();
    }
}
