/*
 * Checks which app actions the café's default state publishes when a home widget is tapped. The
 * constructor installs the common services in the static project container and listens for
 * published actions, which gather in _published. A test installs the feature's system or
 * bookkeeping object and then calls Act, which initialises a fresh Probe and sends it the player
 * action. The assertions read _published and the objects the state wrote to, and Dispose clears up
 * the framework statics.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

using Zentrova.LiveOps;

namespace Mewbrew.Tests.Cafe.Home;

[Collection(StaticStateCollection.Name)]
public sealed class CafeDefaultStateWidgetTapTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Held as a field because the event test reads the claimed rewards back from this same
    /// instance.
    /// </summary>
    private readonly BookKeepingUIData _uiData = new();
    private readonly List<AppAction> _published = new();

    public CafeDefaultStateWidgetTapTests()
    {
        StaticContainer.ProjectContainer.Install(_uiData);
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(new PlayerDataModel()));
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Opens the state's OnInit and OnPlayerAction to the tests; Start has to run before Act.
    /// </summary>
    private sealed class Probe : CafeDefaultState
    {
        public void Start() => OnInit();

        public Task Act(PlayerAction action, object? payload = null) => OnPlayerAction(action, payload);
    }

    private sealed class StarterPacks(bool canShow) : StarterPackSystem
    {
        public override bool CanShowStarterPackWidget() => canShow;
    }

    private void Act(PlayerAction action, object? payload = null)
    {
        var state = new Probe();
        state.Start();
        // The handler returns a task and the tests assert straight after this call, so they depend
        // on Run to see it through.
        _statics.Run(() => state.Act(action, payload));
    }

    [Theory]
    [InlineData(true, new[] { AppAction.GOTO_DAILY_ADVENTURE_CALENDAR })]
    [InlineData(false, new AppAction[0])]
    public void The_calendar_opens_only_while_the_adventure_can_be_shown(bool canShow, AppAction[] expected)
    {
        StaticContainer.ProjectContainer.Install(new DailyAdventureSystem { CanShow = canShow });

        Act(PlayerAction.VIEW_DAILY_ADVENTURE_CALENDAR);

        Assert.Equal(expected, _published);
    }

    [Theory]
    [InlineData(true, new[] { AppAction.GOTO_STARTER_PACK_POPUP_STATE })]
    [InlineData(false, new AppAction[0])]
    public void The_starter_pack_opens_only_while_its_widget_may_show_and_announces_the_tap(bool canShow, AppAction[] expected)
    {
        // The type argument registers the stub under the base type; inference would choose
        // StarterPacks instead.
        StaticContainer.ProjectContainer.Install<StarterPackSystem>(new StarterPacks(canShow));
        var taps = 0;
        StarterPackSignal.StarterPackWidgetTappedSignal.Listen(() => taps++);

        Act(PlayerAction.VIEW_STARTER_PACK_WINDOW);

        Assert.Equal(expected, _published);
        // A refused tap must stay silent as well: no action and no signal.
        Assert.Equal(canShow ? 1 : 0, taps);
    }

    [Theory]
    [InlineData(false, new[] { AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE })]
    [InlineData(true, new AppAction[0])]
    public void A_tapped_offer_is_remembered_and_opens_unless_it_has_expired(bool expired, AppAction[] expected)
    {
        // Value hands back the installed object, so the check below looks at the instance the
        // state writes to.
        var bookKeeping = StaticContainer.ProjectContainer.Install(new BookKeepingSpecialOfferData()).Value;
        var offer = new LastingCreative(new LastingCreativeModel { Id = 4 }) { IsExpired = expired };

        Act(PlayerAction.VIEW_SPECIAL_OFFER, offer);

        Assert.Equal(expected, _published);
        // Holds in both cases: an expired offer is still recorded, although no popup opens for it.
        Assert.Same(offer, bookKeeping.LastingCreativeToBeShown);
    }

    [Theory]
    [InlineData("not started", new AppAction[0])]
    [InlineData("running", new[] { AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT })]
    [InlineData("expired with rewards", new[] { AppAction.GOTO_DAILY_ADVENTURE_CLAIM_REWARD })]
    [InlineData("expired without rewards", new[] { AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT })]
    public void A_tapped_event_is_selected_and_opens_its_window_or_claims_what_it_left(string state, AppAction[] expected)
    {
        var reward = new PlayerTransactionData();
        var eventData = new DailyAdventureEventData
        {
            EventID = "e1",
            Expired = state.StartsWith("expired", StringComparison.Ordinal),
            UnclaimedRewards = state == "expired with rewards" ? [reward] : [],
        };
        var system = StaticContainer.ProjectContainer.Install(new DailyAdventureSystem()).Value;
        // Both expired cases count as started too, so expiry and rewards alone decide between
        // them.
        if (state != "not started")
        {
            system.StartedEventIDs.Add("e1");
        }

        var selection = StaticContainer.ProjectContainer.Install(new BookKeepingDailyAdventure()).Value;

        Act(PlayerAction.TAP_DAILY_ADVENTURE_EVENT_WIDGET, eventData);

        Assert.Equal(expected, _published);
        // The event is selected even when it has not started and nothing opens.
        Assert.Same(eventData, selection.SelectEventData);
        // Rewards are handed over only on the claim path. An expired event without any opens the
        // ongoing window, as a running one does, and leaves this null.
        Assert.Equal(state == "expired with rewards" ? [reward] : null, _uiData.DailyAdventure_ClaimedRewards);
    }
}
