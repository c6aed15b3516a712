/*
 * Serves the decor-progression migration modules, which call MigrateCounter with the save after
 * Initialize has looked up the services. For each café it switches the content context, adds up
 * GetUnlockedCountDecorationsInSet over the café's saved sets and compares the sum with the stored
 * count. The new counts are gathered aside and replace the stored ones only after the last café,
 * because the old values are needed for the comparison. The café context in force beforehand is
 * put back at the end.
 */
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Recounts, café by café, the decorations of its choice sets the player has unlocked, stores the counts as the save's
/// decor-progression counts and queues a mastery change wherever the recount raises a café's mastery level.
/// </summary>
public sealed class DecorProgressionMigratorSystem : IInitializable
{
    private PlayerDataGetter? _dataGetter;
    private DecorationInventorySystem? _decorationInventory;
    private PlayerDataTransactionManager? _transactionManger;
    private DecorationSetDatabaseFacade? _decorSetDatabase;
    private DecorationDatabaseFacade? _decorDatabase;
    private CafeDatabaseFacade? _cafeDatabase;
    private AddressableContextSwitcher? _addressableContextSwitcher;
    private DecorProgressionSystem? _decorProgressionSystem;

    public Task Initialize()
    {
        _dataGetter = MigrationData.Service<PlayerDataGetter>();
        _decorationInventory = MigrationData.Service<DecorationInventorySystem>();
        _transactionManger = MigrationData.Service<PlayerDataTransactionManager>();
        _decorSetDatabase = MigrationData.Service<DecorationSetDatabaseFacade>();
        _decorDatabase = MigrationData.Service<DecorationDatabaseFacade>();
        _cafeDatabase = MigrationData.Service<CafeDatabaseFacade>();
        _addressableContextSwitcher = MigrationData.Service<AddressableContextSwitcher>();
        _decorProgressionSystem = MigrationData.Service<DecorProgressionSystem>();
        return Task.CompletedTask;
    }

    public async Task<PlayerDataModel> MigrateCounter(PlayerDataModel saveData)
    {
        var switcher = ZoningCafe1Migration.Required(_addressableContextSwitcher);
        var progression = ZoningCafe1Migration.Required(_decorProgressionSystem);
        // Kept because the loop changes the café context for every café.
        var remembered = switcher.CafeContext;
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var cafe in ZoningCafe1Migration.Required(_cafeDatabase).GetAllCafeDatabaseData())
        {
            var location = cafe.LocationID ?? string.Empty;
            switcher.ChangeCafeContext(location);
            // Awaited before any set or decoration is looked up, so that the lookups below run
            // under this café's context.
            await switcher.SwitchContextAsync();
            if (saveData.setCafeSaveDatas.FirstOrDefault(record => record.cafeID == location) is { } records)
            {
                foreach (var set in records.setSaveDatas)
                {
                    if (ZoningCafe1Migration.Required(_decorSetDatabase).GetDecorationSetDatabaseData(set.setID) is { } row)
                    {
                        // Choice sets with 3 and 2 unlocked decorations give 5. Sets of another
                        // type add 0 yet still create the café's entry, while a café without a
                        // known set gets none.
                        counts[location] = counts.GetValueOrDefault(location) + GetUnlockedCountDecorationsInSet(row.ID);
                    }
                }
            }

            var previous = saveData.decorProgressionCount.TryGetValue(location, out var saved) ? saved : 0;
            var current = counts.GetValueOrDefault(location);
            // An unchanged count needs no mastery check; it is still stored below, since counts
            // already holds it.
            if (current == previous)
            {
                continue;
            }

            // A lower recount is stored as it is, but it never reads as a mastery change.
            var change = progression.CreateMasteryChangesData(location, previous, Math.Max(current, previous));
            // Stored 8 and recounted 5 compares 8 with 8, so nothing is queued although 5 is
            // saved. Missing progress reads as level 0.
            if ((change.PreviousProgress?.CurrentLevel ?? 0) < (change.CurrentProgress?.CurrentLevel ?? 0))
            {
                change.CustomData = new DecorProgressionCustomData { Source = nameof(RewardSource.Migration) };
                progression.AddDecorProgressionMasteryChangesToCache(change, true);
            }
        }

        // Cleared whole, so a café without an entry in counts loses its old one.
        saveData.decorProgressionCount.Clear();
        foreach (var (location, count) in counts)
        {
            saveData.decorProgressionCount[location] = count;
        }

        switcher.ChangeCafeContext(remembered);
        return saveData;
    }

    /// <summary>The owned decorations of a choice set that count: not sold or bought, and with any requirement met.</summary>
    public int GetUnlockedCountDecorationsInSet(string? setID)
    {
        // An unknown set and a set of any type but Choice both count 0.
        if (ZoningCafe1Migration.Required(_decorSetDatabase).GetDecorationSetDatabaseData(setID) is not { Type: SetType.Choice } row)
        {
            return 0;
        }

        var count = 0;
        foreach (var decorationID in row.DecorationId ?? [])
        {
            if (ZoningCafe1Migration.Required(_decorDatabase).GetDecorationDatabaseData(decorationID) is not { } decoration)
            {
                continue;
            }

            // A decoration that cannot be purchased counts as owned; a purchasable one must be
            // among the purchased.
            var owned = !ZoningCafe1Migration.Required(_decorationInventory).IsDecorationPurchasable(decorationID)
                || (_dataGetter?.IsContains_PurchasedDecoration(decorationID) ?? false);
            var requirements = decoration.AnyRequirements;
            // One met requirement is enough: a bought decoration with two requirements counts when
            // either is met. With a null or empty list, ownership alone decides.
            var counts = requirements is { Length: > 0 }
                ? owned && requirements.Any(requirement => ZoningCafe1Migration.Required(_transactionManger).IsEnough(requirement))
                : owned;
            if (counts)
            {
                count++;
            }
        }

        return count;
    }
}
