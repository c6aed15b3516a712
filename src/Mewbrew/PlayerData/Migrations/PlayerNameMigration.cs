namespace Mewbrew;

/// <summary>Gives an unedited player name that is blank, or the transactions' empty-text marker "e", a default name.</summary>
public sealed class PlayerNameMigration : PlayerDataMigratorModule
{
    public const string EmptyTextMarker = "e";

    public static readonly Version Version = new(0, 0, 10);

    public override Version MigratorVersion => Version;

    public override Task<PlayerDataModel> Migrate(PlayerDataModel saveData)
    {
        var name = (saveData.playerName.Value ?? string.Empty).Trim();
        if (!saveData.playerNameEdited.Value && (name.Length == 0 || name == EmptyTextMarker))
        {
            saveData.playerName.Value = PlayerNameUtility.CreateDefaultPlayerName();
        }

        return Task.FromResult(saveData);
    }
}
