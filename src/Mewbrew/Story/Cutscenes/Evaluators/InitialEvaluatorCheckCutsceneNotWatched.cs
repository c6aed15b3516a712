/*
 * Gates a rule on one authored cutscene id, using the cutscene system that Init has to fetch
 * first.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds while the named cutscene is unwatched and its graph can be loaded.</summary>
public sealed class InitialEvaluatorCheckCutsceneNotWatched : InitialEvaluatorCondition
{
    public string cutsceneID = string.Empty;

    private CutsceneSystem? _cutsceneSystem;

    public override Task Init()
    {
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The cheap tests run first, so an empty id or a watched cutscene ends the check before any
    /// graph is requested.
    /// </summary>
    protected override async Task<bool> Internal_CheckCondition() =>
        _cutsceneSystem is not null && !string.IsNullOrEmpty(cutsceneID) && !_cutsceneSystem.IsCutsceneWatched(cutsceneID)
        && await _cutsceneSystem.GetCutsceneData(cutsceneID) is not null;
}
