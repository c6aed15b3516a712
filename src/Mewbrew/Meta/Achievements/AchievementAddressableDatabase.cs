using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The achievement rows delivered as data assets; it runs none of the base's hooks, and the game reads its achievements from the content database.</summary>
public class AchievementAddressableDatabase : DomainAddressableDatabase
{
    public const string AchievementDataLabel = "AchievementData";

    private PersistentDatabaseDataAssetLocator<AchievementDataScriptableData, AchievementDataDatabaseData>? achievementDataDataLocator;

    /// <summary>The row locator, for a look at what it holds; nothing in the game reads it.</summary>
    internal PersistentDatabaseDataAssetLocator<AchievementDataScriptableData, AchievementDataDatabaseData>? RowLocator => achievementDataDataLocator;

    protected override bool RunsBaseHooks => false;

    protected override void CreateLocators() =>
        achievementDataDataLocator = CreateRowLocator<AchievementDataScriptableData, AchievementDataDatabaseData>(AchievementDataLabel);
}
