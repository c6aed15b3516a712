using Velmora;

namespace Mewbrew.Database;

/// <summary>The tutorials' one door to their requirement tables; the tutorial sequences join it with the tutorials' content facade.</summary>
public sealed class TutorialDatabaseAccess : IInitializable
{
    private TutorialSQLDatabase? _tutorialSQLDatabase;
    private TutorialDatabaseFacade? _tutorialDatabaseFacade;
    private TutorialAddressableDatabase? _addressables;

    private TutorialAddressableDatabase? Addressables => _addressables ??= DIResolver.GetObject<TutorialAddressableDatabase>();

    // Looked up on first use: a bed with only the requirement tables binds no facade.
    private TutorialDatabaseFacade? Facade => _tutorialDatabaseFacade ??= DIResolver.GetObject<TutorialDatabaseFacade>();

    public Task Initialize()
    {
        _tutorialSQLDatabase = DIResolver.GetObject<TutorialSQLDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>The solitaire tutorial's step sequence by its asset ID; none when it is not in the catalogue.</summary>
    public async Task<TutorialSequenceData?> GetSolitaireTutorialSequenceDataAsync(string id)
    {
        if (Facade is { } facade)
        {
            return await facade.GetSolitaireTutorialSequenceDataAsync(id);
        }

        return Addressables is not { } addressables || string.IsNullOrEmpty(id) ? null : await addressables.GetSolitaireTutorialSequenceDataAsync(id);
    }

    public async Task<TutorialUISequenceData?> GetTutorialSequenceDataAsync(string id)
    {
        if (Facade is { } facade)
        {
            return await facade.GetTutorialSequenceDataAsync(id);
        }

        return Addressables is not { } addressables || string.IsNullOrEmpty(id) ? null : await addressables.GetTutorialSequenceDataAsync(id);
    }

    /// <summary>The catalogue's UI-state map; none when the catalogue has none.</summary>
    public async Task<TutorialUIStateMapData?> GetTutorialUIStateMapDataAsync()
    {
        return Addressables is { } addressables ? await addressables.GetTutorialUIStateMapDataAsync() : null;
    }

    public List<TutorialSolitaireRequirementData> GetSolitaireTutorialRequirements() =>
        _tutorialSQLDatabase?.GetSolitaireTutorialRequirements() ?? new List<TutorialSolitaireRequirementData>();

    public IEnumerable<TutorialRequirementData> GetCafeTutorialRequirements() =>
        _tutorialSQLDatabase?.GetCafeTutorialRequirements() ?? Enumerable.Empty<TutorialRequirementData>();
}
