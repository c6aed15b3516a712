/*
 * Tells whether rewards paid by the claim action are still waiting to be shown, while the solo
 * mission is available.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when processed solo-mission rewards wait to be claimed.</summary>
public sealed class InitialEvaluatorConditionCheckSoloMissionHasAnyProcessedRewardsToClaim : InitialEvaluatorCondition
{
    private SoloMissionSystem? _soloMissionSystem;
    private BookKeepingSoloMissionData? _bookKeepingSoloMissionData;

    public override Task Init()
    {
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _bookKeepingSoloMissionData = DIResolver.GetObject<BookKeepingSoloMissionData>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// A missing or empty reward list gives false, so a claim that paid nothing doesn't hold. The
    /// check leaves the list in place.
    /// </summary>
    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_soloMissionSystem is { IsEventAvailable: true } && (_bookKeepingSoloMissionData?.HasAnyCompletedPendingProgressIncreaseDataRewards ?? false));
}
