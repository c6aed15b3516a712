namespace Mewbrew;

/// <summary>The cutscenes as far as the world map asks them; the cutscene subsystem fills in the rest.</summary>
public class CutsceneSystem
{
    private readonly SafeDIObject<PlayerDataGetter> _playerDataGetter = new();

    /// <summary>False for an empty id; otherwise whether the player has watched it.</summary>
    public virtual bool IsCutsceneWatched(string? id) =>
        !string.IsNullOrEmpty(id) && (_playerDataGetter.Value?.IsContains_WatchedCutsceneId(id) ?? false);

    /// <summary>The first quest-cutscene row of the quest; none without story tables, and none for an empty id.</summary>
    public virtual QuestCutsceneDatabaseData? GetQuestCutsceneDataFromQuestID(string questID) => null;

    /// <summary>The cutscene that plays before the quest; empty when it has none.</summary>
    public virtual string GetPreCutsceneID(string? questID) =>
        string.IsNullOrEmpty(questID) ? string.Empty : GetQuestCutsceneDataFromQuestID(questID)?.PreCutsceneId ?? string.Empty;

    /// <summary>The cutscene's graph; none without the cutscene content.</summary>
    public virtual Task<CutsceneNodeGraph?> GetCutsceneData(string cutsceneID) => Task.FromResult<CutsceneNodeGraph?>(null);

    public virtual void ReleaseAssets()
    {
    }
}
