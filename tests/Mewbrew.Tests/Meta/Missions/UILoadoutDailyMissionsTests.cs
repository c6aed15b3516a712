/*
 * Activates the loadout's strip with two current missions and checks the order, progress text, bar
 * and claim button of its cards. The mission system is installed in the static container and
 * filled before the strip is initialised and activated.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The loadout's strip of the day's missions, as its template builds it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UILoadoutDailyMissionsTests : IDisposable
{
    private readonly AppConfigFixture _config = new("{\"DAILY_MISSION_ENABLED\":true}");

    public void Dispose() => _config.Dispose();

    [Fact]
    public void The_loadouts_strip_shows_a_card_per_current_mission_with_its_count_and_bar()
    {
        var missions = new DailyMissionSystem();
        Velmora.StaticContainer.ProjectContainer.Install(missions);
        Velmora.StaticContainer.ProjectContainer.Install(new BookKeepingSolitaireData());
        missions.AddCurrentMission(new DailyMissionData("win") { MissionType = "WIN_LEVEL" }, target: 2, progress: 1);
        // Progress is left at its default, which the second card has to show as 0 of 20.
        missions.AddCurrentMission(new DailyMissionData("cards") { MissionType = "COLLECT_CARD" }, target: 20);
        var panel = new SceneObject("Panel");
        var strip = UILoadoutDailyMissionsTemplate.Compose(panel.Transform, new SceneObject("Template").Transform);
        strip.Init();

        _config.Statics.Run(strip.Activate);

        // Inactive cards are left out, and the rest must come in the order the missions were
        // added.
        var cards = panel.GetComponentsInChildren<UIDailyMissionLoadoutLE>().Where(card => card.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(["1/2", "0/20"], cards.Select(card => card.TextProgress!.Text));
        // The bar works in raw counts, value 1 of maximum 2, not in a fraction such as 0.5.
        Assert.Equal((1f, 2f), (cards[0].ProgressBar!.Value, cards[0].ProgressBar!.MaxValue));
        Assert.All(cards, card => Assert.NotNull(card.ButtonClaim));
    }
}
