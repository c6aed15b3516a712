using Velmora;

namespace Mewbrew.Database;

/// <summary>The two tutorial requirement tables of the data database: the solitaire one and the café one, read anew at every call.</summary>
public sealed class TutorialSQLDatabase : IInitializable
{
    private TutorialSolitaireRequirementSQLiteCipherConnector? solitaireTutorialConnector;
    private CafeTutorialRequirementSQLiteCipherConnector? cafeTutorialConnector;

    public Task Initialize()
    {
        solitaireTutorialConnector = DIResolver.GetObject<TutorialSolitaireRequirementSQLiteCipherConnector>();
        cafeTutorialConnector = DIResolver.GetObject<CafeTutorialRequirementSQLiteCipherConnector>();
        return Task.CompletedTask;
    }

    /// <summary>A new list of every solitaire requirement row, in table order.</summary>
    public List<TutorialSolitaireRequirementData> GetSolitaireTutorialRequirements() =>
        new(solitaireTutorialConnector?.GetAllData() ?? []);

    /// <summary>Every café requirement row, in table order, as the connector reads it.</summary>
    public IEnumerable<TutorialRequirementData> GetCafeTutorialRequirements() =>
        cafeTutorialConnector?.GetAllData() ?? Enumerable.Empty<TutorialRequirementData>();
}
