using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>A scripted route turns the hub's own popups off for its run; the next test in the process finds them on again.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class HubPopupSwitchesTests
{
    private static bool[] Switches() =>
        [SpecialOfferSystem.PopsUpAtCafeEntry, InGameSurveySystem.OffersStartAtCafeEntry, LiveOpsPopupPresenter.ShowsOnHub];

    [Fact]
    public void A_route_holds_every_hub_popup_back_and_the_next_fixture_lets_them_through_again()
    {
        using (new FrameworkStatics())
        {
            AutoplayRoutes.ApplyRouteSettings(AutoplayRoutes.Camera);
            Assert.Equal([false, false, false], Switches());

            // The offers route lets its own popup through at its hub, leaving the others held.
            SpecialOfferSystem.PopsUpAtCafeEntry = true;
            Assert.Equal([true, false, false], Switches());
        }

        Assert.Equal([true, true, true], Switches());

        AutoplayRoutes.ApplyRouteSettings(AutoplayRoutes.Camera);
        using (new FrameworkStatics())
        {
            Assert.Equal([true, true, true], Switches());
        }
    }
}
