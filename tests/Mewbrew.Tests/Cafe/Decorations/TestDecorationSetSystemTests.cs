/*
 * Boots the shipped café, disposes the set system it came with and drives a
 * TestDecorationSetSystem through the same static signals. Each fired signal is followed by one
 * simulated second, and only then does Shown read which decoration hangs under the counter's
 * marker. The steps build on each other: upgrades, an explicit choice, a simulation reset, an
 * upgrade held back, then the execute that draws it. The player's saved sets are only counted,
 * before and after, to show that nothing was written to them.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>The try-out set system over the shipped café, with the café's own set system stopped.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TestDecorationSetSystemTests
{
    private const string Counter = "cafe1_counter";

    /// <summary>
    /// Null when the marker is not in the scene. Inactive children are searched too, so a replaced
    /// decoration that was merely hidden would make Single throw.
    /// </summary>
    private static string? Shown() =>
        SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + Counter)?.GetComponentsInChildren<DecorationGameObject>(true).Single().DecorationData.ID;

    [Fact]
    public void Choices_and_upgrades_redraw_from_memory_only_and_a_simulation_redraws_what_it_recorded()
    {
        using var bed = new GameBootBed(realCafe: true);
        bed.Statics.Host.StepSeconds(1);
        DIResolver.GetObject<DecorationSetSystem>()!.Dispose();
        var system = new TestDecorationSetSystem();
        system.Initialize();
        var set = DIResolver.GetObject<DecorationSetDatabaseFacade>()!.GetDecorationSetDatabaseData(Counter)!;
        var rows = DIResolver.GetObject<DecorationDatabaseFacade>()!;
        // Summed over all cafés before the first signal, so the last assertion can show that no
        // saved set was added.
        var saved = bed.Model.setCafeSaveDatas.Sum(cafe => cafe.setSaveDatas.Count);
        try
        {
            DecorationEventSignal.onDecorationUpgraded.Fire(set);
            bed.Statics.Host.StepSeconds(1);
            DecorationEventSignal.onDecorationUpgraded.Fire(set);
            bed.Statics.Host.StepSeconds(1);
            // Choice indices start at zero: two upgrades leave one entry at 1, which is the _b
            // decoration, and the _c choice below is sent with 2.
            Assert.Equal(1, system.tempSaveData.Single().choiceIndex);
            Assert.Equal("cafe1_counter_b", Shown());

            DecorationEventSignal.decorationChoiceChosen.Fire(new ChosenDecorationData(set, rows.GetDecorationDatabaseData("cafe1_counter_c")!, 2, DecorationChoiceStatus.QUEST, string.Empty), true);
            bed.Statics.Host.StepSeconds(1);
            Assert.Equal("cafe1_counter_c", Shown());

            system.OnDecorationSimulationReset();
            Assert.Equal([Counter], system.decorationSetsUsingDefaultDecoration);
            Assert.Empty(system.tempSaveData);
            // After a reset the upgrade is recorded but not drawn, so _c stays up. The memory was
            // emptied, so counting restarts at index 0 and the execute below shows _a.
            DecorationEventSignal.onDecorationUpgraded.Fire(set);
            bed.Statics.Host.StepSeconds(1);
            Assert.Equal("cafe1_counter_c", Shown());

            system.OnDecorationSimulationExecute();
            bed.Statics.Host.StepSeconds(1);
            Assert.Equal("cafe1_counter_a", Shown());
            Assert.False(system.isPrepareDecorationSimulation);
            Assert.Equal(saved, bed.Model.setCafeSaveDatas.Sum(cafe => cafe.setSaveDatas.Count));
        }
        finally
        {
            // The signals are static, so the system has to be disposed even when an assertion
            // fails.
            system.Dispose();
        }
    }
}
