using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>
/// A scripted route turns the hub's own popups off and pins the banter seed for its run; the next test in the process
/// finds them as players have them again.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class HubPopupSwitchesTests
{
    private static bool[] Switches() =>
        [SpecialOfferSystem.PopsUpAtCafeEntry, InGameSurveySystem.OffersStartAtCafeEntry, LiveOpsPopupPresenter.ShowsOnHub, BanterCutsceneSystem.PinnedSeed is null];

    [Fact]
    public void A_route_holds_every_hub_popup_back_and_the_next_fixture_lets_them_through_again()
    {
        using (new FrameworkStatics())
        {
            AutoplayRoutes.ApplyRouteSettings(AutoplayRoutes.Camera);
            BanterCutsceneSystem.PinnedSeed = AutoplayDriver.BanterSeed;
            Assert.Equal([false, false, false, false], Switches());
            Assert.Equal(AutoplayDriver.BanterSeed, HubPopupSwitches.Current.PinnedBanterSeed);

            // The offers route lets its own popup through at its hub, leaving the others held.
            SpecialOfferSystem.PopsUpAtCafeEntry = true;
            Assert.Equal([true, false, false, false], Switches());
        }

        Assert.Equal([true, true, true, true], Switches());

        AutoplayRoutes.ApplyRouteSettings(AutoplayRoutes.Camera);
        BanterCutsceneSystem.PinnedSeed = AutoplayDriver.BanterSeed;
        using (new FrameworkStatics())
        {
            Assert.Equal([true, true, true, true], Switches());
            Assert.Same(Random.Shared, new BanterCutsceneSystem().Random);
        }
    }

    /// <summary>A pinned run's cafés draw on from one sequence: a fresh source per café would meet the same banter at every entry.</summary>
    [Fact]
    public void A_pinned_run_s_cafes_draw_their_banters_on_from_one_sequence()
    {
        using (new FrameworkStatics())
        {
            BanterCutsceneSystem.PinnedSeed = AutoplayDriver.BanterSeed;
            var expected = new Random(AutoplayDriver.BanterSeed);
            var draws = new List<int>();
            for (var cafe = 0; cafe < 3; cafe++)
            {
                draws.Add(new BanterCutsceneSystem().Random.Next(1000));
            }

            Assert.Equal([expected.Next(1000), expected.Next(1000), expected.Next(1000)], draws);
        }
    }
}
