/*
 * Runs the evaluator steps of the café entry against a win streak bed: one action promotes an
 * upcoming configuration, a condition asks whether an event can start, and another action starts
 * it. The constructor installs the bed's services in the static container, since the steps are
 * created without arguments, and initialises the online check. The test then runs the steps in
 * their order of use and follows the result in the bed's properties.
 */
using Mewbrew.Tests.Fixtures;
using Engine.Core;
using Velmora;

namespace Mewbrew.Tests.Meta.WinStreak;

[Collection(StaticStateCollection.Name)]
public sealed class WinStreakCafeEntryTests : IDisposable
{
    private readonly WinStreakBed _bed = new();

    public WinStreakCafeEntryTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_bed.System);
        container.Install(_bed.Evaluator);
        container.Install(_bed.Getter);
        var online = new OnlineFeatureAvailability();
        container.Install(online);
        _bed.Statics.Run(online.Initialize);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Init comes before the check. The result leaves the async lambda through a captured variable,
    /// read once Run has returned.
    /// </summary>
    private bool HasEventToStart()
    {
        var condition = DataAsset.CreateInstance<InitialEvaluatorConditionCheckWinStreakHasEventToStart>();
        var result = false;
        _bed.Statics.Run(async () =>
        {
            await condition.Init();
            result = await condition.CheckCondition();
        });
        return result;
    }

    private void Run<T>()
        where T : InitialEvaluatorAction
    {
        var action = DataAsset.CreateInstance<T>();
        _bed.Statics.Run(async () =>
        {
            await action.Init();
            await action.DoAction();
        });
    }

    [Fact]
    public void The_cafe_entry_rules_let_an_upcoming_configuration_take_over_and_start_its_running_event_once()
    {
        // Starts at the bed's current time, so its first event is running as soon as the
        // configuration becomes active.
        var upcoming = WinStreakBed.Config(9, priority: 9);
        _bed.Properties.AddWinStreakConfigUpcomingDataCache(upcoming);
        var started = 0;
        // Released at the end of the test, as the signal is static and would go on calling it.
        using var listener = WinStreakSignal.WinStreakEventStartedSignal.Listen((_, _, _) => started++);

        Run<InitialEvaluatorActionOverrideWinStreakCurrentConfigWithUpcomingConfig>();
        Assert.Equal(9, _bed.Properties.ActiveWinStreakConfigData!.ConfigID);
        Assert.True(HasEventToStart());

        Run<InitialEvaluatorActionStartWinStreakEvent>();
        Assert.False(HasEventToStart());
        // A second start while the event runs must raise no signal, so the count stays at 1.
        Run<InitialEvaluatorActionStartWinStreakEvent>();

        Assert.Equal(1, started);
        Assert.True(_bed.System.IsWinStreakAvailableAndEventStillRunning());
        Assert.Equal(("9", "1"), (_bed.Properties.ActiveWinStreakEventBankConfigId, _bed.Properties.ActiveWinStreakEventId));
    }
}
