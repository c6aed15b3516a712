namespace Mewbrew;

/// <summary>The line a banter bubble shows and the seconds it stays once up.</summary>
public sealed class BanterDialogueSetupData(BanterDialogueDatabaseData? databaseData, float showDuration)
{
    public BanterDialogueDatabaseData? databaseData = databaseData;
    public float showDuration = showDuration;
}
