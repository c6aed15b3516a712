/*
 * Answers whether some active quest still has a cutscene to show before it, in a café the player
 * can reach. Init fetches the systems, then the check walks the quests in order and stops at the
 * first match. Without quests or a cutscene system it does not hold.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when an active quest's pre-cutscene is unwatched and belongs to the current café or an unlocked one.</summary>
public sealed class InitialEvaluatorCheckForUnwatchedCutscene : InitialEvaluatorCondition
{
    private QuestSystem? _questSystem;
    private CutsceneSystem? _cutsceneSystem;
    private PlayerDataGetter? _playerDataGetter;

    public override Task Init()
    {
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        var quests = _questSystem?.GetAllActiveQuest();
        if (quests is null || _cutsceneSystem is null)
        {
            return false;
        }

        foreach (var quest in quests)
        {
            var cutsceneID = _cutsceneSystem.GetPreCutsceneID(quest.QuestID);
            if (string.IsNullOrEmpty(cutsceneID))
            {
                continue;
            }

            // The location is stored on the graph, so the graph is needed before the café can be
            // compared. For a graph set in café B while the player is in A, the quest counts only
            // if B is unlocked.
            var graph = await _cutsceneSystem.GetCutsceneData(cutsceneID);
            if (graph is not null && !_cutsceneSystem.IsCutsceneWatched(cutsceneID)
                && (graph.LocationID == _playerDataGetter?.GetCurrentActiveCafeID() || (_playerDataGetter?.IsContains_UnlockedCafeId(graph.LocationID) ?? false)))
            {
                return true;
            }
        }

        return false;
    }
}
