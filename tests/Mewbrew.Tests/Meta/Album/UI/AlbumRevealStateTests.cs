/*
 * Checks how the two album reveal states react to player actions and to the shared duplicate
 * reveal status, by reading what they publish as UI actions and whether they finish. The
 * constructor installs one bookkeeping record and collects published UI actions. Each test then
 * starts a state through the scene's state machine, feeds it input and steps the simulated host
 * forward.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Album;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumRevealStateTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();
    private readonly BookKeepingUIData _record = new();
    private readonly List<UIAction> _uiActions = new();

    public AlbumRevealStateTests()
    {
        StaticContainer.ProjectContainer.Install(_record);
        AppEventsManager.Evt_OnUIActionPublished.Listen((action, _) => _uiActions.Add(action));
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Registers the state first and a plain follow-up state after it, then runs the host until the
    /// enter phase is over, so a test's input arrives once the state is listening.
    /// </summary>
    private T Start<T>(T state)
        where T : Velmora.FSM.UIBaseState
    {
        _scene.Machine.AddState("Album", state);
        _scene.Machine.AddState("After", new TestUIState());
        _scene.Manager.StartUIBehaviour();
        _statics.Host.RunUntil(() => !_scene.Manager.IsOnUIEnterRunning);
        _statics.Host.Step();
        return state;
    }

    [Fact]
    public void The_collection_state_reveals_on_until_every_card_is_out_and_skip_finishes_it()
    {
        var state = Start(new AlbumCollectionRevealState());

        // The payload tells whether the cards are all out: false makes the state ask for another
        // reveal, true finishes it.
        AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_ALBUM_COLLECTION_CONTINUE_REVEAL_BUTTON, false);
        _statics.Host.Step(2);
        Assert.Equal([UIAction.UI_ALBUM_CONTINUE_REVEAL], _uiActions);
        Assert.False(state.IsFinished);

        AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_ALBUM_COLLECTION_CONTINUE_REVEAL_BUTTON, true);
        _statics.Host.Step(2);
        Assert.True(state.IsFinished);
    }

    [Fact]
    public void The_duplicate_state_flashes_and_finishes_one_and_a_half_seconds_after_the_reveal_reports_done()
    {
        // A true set before the state starts must not count as a report, so three seconds pass
        // without a finish.
        _record.UIAlbum_DuplicateRevealAnimationStatus.Value = true;
        var state = Start(new AlbumDuplicateRevealState());
        _statics.Host.StepSeconds(3);
        Assert.False(state.IsFinished);

        _record.UIAlbum_DuplicateRevealAnimationStatus.Value = true;
        // The wait is 1.5 seconds: nothing at 1.4, done at 1.6.
        _statics.Host.StepSeconds(1.4);
        Assert.Empty(_uiActions);
        _statics.Host.StepSeconds(0.2);
        Assert.Equal([UIAction.UI_ALBUM_FINISH_DUPLICATE_REVEAL], _uiActions);
        Assert.True(state.IsFinished);
    }
}
