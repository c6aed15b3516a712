/*
 * Checks the answers a DailyMissionSystem gives to other features without a feed or a test bed.
 * Missions are added straight to CurrentMissions, and the reset is triggered by hand.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>
/// The tests write to static containers, and xUnit does not run classes of one collection in
/// parallel.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionSystemAnswerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Progress_answers_come_from_the_current_missions_and_resolve_through_the_context()
    {
        var system = new DailyMissionSystem();
        DailyMissionInstaller.Register(StaticContainer.ImplementationContainer, system);
        // Resolved through the context and, below, through the system's type; both have to lead to
        // the one registered instance.
        var progress = DIResolver.GetImplementationOf<IProgressableSystem>().In(new DailyMissionContext().GetContext());
        Assert.Same(system, progress);
        Assert.Same(system, DIResolver.GetImplementationOf<IConfigurableResetTime>().In(typeof(DailyMissionSystem)));

        Assert.Equal((false, false, false), (progress.HasCompletedProgress(), progress.HasAnyProgress(), progress.HasAnyUnseenMission()));
        system.CurrentMissions.Add(new DailyMissionData("a") { IsSeen = true, IsInProgress = true });
        Assert.Equal((false, true, false), (progress.HasCompletedProgress(), progress.HasAnyProgress(), progress.HasAnyUnseenMission()));
        // Being completed does not make a mission seen, so "b" turns two answers true at once.
        system.CurrentMissions.Add(new DailyMissionData("b") { IsCompleted = true });
        Assert.Equal((true, true, true), (progress.HasCompletedProgress(), progress.HasAnyProgress(), progress.HasAnyUnseenMission()));
    }

    [Fact]
    public void A_reset_is_announced_only_while_the_season_pass_is_unavailable()
    {
        var seasonPass = StaticContainer.ProjectContainer.Install(new SeasonPassSystem()).Value;
        var system = new DailyMissionSystem();
        var heard = 0;
        system.OnResetTimeEvent += () => heard++;
        Assert.Null(system.GetResetTime());

        var first = new DateTime(2026, 12, 31, 9, 0, 0, DateTimeKind.Local);
        _statics.Run(() => system.TriggerReset(first));
        seasonPass.Available = true;
        Assert.True(_statics.Run(system.IsOtherFeatureAvailable));
        // The second reset still moves the stored reset time by a day; only the event is held
        // back, so the count stays at 1.
        _statics.Run(() => system.TriggerReset(first.AddDays(1)));

        Assert.Equal((1, first.AddDays(1)), (heard, system.GetResetTime()));
    }
}
