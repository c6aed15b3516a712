/*
 * Passes on the banter system's own verdict; Init has to fetch that system first, and without it
 * the condition does not hold.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when a banter cutscene can play.</summary>
public sealed class InitialEvaluatorConditionCheckIfBanterCutsceneIsPlayable : InitialEvaluatorCondition
{
    private BanterCutsceneSystem? _banterCutsceneSystem;

    public override Task Init()
    {
        _banterCutsceneSystem = DIResolver.GetObject<BanterCutsceneSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_banterCutsceneSystem?.IsBanterCutscenePlayable() ?? false);
}
