/*
 * Finds the tutorial rows whose requirements are met and which the player has not cleared, and
 * matches them against a level number. Initialize has to run first: until then there are no rows,
 * so the queries answer false or null and no booster is touched. Disabling boosters takes one
 * matching row without a start condition, loads its sequence and runs only the booster-disabling
 * pre-actions of the sequence's first step.
 */
using Engine.Tasks;
using Mewbrew.Database;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Answers before a level starts whether it has a tutorial, and pre-applies the booster restrictions of its first static tutorial.</summary>
public class SolitairePreGameTutorialSystem : IInitializable
{
    private TutorialDatabaseAccess? _database;
    private PlayerDataGetter? _getter;
    private PlayerDataTransactionManager? _transactions;
    private SolitaireLevelSystem? _levels;

    public Task Initialize()
    {
        DIResolver.GetObject<BookKeepingSolitaireData>();
        DIResolver.GetObject<BookKeepingTutorialData>();
        _database = DIResolver.GetObject<TutorialDatabaseAccess>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _transactions = DIResolver.GetObject<PlayerDataTransactionManager>();
        _levels = DIResolver.GetObject<SolitaireLevelSystem>();
        return Task.CompletedTask;
    }

    private int CurrentLevel => _levels?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0;

    public virtual bool IsCurrentLevelHasSolitaireTutorial() => IsThisLevelHasSolitaireTutorial(CurrentLevel);

    /// <summary>
    /// A row that names no level has a null LevelOf, which equals no number, so it is not counted
    /// here.
    /// </summary>
    public bool IsThisLevelHasSolitaireTutorial(int level) =>
        Candidates().Any(row => TutorialUtility.LevelOf(row) == level);

    public TutorialSolitaireRequirementData? GetFirstStartTutorialDataAtCurrentLevel()
    {
        var level = CurrentLevel;
        // When several rows match, the last one in row order is returned.
        return Candidates().LastOrDefault(row => row.HasNoStartCondition && TutorialUtility.LevelOf(row) == level);
    }

    /// <summary>Runs the booster-disabling pre-actions of the level's first static tutorial's first step, without waiting.</summary>
    public virtual void TriggerTutorialInGameBoosterDisabledSinceStart() => DisableBoostersSinceStart().Forget();

    public async Task DisableBoostersSinceStart()
    {
        if (GetFirstStartTutorialDataAtCurrentLevel() is not { } row || _database is null)
        {
            return;
        }

        var sequence = await _database.GetSolitaireTutorialSequenceDataAsync(row.AddressableAssetID ?? string.Empty);
        if (sequence?.tutorialDataList is not { Count: > 0 } steps)
        {
            return;
        }

        foreach (var action in steps[0].tutorialPreActions.OfType<GeneralActionDisableSolitaireInGameBooster>())
        {
            action.Init();
            // Not awaited, so this method can return while an action is still running.
            action.DoAction().Forget();
        }
    }

    /// <summary>
    /// Evaluated lazily: each enumeration asks the database access for the rows again. Without a
    /// transaction manager requirements count as met; without a getter no row counts as cleared.
    /// </summary>
    private IEnumerable<TutorialSolitaireRequirementData> Candidates() =>
        (_database?.GetSolitaireTutorialRequirements() ?? new List<TutorialSolitaireRequirementData>())
        .Where(row => (_transactions?.IsEnough(row.Requirement) ?? true) && !(_getter is { } getter && TutorialUtility.IsContainsClearedTutorial(getter, row.PlayerTutorialID)));
}
