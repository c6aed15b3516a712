using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Follows the zoning migration: refreshes the completed state of every chapter up to one past the current one,
/// activates the quests now open, and removes duplicates from the watched-cutscene list and sorts it.
/// </summary>
public sealed class FixZoningMigration : PlayerDataMigratorModule, IInitializable
{
    public const string SwitchStartLine = "MIGRATE SWITCH START";
    public const string SwitchFinishLine = "MIGRATE SWITCH FINISH";

    public static readonly Version Version = new(0, 0, 9);

    private readonly Version _migratorVersion;
    private ChapterDatabaseFacade? _chapterDatabase;
    private QuestSystem? _questSystem;

    public FixZoningMigration()
    {
        _migratorVersion = Version;
    }

    public override Version MigratorVersion => _migratorVersion;

    public Task Initialize()
    {
        _chapterDatabase = MigrationData.Service<ChapterDatabaseFacade>();
        _questSystem = MigrationData.Service<QuestSystem>();
        return Task.CompletedTask;
    }

    public override Task<PlayerDataModel> Migrate(PlayerDataModel saveData)
    {
        FixChapterCompleted();
        FixWatchedCutsceneIds(saveData);
        return Task.FromResult(saveData);
    }

    public void FixChapterCompleted()
    {
        var questSystem = ZoningCafe1Migration.Required(_questSystem);
        var order = questSystem.GetCurrentChapter()?.Order ?? 0;
        var chapters = ZoningCafe1Migration.Required(_chapterDatabase).GetAllChapterDatabaseData()
            .Where(chapter => chapter.Order <= order + 1)
            .Select(chapter => chapter.ChapterID)
            .ToList();
        Log.Debug(SwitchStartLine, ZoningCafe1Migration.LogTag);
        Log.Debug(SwitchFinishLine, ZoningCafe1Migration.LogTag);
        foreach (var chapter in chapters)
        {
            questSystem.RefreshChapterCompletedState(chapter);
        }

        questSystem.AddFulfilledPrerequisiteQuest();
    }

    /// <summary>One of each id, the first kept, sorted as the wardrobe migration sorts them.</summary>
    public static void FixWatchedCutsceneIds(PlayerDataModel saveData) =>
        TutorialWardrobeMigration.ReplaceWatched(saveData, TutorialWardrobeMigration.SortedByPieces(saveData.watchedCutsceneId.Distinct(StringComparer.Ordinal).ToList()));
}
