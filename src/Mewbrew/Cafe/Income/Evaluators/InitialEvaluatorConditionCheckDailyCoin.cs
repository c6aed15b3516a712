/*
 * Answers from CafeDailyCoinSystem afresh at each check; Init has to resolve the system first,
 * because a missing one makes the condition false instead of raising an error.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when the daily coin gift can be claimed.</summary>
public sealed class InitialEvaluatorConditionCheckDailyCoin : InitialEvaluatorCondition
{
    private CafeDailyCoinSystem? _cafeDailyCoinSystem;

    public override Task Init()
    {
        _cafeDailyCoinSystem = DIResolver.GetObject<CafeDailyCoinSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_cafeDailyCoinSystem?.IsDailyCoinClaimable() ?? false);
}
