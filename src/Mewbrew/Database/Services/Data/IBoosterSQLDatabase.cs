using Velmora;

namespace Mewbrew.Database;

/// <summary>The booster table rows and the loadout boosters' unlock requirements.</summary>
public interface IBoosterSQLDatabase
{
    List<BoosterAdditionalData> GetAllBoosterAdditionalData();

    BoosterAdditionalData? GetBoosterAdditionalData(string id);

    List<PlayerTransactionData> GetBoosterUnlockRequirement(string boosterType);
}
