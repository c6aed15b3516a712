using Velmora;

namespace Mewbrew;

/// <summary>The game's process-wide signals of boot, scenes, player data and the player name.</summary>
public static class GameSignal
{
    public static readonly EventSignal<string, string, bool> changeSceneAfterSignal = new();
    public static readonly EventSignal OnPlayerDataMigrationStarted = new();
    public static readonly EventSignal OnPlayerDataMigrationFinished = new();
    public static readonly EventSignal<PlayerDataMigrationResult> playerDataMigrationSignal = new();
    public static readonly EventSignal PlayerDataLoadedSignal = new();
    public static readonly EventSignal OnSaveFileConversionStarted = new();
    public static readonly EventSignal DownloadQuestCostDataStart = new();
    public static readonly EventSignal<bool> DownloadQuestCostDataComplete = new();
    public static readonly EventSignal<string> PlayerNameChangedSignal = new();
    public static readonly EventSignal<string> PlayerNameChangeFailedSignal = new();
}
