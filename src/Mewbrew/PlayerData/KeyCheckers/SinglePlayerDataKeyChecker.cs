namespace Mewbrew;

/// <summary>Accepts the keys when its one key is among them.</summary>
[Serializable]
public sealed class SinglePlayerDataKeyChecker : PlayerDataKeyChecker
{
    public string PlayerDataKey = string.Empty;

    public override bool IsValid(string[] playerDataKeys) => Array.IndexOf(playerDataKeys, PlayerDataKey) >= 0;
}
