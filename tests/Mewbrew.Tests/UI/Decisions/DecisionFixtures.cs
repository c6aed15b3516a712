using Engine.Core;

namespace Mewbrew.Tests.UI.Decisions;

/// <summary>A decision with a fixed answer that records each time it is asked.</summary>
internal sealed class RecordingDecision(string name, bool answer, List<string> log) : Decision
{
    public override Task<bool> Decide()
    {
        log.Add(name);
        return Task.FromResult(answer);
    }
}

/// <summary>An action that records its start and, when given a gate, finishes only when the gate opens.</summary>
internal sealed class RecordingAction(string name, List<string> log, Task? gate = null) : TransformAction
{
    public override async Task Act(Transform factor)
    {
        log.Add(name + " start");
        if (gate is not null)
        {
            await gate;
        }

        log.Add(name + " end");
    }
}

internal sealed class FixtureProgress : IProgressableSystem
{
    public bool Completed { get; set; }

    public bool HasCompletedProgress() => Completed;

    public bool HasAnyProgress() => false;

    public bool HasAnyUnseenMission() => false;
}

internal sealed class FixtureContext : ISystemContext
{
    public Type GetContext() => typeof(FixtureProgress);
}

internal sealed class UnregisteredContext : ISystemContext
{
    public Type GetContext() => typeof(UnregisteredContext);
}
