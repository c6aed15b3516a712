/*
 * Works out which decoration sets a save must hold from the decorations the player bought. Migrate
 * takes the purchases one at a time, finds the set row that lists each, and creates the café
 * record and the set record only where they are missing, so a second run adds nothing. Initialize
 * has to run first, because Migrate fails without the set database.
 */
using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Files the decoration set of every purchased decoration under its café's set records.</summary>
public sealed class PurchasedDecorFix : PlayerDataMigratorModule, IInitializable
{
    public const string NotInAnySetMessage = " is not in any decoration set";

    public static readonly Version Version = new(0, 0, 3);

    private DecorationSetDatabaseFacade? _decorationSetDatabase;
    private PlayerDataMutator? _mutator;

    public override Version MigratorVersion => Version;

    public Task Initialize()
    {
        _decorationSetDatabase = MigrationData.Service<DecorationSetDatabaseFacade>();
        _mutator = MigrationData.Service<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    public override Task<PlayerDataModel> Migrate(PlayerDataModel saveData)
    {
        var rows = ZoningCafe1Migration.Required(_decorationSetDatabase).GetAllDecorationSetDatabaseData();
        foreach (var decorationID in saveData.purchasedDecoration)
        {
            // The first row in table order that lists the decoration wins, and a row without a
            // decoration list cannot match.
            if (rows.FirstOrDefault(row => row.DecorationId?.Contains(decorationID) == true) is not { } row)
            {
                Log.Error(decorationID + NotInAnySetMessage, ZoningCafe1Migration.LogTag);
                continue;
            }

            var cafe = saveData.setCafeSaveDatas.FirstOrDefault(record => record.cafeID == row.LocationID);
            if (cafe is null)
            {
                cafe = new DecorationSetCafeSaveData { cafeID = row.LocationID };
                saveData.setCafeSaveDatas.Add(cafe);
            }

            // Two purchases from one set meet here: the first files the set at index 0, and the
            // second leaves it alone, as it does a choice the save already held.
            if (!cafe.setSaveDatas.Any(set => set.setID == row.ID))
            {
                cafe.setSaveDatas.Add(new DecorationSetSaveData(row.ID, 0));
            }
        }

        return Task.FromResult(saveData);
    }
}
