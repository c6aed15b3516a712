using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The chapters' quest reward boxes of the data database, read anew through the table's connector at every call.</summary>
public sealed class ChapterQuestDatabase : IInitializable, IDisposable
{
    private DisposableCollection _disposables = new();
    private ChapterQuestRewardSQLiteCipherConnector? _connector;

    public Task Initialize()
    {
        _disposables = new DisposableCollection();
        _connector = DIResolver.GetObject<ChapterQuestRewardSQLiteCipherConnector>();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>The row with that id, or none.</summary>
    public ChapterQuestRewardDatabaseData? GetChapterQuestRewardDatabaseData(string chapterQuestID) => _connector?.GetData(chapterQuestID);

    /// <summary>A new list of every row, in table order.</summary>
    public List<ChapterQuestRewardDatabaseData> GetAllChapterQuestRewardDatabaseData() =>
        new(_connector?.GetAllData() ?? []);
}
