using Velmora;

namespace Mewbrew.Database;

/// <summary>The tutorials' one door to their requirement tables; the tutorial sequences join it with the tutorials' content facade.</summary>
public sealed class TutorialDatabaseAccess : IInitializable
{
    private TutorialSQLDatabase? _tutorialSQLDatabase;

    public Task Initialize()
    {
        _tutorialSQLDatabase = DIResolver.GetObject<TutorialSQLDatabase>();
        return Task.CompletedTask;
    }

    public List<TutorialSolitaireRequirementData> GetSolitaireTutorialRequirements() =>
        _tutorialSQLDatabase?.GetSolitaireTutorialRequirements() ?? new List<TutorialSolitaireRequirementData>();

    public IEnumerable<TutorialRequirementData> GetCafeTutorialRequirements() =>
        _tutorialSQLDatabase?.GetCafeTutorialRequirements() ?? Enumerable.Empty<TutorialRequirementData>();
}
