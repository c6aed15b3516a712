/*
 * Walks the solitaire UI state machine on its own, without the play scene, and checks which state
 * each event leads to. Transitions come from two sources: an app action published through the
 * events manager, or the current state finishing. Either one only takes effect when the machine is
 * updated, so the two helpers trigger, update once and return the state reached.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Play;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireUIStateGraphTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly StateMachine _machine = SolitaireUIStateGraph.Build();

    /// <summary>
    /// Field initializers have already set up the statics and built the graph. The events manager
    /// is initialized and opened for publishing before the machine starts, since the tests steer it
    /// by published actions.
    /// </summary>
    public SolitaireUIStateGraphTests()
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        _machine.Start();
    }

    /// <summary>
    /// Tears down in reverse: the machine stops while the events manager and the statics still
    /// exist.
    /// </summary>
    public void Dispose()
    {
        _machine.Stop();
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    private State? Publish(AppAction action)
    {
        AppEventsManager.Publish_AppAction(action);
        _machine.Update();
        return _machine.CurrentState;
    }

    /// <summary>
    /// Stands in for a screen that closes by itself, such as the tally panel, where no app action
    /// names the next state.
    /// </summary>
    private State? FinishCurrent()
    {
        _machine.CurrentState!.Finish();
        _machine.Update();
        return _machine.CurrentState;
    }

    [Fact]
    public void The_scene_begins_in_active_play_and_a_won_level_goes_tally_win_quit()
    {
        Assert.IsType<SolitaireInGameState>(_machine.CurrentState);
        Assert.IsType<SolitaireTallyRewardState>(Publish(AppAction.GOTO_SOLITAIRE_WIN_STATE));
        Assert.IsType<SolitaireWinState>(FinishCurrent());
        Assert.IsType<OpenStarChestState>(Publish(AppAction.GOTO_CHEST_OPEN_STATE));
        Assert.IsType<SolitaireQuitState>(FinishCurrent());
    }

    [Theory]
    [InlineData(AppAction.GOTO_SOLITAIRE_LOSE_STATE, typeof(SolitaireLoseState))]
    [InlineData(AppAction.GOTO_SOLITAIRE_QUIT_CONFIRMATION_STATE, typeof(SolitaireQuitConfirmationState))]
    [InlineData(AppAction.GOTO_SOLITAIRE_QUIT_STATE, typeof(SolitaireQuitState))]
    [InlineData(AppAction.GOTO_LOADOUT_STATE, typeof(SolitaireLoadoutState))]
    [InlineData(AppAction.GOTO_SOLITAIRE_STATE, typeof(GoToSolitaireState))]
    [InlineData(AppAction.GOTO_LEADERBOARD_LOADOUT_STATE, typeof(SolitaireLeaderboardLoadoutState))]
    [InlineData(AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE, typeof(SolitaireSpecialOfferPopupState))]
    public void Each_app_action_enters_the_state_of_its_name(AppAction action, Type state)
    {
        // The type must match exactly, so a derived state would fail. The second publish checks
        // the way back to active play from that same state.
        Assert.IsType(state, Publish(action));
        Assert.IsType<SolitaireInGameState>(Publish(AppAction.GOTO_SOLITAIRE_INGAME_STATE));
    }

    [Fact]
    public void Without_a_game_server_the_shop_leads_to_its_not_available_screen_and_a_purchase_returns_through_the_collect_reward_state()
    {
        var state = Publish(AppAction.GOTO_IAP_SHOP_STATE);
        // The evaluator may need several frames to decide, so the host and the machine are stepped
        // together up to ten times; if it is still undecided then, the next assertion fails.
        for (var frame = 0; frame < 10 && state is IAPShopEvaluatorState; frame++)
        {
            _statics.Host.Step(1);
            _machine.Update();
            state = _machine.CurrentState;
        }

        Assert.IsType<IAPShopNotAvailableState>(state);
        // Published from the not available screen, which shows that the collect reward state can
        // be entered from there.
        Assert.IsType<SolitaireGenericCollectRewardState>(Publish(AppAction.GOTO_GENERIC_REWARD_COLLECTION_STATE));
    }
}
