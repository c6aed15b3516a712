using Velmora;

namespace Mewbrew;

/// <summary>The game's process-wide signals; created when first touched and never replaced.</summary>
public static class GameSignal
{
    /// <summary>A scene change begins, before the old scene goes: origin scene, target scene, whether the loading scene is shown.</summary>
    public static readonly EventSignal<string, string, bool> changeSceneBeforeSignal = new();

    /// <summary>A scene change has ended; the same three arguments.</summary>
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
