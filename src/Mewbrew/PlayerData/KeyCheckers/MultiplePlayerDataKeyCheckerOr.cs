namespace Mewbrew;

/// <summary>Accepts the keys when any of its own keys is among them.</summary>
[Serializable]
public sealed class MultiplePlayerDataKeyCheckerOr : MultiplePlayerDataKeyChecker
{
    public override bool IsValid(string[] playerDataKeys) =>
        PlayerDataKeys.Any(key => Array.IndexOf(playerDataKeys, key) >= 0);
}
