/*
 * Covers two gates in front of the album: the start-up condition that asks whether an album is
 * active, and the announcement's go button with its timeout. The constructor opens the app event
 * channel and collects published actions in a list, which the button test reads afterwards.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Album;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumStartTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<AppAction> _published = new();

    public AlbumStartTests()
    {
        AppEventsManager.Initialize();
        // Publishing is switched on before the listener is added, so that the actions a state
        // publishes reach the list.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(9, false, false)]
    [InlineData(0, true, false)]
    [InlineData(9, true, true)]
    public void No_active_album_holds_unless_inverted(int albumID, bool invert, bool holds)
    {
        var bed = new AlbumBed();
        // An album id of 0 stands for no album. Uninverted, the condition holds for 0 and not for
        // 9; inverting swaps both answers.
        bed.Store.Record!.AlbumID = albumID;
        // The condition is not given the context directly, so it has to be in the container before
        // Init.
        Velmora.StaticContainer.ProjectContainer.Install(bed.Context);
        var condition = new InitialEvaluatorConditionIsAnyActiveAlbum { invertCondition = invert };

        var answer = false;
        _statics.Run(async () =>
        {
            await condition.Init();
            answer = await condition.CheckCondition();
        });

        Assert.Equal(holds, answer);
    }

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(1.0, true)]
    public void The_go_button_opens_the_album_only_while_it_has_time_left(double left, bool opens)
    {
        var state = new CafeAlbumAnnouncementState { TimeLeft = () => left };

        _statics.Run(() => state.HandleTutorialPlayerAction(PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON, null));
        // Runs the check directly instead of waiting a second for it. With 1.0 left it must not
        // close the announcement.
        state.CheckTimeOut();

        // With no time left the button does nothing and the one-second check closes to the café.
        Assert.Equal(opens, _published.Contains(AppAction.GOTO_ALBUM_SET));
        Assert.Equal(!opens, _published.Contains(AppAction.GOTO_CAFE_INITIAL_STATE));
    }
}
