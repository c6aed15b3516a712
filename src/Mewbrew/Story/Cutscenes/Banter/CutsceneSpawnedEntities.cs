namespace Mewbrew;

/// <summary>The figures a cutscene will take over, chosen and reserved before it starts.</summary>
public static class CutsceneSpawnedEntities
{
    /// <summary>
    /// Each reserved id once: the graph's figure spawn-or-find steps first, then the banter's cast finds, in node order
    /// (a group's steps in list order), from the steps' own actions only.
    /// </summary>
    public static List<string>? GetSpawnedEntityIDs(CutsceneNodeGraph? graph)
    {
        if (graph is null)
        {
            return null;
        }

        var ids = graph.GetSpawnedEntityIDs() ?? new List<string>();
        foreach (var step in BanterCutsceneSystem.StepsOf(graph))
        {
            foreach (var action in step.stepActions)
            {
                if (action is ISpawnedEntityReserver reserver && reserver.DoReserveEntityDatabaseID(false) is { Length: > 0 } id && !ids.Contains(id))
                {
                    ids.Add(id);
                }
            }
        }

        return ids;
    }
}
